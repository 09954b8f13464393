/*
 * Drives the guild chest popup from the state that GuildManager reports. SetupAndShow clears the
 * sections, shows the popup and calls RefreshVisual, which reads state, countdown and level in
 * that order and switches on what the state needs. From then on Update refills the featured
 * creatures when the day changes and, once the countdown is spent, has the chest fetched again; a
 * chest with a new start leads back to RefreshVisual. A change in the guild chest figure leads
 * there too, through OnChestMoved. Leaving for the contributors or the how-to is announced by
 * events, so other code opens those screens.
 */
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The guild chest's popup: its state and countdown, the gauge of its level, what a chest of that level holds, the featured
/// creatures while a finished chest waits, and the button that opens it.
/// </summary>
public sealed partial class UIGuildChestInfo : UIMenuBase
{
    /// <summary>
    /// The day the stamps were last filled. -1 matches no present day, so the first Update with a
    /// chest ready to open fills them.
    /// </summary>
    private int _lastFeaturedDay = -1;
    /// <summary>
    /// True while a refresh request is out, which keeps Update from sending another one on its next
    /// call; both answers clear it.
    /// </summary>
    private bool _isRefreshing;
    /// <summary>
    /// The figure the popup was last filled from; OnChestMoved compares against it.
    /// </summary>
    private GuildChestProgress _shownChest;

    // The countdown of the state shown, kept when the popup is filled and whenever the guild's record changes.
    private ChestCountdown _countdown;
    /// <summary>
    /// Read by KeepCountdown to choose the offset and by Update to decide on featured creatures, so
    /// it must be set before either relies on it.
    /// </summary>
    private bool _isReadyOpen;
    private IDisposable? _following;

    public event Action? ContributorsPressed;

    public event Action? HowToPressed;

    public event Action? UnableToFetchGuildInfo;

    /// <summary>
    /// Raised after a successful claim, and after a refresh that brought a chest with a different
    /// start.
    /// </summary>
    public event Action? GuildChestGotRefreshed;

    public int ShownLevel { get; private set; }

    /// <summary>
    /// Updated only for a level above 0; at level 0 it keeps its earlier value, Guild1 to begin
    /// with.
    /// </summary>
    public ChestTypes ChestType { get; private set; } = ChestTypes.Guild1;

    public GuildManager.GuildChestState CurrentState { get; private set; } = GuildManager.GuildChestState.Pending;

    /// <summary>The state of the chest's animation, by its level.</summary>
    public string Animation { get; private set; } = "GuildChestStatic";

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>
    /// The reset comes before Show so that sections of the last opening are not seen. Should
    /// RefreshVisual return early, the popup stays in that cleared look.
    /// </summary>
    public void SetupAndShow()
    {
        ResetVisual();
        Show();
        SetAnimation("GuildChestStatic");
        RefreshVisual();
    }

    public void RefreshVisual()
    {
        // While a battle launches, the chest keeps its look; the launcher is only built once a battle is first launched.
        if (MenuController.Instance is not { } menus || menus.Peek<UILoadSession>() is { IsVisible: true })
            return;

        // The cases below mostly switch things on, so whatever the former state showed has to be
        // switched off first.
        ResetVisual();
        _shownChest = PlayerFigures.Current.GuildChest.Value;
        CurrentState = Guilds.GetGuildChestState();
        _isReadyOpen = CurrentState == GuildManager.GuildChestState.ReadyOpen;
        // Needs _isReadyOpen from the line before, since a chest ready to open is counted without
        // the offset.
        KeepCountdown();
        var (total, members) = GuildChestLook.ShownChest;
        ShownLevel = Guilds.GetChestLevelFromContribution(total, members);
        // A chest waiting to be opened is the finished one, so its type is that of the last chest
        // rather than of the one now running.
        if (ShownLevel > 0)
            ChestType = _isReadyOpen ? Guilds.GetLastChestType() : Guilds.GetCurrentChestType();

        switch (CurrentState)
        {
            case GuildManager.GuildChestState.ReadyOpen:
                (_readyOpenSection.Active, _openButton.Interactable) = (true, true);
                (_readyOpenLabelGlow.Active, _readyOpenButtonGlow.Active) = (true, true);
                // ResetVisual has hidden the time row; ShowOpenTime brings it back while seconds
                // remain.
                _openTimeRemainingHandler.Initialize(SecondsLeft, ShowOpenTime);
                // Must follow the setting of ShownLevel, from which SetAnimation also picks the
                // chest's sprite.
                SetAnimation(GuildChestLook.AnimationFor(ShownLevel));
                _featuredTavretSection.Active = true;
                _featureTimerHandler.Initialize(
                    () => ChestManager.Instance.SecondsToNextFeaturedSet(), ShowFeaturedTime);
                UpdateGaugeSection(total, members);
                ShowRewards();
                break;
            case GuildManager.GuildChestState.InProgress:
                SetAnimation(GuildChestLook.AnimationFor(ShownLevel));
                _chestTimeRemainingHandler.Initialize(SecondsLeft, ShowChestTime);
                _chestTimeRemainingText.Active = true;
                UpdateGaugeSection(total, members);
                // Level 0 has no rewards to show, so a paragraph takes their place.
                if (ShownLevel > 0)
                    ShowRewards();
                else
                    _level0Section.Active = true;
                _headsupSection.Active = !Guilds.HasPlayerContributedInCurrentChest();
                // The first condition asks for a guild member who has not yet contributed; the
                // second is true when the badge was last seen before this chest began, and false
                // without guild info.
                _headsupBadge.Initialize(
                    () => Guilds.InAGuild && !Guilds.HasPlayerContributedInCurrentChest(),
                    seen => Guilds.GuildData?.Info is { } info && seen.Time < info.ChestStart);
                break;
            default:
                SetAnimation("GuildChestStatic");
                _newChestTimerSection.Active = true;
                _newChestTimerHandler.Initialize(SecondsLeft, ShowNewChestTime);
                (_welcomeMessage.Active, _inProgressText.Active) = (true, true);
                break;
        }
    }

