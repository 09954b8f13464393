/*
 * Keeps the set of outside accounts tied to the player and links new ones. Each login rebuilds the
 * set from the account it brought, through ReadAccount; a successful Link adds to it. Linking
 * first obtains a code or token from the service, then sends it to the backend, whose answer ends
 * in OnLinked or OnError.
 */
using CorvaneLog;
using Tavrets.Backend;
using Services = Tavrets.Backend.SocialServices.Services;

namespace Tavrets;

// The outside accounts through which the player can be recovered on another machine.
public sealed partial class AuthenticationManager
{
    /// <summary>
    /// Can also hold Guest, which is added when a new guest key is made; the check for external
    /// services does not count it.
    /// </summary>
    private readonly HashSet<Services> _services = [];

    public bool IsLinkedToExternalService() =>
        IsLinkedToExternalService(Services.Facebook) || IsLinkedToExternalService(Services.AppleID)
        || IsLinkedToExternalService(Services.GameCenter) || IsLinkedToExternalService(Services.GooglePlay);

    public bool IsLinkedToExternalService(Services service) => _services.Contains(service);

    /// <summary>Links an outside account to the player; with <paramref name="forceLink"/>, even one that another player has.</summary>
    public void Link(Services service, bool forceLink, Action? success = null, Action<Failure>? failure = null)
    {
        var link = service switch
        {
            Services.GooglePlay => GamesAuthCode().Chain(code => SocialServices.GooglePlay.PlayFabLink(code, forceLink, OnLinked, OnError)),
            Services.Facebook => SocialToken().Chain(token => SocialServices.Facebook.PlayFabLink(token, forceLink, OnLinked, OnError)),
            _ => Routine.Failure(NoSuchService(service)),
        };
        // Reports a failure of the chain itself, such as a service that has no link here; a
        // refusal by the backend arrives through OnError.
        link.Match(onFailure: failure).Run();

        void OnLinked()
        {
            // Runs before the caller's callback, so that the callback already finds the service
            // linked and the player saved.
            OnLinkSuccess(service);
            success?.Invoke();
        }

        void OnError(ApiError error)
        {
            // A refused link is for the player to hear of, not a fault of the game's, so the log has it as a warning.
            Log.Backend.Log(LogType.Warning, $"[PlayFab] Link failed: {error.Message} {error.Code}");
            failure?.Invoke(new Failure(LinkFailureCode(service, error.Code), error.Message));
        }
    }

    private static IEnumerable<IResult<string>?> GamesAuthCode() =>
        SocialServices.GooglePlay.Initialize().Chain(GameServicesManager.Reconnect).Chain(SocialServices.GooglePlay.GetAuthCode);

    /// <summary>
    /// Disconnects first, so the token comes from a new connection and not from the previous one.
    /// </summary>
    private static IEnumerable<IResult<string>?> SocialToken() =>
        SocialServices.Facebook.Disconnect().Chain(SocialServices.Facebook.Connect).Chain(SocialServices.Facebook.GetToken);

    /// <summary>
    /// The Google Play arms must stay above the wildcard ones, which would otherwise take its
    /// errors as Facebook's. Only these two services send a link request. Other errors keep their
    /// backend number, which need not match a named FailureCodes member.
    /// </summary>
    private static FailureCodes LinkFailureCode(Services service, ApiErrorCode error) => (service, error) switch
    {
        (Services.GooglePlay, ApiErrorCode.AccountAlreadyLinked) => FailureCodes.Social_GooglePlay_AlreadyLinked,
        (Services.GooglePlay, ApiErrorCode.LinkedAccountAlreadyClaimed) => FailureCodes.Social_GooglePlay_AlreadyClaimed,
        (_, ApiErrorCode.AccountAlreadyLinked) => FailureCodes.Social_Facebook_AlreadyLinked,
        (_, ApiErrorCode.LinkedAccountAlreadyClaimed) => FailureCodes.Social_Facebook_AlreadyClaimed,
        _ => (FailureCodes)error,
    };

    private void OnLinkSuccess(Services service)
    {
        _services.Add(service);
        if (service == GameServicesManager.PlatformService)
            NativeAchievementManager.ProcessAchievementUnlocks();

        var player = PlayerManager.Instance;
        player.SaveLocal();
        player.SavePlayerLocalDataToCloud();
        player.ApplySpecialCaseDailyQuests();
    }

    private void ReadAccount(AccountInfo? account)
    {
        // Emptied first, so that services of a previously loaded account do not linger. A null
        // account leaves the set empty.
        _services.Clear();
        // An account without a custom ID leaves the stored guest key as it is.
        if (!string.IsNullOrEmpty(account?.CustomId))
            PlayerData.GuestID = account.CustomId;

        Note(Services.GooglePlay, account?.GoogleId);
        Note(Services.GameCenter, account?.GameCenterId);
        Note(Services.AppleID, account?.AppleSubjectId);
        Note(Services.Facebook, account?.FacebookId);

        void Note(Services service, string? id)
        {
            if (!string.IsNullOrEmpty(id))
                _services.Add(service);
        }
    }
}
