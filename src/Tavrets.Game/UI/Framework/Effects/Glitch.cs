namespace Tavrets.UI;

/// <summary>Tears the sprite on its object into strips that jump at random moments, now and then with its colours split.</summary>
public sealed class Glitch : Component
{
    private static readonly string[] Parameters = ["_Displacement", "_Spread", "_Offset", "_Concentration", "_RGBSpread"];

    private Material? _glitchMaterial;
    private bool _isGlitching;
    private float _nextRandom;
    private float _nextRandomRGBSpread;
    private float _rgbSpreadTimeLeft;

    /// <summary>The component follows this from the next frame.</summary>
    public bool Glitched { get; set; }

    /// <summary>Null for the plain glitch effect.</summary>
    public Material? GlitchShader { get; init; }

    public Material? RegularShader { get; init; }

    /// <summary>The longest wait between two jumps; negative for none.</summary>
    public float NextRandom { get; init; } = 0.16f;

    public float DisplacementRange { get; init; } = 10;

    public FloatRange Spread { get; init; } = (2.15f, 2.33f);

    public FloatRange Offset { get; init; } = (1, 300);

    public FloatRange Concentration { get; init; } = (0.249f, 0.426f);

    /// <summary>The longest wait between two splits of the colours; negative for none.</summary>
    public float NextRandomRGBSpread { get; init; } = -1;

    public float RGBSpreadDuration { get; init; } = 0.07f;

    public float RGBSpread { get; init; } = 10;

    private static Random Random => Stage.Current.Random;

    private Material GlitchMaterial => _glitchMaterial ??= GlitchShader?.Clone() ?? new Material(MaterialEffect.Glitch);

    public void Toggle(bool isOn)
    {
        SceneObject.Require<SpriteRenderer>().Material = isOn ? GlitchMaterial : RegularShader;
        Glitched = _isGlitching = isOn;
    }

    protected override void OnStart() =>
        (_nextRandom, _nextRandomRGBSpread) = (Random.Range(0, NextRandom), Random.Range(0, NextRandomRGBSpread));

    protected override void Update()
    {
        if (Glitched != _isGlitching)
            Toggle(Glitched);
        if (!Glitched)
        {
            Calm();
            return;
        }

        Jump();
        SplitColours();
    }

    // A material that another has put on since is left alone; the glitch's own, switched on or only still shown, gives way.
    protected override void OnDestroyed()
    {
        if (SceneObject.Get<SpriteRenderer>() is { } renderer && (_isGlitching || (_glitchMaterial is not null && renderer.Material == _glitchMaterial)))
            renderer.Material = RegularShader;
    }

    // Whoever puts the glitch material back on without switching the glitch on sees it still.
    private void Calm()
    {
        if (_glitchMaterial is null || SceneObject.Get<SpriteRenderer>()?.Material != _glitchMaterial)
            return;

        foreach (var name in Parameters)
            _glitchMaterial.Set(name, 0);
    }

    private void Jump()
    {
        _nextRandom -= Time.Delta;
        if (NextRandom < 0 || _nextRandom > 0)
            return;

        _nextRandom = Random.Range(0, NextRandom);
        GlitchMaterial
            .Set("_Displacement", Random.Range(-DisplacementRange, DisplacementRange))
            .Set("_Spread", Spread.Draw(Random))
            .Set("_Offset", Offset.Draw(Random))
            .Set("_Concentration", Concentration.Draw(Random));
    }

    private void SplitColours()
    {
        _nextRandomRGBSpread -= Time.Delta;
        GlitchMaterial.Set("_RGBSpread", _rgbSpreadTimeLeft > 0 ? RGBSpread : 0);
        if (_rgbSpreadTimeLeft > 0)
            _rgbSpreadTimeLeft -= Time.Delta;
        else if (NextRandomRGBSpread >= 0 && _nextRandomRGBSpread <= 0)
            (_nextRandomRGBSpread, _rgbSpreadTimeLeft) = (Random.Range(0, NextRandomRGBSpread), RGBSpreadDuration);
    }
}
