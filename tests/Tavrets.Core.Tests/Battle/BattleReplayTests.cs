/*
 * Checks that a battle can be rebuilt from its mission, seed, match type, tick count and recorded
 * inputs. Each test builds a plan, lets RecordedBattle play it, then hands the recorded inputs and
 * ticks to BattleReplay with a newly built plan. Reports are compared as JSON text, so a
 * difference in any serialized value fails the test.
 */
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Core.Tests.Battles;

/// <summary>A battle that the game hosts, played again from its seed and the player's inputs, ends as it ended.</summary>
public sealed class BattleReplayTests
{
    private static readonly GameDB Database = GameDBReader.ReadShipped();

    public static TheoryData<int, int, MatchType> Battles => new()
    {
        { 10103, 1, MatchType.PVE },
        { 10105, 2, MatchType.PVE },
        { 10110, 3, MatchType.PVE },
        { 10110, 4, MatchType.PVPRanked },
        { 10115, 5, MatchType.PVP },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_battle_played_again_writes_the_report_that_it_wrote(int mission, int seed, MatchType type)
    {
        var played = new RecordedBattle(Plan(mission, seed, type), Database, human: seed * 7).Play();
        // Json turns null into "none", so without this check two battles that both failed to
        // finish would compare as equal.
        Assert.NotNull(played.Report);

        var again = BattleReplay.Play(Again(played, mission, seed, type), Database);
        Assert.Equal(Json(played.Report), Json(again));
    }

    [Fact]
    public void A_record_that_stops_early_or_has_another_seed_does_not_give_the_same_battle()
    {
        var played = new RecordedBattle(Plan(10110, 11, MatchType.PVE), Database, human: 5).Play();
        var report = Json(played.Report);
        // A function rather than a variable, so each replay below gets newly built loadouts
        // instead of units that an earlier replay has fought with.
        ReplayPlan Recorded() => Again(played, 10110, 11, MatchType.PVE);

        Assert.Equal(report, Json(BattleReplay.Play(Recorded(), Database)));
        // Half the ticks end the replay before the battle is decided, and half the inputs leave it
        // undecided even with the full tick count; both give null instead of a partial report.
        Assert.Null(BattleReplay.Play(Recorded() with { Ticks = played.Ticks / 2 }, Database));
        Assert.Null(BattleReplay.Play(Recorded() with { Inputs = [.. Recorded().Inputs.Take(played.Inputs.All.Count / 2)] }, Database));
        // Seed 12 replaces 11 while the inputs stay the same. A replay that ends without a report
        // also passes here, because it serializes as "none".
        Assert.NotEqual(report, Json(BattleReplay.Play(Recorded() with { Seed = 12 }, Database)));
    }

    [Fact]
    public void A_concession_to_a_bot_is_played_again()
    {
        var played = new RecordedBattle(Plan(10110, 9, MatchType.PVPRanked), Database, human: 3) { ConcedeAt = 120 }.Play();
        Assert.Equal("me", played.Report!.ConcededPlayer);
        Assert.Equal(EndBattleRequest.AIWinner, played.Report.Winner);

        var again = BattleReplay.Play(Again(played, 10110, 9, MatchType.PVPRanked), Database);
        Assert.Equal(Json(played.Report), Json(again));
    }

    [Fact]
    public void Inputs_survive_their_encoding()
    {
        var played = new RecordedBattle(Plan(10102, 1, MatchType.PVE), Database, human: 1).Play();
        Assert.True(BattleInputs.TryDecode(played.Inputs.Encode(), out var decoded));
        // Tick, delay and command type are compared, not the fields inside each command.
        Assert.Equal(played.Inputs.All.Select(input => (input.Tick, input.Delay, input.Command.GetType())),
            decoded.Select(input => (input.Tick, input.Delay, input.Command.GetType())));
        // Losing just the last byte must make the whole record unreadable, not merely shorten the
        // list.
        Assert.False(BattleInputs.TryDecode([.. played.Inputs.EncodeBytes().SkipLast(1)], out _));
        Assert.False(BattleInputs.TryDecode("not a record!", out _));
    }

    /// <summary>A battle fights with its loadouts themselves, so a replay needs its own.</summary>
    private static ReplayPlan Again(RecordedBattle played, int mission, int seed, MatchType type) =>
        Plan(mission, seed, type) with { Inputs = played.Recorded.Inputs, Ticks = played.Ticks };

    private static string Json(object? value) => Serialization.Json.Serialize(value ?? "none");

    private static ReplayPlan Plan(int mission, int seed, MatchType type)
    {
        var (builder, data) = (new LoadoutBuilder(Database), Database.Missions[mission]);
        // The player fights with the loadout of another mission, chosen from 10101 to 10114. For
        // 10110 the remainder of 10111 by 14 is 3, which gives 10104.
        var player = builder.ForMission(Database.Missions[10101 + ((mission + 1) % 14)], "me");
        player.Player.AI = AIType.None;
        player.Units.ForEach(unit => unit.State = PlayState.NotRevealed);
        // Inputs start empty and Ticks at zero; Again replaces both with what was played.
        return new ReplayPlan(type, data.BattleMode, new BattleModeConfig(), player, builder.ForMission(data, "AI"), "me", mission, seed, [], 0) { Start = 4.2e6 };
    }
}
