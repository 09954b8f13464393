namespace Tavrets.UI;

/// <summary>Gives its object a second material. The first is whatever it has at the first switch.</summary>
public abstract class AlternateMaterialBase : Component
{
    public abstract void SetAlternateMaterial(bool isAlternate);
}

public sealed class AlternateMaterialImage(Material? alternateMaterial) : AlternateMaterialBase
{
    private Material? _defaultMaterial;
    private bool _isInitialized;

    public override void SetAlternateMaterial(bool isAlternate)
    {
        var image = SceneObject.Require<Image>();
        if (!_isInitialized)
            (_defaultMaterial, _isInitialized) = (image.Material, true);
        image.Material = isAlternate ? alternateMaterial : _defaultMaterial;
    }
}

public sealed class AlternateMaterialRichTextUI(FontMaterial alternateMaterial) : AlternateMaterialBase
{
    private FontMaterial? _defaultMaterial;

    public override void SetAlternateMaterial(bool isAlternate)
    {
        var label = SceneObject.Require<Label>();
        _defaultMaterial ??= label.Material;
        label.Material = isAlternate ? alternateMaterial : _defaultMaterial;
    }
}

/// <summary>Switches several materials with one call: those given, or else all on and below its object.</summary>
public sealed class SwapAlternateMaterial(params AlternateMaterialBase[] manualTargets) : Component
{
    private List<AlternateMaterialBase>? _targets;

    public void SetAlternateMaterial(bool isAlternate)
    {
        _targets ??= manualTargets.Length > 0
            ? [.. manualTargets]
            : SceneObject.GetAllInChildren<AlternateMaterialBase>(includeInactive: true);
        foreach (var target in _targets)
            target.SetAlternateMaterial(isAlternate);
    }
}
