/*
 * Checks that the driver can see and press just what a player could. Show puts the given items
 * under a canvas and runs one frame, after which the tests read Look or press things by name. The
 * buttons made here add their text to _clicks, which shows what was really pressed and in what
 * order.
 */
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.Driving;

public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// The tests dispose of the driver alone, which is handed the stage here.
    /// </summary>
    private readonly Driver _driver = new(new Stage(new StageOptions { ContentRoot = ContentFolder.Root }));
    private readonly List<string> _clicks = [];

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void EveryNameThatLookPrintsReachesItsOwnThing()
    {
        // The same name stands in two rows. One Buy in Shop needs only its parent's name, while
        // two in Offers need a number as well. The inactive button must not be listed.
        Show(new Column(
            new Row(Button("Buy", "gems")).Named("Shop"),
            new Row(Button("Buy", "first"), Button("Buy", "second")).Named("Offers"),
            Button("Secret", "secret").Inactive()));

        // Cutting the six characters of "press " leaves the name, which goes back to Click
        // unchanged.
        var names = _driver.Look().Split(Environment.NewLine).Where(line => line.StartsWith("press ")).Select(line => line[6..]).ToList();
        names.ForEach(_driver.Click);

        Assert.Equal(["Shop/Buy", "Offers/Buy#1", "Offers/Buy#2"], names);
        Assert.Equal(["gems", "first", "second"], _clicks);
        // The labels carry the same words as the clicks, so the visible texts must match them in
        // order, without "secret".
        Assert.Equal(_clicks, _driver.Texts);
    }

    [Fact]
    public void LookLeavesOutWhatLiesBehindAPopup()
    {
        // The popup fills the screen and catches the pointer, so Play below it is left out, while
        // the toast on a higher canvas stays. The empty last entry comes from the line break that
        // ends the output.
        var popup = new Element(new Canvas(order: 1) { OverrideSorting = true }, new Label("Sure?").Named("Ask"))
        {
            CatchesPointer = true,
        }.Fill();
        var toast = new Element(new Canvas(order: 2) { OverrideSorting = true }, new Label("Saved").Named("Toast"));
        Show(Button("Play", "play"), popup, toast);

        Assert.Equal(["text  Ask: Sure?", "text  Toast: Saved", ""], _driver.Look().Split(Environment.NewLine));
    }

    [Theory]
    [InlineData("Play", "covered by")]
    [InlineData("Secret", "hidden")]
    [InlineData("Unit", "covered by")]
    [InlineData("Plya", "no such object")]
    public void ActingOnWhatAPlayerCannotReachFails(string name, string reason)
    {
        // The collider stands in the world, not on the canvas, yet the element that fills the
        // screen covers it too.
        new SceneObject("Unit", new BoxCollider(40, 40)).Spawn();
        Show(Button("Play", "play"), Button("Secret", "secret").Inactive(), new Element { CatchesPointer = true }.Fill());

        Assert.Contains(reason, Assert.Throws<DriverException>(() => _driver.Click(name)).Message);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AClickWaitsForItsTargetToArrive()
    {
        // The button starts 600 units to the left and takes a second to arrive, so a click made at
        // once would miss it.
        var slide = new AnimationClip("In", 1).Key("Play", ClipChannel.X, (0, -600), (1, 0));
        Show(Button("Play", "play"), new Animator(slide));
        _driver.Click("Play");

        Assert.Equal(["play"], _clicks);
    }

    [Fact]
    public void ALoggedErrorOrAnEndlessWaitFails()
    {
        Show(new Button(() => throw new InvalidOperationException("broken")).Size(80).Named("Play"));

        // The exception thrown by the button's action must reach the test through the driver, with
        // its message. A wait that never comes true gives up and names what it waited for.
        Assert.Contains("broken", Assert.Throws<DriverException>(() => _driver.Click("Play")).Message);
        Assert.Contains("dawn", Assert.Throws<DriverException>(() => _driver.WaitUntil(() => false, "dawn")).Message);
    }

    private Button Button(string name, string text) => new Button(() => _clicks.Add(text), new Label(text)).Size(80, 40).Named(name);

    /// <summary>
    /// The canvas goes first, so the items after it have one to be drawn on.
    /// </summary>
    private void Show(params SceneItem[] items)
    {
        new Element([new Canvas(), .. items]).Fill().Spawn();
        _driver.Step();
    }
}
