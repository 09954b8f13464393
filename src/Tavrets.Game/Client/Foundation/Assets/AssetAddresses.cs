namespace Tavrets;

/// <summary>The keys and labels under which the animations of creatures and spells are found.</summary>
public static class AssetAddresses
{
    public static string ToAnimationLabel(this CreatureID id) => $"Animations_{id}";

    public static string ToAnimationDataAddress(this CreatureID id) => $"{id}_AnimationData";

    public static string ToSkinDataAddress(this CreatureID id, SkinID skin) => $"Skin_{id.ToString(skin)}";

    public static string ToAnimationLabel(this SpellID id) => $"Animations_{id}";

    public static string ToAnimationDataAddress(this SpellID id) => $"{id}_AnimationData";
}
