namespace Tavrets.Battle;

/// <summary>
/// Grows the arena's scenery evenly up from its foot until it reaches the top of the battle camera's view, which a very tall window
/// takes above it; under any other view it stays as drawn.
/// </summary>
public sealed class SceneryToTop : Component
{
    private const float Foot = -CanvasScaler.DesignHeight / 2;

    protected override void OnEnabled()
    {
        Fit();
        Stage.Current.Display.Scaler.Changed += Fit;
    }

    protected override void OnDisabled() => Stage.Current.Display.Scaler.Changed -= Fit;

    private void Fit()
    {
        var top = GameCamera.Current?.Top ?? -Foot;
        var scale = MathF.Max(1, (top - Foot) / CanvasScaler.DesignHeight);
        SceneObject.LocalScale = new Vector3(scale, scale, 1);
        SceneObject.LocalPosition = SceneObject.LocalPosition with { Y = Foot - (Foot * scale) };
    }
}
