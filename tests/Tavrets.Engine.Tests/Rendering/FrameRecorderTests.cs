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
    private readonly SKBitmap _shown = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    // The same, drawn through a canvas, as on a graphics card.
    private readonly FrameRecorder _cardRecorder = new();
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
        Root.With(_behind.Size(120, 90).At(Anchor.TopLeft, 20, -20), _card.Size(100, 60).At(Anchor.TopLeft, 40, -40), _icon);
        _card.With(_caption);
        _sprite = new SceneObject("Sprite").At(60, -100).Spawn().Add(new SpriteRenderer(_dot));
        _overlapping = new SceneObject("Overlapping").At(66, -100).Spawn().Add(new SpriteRenderer(_dot.Recolored(
            new Dictionary<string, string> { ["#ff8800"] = "#8800ff" })));
        new SceneObject("Camera").Spawn().Add(new Camera());
        Driver.Step();
    }

    public static TheoryData<string> Changes => [.. ChangesByName.Keys];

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
        Assert.Equal([SKRectI.Create(Size)], Show());
        Assert.Empty(Show());
        Driver.Step();
        Assert.Empty(Show());

        _icon.At(Anchor.BottomLeft, 64, 60);
        Driver.Step();
        var changed = Assert.Single(Show());
        Assert.InRange(changed.Width * changed.Height, 1, Size.Width * Size.Height / 20);
        AssertShownIsWhole();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsShownInTheNextFrame(string change)
    {
        Show();
        ChangesByName[change](this);
        Driver.Step();
        Assert.NotEmpty(Show());
        AssertShownIsWhole();
        Assert.Empty(Show());
    }

    [Fact]
    public void ChangesOneAfterAnotherKeepTheWindowTrue()
    {
        Show();
        foreach (var change in ChangesByName.Values)
        {
            change(this);
            Driver.Step();
            Show();
            AssertShownIsWhole();
        }
    }

    [Fact]
    public void AWindowThatLostItsPictureGetsItWhole()
    {
        Show();
        _recorder.Invalidate();
        _cardRecorder.Invalidate();
        Assert.Equal([SKRectI.Create(Size)], Show());
    }

    private List<SKRectI> Show()
    {
        var canvas = _recorder.Begin(Size);
        Driver.Stage.Display.Draw(canvas, Area, _recorder.Trace);
        _recorder.EndOnto(_shown);

        canvas = _cardRecorder.Begin(Size);
        Driver.Stage.Display.Draw(canvas, Area, _cardRecorder.Trace);
        using (var card = new SKCanvas(_shownOnCard))
            _cardRecorder.EndOnto(card);
        Assert.Equal(_recorder.Changed, _cardRecorder.Changed);
        return [.. _recorder.Changed];
    }

    /// <summary>Compares with the frame recorded and drawn whole, as the window did before it kept its pixels.</summary>
    private void AssertShownIsWhole()
    {
        using var whole = new SKBitmap(_shown.Info);
        using var recorder = new SKPictureRecorder();
        Driver.Stage.Display.Draw(recorder.BeginRecording(SKRect.Create(Size.Width, Size.Height)), Area);
        using (var picture = recorder.EndRecording())
        using (var canvas = new SKCanvas(whole))
            canvas.DrawPicture(picture);

        // The smoothing of an edge that a clip crosses can differ in its last bit, which no eye sees.
        var expected = whole.GetPixelSpan().ToArray();
        foreach (var shown in new[] { _shown, _shownOnCard })
            Assert.Equal(0, expected.Zip(shown.GetPixelSpan().ToArray()).Count(pair => Math.Abs(pair.First - pair.Second) > 2));
    }
}
