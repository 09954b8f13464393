/*
 * Adds a text field to the confirmation popup through BuildExtra and ties it to each showing. The
 * Show methods set the placeholder and leave the rest to the base class. OnShow empties the field,
 * so a Text assigned before the popup is shown is lost.
 */
namespace Tavrets.UI;

/// <summary>
/// A confirmation popup with a field for the player to type in, empty and with the caret at each showing. Enter confirms.
/// </summary>
public class UIWrittenConfirmationPopup : UIConfirmationPopup
{
    private readonly TextInput _writtenField = Kit.Input();

    public UIWrittenConfirmationPopup() => _writtenField.Submitted += _ => OnConfirmPressed();

    public string Text
    {
        get => _writtenField.Text;
        set => _writtenField.Text = value;
    }

    /// <summary>
    /// Its Text is given a string ID here, not finished wording.
    /// </summary>
    public TranslatedText Placeholder => _writtenField.Placeholder!.Require<TranslatedText>();

    public void ShowWithPlaceHolderStringID(
        string titleID, string messageID, string placeholderID, string confirmationStringID, Action? onConfirm = null,
        Action? onCancel = null, bool removeBack = false, params object?[] messageParameters)
    {
        Placeholder.Text = placeholderID;
        ShowWithStringID(titleID, messageID, confirmationStringID, onConfirm, onCancel, removeBack, messageParameters);
    }

    public void ShowBothOptionWithPlaceHolderStringID(
        string titleID, string messageID, string placeholderID, string confirmationStringID, string option2StringID,
        Action? onConfirm = null, Action? onOption2 = null, Action? onCancel = null, bool useOption2RedButton = false,
        bool removeBack = false, params object?[] messageParameters)
    {
        Placeholder.Text = placeholderID;
        ShowWithBothOptionsStringID(
            titleID, messageID, confirmationStringID, option2StringID, onConfirm, onOption2, onCancel, useOption2RedButton, removeBack,
            messageParameters);
    }

    /// <param name="nbCharacters">0 for no limit.</param>
    public void SetMaxCharacter(int nbCharacters)
    {
        _writtenField.CharacterLimit = nbCharacters;
        // Writing the text back sends what is already typed through the setter again, now under
        // the new limit.
        Text = _writtenField.Text;
    }

    /// <summary>
    /// Clears the flag along with the visible button, so that the two agree.
    /// </summary>
    public void RemoveBackButton() => Frame.CloseButton.Active = HasBackButton = false;

    protected override SceneItem BuildExtra() => _writtenField.Inset(4, 0, 4, 4);

    protected override void OnShow()
    {
        Text = "";
        _writtenField.Focus();
        base.OnShow();
    }

    /// <summary>
    /// The typed text is left in place, so Text can still be read after hiding, until the next
    /// showing empties it.
    /// </summary>
    protected override void OnHide()
    {
        _writtenField.Blur();
        base.OnHide();
    }
}
