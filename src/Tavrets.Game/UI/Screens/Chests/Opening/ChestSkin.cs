namespace Tavrets.UI;

/// <summary>The pictures of one drawn chest, shut and with its lid off.</summary>
public sealed record ChestSkin(string Closed, string Open)
{
    /// <summary>Null for a type that is drawn as another.</summary>
    public static ChestSkin? For(ChestTypes type) => type.GetVisual() == type && Enum.IsDefined(type) ? Of(type) : null;

    public static ChestSkin Of(ChestTypes type) => new($"Chest_{type}_XL", $"Chest_{type}_Open");
}
