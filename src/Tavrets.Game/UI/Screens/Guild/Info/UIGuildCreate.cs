/*
 * Shows the founding price and the typed name for confirmation, then sends the form held by the
 * base class to the guild manager. The create button is released on cancelling, on success, which
 * also hides the screen, and on failure, which shows a popup of its own. A binding to the player's
 * gems keeps the button's price and state current.
 */
using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>Founds a guild for its price in gems; its founder leads it.</summary>
public sealed class UIGuildCreate : UIGuildInfoBase
{
    private KitButton _createButton = null!;

    public BackendButton CreateButton { get; } = new();

    /// <summary>
    /// Reads the button that BuildButtons assigns, so it has a value only once the page is built.
    /// </summary>
    public TranslatedText CreateButtonLabel => _createButton.Caption!;

    protected override string TitleKey => "UIGuild_Create_Title";

    public void OnCreate()
    {
        Sound.Post("UI_Guild_Create_Spend");
        var name = NameText.Text;
        ConfirmationPopup.ShowWithStringID(
            "UIGuild_Create_Title", "UIGuild_Create_Popup_Description", "Common_OK",
            () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                // The fields are read at this point, so the request carries the form as it stands
                // when the player confirms.
                Guilds.Create(NameText.Text, DecreeText.Text, OpenToggle.IsOn, MinFame,
                    _ =>
                    {
                        CreateButton.Done();
                        Hide();
                    },
                    failure =>
                    {
                        CreateButton.Done();
                        failure.Popup();
                    });
            },
            CreateButton.Done,
            messageParameters: [GuildConfig.CreateCost, RichText.Escape(name)]);
    }

    protected override Element BuildButtons() =>
        _createButton = Kit.Button("UIGuild_Create_Button", OnCreate, Tone.Green, "Icon_Guild").Named("UIGuild_Create_Button").With(CreateButton)
            .Bind(PlayerFigures.Current.Bux, ShowPrice);

    // The price reads red and the button greys while the gems fall short of it.
    private void ShowPrice()
    {
        var canPay = Guilds.CanCreateGuild;
        CreateButtonLabel.SetStringParameters(FontColors.Current.GetSufficientBuxCoinsString(GuildConfig.CreateCost, canPay));
        _createButton.Interactable = canPay;
    }
}
