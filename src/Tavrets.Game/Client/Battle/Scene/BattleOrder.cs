namespace Tavrets.Battle;

/// <summary>The sorting orders of the battle's picture. Creatures sort by depth in the default layer, between the two groups.</summary>
public static class BattleOrder
{
    // In the background layer.
    public const int Pads = 10;
    public const int Markers = 11;
    public const int Arrows = 12;
    public const int Hand = 20;
    public const int Cards = 21;

    // In the effects layer.
    public const int Meters = 1000;
    public const int Previews = 1001;
    public const int Particles = 1002;
    public const int CombatText = 1003;
    public const int Dragged = 1004;

    /// <summary>A tree of elements that stands in the world, and lets the pointer through.</summary>
    public static Element WorldCanvas(SortingLayer layer, int order, params IEnumerable<SceneItem?> items) =>
        Kit.Stack([new Canvas(layer, order) { IsWorldSpace = true, ReceivesInput = false }, .. items]);
}
