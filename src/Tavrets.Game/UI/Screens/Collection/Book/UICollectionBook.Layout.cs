/*
 * Lays out the book: a title bar, a row of bookmarks, and two facing pages with one grid of
 * creatures across them. Build creates the bookmarks first, because the row is made from
 * WorldBasedElements, and then layers page pictures, content and the turning leaf inside the
 * cover. Changing the page takes two independent calls: ShowPageLook recolours the shared elements
 * from the chosen WorldBasedElement, and TurnPage plays the animation over them. There is a single
 * set of page elements, so a page is a change of look and contents, not a separate object.
 */
namespace Tavrets.UI;

public sealed partial class UICollectionBook
{
    private const float PageTurnSeconds = 0.42f;

    private static readonly Color Paper = Color.Hex("fff3d6");

    /// <summary>
    /// A blank sheet that shows only while a page turns; the clip switches it on and off.
    /// </summary>
    private readonly Box _pageTurnLeaf = new Box(Paper) { OutlineColor = Theme.Ink.WithAlpha(0.35f), OutlineWidth = 2 }.Named("Leaf");
    private UIDynamicGridList _collectionGrid = null!;
    private Element _page = null!;
    private Animator _pageAnimator = null!;
    /// <summary>
    /// Counts the entries made so far, to stagger their entrances in MakeEntry.
    /// </summary>
    private int _entriesMade;

    /// <summary>The bookmarks in the book's order; the first is the page of the first opening.</summary>
    public List<WorldBasedElement> WorldBasedElements { get; } = [];

    public UIDynamicGridList CollectionGrid => _collectionGrid;

    public ScrollView ScrollRect => _collectionGrid.ScrollView;

    /// <summary>The arrow that tells the player that the page goes on below.</summary>
    public Element ArrowScroll { get; } =
        Kit.Icon("Icon_ArrowDown", 30).With(Motion.Bob(6, 1.2f)).Named("ArrowScroll").At(Anchor.Bottom, 0, 8).Inactive();

    /// <summary>
    /// Created with the object, so that Build can wrap it in the ribbon; likewise the count label
    /// in its slab.
    /// </summary>
    public TranslatedText WorldTitleLabel { get; } = Kit.Text(style: Theme.Title).Named("WorldTitle");

    public Label QuantityLabel { get; } = Kit.Label(Theme.Large).Named("Quantity");

    /// <summary>The picture of the left page; the right page's picture lies over it, so that one picture runs across the spine.</summary>
    public Image LeftPageBackground { get; } = Kit.Backdrop(null);

    public Image RightPageBackground { get; } = Kit.Backdrop(null);

    /// <summary>The shade along the spine, between the two pages.</summary>
    public Box PagePatch { get; } = new Box(Color.Clear).Wide(12).FillHeight().Floating();

    public Slab UiQuantityBG { get; } = new(Tone.Plum) { IsGlossy = false, Lip = 4, OutlineWidth = 2.5f };

    /// <summary>
    /// Null until Build, because the ribbon is made around WorldTitleLabel.
    /// </summary>
    public Ribbon UiWorldTitleBG { get; private set; } = null!;

    /// <summary>
    /// This strip and its twin at the bottom are clear until ShowPageLook gives them the page's
    /// colour. They lie over the grid's edges, where entries scroll out of sight.
    /// </summary>
    public Box TopGradient { get; } = new Box(Color.Clear).Tall(5).FillWidth().At(Anchor.Top).Floating();

    public Box BottomGradient { get; } = new Box(Color.Clear).Tall(5).FillWidth().At(Anchor.Bottom).Floating();

    /// <summary>What the count stands on once the page is complete.</summary>
    public Image QuantityBackgroundRainbow { get; } =
        Kit.Icon("Icon_StarLit", 26).Named("Complete").With(Motion.Throb(0.12f, 0.9f)).Inactive();

