namespace Tavrets.Cutscene;

/// <summary>A full-screen transition: at 0 it cannot be seen, at 1 it covers everything.</summary>
public class Transition : Component
{
    public float Duration { get; init; } = 0.35f;

    public virtual void Execute(float ratio)
    {
    }
}

/// <summary>Fades the screen to black.</summary>
public sealed class TransitionFade : Transition
{
    public Box? Image { get; private set; }

    public float Ratio { get; private set; }

    public static TransitionFade Create(float duration)
    {
        var fade = new TransitionFade { Duration = duration };
        fade.Image = new Box(Color.Black.WithAlpha(0), fade) { CatchesPointer = true }.Named("Fade").Fill().Floating();
        return fade;
    }

    public override void Execute(float ratio)
    {
        Ratio = ratio;
        if (Image is not null)
            Image.Color = Color.Black.WithAlpha(ratio);
    }
}
