/*
 * Plays whole matches between bots on a battle host that ArenaRig starts, and checks winners, fame
 * and what becomes of a player who drops, stays away, never comes or gives up. A test usually gets
 * two contestants from Match, connects their bots and then waits in Until for a condition on what
 * they have heard. Time limits are passed with Skip, called once the situation that the limit
 * applies to has been reached. UdpRelay stands between a bot and the host where the line itself is
 * to be bad.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Journeys;

/// <summary>Honest players on the battle host, over good lines and bad.</summary>
[Slow]
public sealed class RemoteBattleTests
{
    /// <summary>
    /// Both cases go through relays. The first neither delays nor drops; the second holds each
    /// datagram for 150 ms, so about 300 ms for a round trip, and loses about one in ten.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(150, 0.1)]
    public async Task BothSeeTheSameBattleAndArePaidOnce(int delayMs, double loss)
    {
        await using var arena = await ArenaRig.Start();
        // Each side needs a relay of its own, because a relay sends the host's answers to the
        // client it last heard from. The relays are built from the host's real port before Host is
        // overwritten with their addresses, and that must happen before Connect.
        var (one, two) = await arena.Match();
        using UdpRelay firstLine = new(one.Bot.Host.Port, delayMs, loss), secondLine = new(two.Bot.Host.Port, delayMs, loss);
        (one.Bot.Host, two.Bot.Host) = (firstLine.Address, secondLine.Address);
        one.Bot.Connect();
        two.Bot.Connect();

        arena.Until(() => one.HasResult && two.HasResult);

        Assert.True(one.IsFighting && !one.WasEverWaitedFor && !two.WasEverWaitedFor);
        Assert.Equal(one.Actions, two.Actions);
        Assert.Equal(one.Winner, two.Winner);
        foreach (var side in new[] { one, two })
        {
            // Single fails on a second PostBattle as well as on a missing one.
            var result = side.Heard.OfType<PostBattle>().Single().PlayerPostBattleData;
            // The sign must be 1 for the winner and -1 for the loser, so an unchanged fame of 0
            // fails for either.
            Assert.Equal(side.Winner == side.Bot.PeerID ? 1 : -1, Math.Sign(result.FameChange));
            // Compares what the player was told with what the account gained. With a change of 30
            // and a bonus of 10 the gain must be 40; a gain of 80 would mean that the battle was
            // paid twice.
            Assert.Equal(result.FameChange + result.FameFirstWinBonus, await arena.FameGain(side.Player));
        }

        arena.Skip(TimeSpan.FromMinutes(2));
        arena.Until(() => arena.BattleCount == 0);
    }

    [Fact]
    public async Task APlayerWhoDropsGetsTheSameSeatAndAFreshState()
    {
        await using var arena = await ArenaRig.Start();
        var (stayer, dropper) = await arena.Match();
        // Only the dropper goes through a relay, so cutting the line leaves the stayer's
        // connection alone.
        using var line = new UdpRelay(dropper.Bot.Host.Port);
        dropper.Bot.Host = line.Address;
        stayer.Bot.Connect();
        dropper.Bot.Connect();
        arena.Until(() => stayer.IsFighting);

        // A cut relay discards what it receives from either end but closes nothing, so both ends
        // have to notice the silence themselves.
        line.IsCut = true;
        // Both ends must have noticed before the line is restored, or the dropper would merely
        // carry on with its old connection.
        arena.Until(() => dropper.Bot.WasDropped && stayer.Heard.OfType<WaitingForPlayer>().Any(wait => wait.Disconnect));
        // Emptied before the dropper reconnects, so that the GameState counted at the end can only
        // belong to the second connection.
        stayer.Heard.Clear();
        dropper.Heard.Clear();
        line.IsCut = false;
        dropper.Bot.Connect();
        arena.Until(() => stayer.HasResult && dropper.HasResult);

        Assert.Single(dropper.Heard.OfType<GameState>());
        Assert.True(dropper.IsFighting);
        Assert.Equal(stayer.Actions, dropper.Actions);
        Assert.Equal(stayer.Winner, dropper.Winner);
    }

    [Fact]
    public async Task APlayerWhoStaysAwayLosesAndLearnsSoOnReturning()
    {
        await using var arena = await ArenaRig.Start();
        var (stayer, leaver) = await arena.Match();
        stayer.Bot.Connect();
        leaver.Bot.Connect();
        arena.Until(() => stayer.IsFighting);

        leaver.Bot.Dispose();
        arena.Until(() => stayer.Heard.OfType<WaitingForPlayer>().Any(wait => wait.Disconnect));
        // The skip comes after the stayer has heard of the disconnection, so that the time allowed
        // for returning is already running.
        arena.Skip(TimeSpan.FromSeconds(16));
        arena.Until(() => stayer.HasResult);
        // The old bot is disposed, so the same player takes a new seat in the same match to hear
        // how it ended.
        var returned = arena.Seat(leaver.Player, leaver.Match);
        returned.Bot.Connect();
        arena.Until(() => returned.HasResult);

        Assert.Equal((stayer.Bot.PeerID, stayer.Bot.PeerID), (stayer.Winner, returned.Winner));
        Assert.True(await arena.FameGain(stayer.Player) > 0 && await arena.FameGain(leaver.Player) < 0);
        // The reward separates the two results: the winner's has one, while the loser's arrives
        // without.
        Assert.NotNull(stayer.Bot.Result!.CurrencyReward);
        Assert.Null(returned.Bot.Result!.CurrencyReward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ANoShowLosesOnlyAfterSeeingTheOpponent(bool sawOpponent)
    {
        await using var arena = await ArenaRig.Start();
        var (absent, present) = (await arena.NewPlayer(), await arena.NewPlayer());
        // The absent player's ticket is placed first, so that the other's FindMatch has an
        // opponent to meet. No bot is ever seated for the absent player.
        await absent.Call(
            Api.CreateMatchmakingTicket, new() { QueueName = "ranked", GiveUpAfterSeconds = 60, Creator = new(absent.Login.Entity, null) });
        var waiting = arena.Seat(present, await present.FindMatch("ranked"));
        // This call is the only difference between the two cases: through it the absent player
        // gets to see the match.
        if (sawOpponent)
            await absent.Call(Api.GetMatch, new() { MatchId = waiting.Match.MatchId });

        waiting.Bot.Connect();
        arena.Until(() => waiting.Heard.OfType<ConnectionReady>().Count() > 2);
        arena.Skip(TimeSpan.FromSeconds(21));
        // Either command ends the wait, since the two cases need not end with the same one.
        arena.Until(() => waiting.Heard.Any(command => command is PostBattle or DebugLog));

        Assert.Equal(waiting.Bot.PeerID, waiting.Winner);
        // With true, the one present must gain fame and the absent one lose it. With false, both
        // comparisons must be false, so neither a gain for the first nor a loss for the second is
        // allowed.
        Assert.Equal((sawOpponent, sawOpponent), (await arena.FameGain(present) > 0, await arena.FameGain(absent) < 0));
    }

    [Fact]
    public async Task WhatAPlayerSendsTogetherIsAllAnsweredThoughNoTickFallsDue()
    {
        await using var arena = await ArenaRig.Start();
        var (quitter, stayer) = await arena.Match();
        quitter.Bot.Connect();
        stayer.Bot.Connect();
        arena.Until(() => quitter.IsFighting);

        // A game pings as its player gives up; the host serves one of each seat's concessions and pings a frame.
        arena.Stop(true);
        // All three are sent in one go while the arena is stopped. As only one ping is served in a
        // frame, the second Pong shows that the host came back for what was left over.
        quitter.Bot.Send(new Concede());
        quitter.Bot.Send(new Ping());
        quitter.Bot.Send(new Ping());
        arena.Until(() => quitter.Heard.OfType<Pong>().Count() == 2, TimeSpan.FromSeconds(30));
        // Started again only after both answers, so that no tick can have helped to bring them
        // out. The battle then needs to run on to deliver its result.
        arena.Stop(false);
        arena.Until(() => quitter.HasResult && stayer.HasResult);

        Assert.Equal((stayer.Bot.PeerID, stayer.Bot.PeerID), (quitter.Winner, stayer.Winner));
    }

    [Fact]
    public async Task TheGamesOwnLinkTakesItsSeat()
    {
        await using var arena = await ArenaRig.Start();
        var (player, opponent) = await arena.Match();
        using var game = new OnlineStage();
        (game.PlayerData.PlayFabMasterID, game.PlayerData.PlayFabGameIDEntityKey) =
            (player.Player.Login.PlayerId, player.Player.Login.Entity);
        var link = game.Spawn(new RTManager());
        var opcodes = new List<OpCodes>();
        // Subscribed before the session starts, so that the first opcode to arrive is surely the
        // first in the list.
        link.DataReceived += (opcode, _) => opcodes.Add(opcode);

        link.StartSession(new ConnectionInfo(player.Match, MatchType.PVPRanked));
        opponent.Bot.Connect();
        arena.Until(() =>
        {
            // The condition also steps the game's own stage, so the link gets its turns while the
            // arena waits.
            game.Stage.Step();
            return opcodes.Count > 0;
        });

        Assert.Equal(OpCodes.GameState, opcodes[0]);
    }

    [Fact]
    public async Task AFaultInOneBattleCallsOffThatBattleAlone()
    {
        await using var arena = await ArenaRig.Start();
        var (first, second) = (await arena.Match(), await arena.Match());
        Contestant[] sides = [first.Item1, first.Item2, second.Item1, second.Item2];
        Array.ForEach(sides, side => side.Bot.Connect());
        arena.Until(() => sides.All(side => side.IsFighting));

        var ticks = 0;
        // The increment hands over the old value, so the first tick after this line passes 0 and
        // throws, and later ones pass 1, 2 and so on without harm. It is added once all four are
        // fighting, so the fault strikes a battle under way.
        arena.Server.Get<BattleHost>().Ticked += _ => ArgumentOutOfRangeException.ThrowIfZero(ticks++);
        arena.Until(() => sides.All(side => side.HasResult || side.Bot.WasDropped));

        // Two results among four sides, with the others dropped, mean that one battle ended
        // normally and the other was called off.
        Assert.Equal(2, sides.Count(side => side.HasResult));
        // A battle that was called off must leave the fame of its players as it was.
        Assert.Equal(0, await arena.FameGain(sides.First(side => !side.HasResult).Player));
        Assert.True(arena.Server.Errors.TryDequeue(out _));
    }

    [Fact]
    public async Task AMatchThatNobodyJoinsIsFreedAndItsPlayersCanMeetAgain()
    {
        await using var arena = await ArenaRig.Start();
        var (one, two) = await arena.Match();

        arena.Skip(TimeSpan.FromSeconds(22));
        arena.Until(() => arena.BattleCount == 0);
        // Both searches run at once because each player is to be the other's opponent; awaiting
        // the first alone would leave it with nobody to meet.
        var rematch = await Task.WhenAll(one.Player.FindMatch("ranked"), two.Player.FindMatch("ranked"));

        Assert.NotEqual(one.Match.MatchId, rematch[0].MatchId);
        Assert.Equal((0, 0), (await arena.FameGain(one.Player), await arena.FameGain(two.Player)));
    }
}
