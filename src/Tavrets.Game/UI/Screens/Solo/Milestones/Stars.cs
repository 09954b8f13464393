namespace Tavrets.UI;

/// <summary>The pictures of earned stars: lit ones are for a mission or a map that has no more to give.</summary>
internal static class Stars
{
    public static Sprite? Of(bool isLit) =>
        isLit ? CommonUIAssets.Current.GetTextureLitStar(StarSize.Medium) : CommonUIAssets.Current.GetTextureRegularStar(StarSize.Medium);
}
