using Tavrets.AssetLoading;
using Tavrets.Audio;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The way into the campaign: a sea of islands, and the map of the one that was picked.</summary>
public sealed partial class UISolo : UIMenuBase, ISoloScreen
{
    private const float SecondsBetweenDayChecks = 30;

    private Difficulty _difficulty = Difficulty.Easy;
    private WorldMapData? _currentWorldMapData;
    private InstanceScope? _uiWorldMapScope;
    private bool _isInitialized;
    private bool _isLoaded;
    private DateTime _nextServerDay;
    private float _updateTimer;

    public enum UiSoloState
    {
        WorldsMap,
        SpecificWorld,
        Invalid,
    }

    public UiSpecificWorld UiSpecificWorld { get; } = new();

    public UiSoloState CurrentState { get; private set; } = UiSoloState.Invalid;

    /// <summary>Outlasts the screen's being hidden, so that it comes back on the same view.</summary>
    public UiSoloState NextState { get; private set; } = UiSoloState.Invalid;

    // The toggles are listed from Easy on, so a difficulty's place in the list finds its toggle without a map of them.
    public Difficulty Difficulty
    {
        get => _difficulty;
        set => _difficultyToggles[value - Difficulty.Easy].DifficultyToggle.IsOn = true;
    }

    public override bool IsLoaded => _isInitialized && _isLoaded && base.IsLoaded;

    IWorldMapView ISoloScreen.WorldMap => UiSpecificWorld;

    bool ISoloScreen.ShowsWorlds => CurrentState == UiSoloState.WorldsMap;

    bool ISoloScreen.ShowsOrOpensWorld => CurrentState == UiSoloState.SpecificWorld || NextState == UiSoloState.SpecificWorld;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>The world whose map is showing; null over the sea.</summary>
    private WorldMapData? ShownWorld => CurrentState == UiSoloState.SpecificWorld ? _currentWorldMapData : null;

    public void OnSelectWorld(int worldID)
    {
        if (_uiWorldMapScope is not null || !WorldMapsData.Current.TryGetWorldMapData(new WorldID(worldID), out var world))
            return;

        (_currentWorldMapData, NextState, _isLoaded) = (world, UiSoloState.SpecificWorld, false);
        UILoading.Instance.ShowBusy();
        _uiWorldMapScope = InstanceScope.Load<UiWorldMap>(
            world.WorldTemplate, UiSpecificWorld.ShakeContainer, onSuccess: map => OnWorldLoaded(world, map), onError: OnWorldLoadFailed);
    }

    public void GoToWorlsdMap()
    {
        NextState = UiSoloState.WorldsMap;
        UpdateStateChange();
    }

    public void ShowWorldMapAfterBattle(int centerOnMissionID)
    {
        _difficulty = MissionManager.GetDifficultyFromMissionID(centerOnMissionID);
        var newMission = NewUnlockManager.Instance.GetNewMissionAvailable()?.MissionIDs
            .Select(MissionManager.MissionDefinitions.GetValueOrDefault).FirstOrDefault(mission => mission?.IsMainStory() == true);
        UiSpecificWorld.PrepareAfterBattle(centerOnMissionID, newMission?.ID ?? UiSpecificWorld.NoMission);

        // Every mission a player can reach lies on an island; one that none holds has no map to come back to, so the sea shows instead.
        var world = WorldMapsData.Current.GetWorldMapDataByMissionID(_difficulty, centerOnMissionID);
        if (world is not null)
            OnSelectWorld((int)world.Id);
        Show();
        if (world is null)
            NewUnlockManager.Instance.ProcessNewUnlocks();
    }

    /// <summary>A mission given up counts as lost and keeps the energy it took; the map says so as the player comes back to it.</summary>
    public void ShowGivenUp()
    {
        Sound.Post("UI_PVP_Rewards_Callout_Fail");
        MenuController.Instance.Open(new UIMessagePopup.Args("Solo_GivenUp_Message", [MissionManager.MissionCost]));
    }

    public void PrepareForWorldReveal(WorldID worldID)
    {
        GoToWorlsdMap();
        _worldsMap.PrepareForWorldReveal(worldID);
    }

    public void RevealWorld(WorldID worldID) => _worldsMap.RevealWorld(worldID);

