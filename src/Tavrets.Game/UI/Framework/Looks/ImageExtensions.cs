namespace Tavrets.UI;

public static class ImageExtensions
{
    /// <summary>Shows the stamp of that name, or the generic ally when there is none.</summary>
    public static void SetAllyAvatar(this Image image, string? avatar) => image.Sprite = StampOr(avatar, "GenericAlly");

    /// <summary>Shows the stamp of that name, or the generic enemy when there is none.</summary>
    public static void SetEnemyAvatar(this Image image, string? avatar) => image.Sprite = StampOr(avatar, "GenericEnemy");

    public static void ClearSprite(this Image image) => image.Sprite = null;

    private static Sprite? StampOr(string? avatar, string generic) =>
        CommonUIAssets.Current.GetStamp(avatar) ?? CommonUIAssets.Current.GetStamp(generic);
}
