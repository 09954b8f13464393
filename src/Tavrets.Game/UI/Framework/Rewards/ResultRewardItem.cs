/*
 * Fills one slot with a reward's picture, amount and type, and marks it as claimed or maxed. The
 * setters end in Show, which takes a sprite at hand, or in Load, which calls Show with no picture
 * and then loads one by its key. Marks are kept apart from the reward: setting another reward
 * leaves them on, and Clear takes them off. Once claimed, a timer handler reads the time left
 * until tomorrow and passes it to OnUpdateResetTimerText, which notices the new day.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One reward as an icon with its amount, for the rows of quests and missions. It can be marked as claimed for today.</summary>
public sealed partial class ResultRewardItem : Widget
{
    private const float SpentOpacity = 0.4f;

    private readonly AssetLoadCollection _assets = new();
    private Action? _onTimerExpired;
    /// <summary>
    /// The time left at the last update, in seconds. It is kept to notice when the countdown jumps
    /// back up.
    /// </summary>
    private float _lastResetTimeLeft;

    public ExtraRewardType RewardType { get; private set; }

    /// <summary>
    /// Read it only when RewardType is Tavret: other rewards and Clear leave the last creature
    /// here.
    /// </summary>
    public CreatureID TavretID { get; private set; }

    /// <summary>The picture that the slot shows, for particles that should look like it.</summary>
    public Sprite? UiCurrencyIcon => _icon.Sprite;

    public void SetCurrencyInfo(CurrencyType type, int amount)
    {
        // A currency without an entry here changes the picture and the amount, but keeps the type
        // that the slot had.
        var kind = type switch
        {
            CurrencyType.Bux => ExtraRewardType.Bux,
            CurrencyType.Pixel => ExtraRewardType.PixelCoins,
            CurrencyType.Energy => ExtraRewardType.Energy,
            CurrencyType.TrialsToken => ExtraRewardType.TrialsToken,
            _ => RewardType,
        };
        Show(kind, CurrencyAssets.Current.GetTexture(type, SpriteSize.Large), $"{amount}", hasMedallion: false);
    }

    /// <summary>
    /// The pivot can only be taken from the sprite once it has loaded, so that is left to the
    /// callback; until then Load keeps the pivot at the centre.
    /// </summary>
    public void SetTavretInfo(int amount, CreatureConfigData creatureConfig)
    {
        TavretID = creatureConfig.ID;
        Load(ExtraRewardType.Tavret, $"Collection_{TavretID}", StringHelper.FormatMultiplierSign(amount), hasMedallion: true, () =>
        {
            // So that the creature grows and turns about its feet, where its picture stands it.
            if (_icon.Sprite is { } sprite)
                _icon.SetPivotFromSprite(sprite);
        });
    }

    public void SetChestInfo(Chest? chest) => Load(ExtraRewardType.Chest, chest.AssetAddress(SpriteSize.Large), "", hasMedallion: true);

    public void SetChestInfo(ChestTypes chestType) =>
        Load(ExtraRewardType.Chest, chestType.AssetAddress(SpriteSize.Large), chestType.GetChestSizeString().FormatSizeSmaller(), false);

    public void SetPlayerXpInfo(int xpAmount) =>
        Show(ExtraRewardType.PlayerXp, CurrencyAssets.Current.GetTexturePlayerXp(SpriteSize.Large), $"{xpAmount}");

    public void SetPlayerXpInfo(XPLevelChange xpLevelChange) => SetPlayerXpInfo(xpLevelChange.XPReceived);

    public void SetFameInfo(int fameAmount) =>
        Show(ExtraRewardType.Fame, CurrencyAssets.Current.GetTextureFame(SpriteSize.Large), $"{fameAmount}");

    public void SetSpellInfo(SpellID spellID) => Load(ExtraRewardType.SpellUnlock, $"Icon_{spellID}_Equipped", "", hasMedallion: true);

    public void SetRandomFoodInfo(FoodSizes foodSize) =>
        Show(OfSize(ExtraRewardType.SmallRandomFood, foodSize), FoodAssets.Current.GetRandomFoodSprite(foodSize), "");

    public void SetBundleFoodInfo(FoodSizes foodSize, int amount) => Show(
        OfSize(ExtraRewardType.SmallBundleFood, foodSize), FoodAssets.Current.GetBundleFoodSprite(foodSize),
        StringHelper.FormatMultiplierSign(amount));

    public void SetFoodInfo(FoodID foodID, int amount) =>
        Show(ExtraRewardType.Food, FoodAssets.Current.GetSprite(foodID, SpriteSize.Large), StringHelper.FormatMultiplierSign(amount), true);

    public void SetEmoteInfo(EmoteID id) => Show(ExtraRewardType.Emote, Sprite.Get("Icon_Emote"), "", hasMedallion: true);

    public void SetKeyInfo() => Show(ExtraRewardType.Key, Sprite.Get("Icon_Key"), "", hasMedallion: true);

    public void SetMedallionVisible(bool isVisible) => _medallion.Active = isVisible;

    public void SetFontColor(Color color) => _amountLabel.Color = color;

    public void HideLabels() => _amountLabel.Active = false;

    public void ShowLabels() => _amountLabel.Active = true;

    /// <summary>Ticks the reward off, and counts down to the next day, when it can be won again.</summary>
    public void SetClaimed(Action? timerExpired)
    {
        // The time left is stored before the handler starts. Were it still 0, the first update
        // would be greater and pass for a new day, calling timerExpired at once.
        SetSpent(true);
        (_claimedGroup.Active, _onTimerExpired, _lastResetTimeLeft) = (true, timerExpired, GetResetTimeLeft());
        _resetTimerHandler.Initialize(GetResetTimeLeft, OnUpdateResetTimerText);
        OnUpdateResetTimerText(_lastResetTimeLeft);
    }

    public void SetMaxed()
    {
        SetSpent(true);
        _maxedGroup.Active = true;
    }

    /// <summary>
    /// RewardType and TavretID keep their values; only the look is emptied.
    /// </summary>
    public void Clear()
    {
        // The foods' pictures go too, so that a slot filled again never shows for a moment the food it held before.
        Show(RewardType, null, "", hasMedallion: false);
        SetSpent(false);
        _claimedGroup.Active = _maxedGroup.Active = false;
    }

    protected override void OnDestroyed() => _assets.Clear();

    private static float GetResetTimeLeft() => (float)TimeHelper.GetTimeUntilTomorrow().TotalSeconds;

    /// <summary>
    /// Counts up from the smallest type by the steps that the size lies above Small: one step above
    /// gives the type right after smallest. This needs the types of a family to stand in the enum
    /// in the same order as the sizes. A size outside the range keeps the present type.
    /// </summary>
    private ExtraRewardType OfSize(ExtraRewardType smallest, FoodSizes size) =>
        size is >= FoodSizes.Small and <= FoodSizes.Giant ? smallest + (size - FoodSizes.Small) : RewardType;

    /// <summary>
    /// A null hasMedallion leaves the plate as it was, so a choice made with SetMedallionVisible
    /// outlasts such a call.
    /// </summary>
    private void Show(ExtraRewardType type, Sprite? icon, string amount, bool? hasMedallion = null)
    {
        // Drops the load of the reward before, which this one replaces.
        _assets.Clear();
        (RewardType, _icon.Sprite, _icon.Enabled, _amountLabel.Text) = (type, icon, true, amount);
        _medallion.Active = hasMedallion ?? _medallion.Active;
    }

    private void Load(ExtraRewardType type, string iconKey, string amount, bool hasMedallion, Action? onLoaded = null)
    {
        // Show must come before the push, because it clears _assets and would drop the new load
        // too. The null sprite takes the old picture away while the new one loads.
        Show(type, null, amount, hasMedallion);
        // A creature shown here before may have moved the pivot to its feet.
        _icon.Pivot = Anchor.Center;
        _assets.Push(AssetLoadHelper.LoadSprite(iconKey, _icon, onLoaded));
    }

    /// <summary>
    /// Shared by claimed and maxed rewards, and undone by Clear. The plate only changes colour, so
    /// whether it is visible stays as the reward set it.
    /// </summary>
    private void SetSpent(bool isSpent)
    {
        if (isSpent)
            HideLabels();
        else
            ShowLabels();
        (_icon.Opacity, _medallion.Color) = isSpent ? (SpentOpacity, Theme.Deep) : (1, Tone.Purple.Face);
    }

    private void OnUpdateResetTimerText(float timeLeft)
    {
        // Time left only falls within a day, so a rise means that midnight has passed: after 2
        // seconds left, the next update may give 86399. This is compared before the next line
        // overwrites the old value. Equal times, as in the first call from SetClaimed, do not
        // count.
        var hasStartedOver = timeLeft > _lastResetTimeLeft;
        (_resetTimerText.Text, _lastResetTimeLeft) = (TimeHelper.FormatTimeSmall(timeLeft), timeLeft);
        // Called last, when the text and the stored time already belong to the new day, so the
        // callback may refill or clear the slot.
        if (hasStartedOver)
            _onTimerExpired?.Invoke();
    }
}
