/*
 * Works out what a trials run has earned and claims it from the server. Amounts come from the
 * configuration, and numbers of battles from the trials definition, which turns waves into
 * battles. The readiness checks only read the player's record. A claim changes that record and the
 * currency only when the server's answer arrives, before the caller's callback runs; a failed
 * claim leaves both as they were.
 */
using Tavrets.Backend;

namespace Tavrets;

// The tokens that a run pays: a milestone for each battle cleared, and a sum at its end.
public partial class TrialsManager
{
    public int GetTrialsReward(int waveNumber) => TrialsConfig.EndReward(waveNumber);

    public int GetCurrentTrialsEndReward() => GetTrialsReward(Progress.LastCompletedWave);

    /// <summary>Every battle pays the same.</summary>
    public int GetBattleReward() => TrialsConfig.MilestoneTrialsTokenReward;

    /// <summary>The battles that the previous run cleared without a loss, which this run starts beyond.</summary>
    public int GetLastZeroDeathBattle() => GetTrialsDefinition().BattlesCleared(PlayerTrialsData.ZeroDeathWaveCarryOver);

    public void GetZeroDeathAutoRewardInfo(bool lastTrials, out int lastZeroDeathBattle, out int nextBattleReward)
    {
        // The carried-over streak and the streak of the present run are separate wave counts.
        // Three whole battles at 50 tokens each would give 150.
        lastZeroDeathBattle = lastTrials ? GetLastZeroDeathBattle() : GetTrialsDefinition().BattlesCleared(Progress.ZeroDeathWave);
        nextBattleReward = GetBattleReward() * lastZeroDeathBattle;
    }

    /// <summary>
    /// Looks only at battles within the carried-over streak, whereas the next check goes up to the
    /// last completed wave.
    /// </summary>
    public bool HasZeroDeathMilestoneRewardReadyToClaim() =>
        (CreaturesLeft == 0 || Progress.BattleCount > 0) && HasUnclaimedClearedBattle();

    public bool HasBattleMilestoneRewardReadyToClaim() => Progress.BattleCount != 0 && HasUnclaimedBattle(Progress.LastCompletedWave);

    public bool HasUnclaimedClearedBattle() => HasUnclaimedBattle(PlayerTrialsData.ZeroDeathWaveCarryOver);

    /// <summary>
    /// A run that ended on the very wave it was carried to has added nothing, so there is nothing
    /// to claim.
    /// </summary>
    public bool HasRewardsReadyToClaim() => IsCurrentTrialOver() && Progress.LastCompletedWave != PlayerTrialsData.ZeroDeathWaveCarryOver;

    /// <param name="onSuccess">Takes the tokens paid, and whether a carried-over streak of several battles was secured.</param>
    public void ClaimAllMilestoneReward(Action<CurrencyChange, bool>? onSuccess, Action? onFailure = null)
    {
        // Must be read before sending, because the answer replaces the record. None claimed before
        // and three after reports a secured streak; one after does not.
        var isFirstClaim = Progress.MilestoneRewardsClaimed.Count == 0;
        Requests.Trials.ClaimMilestoneReward(0, claimAll: true).Send(response =>
        {
            PlayerData.Trials = response.TrialsUserData;
            Currencies.UpdateCurrency(response.TrialsTokenReward, CurrencyUpdateReason.TrialsMilestoneReward);
            onSuccess?.Invoke(response.TrialsTokenReward, isFirstClaim && Progress.MilestoneRewardsClaimed.Count > 1);
        }, _ => onFailure?.Invoke());
    }

    public void ClaimTrialsReward(Action<TrialsRewardResponse>? onSuccess, Action? onFailure = null) =>
        Requests.Trials.ClaimTrialsReward().Send(response =>
        {
            (PlayerData.Trials, PlayerData.Statistics) = (response.TrialsUserData, response.Statistics);
            Currencies.UpdateCurrency(response.TrialsTokenReward, CurrencyUpdateReason.TrialsEndReward);
            AnalyticsManager.Instance?.PostTrialsResetReward(Progress);
            onSuccess?.Invoke(response);
        }, _ => onFailure?.Invoke());

    private bool HasUnclaimedBattle(int waves) => GetTrialsDefinition().UnclaimedBattles(Progress, waves).Any();
}
