using Tavrets.Utils;

namespace Tavrets;

/// <summary>The picture and the size's name of every type of chest.</summary>
public sealed class CommonChestAssets
{
    public Dictionary<ChestTypes, ChestEntry> Chests = [];

    public static CommonChestAssets Current => ClientSettings.Shared<CommonChestAssets>();

    public Sprite? GetTexture(ChestTypes chestType, SpriteSize spriteSize) => SpriteKeys.Find(Chests[chestType].Sprites, spriteSize);

    /// <summary>The key of the text.</summary>
    public string GetSizeName(ChestTypes chestType) => Chests[chestType].SizeName;

    public sealed record ChestEntry(string Sprites, string SizeName);
}
