/*
 * Shows one speech bubble for the length of an action. Execute takes a bubble from
 * TextBubbleManager on the first run inside the range, and later runs open, hold or close it from
 * the time alone and keep it over the target. Reset hands the bubble back, and Execute calls it at
 * either end of the range. GetStopTime and OnStopTime serve a bubble that waits for the player's
 * touch.
 */
using System.Numerics;

namespace Tavrets.Cutscene;

/// <summary>A speech bubble over a target that opens, stays and closes on the timeline, and may hold the cutscene until a touch.</summary>
[ActionName("Text Bubble")]
public sealed class ActionTextBubble() : TargetedAction("Text bubble above ", Tint(0.5f, 0.5f, 0.5f), Tint(0.8f, 0.8f, 0.8f))
{
    /// <summary>How long the bubble takes to open, and to close.</summary>
    public const float TransitionTime = 0.23f;

    private TextBubble? _currentBubble;
    private bool _playedClosingSound;

    public Vector2 Offset;
    public TextBubble.Side TailSide;
    public TextBubble.Orientation Orientation;
    public float SizeFactor = 1;
    public string Text = "";
    public string TranslatedText = "";
    public bool WaitUserInput;
    public bool HasBubbleSound = true;
    public string? AudioEvent;

    public TextBubble? CurrentBubble => _currentBubble;

    /// <summary>
    /// Clearing both fields lets a later run inside the range take a new bubble and sound its
    /// closing again.
    /// </summary>
    public override void Reset()
    {
        TextBubbleManager.Instance?.RecycleBubble(_currentBubble);
        _currentBubble = null;
        _playedClosingSound = false;
    }

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        var r = GetRatio(time);
        if (r is > 0 and < 1 && _currentBubble is null && TextBubbleManager.Instance is { } bubbles)
        {
            var bubble = _currentBubble = bubbles.GetOrCreateBubble();
            bubble.BubbleOrientation = Orientation;
            bubble.SetTailSide(TailSide);
            bubble.Text = Text;
            bubble.TranslatedText = TranslatedText;
            bubble.TextSizeFactor = SizeFactor;
            bubble.UpdateSizeAccordingToText();
            Place(bubble, target);
            bubble.Animate(0);
            if (Player?.IsPlaying == true)
            {
                if (HasBubbleSound)
                    Sound.PostAt("UI_SpeechBubble_In", target);
                Sound.PostAt(AudioEvent, target);
            }
        }

        if (_currentBubble is not { } shown)
            return;

        if (r is 0 or 1)
        {
            Reset();
            return;
        }

        // Animate runs from 0 to 0.5 for opening, rests at 0.5 and goes on to 1 for closing: with
        // a Duration of 2, u = 0.115 gives 0.25 and u = 1.885 gives 0.75.
        var u = time - TimeStart;
        if (u < TransitionTime)
        {
            shown.Animate(u / TransitionTime * 0.5f);
        }
        else if (u > Duration - TransitionTime)
        {
            shown.Animate(((u - (Duration - TransitionTime)) / TransitionTime * 0.5f) + 0.5f);
            if (HasBubbleSound && !_playedClosingSound)
            {
                // Marked even if the player is not playing, so the sound gets one chance per
                // bubble.
                _playedClosingSound = true;
                if (Player?.IsPlaying == true)
                    Sound.PostAt("UI_SpeechBubble_Out", target);
            }
        }
        else
        {
            shown.Animate(0.5f);
        }

        Place(shown, target);
    }

    /// <summary>
    /// The stop falls where closing would begin, so the bubble waits fully open: a start of 1 and a
    /// duration of 2 give 2.77. The floor of 0 keeps a very short bubble apart from -1, which means
    /// no stop.
    /// </summary>
    public override float GetStopTime() => WaitUserInput ? MathF.Max(0, TimeStart + Duration - TransitionTime) : -1;

    public override void OnStopTime() => _currentBubble?.SetNextArrowVisible(true);

    // The words pop in already whole; only a bubble still in the first half of opening is too small to read.
    public override bool ReadsWholeAt(float time) => time - TimeStart >= TransitionTime / 2;

    private void Place(TextBubble bubble, SceneObject target)
    {
        var root = bubble.Root;
        var at = target.Position.XY() + Offset;
        root.Position = new Vector3(at, root.Position.Z);
    }
}
