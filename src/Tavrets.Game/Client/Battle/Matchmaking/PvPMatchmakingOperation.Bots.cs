using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets.Battle;

// The fall-back to a bot, which is presented like any other opponent.
public sealed partial class PvPMatchmakingOperation
{
    private const float BotFameSpread = 0.05f;

    private BotTierConfig? _botTier;

    /// <summary>What is left of the search's time when the fall-back begins.</summary>
    private float _botTimer;
    private float _botBackendApprovalTimer;
    private bool _isCheckingForBotApproval;

    private static float Spread(float range) => ((Rand.Unitf() * 2) - 1) * range;

    /// <summary>A rank without a tier gets no bot.</summary>
    private void ScheduleBot()
    {
        _botTier = _parameters.BotsConfig.Ranks.Find(tier => tier.Rank == Player.GetCurrentRank());
        GameDBManager.Instance.CurrentBotTierConfig = _botTier;
        if (_botTier is not null)
            _botTimer = Config.MatchmakingTimeout - (_botTier.BotMatchmakingTimer * (1 + Spread(_botTier.TimerRange)));
    }

    private void UpdateBot(float seconds)
    {
        if (_botTier is null || _maxWaitTimer > _botTimer)
            return;

        _botBackendApprovalTimer -= seconds;
        if (State == MatchmakeState.Search && _botBackendApprovalTimer <= 0 && !_isCheckingForBotApproval)
            CheckForBackendBotApproval(_botTier);
    }

    private void CheckForBackendBotApproval(BotTierConfig tier)
    {
        (_botBackendApprovalTimer, _isCheckingForBotApproval) = (Config.PVPBotApprovalTimerResendMax, true);
        Requests.PVP.RequestPVPBotBattle().Send(
            answer =>
            {
                _isCheckingForBotApproval = false;
                if (answer.Approved && State == MatchmakeState.Search)
                    StartBotMatch(tier, answer.Seed);
            },
            _ => _isCheckingForBotApproval = false);
    }

    private void StartBotMatch(BotTierConfig tier, int seed)
    {
        PvPBotsServer.TryCreate(GetMatchType(), _parameters, seed, out var host);

        // The ticket is withdrawn as a cancel would, but the search goes on to load the bot's battle rather than end.
        WithdrawTicket();
        (State, _maxWaitTimer) = (MatchmakeState.Load, Config.ConnectionTimeout);
        OnGetBotMatch(host, tier);
    }

    /// <summary>Presents the bot as the opponent that the search found.</summary>
    private void OnGetBotMatch(PvPBotsServer host, BotTierConfig tier)
    {
        var database = GameDBManager.Instance;
        var fame = Player.GetFame();
        var connection = new PvPBotsConnection(host);
        Deliver(new MatchmakingResult("Initializing PVP Bot match.", connection, GetMatchType())
        {
            IsPvpBotMatch = true,
            OpponentName = tier.Name,
            OpponentFame = Math.Clamp(fame + (int)(fame * Spread(BotFameSpread)), 0, database.GetMaxFame()),
            OpponentTeamPowers = Player.GetCurrentMaxTeamPixelPower(),
            OpponentAvatar = tier.Stamp,
            OpponentTeam = host.Mission.Creatures,
        });
    }
}
