namespace Tavrets.UI;

/// <summary>Drains the colour from what the camera on its object shows, for as long as it is enabled.</summary>
public sealed class Grayscale : Component
{
    private const string SaturationProperty = "_Saturation";

    // The painter draws the grey itself, so there is no shader that a device could lack and nothing to switch off for it.
    private readonly Material _material = new(MaterialEffect.Grey);

    /// <summary>From 0, all grey, to 1, unchanged.</summary>
    public float Saturation
    {
        get => _material.Get(SaturationProperty);
        set => _material.Set(SaturationProperty, value);
    }

    protected override void OnEnabled() => SceneObject.Require<Camera>().PostPass = _material;

    protected override void OnDisabled() => SceneObject.Get<Camera>()?.PostPass = null;
}