    protected override Element Build()
    {
        // The grid calls MakeEntry when it needs an entry; the sizes are an entry's own plus the
        // gaps between cells.
        _collectionGrid = new UIDynamicGridList(MakeEntry, UICollectionListable.Width + 4, UICollectionListable.Height + 6);
        _collectionGrid.GridGroup.Columns = 3;
        _collectionGrid.GridGroup.Pad(4, 6, 4, 24);
        // Must come before the bookmark row below, which reads this list. Bookmarks makes new
        // buttons each time it is enumerated, so it is run once and its results are kept here.
        WorldBasedElements.AddRange(Bookmarks());

        UiWorldTitleBG = new Ribbon(WorldTitleLabel, Tone.Green);
        UiQuantityBG.Add(Kit.Row(Kit.Icon("Icon_Paw", 20), QuantityLabel, QuantityBackgroundRainbow).Gap(3).Pad(10, 2, 10, 5));
        UiQuantityBG.Rounded(14);

        // Later layers cover earlier ones: the pictures lie at the bottom, a sheet of paper at 80%
        // mutes them so that entries stay readable, and the spine's shade and line go on top.
        var pages = Kit.Stack(
            LeftPageBackground,
            RightPageBackground,
            new Box(Paper.WithAlpha(0.8f)).Fill(),
            PagePatch.At(Anchor.Center),
            new Box(Theme.Ink.WithAlpha(0.22f)).Wide(2).FillHeight().Floating().At(Anchor.Center)).Rounded(16).Clipped().Fill();

        _page = Kit.Column(
            Kit.Row(UiWorldTitleBG.AtMost(width: 250), Kit.Spacer(), UiQuantityBG).FillWidth(),
            Kit.Stack(_collectionGrid.Fill(), TopGradient, BottomGradient, ArrowScroll).Fill()).Gap(6).Pad(8, 10, 8, 6).Fill();
        // The spacer takes the left half, which leaves the leaf on the right page with its pivot
        // on the spine.
        var leaf = Kit.Row(Kit.Spacer(), _pageTurnLeaf.Rounded(14).Pivoted(Anchor.Left).Fill().Inactive()).Gap(0).Fill().Floating();
        // Scaling from 1 to -1 about the spine folds the leaf from the right page over to the
        // left, edge-on at half time. It stays nearly opaque until 0.25 s and then fades.
        // Meanwhile the content slides in from 22 to the right and stays faint, 0.2 at 0.23 s,
        // until the leaf has mostly passed.
        _pageAnimator = new Animator(new AnimationClip("PageTurn", PageTurnSeconds)
            .Show(_pageTurnLeaf, 0, PageTurnSeconds)
            .Key(_pageTurnLeaf, ClipChannel.ScaleX, (0, 1), (PageTurnSeconds, -1))
            .Key(_pageTurnLeaf, ClipChannel.Alpha, (0, 1), (PageTurnSeconds * 0.6f, 0.95f), (PageTurnSeconds, 0))
            .Key(_page, ClipChannel.Alpha, (0, 0), (PageTurnSeconds * 0.55f, 0.2f), (PageTurnSeconds, 1))
            .Key(_page, ClipChannel.X, (0, 22), (PageTurnSeconds, 0)));

        // The leaf is the last child, so that it passes over the content. The cover takes presses
        // that land between entries.
        var book = new Slab(Tone.Plum, Kit.Stack(pages, _page, leaf).Fill())
        {
            IsGlossy = false,
            Lip = 8,
            OutlineWidth = 3,
            CatchesPointer = true,
        };

        return Kit.FullPage(
            Kit.TitleBar("UICollection_Title", OnBackButtonClicked),
            Kit.Row(WorldBasedElements.Select(element => element.DarkenTab)).Gap(4).Cascading(),
            book.Named("Book").Rounded(22).Pad(8, 8, 8, 14).Fill().Inset(0, -16, 0, 0),
            Kit.Text("UICollection_Hint", Theme.Hint).Wrapped().FillWidth())
            .With(_pageAnimator);
    }

