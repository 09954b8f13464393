/*
 * Plays dishonest clients against a real battle server and checks that honest players lose nothing
 * by it. One test tries to take an occupied seat with altered credentials, one sends forbidden
 * commands and random bytes during a battle, and one floods the host. Each sets up its matches
 * through ArenaRig, misbehaves through a bot's raw Send or Payload, and judges the outcome mainly
 * by what the honest contestants heard.
 */
using System.Net.Sockets;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Journeys;

public sealed class HostilePeerTests
{
    [Fact]
    public async Task ASeatOpensOnlyToItsOwnTicket()
    {
        await using var arena = await ArenaRig.Start();
        var (victim, opponent) = await arena.Match();
        // A second battle supplies a ticket that is genuine but belongs to another session.
        var (elsewhere, _) = await arena.Match();
        victim.Bot.Connect();
        // The victim must be seated before the thieves come, so that they try for a seat in use.
        arena.Until(() => victim.Heard.Count > 0);
        // Each entry spoils one field of an otherwise correct payload, so a refusal can be put
        // down to that field.
        Action<BattleConnectPayload>[] forgeries =
        [
            payload => payload.SeatTicket = null,
            payload => payload.SeatTicket = new string('0', 64),
            payload => payload.SeatTicket = opponent.Match.SeatTicket,
            payload => payload.SeatTicket = elsewhere.Match.SeatTicket,
            payload => payload.SessionID = "unknown",
            payload => payload.MatchType = MatchType.PVP,
        ];

        // ToList makes the seating happen once, here. Without it, each pass over the sequence, as
        // in the condition below, would seat and connect six more bots.
        var thieves = forgeries.Select(forge =>
        {
            var thief = arena.Seat(victim.Player, victim.Match);
            forge(thief.Bot.Payload);
            thief.Bot.Connect();
            return thief;
        }).ToList();
        arena.Until(() => thieves.All(thief => thief.Bot.WasDropped));
        // The battle can begin only now, which shows that the victim's connection outlived the
        // attempts.
        opponent.Bot.Connect();
        arena.Until(() => victim.IsFighting);

        Assert.All(thieves, thief => Assert.Empty(thief.Heard));
        Assert.False(victim.Bot.WasDropped || victim.WasEverWaitedFor);
    }

    [Fact]
    public async Task ForbiddenCommandsAndNoiseGainNothing()
    {
        await using var arena = await ArenaRig.Start();
        var (honest, cheat) = await arena.Match();
        var random = new Random(3);
        using var stranger = new UdpClient();
        var nobody = new PeerID(9);
        // One trick is spent per FillMeters that the cheat hears, so the battle has to bring at
        // least 18 of them for the queue to run empty.
        var tricks = new Queue<ICommand>(
        [
            new Pause { EnablePause = true },
            .. Enumerable.Range(0, 8).Select(id => new Cheats { CheatID = id, Value1 = 2 }),
            new SelectSpells { SpellIDs = [new SpellID(3)], SlotIDs = [new SlotID(0)] },
            new InitPVE(),
            new PlaceUnit { UnitID = new UnitID(1), SlotID = new SlotID(7) },
            new PlaceUnit { UnitID = new UnitID(99), SlotID = new SlotID(0) },
            new UseSpell { SpellID = new SpellID(9), TargetPeerID = nobody, TargetUnitID = new UnitID(1) },
            new UseSpell { SpellID = new SpellID(3), TargetPeerID = honest.Bot.PeerID },
            new Acknowledge { AcknowledgeID = int.MaxValue },
            new SendEmote { Emote = new EmoteID(1), Sender = honest.Bot.PeerID },
            new BattleEnd { WinnerPeerID = cheat.Bot.PeerID },
        ]);
        // Each trick goes out with company: noise from a socket that has no connection, the same
        // noise over the cheat's own connection, the command short of its last byte, and finally
        // the command whole.
        cheat.Bot.Received += command =>
        {
            if (command is not FillMeters || !tricks.TryDequeue(out var trick))
                return;

            var noise = new byte[random.Next(1, 60)];
            random.NextBytes(noise);
            stranger.Send(noise, cheat.Bot.Host);
            cheat.Bot.Send(noise);
            cheat.Bot.Send(CutShort(trick));
            cheat.Bot.Send(trick);
        };
        honest.Bot.Connect();
        cheat.Bot.Connect();

        arena.Until(() => honest.HasResult);

        Assert.Empty(tricks);
        Assert.False(honest.WasEverWaitedFor || honest.Bot.Result!.OpponentConceded);
        Assert.Empty(honest.Heard.OfType<Battle.Protocol.Commands.PlayerSpell>());
        // The emote does get through, but under the cheat's own ID, although the command named the
        // honest player as sender.
        Assert.Equal(cheat.Bot.PeerID, honest.Heard.OfType<SendEmote>().Single().Sender);
        Assert.All(honest.Heard.OfType<UnitPlaced>(), placed => Assert.InRange((int)placed.SlotID, 0, 2));

        // The battle was decided by its blows alone: the loser's creatures were all seen to fall.
        var fallen = honest.Heard.SelectMany(UnitsIn).Where(unit => unit.HP <= 0 && unit.OwnerPeerID != honest.Winner);
        // A fallen unit can appear in several updates, so units are counted by ID: five different
        // ones must have dropped to zero HP.
        Assert.Equal(5, fallen.DistinctBy(unit => unit.UnitID).Count());
    }

    [Theory]
    [InlineData(2000, 12)]
    [InlineData(1, 5000)]
    public async Task AFlooderIsDroppedAndLosesWhileTheNextBattleGoesOn(int packets, int bytes)
    {
        await using var arena = await ArenaRig.Start();
        var (honest, flooder) = await arena.Match();
        var (neighbour, itsOpponent) = await arena.Match();
        foreach (var side in new[] { honest, flooder, neighbour, itsOpponent })
            side.Bot.Connect();
        arena.Until(() => honest.IsFighting);

        var packet = CommandCodec.Encode(new PlayerReady());
        // Pads the encoded command with zeros, or cuts it, to exactly the size under test. The two
        // cases are 2000 packets of 12 bytes and one packet of 5000.
        Array.Resize(ref packet, bytes);
        for (var i = 0; i < packets; i++)
            flooder.Bot.Send(packet);
        arena.Until(() => flooder.Bot.WasDropped && neighbour.HasResult);
        // Moves the server's clock on by 16 s, so the test need not sit out the absent player's
        // time for real.
        arena.Skip(TimeSpan.FromSeconds(16));
        arena.Until(() => honest.HasResult);

        Assert.Equal(honest.Bot.PeerID, honest.Winner);
        Assert.False(honest.WasEverWaitedFor || neighbour.WasEverWaitedFor || itsOpponent.WasEverWaitedFor);
    }

    private static byte[] CutShort(ICommand command) => CommandCodec.Encode(command)[..^1];

    /// <summary>
    /// Commands without unit states give an empty list, so SelectMany can run over everything that
    /// was heard.
    /// </summary>
    private static List<UnitState> UnitsIn(ICommand command) => command switch
    {
        UnitAttack attack => attack.UpdatedUnitStates,
        UnitAbility ability => ability.UpdatedUnitStates,
        UnitEffects effects => effects.UpdatedUnitStates,
        _ => [],
    };
}
