using Corvane;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The card of one way to play: its picture and name, what locks it or how long it runs, and a bubble that explains it.</summary>
/// <param name="mode">Names the card, its picture and its texts.</param>
/// <param name="onLockedPressed">Says why a locked card cannot be chosen yet.</param>
public sealed class UIPlayModePanel(string mode, NotificationKey badge, Action onChosen, Action? onLockedPressed = null) : Widget
{
    private const float BubbleSeconds = 5;
    private const float CaptionHeight = 34;

    private readonly TimerHandler _timerHandler = new();
    private readonly Pill _timer = Kit.Pill("Icon_Clock").Named("Timer");
    private readonly Label _lockedLabel = Kit.Label(Theme.Normal.In(Theme.Yellow)).Wrapped().FillWidth();
    private readonly Image _picture = Kit.Backdrop($"Mode_{mode}").Inset(0, -22, 0, CaptionHeight - 6);
    private readonly Element _scenery = PlayModeScenery.For(mode).Inset(0, -22, 0, CaptionHeight - 6);
    private Element _lockedGroup = null!;
    private Element _infoBubble = null!;
    private Element _infoButton = null!;
    private DelayedAction? _bubbleEnd;

    public KitButton Button { get; private set; } = null!;

    public Notification Notification { get; } = new(badge);

    public bool IsLocked { get; private set; }

    /// <param name="secondsLeft">Null for a mode that never ends.</param>
    /// <param name="onSecondsChanged">Writes the time left into the card, at most once a second.</param>
    public void ShowOpen(Func<bool> hasNews, Func<float>? secondsLeft = null, Action<float>? onSecondsChanged = null)
    {
        SetLockedState(false);
        Notification.Initialize(hasNews);
        SetTimerGroupVisibility(secondsLeft is not null);
        if (secondsLeft is not null)
            _timerHandler.Initialize(secondsLeft, onSecondsChanged ?? (seconds => SetTimerText(TimeHelper.FormatTimeSmall(seconds))));
    }

    public void ShowLocked(string reason)
    {
        SetLockedState(true);
        SetLockedLabelText(reason);
        SetTimerGroupVisibility(false);
    }

    public void SetLockedLabelText(string text) => _lockedLabel.Text = text;

    public void SetTimerGroupVisibility(bool isVisible) => _timer.Active = isVisible;

    public void SetTimerText(string text) => _timer.Text = text;

    public void ShowBubble()
    {
        Sound.Post("UI_Player_Profile_Login_Stats_Open");
        _infoBubble.Active = !_infoBubble.Active;
        _bubbleEnd = new DelayedAction(BubbleSeconds, DisableBubbleObject);
    }

    public void DisableBubbleObject() => _infoBubble.Active = false;

    protected override Element Build()
    {
        var caption = Kit.Row(
            Kit.Text($"UIPlayMode_{mode}", Theme.Title),
            Kit.Text($"UIPlayMode_{mode}_Tagline", Theme.Small).Aligned(Anchor.Right).FillWidth());
        _lockedGroup = new Box(Theme.Dim.WithAlpha(0.5f), Kit.Column(Kit.Icon("Icon_Lock", 44), _lockedLabel).Gap(2).FillWidth())
            .Named("Locked").Pad(40, 0, 40, CaptionHeight).Fill();
        Button = Kit.Pressable(Choose,
            Kit.Plate(Theme.Deep,
                _picture,
                _scenery,
                _lockedGroup,
                new Box(Theme.Ink, caption.Fill()).Pad(14, 0, 14, 3).Tall(CaptionHeight).FillWidth().At(Anchor.Bottom),
                _timer.With(_timerHandler).At(Anchor.TopRight, -12, -12))
                .Rounded(18).Clipped().Fill().Edit(card => card.CatchesPointer = false));
        Button.GreysOut = false;
        if (mode is "Solo" or "Trials")
            TutorialInteractable.Mark(Button, mode == "Solo" ? FTUESteps.UIActionPressPlayForStory : FTUESteps.UIActionPressTrials);
        _infoBubble = Kit.Bubble(Kit.Paragraph($"UIPlayMode_{mode}_Info", Theme.Dark.Sized(14)))
            .Named("InfoBubble").Wide(280).At(Anchor.TopLeft, 48, -8).With(Motion.Appear());
        return Kit.Stack(
            Button.Named(mode).Fill(),
            _infoButton = Kit.IconButton("Icon_Info", ShowBubble, Tone.Blue, 32).At(Anchor.TopLeft, 9, -9),
            Notification,
            _infoBubble).Named($"{mode}Panel").Size(346, 157);
    }

    protected override void OnEnabled() => DisableBubbleObject();

    protected override void Update()
    {
        _bubbleEnd?.Update(Time.Delta);

        // A press anywhere but on the button that toggles it closes the bubble, another card's included, and still does what it was
        // aimed at, so that only one bubble shows at a time.
        if (_infoBubble.Active && Input.PointerPressed && !IsWithin(Pointer.Target, _infoButton))
            DisableBubbleObject();
    }

    private static bool IsWithin(SceneObject? item, SceneObject ancestor)
    {
        for (; item is not null; item = item.Parent)
        {
            if (item == ancestor)
                return true;
        }

        return false;
    }

    private void Choose()
    {
        if (IsLocked)
        {
            onLockedPressed?.Invoke();
            return;
        }

        Notification.ItemViewed();
        onChosen();
    }

    // A locked card still takes presses, so that it can say what opens it.
    public void SetLockedState(bool isLocked) =>
        (IsLocked, _lockedGroup.Active, _picture.IsGreyed, _scenery.Active, Notification.Active) =
            (isLocked, isLocked, isLocked, !isLocked, !isLocked);
}
