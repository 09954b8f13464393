/*
 * Builds a world's map from its layout and keeps the parts that later calls change. Build fills
 * the lists of buttons and guardians and the weather bands; ShowGuardians then picks the figures
 * for a difficulty, and each scroll switches the bands on or off. Initialize ties the map to the
 * scroll view that holds it, and Clear unties it.
 */
namespace Tavrets.UI;

/// <summary>The content of a world's map: its picture, what stands on it, and the weather, which runs only where it can be seen.</summary>
public sealed class UiWorldMap(WorldMapData world) : Widget
{
    private const float BandHeight = 300;

    private readonly List<MissionMapItem> _mapButtons = [];
    private readonly List<(SoloMissionButton Button, TavretIdleAnimation Figure)> _guardians = [];
    private Element[] _weatherBands = [];
    private ScrollView? _scrollView;

    public IReadOnlyList<MissionMapItem> MapButtons => _mapButtons;

    /// <summary>The point of interest that needs no mission to be won, and so plays when the world is first opened.</summary>
    public PointOfInterestButton? OpeningPOI => _mapButtons.OfType<PointOfInterestButton>()
        .FirstOrDefault(point => MissionManager.MapItemDefinitions[point.Mission.EasyMissionID].PrerequisiteIDs.Count == 0);

    /// <summary>The template of the world whose layout has this key, if any has.</summary>
    public static Func<SceneObject>? Template(string key) =>
        key.StartsWith("maps/", StringComparison.Ordinal)
        && WorldMapsData.Current.WorldMaps.Find(map => map.WorldTemplate == key) is { } world
            ? () => new UiWorldMap(world).Root
            : null;

    public void Initialize(ScrollView scrollView)
    {
        _scrollView = scrollView;
        scrollView.Scrolled += OnScrollValueChanged;
        OnScrollValueChanged(scrollView.NormalizedPosition);
    }

    /// <summary>Puts the leaders of the boss missions on their daises.</summary>
    public void ShowGuardians(Difficulty difficulty)
    {
        foreach (var (button, figure) in _guardians)
        {
            // The list pattern needs at least one creature; without a mission or a creature at
            // this difficulty the figure keeps what it had.
            if (MissionManager.MissionDefinitions.GetValueOrDefault(button.GetMissionID(difficulty))?.Creatures is [var leader, ..])
                figure.Init(leader.ID, SkinID.Default, () => figure.View.SetLookingRight(button.Root.Offset.X < 0));
        }
    }

    public void Clear()
    {
        // Both UiSpecificWorld and OnDestroyed may call this; the second call finds null and does
        // nothing.
        _scrollView?.Scrolled -= OnScrollValueChanged;
        _scrollView = null;
    }

    protected override Element Build()
    {
        var layout = world.Layout;
        var (trails, figures) = (Kit.Stack(), Kit.Stack());
        foreach (var slot in world.Missions)
        {
            // A slot without a node in the layout gets no button, so the map cannot centre on it
            // either.
            if (layout.FindNode(slot) is { } node)
                _mapButtons.Add(Place(slot, node, trails, figures));
        }

        // The cast rounds down: a height of 1000 gives 1000 / 300 = 3 bands, and one below 300
        // gives none.
        _weatherBands = [.. Enumerable.Range(0, (int)(layout.Height / BandHeight)).Select(Weather)];
        return Kit.Picture(layout.Art).Size(layout.Width, layout.Height).With(trails, figures).With(_weatherBands).With(_mapButtons);
    }

    protected override void OnDestroyed() => Clear();

    private MissionMapItem Place(MissionConfig slot, MapLayout.Node node, Element trails, Element figures)
    {
        // Looked up by the Easy ID, so the Easy mission decides the kind of item and its place for
        // every difficulty.
        var mission = MissionManager.MapItemDefinitions.GetValueOrDefault(slot.EasyMissionID);
        if (mission?.IsPointOfInterest() == true)
            return new PointOfInterestButton(slot).At(Anchor.Center, node.X, node.Y);

        var trail = slot.IsOptional
            ? new MapTrail(Main(node.From), Main(node.From), node.Position, node.Position)
            : new MapTrail(Main(slot.Node - 2), Main(slot.Node - 1), node.Position, Main(slot.Node + 1));
        var button = new SoloMissionButton(slot, trails.Add(trail)).At(Anchor.Center, node.X, node.Y);
        if (mission?.BattleMode is not (BattleMode.Boss or BattleMode.SubBoss))
            return button;

        var isBoss = mission.BattleMode == BattleMode.Boss;
        var figure = new TavretIdleAnimation(isBoss ? 0.9f : 0.8f).Over(Anchor.Center, node.X, node.Y + (isBoss ? 26 : 24));
        figures.Add(figure);
        _guardians.Add((button, figure));
        return button.At(Anchor.Center, node.X, node.Y - (isBoss ? 38 : 26));

        // Numbers count from 1 and are held within the main road: with 5 nodes, -1 and 0 both give
        // the first position and 6 gives the fifth. Needs at least one node, as Math.Clamp throws
        // when its maximum is below its minimum.
        Vector2 Main(int number) => world.Layout.Main[Math.Clamp(number, 1, world.Layout.Main.Count) - 1].Position;
    }

    private Element Weather(int band)
    {
        // Bands take the fliers in turn and start them at different points: with 2 fliers, band 3
        // gets index 1 and starts at (0.25 + 1.11) % 1 = 0.36.
        var layout = world.Layout;
        var weather = Kit.Stack(layout.Motes.Count > 0 ? Scenery.Motes(layout.Motes, BandHeight, layout.WindDirection) : null);
        if (layout.Fliers.Count > 0 && layout.Fliers[band % layout.Fliers.Count] is var flier)
            weather.Add(Scenery.Drifter(flier.Art, 60, flier.Seconds, start: (0.25f + (band * 0.37f)) % 1, flier.Bob).Faded(flier.Opacity));

        // Twice as tall as its share of the map, since the wind carries things out of it.
        return Kit.Stack(weather).Named("Weather").Size(layout.Width, 2 * BandHeight)
            .Floating().At(Anchor.Bottom, y: (band - 0.5f) * BandHeight);
    }

    private void OnScrollValueChanged(float position)
    {
        // Switches the inner stack and leaves the band itself active, so that its visibility can
        // still be tested on the next scroll.
        foreach (var band in _weatherBands)
            band.Children[0].Active = band.IsVisibleFrom();
    }
}
