using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// On a tall screen, gives its element the rectangle of another, which marks where the tall layout has it: the reach of both its
/// corners from its anchors (its margins, and its size where it does not stretch) and its position. On any other screen the element
/// keeps its own.
/// </summary>
public sealed class TallUIRectController(Element transformToUse) : Component
{
    private (Insets Margin, float? Width, float? Height, Vector2 Offset) _designed;

    public Element TransformToUse { get; } = transformToUse;

    private Element Rect => (Element)SceneObject;

    protected override void OnCreated()
    {
        _designed = (Rect.Margin, Rect.Width, Rect.Height, Rect.Offset);
        Adjust();
    }

    protected override void OnEnabled() => Stage.Current.Display.Scaler.Changed += Adjust;

    protected override void OnDisabled() => Stage.Current.Display.Scaler.Changed -= Adjust;

    private void Adjust()
    {
        (Rect.Margin, Rect.Width, Rect.Height, Rect.Offset) = _designed;
        if (!ScreenHelper.GetIsSafeAreaTall())
            return;

        (Rect.Margin, Rect.Width, Rect.Height) = (TransformToUse.Margin, TransformToUse.Width, TransformToUse.Height);
        Rect.Position = TransformToUse.Position;
    }
}
