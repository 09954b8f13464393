namespace Tavrets.UI;

/// <summary>Gives its object a second material. The first is whatever it has at the first switch.</summary>
public abstract class AlternateMaterialBase : Component
{
    public abstract void SetAlternateMaterial(bool isAlternate);

    /// <summary>Takes the first material, once.</summary>
    public abstract void CheckInitialized();
}

public sealed class AlternateMaterialImage(Material? alternateMaterial) : AlternateMaterialBase
{
    private Material? _defaultMaterial;
    private bool _isInitialized;
    private Image _image = null!;

    public override void CheckInitialized()
    {
        if (_isInitialized)
            return;

        _image = SceneObject.Require<Image>();
        (_defaultMaterial, _isInitialized) = (_image.Material, true);
    }

    public override void SetAlternateMaterial(bool isAlternate)
    {
        CheckInitialized();
        _image.Material = isAlternate ? alternateMaterial : _defaultMaterial;
    }
}

public sealed class AlternateMaterialRichTextUI(FontMaterial alternateMaterial) : AlternateMaterialBase
{
    private FontMaterial _defaultMaterial = null!;
    private bool _isInitialized;
    private Label _text = null!;

    public override void CheckInitialized()
    {
        if (_isInitialized)
            return;

        _text = SceneObject.Require<Label>();
        (_defaultMaterial, _isInitialized) = (_text.Material, true);
    }

    public override void SetAlternateMaterial(bool isAlternate)
    {
        CheckInitialized();
        _text.Material = isAlternate ? alternateMaterial : _defaultMaterial;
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
