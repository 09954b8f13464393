using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>The root of a popup: a dimmed screen, and on it a window with a title ribbon, a close button and a column of content.</summary>
public sealed class PopupFrame : Element
{
    public PopupFrame(string titleKey, Action? onClose, Column body)
    {
        Body = body.Named(nameof(Body)).Fill();
        Ribbon = Kit.Ribbon(titleKey, Tone.Purple).Over(Anchor.Top, y: -2).AtMost(width: 250);
        CloseButton = Kit.CloseButton(onClose).Over(Anchor.TopRight, -10, -8);
        CloseButton.Active = onClose is not null;
        Window = new Slab(new Tone(Theme.Panel, Theme.Deep), Body, Ribbon, CloseButton) { IsGlossy = false, Lip = 6, CatchesPointer = true }
            .Named(nameof(Window)).Rounded(20).Wide(326).AtMost(height: Screen.Height - 70).Pad(16, 34, 16, 22).Inset(0, 16, 0, 0);
        Window.OutlineWidth = 3;

        var outside = new Button(() =>
        {
            if (CloseButton is { Active: true, Interactable: true })
                onClose?.Invoke();
        });
        AddRange(Dimmer, outside.Named("Outside").Fill(), Window);
        Add(new Transition(Motion.Fade().On(Dimmer), Motion.Fade(0.1f).On(Window), Motion.Pop().On(Window)));
    }

    public Box Dimmer { get; } = Kit.Dimmer();

    public Slab Window { get; }

    public Ribbon Ribbon { get; }

    public TranslatedText Title => Ribbon.Title;

    /// <summary>While it shows, a click outside the window does the same.</summary>
    public KitButton CloseButton { get; }

    public Column Body { get; }

    /// <summary>Changes the window in passing, for example its width or the ribbon's tone.</summary>
    public PopupFrame Styled(float? width = null, float? height = null, Tone? tone = null)
    {
        (Window.Width, Window.Height, Ribbon.Tone) = (width ?? Window.Width, height, tone ?? Ribbon.Tone);
        Ribbon.AtMost(width: Window.Width!.Value - 76);
        return this;
    }

    /// <summary>Leaves the screen behind as it is, for popups that share a dimmer.</summary>
    public PopupFrame Undimmed()
    {
        Dimmer.Enabled = false;
        return this;
    }
}
