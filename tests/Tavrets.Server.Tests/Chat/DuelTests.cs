/*
 * Plays one guild duel from challenge to posted result, with three guild members on the chat. Ada
 * challenges, Bran accepts before Cass, Ada asks for the battle, and the result is settled through
 * GuildDuels before anyone may post it. At each step a player who may not take it is refused, and
 * what the others receive is checked against the server's data. The counts given to Skip depend on
 * the exact order of accepted messages, so an extra publish shifts them.
 */
using Tavrets.Battle;
using Tavrets.Server.Guilds;
using Tavrets.Server.Tests.Guilds;

namespace Tavrets.Server.Tests.Chat;

/// <summary>A duel arranged on the chat: its battle seats the two duellists only, and its result is the server's.</summary>
public sealed class DuelTests
{
    [Fact]
    public async Task OnlyTheChallengerOpensTheBattleForTheFirstAcceptorAndTheResultPostedIsTheBattles()
    {
        await using var server = await TestServer.Start();
        var (ada, bran, cass) = (await server.Named("Ada"), await server.Named("Bran"), await server.Named("Cass"));
        var guild = await ada.GuildOf("Ember Hall", bran, cass);
        await using var adaLine = await Joined(server, ada, guild);
        await using var branLine = await Joined(server, bran, guild);
        await using var cassLine = await Joined(server, cass, guild);
        var challenge = Guid.NewGuid().ToString("D");

        Assert.True(await adaLine.Publish(guild, Duel(MessageTypes.DuelRequest, challenge)));
        // Bran claims a fame of 99999, but the message that arrives must carry "0", the server's
        // own figure.
        Assert.True(await branLine.Publish(guild, Duel(MessageTypes.DuelAccept, challenge, (DuelKeys.Fame, "99999"))));
        Assert.True(await cassLine.Publish(guild, Duel(MessageTypes.DuelAccept, challenge)));
        // Cass's queue holds the request, Bran's acceptance and her own, so skipping one reaches
        // Bran's.
        var accept = (await Skip(cassLine, 1)).Message;
        Assert.Equal((bran.Entity.Id, "0"), (accept.SenderEntityKey, accept.DataValue(DuelKeys.Fame)));

        // The challenge id doubles as the session id, which ties the request for a battle to the
        // duel on the chat.
        RequestMultiplayerServerRequest Ask(TestPlayer challenger, TestPlayer acceptor) => new()
        {
            SessionId = challenge,
            InitialPlayers = [challenger.Entity.Id, acceptor.Entity.Id],
        };
        // Cass is not the challenger, so she is refused. Ada is refused next for naming Cass,
        // whose acceptance was published but came second.
        Assert.Equal(ApiErrorCode.NotAllowed, await ApiErrorException.CodeOf(cass.Call(GuildApi.RequestMultiplayerServer, Ask(cass, ada))));
        Assert.Equal(ApiErrorCode.NotAllowed, await ApiErrorException.CodeOf(ada.Call(GuildApi.RequestMultiplayerServer, Ask(ada, cass))));
        var battle = await ada.Call(GuildApi.RequestMultiplayerServer, Ask(ada, bran));

        var forgedInit = Duel(
            MessageTypes.DuelInit, challenge, (DuelKeys.OpponentID, bran.Entity.Id), (DuelKeys.Server, "203.0.113.9"), (DuelKeys.Port, "1"));
        Assert.False(await cassLine.Publish(guild, forgedInit));
        // The challenger's message goes through, yet its address and port are replaced by those of
        // the battle the server opened.
        Assert.True(await adaLine.Publish(guild, forgedInit));
        // Bran has the request and two acceptances ahead of the init, as Cass's refused copy was
        // never delivered.
        var init = (await Skip(branLine, 3)).Message;
        Assert.Equal(
            (battle.SessionId, battle.IPV4Address, battle.Ports[0].Num.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (init.DataValue(DuelKeys.SessionId), init.DataValue(DuelKeys.Server), init.DataValue(DuelKeys.Port)));

        var seat = new GetMatchRequest { MatchId = battle.SessionId };
        Assert.Equal(2, (await bran.Call(Api.GetMatch, seat)).Members.Count);
        Assert.Equal(ApiErrorCode.NotFound, await ApiErrorException.CodeOf(cass.Call(Api.GetMatch, seat)));

        // Bran won the battle; Ada, the challenger, claims the win, and Cass, who did not fight, reports too.
        var result = Duel(MessageTypes.DuelResult, challenge, (DuelKeys.IsClient1Win, "True"), (DuelKeys.IsDraw, "False"));
        Assert.False(await adaLine.Publish(guild, result));
        // Settles the battle directly, with Bran as winner, in place of a played one. The returned
        // 0 only satisfies Take, which wants a value.
        await server.Get<Turns>().Take(turn =>
        {
            new GuildDuels(turn.Transaction).Settle(battle.SessionId, new EndBattleRequest { Winner = bran.Id, MatchType = MatchType.GuildDuelMax });
            return 0;
        });
        Assert.False(await cassLine.Publish(guild, result));
        Assert.True(await adaLine.Publish(guild, result));
        Assert.False(await branLine.Publish(guild, result));

        // Since her last read Cass has her own acceptance and the init ahead of the result. Ada
        // claimed IsClient1Win as True, but it arrives as False, and the server has filled in the
        // names that Duel left out.
        var posted = (await Skip(cassLine, 2)).Message;
        Assert.Equal(("False", "False", "Ada,Bran"), (posted.DataValue(DuelKeys.IsClient1Win), posted.DataValue(DuelKeys.IsDraw), posted.MessageParameter));
    }

    private static async Task<ChatLine> Joined(TestServer server, TestPlayer player, EntityKey guild)
    {
        var line = await ChatLine.Open(server, player);
        Assert.True((await line.Subscribe(guild)).Subscribed);
        return line;
    }

    /// <summary>The message after the next <paramref name="count"/> ones.</summary>
    private static async Task<(string Channel, ChatMessage Message)> Skip(ChatLine line, int count)
    {
        // Each skipped message must really arrive within ChatLine's time limit, and a count of
        // zero returns the very next one.
        for (var index = 0; index < count; index++)
            await line.Next();
        return await line.Next();
    }

    private static ChatMessage Duel(MessageTypes type, string challenge, params (string Key, string Value)[] data)
    {
        var values = new Dictionary<string, string> { [DuelKeys.ChallengeID] = challenge };
        foreach (var (key, value) in data)
            values[key] = value;
        return new ChatMessage { Type = type, Data = values };
    }
}
