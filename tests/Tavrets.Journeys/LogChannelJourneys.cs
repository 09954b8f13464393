/*
 * Plays short stretches of the game and checks which lines its log receives under which tag.
 * Listen is handed to the driver as the game is prepared and collects each written message in one
 * list. Said then picks out the lines of a single tag, so an assertion fails both when a text is
 * missing and when it was written under another tag.
 */
using System.Text.RegularExpressions;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Tutorial;

namespace Tavrets.Journeys;

/// <summary>What the log says while a player plays: each area writes under its own tag, so that a bug report can be read by topic.</summary>
public sealed partial class LogChannelJourneys
{
    /// <summary>
    /// Filled by Listen and read by Said. The test framework makes a new instance of the class for
    /// each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _lines = [];

    [Fact]
    public void A_new_players_first_lesson_is_told_under_the_tutorials_the_battles_and_the_loadings_own_tags()
    {
        // Listening has to begin during preparation, because the lines about loading and about the
        // player's record are written before the first lesson is reached.
        using var game = GameDriver.Start(prepare: Listen, tutorial: true);
        game.LogInAsNewPlayer();
        var battle = game.WaitForLesson(FTUESteps.CapsuleDeploy);
        game.DeployAll(battle);
        game.WaitForLesson(FTUESteps.CapsuleReposition);

        Assert.Contains($"Step {FTUESteps.CapsuleDeploy} starts (Capsule).", Said("Tutorial.FTUE"));
        Assert.Contains("The tutorial battle has begun.", Said("Tutorial.Capsule"));
        Assert.Contains($"The PVE session goes from {SessionState.Loading} to {SessionState.InProgress}.", Said("Battle.Session"));
        Assert.Contains($"The battle goes from {BattlePhase.Load} to {BattlePhase.Main}.", Said("Battle.GameState"));
        Assert.Contains("stands in slot", Said("Battle.Units"));
        Assert.Contains("PvEConnection: Connected to Ready.", Said("Battle.Server.Connect"));
        Assert.Contains("To the host: PlaceUnit.", Said("Battle.Server.Command"));
        Assert.Contains("Going to the scene TutorialBattle.", Said("Loading"));
        Assert.Contains("The server has made the player's record.", Said("Backend.User"));

        // Channels that are off by default stay silent, and a parent's tag is not its child's.
        Assert.Empty(Said("StateMachine"));
        Assert.Empty(Said("Tutorial"));
    }

    [Fact]
    public void A_guild_call_that_the_server_turns_down_and_a_founding_are_told_under_the_guilds_tag()
    {
        using var game = GameDriver.Start(prepare: Listen);
        game.PlayToMenu(account => (account.Data.Level, account.Currencies.Bux) = (10, 5000));
        var guilds = GuildManager.Instance;

        // Both guild calls report a failure through this variable. The join must fill it, as no
        // guild has that ID, and the logged line must carry the same failure that the caller was
        // given.
        Failure? refused = null;
        guilds.Join(new GuildData { EntityKey = new EntityKey("no-such-guild", "group") }, null, failure => refused = failure);
        game.WaitUntil(() => refused is not null, "the join to be turned down");
        Assert.Contains($"A guild call failed: {refused}", Said("Guild"));

        var founded = false;
        guilds.Create("Fern Hollow", "Feed the turtles first.", true, 0, _ => founded = true, failure => refused = failure);
        game.WaitUntil(() => founded, "the guild to be founded");
        Assert.Contains($"The player is in the guild {guilds.GuildData!.EntityKey!.Id}.", Said("Guild"));
    }

    /// <summary>
    /// The first creature has to stand unlocked in the centre before the second is dragged to the
    /// top, so that the log covers an arrival next to a creature already in its lane.
    /// </summary>
    [Fact]
    public void A_creature_that_stays_in_its_lane_while_another_comes_on_is_never_said_to_be_off_the_field()
    {
        using var game = GameDriver.Start(prepare: Listen).PlayToMenu();
        var battle = game.StartMission();
        var (first, second) = (battle.Hand()[0], battle.Hand()[1]);
        game.Drag(first, battle.Slot(BattleSlot.Center));
        game.WaitUntil(() => first is { IsOnField: true, IsLocked: false }, "the first creature to stand in the centre");
        game.WaitUntil(() => !second.IsLocked, "the second creature to be free");
        game.Drag(second, battle.Slot(BattleSlot.Top));
        game.WaitUntil(() => second is { IsOnField: true, IsLocked: false }, "the second creature to stand at the top");
        // Gives a wrong line time to be written; checked at once, its absence would prove little.
        game.Step(30);

        Assert.True(first.IsOnField);
        // The unit and the owner are part of the prefix because the creature's ID alone could also
        // match another unit of the same kind.
        var name = $"{first.Payload.CreatureID} ({first.Payload.UnitID}) of {first.Payload.OwnerPeerID}";
        var said = Said("Battle.Units").Split('\n').Where(line => line.StartsWith(name, StringComparison.Ordinal)).ToList();
        // Only lines from the first "stands in slot" onwards count. If the creature was said to be
        // off the field at index 0 and to stand at index 1, the search starts at 1 and passes. An
        // index of -1 means it never stood, which fails with its lines as the message.
        var stands = said.FindIndex(line => line.Contains("stands in slot", StringComparison.Ordinal));
        Assert.True(stands >= 0, string.Join("\n", said));
        Assert.DoesNotContain(said.Skip(stands), line => line.EndsWith("is off the field.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits a line such as "[x][Guild] hello" into the tag "Guild" and the text "hello". The dot
    /// stops at a line break, so a message with a break in its middle does not match and is left
    /// out by Said.
    /// </summary>
    [GeneratedRegex(@"^\[[^\]]*\]\[(?<tag>[^\]]+)\] (?<text>.*)$")]
    private static partial Regex Line();

    private void Listen(GameHost host) => host.Stage.Log.Written += entry => _lines.Add(entry.Message);

    /// <summary>Everything written under exactly this tag, a line each.</summary>
    private string Said(string tag) => string.Join(
        "\n", _lines.Select(line => Line().Match(line)).Where(match => match.Success && match.Groups["tag"].Value == tag)
            .Select(match => match.Groups["text"].Value));
}
