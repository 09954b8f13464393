namespace Tavrets;

public enum SpriteSize
{
    Small,
    Medium,
    Large,
    ExtraLarge,
}

public enum StarSize
{
    Small,
    Medium,
    Large,
}

/// <summary>Looks up the pictures that the asset registries name.</summary>
public static class SpriteKeys
{
    public static string Suffix(this SpriteSize size) => size switch
    {
        SpriteSize.Small => "S",
        SpriteSize.Medium => "M",
        SpriteSize.Large => "L",
        SpriteSize.ExtraLarge => "XL",
        _ => "",
    };

    internal static Sprite? Find(string? key) => key is null ? null : Stage.Current.Assets.Find<Sprite>(key);

    /// <summary>One size of a family of pictures: "Food_001" at the large size is "Food_001_L".</summary>
    internal static Sprite? Find(string? family, SpriteSize size) => family is null ? null : Find($"{family}_{size.Suffix()}");
}
