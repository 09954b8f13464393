using Tavrets.Backend;
using Tavrets.Platform;

namespace Tavrets;

/// <summary>Signs the player in to the platform's games account: silently at every start, and by asking only once.</summary>
public static class GameServicesManager
{
    public const SocialServices.Services PlatformService = SocialServices.Services.GooglePlay;

    public static bool IsAuthenticated => Stage.Current.Services.Get<IGamesSignIn>().IsSignedIn;

    public static void Initialize() => SocialServices.GooglePlay.Initialize().Chain(Connect).Run();

    public static IEnumerable<IResult?> Connect() => SocialServices.GooglePlay.ConnectSilent().Then(() =>
    {
        if (IsAuthenticated)
            return Routine.Success();

        var local = PlayerManager.Instance.PlayerData.Local;
        // The games account here is the desktop's own, so the words name no platform's service.
        if (local.NativeSocialSignInShown)
            return Routine.Failure(new Failure(FailureCodes.Social_GooglePlay_FailedToConnect, "Could not sign in to the games account."));

        // Kept on disk at once, so that a game closed during the sign-in does not ask again at its next start.
        local.NativeSocialSignInShown = true;
        PlayerManager.Instance.SaveLocal();
        return SocialServices.GooglePlay.Connect();
    });

    public static IEnumerable<IResult?> Disconnect() => SocialServices.GooglePlay.Disconnect();

    public static IEnumerable<IResult?> Reconnect() => Disconnect().Chain(SocialServices.GooglePlay.Connect);
}
