/*
 * Checks that redrawing only the changed areas leaves the same pixels as drawing everything. The
 * constructor builds a small scene of boxes, text, pictures and sprites. Show draws it through two
 * recorders, one ending on a bitmap and one on a canvas, and returns the areas that changed. A
 * test shows the scene once, changes it, lets the driver step where layout is involved, shows it
 * again and compares by AssertShownIsWhole.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.Tests.UI;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>A window shows only what changed in each frame; what it shows must always equal the whole frame drawn afresh.</summary>
public sealed class FrameRecorderTests : UITest
{
    private static readonly SKSizeI Size = new(270, 480);

    // A letterbox in a window a little wider than the screen.
    private static readonly SKRect Area = SKRect.Create(9, 0, 252, 448);

    private readonly VectorSprite _dot = VectorSprite.Parse("Dot", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20"><circle r="9" fill="#ff8800"/></svg>
        """);

    private readonly FrameRecorder _recorder = new();
    /// <summary>
    /// Keeps its pixels from one Show to the next, so an area the recorder fails to report stays
    /// behind as an old picture and is found by the comparison.
    /// </summary>
    private readonly SKBitmap _shown = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    // The same, drawn through a canvas, as on a graphics card.
    private readonly FrameRecorder _cardRecorder = new();
    /// <summary>
    /// Has the same size and format as _shown, so both can be compared byte by byte with one whole
    /// frame.
    /// </summary>
    private readonly SKBitmap _shownOnCard = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    private readonly Box _card = new Box(Color.Hex("#3366cc")) { OutlineWidth = 3, OutlineColor = Color.Black, CornerRadius = 8 };
    private readonly Label _caption = new("Hello") { Material = new FontMaterial(Outline: Color.Black, OutlineWidth: 0.2f, Drop: 0.15f) };
    private readonly Box _behind = new(Color.Hex("#22aa44"));
    private readonly Image _icon;
    private readonly SpriteRenderer _sprite;
    private readonly SpriteRenderer _overlapping;

    public FrameRecorderTests()
    {
        _icon = new Image(_dot).Size(30, 30).At(Anchor.BottomLeft, 60, 60);
        // The card's box lies within the one behind it, so moving or fading the card must also
        // bring back what it covered.
        Root.With(_behind.Size(120, 90).At(Anchor.TopLeft, 20, -20), _card.Size(100, 60).At(Anchor.TopLeft, 40, -40), _icon);
        _card.With(_caption);
        _sprite = new SceneObject("Sprite").At(60, -100).Spawn().Add(new SpriteRenderer(_dot));
        // The dots have a radius of 9 and stand 6 apart, so they overlap, and a change in their
        // order can be seen.
        _overlapping = new SceneObject("Overlapping").At(66, -100).Spawn().Add(new SpriteRenderer(_dot.Recolored(
            new Dictionary<string, string> { ["#ff8800"] = "#8800ff" })));
        new SceneObject("Camera").Spawn().Add(new Camera());
        // Runs a frame so that the first Show draws a scene already laid out.
        Driver.Step();
    }

    /// <summary>
    /// Only the names become test rows; the test finds the action by its name.
    /// </summary>
    public static TheoryData<string> Changes => [.. ChangesByName.Keys];

    /// <summary>
    /// Each action works on the scene of the test it is given and must change some pixel, or the
    /// test of single changes fails. Another test runs them all on one scene in this order, so
    /// entries that use _icon or _caption must stand before those that destroy them.
    /// </summary>
    private static Dictionary<string, Action<FrameRecorderTests>> ChangesByName { get; } = new()
    {
        ["a box moves"] = test => test._card.At(Anchor.TopLeft, 50, -44),
        ["a colour"] = test => test._card.Color = Color.Hex("#cc3366"),
        ["a text"] = test => test._caption.Text = "Goodbye",
        ["a fade"] = test => test._card.Opacity = 0.5f,
        ["greying"] = test => test._card.IsGreyed = true,
        ["a hidden element"] = test => test._behind.Active = false,
        ["a sprite turns"] = test => test._sprite.SceneObject.Rotation = 30,
        ["a flip"] = test => test._sprite.FlipX = true,
        ["the order of two that overlap"] = test => test._sprite.SortingOrder = 1,
        ["the background"] = test => Camera.Main!.Background = Color.Hex("#102030"),
        ["a picture grows"] = test => test._icon.Size(44, 36),
        ["a picture fills"] = test => (test._icon.FillMethod, test._icon.FillAmount) = (FillMethod.Radial, 0.4f),
        ["a post pass"] = test => Camera.Main!.PostPass = new Material(MaterialEffect.Grey),

        // What is drawn from a picture kept of it: each change below must be seen through the picture of the card or its caption.
        ["a text's colour"] = test => test._caption.Color = Color.Hex("#ffee00"),
        ["a text moves in its box"] = test => test._caption.Offset = new Vector2(3, -2),
        ["a text's outline"] = test => test._caption.Material = new FontMaterial(Outline: Color.White, OutlineWidth: 0.3f),
        ["a text shows fewer letters"] = test => test._caption.MaxVisibleCharacters = 2,
        ["a letter is lifted"] = test => test._caption.SetCharacterOffset(1, new Vector2(0, 4)),
        ["a text is hidden but keeps its room"] = test => test._caption.Enabled = false,
        ["an outline"] = test => test._card.OutlineWidth = 6,
        ["an outline's colour"] = test => test._card.OutlineColor = Color.White,
        ["a corner"] = test => test._card.CornerRadius = 20,
        ["a clip"] = test => (test._card.Clips, test._caption.Offset) = (true, new Vector2(40, 0)),
        ["a child added"] = test => test._card.Add(new Box(Color.Black).Size(10, 10)),
        ["a picture's sprite"] = test => test._icon.Sprite = test._dot.Recolored(new Dictionary<string, string> { ["#ff8800"] = "#00ff88" }),
        ["a picture's colour"] = test => test._icon.Color = Color.Hex("#336699"),
        ["a picture turns"] = test => test._icon.LocalRotation = 20,
        ["a picture is pressed smaller"] = test => test._icon.LocalScale = new Vector3(0.9f, 0.9f, 1),
        ["a child taken away"] = test => test._icon.DestroyNow(),
        ["a child swapped for one alike"] = test =>
        {
            // The new label is added first because it borrows the old one's material. The card
            // ends with as many children as before, so their number alone would not give the
            // change away.
            test._card.Add(new Label("Hullo") { Material = test._caption.Material });
            test._caption.DestroyNow();
        },
        ["the window's density"] = test => test.Driver.Stage.Display.PixelsPerUnit = 2,
    };

    public override void Dispose()
    {
        _recorder.Dispose();
        _shown.Dispose();
        _cardRecorder.Dispose();
        _shownOnCard.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AFrameAtRestShowsNothingAndAMoveShowsOnlyItsSurroundings()
    {
        // Nothing has been shown yet, so the whole window counts as changed.
        Assert.Equal([SKRectI.Create(Size)], Show());
        Assert.Empty(Show());
        // A step in which nothing moves must not count as a change either.
        Driver.Step();
        Assert.Empty(Show());

        _icon.At(Anchor.BottomLeft, 64, 60);
        Driver.Step();
        // The picture is 30 wide and moves by 4, so its old and new places overlap and are
        // reported as one area.
        var changed = Assert.Single(Show());
        // A twentieth of the window is 6480 pixels; a larger area would mean that far more than
        // the picture was redrawn.
        Assert.InRange(changed.Width * changed.Height, 1, Size.Width * Size.Height / 20);
        AssertShownIsWhole();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsShownInTheNextFrame(string change)
    {
        // Brings the window up to date first, so that the next Show reports the change alone.
        Show();
        ChangesByName[change](this);
        Driver.Step();
        Assert.NotEmpty(Show());
        AssertShownIsWhole();
        // A change is reported once; the frame after it is at rest again.
        Assert.Empty(Show());
    }

    [Fact]
    public void ChangesOneAfterAnotherKeepTheWindowTrue()
    {
        Show();
        // Here the changes pile up on one scene, so pixels and kept pictures from all earlier
        // steps are still about when the next one comes.
        foreach (var change in ChangesByName.Values)
        {
            change(this);
            Driver.Step();
            Show();
            AssertShownIsWhole();
        }
    }

    [Fact]
    public void AScrollingPictureShowsNewOnlyWhenItHasMovedAPixel()
    {
        var scroll = new Material(MaterialEffect.Scroll);
        // Set before the first Show, so that afterwards only the offset differs.
        _icon.Material = scroll;
        Show();
        Assert.Empty(Show());

        // A thousandth of a picture 30 units wide is 0.03 units, too little to move it by a pixel.
        scroll.Offset = new Vector2(0.001f, 0);
        Assert.Empty(Show());

        // A quarter is 7.5 units. No step is needed, since drawing reads the offset from the
        // material.
        scroll.Offset = new Vector2(0.25f, 0);
        Assert.NotEmpty(Show());
        AssertShownIsWhole();
        Assert.Empty(Show());
    }

    [Fact]
    public void WhatLooksAsItDidIsDrawnFromAPictureKeptOfIt()
    {
        Show();
        // The second frame is like the first, so it can be drawn from what was kept.
        Show();
        Assert.True(Driver.Stage.Display.KeptDrawn > 0);

        // A drawing that notes nothing, as for a capture of the screen, may use what was kept but keeps nothing of its own.
        using (Driver.Stage.Display.Capture())
            Assert.Equal(0, Driver.Stage.Display.KeptDrawn);
        // The picture kept of the card is now out of date and must not be used again.
        _card.Color = Color.Hex("#cc3366");
        Show();
        AssertShownIsWhole();
    }

    [Fact]
    public void ThePicturesKeptOfWhatIsNoLongerDrawnAreLetGo()
    {
        Show();
        Show();
        Assert.True(Driver.Stage.Display.KeptBytes > 0);

        // Nothing under the root is drawn from here on, so what was kept of it is no longer asked
        // for.
        Root.Active = false;
        // The driver does not step here, so it is drawing alone that must let the pictures go.
        // Show draws twice, which makes 1400 drawings; the test does not say after how many they
        // go.
        for (var frame = 0; frame < 700; frame++)
            Show();
        Assert.Equal(0, Driver.Stage.Display.KeptBytes);
    }

    [Fact]
    public void AWindowThatLostItsPictureGetsItWhole()
    {
        Show();
        // Both recorders must forget, since Show demands that they report the same areas.
        _recorder.Invalidate();
        _cardRecorder.Invalidate();
        Assert.Equal([SKRectI.Create(Size)], Show());
    }

    /// <summary>
    /// Draws one frame through both recorders and returns what changed. Begin gives the canvas to
    /// record on, Draw notes in the trace what it drew, and EndOnto brings the target up to date,
    /// so Changed is read only after it.
    /// </summary>
    private List<SKRectI> Show()
    {
        var canvas = _recorder.Begin(Size);
        Driver.Stage.Display.Draw(canvas, Area, _recorder.Trace);
        _recorder.EndOnto(_shown);

        canvas = _cardRecorder.Begin(Size);
        Driver.Stage.Display.Draw(canvas, Area, _cardRecorder.Trace);
        using (var card = new SKCanvas(_shownOnCard))
            _cardRecorder.EndOnto(card);
        // Both ways must find the same areas, which every test that calls Show checks along the
        // way.
        Assert.Equal(_recorder.Changed, _cardRecorder.Changed);
        // A copy, so that a later frame cannot alter a result the test still holds.
        return [.. _recorder.Changed];
    }

    /// <summary>Compares with the frame recorded and drawn whole, as the window did before it kept its pixels.</summary>
    private void AssertShownIsWhole()
    {
        using var whole = new SKBitmap(_shown.Info);
        using var recorder = new SKPictureRecorder();
        // Without this the expected frame could come from the same outdated picture as the shown
        // one, and the two would agree. It is switched back on so that the next Show works as
        // before.
        Driver.Stage.Display.KeepsDrawings = false;
        Driver.Stage.Display.Draw(recorder.BeginRecording(SKRect.Create(Size.Width, Size.Height)), Area);
        Driver.Stage.Display.KeepsDrawings = true;
        using (var picture = recorder.EndRecording())
        using (var canvas = new SKCanvas(whole))
            canvas.DrawPicture(picture);

        // The smoothing of an edge that the border of a changed area crosses can differ by a few levels, as where a text changed within
        // a rounded outline, which no eye sees; anything left behind differs by far more.
        var expected = whole.GetPixelSpan().ToArray();
        // Bytes are compared, four to a pixel, and each may be off by up to 12 of 255.
        foreach (var shown in new[] { _shown, _shownOnCard })
            Assert.Equal(0, expected.Zip(shown.GetPixelSpan().ToArray()).Count(pair => Math.Abs(pair.First - pair.Second) > 12));
    }
}
