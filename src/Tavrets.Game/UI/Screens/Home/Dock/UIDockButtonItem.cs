using Tavrets.Tutorial;

namespace Tavrets.UI;

public enum DockTab
{
    Home,
    Play,
    Guild,
    Shop,
}

/// <summary>One button of the dock: a raised tile while it is on, and grey while its feature cannot be used.</summary>
public sealed class UIDockButtonItem(DockTab tab, string screen, NotificationKey badge, Action<UIDockButtonItem> onPressed) : Widget
{
    private const float Lift = 7;

    private readonly Slab _tile = new Slab(Tone.Purple).Fill().Inset(3, -Lift - 2, 3, 2);
    private readonly Image _icon = Kit.Icon($"Icon_{tab}", 32);
    private Column _face = null!;

    public DockTab Tab => tab;

    /// <summary>The button's page, built if need be.</summary>
    public UIMenuBase? UIToShow => MenuController.Instance.GetMenu<UIMenuBase>(screen);

    /// <summary>The button's page if it has been built; one that has not is hidden.</summary>
    public UIMenuBase? BuiltPage => MenuController.Instance.Peek<UIMenuBase>(screen);

    /// <summary>Whether the scene has the button's page.</summary>
    public bool HasPage => MenuLinks.Has(screen);

    public Notification ButtonNotification { get; } = new Notification(badge).Over(Anchor.Top, 24, -10);

    public string SoundEvent { get; init; } = "UI_Menu_Select";

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ButtonToggled();
        }
    }

    /// <summary>A button that is not available still takes presses, so that the dock can say why.</summary>
    public bool IsAvailable
    {
        get;
        set
        {
            field = value;
            SetupButtonTextLook();
        }
    } = true;

    /// <summary>Whether presses reach the button: a step of the tutorial leaves only its own button pressable.</summary>
    public bool IsPressable
    {
        get
        {
            for (SceneObject? item = Root; item is not null; item = item.Parent)
            {
                if (item.Get<Canvas>() is { IsActiveAndEnabled: true } canvas)
                    return canvas.ReceivesInput;
            }

            return true;
        }
    }

    public void PlayPressed() => _icon.Punch(0.35f);

    /// <summary>The badge shows only while the button is off, and counts as seen once it has been on; the caption follows.</summary>
    public void ButtonToggled()
    {
        ButtonNotification.ToggleVisible(!IsOn);
        ButtonNotification.ItemViewed();
        SetupButtonTextLook();
    }

    /// <summary>The caption stands raised while on, and greys while the button cannot be used.</summary>
    public void SetupButtonTextLook()
    {
        var usable = IsAvailable && IsPressable;
        if (_face is not null && _face.IsGreyed == usable)
            (_face.IsGreyed, _face.Opacity) = (!usable, usable ? 1 : 0.6f);
    }

    protected override Element Build()
    {
        _face = Kit.Column(_icon, Kit.Text($"UIButtonsDock_{tab}", Theme.Small)).Gap(1);
        var button = Kit.Pressable(() => onPressed(this), _tile, _face);
        if (tab == DockTab.Play)
            TutorialInteractable.Mark(button, FTUESteps.UIActionPressPVE, FTUESteps.UIActionPressPlayForTrials);
        return button.Named($"{tab}Tab").Fill()
            .With(ButtonNotification, new Follower(() => IsOn ? 1 : 0, ShowRaised));
    }

    // The tutorial makes the dock deaf while it leads elsewhere, and gives it back after: the buttons then look as they behave.
    protected override void LateUpdate() => SetupButtonTextLook();

    private void ShowRaised(float amount)
    {
        _tile.Faded(amount).Scaled(0.8f + 0.2f * amount);
        _face.Scaled(1 + 0.08f * amount).Offset = new Vector2(0, Lift * amount);
    }
}
