namespace Tavrets.UI;

/// <summary>A bare message, with a button to dismiss it or, for something the player must wait out, without.</summary>
public class UIMessagePopup : UIMenuBase
{
    private readonly TranslatedText _message = Kit.Paragraph(style: Theme.Normal).Named("Message");
    private KitButton _confirmButton = null!;

    /// <summary>Runs whenever the popup hides, in place of <see cref="UIMenuBase.MenuHide"/>.</summary>
    public Action? OnClose { get; set; }

    /// <summary>
    /// What the popup says and what its button reads, none for a message to wait out. It tells of what shows behind it, so its back
    /// key only closes it.
    /// </summary>
    public sealed record Args(string MessageID, object?[] Parameters, string? ButtonTextID = "Common_OK", Action? OnClose = null)
        : IScreenArgs<UIMessagePopup>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIMessagePopup screen)
        {
            screen.OnClose = OnClose;
            screen.SetMessage(MessageID, Parameters);
            screen.SetButtonText(ButtonTextID);
            screen.Show();
        }
    }

    public void SetMessage(string translationStringID, params object?[] parameters) =>
        _message.SetTextAndParameters(translationStringID, parameters);

    public void SetButtonText(string? translationStringID)
    {
        _confirmButton.Active = !string.IsNullOrWhiteSpace(translationStringID);
        _confirmButton.Caption!.Text = _confirmButton.Active ? translationStringID! : "";
    }

    protected override Element Build()
    {
        var popup = Kit.Popup("", onClose: null,
            _message.AtLeast(height: 44),
            _confirmButton = Kit.Button("Common_OK", Hide, Tone.Green).Named("Confirm")).Styled(width: 290);
        popup.Ribbon.Inactive();
        popup.Window.Pad(18, 18, 18, 24);
        return popup;
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        OnClose?.Invoke();
    }
}
