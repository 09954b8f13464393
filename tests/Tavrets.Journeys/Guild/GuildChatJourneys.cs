using Tavrets.Backend;
using Tavrets.Engine;

namespace Tavrets.Journeys;

/// <summary>The game's guild and chat managers against the real server, through the same calls and the same push channel as players.</summary>
public sealed class GuildChatJourneys
{
    [Fact]
    public void A_guild_made_in_the_game_chats_on_its_own_channel_and_a_line_of_markup_comes_back_as_typed()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux, account.DisplayName) = (10, 5000, "Juniper"));
        var (guilds, chat, player) = (GuildManager.Instance, ChatManager.Instance, PlayerManager.Instance.PlayerData);
        Failure? failure = null;

        guilds.Create(" Ember Hall ", "Hold fast", open: true, minFame: 0, null, refused => failure = refused);
        game.WaitUntil(() => guilds.InAGuild || failure is not null, "the guild");
        Assert.Null(failure);
        Assert.Equal("Ember Hall", guilds.GuildName);

        var sent = false;
        chat.SendChatMessage("<size=300>x", () => sent = true);
        WaitForChat(game, () => chat.ChatMessages.Any(line => line.Msg == "<size=300>x"), "the line to come back");
        var echo = chat.ChatMessages.Single(line => line.Msg == "<size=300>x");
        Assert.True(sent);
        Assert.Equal((player.PlayFabMasterID, "Juniper", MessageTypes.Text), (echo.Sender, echo.Nickname, echo.Type));

        // The first subscription registers the player with the guild, which tells their member number.
        WaitForChat(game, () => guilds.PlayerInfoDictionnary.ContainsKey(player.PlayFabGameIDEntityKey!), "the player's own entry");
        Assert.Equal("0", guilds.PlayerInfoDictionnary[player.PlayFabGameIDEntityKey!].MemberId);
        Assert.False(chat.IsConnecting);
    }

    /// <summary>
    /// The chat's connection runs on real sockets and threads, which a virtual clock does not wait for, so its replies are waited for a
    /// frame at a time with a pause of real time between frames.
    /// </summary>
    private static void WaitForChat(GameDriver game, Func<bool> condition, string what)
    {
        const int MaxFrames = 6000;
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > MaxFrames)
                throw new DriverException($"Waited in vain for {what}.\n{game.Look()}");
            game.Step();
            Thread.Sleep(10);
        }
    }
}
