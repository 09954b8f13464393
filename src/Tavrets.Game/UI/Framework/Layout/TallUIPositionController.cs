using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// On a tall screen, moves its object up or down to the height of another, which marks where the tall layout has it; its other
/// coordinates stay. On any other screen the object stays where its own layout puts it.
/// </summary>
public sealed class TallUIPositionController(SceneObject transformToUse) : Component
{
    private Vector3 _designed;

    public SceneObject TransformToUse { get; } = transformToUse;

    protected override void OnCreated()
    {
        _designed = SceneObject.LocalPosition;
        Adjust();
    }

    protected override void OnEnabled() => Stage.Current.Display.Scaler.Changed += Adjust;

    protected override void OnDisabled() => Stage.Current.Display.Scaler.Changed -= Adjust;

    private void Adjust()
    {
        SceneObject.LocalPosition = _designed;
        if (ScreenHelper.GetIsSafeAreaTall())
            SceneObject.Position = SceneObject.Position with { Y = TransformToUse.Position.Y };
    }
}
