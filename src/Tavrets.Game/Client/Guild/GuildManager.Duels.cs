/*
 * Passes the duel calls, events and the engaged match on to the manager's Duels part, which holds
 * the state behind them. Nothing is stored or checked here, so Duels must exist before anyone
 * subscribes or calls.
 */
using Tavrets.Battle;

namespace Tavrets;

// The names by which the chat's screen, the launcher and the battles reach the duels.
public sealed partial class GuildManager
{
    /// <inheritdoc cref="GuildDuels.AcceptedDuelUnavailable"/>
    public event Action? AcceptedDuelUnavailable
    {
        // Handlers are attached to the event of Duels itself; the manager keeps no list of its
        // own. Removing therefore needs the same delegate that was added.
        add => Duels.AcceptedDuelUnavailable += value;
        remove => Duels.AcceptedDuelUnavailable -= value;
    }

    /// <inheritdoc cref="GuildDuels.DuelRequestTimedOut"/>
    public event Action? DuelRequestTimedOut
    {
        add => Duels.DuelRequestTimedOut += value;
        remove => Duels.DuelRequestTimedOut -= value;
    }

    /// <inheritdoc cref="GuildDuels.EngagedDuel"/>
    public MatchmakingResult? EngagedDuel
    {
        // The getter is private: other classes can set the engaged match through this property but
        // not read it.
        private get => Duels.EngagedDuel;
        set => Duels.EngagedDuel = value;
    }

    public void InitDuelsBuildID(string buildID) => Duels.InitDuelsBuildID(buildID);

    public void RequestDuel(bool maxStats) => Duels.RequestDuel(maxStats);

    public void AcceptDuel(ChatMessage originalRequest) => Duels.AcceptDuel(originalRequest);

    public void CancelDuel(bool maxStats) => Duels.CancelDuel(maxStats);

    public void ReportDuelWinner(bool isClient1Win, bool isDraw) => Duels.ReportDuelWinner(isClient1Win, isDraw);

    public void ClearDuelInfo() => Duels.ClearDuelInfo();

    public MatchmakingResult GetDuelMatchInfo() => Duels.GetDuelMatchInfo();

    public bool IsRequestingDuel() => Duels.IsRequestingDuel();

    public bool IsAcceptingDuel() => Duels.IsAcceptingDuel();

    public bool IsEngagedInDuel() => Duels.IsEngagedInDuel();

    public bool CanStartDuelRequest() => Duels.CanStartDuelRequest();

    public long GetStartDuelCooldownRemainingMillis() => Duels.GetStartDuelCooldownRemainingMillis();

    /// <summary>
    /// The caller supplies the request's time, whereas the method below takes none and relies on
    /// what Duels remembers.
    /// </summary>
    public long GetDuelRequestLifeRemainingMillis(long requestTime) => Duels.GetDuelRequestLifeRemainingMillis(requestTime);

    public long GetLastDuelRequestLifeRemainingMillis() => Duels.GetLastDuelRequestLifeRemainingMillis();

    public void ProcessDuelRequestInfo(ChatMessage message) => Duels.ProcessDuelRequestInfo(message);
}
