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
    private (Image Image, Material? Default)? _found;

    public override void CheckInitialized() => _found ??= SceneObject.Require<Image>() is var image ? (image, image.Material) : null;

    public override void SetAlternateMaterial(bool isAlternate)
    {
        CheckInitialized();
        _found!.Value.Image.Material = isAlternate ? alternateMaterial : _found.Value.Default;
    }
}

public sealed class AlternateMaterialRichTextUI(FontMaterial alternateMaterial) : AlternateMaterialBase
{
    private (Label Text, FontMaterial Default)? _found;

    public override void CheckInitialized() => _found ??= SceneObject.Require<Label>() is var text ? (text, text.Material) : null;

    public override void SetAlternateMaterial(bool isAlternate)
    {
        CheckInitialized();
        var (text, own) = _found!.Value;
        text.Material = isAlternate ? alternateMaterial : own;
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
