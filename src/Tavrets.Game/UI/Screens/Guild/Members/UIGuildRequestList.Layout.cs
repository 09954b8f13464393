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

    public Element EmptyFind { get; } = Kit.Plate(Theme.Deep, Kit.Row(Kit.Icon("Icon_Search", 26), Kit.Text("UIGuild_RequestList_EmptyFind", Theme.Body)))
        .Pad(12, 10).Named("RequestEmptyFind").FillWidth().Inactive();

    public UIDynamicGridList RequestList { get; private set; } = null!;

    public Element Empty { get; } = Kit.Column(Kit.Icon("Icon_Mail", 60).With(Motion.Bob()), Kit.Text("UIGuild_RequestList_Empty", Theme.Body))
        .Named("RequestsEmpty").Gap(8).Inactive();

    public Element Loading { get; } = Kit.Spinner().Named("RequestsLoading").Inactive();

    public Label NameText { get; } = Kit.PlayerText(Theme.Normal).Named("RequestGuildName");

    public TranslatedText OpenText { get; } = Kit.Text("", Theme.Small.In(Theme.Sky));

    public Label MemberCountText => _countPill.Label;

    private Pill _countPill = null!;

    protected override Element Build()
    {
        RequestList = new UIDynamicGridList(() => new UIGuildRequestListItem(this), 340, 62);
        FindItem = new UIGuildRequestListItem(this);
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
            Kit.Well(Kit.Stack(RequestList.Root.Fill(), Empty, Loading, Kit.Column(FindItem, EmptyFind).At(Anchor.Top).FillWidth()).Fill())
                .Rounded(14).Pad(4).Fill(),
            Kit.Row(
                _previous = Kit.IconButton("Icon_ArrowLeft", OnPreviousPage, Tone.Blue, 40).Named("RequestPrevious").With(PreviousButton),
                _next = Kit.IconButton("Icon_ArrowRight", OnNextPage, Tone.Blue, 40).Named("RequestNext").With(NextButton)))
            .With(_writtenPopup, _confirmationPopup);
    }
}
