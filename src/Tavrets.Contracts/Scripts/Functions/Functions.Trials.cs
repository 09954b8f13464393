/*
 * Declares the calls of a trials run and its token shop. A run starts from a list of creatures,
 * has its spells repicked or confirmed, and then starts and reports waves; rewards and purchases
 * have calls of their own.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>The trials: entering, spell picks, waves, rewards and the token shop.</summary>
    public static class Trials
    {
        public static readonly ServerFunction<CloudScriptRequest, RefreshTrialsResponse> RefreshTrials = new("refreshTrials");
        public static readonly ServerFunction<StartTrialsRequest, StartTrialsResponse> StartTrials = new("startTrials");
        public static readonly ServerFunction<RepickSpellRequest, RepickSpellResponse> RepickSpell = new("repickSpell");
        public static readonly ServerFunction<ConfirmSpellsRequest, ConfirmSpellsResponse> ConfirmSpells = new("confirmSpells");
        /// <summary>
        /// The answer brings the wave's seed, which the game needs before it plays the wave if the
        /// server's replay is to match.
        /// </summary>
        public static readonly ServerFunction<StartWaveRequest, StartWaveResponse> StartWave = new("startWave");
        public static readonly ServerFunction<ReportTrialsRequest, ReportTrialsResponse> ReportTrials = new("reportTrials");

        /// <summary>
        /// Its answer type differs from that of ClaimTrialsReward by more than the name: only the
        /// latter carries statistics and HasSkippedCycles.
        /// </summary>
        public static readonly ServerFunction<ClaimMilestoneRewardRequest, TrialsRewardMilestoneResponse> ClaimMilestoneReward =
            new("claimMilestoneReward");

        public static readonly ServerFunction<CloudScriptRequest, TrialsRewardResponse> ClaimTrialsReward = new("claimTrialsReward");
        public static readonly ServerFunction<TrialsShopBuyRequest, TrialsShopBuyResponse> TrialsShopBuy = new("trialsShopBuy");
    }
}
