namespace Tavrets.UI;

/// <summary>A word of praise that pops up under a tutorial battle's objective, with its own sound, and fades away.</summary>
public sealed class CapsuleCallout(string textKey, string audio) : Widget
{
    private const string CalloutState = "Callout";

    private readonly TranslatedText _text = Kit.Text(textKey, Theme.Large.In(Theme.Good));
    private Animator _animator = null!;

    public void Show()
    {
        Active = true;
        _animator.Play(CalloutState);
        _animator.Evaluate();
        Sound.PostAt(audio, SceneObject);
    }

    protected override Element Build()
    {
        _animator = new Animator(
            new AnimationClip("Idle", 0.01f).Key(_text, ClipChannel.Alpha, (0, 0)),
            new AnimationClip(CalloutState, 1.6f)
                .Key(_text, ClipChannel.Scale, (0, 0.3f), (0.18f, 1.2f), (0.3f, 1))
                .Key(_text, ClipChannel.Alpha, (0, 0), (0.1f, 1), (1.2f, 1), (1.6f, 0)));
        return Kit.Stack(_text, _animator);
    }
}
