namespace Tavrets.Cutscene;

/// <summary>
/// The four fades of one play, of which at most one shows at a time: the player's own opening, the cutscene's opening and closing, and
/// the player's own closing. Each frame it works out which shows and how far it covers the screen.
/// </summary>
/// <param name="place">Where the fades are put.</param>
public sealed class CutsceneTransitions(Func<SceneObject> place)
{
    private Transition? _transitionIntroIn;
    private Transition? _transitionIntroOut;
    private Transition? _transitionOutroIn;
    private Transition? _transitionOutroOut;
    private TransitionData? _transitionIntroInTemplate;
    private TransitionData? _transitionOutroOutTemplate;

    /// <summary>The player's own opening for this play; none for a cutscene played over a battle.</summary>
    public TransitionData? IntroInTemplate { get => _transitionIntroInTemplate; set => _transitionIntroInTemplate = value; }

    /// <summary>The player's own closing for this play.</summary>
    public TransitionData? OutroOutTemplate { get => _transitionOutroOutTemplate; set => _transitionOutroOutTemplate = value; }

    /// <summary>When false, no fade shows, though each still runs its time.</summary>
    public bool Visible { get; set; } = true;

    public float IntroDuration => _transitionIntroIn?.Duration ?? 0;

    public float OutroDuration => _transitionOutroOut?.Duration ?? 0;

    /// <summary>The cutscene's own closing, which a skip fades in; null when it has none.</summary>
    public Transition? Closing => _transitionOutroIn;

    /// <summary>The transition shown on the last frame, and how far it covered the screen; null when none.</summary>
    public (Transition Transition, float Ratio)? Active { get; private set; }

    /// <summary>Makes this play's four fades again, each only when it has a template, all hidden.</summary>
    public void Load(CutsceneData? data)
    {
        Destroy();
        _transitionIntroIn = Make(_transitionIntroInTemplate);
        _transitionIntroOut = Make(data?.TransitionIntroTemplate);
        _transitionOutroIn = Make(data?.TransitionOutroTemplate);
        _transitionOutroOut = Make(_transitionOutroOutTemplate);
    }

    public void Destroy()
    {
        foreach (var transition in All)
            transition?.SceneObject.Destroy();
        _transitionIntroIn = _transitionIntroOut = _transitionOutroIn = _transitionOutroOut = null;
    }

    /// <summary>Shows the one fade that the player's state and clock call for, and hides the others.</summary>
    /// <param name="skippedAt">The engine's time when a skip was asked for; null without one.</param>
    public void Step(PlayerState state, float currentTime, Cutscene? cutscene, float? skippedAt)
    {
        Transition? active = null;
        var ratio = 0f;
        switch (state)
        {
            case PlayerState.Intro:
                (active, ratio) = (_transitionIntroIn, Ratio(currentTime, IntroDuration));
                break;
            case PlayerState.Cutscene when cutscene is not null:
                if (_transitionIntroOut is { } opening && currentTime < opening.Duration)
                    (active, ratio) = (opening, 1 - Ratio(currentTime, opening.Duration));

                if (_transitionOutroIn is { } closing)
                {
                    var end = cutscene.Data.Duration - closing.Duration;
                    var skipping = skippedAt is { } skip && Time.Elapsed >= skip;
                    if (currentTime > end || skipping)
                    {
                        var v = currentTime - end;
                        if (skipping)
                            v = MathF.Max(v, Time.Elapsed - skippedAt!.Value);
                        (active, ratio) = (closing, Ratio(v, closing.Duration));
                    }
                }

                break;
            case PlayerState.Outro:
                (active, ratio) = (_transitionOutroOut, 1 - Ratio(currentTime, OutroDuration));
                break;
        }

        ratio = Maths.Clamp01(ratio);
        foreach (var transition in All)
            transition?.SceneObject.Active = Visible && transition == active;
        active?.Execute(ratio);
        Active = active is null ? null : (active, ratio);
    }

    private Transition?[] All => [_transitionIntroIn, _transitionIntroOut, _transitionOutroIn, _transitionOutroOut];

    private static float Ratio(float time, float duration) => duration <= 0 ? 1 : time / duration;

    private Transition? Make(TransitionData? template)
    {
        if (template is null)
            return null;

        var fade = TransitionFade.Create(template.Duration);
        place().Add(fade.Image!);
        fade.SceneObject.Active = false;
        return fade;
    }
}
