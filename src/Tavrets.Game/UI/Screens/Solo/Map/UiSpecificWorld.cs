using System.Collections;

namespace Tavrets.UI;

/// <summary>The view of one world's map. It readies the buttons for a difficulty and glides to the mission that matters.</summary>
public sealed partial class UiSpecificWorld : Widget, IWorldMapView
{
    public const int NoMission = -1;

    private const float MapItemScrollEasingDuration = 0.7f;

    private static readonly Curve MapItemScrollEasing = Curve.Eased((0, 0), (1, 1));

    private readonly Element _inputBlocker = Kit.Blocker().Inactive();
    private ScrollView _worldScrollView = null!;
    private UiWorldMap? _map;
    private Difficulty _difficulty = Difficulty.Easy;
    private int _missionIdToCenterOn = NoMission;
    private int _newMissionIdToCenterOn = NoMission;
    private (Vector2 From, Vector2 To, float Start)? _easing;

    public event Action<MissionConfig>? MissionSelected;

    public event Action<MissionConfig>? PointOfInterestSelected;

    public event Action? EaseToMapItemDone;

    /// <summary>The parent of the map's content.</summary>
    public Element ShakeContainer { get; } = Kit.Stack().Named("ShakeContainer");

    /// <summary>Where newly won stars fly to, which turns completed as the stars that complete the map land.</summary>
    public UiStarOnMap? StarCounter { get; set; }

    public WorldMapData? CurrentWorldMapData { get; private set; }

    private IEnumerable<MissionMapItem> Items => _map?.MapButtons ?? [];

    public bool MissionSelectedConnected() => MissionSelected is not null;

    public void Setup(WorldMapData world, Difficulty difficulty, UiWorldMap map)
    {
        (Active, _difficulty, _map, CurrentWorldMapData) = (true, difficulty, map, world);
        foreach (var item in Items)
            item.Pressed += config => (item is PointOfInterestButton ? PointOfInterestSelected : MissionSelected)?.Invoke(config);

        InitMapButtons();
        PrepareAndCenterOnMission(centerImmediately: true);
        _inputBlocker.Active = false;
        map.Initialize(_worldScrollView);
    }

    public void Clear()
    {
        _map?.Clear();
        (Active, _map, CurrentWorldMapData, _easing) = (false, null, null, null);
        ForgetReveals();
    }

    // Shown again, the map is rebuilt from the queue of unlocks, which still holds what it has to reveal: the map is set up before
    // it shows, so replaying an arrival here would play it before the queue has eased the map to it.
    public void SetVisible(bool isVisible)
    {
        Active = isVisible;
        if (isVisible)
            InitMapButtons();
    }

    public void UpdateDifficulty(Difficulty difficulty)
    {
        _difficulty = difficulty;
        if (!Active || _map is null)
            return;

        InitMapButtons();
        PrepareAndCenterOnMission(centerImmediately: false);
    }

    public void RefreshMissionDots(Difficulty difficulty)
    {
        _difficulty = difficulty;
        if (!_isRevealing)
            InitMapButtons();
    }

    /// <summary>With a new world or difficulty to announce, the map opens on its furthest mission as it usually does.</summary>
    public void PrepareAfterBattle(int centerOnMissionID, int newUnlockedMissionId)
    {
        if (Unlocks.GetNewWorldUnlock() is null && Unlocks.GetNewDifficultyUnlock() is null)
            (_missionIdToCenterOn, _newMissionIdToCenterOn) = (centerOnMissionID, newUnlockedMissionId);
    }

    /// <summary>Shows the map as it is now, except for what the queue of unlocks has yet to reveal.</summary>
    public void InitMapButtons()
    {
        ForgetReveals();
        _map?.ShowGuardians(_difficulty);
        foreach (var item in Items)
        {
            item.PrepareInfoAndVisual(_difficulty);
            if (item is SoloMissionButton { IsLocked: false } button)
                PrepareForReveals(button);
            else if (Unlocks.TryGetNewPointOfInterest(out var entry) && entry.PointOfInterestID == item.GetCurrentMissionID())
                (item as PointOfInterestButton)?.PrepareForReveal();
        }
    }

    public void RefreshPointsOfInterestVisuals()
    {
        foreach (var point in Items.OfType<PointOfInterestButton>())
            point.PrepareInfoAndVisual(_difficulty);
    }

    public void PrepareAndCenterOnMission(bool centerImmediately)
    {
        if (CurrentWorldMapData is not { Id: var world })
            return;

        if (UiWorldsMap.IsTutorialPointing)
            _missionIdToCenterOn = MissionManager.GetFirstMissionID(world, _difficulty);
        else if (_missionIdToCenterOn == NoMission)
            _missionIdToCenterOn = MissionManager.GetLastMissionIDUnlocked(world, _difficulty);
        CenterOnMission(centerImmediately);
    }

    public void CenterOnMission(bool immediately)
    {
        // A mission that this difficulty's map does not show stays wanted, for when its difficulty is chosen again.
        if (FindItem(_missionIdToCenterOn) is not { } item)
            return;

        _missionIdToCenterOn = NoMission;
        if (immediately)
            _worldScrollView.CenterContentOnVerticalPositionClamped(item.Root);
        StartEasingToMapItem(item);
    }

    protected override Element Build()
    {
        _worldScrollView = new ScrollView(Kit.Stack(ShakeContainer)).Named("Map").Fill()
            .With(new ScrollViewPullLimit(), new ScrollViewKeepsFoot());
        return Kit.Stack(_worldScrollView, _inputBlocker).Fill().Inset(0, Theme.HeaderHeight - 8, 0, Theme.DockHeight - 8);
    }

    protected override void Update()
    {
        if (_easing is not var (from, to, start))
            return;

        // The player's own hand has the last word.
        var progress = _worldScrollView.IsDragging ? 1 : (Time.Elapsed - start) / MapItemScrollEasingDuration;
        if (!_worldScrollView.IsDragging && from != to)
            _worldScrollView.Content.Offset = Vector2.Lerp(from, to, MapItemScrollEasing.Evaluate(Maths.Clamp01(progress)));
        if (progress < 1)
            return;

        _easing = null;
        EaseToMapItemDone?.Invoke();
    }

    private MissionMapItem? FindItem(int missionID) => Items.FirstOrDefault(item => item.GetMissionID(_difficulty) == missionID);

    private void StartEasingToMapItem(MissionMapItem item)
    {
        _worldScrollView.StopMovement();
        _easing = (_worldScrollView.Content.Offset, _worldScrollView.GetCenteredContentVerticalPositionClamped(item.Root), Time.Elapsed);
    }

    private IEnumerator UntilEased() => Wait.Until(() => _easing is null);
}
