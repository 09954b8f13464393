using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The sea, with an island for each world, from the first at the bottom to the last at the top.</summary>
/// <param name="onLockedPressed">An island reached but not open at the chosen difficulty was pressed.</param>
public sealed class UiWorldsMap(Action<int> onSelectWorld, Action<WorldID, Difficulty> onLockedPressed) : Widget
{
    private const float IslandSpacing = 262;
    private const float Zigzag = 44;

    // A slow current along the sea's length, where its tiles meet without a seam; every tile drifts alike, so they stay joined.
    private static readonly Vector2 SeaDrift = new(0, 0.01f);

    private readonly RewardStampWarmUp _stamps = new();
    private IslandComposition[] _islands = [];
    private ScrollView _scrollView = null!;
    private bool _isInitialized;
    private bool _isScrollingToCenter;

    public event Action? ScrollingCompleted;

    public enum IslandState
    {
        Locked,
        DifficultyLocked,
        Unlocked,
        ComingSoon,
    }

    /// <summary>While the tutorial points at the first island and its first mission, the maps open on those.</summary>
    internal static bool IsTutorialPointing =>
        PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep <= FTUESteps.UIActionPressMission1;

    /// <summary>Makes the next set-up centre the view again.</summary>
    public void Init() => _isInitialized = false;

    public void SetVisible(bool isVisible, Difficulty difficulty)
    {
        Active = isVisible;
        UpdateDifficulty(difficulty);
    }

    public void UpdateDifficulty(Difficulty difficulty)
    {
        if (Active)
            Setup(difficulty);
    }

    public void Setup(Difficulty difficulty)
    {
        if (!_isInitialized)
            CenterOnLastWorldUnlocked();
        _isInitialized = true;
        foreach (var world in GameDBManager.Instance.Data.Worlds.Keys)
            SetIslandState(world, StateOf(world, difficulty), difficulty);
        _stamps.Plan(
            WorldMapsData.Current.WorldMaps.Where(world => StateOf(world.Id, difficulty) == IslandState.Unlocked), difficulty);
    }

    public void SetIslandState(WorldID worldID, IslandState state, Difficulty difficulty) => IslandOf(worldID)?.SetState(state, difficulty);

    public void CenterOnLastWorldUnlocked()
    {
        var last = IsTutorialPointing ? null : _islands.LastOrDefault(island => MissionManager.IsWorldUnLocked(island.WorldMap.Id));
        _scrollView.CenterContentOnVerticalPositionClamped((last ?? _islands[0]).Root);
        _isScrollingToCenter = true;
    }

    public void PrepareForWorldReveal(WorldID worldID)
    {
        if (IslandOf(worldID) is not { } island)
            return;

        island.SetCloudsVisible(true);
        _scrollView.CenterContentOnVerticalPositionClamped(island.Root);
    }

    public void RevealWorld(WorldID worldID)
    {
        if (!MissionManager.IsWorldContentAvailable(worldID))
            return;

        IslandOf(worldID)?.PartClouds();
        Sound.Post("UI_MissionMap_New_World_Appears");
    }

    protected override Element Build()
    {
        var worlds = WorldMapsData.Current.WorldMaps;
        _islands = [.. worlds.Select((world, i) => new IslandComposition(
                world, () => onSelectWorld((int)world.Id), difficulty => onLockedPressed(world.Id, difficulty))
            .At(Anchor.Bottom, i % 2 == 0 ? -Zigzag : Zigzag, 134 + (i * IslandSpacing)))];

        var height = 250 + (worlds.Count * IslandSpacing);
        // A tile of sea is a screenful of the design, however tall the window makes the screen.
        const float Tile = CanvasScaler.DesignHeight;
        var tiles = Enumerable.Range(0, (int)MathF.Ceiling(height / Tile))
            .Select(i => Kit.Picture("Sea").With(new UVScroll { Speed = SeaDrift }).Floating().At(Anchor.Bottom, y: i * (Tile - 1)));
        var sea = Kit.Stack(tiles).Tall(height).FillWidth().With(worlds.Select((_, i) => Boat(i))).With(_islands)
            .With(worlds.Select((_, i) => Sky(i, (i * IslandSpacing) + 330 - (height / 2))));
        _scrollView = new ScrollView(sea).Named("Sea").Fill().With(new ScrollViewPullLimit(), new ScrollViewKeepsFoot());
        return Kit.Stack(_scrollView).Fill();
    }

    protected override void Update()
    {
        // The frame that sets the sea up is long enough without a stamp.
        if (!_isScrollingToCenter)
        {
            _stamps.Step();
            return;
        }

        _isScrollingToCenter = false;
        ScrollingCompleted?.Invoke();
    }

    private static IslandState StateOf(WorldID world, Difficulty difficulty) =>
        !MissionManager.IsWorldUnLocked(world) ? IslandState.Locked
        : !MissionManager.IsWorldContentAvailable(world) ? IslandState.ComingSoon
        : MissionManager.IsWorldDifficultyUnLocked(world, difficulty) ? IslandState.Unlocked
        : IslandState.DifficultyLocked;

    private static Element Boat(int row) =>
        Kit.Stack(
            Kit.Icon("Deco_Boat", 52).With(Motion.Sway(7, 2.6f), Motion.Bob(2, 1.9f)),
            Kit.Picture("Deco_Wave").At(Anchor.Center, y: -27))
        .Floating().At(Anchor.Bottom, row % 2 == 0 ? 140 : -140, 240 + (row * IslandSpacing));

    private static Image Sky(int row, float height) => row % 2 == 0
        ? Scenery.Drifter("Deco_Bird", height, seconds: 15, start: 0.2f + (row * 0.2f), bob: 10).Floating()
        : Scenery.Drifter("Deco_Cloud3", height + 50, seconds: 60, start: row * 0.27f).Floating().Faded(0.8f);

    private IslandComposition? IslandOf(WorldID worldID) => Array.Find(_islands, island => island.WorldMap.Id == worldID);
}