    public void RevealPointOfInterest(int id, Action revealDone) => UiSpecificWorld.StartRevealPointOfInterest(id, revealDone);

    public void ShakeMap() => _cameraShakeAnimator.Play(ShakeState);

    public override void Back()
    {
        if (_starCompletionPopup.IsOpen)
        {
            _starCompletionPopup.OnCloseButtonClicked();
            return;
        }

        Sound.Post("UI_Menu_Back");
        if (CurrentState == UiSoloState.SpecificWorld)
            GoToWorlsdMap();
        else if (_uiWorldMapScope is null)
            MenuController.Instance.ShowMenu(nameof(UIPlayMode));
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        _starCompletionPopup.OnPopupClose += OnStarCompletionPopupClosed;
    }

    protected override void OnEnabled()
    {
        _isInitialized = false;
        if (NextState == UiSoloState.Invalid)
            NextState = UiSoloState.WorldsMap;

        UpdateStateChange();
        Difficulty = _difficulty;
        (_nextServerDay, _isInitialized) = (TimeHelper.GetTomorrowServerTime(), true);
        Player.StarCompletionChanged += SetupStarButton;
        Player.StarCompletionChanged += UpdateDifficultyRewardsNotifs;
    }

    protected override void OnDisabled()
    {
        CurrentState = UiSoloState.Invalid;
        _starCompletionPopup.Dismiss();
        _starButtonOnMap.Active = false;
        _worldsMap.SetVisible(false, _difficulty);
        UiSpecificWorld.SetVisible(false);
        PlayerManager.Instance?.StarCompletionChanged -= SetupStarButton;
        PlayerManager.Instance?.StarCompletionChanged -= UpdateDifficultyRewardsNotifs;
    }

    protected override void OnDestroyed() => _uiWorldMapScope?.Dispose();

    // Daily rewards come back at midnight, and with them the badges of the missions.
    protected override void Update()
    {
        if ((_updateTimer -= Time.UnscaledDelta) >= 0)
            return;

        _updateTimer = SecondsBetweenDayChecks;
        if (TimeHelper.ServerTime <= _nextServerDay)
            return;

        UiSpecificWorld.RefreshMissionDots(_difficulty);
        _nextServerDay = TimeHelper.GetTomorrowServerTime();
    }

    private void OnWorldLoaded(WorldMapData world, UiWorldMap map)
    {
        UiSpecificWorld.Setup(world, _difficulty, map);
        UiSpecificWorld.MissionSelected += OnSelectMission;
        UiSpecificWorld.PointOfInterestSelected += OnSelectPointOfInterest;
        UpdateStateChange();

        // The counter was set up before the map's buttons knew of the stars still to fade in.
        UpdateStars();
        _isLoaded = true;
        UILoading.Instance.HideBusy();
        PlayOpeningPointOfInterest(map, NewUnlockManager.Instance.ProcessNewUnlocks);
    }

    private void OnWorldLoadFailed()
    {
        UILoading.Instance?.HideBusy();
        if (IsDestroyed)
            return;

        CurrentState = UiSoloState.Invalid;
        GoToWorlsdMap();
        NewUnlockManager.Instance.ProcessNewUnlocks();
    }

    private void UnloadWorld()
    {
        UiSpecificWorld.MissionSelected -= OnSelectMission;
        UiSpecificWorld.PointOfInterestSelected -= OnSelectPointOfInterest;
        UiSpecificWorld.Clear();
        _uiWorldMapScope?.Dispose(MemoryHelper.CleanupAsync);
        _uiWorldMapScope = null;
    }

    private void UpdateStateChange()
    {
        if (NextState == CurrentState)
            return;

        CurrentState = NextState;
        if (ShownWorld is { } world)
        {
            UpdateSpecificWorldUi(world);
        }
        else
        {
            UnloadWorld();
            _worldsMap.SetVisible(true, _difficulty);
            UiSpecificWorld.SetVisible(false);
            SetupStarButton();
            SetupMapName();
            Music.Post("MUS_Navigation_Main");
            _isLoaded = true;
        }

        UpdateToggles();
        UpdateDifficultyRewardsNotifs();
    }

