using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The card of a creature won: its copies and how near they bring the next rank, or the coins paid in their place.</summary>
public sealed partial class AwardedTavret : AwardedBase
{
    /// <summary>The entry of a rarity's table of copies that the shop shows for a creature not owned.</summary>
    private const int UnownedCopiesEntry = 2;

    /// <summary>The white edge of a creature's picture that can be won, as stickers have.</summary>
    public static Material StickerMaterial { get; } = new Material(MaterialEffect.Outline) { Color = Color.White }.Set("_Width", 2.5f);

    private GroupCycler<CreatureID>? _creatureGroupCycler;
    private int _amountReceived;
    private bool _isShopVersion;
    private bool _isNew;
    private bool _showsRankProgress;
    private IDisposable? _copies;

    public CreatureID TavretID { get; private set; }

    public int RefundAmount { get; private set; }

    public bool IsRefund => RefundAmount > 0;

    public bool IsTavretRevealed => IsContentRevealed && !IsRefund;

    private static GameDB Database => GameDBManager.Instance.Data;

    private static CreatureManager Creatures => CreatureManager.Instance;

    /// <summary>For a list of featured creatures: the creature alone, faded and labelled if it cannot be won yet.</summary>
    public void PrepareInfo(CreatureID creatureID, bool isLocked, string lockedReason)
    {
        if (!Prepare(creatureID, amount: 0))
            return;

        if (isLocked)
            ShowLocked(lockedReason);
        else
            ShowRays();
        SetPictureMaterial(isLocked ? null : StickerMaterial);
        Assets.Start();
    }

    /// <summary>For a chest: an egg to open.</summary>
    /// <param name="creatureGroupCycler">The creatures that the info card can page through.</param>
    public void PrepareInfo(CreatureDrop creatureDrop, GroupCycler<CreatureID>? creatureGroupCycler)
    {
        if (!PrepareEgg(creatureDrop, openButtonNeeded: true))
            return;

        _creatureGroupCycler = creatureGroupCycler;
        if (!IsRefund && creatureDrop.Rarity >= Rarities.Rare)
        {
            ShowRays(FontColors.Current.GetRarityColor(creatureDrop.Rarity).WithAlpha(0.7f));
            SetEmittersActive(isGlitterActive: true, isStarsActive: false);
        }

        if (_isNew)
            RewardSound = ChestRewardOpenSounds.NewTavretCommon + (int)creatureDrop.Rarity;
        Assets.Start();
    }

    /// <summary>For a season's rewards: an egg that opens by itself.</summary>
    public void PrepareInfo(CreatureDrop creatureDrop, Action? assetsLoaded)
    {
        if (PrepareEgg(creatureDrop, openButtonNeeded: false))
        {
            IsSelfOpening = true;
            StartWrapping();
            ShowRays();
        }

        Assets.Completed += OnLoaded;
        Assets.Start();

        void OnLoaded()
        {
            Assets.Completed -= OnLoaded;
            assetsLoaded?.Invoke();
        }
    }

    /// <summary>For the result of a battle or a purchase.</summary>
    public void PrepareInfo(CreatureID creatureID, int amount)
    {
        if (!Prepare(creatureID, amount))
            return;

        ShowRays();
        UpdateRankProgressElements();
        Assets.Start();
    }

    /// <summary>For a day of a login calendar.</summary>
    public void PrepareInfo(CreatureID creatureID, int amount, int dayOfReward, int currentDayNumber, bool isCollecting)
    {
        if (!Database.Creatures.TryGetValue(creatureID, out var creature))
            return;

        var refund = Database.GameConfig.Chest.FullRankDropRefundPerRarity.GetValueOrDefault((int)creature.Rarity);
        Prepare(creatureID, amount, Creatures.IsMaxedCopies(creatureID) ? refund : 0);
        ShowAsLoginDay(dayOfReward, currentDayNumber, isCollecting, shinesOnlyWhileCollecting: true);
        Assets.Start();
    }

