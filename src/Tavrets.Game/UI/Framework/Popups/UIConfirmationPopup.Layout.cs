namespace Tavrets.UI;

public partial class UIConfirmationPopup
{
    private ScrollView _messageList = null!;
    private KitButton _confirmButton = null!;
    private KitButton _option2Button = null!;
    private PriceButton _costButton = null!;

    protected PopupFrame Frame => (PopupFrame)Root;

    protected TranslatedText Message { get; } = Kit.Paragraph().Named("Message");

    /// <summary>When false the popup never has a close button, however it is shown.</summary>
    protected bool HasBackButton { get; set; } = true;

    /// <summary>What a variant of the popup puts between the message and the buttons.</summary>
    protected virtual SceneItem? BuildExtra() => null;

    protected override Element Build() =>
        Kit.Popup("", onClose: Back,
            _messageList = Kit.Scroll(Kit.Stack(Message)).AtLeast(height: 56),
            BuildExtra(),
            Kit.Row(
                _option2Button = Guarded(Kit.Button("", OnOption2Pressed, Tone.Blue), "Option2").Inactive(),
                _confirmButton = Guarded(Kit.Button("", OnConfirmPressed, Tone.Green), "Confirm"),
                _costButton = Guarded(Kit.PriceButton("", OnConfirmPressed), "Confirm").Inactive()));

    private static T Guarded<T>(T button, string name)
        where T : Button => button.Named(name).AtLeast(136, 46).FillWidth().With(new BackendButton { Enabled = false });
}
