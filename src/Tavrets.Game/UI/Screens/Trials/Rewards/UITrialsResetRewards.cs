namespace Tavrets.UI;

/// <summary>The tokens that a finished run has paid, and those that its streak will pay in the next.</summary>
public sealed class UITrialsResetRewards : RewardCallout
{
    private readonly UITrialsResetRewardsItem _regularReward = new("Trials_Reward_Reached");
    private readonly UITrialsResetRewardsItem _zeroDeathsReward = new("Trials_Reward_StreakToClaim");

    /// <param name="hasSkippedCycles">Whole trials have gone by since, so the streak is not carried over.</param>
    /// <summary>Opens the end of the last trials' rewards over the hub, which stays behind them; the callback runs once they close.</summary>
    public sealed record Args(Action OnClose, bool HasSkippedCycles) : IScreenArgs<UITrialsResetRewards>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UITrialsResetRewards screen) => screen.SetupAndShow(OnClose, HasSkippedCycles);
    }

    public void SetupAndShow(Action onClose, bool hasSkippedCycles)
    {
        var trials = TrialsManager.Instance;
        Open(onClose, "UI_Trials_Rewards_Reveal");
        trials.GetLastCompletedBattleWave(out var battle, out var wave);
        _regularReward.SetupRegular(battle, wave, trials.GetCurrentTrialsEndReward());

        trials.GetZeroDeathAutoRewardInfo(lastTrials: false, out var battles, out var reward);
        _zeroDeathsReward.Active = !hasSkippedCycles && reward > 0;
        if (_zeroDeathsReward.Active)
            _zeroDeathsReward.SetupZeroDeathToClaim(battles, reward);
    }

    protected override Element Build() => Layout("Trials_ResetRewards_Title", Tone.Purple, _regularReward, _zeroDeathsReward);

    protected override void Reveal()
    {
        base.Reveal();
        _regularReward.RollOut();
    }
}
