/*
 * Lays out the member page: a bar with the guild's size, fame and type, a well for the members,
 * and the leave button. The other half of the class fills these, with Update choosing between the
 * grid and the empty text, and ShowGuild refreshing the bar when the guild changes.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildMemberList
{
    /// <summary>
    /// Promotion and leaving share this popup, so each sets the character limit and texts again
    /// before showing it.
    /// </summary>
    private readonly UIWrittenConfirmationPopup _writtenPopup = new UIWrittenConfirmationPopup().Named("GuildMemberWrittenPopup");
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("GuildMemberPopup");

    public UIDynamicGridList MemberList { get; private set; } = null!;

    public Element Empty { get; } = Kit.Text("UIGuild_MemberList_Empty", Theme.Body).Root.Named("MembersEmpty").Inactive();

    /// <summary>
    /// Turned on when the screen opens without rows; Fill or a failed fetch turns it off, and until
    /// then Update hides both the grid and the empty text.
    /// </summary>
    public Element Loading { get; } = Kit.Spinner().Named("MembersLoading").Inactive();

    public Label FameText => _famePill.Label;

    public TranslatedText OpenText { get; } = Kit.Text("", Theme.Small.In(Theme.Sky));

    public Label MemberCountText => _countPill.Label;

    public BackendButton LeaveButton { get; } = new();

    /// <summary>
    /// Starts hidden, and ShowGuild shows it only while the player leads the guild.
    /// </summary>
    public Element RequestButton { get; private set; } = null!;

    private Pill _famePill = null!;

    private Pill _countPill = null!;

    protected override Element Build()
    {
        MemberList = new UIDynamicGridList(() => new UIGuildMemberListItem(this), 340, 62);
        return Kit.FullPage(
            Kit.TitleBar("UIGuild_MemberList_Title", Back),
            Kit.Panel(Kit.Row(
                _countPill = Kit.Pill("Icon_Members").Named("MemberListCount"),
                _famePill = Kit.Pill("Icon_Fame").Named("MemberListFame"),
                OpenText,
                Kit.Spacer(),
                RequestButton = Kit.SmallButton("UIGuild_MemberList_Requests", OnRequest, Tone.Blue, "Icon_Mail").Inactive()).FillWidth())
                .Pad(10, 8).FillWidth(),
            Kit.Well(Kit.Stack(MemberList.Root.Fill(), Empty, Loading).Fill()).Rounded(14).Pad(4).Fill(),
            Kit.Button("UIGuild_MemberList_Leave", OnLeave, Tone.Red, "Icon_Exit").Named("UIGuild_MemberList_Leave").With(LeaveButton))
            .Scenic().With(_writtenPopup, _confirmationPopup);
    }
}
