namespace Tavrets;

/// <summary>Rewards that were shown elsewhere, and now fly to the top bar.</summary>
public sealed record RewardsEffects(List<RewardParticleConfig> Configs) : NewUnlock(4, IsInputBlocked: true)
{
    public RewardsEffects()
        : this([])
    {
    }

    // A reward left with no picture at all would fly as nothing and only say so in the log, so it is left out here.
    public RewardsEffects(IEnumerable<(RewardParticleConfig Config, AwardedBase? View)> rewards, bool usePositions)
        : this([.. rewards
            .Select(reward => reward.View is null ? reward.Config : reward.Config.For(reward.View, usePositions))
            .Where(config => config.HasPicture)])
    {
    }
}
