namespace Tavrets.UI;

/// <summary>Asks or tells the player something: a title, a message, a confirm button and perhaps a second option.</summary>
public partial class UIConfirmationPopup : CallbackPopup
{
    /// <summary>
    /// Opens a registered copy of the popup, by the name it is registered under, with translated texts and a confirm button, over the
    /// screen it speaks of; that screen stays behind it as it was. A copy in a screen's tree is shown by that screen.
    /// </summary>
    public sealed record Args(
        string ScreenName, string TitleID, string MessageID, string ConfirmationStringID, Action? OnConfirm = null, Action? OnCancel = null)
        : IScreenArgs<UIConfirmationPopup>
    {
        public bool ReturnsToCurrent => false;

        /// <summary>Asks whether the player means to leave the game, and ends it if so.</summary>
        public static Args Exit(string screenName) => new(screenName, "Common_ExitConfirmation_Title", "Common_ExitConfirmation", "Common_OK", () =>
        {
            Sound.Post("UI_Menu_Confirmation");
            Stage.Current.Quit();
        });

        /// <summary>Whether the title and the message are texts as they stand, such as those that hold figures, rather than keys.</summary>
        public bool IsWritten { get; init; }

        /// <summary>With a title and a message written already, shown as they stand.</summary>
        public static Args Written(
            string screenName, string title, string message, string confirmationStringID, Action? onConfirm = null, Action? onCancel = null) =>
            new(screenName, title, message, confirmationStringID, onConfirm, onCancel) { IsWritten = true };

        public void Open(UIConfirmationPopup screen)
        {
            if (IsWritten)
                screen.Show(TitleID, MessageID, ConfirmationStringID, OnConfirm, OnCancel);
            else
                screen.ShowWithStringID(TitleID, MessageID, ConfirmationStringID, OnConfirm, OnCancel);
        }
    }

    /// <summary>Whether a clicked button stays disabled until the popup is next shown.</summary>
    public bool DisableButtonsOnClick { get; set; }

    /// <summary>Shows the popup with the texts it has.</summary>
    /// <param name="removeBack">Takes away the close button and refuses the back key.</param>
    public void Show(Action? onConfirm, Action? onCancel = null, bool removeBack = false) => Open(onConfirm, onCancel, null, removeBack);

    public void Show(
        string titleText, string messageText, string confirmationStringID, Action? onConfirm = null, Action? onCancel = null,
        bool removeBack = false)
    {
        SetTexts(titleText, messageText);
        SetButtons(confirmationStringID);
        Open(onConfirm, onCancel, null, removeBack);
    }

    public void ShowWithCost(
        string titleText, string messageText, string confirmationString, string confirmationCostString, Action? onConfirm = null,
        Action? onCancel = null, bool removeBack = false)
    {
        SetTexts(titleText, messageText);
        SetButtons("");
        _costButton.Caption!.SetLiteral(confirmationString);
        (_costButton.Price.Text, _costButton.Caption.Active) = (confirmationCostString, true);
        (_costButton.Active, _confirmButton.Active) = (true, false);
        Open(onConfirm, onCancel, null, removeBack);
    }

    public void ShowWithBothOptions(
        string titleText, string messageText, string confirmationStringID, string option2StringID, Action? onConfirm = null,
        Action? onOption2 = null, Action? onCancel = null, bool useOption2RedButton = false, bool removeBack = false)
    {
        SetTexts(titleText, messageText);
        SetButtons(confirmationStringID, option2StringID, useOption2RedButton);
        Open(onConfirm, onCancel, onOption2, removeBack);
    }

    public void ShowWithStringID(
        string titleID, string messageID, string confirmationStringID, Action? onConfirm = null, Action? onCancel = null,
        bool removeBack = false, params object?[] messageParameters)
    {
        SetTextIDs(titleID, messageID, messageParameters);
        SetButtons(confirmationStringID);
        Open(onConfirm, onCancel, null, removeBack);
    }

    public void ShowWithBothOptionsStringID(
        string titleID, string messageID, string confirmationStringID, string option2StringID, Action? onConfirm = null,
        Action? onOption2 = null, Action? onCancel = null, bool useOption2RedButton = false, bool removeBack = false,
        params object?[] messageParameters)
    {
        SetTextIDs(titleID, messageID, messageParameters);
        SetButtons(confirmationStringID, option2StringID, useOption2RedButton);
        Open(onConfirm, onCancel, onOption2, removeBack);
    }

    /// <summary>Asks whether the player means to leave the game, and ends it if so.</summary>
    public void ShowExitConfirmation() => Args.Exit(Root.Name).Open(this);

    public void OnConfirmPressed() => Confirm();

    public void OnOption2Pressed() => ChooseOption2();

    public override void Back()
    {
        if (Frame.CloseButton.Active)
            Close();
    }

    protected override void OnEnabled() => JoinController();

    // A popup of the persistent scene may outlive the controller it was shown under.
    protected override void Update() => JoinController();

    protected override void OnDisabled()
    {
        if (Active && Root.Parent is { IsActiveInHierarchy: false })
            HideImmediate();
    }

    private void JoinController()
    {
        if (ParentUIController is null && IsVisible)
            (ParentUIController = UIController.Instance)?.AddActiveUI(this);
    }

    private void Open(Action? onConfirm, Action? onCancel, Action? onOption2, bool removeBack)
    {
        Frame.CloseButton.Active = !removeBack && HasBackButton;
        _messageList.JumpTo(0);
        Ask(onConfirm, onCancel, onOption2);
    }

    private void SetTexts(string title, string message)
    {
        Frame.Title.SetLiteral(title);
        Message.SetLiteral(message);
    }

    private void SetTextIDs(string titleID, string messageID, object?[] parameters)
    {
        Frame.Title.Text = titleID;
        if (parameters.Length > 0)
            Message.SetTextAndParameters(messageID, parameters);
        else
            Message.Text = messageID;
    }

    private void SetButtons(string confirmID, string? option2ID = null, bool isOption2Red = false)
    {
        (_confirmButton.Caption!.Text, _confirmButton.Active, _costButton.Active) = (confirmID, true, false);
        (_option2Button.Caption!.Text, _option2Button.Active) = (option2ID ?? "", option2ID is not null);
        _option2Button.Face!.Tone = isOption2Red ? Tone.Red : Tone.Blue;
        foreach (var guard in Root.GetAllInChildren<BackendButton>(includeInactive: true))
        {
            guard.Enabled = DisableButtonsOnClick;
            guard.Done();
        }
    }
}
