using Corvane;

namespace Tavrets.UI;

/// <summary>
/// A reward on a darkened screen. It is revealed after a moment, and from then on a tap anywhere closes the screen, or from the opening
/// where the screen prompts at once; the back key closes it at any time.
/// </summary>
public abstract class RewardCallout : UIMenuBase
{
    private const float RevealDelay = 0.5f;

    private TapToContinue _tapToContinue = null!;
    private DelayedAction? _delayReward;
    private Action? _onClose;

    protected virtual string CloseSound => "UI_Rewards_Continue";

    /// <summary>Whether the prompt to go on shows from the opening, so that a tap may close the screen before its reward shows.</summary>
    protected virtual bool PromptsAtOnce => false;

    public void Close()
    {
        Sound.Post(CloseSound);
        Hide();
    }

    public override void Back() => Close();

    /// <param name="onClose">Runs once, when the screen hides.</param>
    protected void Open(Action? onClose, string sound, bool isDelayed = true)
    {
        (_onClose, _tapToContinue.Active) = (onClose, !isDelayed || PromptsAtOnce);
        _delayReward = isDelayed ? new DelayedAction(RevealDelay, Reveal) : null;
        Show();
        Sound.Post(sound);
    }

    protected virtual void Reveal() => _tapToContinue.Active = true;

    protected Element Layout(string titleKey, Tone tone, params IEnumerable<SceneItem?> items) =>
        Kit.Layer(
            Band.Popup,
            Kit.Dimmer().Tinted(Theme.Ink.WithAlpha(0.93f)),
            Kit.Column([Kit.Ribbon(titleKey, tone).AtMost(width: 350), .. items]).Gap(24).Wide(320).Inset(0, 0, 0, 40).Cascading(0.08f),
            _tapToContinue = new TapToContinue(Close));

    protected override void Update() => _delayReward?.Update(Time.UnscaledDelta);

    protected override void OnHide()
    {
        base.OnHide();
        var onClose = _onClose;
        (_onClose, _delayReward, _tapToContinue.Active) = (null, null, false);
        onClose?.Invoke();
    }
}