    private UICollectionListable MakeEntry()
    {
        var entry = new UICollectionListable(this);
        // Each new entry appears 0.035 s after the one before: the first at 0, the sixth at 0.175.
        // From the tenth on the delay stays at 0.315 s, so that a long page does not keep the
        // player waiting.
        entry.With(Motion.Appear(0.035f * Math.Min(_entriesMade++, 9)));
        return entry;
    }

    private void TurnPage()
    {
        _pageAnimator.Play("PageTurn");
        // Applies the first frame at once, so that the new page's content is hidden before it
        // could be drawn at full strength.
        _pageAnimator.Evaluate();
        UiQuantityBG.Punch(0.15f);
    }

    private void ShowPageLook(WorldBasedElement element, bool isComplete)
    {
        // A complete page turns the count gold in place of the world's own tone; the title keeps
        // its tone either way.
        UiQuantityBG.Tone = isComplete ? Tone.Gold : element.QuantityBackground;
        QuantityBackgroundRainbow.Active = isComplete;
        UiWorldTitleBG.Tone = element.WorldTitleBackground;
        // Both halves take the same picture, so they must be set together or the two pages would
        // not match.
        LeftPageBackground.Sprite = RightPageBackground.Sprite = Sprite.Get(element.PageBGTile);
        PagePatch.Color = element.PageCenterShadow;
        TopGradient.Color = BottomGradient.Color = element.GradientColor;
    }

    /// <summary>A bookmark for each world of the map, in the map's order, then the arena's and the special creatures'.</summary>
    private static IEnumerable<WorldBasedElement> Bookmarks()
    {
        foreach (var (index, world) in WorldMapsData.Current.WorldMaps.Index())
        {
            // Only the bookmarks of worlds are given an id. The arena's and the special one keep
            // WorldID.Invalid and have no WorldMapData, so code that handles a page must go by
            // TabType before it uses either.
            var button = new UIBookmarkButton($"Tab_{world.Id}", world.WorldIcon.Key, world.NameColor);
            button.Initialize(world.Id);
            yield return WorldBasedElement.Of(TabType.Pve, world, button, world.NewWorldIllustration.Key, world.NameColor);
        }

        // These two come after the worlds, so adding a world to the map shifts their positions in
        // the list.
        yield return WorldBasedElement.Of(
            TabType.Pvp, null, new UIBookmarkButton("Tab_Arena", "Icon_Origin_PVP", Theme.Lilac), "InfoCard_BG_Arena", Theme.Lilac);
        yield return WorldBasedElement.Of(
            TabType.Special, null, new UIBookmarkButton("Tab_Special", "Icon_Origin_Trials", Tone.Pink.Face), "InfoCard_BG_Special",
            Tone.Pink.Face);
    }

    /// <summary>One bookmark, the page it leads to, and the colours of that page.</summary>
    public sealed record WorldBasedElement(
        TabType TabType,
        WorldMapData? WorldMapData,
        UIBookmarkButton DarkenTab,
        string PageBGTile,
        Tone QuantityBackground,
        Tone WorldTitleBackground,
        Color PageCenterShadow,
        Color GradientColor)
    {
        /// <summary>
        /// Forwards to the bookmark, which owns the element; nothing is stored here.
        /// </summary>
        public Element HighlightedTabImage => DarkenTab.HighlightedTabImage;

        public Element DarkenTabImage => DarkenTab.DarkenTabImage;

        public static WorldBasedElement Of(TabType type, WorldMapData? world, UIBookmarkButton tab, string background, Color color)
        {
            // Mixes in 35% of a dark purple so that bright world colours suit the plum cover. The
            // count and the title share the result, while the gradient keeps the pure colour at
            // low opacity.
            var tone = Tone.From(Color.Lerp(color, Tone.Purple.Lip, 0.35f));
            return new WorldBasedElement(type, world, tab, background, tone, tone, Theme.Ink.WithAlpha(0.08f), color.WithAlpha(0.22f));
        }
    }
}
