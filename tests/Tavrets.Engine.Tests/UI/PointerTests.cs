/*
 * Sends clicks, drags, scrolling and keys through the driver and checks which element reacts.
 * Buttons made by the helper write their names into one list, which shows both what was clicked
 * and in what order; the toggle test logs its changes there too. Elements added without an anchor
 * sit in the middle of the screen, so most positions are given from there.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

public class PointerTests : UITest
{
    private readonly List<string> _clicks = [];

    [Fact]
    public void TheFrontmostCatcherTakesAClickAndADisabledOneSwallowsIt()
    {
        var front = Button("front");
        Root.With(Button("back"), front, new Label("in the way"));

        Driver.Click(Screen.Center);
        // A disabled button still catches the pointer, so the second click is recorded by neither.
        // Ignoring the pointer lets the third through to the one behind.
        front.Interactable = false;
        Driver.Click(Screen.Center);
        front.IgnoresPointer = true;
        Driver.Click(Screen.Center);

        Assert.Equal(["front", "back"], _clicks);
    }

    [Fact]
    public void NothingIsClickedOutsideAClipOrWhenThePressEndsElsewhere()
    {
        Root.Add(new Element(Button("button")).Size(40).Clipped());

        // The button reaches 40 units from the middle but the clip only 20, so 30 hits the part
        // cut away.
        Driver.Click(Screen.Center + new Vector2(30, 0));
        Driver.Drag(Screen.Center, Screen.Center + new Vector2(0, 100));

        Assert.Empty(_clicks);
    }

    [Fact]
    public void AnInnerCanvasDecidesItsOwnInputAndOrder()
    {
        var target = Button("target").With(new Box(Color.Hex("f00")).Fill());
        Root.With(target, Button("cover").With(Block(80, 80)));
        Root.Require<Canvas>().ReceivesInput = false;
        Driver.Click(Screen.Center);
        Assert.Empty(_clicks);

        // Its own canvas takes input though the root's does not, so target is clicked even while
        // cover lies over it.
        var canvas = target.Add(new Canvas(SortingLayer.Modal));
        Driver.Click(Screen.Center);
        Assert.Equal(["target"], _clicks);
        Assert.Equal(SKColors.White, PixelAt(Screen.Center));

        // Until this is set, the inner canvas keeps its place in the drawing order, and cover's
        // white block hides the red box.
        canvas.OverrideSorting = true;
        Assert.Equal(SKColors.Red, PixelAt(Screen.Center));
    }

    [Fact]
    public void OnlyAWorldSpaceCanvasMovesWithTheCamera()
    {
        new SceneObject("Camera", new Camera()).At(100, 0).Spawn();
        Root.Add(Button("screen"));
        Button("world").With(new Canvas { IsWorldSpace = true }).Spawn();

        // With the camera at 100, 0, an object at the world's origin shows 100 units left of the
        // middle.
        Driver.Click(Screen.Center);
        Driver.Click(Screen.Center - new Vector2(100, 0));

        Assert.Equal(["screen", "world"], _clicks);
    }

    [Fact]
    public void DraggingAListScrollsItWithoutClickingAndItSpringsBackFromPastItsEnd()
    {
        // Five rows of 80 make 400 units, which in a view of 200 leaves a range of 200.
        var list = Root.Add(new ScrollView(new Column(Enumerable.Range(0, 5).Select(i => Button($"row {i}")))).Size(80, 200));

        Driver.Drag(Screen.Center, Screen.Center + new Vector2(0, 330));
        Assert.True(list.ScrollPosition > list.Range);
        Driver.Run(2);
        Assert.Equal((200, 0), (list.ScrollPosition, list.NormalizedPosition));
        Assert.Empty(_clicks);

        Driver.Scroll("ScrollView", -10);
        Driver.Run(2);
        Driver.Click(Screen.Center);
        // Back at the start, the middle of the view is 100 units down the content, inside row 1,
        // which spans 80 to 160.
        Assert.Equal(["row 1"], _clicks);
        // The middle of the last row is at 360, so centring it takes 360 - 100 = 260, which is not
        // held to the range of 200.
        Assert.Equal(260, list.PositionCentering(list.Content.Children[4]));
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        var group = new ToggleGroup();
        var toggles = "ab".Select(name => new Toggle { Group = group }.Size(50).Named($"{name}")).ToList();
        toggles.ForEach(toggle => toggle.ValueChanged += isOn => _clicks.Add($"{toggle.Name} {isOn}"));
        Root.Add(new Row(toggles));

        foreach (var name in new[] { "a", "a", "b" })
            Driver.Click(name);

        // The second click on a changes nothing, and a reports going off before b reports coming
        // on.
        Assert.Equal(["a True", "a False", "b True"], _clicks);
    }

    [Fact]
    public void ASliderFollowsThePointerToItsEnds()
    {
        var slider = Root.Add(new Slider(0, 10) { WholeNumbers = true }.Size(100, 20));

        // 21 left of the middle is 29 of the 100 units along, or 2.9, which rounds to 3.
        Driver.Click(Screen.Center - new Vector2(21, 0));
        Assert.Equal(3, slider.Value);
        Driver.Drag(Screen.Center, Screen.Center + new Vector2(150, 60));
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void AFieldComposesAccentsKeepsItsLimitAndLetsGoOfTheCaret()
    {
        var field = Root.Add(new TextInput(new Label()) { CharacterLimit = 8 }.Size(200, 30));
        Driver.Click("TextInput");

        // The e and its combining accent become one character, and Backspace then takes the emoji
        // whole, leaving three.
        Driver.Type("Zoe\u0301😀");
        Driver.Press(Key.Backspace);
        Driver.Press(Key.Left);
        Input.Clipboard = "<b>\nlong";
        // Three of eight characters are used, so five fit: "<b> l", with the line break turned
        // into a space, goes in before the é.
        Driver.Press(Key.Paste);
        Driver.Click(new Vector2(5, 5));

        Assert.Equal("Zo<b> lé", field.Text);
        Assert.Equal("Zo<b> lé", field.Label.PlainText);
        Assert.False(Input.WantsText);
    }

    [Fact]
    public void AFieldSelectsWithShiftAndReplacesCutsOrCopiesOnlyTheSelection()
    {
        var field = Root.Add(new TextInput(new Label()).Size(200, 30));
        Driver.Click("TextInput");

        Driver.Type("hello world");
        for (var i = 0; i < 5; i++)
            Driver.Press(Key.SelectLeft);
        Driver.Type("there");
        Driver.Press(Key.Home);
        Driver.Press(Key.SelectRight);
        Driver.Press(Key.SelectRight);
        Driver.Press(Key.Copy);
        // Has to be read here, because the cut below replaces the clipboard.
        var copied = Input.Clipboard;
        // The selection still starts from Home, so extending it to the end takes in the whole
        // text.
        Driver.Press(Key.SelectEnd);
        Driver.Press(Key.Cut);

        Assert.Equal(("he", "hello there", ""), (copied, Input.Clipboard, field.Text));
    }

    private Button Button(string name) => new Button(() => _clicks.Add(name)).Size(80).Named(name);
}
