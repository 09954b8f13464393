using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// The card of a creature in the menus: the shared card, and the creature's level with its experience, its rank with its copies, and a
/// look at it at the highest level and rank.
/// </summary>
public sealed partial class UIInfoCardInMenu : UIInfoCardBase
{
    private readonly Label _level = Kit.Label(Theme.Large).Named("Level");
    private readonly TranslatedText _story = Kit.Paragraph(style: Theme.Tiny).Named("Story").Aligned(Anchor.Center);
    private readonly Label _rank = Kit.Label(Theme.Large).Named("Rank");
    private readonly Image _levelBackground = Kit.Picture().Size(44, 44);
    private readonly Image _rankBackground = Kit.Picture().Size(44, 44);
    private readonly ProgressBar _levelBar = Kit.Bar(Theme.Sky, 16);
    private readonly ProgressBar _rankBar = Kit.Bar(Theme.Good, 16);
    private readonly Label _xp = Kit.Label(Theme.Tiny).Named("XP");
    private readonly Label _copies = Kit.Label(Theme.Tiny).Named("Copies");
    private readonly TranslatedText _maxLevel = Kit.Text("UIInfoCard_MaxLevel", Theme.Tiny);
    private readonly TranslatedText _maxRank = Kit.Text("UIInfoCard_MaxRank", Theme.Tiny);

    // A full golden bar stands in for the bar of a level or rank that has none left to fill, and reads what it has reached.
    private readonly ProgressBar _maxLevelBar = Kit.Bar(Theme.Yellow, 16).Named("MaxLevelBar");
    private readonly ProgressBar _maxRankBar = Kit.Bar(Theme.Yellow, 16).Named("MaxRankBar");
    private readonly Image _maxRankStar = Kit.Icon("Icon_StarLit", 20).With(Motion.Throb());
    private readonly TranslatedText _maxToggleText = Kit.Text("UIInfoCard_ShowMax", Theme.Small);
    private KitButton _maxToggle = null!;
    private KitButton _feedButton = null!;
    private bool _arrowsHeld;
    private Element _levelAnchor = null!;
    private Element _rankAnchor = null!;
    private GroupCycler<CollectionCreatureConfig>? _collectionCycler;
    private CollectionCreatureConfig _collectionEntry;

    /// <summary>Raised with the new state when the player switches the look at the highest level and rank.</summary>
    public event Action<bool>? MaxStateChanged;

    /// <summary>The player's record of the creature shown; null for one it does not own, or in the look at the highest level.</summary>
    public CreatureData? CreatureUserData { get; private set; }

    /// <summary>Whether the card was opened from the collection book, which shows its creatures at their best.</summary>
    public bool IsInCollectionContext => _collectionCycler is not null;

    /// <summary>
    /// What the card opens on: a creature, alone or in a list that its arrows page through, or an entry of the collection book among the
    /// owned creatures of its page. It opens over the screen in front, which stays as it was behind it.
    /// </summary>
    public sealed record Args : IScreenArgs<UIInfoCardInMenu>
    {
        /// <param name="isToggleVisible">Whether the card offers the look at the highest level and rank.</param>
        public Args(CreatureID creature, bool isToggleVisible = true) => (Creature, IsToggleVisible) = (creature, isToggleVisible);

        /// <summary>A creature of a list, such as a team, that the card's arrows page through.</summary>
        public Args(GroupCycler<CreatureID> list, CreatureID creature, bool isToggleVisible = true)
            : this(creature, isToggleVisible) => List = list;

        /// <summary>An entry of the collection book, at its best, among the owned creatures of the book's page.</summary>
        public Args(GroupCycler<CollectionCreatureConfig> book, CollectionCreatureConfig entry)
            : this(entry.ID, isToggleVisible: false) => (Book, Entry) = (book, entry);

        public CreatureID Creature { get; }

        public bool IsToggleVisible { get; }

        public GroupCycler<CreatureID>? List { get; }

        public GroupCycler<CollectionCreatureConfig>? Book { get; }

        public CollectionCreatureConfig Entry { get; }

        /// <summary>Shows the creature at rank 1 and level 1, as one that the player may not own.</summary>
        public bool AtBase { get; init; }

