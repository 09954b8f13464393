namespace Tavrets.UI;

/// <summary>Hands out the screens of a scene by their objects' names, and lets the home screen's popups take their turns.</summary>
public sealed class MenuController(params IEnumerable<SceneItem?> screens) : UIController(screens)
{
    private readonly Dictionary<string, UIMenuBase> _menus = [];

    // Screens live below a controller, and the few callers that can run between scenes test for null themselves.
#nullable disable annotations
    /// <summary>The controller of the scene loaded last; null when that is gone.</summary>
    public static new MenuController Instance => UIController.Instance as MenuController;
#nullable restore annotations

    /// <summary>Null when no screen has the name, or it is of another type.</summary>
    public T? GetMenu<T>(string name)
        where T : UIMenuBase => _menus.GetValueOrDefault(name) as T;

    /// <summary>The screen that is named after its class.</summary>
    public T? GetMenu<T>()
        where T : UIMenuBase => GetMenu<T>(typeof(T).Name);

    public void ShowMenu(string name) => GetMenu<UIMenuBase>(name)?.Show();

    public void HideMenu(string name) => GetMenu<UIMenuBase>(name)?.Hide();

    public void HideMenuWithoutTransition(string name) => GetMenu<UIMenuBase>(name)?.HideImmediate();

    protected override void OnAttached()
    {
        foreach (var menu in Root.GetAllInChildren<UIMenuBase>(includeInactive: true))
        {
            _menus[menu.Root.Name] = menu;
            menu.ParentUIController = this;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (CurrentMenu is { } current)
            HomePopupQueue.Current.Advance(current.Root.Name, hasHome: _menus.ContainsKey(HomePopupQueue.Home));
    }
}
