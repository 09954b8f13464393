using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>
/// Draws the tree on and below its object in order, parents beneath children, and lets the pointer reach it. Sprites, creatures and
/// particles placed in the tree are drawn in their turn, clipped and faded with it.
/// </summary>
public sealed class Canvas : Renderer
{
    public Canvas(SortingLayer layer = SortingLayer.UI, int order = 0) => (SortingLayer, SortingOrder) = (layer, order);

    /// <summary>Whether the tree is seen through the camera, like a meter over a creature, rather than fixed to the screen.</summary>
    public bool IsWorldSpace { get; set; }

    /// <summary>Whether a canvas inside another is drawn at its own layer and order, rather than in its place in the tree.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether the pointer reaches this tree. A canvas further down decides afresh for its own.</summary>
    public bool ReceivesInput { get; set; } = true;

    public override Matrix3x2 View =>
        Outer?.View ?? (IsWorldSpace ? Camera.ViewOf(SceneObject) : Matrix3x2.CreateTranslation(Screen.Center));

    internal override bool OwnsSubtree => true;

    private Canvas? Outer => SceneObject.Parent?.GetInParents<Canvas>();

    /// <summary>Takes world points to the screen, the way an object is shown: by its canvas if it has one, else by a camera.</summary>
    public static Matrix3x2 ViewOf(SceneObject target) => target.GetInParents<Canvas>()?.View ?? Camera.ViewOf(target);

    internal static bool StandsApart(SceneObject item) => item.CanvasComponent is { IsActiveAndEnabled: true, OverrideSorting: true };

    protected internal override void Draw(Painter painter) => Stage.Local<TreePainter>().Draw(SceneObject, painter);

    protected internal override SceneObject? HitTest(Vector2 screenPoint) =>
        Matrix3x2.Invert(ScreenMatrix, out var toLocal) ? HitTest(SceneObject, Vector2.Transform(screenPoint, toLocal), true) : null;

    protected override void OnEnabled() => Pointer.EnsureRunning();

    private static SceneObject? HitTest(SceneObject item, Vector2 point, bool receivesInput)
    {
        var element = item as Element;
        var isInside = element?.Rect.Contains(point) == true;
        if (element is { IgnoresPointer: true } || (element is { Clips: true } && !isInside))
            return null;

        if (item.Get<Canvas>() is { IsActiveAndEnabled: true } canvas)
            receivesInput = canvas.ReceivesInput;

        for (var i = item.Children.Count - 1; i >= 0; i--)
        {
            var child = item.Children[i];
            if (child.Active && !StandsApart(child) && Matrix3x2.Invert(child.LocalMatrix, out var toChild)
                && HitTest(child, Vector2.Transform(point, toChild), receivesInput) is { } hit)
            {
                return element is { IsFrozen: true } ? item : hit;
            }
        }

        return receivesInput && isInside && element!.CatchesPointer ? item : null;
    }
}
