using System.Globalization;
using System.Text.RegularExpressions;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed partial class GuildJourneyTests
{
    [Fact]
    public void An_accepted_member_shows_their_fame_before_and_after_taking_the_lead_and_cannot_be_removed_for_the_time_truly_left()
    {
        Found(_juniper, open: false);
        ApplyAndBeAccepted();
        _juniper.WaitUntil(() => FameOf(_juniper, "Rowan") is not (null or "-"), "Rowan's fame among the members");

        // Just accepted, the newcomer is protected for the whole of the guild's cooldown, and the refusal says so.
        _juniper.Click("UIGuild_MemberList_Item_Kick");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Reads("This member joined too recently to be removed."), "the refusal");
        var wait = _juniper.Texts.Select(text => Regex.Match(text, @"Try again in (\d+)m(\d\d)s")).Single(match => match.Success);
        var seconds = (int.Parse(wait.Groups[1].Value) * 60) + int.Parse(wait.Groups[2].Value);
        var protection = GuildManager.Instance.GuildConfig.UnkickableCooldown / 1000;
        Assert.InRange(seconds, protection - 30, protection);
        _juniper.Click("Confirm");

        // Handed the lead, the newcomer's row goes to the top with its fame still shown.
        _juniper.Click("UIGuild_MemberList_Item_Promote");
        _juniper.Type("Rowan");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Sees("UIGuild_MemberList_Item_Promote"), "the lead handed over");
        _juniper.Run(1);
        Assert.Equal(["Rowan", "Juniper"], Rows(_juniper).Select(row => row.ShownName));
        Assert.All(Rows(_juniper), row => Assert.Matches(@"^\d+$", row.ShownFame));
    }

    [Fact]
    public void The_member_list_shows_a_newcomer_in_the_size_and_fame_of_the_guild_as_soon_as_the_guild_tells_of_them()
    {
        Found(_juniper, open: true);
        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => Size(_juniper).StartsWith("1/", StringComparison.Ordinal), "the founder alone");

        // A member's row offers a look at their team, which is still to come.
        _juniper.Click("UIGuild_MemberList_Item_ViewTeam");
        _juniper.WaitUntil(() => _juniper.Reads("Coming soon!"), "the word that teams are still to come");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Reads("Coming soon!"), "the word closed");

        JoinOpen(_rowan);

        // The guild's word of the newcomer is applied during one of the leader's frames; the open list shows it in that frame.
        var guild = _juniper.Stage.Scenes.Find<GuildManager>()!;
        _juniper.WaitUntil(() => guild.GuildData?.Info?.MemberCount == 2, "the guild's word of the newcomer");
        Assert.StartsWith("2/", Size(_juniper), StringComparison.Ordinal);

        // Their profile then brings their fame into the guild's.
        _juniper.WaitUntil(() => FameOf(_juniper, "Rowan") is not (null or "-"), "Rowan's fame among the members");
        Assert.Equal("0", Members(_juniper).FameText.PlainText);

        // A battle's fame goes into the guild's table as its results are shown, and the open list's total moves with it at once.
        _juniper.Stage.MakeCurrent();
        SeasonsManager.Instance.SetCurrentSeasonFame(120);
        guild.SetPlayerFame();
        Assert.Equal("120", Members(_juniper).FameText.PlainText);
    }

    private static UIGuildMemberList Members(GameDriver game) => game.Stage.Scenes.Find<UIGuildMemberList>()!;

    private static string Size(GameDriver game) => Members(game).MemberCountText.PlainText;

    private static List<UIGuildMemberListItem> Rows(GameDriver game) =>
        [.. game.Stage.Scenes.Find<UIGuildMemberList>()!.MemberList.ShowElements.OfType<UIGuildMemberListItem>().Where(row => row.Active)];

    private static string? FameOf(GameDriver game, string name) => Rows(game).FirstOrDefault(row => row.ShownName == name)?.ShownFame;
}
