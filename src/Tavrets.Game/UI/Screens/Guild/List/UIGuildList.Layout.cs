/*
 * Builds the panel for finding a guild: a refresh and search row, a well for the results and the
 * button that founds a guild. The grid, both empty pictures, the spinner and the found guild are
 * stacked in the same well, and Update and the search switch them on and off so that the right one
 * shows. The popups are only created here; the root screen places them.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildList
{
    private readonly UIWrittenConfirmationPopup _writtenPopup = new UIWrittenConfirmationPopup().Named("GuildFindPopup");
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("GuildJoinPopup");
    private KitButton _refreshButton = null!;
    private KitButton _findButton = null!;

    public KitButton CreateButton { get; private set; } = null!;

    public BackendButton FindButton { get; } = new();

    /// <summary>
    /// Done is called when the guilds arrive or the loading fails. The one-minute lock between
    /// refreshes is separate, and UpdateRefresh applies it to the button itself.
    /// </summary>
    public BackendButton RefreshBackendButton { get; } = new();

    public Element ClearFindButton { get; private set; } = null!;

    public UIGuildListItem FindItem { get; private set; } = null!;

    /// <summary>
    /// Whether this is active is also state: while it or FindItem shows, the panel is in find mode,
    /// and Update hides the grid and the refresh button.
    /// </summary>
    public Element EmptyFind { get; } = GuildScenery.EmptyState("Guild_Empty_Search", "UIGuild_List_EmptyFind", "EmptyFind");

    public UIDynamicGridList GuildList { get; private set; } = null!;

    public Element EmptyList { get; } = GuildScenery.EmptyState("Guild_Empty_Search", "UIGuild_List_Empty", "EmptyGuildList");

    public Element Loading { get; } = Kit.Spinner().Named("GuildListLoading").Inactive();

    public TranslatedText RefreshText => _refreshButton.Caption!;

    /// <summary>The popups of the panel, which the root screen holds so that they stand over the whole page.</summary>
    public IEnumerable<SceneItem> Popups => [_writtenPopup, _confirmationPopup];

    protected override Element Build()
    {
        GuildList = new UIDynamicGridList(() => new UIGuildListItem { Join = OnJoin }, 340, 76);
        // The found guild uses the same row and the same join handler as the grid, so joining or
        // withdrawing works alike from both.
        FindItem = new UIGuildListItem { Join = OnJoin };
        // It must start hidden, or the panel would open in find mode with no search made.
        FindItem.Root.Named("FoundGuild").Inactive();
        return Kit.Column(
            Kit.Ribbon("UIGuild_List_Title", Tone.Purple).AtMost(width: 260),
            Kit.Row(
                _refreshButton = Kit.SmallButton("UIGuild_List_Refresh", OnRefresh, Tone.Blue, "Icon_Refresh").With(RefreshBackendButton),
                Kit.Spacer(),
                ClearFindButton = Kit.IconButton("Icon_Close", OnClearFind, Tone.Plum, 34).Named("ClearFind").Inactive(),
                _findButton = Kit.SmallButton("UIGuild_List_Find", OnFind, Tone.Cream, "Icon_Search").With(FindButton)).FillWidth(),
            Kit.Well(Kit.Stack(GuildList.Root.Fill(), EmptyList, EmptyFind, Loading, Kit.Column(FindItem).At(Anchor.Top).FillWidth()).Fill())
                .Rounded(14).Pad(4).Fill(),
            CreateButton = Kit.Button("UIGuild_List_Create", OnCreate, Tone.Gold, "Icon_Plus").Named("UIGuild_List_Create"))
            .Gap(8).Fill();
    }
}
