/*
 * Shows one emote as a face with its words and moves it between named animation states. The
 * constructor's callback decides the form: with one, the body is a button of the emote panel;
 * without one, it is a larger speech bubble that ignores the pointer. Build makes a clip for each
 * state, and the public methods choose among them by name through Play.
 */
namespace Tavrets.UI;

/// <summary>An emote's face and words: a choice of the panel, or what one of the players has just said.</summary>
/// <param name="onChosen">Makes the bubble a choice.</param>
public sealed class UIEmoteBubble(Action? onChosen = null) : Widget
{
    /// <summary>
    /// The whole length of a spoken emote: it reaches full size at 0.24 seconds, holds it until
    /// 2.45 and has shrunk to nothing at 2.6.
    /// </summary>
    private const float SpokenSeconds = 2.6f;

    private readonly Image _face = Kit.Icon(size: onChosen is null ? 44 : 34);
    private readonly TranslatedText _emoteText = Kit.Text("", Theme.Dark.Sized(onChosen is null ? 17 : 11));
    private Animator _animator = null!;

    /// <param name="isThisPlayer">Who said it; null for a choice.</param>
    public void Show(EmoteID emoteID, bool? isThisPlayer = null)
    {
        (Active, _face.Sprite, _emoteText.Text) = (true, Sprite.Get($"{emoteID}"), $"Emote_{emoteID}");
        // A null speaker plays no state; choices get theirs from SetIdle when the panel opens.
        if (isThisPlayer is { } isLeft)
            Play(isLeft ? "ShowEmoteLeft" : "ShowEmoteRight");
    }

    /// <summary>
    /// The slower form starts from full size and shrinks over 0.12 seconds.
    /// </summary>
    public void HideEmote(bool instant) => Play(instant ? "IdleHidden" : "Hide");

    public void SetIdle() => Play("IdleShown");

    public void OnSelected() => Play("Selected");

    protected override Element Build()
    {
        Element body = onChosen is null
            ? new Element(Kit.Bubble(Kit.Row(_face, _emoteText).Gap(6)).Pad(8, 5, 12, 5)) { IgnoresPointer = true }
            : Kit.CardButton(onChosen, Tone.Cream, Kit.Column(_face, _emoteText.FillWidth()).Gap(0).Fill()).Named("Choose").Fill();
        _animator = new Animator(
            State("IdleShown", (0, 1)),
            State("IdleHidden", (0, 0)).Hide(body),
            State("Hide", (0, 1), (0.12f, 0)),
            State("Selected", (0, 1), (0.12f, 1.25f), (0.3f, 1.1f)),
            Spoken("ShowEmoteLeft", 1),
            Spoken("ShowEmoteRight", -1));
        return Kit.Stack(body, _animator);

        // The last key sets the length, so keys must be given in time order. The floor of one
        // fixed step keeps single-key clips, such as IdleShown with its key at 0, from having no
        // length.
        AnimationClip State(string name, params (float Time, float Scale)[] keys) =>
            new AnimationClip(name, MathF.Max(keys[^1].Time, Time.FixedDelta)).Show(body).Key(body, ClipChannel.Scale, keys);

        // The side mirrors the swing of the body: 1 turns it from 25 through -4 to 0, and -1 from
        // -25 through 4 to 0. The wobble of the face is the same for both.
        AnimationClip Spoken(string name, float side) =>
            State(name, (0, 0), (0.14f, 1.15f), (0.24f, 1), (SpokenSeconds - 0.15f, 1), (SpokenSeconds, 0))
                .Key(body, ClipChannel.Rotation, (0, 25 * side), (0.16f, -4 * side), (0.3f, 0))
                .Key(_face, ClipChannel.Rotation, (0.2f, 0), (0.4f, 12), (0.6f, -12), (0.8f, 8), (1, 0))
                .Hide(body, from: SpokenSeconds);
    }

    private void Play(string state)
    {
        _animator.Play(state);
        _animator.Evaluate();
    }
}
