using Tavrets.Backend;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The rows of the search, the members and the requests, which follow the guild while their screen stays open.</summary>
public sealed partial class GuildJourneyTests
{
    [Fact]
    public void Joining_handing_over_the_lead_and_leaving_show_on_the_open_rows_of_both_members_as_each_answer_lands()
    {
        Found(_juniper, open: true);
        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => Size(_juniper).StartsWith("1/", StringComparison.Ordinal), "the founder alone");

        // Every join button of the search waits while a join goes out.
        OpenGuild(_rowan);
        var joining = Hold(_rowan, Functions.Guild.JoinGuild);
        FindAndJoin(_rowan);
        _rowan.WaitUntil(() => _rowan.Host.Backend.CallsInFlight > 0, "the join to go out");
        _rowan.Run(0.2f);
        var found = _rowan.Stage.Scenes.Find<UIGuildList>()!.FindItem;
        Assert.False(found.JoinButtonControl.Interactable, "A join button could be pressed while a join went out.");
        joining.Release();
        RunUntil("the joined guild's channel", game => game != _rowan || IsInChannel(game));
        _juniper.WaitUntil(() => FameOf(_juniper, "Rowan") is not (null or "-"), "Rowan's row");

        // The leader's own button waits while the lead is handed over, and the lead then shows as the new leader's.
        var handing = Hold(_juniper, Functions.Guild.GiveAdminRightsGuild);
        _juniper.Click("UIGuild_MemberList_Item_Promote");
        _juniper.Type("Rowan");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Host.Backend.CallsInFlight > 0, "the handing over to go out");
        _juniper.Run(0.2f);
        Assert.False(Rows(_juniper).Single(row => row.ShownName == "Rowan").PromoteButton.Interactable, "The lead could go twice at once.");
        handing.Release();
        _juniper.WaitUntil(() => !_juniper.Sees("UIGuild_MemberList_Item_Promote"), "the lead handed over");

        // The new leader looks at the members as the former one leaves: the row goes when the guild's word of it comes.
        _rowan.Click("UIGuild_Members");
        _rowan.WaitUntil(() => Rows(_rowan).Any(row => row.ShownName == "Juniper"), "Juniper's row");
        _juniper.Click("UIGuild_MemberList_Leave");
        _juniper.Type(GuildName);
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Sees("UIGuild_List_Create"), "the search panel");
        RunUntil("Juniper's row to go", game => !Rows(game).Any(row => row.ShownName == "Juniper"), only: _rowan);
        Assert.StartsWith("1/", Size(_rowan), StringComparison.Ordinal);
        Assert.Equal(["Rowan"], Rows(_rowan).Select(row => row.ShownName));
    }

    [Fact]
    public void An_application_marks_its_row_and_the_leader_s_accept_waits_for_its_answer_which_moves_the_applicant_among_the_members()
    {
        Found(_juniper, open: false);
        Apply(_rowan);
        var row = _rowan.Stage.Scenes.Find<UIGuildList>()!.FindItem;
        Assert.True(row.IsPendingShown);
        Assert.Equal("Withdraw", row.JoinButtonControl.Caption!.Label.Text);

        _juniper.Click("UIGuild_Members");
        _juniper.WaitUntil(() => _juniper.Sees("UIGuild_MemberList_Requests"), "the leader's button to the requests");
        _juniper.Click("UIGuild_MemberList_Requests");
        _juniper.WaitUntil(() => RequestRows(_juniper).Any(row => row.ShownName == "Rowan"), "Rowan's request");
        var accepting = Hold(_juniper, Functions.Guild.AcceptJoinGuild);
        _juniper.Click("UIGuild_RequestList_Accept");
        _juniper.Click("Confirm");
        _juniper.WaitUntil(() => _juniper.Host.Backend.CallsInFlight > 0, "the acceptance to go out");
        _juniper.Run(0.2f);
        Assert.False(RequestRows(_juniper).Single().AcceptButtonControl.Interactable, "A request could be accepted twice at once.");

        // The acceptance is applied during one of the leader's frames; in that frame the members under the requests count the newcomer.
        accepting.Release();
        _juniper.WaitUntil(() => !RequestRows(_juniper).Any(row => row.ShownName == "Rowan"), "the request to go");
        Assert.StartsWith("2/", Size(_juniper), StringComparison.Ordinal);
        Assert.Contains("Rowan", Rows(_juniper).Select(row => row.ShownName));
    }

    [Fact]
    public void The_search_s_refresh_waits_for_a_search_under_way_past_its_lock_and_comes_back_with_the_answer()
    {
        var searching = true;
        _rowan.Host.Backend.HoldsBack = call => searching && call.Path.EndsWith(Api.GetLeaderboard.Path, StringComparison.Ordinal);
        _rowan.Click("GuildTab");
        _rowan.WaitUntil(() => _rowan.Host.Backend.CallsInFlight > 0 && GuildManager.Instance.IsSearchingGuilds, "the search to go out");

        var refresh = _rowan.Stage.Scenes.Find<UIGuildList>()!.RefreshBackendButton.Button;
        _clock.Advance(TimeSpan.FromMinutes(2));
        _rowan.Run(0.2f);
        Assert.False(refresh.Interactable, "The search could be refreshed while one was under way.");

        searching = false;
        _rowan.WaitUntil(() => refresh.Interactable, "the refresh once the guilds are in");
    }

    /// <summary>Holds back the game's calls of one server function until released.</summary>
    private static HeldCall Hold(GameDriver game, IServerFunction function)
    {
        var held = new HeldCall();
        game.Host.Backend.HoldsBack = call => held.IsHeld && call.Body?.Contains($"\"{function.Name}\"", StringComparison.Ordinal) == true;
        return held;
    }

    private sealed class HeldCall
    {
        public bool IsHeld { get; private set; } = true;

        public void Release() => IsHeld = false;
    }
}
