/*
 * Checks that planned celebrations keep their meaning when they are stored and read back. One test
 * goes through Serialize and Deserialize on the details, another through the JSON text of a whole
 * plan, where dates and lengths become milliseconds and reward kinds become numbers. One change on
 * the way is expected: an InstaChest with ID 7 comes back with ID 0, while other rewards keep
 * theirs.
 */
using Newtonsoft.Json.Linq;
using Tavrets.Utils;

namespace Tavrets.Game.Tests;

public sealed class CelebrationDetailsTests
{
    [Fact]
    public void EveryKindOfRewardSurvivesBeingScheduledAndAnUnknownChestBecomesTheSmallest()
    {
        var planned = new CelebrationDetails(3) { StartDate = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), DurationDays = 1.5f };
        // Takes one reward of each kind in the enum, so a new kind joins the test by itself and
        // fails the list of stored numbers below until it is added there.
        planned.Rewards = [.. Enum.GetValues<CelebrationRewardType>().Select(type => new CelebrationReward(type, 7, 2, "B"))];

        var stored = planned.Serialize();
        var read = CelebrationDetails.Deserialize(stored);

        // These numbers are what stored plans contain, listed in the order of the enum's values.
        // Changing one would change how existing data is read.
        Assert.Equal([0, 1, 16, 9, 3, 17], stored.LoginRewards.Values.Select(reward => (int)reward.Type));
        Assert.Equal((planned.StartDate, 1.5f), (read.StartDate, read.DurationDays));
        var expected = planned.Rewards.Select(reward => reward with { ID = reward.Type == CelebrationRewardType.InstaChest ? 0 : 7 });
        Assert.Equal(expected, read.Rewards);
    }

    [Fact]
    public void ALookWrittenWithoutItsKindDressesNoCelebration()
    {
        var looks = Serialization.Json.Deserialize<CelebrationUIConfig>("""{ "AvailableCelebration": [{ "TitleString": "Celebration_Title_Caves" }] }""");

        // An entry that names no kind must not be taken for one that does, so the look-up finds
        // nothing.
        Assert.Null(looks.GetCelebrationInfo(CelebrationEventType.Anniversary));
    }

    [Fact]
    public void ThePlanIsWrittenInTheScheduledFormAndReadBackInTheDesignersTerms()
    {
        var plan = new CelebrationsConfig();
        var halloween = new CelebrationDetails(plan.GetNextId())
        {
            Type = CelebrationEventType.Halloween,
            StartDate = new DateTime(2027, 10, 25, 0, 0, 0, DateTimeKind.Utc),
            DurationDays = 7,
        };
        // A new celebration already has places for its rewards, so these are overwritten by index
        // and not added.
        halloween.Rewards[0] = new CelebrationReward(CelebrationRewardType.Skin, 12, 1, "B");
        halloween.Rewards[1] = new CelebrationReward(CelebrationRewardType.InstaChest, 7, 1);
        plan.ScheduledCelebrations.Add(halloween);
        // The ID is asked for only after the first celebration is in the plan, and the two come
        // out as 1 and 2.
        plan.ScheduledCelebrations.Add(halloween.Duplicate(plan.GetNextId()));

        var text = Serialization.Json.Serialize(plan);
        var stored = JObject.Parse(text)["ScheduledCelebrations"]![0]!;
        Assert.Equal(TimeHelper.ToMilliseconds(halloween.StartDate), (long)stored["_serializedStartDate"]!);
        Assert.Equal(7L * TimeHelper.MillisPerDay, (long)stored["_serializedDuration"]!);
        Assert.Equal((17, 12, "B"), ((int)stored["_serializedRewards"]![0]!["Type"]!, (int)stored["_serializedRewards"]![0]!["ID"]!, (string)stored["_serializedRewards"]![0]!["InstanceID"]!));
        Assert.Equal((9, 0), ((int)stored["_serializedRewards"]![1]!["Type"]!, (int)stored["_serializedRewards"]![1]!["ID"]!));
        // Indexing a JSON object by a missing name gives null, so this shows that the readable
        // date is left out of the text.
        Assert.Null(stored["StartDate"]);

        var read = Serialization.Json.Deserialize<CelebrationsConfig>(text);
        Assert.Equal([1, 2], read.ScheduledCelebrations.Select(celebration => celebration.Id));
        foreach (var celebration in read.ScheduledCelebrations)
        {
            Assert.Equal((halloween.Type, halloween.StartDate, 7f), (celebration.Type, celebration.StartDate, celebration.DurationDays));
            // Both celebrations are held against the first one, since the duplicate differs from
            // it only in its ID.
            Assert.Equal(halloween.Rewards.Select(reward => reward with { ID = reward.Type == CelebrationRewardType.InstaChest ? 0 : reward.ID }), celebration.Rewards);
        }

        // Numbering goes on after the IDs that were read, so a plan loaded from text does not hand
        // out 1 or 2 again.
        Assert.Equal(3, read.GetNextId());
    }
}
