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

    private static List<UIGuildMemberListItem> Rows(GameDriver game) =>
        [.. game.Stage.Scenes.Find<UIGuildMemberList>()!.MemberList.ShowElements.OfType<UIGuildMemberListItem>().Where(row => row.Active)];

    private static string? FameOf(GameDriver game, string name) => Rows(game).FirstOrDefault(row => row.ShownName == name)?.ShownFame;
}
