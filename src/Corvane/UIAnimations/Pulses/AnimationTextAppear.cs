using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>Types out a label's text, lingering on punctuation.</summary>
public sealed class AnimationTextAppear : AnimationPulse
{
    private float[] _thresholds = [];
    private float _lastTimeSoundPlayed;

    /// <summary>Raised whenever the typing would be heard, for an owner that gives it a voice.</summary>
    public event Action? TextSoundDue;

    public enum TextSound
    {
        None,
        CharacterAppear,
        Interval,
    }

    public string HeavyCharacters { get; set; } = ",.?!";

    /// <summary>How many ordinary characters one of <see cref="HeavyCharacters"/> lasts.</summary>
    public float PunctuationWaitTimeFactor { get; set; } = 10;

    public TextSound Sound { get; set; }

    public float SpeechSoundInterval { get; set; } = 0.2f;

    /// <summary>The length of the label's text, markup included.</summary>
    public int CharacterCount => Label?.Text.Length ?? 0;

    protected override bool CanEase => false;

    private Label? Label => TargetObject as Label;

    public void PlayTextSound()
    {
        _lastTimeSoundPlayed = GameTime;
        TextSoundDue?.Invoke();
    }

    protected override void RestoreDefault() => Apply(1);

    protected override void OnPlay()
    {
        var total = 0f;
        var sums = (Label?.PlainText ?? "").Select(c => total += HeavyCharacters.Contains(c) ? PunctuationWaitTimeFactor : 1).ToArray();
        _thresholds = Array.ConvertAll(sums, sum => sum / total);
    }

    protected override void Apply(float progress)
    {
        if (Label is not { } label)
            return;

        if (progress is <= 0 or >= 1)
        {
            label.MaxVisibleCharacters = progress <= 0 ? 0 : int.MaxValue;
            return;
        }

        var visible = 1 + _thresholds.Count(threshold => threshold <= progress);
        if ((Sound == TextSound.CharacterAppear && visible != label.MaxVisibleCharacters)
            || (Sound == TextSound.Interval && GameTime - _lastTimeSoundPlayed > SpeechSoundInterval))
        {
            PlayTextSound();
        }

        label.MaxVisibleCharacters = visible;
    }
}
