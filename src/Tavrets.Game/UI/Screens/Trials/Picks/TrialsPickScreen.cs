using Corvane;
using Corvane.UIAnimations;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>A choice that a trials battle waits for, under both teams. It cannot be left, and a countdown makes it if need be.</summary>
public abstract class TrialsPickScreen : UIMenuBase
{
    private const float FlySpeed = 1000;
    private const float ShortestFlight = 0.3f;
    private const float ShineEndPaddingDuration = 0.25f;

    private readonly UITrialsStampLineup _opponentStamps = new(1.12f);
    private readonly Image _flyingIcon = Kit.Icon(size: 72).Floating().Inactive();
    private readonly Animator _flight = new() { UsesUnscaledTime = true };
    private UITrialsSelectionTimer _selectionTimer = null!;
    private DelayedAction? _afterShineAction;

    protected UITrialsStampLineup TeamStamps { get; } = new(1.12f);

    /// <summary>The picture in flight, over the whole screen.</summary>
    protected Image FlyingIcon => _flyingIcon;

    protected TranslatedText Title { get; } = Kit.Text(style: Theme.Title).Named("Title");

    /// <summary>Whether the choices are on show and none has been taken yet.</summary>
    protected bool IsChoosing { get; private set; }

    public override void Back()
    {
    }

    /// <summary>The choice that the countdown makes when it runs out: a creature in one pick screen, a spell in the other.</summary>
    protected abstract void ForceChoice();

    protected Element Layout(Tone tone, params IEnumerable<SceneItem?> items)
    {
        var teams = Kit.Panel(Kit.Row(
            Kit.Column(Kit.Text("Trials_YourTeam", Theme.Small.In(Theme.Sky)), TeamStamps).Gap(3).FillWidth(),
            Kit.Column(Kit.Text("Trials_Opponents", Theme.Small.In(Theme.Bad)), _opponentStamps).Gap(3).FillWidth()).FillWidth())
            .Pad(6).FillWidth();
        var content = Kit.Column([teams, new Ribbon(Title, tone), _selectionTimer = new UITrialsSelectionTimer(ForceChoice), .. items])
            .Gap(14).Wide(358);
        return Kit.Stack(Kit.Dimmer().Tinted(Theme.Ink.WithAlpha(0.86f)), content, _flyingIcon, _flight).Fill().InBand(Band.Popup)
            .With(new Transition(Motion.Fade(), Motion.Pop(0.85f).On(content)));
    }

    protected void ShowTeams(UnitMap team, UnitMap opponents)
    {
        TeamStamps.Init(team, isPlayerUnits: true);
        _opponentStamps.Init(opponents, isPlayerUnits: false);
    }

    /// <param name="startsCountdown">False when an animation starts the countdown once the choices are in place.</param>
    protected void BeginChoosing(bool startsCountdown = true)
    {
        IsChoosing = true;
        if (startsCountdown)
            StartCountdown();
    }

    protected void StartCountdown() => _selectionTimer.StartCountdown(Math.Max(TrialsManager.Instance.TrialsConfig.TavretSelectTimer, 0));

    protected void EndChoosing()
    {
        IsChoosing = false;
        _selectionTimer.StopCountdown();
    }

    /// <summary>Lifts a picture off its place and flies it to another.</summary>
    /// <param name="flight">The name of the flight's animation state.</param>
    /// <param name="onLanding">Runs as the picture touches down, before <paramref name="onArrived"/>.</param>
    protected void Fly(Image from, Element to, Action onArrived, string flight = "Flight", Action? onLanding = null)
    {
        var (start, end) = (from.WorldRect.Center, to.WorldRect.Center);
        var seconds = MathF.Max(Vector2.Distance(start, end) / FlySpeed, ShortestFlight);
        (_flyingIcon.Sprite, from.Enabled) = (from.Sprite, false);
        var clip = new AnimationClip(flight, seconds)
            .Show(_flyingIcon, until: seconds)
            .Key(_flyingIcon, ClipChannel.Scale, (0, 1), (seconds * 0.4f, 1.4f), (seconds, 0.6f))
            .Track((_, time) => _flyingIcon.Position = Vector2.Lerp(start, end, MathF.Pow(time / seconds, 2)).WithZ(0));
        if (onLanding is not null)
            clip.Event(seconds, onLanding);
        _flight.Controller = new AnimatorController(clip.Event(seconds, onArrived));
        _flight.Play(flight);
        _flight.Evaluate();
    }

    // An animator starts over when its screen is shown again, and would deliver the last choice a second time.
    protected override void OnDisabled() => _flight.Controller = null;

    /// <summary>Goes on once the given shine has swept and a short pause after it has passed.</summary>
    protected void AfterShine(BlendShineAnimator? shineAnimator, Action next) =>
        _afterShineAction = new DelayedAction((shineAnimator?.Duration ?? 0) + ShineEndPaddingDuration, next);

    protected override void Update() => _afterShineAction?.Update(Time.UnscaledDelta);
}
