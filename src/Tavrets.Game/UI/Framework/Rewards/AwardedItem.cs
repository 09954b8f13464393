/*
 * Dresses a reusable card for one reward at a time. A full set-up starts with Begin or
 * BeginWrapped, which wipes the last reward, then fills the labels, paper and picture, and finally
 * adds what those steps would undo, such as the sound, tape, multiplier or login-day look. The
 * methods ending in Base skip the wipe, so they suit a card that is already begun. After a full
 * set-up the content stays hidden until RollOutContent. On a wrapped card, ContainerClicked starts
 * the opening and its sounds.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The card of any reward but a creature.</summary>
public sealed partial class AwardedItem : AwardedBase
{
    /// <summary>The picture of a skin is in place.</summary>
    public event Action? ImageLoadCompleted;

    /// <summary>
    /// Set by SetupSpell and reset by Begin and BeginWrapped, so a card reused for coins does not
    /// open the last spell on a hold.
    /// </summary>
    private SpellID _spell;

    private static FontColors Colors => FontColors.Current;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>
    /// Changes only the labels, paper and picture. Rays, tape, wrapping and _spell keep what the
    /// last set-up left.
    /// </summary>
    public void SetupCoinsBase(int amount) => ShowCurrency(CurrencyType.Pixel, amount, "ChestOpening_Coins");

    public void SetupCoins(int amount, bool isPerfectBonus, bool isAddBoosted, bool isChallengeBonus, bool isExtraReward)
    {
        Begin(withRays: isExtraReward);
        SetupCoinsBase(amount);
        // With both bonuses at once the card keeps its plain look: no tape, and isAddBoosted has
        // no effect.
        if (isPerfectBonus && isChallengeBonus)
            return;

        if (isPerfectBonus || isChallengeBonus)
            ShowTape(isPerfectBonus ? "UIGameOver_PerfectBonus" : "UIGameOver_ChallengeBonus", Tone.Red);
        // This has to follow SetupCoinsBase, which puts both labels back to their base materials
        // and colours.
        if (isAddBoosted)
        {
            (BigLabel.Material, BigLabel.Gradient) = (_boostedCoinMaterialBig, (Color.White, Colors.AdBonus));
            (_smallLabel.Material, _smallLabel.Color) = (_boostedCoinMaterialSmall, Color.White);
        }
    }

    public void SetupCoinsInChest(int amount, bool isTriple, bool isDouble)
    {
        BeginWrapped(CurrencyType.Pixel);
        SetupCoinsBase(amount);
        // Set after BeginWrapped, because InitAward resets the sound to None. Triple wins over
        // double: with both flags true, the sound and the tape are those for triple.
        RewardSound =
            isTriple ? ChestRewardOpenSounds.CoinTriple : isDouble ? ChestRewardOpenSounds.CoinDouble : ChestRewardOpenSounds.CoinSimple;
        (BigLabel.Material, BigLabel.Color) = (_baseMaterialBig, Colors.DefaultColor);
        if (!isTriple && !isDouble)
            return;

        ShowTape(isTriple ? "ChestOpening_TripleCoins" : "ChestOpening_DoubleCoins", Tone.Red);
        BigLabel.Color = Colors.HighlightColor;
    }

    public void SetupCoins(int amount, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        Begin();
        SetupCoinsBase(amount);
        // Comes last because it sets the colour and material of BigLabel, which filling the face
        // resets. If the current day is 3, card 2 is marked claimed and greyed, card 3 gets rays
        // and the claim button only while collecting, and card 4 gets just its day tape.
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    public void SetupPlayerXP(int amount, bool isExtraReward)
    {
        Begin(withRays: isExtraReward);
        ShowAmount(amount, "Common_PlayerXp", Colors.PlayerXPColor, ItemType.PlayerXP);
        // Player XP shares the picture of the currencies, so HideImages covers it without an entry
        // of its own.
        ShowImage(ref _imageCurrency, "Currency", CurrencyAssets.Current.GetTexturePlayerXp(SpriteSize.Large));
    }

    public void SetupBuxBase(int amount) => ShowCurrency(CurrencyType.Bux, amount, "Common_Bux");

    public void SetupBux(int amount)
    {
        Begin(withRays: true);
        SetupBuxBase(amount);
    }

    public void SetupBuxInChest(int amount)
    {
        BeginWrapped(CurrencyType.Bux);
        SetupBuxBase(amount);
        RewardSound = ChestRewardOpenSounds.Bux;
    }

    public void SetupBux(int amount, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        // Turns the rays on, but the login-day step hides them again and decides afresh for the
        // day.
        SetupBux(amount);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    public void SetupBux(int amount, bool showClaimButton)
    {
        // One flag governs both the rays and the claim button. Begin has already hidden the
        // button, so false needs no further step.
        Begin(withRays: showClaimButton);
        SetupBuxBase(amount);
        if (showClaimButton)
            ShowClaimButton();
    }

    public void SetupChestBase(ChestTypes type)
    {
        var chests = CommonChestAssets.Current;
        ShowNamed("Common_Chest", Texts.GetString(chests.GetSizeName(type)), Colors.ChestColor, ItemType.Chest);

        // The drawing of a chest leaves room for its open lid.
        ShowImage(ref _imageChest, "Chest", chests.GetTexture(type, SpriteSize.Medium), scale: 1.35f);
    }

    public void SetupChest(ChestTypes type)
    {
        Begin(withRays: true);
        SetupChestBase(type);
    }

    public void SetupChest(ChestTypes type, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        SetupChest(type);
        // A chest shines on its day even when it is not being collected. On day 3 with
        // currentDayNumber 3 and isCollecting false, it has rays where coins would have none.
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: false);
    }

    public void SetupSpell(SpellID spellID)
    {
        // Begin clears the spell and disables the long press, so both are set only after it.
        Begin(withRays: true);
        (_spell, _longPress.Enabled) = (spellID, true);
        ShowNamed("Common_Spell", Texts.GetString($"SpellName_{spellID}"), Colors.SpellColor, ItemType.Spell);
        ShowSpellImage(spellID);
    }

    public void SetupFood(FoodID foodID, int amount)
    {
        Begin(withRays: true);
        ShowNamed("Common_Food", Texts.GetString($"FoodName_{foodID}"), Colors.FoodColor, ItemType.Food);
        ShowImage(ref _imageFood, "Food", FoodAssets.Current.GetSprite(foodID, SpriteSize.Large));
        // ShowNamed empties the multiplier when it resets the labels, so this text must be written
        // after it.
        _multiplierLabel.Text = StringHelper.FormatMultiplierSign(amount);
    }

    public void SetupFood(FoodID foodID, int amount, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        SetupFood(foodID, amount);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    /// <summary>A day that pays some food of a size, the kind drawn by the server when it is claimed.</summary>
    public void SetupRandomFood(FoodSizes size, int amount, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        Begin(withRays: true);
        ShowNamed("Common_Food", Texts.GetString($"ChestSize_{size}"), Colors.FoodColor, ItemType.Food);
        ShowImage(ref _imageFood, "Food", FoodAssets.Current.GetRandomFoodSprite(size));
        _multiplierLabel.Text = StringHelper.FormatMultiplierSign(amount);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    public void SetupEmote(EmoteID emote, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        Begin();
        ShowNamed("Common_Emote", Texts.GetString("Common_Emote"), Colors.DefaultColor, ItemType.Emote);
        ShowImage(ref _imageEmote, "Emote", Sprite.Get(emote.ToString()));
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    /// <summary>A day of a login calendar whose reward this game cannot show.</summary>
    public void SetupEmptyDay(int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        Begin();
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
    }

    public void SetupInstantUnlock()
    {
        Begin();
        // Also puts up the tape, which Begin has just hidden, so the two calls cannot change
        // places.
        ShowPerk("UIGameOver_InstantUnlock", "UIGameOver_PerfectBonus", ItemType.InstantUnlock);
        ShowStars();
    }

    /// <summary>
    /// Passing false for showRays does not hide rays that are already on; it only adds none.
    /// </summary>
    public void SetupEnergyBase(int energy, bool showRays)
    {
        ShowCurrency(CurrencyType.Energy, energy, "Common_Energy");
        if (showRays)
            ShowRays();
    }

    public void SetupEnergy(int energy, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        Begin();
        SetupEnergyBase(energy, showRays: false);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: false);
    }

    public void SetupSkin(CreatureID creatureID, SkinID skinID)
    {
        Begin();
        var creature = GameDBManager.Instance.Data.Creatures[creatureID];
        ShowNamed("Common_Skin", creature.Name, Colors.SkinColor, ItemType.Skin);
        // Replaces the caption colour that ShowNamed has just set, so the creature's name shows
        // its rarity.
        _smallLabel.Color = Colors.GetRarityColor(creature.Rarity);
        // ShowImage runs first, as an argument, and its null sprite takes the previous skin off
        // the card before the new one loads. ImageLoadCompleted is raised from the load's
        // callback.
        LoadPicture($"Collection_{creatureID.ToString(skinID)}", ShowImage(ref _imageSkin, "Skin", null), () => ImageLoadCompleted?.Invoke());
    }

    public void SetupSkin(CreatureID creatureID, SkinID skinID, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        SetupSkin(creatureID, skinID);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: false);
    }

    public void SetupToken(int amount, bool showRays)
    {
        Begin(showRays);
        ShowCurrency(CurrencyType.TrialsToken, amount, "Trials_Currency");
    }

    public void SetupAutoClaim()
    {
        Begin(withRays: true);
        ShowPerk("Trials_AutoClaimUnlocked", "Trials_ZeroDeathBanner", ItemType.AutoClaim);
        ShowRibbons();
    }

    /// <summary>A bare emote has no card of its own: the view stays as it is. A calendar's day shows its emote with the day.</summary>
    public void SetupEmote()
    {
    }

    /// <summary>No key is handed out on a card: the view stays as it is.</summary>
    public void SetupKey()
    {
    }

    public override void ContainerClicked()
    {
        // The returned sound can be ignored, since PlayOpeningSounds reads RewardSound itself.
        OpenContainer();
        PlayOpeningSounds();
    }

    public override void PlayOpeningSounds()
    {
        Sound.Post("UI_Chest_Opening_Bag");
        PostIfAny(RewardSound.GetSoundEventName());
    }

    /// <summary>A spell's card opens on a hold; nothing else's does.</summary>
    public void LongPress()
    {
        if (_spell.IsValid)
            MenuController.Instance.Open(new UIInfoCardSpell.Args(_spell));
    }

    private void Begin(bool withRays = false)
    {
        (_spell, _longPress.Enabled) = (SpellID.Invalid, false);
        InitAward(openButtonNeeded: false);
        // InitAward does not touch the pictures, which belong to this class, so they are hidden
        // separately.
        HideImages();
        // InitAward switches the rays off, so they can be turned on only after it.
        if (withRays)
            ShowRays();
    }

    private void BeginWrapped(CurrencyType currency)
    {
        (_spell, _longPress.Enabled) = (SpellID.Invalid, false);
        InitAward(openButtonNeeded: true);
        HideImages();
        // InitAward calls ShowNothing on the wrapping, so the pouch for the currency has to be
        // chosen after it.
        Wrapping.ShowPouch(currency);
    }
}
