namespace Tavrets.Game.Tests;

public sealed class CelebrationDetailsTests
{
    [Fact]
    public void EveryKindOfRewardSurvivesBeingScheduledAndAnUnknownChestBecomesTheSmallest()
    {
        var planned = new CelebrationDetails(3) { StartDate = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), DurationDays = 1.5f };
        planned.Rewards = [.. Enum.GetValues<CelebrationRewardType>().Select(type => new CelebrationReward(type, 7, 2, "B"))];

        var stored = planned.Serialize();
        var read = CelebrationDetails.Deserialize(stored);

        Assert.Equal([0, 1, 16, 9, 3, 17], stored.LoginRewards.Values.Select(reward => (int)reward.Type));
        Assert.Equal((planned.StartDate, 1.5f), (read.StartDate, read.DurationDays));
        var expected = planned.Rewards.Select(reward => reward with { ID = reward.Type == CelebrationRewardType.InstaChest ? 0 : 7 });
        Assert.Equal(expected, read.Rewards);
    }
}
