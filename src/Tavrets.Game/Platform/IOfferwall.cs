namespace Tavrets.Platform;

/// <summary>A partner's page of tasks that pay in the game's currency. A host that has none adds no such service.</summary>
public interface IOfferwall
{
    event Action? Dismissed;

    bool IsConnected { get; }

    void Connect();

    void SetUserId(string userId, Action onAccepted);

    bool IsContentReady(string placement);

    void RequestContent(string placement);

    void ShowContent(string placement);
}
