namespace Tavrets.UI;

/// <summary>The tokens paid for the battles that a streak has skipped.</summary>
public sealed class UITrialsZeroDeathsReward : RewardCallout
{
    private readonly UITrialsResetRewardsItem _zeroDeathsReward = new("Trials_Reward_StreakAwarded");

    /// <summary>Opens the reward over the trials, which stay behind it; the callback runs once it closes.</summary>
    public sealed record Args(Action OnClose) : IScreenArgs<UITrialsZeroDeathsReward>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UITrialsZeroDeathsReward screen) => screen.SetupAndShow(OnClose);
    }

    public void SetupAndShow(Action onClose)
    {
        Open(onClose, "UI_Trials_ZeroDeathsRewards_Reveal");
        TrialsManager.Instance.GetZeroDeathAutoRewardInfo(lastTrials: true, out var battles, out var reward);
        _zeroDeathsReward.SetupZeroDeathAwarded(battles, reward);
    }

    protected override Element Build() => Layout("Trials_ZeroDeathsReward_Title", Tone.Pink, _zeroDeathsReward);

    protected override void Reveal()
    {
        base.Reveal();
        _zeroDeathsReward.RollOut();
    }
}
