using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// On a tall screen, moves its object up or down to the height of another, which marks where the tall layout has it; its other
/// coordinates stay. On any other screen the object stays where its own layout puts it.
/// </summary>
public sealed class TallUIPositionController(SceneObject transformToUse) : Component
{
    // The height as designed: for an element, how far it is moved from where layout puts it, which may change with the screen.
    private float _designedY;

    public SceneObject TransformToUse { get; } = transformToUse;

    protected override void OnCreated()
    {
        _designedY = SceneObject is Element element ? element.Offset.Y : SceneObject.LocalPosition.Y;
        Adjust();
    }

    protected override void OnEnabled() => Stage.Current.Display.Scaler.Changed += Adjust;

    protected override void OnDisabled() => Stage.Current.Display.Scaler.Changed -= Adjust;

    private void Adjust()
    {
        if (SceneObject is Element element)
            element.Offset = element.Offset with { Y = _designedY };
        else
            SceneObject.LocalPosition = SceneObject.LocalPosition with { Y = _designedY };

        if (ScreenHelper.GetIsSafeAreaTall())
            SceneObject.Position = SceneObject.Position with { Y = TransformToUse.Position.Y };
    }
}
