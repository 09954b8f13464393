using Tavrets.Utils;

namespace Tavrets;

/// <summary>How a chest of the inventory is drawn.</summary>
public static class ChestExtensions
{
    /// <summary>By the chest's own type, which a Bux chest keeps; no chest stands for one whose type is not known yet.</summary>
    public static string AssetAddress(this Chest? chest, SpriteSize size) => $"Chest_{chest?.Type.ToString() ?? "Random"}_{size.Suffix()}";
}
