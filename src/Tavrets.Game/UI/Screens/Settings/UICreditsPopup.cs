/*
 * Builds a fixed popup from text keys, with the logo above a scrolling list of title and names
 * sections, and keeps no state of its own.
 */
namespace Tavrets.UI;

/// <summary>Who made the game, and what it is made with.</summary>
public sealed class UICreditsPopup : UIMenuBase
{
    protected override Element Build() =>
        Kit.Popup("Credits_Title", onClose: Back,
            Kit.Stack(Kit.Rays(120), Kit.Picture("Logo_Tavrets").Size(180, 90)).Tall(100),
            Kit.Scroll(Kit.Column(
                Section("Credits_MadeBy", "Credits_MadeBy_Names"),
                Section("Credits_Art", "Credits_Art_Names"),
                Section("Credits_Sound", "Credits_Sound_Names"),
                Section("Credits_Thanks", "Credits_Thanks_Names")).Gap(10).FillWidth()).Tall(260).FillWidth());

    /// <summary>
    /// The closing sound is tied to hiding, not to the close button, so other ways of hiding the
    /// popup play it too.
    /// </summary>
    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
    }

    private static Column Section(string title, string names) =>
        Kit.Column(Kit.Text(title, Theme.Normal.In(Theme.Yellow)), Kit.Paragraph(names, Theme.Body)).Gap(3).FillWidth();
}