        /// <summary>Dresses the creature in a skin that it need not have, for a look only: nothing is worn for it.</summary>
        public SkinID? Skin { get; init; }

        /// <summary>Opens on the look at the highest level and rank, or on the creature's own figures; none keeps the card's look.</summary>
        public bool? MaxedOut { get; init; }

        public bool ReturnsToCurrent => false;

        public void Open(UIInfoCardInMenu screen)
        {
            if (MaxedOut is { } maxedOut)
                screen.SetMaxedOut(maxedOut);
            if (Book is { } book)
                screen.Show(book, Entry, IsToggleVisible);
            else if (Skin is { } skin)
                screen.ShowInSkin(Creature, skin);
            else if (List is { } list)
                screen.Show(list, Creature, IsToggleVisible);
            else if (AtBase)
                screen.ShowBaseRankAndLevelVersion(Creature, IsToggleVisible);
            else
                screen.Show(Creature, IsToggleVisible);
        }
    }

    public void Show(GroupCycler<CollectionCreatureConfig> collectionCycler, CollectionCreatureConfig entry, bool isToggleVisible)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        _collectionCycler = collectionCycler;
        collectionCycler.StartNavigating(entry);
        Show(entry);
    }

    /// <summary>An entry of the collection book: the creature in its default skin at the entry's level and rank.</summary>
    public void Show(CollectionCreatureConfig entry)
    {
        _collectionEntry = entry;
        Show(entry.ID, SkinID.Default, entry.Rank, entry.Level);
    }

    public void Show(GroupCycler<CreatureID> creatureGroupCycler, int index, bool isToggleVisible)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        Show(creatureGroupCycler, index);
    }

    public void Show(GroupCycler<CreatureID> creatureGroupCycler, CreatureID currentID, bool isToggleVisible)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        Show(creatureGroupCycler, currentID);
    }

    public void Show(CreatureID creatureId, SkinID skinID, int rank, int level, bool isToggleVisible)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        Show(creatureId, skinID, rank, level);
    }

    public void Show(CreatureConfigData creatureConfigData, bool isToggleVisible, bool showBaseRankAndLevelForUncollected)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        Show(creatureConfigData, showBaseRankAndLevelForUncollected);
    }

    public void ShowBaseRankAndLevelVersion(CreatureID id, bool isToggleVisible) => Show(id, isToggleVisible);

    // The skin is tried on the view alone: the skin that the card will make worn stays the worn one.
    public void ShowInSkin(CreatureID id, SkinID skin)
    {
        if (CreatureManager.Instance.GetCreatureConfigById(id) is null)
            return;

        Show(id, isToggleVisible: false);
        UIDataReal.Skin = skin;
        SetupTavretWithTemporarySkin(id, skin);
    }

    public void Show(CreatureID creatureId, bool isToggleVisible)
    {
        SetMaxedOutToggleVisible(isToggleVisible);
        Show(creatureId);
    }

    public override void SetMaxedOut(bool isMaxedOut)
    {
        base.SetMaxedOut(isMaxedOut);
        ShowMaxState();
    }

    public void SetMaxedOutToggleVisible(bool visible) => _maxToggle.Active = visible;

    public void OnMaxedOutTogglePressed()
    {
        base.SetMaxedOut(!IsMaxedOut);
        MaxStateChanged?.Invoke(IsMaxedOut);
        ShowMaxState();
        UpdateCreatureData();

        // The other figures appear at once, without counting up.
        (_locked, _animating) = (false, false);
        UpdateVisualData();
        _locked = true;
    }

    public void ResetMaxedOut() => SetMaxedOut(false);

    /// <summary>Reads the creature again from the player's record, as after a change of the max look.</summary>
    public void UpdateCreatureData()
    {
        RefreshMainStatsFromCreatureData();
        RefreshSecondaryStats();
        UpdateDataMenuRealCreatureUserData();
        PrepareLevelInfo();
        PrepareRankInfo();
    }

    /// <summary>Opens the feeding screen over the card, which keeps its figures still until a level is gained or the screen closes.</summary>
    public void FeedButtonPressed()
    {
        if (Feeding is not { } feeding || CreatureUserData is null)
            return;

        (CreatureTapEnabled, _locked) = (false, true);
        feeding.TavretLevelChangeEvent -= ApplyVisualLevelUp;
        feeding.TavretLevelChangeEvent += ApplyVisualLevelUp;
        feeding.HideEvent -= FoodUIHiding;
        feeding.HideEvent += FoodUIHiding;
        MenuController.Instance.Open(new FoodUI.Args(UIDataReal.CreatureConfig));
        Sound.Post("UI_Infocard_Food_Menu");
    }

    public void LevelPressed() => ShowTooltip(_levelAnchor, "ToolTip_Level");

    public void RankPressed() => ShowTooltip(_rankAnchor, "ToolTip_Rank");

    protected override void PrepareCardInfo()
    {
        var id = UIDataReal.CreatureConfig.ID;
        UpdateDataMenuRealCreatureUserData();
        if (!IsInCollectionContext && CreatureManager.Instance.IsCreatureAcquired(id))
            PlayerManager.Instance.SetCreatureSeen(id);
        PrepareSkins(id);
        _story.SetTextAndParameters($"Story_{id.ToSkinlessString()}");
        // The world is cut to the frame's window by its own rounded clip, so the frame's mask is not needed.
        FrameImage.Sprite = Sprite.Get($"InfoCard_Frame_{UIDataReal.Rarity}");
        SectionDivider.Sprite = Sprite.Get($"Deco_LineAbilities_{UIDataReal.Rarity}");
        SectionDivider.Active = SectionDivider.Sprite is not null;
        _levelBackground.Sprite = Sprite.Get($"Container_Level_{UIDataReal.Rarity}");
        _rankBackground.Sprite = Sprite.Get($"Container_Rank_{UIDataReal.Rarity}");
        PrepareLevelInfo();
        PrepareRankInfo();
        base.PrepareCardInfo();
    }

    protected override bool HasList => base.HasList || IsInCollectionContext;

    protected override void ShowNextCard()
    {
        UpdateActiveSkin();
        if (FeedingIfShown is { } feeding)
            feeding.SendFoodsConsumeRequest(() => MoveWhileFeeding(feeding, MoveToNext));
        else
            MoveToNext();
    }

    protected override void ShowPreviousCard()
    {
        UpdateActiveSkin();
        if (FeedingIfShown is { } feeding)
            feeding.SendFoodsConsumeRequest(() => MoveWhileFeeding(feeding, MoveToPrevious));
        else
            MoveToPrevious();
    }

    protected override void OnShow()
    {
        base.OnShow();
        SettleFigures();
        ShowSkinsOnShow();
    }

    protected override void OnHide()
    {
        HideSkinsOnHide();

        // What was eaten is reported even as the card goes, and the feeding screen goes with it at once.
        if (FeedingIfShown is { } feeding)
        {
            feeding.SendFoodsConsumeAndClose();
            feeding.Hide();
        }

        _collectionCycler = null;
        ResetMaxedOut();
        base.OnHide();
    }

    protected override Element Build()
    {
        var root = base.Build();
        _creatureBurst.LocalPosition = new Vector3(0, 60, 0);
        CreatureView.Root.Add(_creatureBurst);
        PowerLabel.Parent!.Add(_powerBurst);
        _powerColor = PowerLabel.Color;
        return root.With(_skinMessage, _skinPurchase);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsVisible)
            UpdateSeenSkinsWhenReady();

        // The arrows wait while the feeding gauge moves, as the card's figures are still catching up with it.
        var held = FeedingIfShown?.IsGaugeAnimating == true;
        if (held == _arrowsHeld)
            return;

        _arrowsHeld = held;
        foreach (var arrow in Arrows)
            arrow.Interactable = !held;
    }

    protected override SceneItem? Progress()
    {
        _levelAnchor = Kit.Pressable(LevelPressed, Kit.Stack(_levelBackground, _level)).Named("LevelInfo");
        _rankAnchor = Kit.Pressable(RankPressed, Kit.Stack(_rankBackground, _rank, _maxRankStar.Over(Anchor.TopRight, 4, 4))).Named("RankInfo");
        _levelBar.Add(_xp);
        (_maxLevelBar.Value, _maxRankBar.Value) = (1, 1);
        _maxLevelBar.Add(_maxLevel);
        _maxRankBar.Add(_maxRank);
        _feedButton = Kit.IconButton("Icon_Food", FeedButtonPressed, Tone.Green, 40).Named("Feed").With(Motion.Throb(0.04f));
        _rankBar.Add(_copies);
        return Kit.Row(
            Kit.Row(
                    _levelAnchor,
                    Kit.Column(Kit.Text("Common_Level_Long", Theme.Tiny).Leading(), _levelBar, _maxLevelBar).Gap(2).FillWidth(),
                    _feedButton)
                .Gap(4).FillWidth(),
            // The rank-up button runs under the rank's badge too, where its caption and price have room in every language.
            Kit.Column(
                Kit.Row(
                    _rankAnchor,
                    Kit.Column(Kit.Text("UIInfoCard_Rank", Theme.Tiny).Leading(), _rankBar, _maxRankBar).Gap(2).FillWidth())
                    .Gap(4).FillWidth(),
                BuildRankUpButton()).Gap(2).FillWidth()).Gap(10).FillWidth();
    }

    protected override SceneItem? Caption() => _story;

    // The card has room to say in words which figures it shows, which the editors' compact star toggle has not.
    protected override SceneItem? Footer() =>
        _maxToggle = Kit.SmallButton("", OnMaxedOutTogglePressed, Tone.Gold).Named("MaxToggle").With(_maxToggleText).Tall(38).Wide(180);

    private static FoodUI? Feeding => MenuController.Instance?.GetMenu<FoodUI>();

    private static FoodUI? FeedingIfShown => MenuController.Instance?.Peek<FoodUI>() is { IsVisible: true } feeding ? feeding : null;

    private void ApplyVisualLevelUp()
    {
        UIDataReal.Level++;
        RefreshMainStats();
        PlayGrowth();
    }

    private void FoodUIHiding()
    {
        if (Feeding is { } feeding)
        {
            feeding.TavretLevelChangeEvent -= ApplyVisualLevelUp;
            feeding.HideEvent -= FoodUIHiding;
        }

        if (IsVisible)
            UpdateCreatureData();
        (CreatureTapEnabled, _locked) = (true, false);
    }

    private void MoveToNext()
    {
        if (_collectionCycler?.GetNext() is { ID.IsValid: true } next)
            Show(next);
        else if (!IsInCollectionContext)
            base.ShowNextCard();
        OnChangeCard();
    }

    private void MoveToPrevious()
    {
        if (_collectionCycler?.GetPrevious() is { ID.IsValid: true } previous)
            Show(previous);
        else if (!IsInCollectionContext)
            base.ShowPreviousCard();
        OnChangeCard();
    }

    // The card moves on once what was eaten has been answered, and the feeding screen follows it to a creature of the player's.
    private void MoveWhileFeeding(FoodUI feeding, Action move)
    {
        move();
        if (CreatureManager.Instance.IsCreatureAcquired(UIDataReal.CreatureConfig.ID) && !IsMaxedOut)
        {
            feeding.Init(UIDataReal.CreatureConfig);
            return;
        }

        feeding.SendFoodsConsumeAndClose();
    }

    private void ShowTooltip(Element anchor, string key) => Tooltip.ShowTranslatedText(anchor, key);

    private void ShowMaxState()
    {
        _maxToggleText.Text = IsMaxedOut ? "UIInfoCard_ShowOwn" : "UIInfoCard_ShowMax";
        Frame.Tone = IsMaxedOut ? Tone.Gold : RarityTone;
    }

    private void UpdateDataMenuRealCreatureUserData()
    {
        if (!IsInCollectionContext)
            CreatureUserData = IsMaxedOut ? null : CreatureManager.Instance.Inventory.GetValueOrDefault(UIDataReal.CreatureConfig.ID)?.Clone();
    }

    // The book shows its creatures at their best, where there is nothing to feed and no rank to reach.
    private void PrepareLevelInfo()
    {
        if (IsInCollectionContext)
            PrepareLevelInfo(_collectionEntry.Level, 0, isCollected: false);
        else if (ShowBaseRankAndLevelForUncollected && CreatureUserData is null && !IsMaxedOut)
            PrepareLevelInfo(UIDataReal.Level, 0, isCollected: false);
        else if (IsMaxedOut)
            PrepareLevelInfo(CreatureManager.Instance.Config.MaxLevel, 0, isCollected: true);
        else if (CreatureUserData is { } owned)
            PrepareLevelInfo(owned.Level, owned.XP, isCollected: true);
        else
            PrepareLevelInfo(UIDataReal.Level, 0, isCollected: false);
    }

    private void PrepareLevelInfo(int level, long xp, bool isCollected)
    {
        var config = CreatureManager.Instance.Config;
        var belowMax = level < config.MaxLevel;
        long required = belowMax ? config.RequiredXPToLevel.ElementAtOrDefault(level) : int.MaxValue;

        // A creature cannot pass its owner's level: its experience stops a point short.
        var capped = isCollected && level == PlayerFigures.Current.Level.Value && xp == required - 1;
        _level.Text = $"{level}".FormatSizeLarger(_level.FontSize);
        _level.Color = belowMax && !capped ? Color.White : Theme.Yellow;
        _levelBar.Value = required > 0 ? (float)xp / required : 0;
        _levelBar.Active = belowMax;
        _xp.Active = belowMax;
        _xp.Text = capped
            ? Texts.GetString("Common_Max")
            : $"{Texts.GetString("Common_XP")} {StringHelper.FormatFraction((int)xp, (int)required, _xp.FontSize)}";
        _xp.Color = capped ? Theme.Yellow : Color.White;
        _maxLevelBar.Active = !belowMax;
        _feedButton.Active = isCollected && !IsMaxedOut && CreatureUserData is not null;
    }

    private void PrepareRankInfo()
    {
        var creatures = CreatureManager.Instance;
        var id = UIDataReal.CreatureConfig.ID;
        if (IsInCollectionContext)
        {
            PrepareRankInfo(_collectionEntry.Rank, isMaxed: true, 0, canBeUpgraded: false, isCollected: false);
        }
        else if (ShowBaseRankAndLevelForUncollected && CreatureUserData is null && !IsMaxedOut)
        {
            var rank = UIDataReal.Rank;
            var copies = creatures.Config.RankCopiesNeededByRarity.GetValueOrDefault(UIDataReal.Rarity) is { } table && rank < table.Count
                ? table[rank]
                : 0;
            PrepareRankInfo(rank, IsMaxedOut, copies, canBeUpgraded: false, isCollected: false);
        }
        else if (!creatures.TryGetRankUpInfo(id, out var info))
        {
            PrepareRankInfo(UIDataReal.Rank, IsMaxedOut, 0, canBeUpgraded: false, isCollected: false);
        }
        else if (IsMaxedOut)
        {
            PrepareRankInfo(creatures.GetMaxRank(id), isMaxed: true, info.CopiesNeededForNextRank, canBeUpgraded: false, isCollected: true);
        }
        else
        {
            var rank = CreatureUserData?.Rank ?? UIDataReal.Rank;
            PrepareRankInfo(rank, info.IsRankMaxedOut, info.CopiesNeededForNextRank, info.IsCanBeUpgraded, isCollected: true);
        }
    }

    private void PrepareRankInfo(int rank, bool isMaxed, int copiesForNextRank, bool canBeUpgraded, bool isCollected)
    {
        PrepareRankUpButton(isMaxed, canBeUpgraded, isCollected);
        _maxRankStar.Active = _maxRankBar.Active = isMaxed;
        _rank.Text = $"{rank}".FormatSizeLarger(_rank.FontSize);
        _rank.Color = isMaxed ? Theme.Yellow : Color.White;
        var held = isCollected ? CreatureUserData?.Copies ?? 0 : 0;
        _rankBar.Value = !isCollected ? 0 : copiesForNextRank <= 0 ? 1 : (float)held / copiesForNextRank;
        _rankBar.FillColor = canBeUpgraded ? Theme.Yellow : Theme.Good;
        _rankBar.Active = !isMaxed;
        _copies.Active = !IsMaxedOut && copiesForNextRank > 0;
        _copies.Text = copiesForNextRank <= 0
            ? ""
            : $"{Texts.GetString("Common_Copies")} {StringHelper.FormatFraction(held, copiesForNextRank, _copies.FontSize)}";
    }
}
