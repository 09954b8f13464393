using Tavrets.Utils;

namespace Tavrets;

/// <summary>How the login calendar is dressed for each kind of celebration.</summary>
public sealed class CelebrationUIConfig
{
    public List<LoginCelebrationInfo> AvailableCelebration = [];

    public static CelebrationUIConfig Current => ClientSettings.Shared<CelebrationUIConfig>();

    public LoginCelebrationInfo? GetCelebrationInfo(CelebrationEventType type) =>
        AvailableCelebration.Find(info => info.CelebrationEventType == type);
}

public sealed class LoginCelebrationInfo
{
    /// <summary>No kind until one is given, so that an entry left without one dresses no celebration.</summary>
    public CelebrationEventType CelebrationEventType = (CelebrationEventType)(-1);

    public Color BannerColor = Color.Hex("808080");
    public AssetReference HeaderDecoSprite = "";
    public AssetReference BGSprite = "";

    /// <summary>The key of the text.</summary>
    public string TitleString = "";
}
