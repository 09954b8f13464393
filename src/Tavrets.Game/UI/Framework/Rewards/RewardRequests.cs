namespace Tavrets.UI;

/// <summary>The gains that client code asks to see fly to the top bar.</summary>
internal sealed class RewardRequests : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Requests.Handle<RewardsManager.CurrencyGained>((_, gain) =>
    {
        if (RewardParticleManager.Instance is not { } particles)
            return false;

        particles.SpawnRewardParticle(RewardParticleManager.GetInfoType(gain.Type), gain.Amount);
        return true;
    });
}
