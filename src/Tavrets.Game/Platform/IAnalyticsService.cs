namespace Tavrets.Platform;

/// <summary>Where usage statistics go. The game calls it only with the player's consent.</summary>
public interface IAnalyticsService
{
    /// <summary>Opens the statistics of this run of the game, before anything is reported in it.</summary>
    void Initialize();

    void SetUserAttribute(string name, string value);

    void CustomEvent(string name);

    void RewardedAd(string placement);

    void Purchase(string store, string currency, float amount, string item, string category);
}