    public override void Back()
    {
        Sound.Post("UI_Guild_ChestInfo_Close");
        base.Back();
    }

    /// <summary>
    /// The button is disabled before the claim goes out, so a second press cannot send another
    /// while the first is pending.
    /// </summary>
    public void OpenChest()
    {
        Sound.Post("UI_Guild_Chest_Open");
        _openButton.Interactable = false;
        Guilds.ClaimGuildChest(
            () =>
            {
                Hide();
                GuildChestGotRefreshed?.Invoke();
            },
            failure =>
            {
                // A claim that fails says why, and the chest stays there to be opened again.
                _openButton.Interactable = true;
                failure.Popup();
            });
    }

    public void ContributorButtonPressed()
    {
        Sound.Post("UI_Guild_Chest_Contributors_Open");
        ContributorsPressed?.Invoke();
        Hide();
    }

    public void HowToButtonPressed()
    {
        Sound.Post("UI_Guild_Chest_HowTo_Open");
        HowToPressed?.Invoke();
        Hide();
    }

    /// <summary>
    /// Unlike the contributors and how-to buttons, this one does not hide the popup.
    /// </summary>
    public void OpenFeaturedTavretsPopup()
    {
        Sound.Post("UI_Chest_Info_Featured_Open");
        MenuController.Instance.Open(new UIFeaturedTavretsInfo.Args(IsFromShop: false));
    }

    public void EggPressed(ChestInfoEgg egg) => _descriptionBubble.ShowTranslatedText(egg.EggArrowTransform, GuildChestLook.EggTooltip(egg));

    /// <summary>
    /// The binding lasts while the popup is enabled; OnDisabled disposes it, so a later enabling
    /// does not leave two.
    /// </summary>
    protected override void OnEnabled() => _following = Guilds.Changes.Bind(_ => KeepCountdown());

    protected override void OnDisabled()
    {
        _following?.Dispose();
        _following = null;
    }

    protected override void OnHide()
    {
        base.OnHide();
        _headsupBadge.ItemViewed();
    }

    /// <summary>
    /// Does two independent jobs: fills the stamps anew when the day number moves, say from 20000
    /// to 20001, and starts a refresh when the countdown is at 0 or below, none is pending and the
    /// player is in a guild.
    /// </summary>
    protected override void Update()
    {
        if (_isReadyOpen && TimeHelper.GetDaySinceEpoch() != _lastFeaturedDay)
            FillFeatured();

        if (_countdown.SecondsLeft() > 0 || _isRefreshing || !_countdown.InAGuild)
            return;

        RefreshRunOutChest();
    }

    /// <summary>The countdown has run out: the chest is asked for again, and the popup shows the next one once it has come.</summary>
    private void RefreshRunOutChest()
    {
        // Set before the request, so that an answer arriving at once clears it and is not
        // overwritten.
        _isRefreshing = true;
        (_openButton.Interactable, _readyOpenLabelGlow.Active, _readyOpenButtonGlow.Active) = (false, false, false);
        var chestStart = Guilds.GuildData?.Info?.ChestStart;
        Guilds.RefreshGuildChest(
            () =>
            {
                _isRefreshing = false;
                // The same start means the next chest has not come yet, so nothing is announced or
                // redrawn; with the flag cleared, Update may ask again.
                if (Guilds.GuildData?.Info?.ChestStart == chestStart)
                    return;

                GuildChestGotRefreshed?.Invoke();
                RefreshVisual();
            },
            _ =>
            {
                _isRefreshing = false;
                UnableToFetchGuildInfo?.Invoke();
            },
            forceRefresh: false);
    }

    private void KeepCountdown() => _countdown = Guilds.Chest.GetCountdown(withOffset: !_isReadyOpen);

    private float SecondsLeft() => _countdown.SecondsLeft();

    // Knock-outs that members put in while the popup is open move its gauge, and may bring the chest to its next level.
    private void OnChestMoved(GuildChestProgress chest)
    {
        if (chest != _shownChest && IsVisible)
            RefreshVisual();
    }

