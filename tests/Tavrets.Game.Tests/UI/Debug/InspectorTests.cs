/*
 * Drives the in-game inspector: its tree of scene objects, the component and member rows, and the
 * log window. Show spawns the objects, puts the navigator on screen and opens it; changes to the
 * tree then need a driver step before their rows can be read. The member tests skip the
 * navigator's own rows and build theirs with MemberListing, so they call Refresh, UpdateValue and
 * OnValidate themselves. Fixture is the component they look into.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Log;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI.Debug;

public sealed class InspectorTests : ScreenTest
{
    private readonly HierarchyNavigatorController _navigator = new();

    [Fact]
    public void CollapsingARowCollapsesItsOpenDescendantsAndOpeningItAgainShowsTheChildrenClosed()
    {
        var (a, b, c) = (new SceneObject("A"), new SceneObject("B"), new SceneObject("C"));
        b.Add(c);
        a.Add(b);
        Show(a);

        Row(a).ToggleExpand();
        // The row of B exists only after this step, and Row(b) needs it.
        Driver.Step();
        Row(b).ToggleExpand();
        Driver.Step();
        Assert.NotNull(_navigator.GetItemAssociatedToSceneObject(c));

        Row(a).ToggleExpand();
        Driver.Step(2);
        Assert.Null(_navigator.GetItemAssociatedToSceneObject(b));
        Assert.Null(_navigator.GetItemAssociatedToSceneObject(c));

        Row(a).ToggleExpand();
        Driver.Step(2);
        // B was open when A was collapsed. It comes back closed, so C has no row, and B stands
        // directly below A.
        Assert.False(Row(b).IsExpanded);
        Assert.Null(_navigator.GetItemAssociatedToSceneObject(c));
        Assert.Equal(Row(a).Root.SiblingIndex + 1, Row(b).Root.SiblingIndex);
    }

    [Fact]
    public void ACheatObjectShowsOnlyItsCheatComponentsWithoutTheWordAndThePlacementIsNeverDeletable()
    {
        var cheats = new SceneObject("Cheat Box", new CheatsShop(), new Fixture());
        var plain = new SceneObject("Plain", new Fixture());
        Show(cheats, plain);

        _navigator.InspectSceneObject(cheats);
        Driver.Step();
        Assert.Equal("Inspector: Cheat Box", _navigator.LabelInspector.Text);
        // The Fixture on the same object is left out, and CheatsShop is captioned without its
        // first word.
        Assert.Equal(["Shop"], _navigator.ComponentRows.Select(row => row.LabelCaption));
        Assert.False(_navigator.ComponentRows[0].IsExpanded);

        _navigator.InspectSceneObject(plain);
        Driver.Step();
        Assert.Equal(["Transform", "Fixture"], _navigator.ComponentRows.Select(row => row.Name));
        // The Transform row comes first and hides its delete button, while an ordinary component
        // keeps its own.
        Assert.False(_navigator.ComponentRows[0].Root.Find("Delete")!.Active);
        Assert.True(_navigator.ComponentRows[1].Root.Find("Delete")!.Active);

        // An object with no row of its own (here inside a collapsed one) is inspected under a blank title.
        var inner = new SceneObject("Inner", new Fixture());
        plain.Add(inner);
        Driver.Step();
        _navigator.InspectSceneObject(inner);
        Driver.Step();
        Assert.Equal(("", "Fixture"), (_navigator.LabelInspector.Text, _navigator.ComponentRows[^1].Name));
    }

    [Fact]
    public void TheHundredAndFirstMessageTakesOverTheOldestRowAtTheBottom()
    {
        Show();
        _navigator.IsLogWindowVisible = true;
        // Fills the window exactly to its limit, so the next message is the first that has to push
        // one out.
        for (var i = 0; i < HierarchyNavigatorController.NB_MAX_LOG_ITEMS; i++)
            _navigator.HandleLog($"m{i}", "", HierarchyNavigatorController.LogType.Log);
        Driver.Step();
        var oldest = _navigator.LogRows[0];

        _navigator.HandleLog("late", "at somewhere", HierarchyNavigatorController.LogType.Warning);
        Driver.Step();

        Assert.Equal(HierarchyNavigatorController.NB_MAX_LOG_ITEMS, _navigator.LogRows.Count);
        // The row of m0 is used again for the new message. It must move to the end both in LogRows
        // and among the children on screen, which leaves m1 as the first.
        Assert.Same(oldest, _navigator.LogRows[^1]);
        Assert.Equal(("late", LogHierarchyItem.WarningColor), (oldest.Output, oldest.Background));
        Assert.Equal(oldest.Root.Parent!.Children.Count - 1, oldest.Root.SiblingIndex);
        Assert.Equal("m1", _navigator.LogRows[0].Output);

        // With the window shut, messages wait, but never more than it could show.
        _navigator.IsLogWindowVisible = false;
        for (var i = 0; i < 3 * HierarchyNavigatorController.NB_MAX_LOG_ITEMS; i++)
            _navigator.HandleLog($"q{i}", "", HierarchyNavigatorController.LogType.Log);
        _navigator.IsLogWindowVisible = true;
        Driver.Step();
        // Of the 300 messages q0 to q299 only the last 100 are kept, so the first one shown is
        // q200.
        Assert.Equal(("q200", "q299"), (_navigator.LogRows[0].Output, _navigator.LogRows[^1].Output));
    }

    // A picture of the log window goes along with a bug report, so a token in an exception stays hidden there as in the log file.
    [Fact]
    public void AnExceptionInTheLogWindowHasItsSecretsStarredOut()
    {
        Show();
        GameLog.Install();
        Log.Debug.Conceal("ticket-5");
        _navigator.TrackLog = true;
        _navigator.IsLogWindowVisible = true;
        Driver.IsExpectedError = entry => entry.Exception is not null;

        // The exception goes through the stage's log and not through HandleLog, which is why
        // TrackLog is turned on above.
        Driver.Stage.Log.Error(new InvalidOperationException("refused ticket-5"));
        Driver.Step();

        Assert.Equal("refused ***", _navigator.LogRows[^1].Output);
    }

    /// <summary>
    /// The open log hides both panels. In landscape the tree always shows, with the inspector
    /// beside it once an object is inspected. In portrait there is room for one, so the inspector
    /// takes the place of the tree and brings the back button with it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(false, true, false, true, false, false)]
    [InlineData(false, true, true, true, true, false)]
    [InlineData(false, false, false, true, false, false)]
    [InlineData(false, false, true, false, true, true)]
    public void ThePanelsFollowTheLogTheShapeOfTheScreenAndTheInspectedObject(
        bool log, bool landscape, bool inspecting, bool hierarchy, bool inspector, bool back) =>
        Assert.Equal((hierarchy, inspector, back), HierarchyNavigatorController.ViewFormat(log, landscape, inspecting));

    [Fact]
    public void MembersAreListedShownAndLockedAsTheirKindAndTheTogglesSay()
    {
        var fixture = new Fixture();
        Show(new SceneObject("Plain", fixture));
        var rows = Members(fixture);

        // Members that hold null get no row, be it a string or a component.
        Assert.DoesNotContain(rows, row => row.Name is "Missing" or "NoReference");
        var hidden = rows.Single(row => row.Name == "_secret");
        var shown = rows.Single(row => row.Name == "Shown name");
        var privateSetter = rows.Single(row => row.Name == nameof(Fixture.PrivateSetter));
        var always = rows.Single(row => row.Name == nameof(Fixture.localScale));
        // A private readonly field is locked, and so is the public one whose attribute says
        // canEdit: false; a plain public field can be edited.
        Assert.Equal((false, false, true), (hidden.IsEditable, shown.IsEditable, rows.Single(row => row.Name == "Count").IsEditable));

        Refresh(rows, showPrivate: false, showProperties: true);
        Assert.Equal((false, true, false, true), (hidden.Active, shown.Active, privateSetter.Active, always.Active));
        Refresh(rows, showPrivate: true, showProperties: false);
        // PrivateSetter goes by the toggle for properties, so showing private members does not
        // bring it back. The row of localScale stays in both cases, as IsPropertyAlwaysShown lets
        // it through.
        Assert.Equal((true, false, true), (hidden.Active, privateSetter.Active, always.Active));
    }

    [Fact]
    public void AnEditReachesTheCallbackBeforeTheMemberAndOneThatDoesNotParseChangesNothing()
    {
        var fixture = new Fixture();
        Show(new SceneObject("Plain", fixture));
        var count = (IntHierarchyItem)Members(fixture).Single(row => row.Name == "Count");
        var where = (VectorHierarchyItem)Members(fixture).Single(row => row.Name == "Where");
        // The rows take their current values first, so that an edit starts from what the fixture
        // holds.
        count.UpdateValue(fixture.Count);
        where.UpdateValue(fixture.Where);

        count.InputFieldValue.Text = "41";
        count.OnValidate();
        // The callback still saw 5 while the field ended at 41, which proves that it runs before
        // the write.
        Assert.Equal((41, 5), (fixture.Count, fixture.CountBeforeCallback));

        count.InputFieldValue.Text = "many";
        count.OnValidate();
        count.InputFieldValue.Text = "";
        // "many" did not parse and left 41 in place. The emptied text has not been validated yet;
        // once it is, it counts as 0.
        Assert.Equal(41, fixture.Count);
        count.OnValidate();
        Assert.Equal(0, fixture.Count);

        count.InputFieldValue.Focus();
        count.InputFieldValue.Text = "7";
        // A refresh must not overwrite what is being typed, so the focused field keeps its 7.
        count.UpdateValue(123);
        Assert.Equal("7", count.InputFieldValue.Text);
        count.InputFieldValue.Blur();

        where.Root.Find("Y")!.Get<TextInput>()!.Text = "2.5";
        where.OnValidate();
        // Only Y was edited; X keeps the 1 it had.
        Assert.Equal(new Vector2(1, 2.5f), fixture.Where);
    }

    [Fact]
    public void MethodButtonsTakeTheirColoursAndRowsKeepTheirOrderAmongEquals()
    {
        // The text colour follows the background: white on black, dark grey on white.
        Assert.Equal(Color.White, new HierarchyNavigatorMethodButton("Dark", 0, 0, 0, 0).TextColor);
        Assert.Equal(new Color(50 / 255f, 50 / 255f, 50 / 255f), new HierarchyNavigatorMethodButton("Light", 0, 255, 255, 255).TextColor);

        (string Name, int Order)[] rows = [("a", 1), ("b", 0), ("c", 1), ("d", 1), ("e", 0), ("f", 2)];
        // Lower orders come first: e and b at 0, then a, c and d at 1, then f at 2. Note that e
        // stands before b although it is listed after it.
        Assert.Equal("ebacdf", string.Concat(MemberListing.Ordered(rows, row => row.Order).Select(row => row.Name)));

        var cheats = new CheatsBackend();
        var buttons = MemberListing.Rows(cheats, isCheat: true, _navigator).OfType<MethodButtonHierarchyItem>().ToList();
        Assert.Equal(["GainBux", "GainPixel", "GainEnergy", "GainTrialsToken"], buttons.Select(row => row.Name));
        Assert.Equal(["Gain 1000 Bux", "Gain 10000 coins", "Gain 20 energy", "Gain 100 trials tokens"], buttons.Select(row => row.LabelCaption));
        // The same object listed without isCheat gives no buttons at all.
        Assert.Empty(MemberListing.Rows(cheats, isCheat: false, _navigator).OfType<MethodButtonHierarchyItem>());
    }

    private List<FieldHierarchyItem> Members(Fixture fixture) =>
        [.. MemberListing.Rows(fixture, isCheat: false, _navigator).OfType<FieldHierarchyItem>()];

    private void Refresh(List<FieldHierarchyItem> rows, bool showPrivate, bool showProperties) =>
        rows.ForEach(row => row.Refresh(showPrivate, showProperties, _navigator.IsPropertyAlwaysShown));

    /// <summary>
    /// Only for objects whose row is there now: one inside a collapsed parent has none, and the
    /// result would be null.
    /// </summary>
    private ObjectHierarchyItem Row(SceneObject target) => _navigator.GetItemAssociatedToSceneObject(target)!;

    /// <summary>
    /// With no arguments it just opens the navigator, which is all the log tests need.
    /// </summary>
    private void Show(params SceneObject[] objects)
    {
        foreach (var target in objects)
            target.Spawn();
        Scene(_navigator);
        Driver.Step();
        _navigator.IsVisible = true;
        Driver.Step();
    }

    /// <summary>
    /// Has a member for each kind the listing treats differently: locked by attribute, editable,
    /// null, private and with a private setter. The starting values, such as Count 5 and Where (1,
    /// 2), are what the edit test counts on.
    /// </summary>
    private sealed class Fixture : Component
    {
        [HierarchyNavigatorMember("Shown name", canEdit: false)]
        public int Locked = 3;

        public int Count = 5;

        public Vector2 Where = new(1, 2);

        public string? Missing = null;

        public Component? NoReference = null;

        private readonly int _secret = 9;

        public int CountBeforeCallback { get; private set; }

        public float PrivateSetter { get; private set; } = 1;

        public Vector3 localScale { get; private set; } = Vector3.One;

        public int Secret => _secret;

        /// <summary>
        /// Called when the Count row is edited. It stores the field as it stands at that moment,
        /// not the value passed in, which is how the test tells the order.
        /// </summary>
        public void CountValueChanged(int value) => CountBeforeCallback = Count;
    }
}
