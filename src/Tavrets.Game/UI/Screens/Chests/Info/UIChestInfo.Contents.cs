/*
 * Fills the chest popup with the contents of one chest type and keeps its featured and
 * limited-time creatures current. Show and ShowShopChest both call PrepareCommonInfo, which sets
 * the pictures, times and pixels and leaves the eggs to PrepareEggs; both then call
 * UpdateFeaturedTavrets. From then on Update runs RefreshFeatured, which compares a stored day and
 * a stored time with the server's clock and redoes only what has gone stale. Build has to come
 * first, because these methods write to widgets that it creates.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

// What a chest holds, and the creatures that chests favour today.
public partial class UIChestInfo
{
    private readonly AssetLoadCollection _assets = new();
    /// <summary>
    /// The egg places in use for the current chest, top row before bottom; they are borrowed from
    /// the two row lists.
    /// </summary>
    private readonly List<ChestInfoEgg> _displayedEggItems = [];
    /// <summary>
    /// Index i shows the featured creature at index i, so stamps are added and removed only at the
    /// end.
    /// </summary>
    private readonly List<FeaturedTavretStamp> _featuredStamps = [];
    private ChestRewardsData? _chestRewardsData;
    /// <summary>
    /// No day of the month is -1, so the first comparison finds the stamps stale.
    /// </summary>
    private int _updateFeaturedTavretDay = -1;
    private long _updateLimitedTavretTime = -1;

    /// <summary>The shop's own popup sells its chests instead of holding one of the inventory.</summary>
    public bool IsMarketMode { get; init; }

    private static GameDB Database => GameDBManager.Instance.Data;

    private static float SecondsToNextFeatured() => Chests.SecondsToNextFeaturedSet();

    /// <summary>A chest type that the game does not know leaves the contents as they were.</summary>
    private void PrepareCommonInfo(ChestTypes chestType)
    {
        // The callers carry on after this return, and _chestRewardsData still holds the previous
        // kind.
        if (Database.ChestRewards.GetValueOrDefault((int)chestType) is not { } kind)
            return;

        _chestRewardsData = kind;
        _assets.Clear();
        _assets.Push(AssetLoadHelper.LoadSprite(new AssetReference(chestType.AssetAddress(SpriteSize.ExtraLarge)), _chestImage));
        _assets.Start();
        // Bux chests share the backgrounds of Medium, Large and Giant; a type without one gives
        // null and keeps the background already set.
        var background = chestType switch
        {
            ChestTypes.Small => _chestBGSmall,
            ChestTypes.Medium or ChestTypes.Bux1 => _chestBGMedium,
            ChestTypes.Large or ChestTypes.Bux2 => _chestBGLarge,
            ChestTypes.Giant or ChestTypes.Bux3 => _chestBGGiant,
            _ => null,
        };
        if (background is not null)
            _chestBGImage.Sprite = Sprite.Get(background);
        if (kind.TimeToUnlock > 0)
        {
            _baseTimeToOpenText.Text = TimeHelper.FormatTimeToClosestValueMs(kind.TimeToUnlock);
            _startButtonTimeText.Text = TimeHelper.FormatTimeToClosestValueMs(kind.TimeToUnlock, smallerLetters: false);
        }

        Frame.Title.Text = $"UIChestInfo_{chestType}Chest";
        // Show gives this handler its time source before it calls here. ShowShopChest does not,
        // having no chest to time, and sets the time and button groups itself.
        if (!IsMarketMode)
            _chestTimeRemainingHandler.GetUpdatedTimeRemaining(force: true);
        _pixelsItem.SetAmountPlus(kind.PixelDrop);
        PrepareEggs(kind, chestType);
        _openNowButton.Interactable = _openButton.Interactable = true;
    }

    private void PrepareEggs(ChestRewardsData kind, ChestTypes chestType)
    {
        // Each place is switched off first, or a chest with fewer eggs would leave some of the
        // previous chest's showing.
        foreach (var egg in _topEggItems.Concat(_bottomEggItems))
            egg.Active = false;
        _contentsBottomRow.Active = kind.EggsHeld > 2;

        // One or two eggs stay in the top row. From three on the top row gets the smaller half: 3
        // gives 1 and 2, 5 gives 2 and 3, 8 gives 4 and 4. Take stops at the end of a row, so more
        // than eight eggs show as eight.
        var firstRow = kind.EggsHeld < 3 ? kind.EggsHeld : kind.EggsHeld / 2;
        _displayedEggItems.Clear();
        _displayedEggItems.AddRange(_topEggItems.Take(firstRow));
        _displayedEggItems.AddRange(_bottomEggItems.Take(kind.EggsHeld - firstRow));

        var odds = ChestOddsHelper.GetEggsOdds(kind);
        var next = 0;
        // The rarest come first. With five eggs, one Rare and three Common guaranteed, place 0 is
        // Rare, places 1 to 3 are Common and place 4 is left to the random loop.
        foreach (var rarity in new[] { Rarities.Mythic, Rarities.Rare, Rarities.Uncommon, Rarities.Common })
        {
            var guaranteed = odds.Eggs.GetValueOrDefault(rarity)?.GuaranteedCount ?? 0;
            if (guaranteed <= 0)
                continue;

            // Needs a value here, because for a Bux chest the condition below stops before the
            // call that would set it.
            var reason = "";
            var isLocked = !chestType.IsBuxChest() && Chests.TryGetEggUnlockRequirement(rarity, out reason);
            var text = isLocked ? TranslationSystem.Instance.FormatString("UIChest_FeaturedRequirement", $"\n{reason}") : "";
            for (var i = 0; i < guaranteed && next < _displayedEggItems.Count; i++)
                _displayedEggItems[next++].PrepareGuaranteedInfo(rarity, isLocked, text, isSmall: false);
        }

        for (; next < _displayedEggItems.Count; next++)
            _displayedEggItems[next].PrepareRandomInfo();
    }

    private void UpdateFeaturedTavrets()
    {
        _updateFeaturedTavretDay = TimeHelper.ServerTime.Day;
        var creatures = Chests.GetFeaturedCreatures().Creatures;
        for (var i = 0; i < creatures.Count; i++)
        {
            // The index passes the end of the list by one at most, so a single new stamp closes
            // the gap.
            if (i == _featuredStamps.Count)
                _featuredStamps.Add(_featuredRow.Add(new FeaturedTavretStamp()));
            _featuredStamps[i].Initialize(creatures[i].ID, isShownInShop: IsMarketMode);
        }

        while (_featuredStamps.Count > creatures.Count)
        {
            // The widget has to be destroyed as well as dropped from the list, since the row holds
            // it too.
            _featuredStamps[^1].Root.Destroy();
            _featuredStamps.RemoveAt(_featuredStamps.Count - 1);
        }

        _featuredGroup.Active = creatures.Count > 0;
    }

    private void RefreshFeatured()
    {
        // Only the day of the month is compared, so the stamps are laid out again when the
        // server's date turns while the popup is open.
        if (TimeHelper.ServerTime.Day != _updateFeaturedTavretDay)
            UpdateFeaturedTavrets();

        // Keeps the offer from being looked up on each update: nothing happens until the server's
        // clock has passed the stored time.
        if (_updateLimitedTavretTime >= TimeHelper.ServerTimeMS)
            return;

        _updateLimitedTavretTime = LimitedOffers.RefreshTime();
        var isOn = ShopManager.Instance.IsLimitedTavretOfferActive(out var offer);
        _limitedTimePanel.Active = isOn;
        // The offer is read only while one is active; otherwise the hidden panel keeps its last
        // stamp.
        if (isOn)
            _limitedTavretStamp.Sprite = CommonUIAssets.Current.GetStamp(offer!.CreatureID);
    }
}
