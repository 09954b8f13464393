using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The guild chest on the chat panel: its state, its level, the gauge of the level under way and a countdown, with a mark that asks
/// the player to help fill it and a burst whenever it has gained levels since the player last looked.
/// </summary>
public sealed partial class UIGuildChestButton : Widget
{
    private const float LevelUpDuration = 2.5f;

    private bool _isRefreshing;
    private float _levelUpShownUntil;
    private GuildChestProgress _shownChest;

    // The countdowns, with the player's offset past the chest's end and without, kept when the button is filled and whenever the guild's record changes.
    private ChestCountdown _withOffset;
    private ChestCountdown _noOffset;
    private IDisposable? _following;

    public enum GuildChestButtonState
    {
        InProgressNormal,
        InProgressMaxed,
        ReadyOpenNormal,
        ReadyOpenMaxed,
        Pending,
    }

    /// <summary>The chest's data could not be fetched when its countdown ran out.</summary>
    public event Action? UnableToFetchGuildInfo;

    public GuildChestButtonState State { get; private set; } = GuildChestButtonState.Pending;

    public int CurrentChestLevel { get; private set; }

    /// <summary>Set by the chat panel while the chest's popup is up, which then refreshes the chest itself.</summary>
    public bool IsChestInfoUp { get; set; }

    /// <summary>Called when the button is pressed; the chat panel opens the chest's popup.</summary>
    public Action? Pressed { get; set; }

    private static GuildManager Guilds => GuildManager.Instance;

    private static bool HasMemberID => PlayerManager.Instance.PlayerData.Server.Guild.GuildMemberID != -1;

    public void RefreshUI()
    {
        KeepCountdowns();
        // While a battle launches, the chest keeps its look; the launcher is only built once a battle is first launched.
        if (MenuController.Instance is not { } menus || menus.Peek<UILoadSession>() is { IsVisible: true })
            return;

        foreach (var section in Sections)
            section.Active = false;
        GaugeRainbow.Active = false;
        Badge.Active = false;

        _shownChest = PlayerFigures.Current.GuildChest.Value;
        SetUIState();
        var isInProgress = State is GuildChestButtonState.InProgressNormal or GuildChestButtonState.InProgressMaxed;
        ChestPicture.Sprite = Sprite.Get(GuildChestLook.SpriteFor(CurrentChestLevel));
        ChestPicture.Opacity = CurrentChestLevel > 0 || State is GuildChestButtonState.ReadyOpenNormal ? 1 : 0.55f;
        if (isInProgress)
        {
            UpdateGauge();
            NormalLevel.Text = MaxedLevel.Text = $"{CurrentChestLevel}";
            CheckLevelUp();
            Badge.Initialize(
                () => Guilds.InAGuild && !Guilds.HasPlayerContributedInCurrentChest(),
                seen => Guilds.GuildData?.Info is { } info && seen.Time < info.ChestStart);
        }

        var isReady = GuildChestLook.IsReadyOpen;
        RainbowTimeLeftHandler.Initialize(isReady ? NoOffset : WithOffset, UpdateTimers);
        RainbowTimeLeftHandlerGlow.Initialize(isReady ? NoOffset : WithOffset, UpdateTimers);

        IEnumerable<Element> shown = State switch
        {
            GuildChestButtonState.InProgressNormal => [InProgressSection, NormalTextSection, Badge.Root],
            GuildChestButtonState.InProgressMaxed => [InProgressSection, MaxedTextSection, Badge.Root],
            GuildChestButtonState.ReadyOpenNormal => [ReadyOpenSection],
            GuildChestButtonState.ReadyOpenMaxed => [ReadyOpenSection, RainbowReadyOpenSection],
            _ => [InProgressSection, PendingSection],
        };
        foreach (var section in shown)
            section.Active = true;
    }

    /// <summary>The countdowns call this; at zero the chest is asked for again.</summary>
    public void UpdateTimers(float seconds)
    {
        if (IsChestInfoUp || !HasMemberID || !Root.IsActiveInHierarchy || _isRefreshing)
            return;

        if (seconds <= 0)
        {
            _isRefreshing = true;
            Guilds.RefreshGuildChest(
                () =>
                {
                    _isRefreshing = false;
                    RefreshUI();
                },
                _ =>
                {
                    _isRefreshing = false;
                    UnableToFetchGuildInfo?.Invoke();
                },
                forceRefresh: false);
            return;
        }

        var text = TimeHelper.FormatTimeSmall(seconds);
        switch (State)
        {
            case GuildChestButtonState.InProgressNormal:
                NormalTimeLeft.Text = text;
                break;
            case GuildChestButtonState.InProgressMaxed:
                MaxedTimeLeft.Text = text;
                break;
            case GuildChestButtonState.ReadyOpenNormal:
                ReadyOpenTimeLeft.Text = text;
                break;
            case GuildChestButtonState.ReadyOpenMaxed:
                (ReadyOpenTimeLeft.Text, RainbowTimeLeft.Text, RainbowTimeLeftGlow.Text) = (text, text, text);
                break;
            default:
                PendingTimeLeft.Text = text;
                break;
        }
    }

