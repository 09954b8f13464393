using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>Has a player without a name choose one, on the way to a feature where others will see it.</summary>
/// <param name="onNamed">Runs when the server has accepted the name.</param>
public sealed class NamePrompt(Action onNamed) : Widget
{
    private readonly UIConfirmationPopup _confirmPopup = new UIConfirmationPopup().Named("NameNeeded");
    private readonly UIWrittenConfirmationPopup _namePopup = new UIWrittenConfirmationPopup().Named("NamePopup");

    public static bool IsNameMissing => string.IsNullOrEmpty(PlayerManager.Instance.PlayerData.DisplayName);

    /// <summary>Whether confirming an empty field just closes the popup, rather than being refused as too short a name.</summary>
    public bool IgnoresEmptyName { get; init; }

    public void Explain(string featureTitleID)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        _confirmPopup.ShowWithStringID(featureTitleID, "Common_FeatureNeedName", "Common_OK", () =>
        {
            Sound.Post("UI_Menu_Confirmation");
            ChangeName();
        });
    }

    public void ChangeName()
    {
        _namePopup.SetMaxCharacter(PlayerManager.Instance.GameConfig.Player.DisplayNameMaxSize);
        _namePopup.ShowWithPlaceHolderStringID(
            "PlayerProfile_ChooseNameTitle", "PlayerProfile_ChangeNameDetail", "Common_TypeName", "Common_OK_Formal", Submit);
    }

    protected override Element Build() => Kit.Stack(_confirmPopup, _namePopup).Fill().Floating();

    private void Submit()
    {
        if (_namePopup.Text != "" || !IgnoresEmptyName)
            PlayerManager.Instance.ChangePlayerName(_namePopup.Text, onNamed, failure => failure.Popup());
    }
}
