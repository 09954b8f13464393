/*
 * Queues pointer and key events on a stage's Input, then steps until the queue is empty and notes
 * what the static Input shows after each frame. The expected lists therefore hold one entry per
 * frame and show how events are spread or merged. A separate theory checks how Letterbox maps
 * window pixels to screen points.
 */
using System.Numerics;

namespace Tavrets.Engine.Tests.Scenes;

public sealed class InputTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void InstantClicksAndDragsAreSpreadOverFrames()
    {
        _stage.Input.Press(new Vector2(1));
        _stage.Input.Release(new Vector2(1));
        _stage.Input.Press(new Vector2(2));
        _stage.Input.Move(new Vector2(5));
        _stage.Input.Release(new Vector2(9));
        _stage.Input.Move(new Vector2(20));

        // The move to 5 gets no frame of its own: the drag is held at 9, where it ends, one frame
        // before its release.
        Assert.Equal(
            ["press 1", "release 1", "press 2", "hold 9", "release 9", "hover 20"],
            Frames(() => $"{Phase()} {Input.PointerPosition.X}"));

        // Press and release are asked first, so "hold" means a frame with neither.
        static string Phase() => Input.PointerPressed ? "press" : Input.PointerReleased ? "release" : Input.PointerHeld ? "hold" : "hover";
    }

    [Fact]
    public void TypingKeepsItsOrderAndEachBackKeyGetsAFrame()
    {
        _stage.Input.Type("é");
        _stage.Input.Press(Key.Backspace);
        _stage.Input.Type("b");
        _stage.Input.Press(Key.Escape);
        _stage.Input.Press(Key.Escape);

        var frames = Frames(() => string.Join(' ', Input.Keystrokes.Select(stroke => stroke.Text ?? $"{stroke.Key}")));
        // Typing and different keys share a frame in their order; just the second Escape has to
        // wait for the next.
        Assert.Equal(["é Backspace b Escape", "Escape"], frames);
    }

    /// <summary>
    /// In a window of 1000 by 672 the picture is 378 wide, leaving bars of (1000 - 378) / 2 = 311.
    /// So x = 311 maps to 0, and the window's top to 672, as screen y counts upwards.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 960, 0, 0)]
    [InlineData(1000, 672, 311, 0, 0, 672)]
    [InlineData(378, 1000, 189, 500, 189, 336)]
    public void WindowPixelsMapThroughTheLetterbox(int width, int height, float x, float y, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), new Letterbox(width, height).ToScreen(new Vector2(x, y)));

    /// <summary>
    /// Runs lazily: each Step happens as the caller asks for the next entry, and describe reads the
    /// state right after it.
    /// </summary>
    private IEnumerable<string> Frames(Func<string> describe)
    {
        while (!_stage.Input.IsEmpty)
        {
            _stage.Step();
            yield return describe();
        }
    }
}