    /// <summary>Plays the burst of levels gained; nothing for none.</summary>
    public void AnimateChestLevelUp(int levelDiff)
    {
        if (levelDiff == 0)
            return;

        Sound.Post(ChestLevelUpSound);
        LevelUpPlus.Text = levelDiff > 0 ? $"+{levelDiff}" : $"{levelDiff}";
        LevelUpEffect.Active = true;
        LevelUpPlus.Punch(0.4f);
        _levelUpShownUntil = Time.Elapsed + LevelUpDuration;
    }

    protected override void OnEnabled()
    {
        _following = Guilds.Changes.Bind(_ => KeepCountdowns());
        if (!HasMemberID)
            return;

        RefreshUI();
        NormalTimeLeftHandler.Initialize(WithOffset, UpdateTimers);
        MaxedTimeLeftHandler.Initialize(WithOffset, UpdateTimers);
        PendingTimeLeftHandler.Initialize(WithOffset, UpdateTimers);
        ReadyOpenTimeLeftHandler.Initialize(NoOffset, UpdateTimers);
    }

    protected override void OnDisabled()
    {
        _following?.Dispose();
        _following = null;
    }

    protected override void Update()
    {
        if (LevelUpEffect.Active && Time.Elapsed > _levelUpShownUntil)
            LevelUpEffect.Active = false;
    }

    // Knock-outs reported by any answer fill the gauge at once, also those that the chest's own refresh did not ask for.
    private void OnChestMoved(GuildChestProgress chest)
    {
        if (chest != _shownChest && HasMemberID)
            RefreshUI();
    }

    private float WithOffset() => _withOffset.SecondsLeft();

    private float NoOffset() => _noOffset.SecondsLeft();

    private void KeepCountdowns() => (_withOffset, _noOffset) = (Guilds.Chest.GetCountdown(withOffset: true), Guilds.Chest.GetCountdown(withOffset: false));

    private void SetUIState()
    {
        CurrentChestLevel = 0;
        if (Guilds.IsChestReadyToOpenForPlayer())
        {
            CurrentChestLevel = Guilds.GetChestLevelFromContribution(Guilds.GetLastChestTotalContribution(), Guilds.GetLastChestNbMemberAtStart());
            State = CurrentChestLevel > 9 ? GuildChestButtonState.ReadyOpenMaxed : GuildChestButtonState.ReadyOpenNormal;
        }
        else if (Guilds.CanPlayerContributeToChest())
        {
            CurrentChestLevel = Guilds.GetChestLevelFromContribution(Guilds.GetChestTotalContribution(), Guilds.GetChestNbMemberAtStart());
            State = CurrentChestLevel < GuildChestLook.MaxLevel ? GuildChestButtonState.InProgressNormal : GuildChestButtonState.InProgressMaxed;
        }
        else
        {
            State = GuildChestButtonState.Pending;
        }
    }

    private void UpdateGauge()
    {
        if (GuildChestLook.Gauge(Guilds.GetChestTotalContribution(), Guilds.GetChestNbMemberAtStart(), CurrentChestLevel) is not var (count, step, fill))
            return;

        GaugeSection.Active = true;
        GaugeForegroundMask.Value = fill;
        GaugeRainbow.Active = fill >= 1;
        NormalRatio.Text = MaxedRatio.Text = $"{count}/<size=75%>{step}";
        NormalRatio.Active = fill < 1;
        MaxedRatio.Active = fill >= 1;
    }

    /// <summary>The save keeps the chest and level the button last showed, so levels gained while away burst on the next look.</summary>
    private void CheckLevelUp()
    {
        var player = PlayerManager.Instance;
        var local = player.PlayerData.Local;
        var chestID = Guilds.GuildData?.Info?.ChestID ?? 0;
        if (local.LastSeenGuildChestID == chestID && local.LastSeenGuildChestLevel == CurrentChestLevel)
            return;

        var lastLevel = local.LastSeenGuildChestID == chestID ? local.LastSeenGuildChestLevel : 0;
        AnimateChestLevelUp(CurrentChestLevel - lastLevel);
        (local.LastSeenGuildChestLevel, local.LastSeenGuildChestID) = (CurrentChestLevel, chestID);
        player.SaveLocal();
        player.CheckAndPushLocalSaveToCloud();
    }
}
