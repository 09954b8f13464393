namespace Tavrets.UI;

/// <summary>A few words that slam onto the battlefield, stay a moment and hide themselves.</summary>
public sealed class BattleBanner(string key, float fontSize, Color color, float seconds, string? icon = null) : Widget
{
    private Animator _animator = null!;

    public void Play()
    {
        Active = true;
        _animator.Play(key);
        _animator.Evaluate();
    }

    protected override Element Build()
    {
        var text = Kit.Text(key, Theme.Huge.Sized(fontSize));
        text.Label.Gradient = (Color.White, color);
        var words = Kit.Row(icon is null ? null : Kit.Icon(icon, fontSize * 1.3f), text).AtMost(width: 350);
        var stripe = new Box(Theme.Ink.WithAlpha(0.55f)).Size(Screen.Width + 40, fontSize * 1.7f).Rotated(3).Floating();
        var sparks = new ParticleSystem(RewardSparkles.Burst() with { Colors = [Color.White, color], Area = new Vector2(140, 10) });
        var leaves = seconds - 0.2f;
        _animator = new Animator(new AnimationClip(key, seconds)
            .Key(words, ClipChannel.Scale, (0, 2.4f), (0.14f, 0.9f), (0.24f, 1), (leaves, 1.06f), (seconds, 1.4f))
            .Key(words, ClipChannel.Alpha, (0, 0), (0.1f, 1), (leaves, 1), (seconds, 0))
            .Key(stripe, ClipChannel.ScaleY, (0, 0), (0.14f, 1), (leaves, 1), (seconds, 0))
            .Event(seconds, () => Active = false));
        return Kit.Stack(stripe, new SceneObject("Sparks", sparks), words.Rotated(3), _animator).Inactive();
    }
}