    /// <summary>Turns the screen to an island's map: the sea goes, the map with its name and star counter comes, and the island's tune.</summary>
    private void UpdateSpecificWorldUi(WorldMapData world)
    {
        _worldsMap.SetVisible(false, _difficulty);
        UiSpecificWorld.SetVisible(true);
        SetupStarButton();
        SetupMapName();
        Music.Post($"MUS_Navigation_Main_{world.Id}");
    }

    private void SetupMapName()
    {
        var world = ShownWorld;
        (_labelWorlds.Active, _labelMapName.Active, _labelMapName.Title.Text) = (world is null, world is not null, world?.Name ?? "");
    }

    /// <summary>Over the sea every difficulty may be chosen; on an island, only those that it has opened.</summary>
    private void UpdateToggles()
    {
        var world = ShownWorld;
        foreach (var (toggle, difficulty) in _difficultyToggles.Select(choice => (choice.DifficultyToggle, choice.DifficultyLevel)))
            toggle.Interactable = world is null || MissionManager.IsWorldDifficultyUnLocked(world.Id, difficulty);
    }

    private void OnToggleDifficulty(UIDifficultyToggle toggle)
    {
        if (!toggle.DifficultyToggle.IsOn)
            return;

        if (_isInitialized)
            Sound.Post("UI_Difficulty_Select");
        _difficulty = toggle.DifficultyLevel;
        UiSpecificWorld.UpdateDifficulty(_difficulty);
        _worldsMap.UpdateDifficulty(_difficulty);
        _starCompletionPopup.Dismiss();
        UpdateStars();
    }

    /// <summary>A difficulty that the shown island has not opened yet was pressed: the player is told which win opens it.</summary>
    private void OnLockedDifficultyPressed(UIDifficultyToggle toggle)
    {
        if (ShownWorld is { } world)
            LockedDifficulty.Tell(LockedPopup, world.Id, toggle.DifficultyLevel);
    }

    /// <summary>An island not yet open at the chosen difficulty was pressed on the sea: it says which win opens it, as its map would.</summary>
    private void OnLockedIslandPressed(WorldID world, Difficulty difficulty) => LockedDifficulty.Tell(LockedPopup, world, difficulty);

    private void UpdateStars()
    {
        UpdateDifficultyRewardsNotifs();
        SetupStarButton();
    }

    private void UpdateDifficultyRewardsNotifs()
    {
        foreach (var toggle in _difficultyToggles)
            toggle.SetNotifActive(CheckStarRewardsNotifications(toggle.DifficultyLevel));
    }

    /// <summary>Whether a star milestone of the shown island waits to be collected at a difficulty; never over the sea.</summary>
    private bool CheckStarRewardsNotifications(Difficulty difficulty) =>
        ShownWorld is { } world && Player.CheckMilestonesReadyToCollect(world.Id, difficulty);

    private void SetupStarButton()
    {
        var world = ShownWorld;
        _starButtonOnMap.Active = world is not null && !_starCompletionPopup.IsOpen;
        if (world is null)
            return;

        var (stars, target) = StarsOf(world);
        // Stars that complete the map still to land on the counter turn it completed as they do.
        _starButtonOnMap.Setup(stars, target, stars >= target && !UiSpecificWorld.AwaitsCompletingStars);
        _starButtonOnMap.SetNotifActive(CheckStarRewardsNotifications(_difficulty));
    }

    private (int Stars, int Target) StarsOf(WorldMapData world) =>
        (Player.GetTotalStars(world.Id, _difficulty), GameDBManager.Instance.GetTotalStars(world.Id, _difficulty));

    private void OnStarButtonPressed()
    {
        if (ShownWorld is not { } world)
            return;

        Sound.Post("UI_MissionMap_StarCompletion");
        var (stars, target) = StarsOf(world);
        var seen = Player.GetNbStarLastSeen(world.Id, _difficulty);
        _starCompletionPopup.Show(
            world.Name, (int)world.Id, seen, stars, target, Player.GameConfig.Player.StarMilestones, world.Id, _difficulty);
        Player.SetNbStarLastSeen(world.Id, _difficulty, stars);
        _starButtonOnMap.Active = _buttonBack.Active = false;
    }

    private void OnStarCompletionPopupClosed()
    {
        _buttonBack.Active = true;
        UpdateStars();
    }
}
