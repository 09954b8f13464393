/*
 * Lays out the popup as a clipped well holding the rays, the visual and the balance, with the
 * message and then the two buttons below it. The buttons exist only once Build has run, so nothing
 * can set their captions before that.
 */
namespace Tavrets.UI;

public partial class UIPopupWithVisual
{
    private readonly Image _contentImage = Kit.Icon(size: 112).Named("Picture").With(Motion.Bob(3));
    private readonly Label _message = Kit.Label(Theme.Body).Named("Message").Wrapped().FillWidth();
    private KitButton _confirmButton = null!;
    private KitButton _option2Button = null!;

    /// <summary>
    /// A derived popup can swap the picture only while it is being constructed. Build and the image
    /// loading both read the field.
    /// </summary>
    protected Image ContentImage { get => _contentImage; init => _contentImage = value; }

    protected UICurrencyHolder CurrencyHolder { get; } = new UICurrencyHolder().Inactive();

    /// <summary>What stands in front of the rays.</summary>
    protected virtual Element BuildVisual() => _contentImage;

    protected override Element Build() =>
        Kit.Popup("", onClose: Close,
            Kit.Well(Kit.Rays(330, Theme.Lilac).Faded(0.6f), BuildVisual(), CurrencyHolder.At(Anchor.TopRight))
                .Clipped().AtLeast(height: 150).FillWidth(),
            _message,
            Kit.Row(
                _option2Button = Kit.Button("", Option2Pressed, Tone.Blue).Named("Option2").FillWidth().Inactive(),
                _confirmButton = Kit.Button("", ConfirmPressed, Tone.Green).Named("Confirm").AtLeast(136, 46).FillWidth()));
}
