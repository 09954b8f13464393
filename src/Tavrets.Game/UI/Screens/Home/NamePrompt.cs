using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Has a player without a name choose one, on the way to a feature where others will see it.</summary>
/// <param name="onNamed">Runs when the server has accepted the name.</param>
public sealed class NamePrompt(Action onNamed) : Widget
{
    private readonly UIConfirmationPopup _confirmPopup = new UIConfirmationPopup().Named("NameNeeded");
    private readonly UIWrittenConfirmationPopup _namePopup = new UIWrittenConfirmationPopup().Named("NamePopup");

    public static bool IsNameMissing => string.IsNullOrEmpty(PlayerManager.Instance.PlayerData.DisplayName);

    public void Explain(string featureTitleID)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        _confirmPopup.ShowWithStringID(featureTitleID, "Common_FeatureNeedName", "Common_OK", () =>
        {
            Sound.Post("UI_Menu_Confirmation");
            ChangeName();
        });
    }

    public void ChangeName() => Ask("", "PlayerProfile_ChangeNameDetail");

    protected override Element Build() => Kit.Stack(_confirmPopup, _namePopup).Fill().Floating();

    private void Ask(string typed, string messageID, string? problem = null)
    {
        _namePopup.SetMaxCharacter(PlayerManager.Instance.GameConfig.Player.DisplayNameMaxSize);
        _namePopup.ShowWithPlaceHolderStringID(
            "PlayerProfile_ChooseNameTitle", messageID, "Common_TypeName", "Common_OK_Formal", Submit, messageParameters: problem);
        _namePopup.Text = typed;
    }

    private void Submit()
    {
        var typed = _namePopup.Text;

        // An empty name goes the way of every name that breaks the rules: refused here, without a request, and asked for again.
        PlayerManager.Instance.ChangePlayerName(typed, onNamed, failure =>
        {
            // The popup hides once this callback returns, so it opens again after that.
            if (Profile.ProblemWithName(failure) is { } problem)
                Stage.Current.Post(() => Ask(typed, "PlayerProfile_NameProblem", problem));
            else
                failure.Popup();
        });
    }
}
