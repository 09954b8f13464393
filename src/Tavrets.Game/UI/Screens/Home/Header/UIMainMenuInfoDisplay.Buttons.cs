/*
 * Handles presses on the header's buttons by opening the profile, the settings, the energy popup
 * or a section of the shop. Openings run inside MenuLinks.AfterResolving, so the sound and the
 * screen wait together until an open question is settled.
 */
namespace Tavrets.UI;

// Where the bar's buttons lead. None leaves a screen that has a question open.
public partial class UIMainMenuInfoDisplay
{
    private const string EnergyPopup = nameof(UIGainEnergyPopup);
    public const string SettingsPopup = UISettingsPopup.MenuName;

    public void ShowEnergyInfo() => MenuLinks.AfterResolving(() =>
    {
        Sound.Post("UI_Home_Settings_Open");
        MenuController.Instance.Open(new UIGainEnergyPopup.Args());
    });

    public void OnSettingsClicked() => Open("UI_Home_Settings_Open", SettingsPopup);

    public void PlayerProfileButtonPressed()
    {
        // The profile button is a toggle: while the profile shows, a press closes it at once,
        // without passing through AfterResolving.
        if (MenuController.Instance.GetMenu<UIPlayerProfile>() is { IsVisible: true } profile)
        {
            Sound.Post("UI_Player_Profile_Close");
            profile.BackWithoutAudio();
        }
        else
        {
            Open("UI_Player_Profile_Open", nameof(UIPlayerProfile));
        }
    }

    public void GoToShopHardCash() => GoToShop(ShopSection.Bux);

    public void GoToShopSoftCash() => GoToShop(ShopSection.Coins);

    private static void GoToShop(ShopSection section) => MenuLinks.AfterResolving(() =>
    {
        Sound.Post("UI_Menu_Confirmation");
        MenuController.Instance.Open(new UIShop.Args(section));
    });

    private static void Open(string sound, string screen) => MenuLinks.AfterResolving(() =>
    {
        Sound.Post(sound);
        MenuLinks.Open(screen);
    });
}
