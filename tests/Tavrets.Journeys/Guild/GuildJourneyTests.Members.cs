using System.Text.RegularExpressions;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed partial class GuildJourneyTests
{
    [Fact]
    public void An_accepted_member_shows_their_fame_before_and_after_taking_the_lead_and_cannot_be_removed_for_the_time_truly_left()
    {
        Found(_juniper, open: false);
        OpenGuild(_rowan);
        _rowan.Click("UIGuild_List_Find");
        _rowan.Type(GuildName);
        _rowan.Click("Confirm");
        _rowan.WaitUntil(() => _rowan.Sees("FoundGuild"), "the guild found by name");
        _rowan.Click("UIGuild_List_Join");
        _rowan.Click("Confirm");
        _rowan.WaitUntil(() => _rowan.Texts.Any(text => text.Contains($"Your request went to {GuildName}", StringComparison.Ordinal)), "the word that the request went");
        _rowan.Click("Confirm");

        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => _juniper.Sees("UIGuild_MemberList_Requests"), "the leader's button to the requests");
        _juniper.Click("UIGuild_MemberList_Requests");
        _juniper.WaitUntil(() => _juniper.Texts.Contains("Rowan"), "Rowan's request");
        _juniper.Click("UIGuild_RequestList_Accept");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => !_juniper.Texts.Contains("Rowan"), "the request to go");
        _juniper.Escape();
        _juniper.WaitUntil(() => FameOf(_juniper, "Rowan") is not (null or "-"), "Rowan's fame among the members");

        // Just accepted, the newcomer is protected for the whole of the guild's cooldown, and the refusal says so.
        _juniper.Click("UIGuild_MemberList_Item_Kick");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Reads("This member joined too recently to be removed."), "the refusal");
        var wait = _juniper.Texts.Select(text => Regex.Match(text, @"Try again in (\d+)m(\d\d)s")).Single(match => match.Success);
        var seconds = (int.Parse(wait.Groups[1].Value) * 60) + int.Parse(wait.Groups[2].Value);
        Assert.InRange(seconds, (10 * 60) - 30, 10 * 60);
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

    private static List<UIGuildMemberListItem> Rows(GameDriver game) =>
        [.. game.Stage.Scenes.Find<UIGuildMemberList>()!.MemberList.ShowElements.OfType<UIGuildMemberListItem>().Where(row => row.Active)];

    private static string? FameOf(GameDriver game, string name) => Rows(game).FirstOrDefault(row => row.ShownName == name)?.ShownFame;
}
