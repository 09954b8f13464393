/*
 * Gives the monkey its senseless moves: stray clicks, drags, typing, lost focus, a closed window
 * and a changed clock. MakeMischief draws one move by weight and runs it, and Interrupt wraps some
 * of them so that they can strike while the pointer is down. The draws come from the same
 * generator as the rest of the monkey, so adding, removing or reordering one changes how a seed
 * plays from there on.
 */
using System.Numerics;
using Tavrets.Engine;

namespace Tavrets.Tools.Monkeys;

// The moves that no sensible player makes, and the things that happen to a window.
internal sealed partial class Monkey
{
    private static readonly string[] Scribbles = ["Pip", "a", "  ", "<b>{x}</b>", "Ünïcödé 字", "'; --", new('W', 80)];
    /// <summary>
    /// Repeated entries weigh double: each length up to 25 hours has a chance of 1 in 6, while 8
    /// and 40 days have 1 in 12 each.
    /// </summary>
    private static readonly int[] JumpMinutes = [1, 1, 7, 7, 45, 45, 5 * 60, 5 * 60, 25 * 60, 25 * 60, 8 * 24 * 60, 40 * 24 * 60];

    private void MakeMischief()
    {
        // Whatever this move ends, it is not the doing of the last control pressed on purpose.
        _lastPressed = "";
        // The arms are tried in order against one roll from 0 to 99. While text is wanted, rolls
        // below 30 all type, which shuts out the next two arms and leaves ClickTwice only 30 to
        // 36. A roll of 99 closes the window half the time and otherwise falls through to
        // JumpClock, as 96 to 98 do.
        Action move = random.Next(100) switch
        {
            < 30 when Game.Stage.Input.WantsText => Scribble,
            < 12 => () => PressSomething(Errand.Roam),
            < 27 => ClickAnywhere,
            < 37 => ClickTwice,
            < 57 => GoBack,
            < 70 => DragAnywhere,
            < 77 => TurnWheel,
            < 82 => Hold,
            < 87 => () => Wait(Between(0.5f, 3)),
            < 91 => () => Interrupt("lose the focus", LoseFocus),
            < 93 => () => Interrupt("minimise", Minimise),
            < 96 => () => Interrupt("back", Game.Back),
            99 when Chance(0.5) => CloseWindow,
            _ => JumpClock,
        };
        move();
    }

    private Vector2 Anywhere() => new(Between(0, Screen.Width), Between(0, Screen.Height));

    private (Vector2 Point, string Name) OnSomething() =>
        Choose(Errand.Roam) is var (target, point) ? (point, target.Name) : (Anywhere(), "nothing");

    private void ClickAnywhere()
    {
        var point = Anywhere();
        Note($"click {Game.Stage.Display.HitTest(point)?.Name ?? "nothing"} at {point:F0}");
        Game.Click(point);
        Linger();
    }

    private void ClickTwice()
    {
        var (first, name) = OnSomething();
        var (second, otherName) = Chance(0.5) ? (first, name) : OnSomething();
        Note($"click {name}, and at once {otherName}");
        // No frame is stepped between the first release and the second click, so the game gets no
        // time to react to the first.
        Game.Stage.Input.Press(first);
        Game.Stage.Input.Release(first);
        Game.Click(second);
        Linger();
    }

    private void DragAnywhere()
    {
        var (from, name) = Chance(0.7) ? OnSomething() : (Anywhere(), "anywhere");
        // The stretch lets a drag end up to a tenth of the screen beyond each edge: at a width of
        // 1000, x runs from -100 to 1100.
        var to = Chance(0.4) ? OnSomething().Point : (Anywhere() * 1.2f) - (Screen.Center * 0.2f);
        Note($"drag {name} to {to:F0}");
        Game.Stage.Input.Press(from);
        for (var (move, moves) = (1, random.Next(1, 8)); move <= moves; move++)
        {
            // One frame passes for each part of the way, and the last part lands exactly on the
            // end point.
            Game.Stage.Input.Move(Vector2.Lerp(from, to, (float)move / moves));
            Game.Step();
        }

        Game.Stage.Input.Release(to);
        Pass(0.3f);
    }

    private void TurnWheel()
    {
        var notches = random.Next(-12, 13);
        Note($"scroll {notches}");
        Game.Stage.Input.Move(Anywhere());
        Game.Stage.Input.Scroll(new Vector2(0, notches));
        Linger();
    }

    private void Hold() => Interrupt("wait", () => Pass(1), alwaysHolds: true);

    private void Scribble()
    {
        var text = Scribbles[random.Next(Scribbles.Length)];
        Note($"type {text}");
        Game.Type(text);
        if (Chance(0.5))
            Game.Press(Key.Enter);
    }

    /// <summary>Lets something happen, often in the middle of a press or a drag.</summary>
    private void Interrupt(string what, Action happen, bool alwaysHolds = false)
    {
        // Half the time it simply happens, with no pointer down. Hold skips this draw, since it is
        // nothing without a press.
        if (!alwaysHolds && Chance(0.5))
        {
            Note(what);
            happen();
            return;
        }

        var (from, name) = OnSomething();
        var to = alwaysHolds || Chance(0.5) ? from : Anywhere();
        Note($"{what} while holding {name}");
        Game.Stage.Input.Press(from);
        Game.Stage.Input.Move(to);
        // These frames let the game take in the press, and the drag if there is one, before the
        // interruption comes.
        Game.Step(2);
        happen();
        Game.Stage.Input.Release(to);
        Pass(0.3f);
    }

    private void LoseFocus()
    {
        Game.Stage.SetFocus(false);
        Pass(Between(0, 1.5f));
        Game.Stage.SetFocus(true);
        Game.Step();
    }

    /// <summary>A minimised window gets no frames, and then a single one as long as it was away.</summary>
    private void Minimise()
    {
        Game.Stage.SetFocus(false);
        Game.Stage.SetPaused(true);
        Game.Stage.SetPaused(false);
        Game.Stage.SetFocus(true);
        // The long frame must be put back afterwards, because Pass divides by FrameSeconds to
        // count its steps.
        var usual = Game.FrameSeconds;
        Game.FrameSeconds = Chance(0.5) ? Between(1, 30) : Between(60, 3600);
        Game.Step();
        Game.FrameSeconds = usual;
    }

    private void CloseWindow()
    {
        Note("close the window");
        Game.Stage.Quit();
        // Rampage takes a DriverException with a quit requested as an exit, not a failure, and
        // moves on to another start.
        Game.Step();
    }

    private void JumpClock()
    {
        var minutes = JumpMinutes[random.Next(JumpMinutes.Length)];
        // Only jumps shorter than a day can go backwards, one time in four: 45 may become -45, but
        // 25 hours always goes forwards.
        var jump = TimeSpan.FromMinutes(minutes < 24 * 60 && Chance(0.25) ? -minutes : minutes);
        Note($"skip {jump.TotalMinutes} minutes");
        Game.Skip(jump);
        Linger();
    }
}
