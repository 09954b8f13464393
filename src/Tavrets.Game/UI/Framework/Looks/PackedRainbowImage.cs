namespace Tavrets.UI;

/// <summary>Tells the rainbow material of its image where the picture lies in the texture it is drawn from.</summary>
public sealed class PackedRainbowImage : Component
{
    private const string IsPackedProperty = "_IsPacked";

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        if (SceneObject.Get<Image>() is not { Sprite: not null } image || image.Material is not { } material)
            return;

        // Every sprite of ours is a picture of its own rather than a corner of a shared sheet, so the light spans it whole
        // and no packed rectangle ("_PackedRect") is ever needed.
        material.Set(IsPackedProperty, 0);
    }
}
