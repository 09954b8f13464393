/*
 * Checks that planned skins and creatures survive being written to JSON and read back. Each test
 * builds a config, serializes it, looks at the raw JSON for the stored form, then deserializes it
 * and compares values. Periods are held as dates and days in memory but stored in milliseconds,
 * and skins grouped by creature are stored as one flat list. The stored key names are asserted as
 * strings, so renaming them breaks these tests as well as content already saved.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Utils;

namespace Tavrets.Game.Tests;

public sealed class PlannedContentTests
{
    /// <summary>
    /// Marked as UTC, so the conversion to milliseconds does not depend on the machine's time zone.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 1, 6, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void PlannedSkinsAndCreaturesAreStoredInMillisecondsAndReadBackInDays()
    {
        var skins = new ExclusiveSkinsConfig();
        skins.TrialsSkins.Add(new ExclusiveSkinInfo { CreatureID = new CreatureID(12), SkinID = new SkinID('B'), StartDate = Start, DurationDays = 2.5f });
        skins.LimitedTimeSkins.Add(new ExclusiveSkinInfo { CreatureID = new CreatureID(3), SkinID = new SkinID('C'), StartDate = Start.AddDays(9), DurationDays = 7 });
        var tavrets = new LimitedTavretsConfig();
        tavrets.AvailableTavrets.Add(new LimitedTavretInfo { CreatureID = new CreatureID(40), StartDate = Start, DurationDays = 0.5f });

        var skinText = Serialization.Json.Serialize(skins);
        var stored = JObject.Parse(skinText)["TrialsSkins"]![0]!;
        // The stored duration is whole milliseconds: 2.5 days becomes 216,000,000.
        Assert.Equal((TimeHelper.ToMilliseconds(Start), (long)(2.5 * TimeHelper.MillisPerDay)), ((long)stored["_serializedStartDate"]!, (long)stored["_serializedDuration"]!));
        // The readable property must stay out of the JSON, so that the date is stored only once.
        Assert.Null(stored["StartDate"]);

        var skinsRead = Serialization.Json.Deserialize<ExclusiveSkinsConfig>(skinText);
        var tavretsRead = Serialization.Json.Deserialize<LimitedTavretsConfig>(Serialization.Json.Serialize(tavrets));
        // Skins and creatures share the PlannedPeriod type, so the three lists can be compared as
        // one, in the same order on both sides.
        PlannedPeriod[] expected = [.. skins.TrialsSkins, .. skins.LimitedTimeSkins, .. tavrets.AvailableTavrets];
        PlannedPeriod[] read = [.. skinsRead.TrialsSkins, .. skinsRead.LimitedTimeSkins, .. tavretsRead.AvailableTavrets];
        // Compares values, because the objects that were read are new instances. The day counts
        // 2.5, 7 and 0.5 are exact as floats, so no tolerance is needed.
        Assert.Equal(expected.Select(period => (period.StartDate, period.DurationDays)), read.Select(period => (period.StartDate, period.DurationDays)));
        // The comparison above covers only dates and durations, so the ids are checked on their
        // own.
        Assert.Equal((new CreatureID(3), new SkinID('C')), (skinsRead.LimitedTimeSkins[0].CreatureID, skinsRead.LimitedTimeSkins[0].SkinID));
        Assert.Equal(new CreatureID(40), tavretsRead.AvailableTavrets[0].CreatureID);
    }

    [Fact]
    public void PlannedSkinsAreStoredFlatUnderTheirCreatureAndAListingTwiceCannotBeRead()
    {
        var config = new SkinConfig();
        config.Skins[new CreatureID(7)] = new()
        {
            [new SkinID('B')] = new SkinInfo { Skin = new() { ID = new SkinID('B'), Cost = 300 }, IsAvailable = true },
            [new SkinID('C')] = new SkinInfo { Skin = new() { ID = new SkinID('C') } },
        };

        var text = Serialization.Json.Serialize(config);
        var flat = (JArray)JObject.Parse(text)["_serializedSkins"]!;
        Assert.Equal(2, flat.Count);
        // Once the nesting is gone, each entry has to carry its creature's number, or reading
        // could not group the skins again.
        Assert.All(flat, entry => Assert.Equal(7, (int)entry["CreatureID"]!));

        var read = Serialization.Json.Deserialize<SkinConfig>(text).Skins[new CreatureID(7)];
        // Skin C was given neither a price nor availability, and must come back as unavailable.
        Assert.Equal((300, true, false), (read[new SkinID('B')].Skin.Cost, read[new SkinID('B')].IsAvailable, read[new SkinID('C')].IsAvailable));

        // Repeats the entry of creature 7 with skin B, a pair the nested dictionary could not hold
        // twice.
        flat.Add(flat[0].DeepClone());
        var twice = new JObject { ["_serializedSkins"] = flat }.ToString();
        // Accepts any exception type and unwraps it to the innermost one, so the check holds even
        // if the serializer wraps the refusal.
        var refusal = Assert.ThrowsAny<Exception>(() => Serialization.Json.Deserialize<SkinConfig>(twice)).GetBaseException();
        // The message names the skin by the creature's number padded to three digits plus the
        // skin's letter: 7 and B give CR_007B.
        Assert.Equal((typeof(JsonSerializationException), "CR_007B is listed twice."), (refusal.GetType(), refusal.Message));
    }
}