    /// <summary>For an offer: the creature and the copies that the player already has.</summary>
    public void PrepareInfo(CreatureID creatureID, bool isShopVersion)
    {
        if (!Prepare(creatureID, amount: 0))
            return;

        _isShopVersion = isShopVersion;
        UpdateCreatureCount();
        Assets.Start();
    }

    public void UpdateCreatureCount()
    {
        var table = Database.GameConfig.Creature.RankCopiesNeededByRarity.GetValueOrDefault(Database.Creatures[TavretID].Rarity) ?? [];
        var needed = Creatures.TryGetRankUpInfo(TavretID, out var rankUp)
            ? rankUp.CopiesNeededForNextRank
            : table.ElementAtOrDefault(UnownedCopiesEntry);
        ShowCopies(Creatures.Inventory.GetValueOrDefault(TavretID)?.Copies ?? 0, needed, canRankUp: false);
        _newTag.Active = !Creatures.IsCreatureAcquired(TavretID);
    }

    public override Sprite? RewardSprite => ShownSprite(Picture);

    protected override Image RewardImage => Picture;

    public override void ContainerClicked()
    {
        OpenContainer();
        if (_isNew)
            PostIfAny(RewardSound.GetShakeSoundEventName());
        else
            PlayOpeningSounds();
    }

    public override void PlayOpeningSounds()
    {
        Sound.Post("UI_Chest_Opening_Egg");
        PostIfAny(RewardSound.GetSoundEventName());
    }

    public void LongPress()
    {
        var card = _isShopVersion && !Creatures.IsCreatureAcquired(TavretID) ? new UIInfoCardInMenu.Args(TavretID) { AtBase = true }
            : _creatureGroupCycler is { } cycler ? new UIInfoCardInMenu.Args(cycler, TavretID)
            : new UIInfoCardInMenu.Args(TavretID);
        MenuController.Instance.Open(card);
    }

    protected override void PlayOpening() => Wrapping.Play(_isNew ? AnimName.SkinOpenNew : AnimName.SkinOpen);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _copies?.Dispose();
    }

    private bool PrepareEgg(CreatureDrop drop, bool openButtonNeeded)
    {
        if (!Prepare(drop.ID, drop.Count, drop.Refund, openButtonNeeded))
            return false;

        Wrapping.ShowEgg(drop.Rarity);
        RewardSound = IsRefund ? ChestRewardOpenSounds.CoinRefund : ChestRewardOpenSounds.TavretCommon + (int)drop.Rarity;
        if (!IsRefund)
            UpdateRankProgressElements();
        return true;
    }

    /// <summary>What every use has in common. An unknown creature leaves the view as it is.</summary>
    private bool Prepare(CreatureID id, int amount, int refund = 0, bool openButtonNeeded = false)
    {
        if (!Database.Creatures.TryGetValue(id, out var creature))
            return false;

        InitAward(openButtonNeeded);
        (TavretID, _amountReceived, RefundAmount, _creatureGroupCycler) = (id, amount, refund, null);
        _isShopVersion = _isNew = _showsRankProgress = false;
        _copies?.Dispose();
        _copies = PlayerFigures.Current.Copies(id).Bind(_ => OnCopiesChanged());
        ResetFace(isLimitedTime: Creatures.IsCreatureLimitedTime(id));
        if (IsRefund)
            ShowRefund(creature.Rarity);
        else
            ShowCreature(creature);
        return true;
    }

    private void UpdateRankProgressElements()
    {
        _showsRankProgress = true;
        if (!Creatures.Inventory.TryGetValue(TavretID, out var owned) || !Creatures.TryGetRankUpInfo(TavretID, out var rankUp))
            return;

        _rankUpNotification.SetRankUpInfo(rankUp);
        ShowCopies(owned.Copies, rankUp.CopiesNeededForNextRank, rankUp.IsCanBeUpgraded);
        _newTag.Active = _isNew = _amountReceived != 0 && _amountReceived == owned.Copies && owned.Rank == 1;
    }

    // The rank that the copies lead to moves only with them: a rank up takes copies.
    private void OnCopiesChanged()
    {
        if (_showsRankProgress || _isShopVersion)
            UpdateRankProgressElements();
    }
}
