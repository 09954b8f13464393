namespace Tavrets.UI;

/// <summary>Shortcuts to the editors and the chest inventory, each of which leads back to the screen it was taken from.</summary>
public static class EditButtons
{
    public static void EditTeam() => MenuLinks.Open<UIEditTeam>(editor => editor.ShowSelectFirst());

    public static void EditSpells() => MenuLinks.Open<UIEditSpells>(editor => editor.ShowSelectFirst());

    /// <summary>The inventory opens over the home screen, whose slots its chests go into.</summary>
    public static void ChestInventory()
    {
        var menus = MenuController.Instance;
        if (menus.GetMenu<UIHome>() is not { } home || !MenuLinks.Has(UIHome.ChestInventory))
            return;

        var origin = menus.CurrentMenu;
        home.Show();
        menus.ShowMenu(UIHome.ChestInventory);
        home.ChestPopupsClosed += Return;

        void Return()
        {
            home.ChestPopupsClosed -= Return;
            origin?.Show();
        }
    }
}
