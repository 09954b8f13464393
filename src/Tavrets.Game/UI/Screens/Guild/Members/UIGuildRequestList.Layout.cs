/*
 * Builds the page of join requests and holds its controls. Build creates the list and a single row
 * for a search result, then lays list, empty notices, spinner and result over one another in one
 * well, so that Update can switch between them through their Active flags. The buttons call
 * handlers such as OnFind and OnNextPage, and both popups are attached to the page itself.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildRequestList
{
    private readonly UIWrittenConfirmationPopup _writtenPopup = new UIWrittenConfirmationPopup().Named("GuildRequestWrittenPopup");
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("GuildRequestPopup");
    private KitButton _previous = null!;
    private KitButton _next = null!;

    public BackendButton PreviousButton { get; } = new();

    public BackendButton NextButton { get; } = new();

    public BackendButton FindButton { get; } = new();

    public Element ClearFindButton { get; private set; } = null!;

    public UIGuildRequestListItem FindItem { get; private set; } = null!;

    public Element EmptyFind { get; } = GuildScenery.EmptyState("Guild_Empty_Requests", "UIGuild_RequestList_EmptyFind", "RequestEmptyFind");

    public UIDynamicGridList RequestList { get; private set; } = null!;

    public Element Empty { get; } = GuildScenery.EmptyState("Guild_Empty_Requests", "UIGuild_RequestList_Empty", "RequestsEmpty");

    public Element Loading { get; } = Kit.Spinner().Named("RequestsLoading").Inactive();

    public Label NameText { get; } = Kit.PlayerText(Theme.Normal).Named("RequestGuildName");

    public TranslatedText OpenText { get; } = Kit.Text("", Theme.Small.In(Theme.Sky));

    /// <summary>
    /// Reads through _countPill, which Build assigns, so it can be used only once the page is
    /// built; ShowGuild writes the member count here.
    /// </summary>
    public Label MemberCountText => _countPill.Label;

    private Pill _countPill = null!;

    protected override Element Build()
    {
        // Each row is given this page, so its accept and decline buttons come back to OnAccept and
        // OnDecline with the row itself.
        RequestList = new UIDynamicGridList(() => new UIGuildRequestListItem(this), 340, 62);
        FindItem = new UIGuildRequestListItem(this);
        // Starts hidden because IsFindMode takes this row's visibility for a shown search, which
        // would hide the list and disable both arrows.
        FindItem.Root.Named("FoundRequest").Inactive();
        return Kit.FullPage(
            Kit.TitleBar("UIGuild_RequestList_Title", Back),
            Kit.Panel(Kit.Row(
                NameText.Leading(),
                _countPill = Kit.Pill("Icon_Members").Named("RequestListCount"),
                OpenText).FillWidth()).Pad(10, 8).FillWidth(),
            Kit.Row(
                ClearFindButton = Kit.IconButton("Icon_Close", OnClearFind, Tone.Plum, 34).Named("ClearRequestFind").Inactive(),
                Kit.Spacer(),
                Kit.SmallButton("UIGuild_List_Find", OnFind, Tone.Cream, "Icon_Search").Named("RequestFind").With(FindButton)).FillWidth(),
            Kit.Well(Kit.Stack(RequestList.Root.Fill(), Empty, EmptyFind, Loading, Kit.Column(FindItem).At(Anchor.Top).FillWidth()).Fill())
                .Rounded(14).Pad(4).Fill(),
            Kit.Row(
                _previous = Kit.IconButton("Icon_ArrowLeft", OnPreviousPage, Tone.Blue, 40).Named("RequestPrevious").With(PreviousButton),
                _next = Kit.IconButton("Icon_ArrowRight", OnNextPage, Tone.Blue, 40).Named("RequestNext").With(NextButton)))
            .Scenic().With(_writtenPopup, _confirmationPopup);
    }
}
