namespace Tavrets.Platform;

/// <summary>
/// A partner's page of tasks that pay in the game's currency, shown at a named placement. It answers on later frames through its events.
/// A host that has none adds no such service.
/// </summary>
public interface IOfferwall
{
    event Action? ConnectSucceeded;

    event Action? ConnectFailed;

    event Action? UserIdAccepted;

    event Action<string>? UserIdRejected;

    event Action<IOfferwallPlacement>? ContentReady;

    event Action<IOfferwallPlacement>? ContentShown;

    event Action<IOfferwallPlacement>? ContentDismissed;

    bool IsConnected { get; }

    void Connect();

    /// <summary>Whom the partner credits for the tasks finished from now on.</summary>
    void SetUserId(string userId);

    IOfferwallPlacement CreatePlacement(string name);
}

/// <summary>Where in the game the partner's page shows: its content is asked for, then shown once ready.</summary>
public interface IOfferwallPlacement
{
    string Name { get; }

    bool IsContentReady { get; }

    void RequestContent();

    void ShowContent();
}