    /// <summary>
    /// Hides the timer rows as well as the sections around them, because a row's own Active flag is
    /// set separately, by RefreshVisual or by its Show method.
    /// </summary>
    private void ResetVisual()
    {
        foreach (var section in (Element[])[_readyOpenSection, _featuredTavretSection, _gaugeSection, _rewards.Root, _level0Section,
                     _headsupSection, _newChestTimerSection, _welcomeMessage.Root, _inProgressText.Root, _maxedLevelLabel.Root,
                     _chestTimeRemainingText, _openTimeRemainingText, _newChestTimerText, _featureTimer])
            section.Active = false;
        (_openButton.Interactable, _readyOpenLabelGlow.Active, _readyOpenButtonGlow.Active) = (false, false, false);
        SetAnimation("GuildChestStatic");
    }

    /// <summary>
    /// Level 0 borrows the sprite of level 1. The shine follows the animation's name:
    /// GuildChestShine3 gives opacity 0.55, while GuildChestStatic gives 0 and switches the rays
    /// off.
    /// </summary>
    private void SetAnimation(string animation)
    {
        Animation = animation;
        _chestPicture.Sprite = Sprite.Get(GuildChestLook.SpriteFor(Math.Max(ShownLevel, 1)));
        var shine = animation switch
        {
            "GuildChestShine1" => 0.25f,
            "GuildChestShine2" => 0.4f,
            "GuildChestShine3" => 0.55f,
            "GuildChestShine4" => 0.75f,
            _ => 0f,
        };
        (_shine.Active, _shine.Opacity) = (shine > 0, shine);
    }

    private void UpdateGaugeSection(int total, int members)
    {
        _gaugeSection.Active = true;
        // A null gauge does not match the pattern, and the bar and texts then stay as they were.
        if (GuildChestLook.Gauge(total, members, ShownLevel) is not var (count, step, fill))
            return;

        _gaugeForegroundMask.Value = fill;
        _gaugeRainbow.Active = fill >= 1;
        var texts = TranslationSystem.Instance;
        // With count 30 and step 50 it ends in 30/50, the slash and the 50 in smaller type. A full
        // gauge shows +30 instead.
        _ratioText.Text = $"{texts.GetString("GuildChest_Enemies")} {count}<size=75%>/{step}";
        _levelLabel.SetLiteral($"{texts.GetString("Common_Level_Long")} <size=133%>{ShownLevel}");
        _maxedLevelLabel.SetLiteral($"{texts.GetString("Common_Level_Long")} <size=133%>{ShownLevel}");
        _maxedEnemyCount.Text = $"+{count}";
        var isFull = fill >= 1;
        (_maxedLevelLabel.Active, _maxedEnemyCount.Active, _levelLabel.Active, _ratioText.Active) = (isFull, isFull, !isFull, !isFull);
    }

    private void ShowRewards()
    {
        _rewards.Active = true;
        _rewards.Show(ChestType);
    }

    /// <summary>
    /// Reuses the stamps there are: going from 3 creatures to 5 adds two, from 5 to 3 destroys the
    /// last two. The lists are then equally long, so Zip leaves none out.
    /// </summary>
    private void FillFeatured()
    {
        _lastFeaturedDay = TimeHelper.GetDaySinceEpoch();
        var creatures = ChestManager.Instance.GetFeaturedCreatures().Creatures;
        while (_featuredStamps.Count < creatures.Count)
            _featuredStamps.Add(_featuredRow.Add(Kit.Icon(size: 40)));
        while (_featuredStamps.Count > creatures.Count)
        {
            _featuredStamps[^1].Destroy();
            _featuredStamps.RemoveAt(_featuredStamps.Count - 1);
        }

        foreach (var (stamp, creature) in _featuredStamps.Zip(creatures))
            stamp.Sprite = CommonUIAssets.Current.GetStamp(creature.ID);
    }

    /// <summary>
    /// The row goes away at 0 seconds, whereas the chest and new-chest timers stay and hold at 0.
    /// </summary>
    private void ShowOpenTime(float seconds) => (_openTimeRemainingText.Active, _openTimeRemainingLabel.Text) =
        (seconds > 0, Texts.FormatString("UIGuild_Chest_OpenTimeLeft", TimeHelper.FormatTimeSmall(seconds)));

    private void ShowChestTime(float seconds) => _chestTimeRemainingLabel.Text =
        Texts.FormatString("UIGuild_Chest_TimeLeft", TimeHelper.FormatTimeSmall(Math.Max(seconds, 0)));

    private void ShowNewChestTime(float seconds) => (_newChestTimerText.Active, _newChestTimerLabel.Text) =
        (true, Texts.FormatString("UIGuild_Chest_NewChestIn", TimeHelper.FormatTimeSmall(Math.Max(seconds, 0))));

    private void ShowFeaturedTime(float seconds) => (_featureTimer.Active, _featureTimerLabel.Text) =
        (seconds > 0, TimeHelper.FormatTimeSmall(seconds));

    private static TranslationSystem Texts => TranslationSystem.Instance;
}
