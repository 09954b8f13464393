namespace Tavrets.UI;

/// <summary>
/// Hands out the screens of a scene by their names, building each from its registration the first time that it is asked for, and
/// lets the home screen's popups take their turns.
/// </summary>
public sealed class MenuController : UIController
{
    private readonly Dictionary<string, UIMenuBase> _menus = [];

    // What each kind of screen was answered with, since the home screen's greetings ask several of them every frame. Screens only come
    // by being registered, which forgets the answers.
    private readonly Dictionary<Type, object?> _serving = [];
    private readonly Dictionary<string, UIMenuGroup> _groups = [];
    private readonly ScreenRegistry _registry;

    /// <summary>A scene of the screens given, all built at once.</summary>
    public MenuController(params IEnumerable<SceneItem?> screens)
        : base(screens) => _registry = new ScreenRegistry();

    /// <summary>A scene of registered screens, each built when it is first needed.</summary>
    public MenuController(ScreenRegistry registry)
        : base(registry.Fixed.SelectMany(build => build())) => _registry = registry;

    /// <summary>Raised for each screen as it joins the scene, also for one built when it is first asked for.</summary>
    public event Action<UIMenuBase>? ScreenAdded;

    /// <summary>The names of the scene's screens, built or not.</summary>
    public IEnumerable<string> ScreenNames => _menus.Keys.Union(_registry.Entries.Where(entry => entry.IsBuilt).Select(entry => entry.Name));

    // Screens live below a controller, and the few callers that can run between scenes test for null themselves.
#nullable disable annotations
    /// <summary>The controller of the scene loaded last; null when that is gone.</summary>
    public static new MenuController Instance => UIController.Instance as MenuController;
#nullable restore annotations

    /// <summary>Null when no screen has the name, or it is of another type. A registered screen is built by the first call.</summary>
    public T? GetMenu<T>(string name)
        where T : UIMenuBase
    {
        if (_menus.TryGetValue(name, out var built))
            return built as T;

        return _registry.Find(name) is { Build: { } build } entry && typeof(T).IsAssignableFrom(entry.Type) ? Place(entry, build) as T : null;
    }

    /// <summary>The screen that is named after its class.</summary>
    public T? GetMenu<T>()
        where T : UIMenuBase => GetMenu<T>(typeof(T).Name);

    /// <summary>The screen if it has been built already: for questions such as whether it is showing, which need not build it.</summary>
    public T? Peek<T>(string? name = null)
        where T : UIMenuBase => _menus.GetValueOrDefault(name ?? typeof(T).Name) as T;

    /// <summary>The first screen of the scene that does what the interface says, built if need be.</summary>
    public T? Serving<T>()
        where T : class
    {
        if (_serving.TryGetValue(typeof(T), out var known) && (known as UIMenuBase).Alive() == known)
            return (T?)known;

        var served = _menus.Values.OfType<T>().FirstOrDefault()
            ?? (_registry.Entries.FirstOrDefault(entry => entry.IsBuilt && typeof(T).IsAssignableFrom(entry.Type)) is { } found
                ? GetMenu<UIMenuBase>(found.Name) as T
                : null);
        _serving[typeof(T)] = served;
        return served;
    }

    /// <summary>Whether the scene has a screen of that name, built or not.</summary>
    public bool Has(string name) => _menus.ContainsKey(name) || _registry.Has(name);

    /// <summary>Opens a screen that takes no arguments, so that the back key returns to the current one.</summary>
    public T? Open<T>(string? name = null)
        where T : UIMenuBase
    {
        if (GetMenu<T>(name ?? typeof(T).Name) is not { } screen)
            return null;

        // Opened again while in front, it would otherwise be its own way back, and its back key would show it again.
        if (CurrentMenu != screen)
            AddCurrentToNavigationStack();
        screen.Show();
        return screen;
    }

    /// <summary>Opens a screen with what it needs, so that the back key returns to the current one unless the arguments say otherwise.</summary>
    public T? Open<T>(IScreenArgs<T> args)
        where T : UIMenuBase
    {
        if (GetMenu<T>(args.ScreenName) is not { } screen)
            return null;

        // Opened again while in front, it only takes the new arguments.
        if (args.ReturnsToCurrent && CurrentMenu != screen)
            AddCurrentToNavigationStack();
        args.Open(screen);
        return screen;
    }

    /// <summary>Shows a screen that takes nothing by its name, leaving the navigation stack as it is, as a page of a group is shown.</summary>
    public void ShowMenu(string name)
    {
        if (GetMenu<UIMenuBase>(name) is { } screen)
            screen.Show();
    }

    public void HideMenu(string name) => Peek<UIMenuBase>(name)?.Hide();

    public void HideMenuWithoutTransition(string name) => Peek<UIMenuBase>(name)?.HideImmediate();

    protected override void OnAttached()
    {
        foreach (var menu in Root.GetAllInChildren<UIMenuBase>(includeInactive: true))
            Register(menu);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ScreenHooks.Current.Screens = new Screens(this);
    }

    protected override void OnDestroyed()
    {
        if (ScreenHooks.Current.Screens is Screens { Menus: var menus } && menus == this)
            ScreenHooks.Current.Screens = null;
    }

    protected override void Update()
    {
        base.Update();
        if (CurrentMenu is { } current)
            HomePopupQueue.Current.Advance(current.Root.Name, hasHome: Has(HomePopupQueue.Home), _registry.Greetings);
    }

    private UIMenuBase Place(ScreenEntry entry, Func<UIMenuBase> build)
    {
        var screen = build();
        var parent = entry.Group is { } name ? Group(name).Root : Root;
        if (entry.Group is not null)
            _groups[entry.Group].Join(screen);
        screen.Root.Name = entry.Name;
        screen.Root.Spawn(parent);

        // The popups that a screen holds are the controller's too, as they would be had the screen been there from the start.
        foreach (var menu in screen.Root.GetAllInChildren<UIMenuBase>(includeInactive: true))
            Register(menu);
        return screen;
    }

    private UIMenuGroup Group(string name)
    {
        if (!_groups.TryGetValue(name, out var group))
        {
            group = _groups[name] = new UIMenuGroup().Named(name);
            group.Root.Spawn(Root);
        }

        return group;
    }

    private void Register(UIMenuBase menu)
    {
        _serving.Clear();
        _menus[menu.Root.Name] = menu;
        menu.ParentUIController = this;
        ScreenAdded?.Invoke(menu);
    }

    /// <summary>What client code may ask of the screens, through <see cref="ScreenHooks"/>.</summary>
    private sealed class Screens(MenuController menus) : IScreens
    {
        public MenuController Menus => menus;

        public T? Serving<T>()
            where T : class => menus.Serving<T>();

        public string? Current => menus.CurrentMenu?.Root.Name;

        public bool IsShowing(string name) => menus.Peek<UIMenuBase>(name) is { IsVisible: true };

        public bool BackButtonDisabled { get => menus.BackButtonDisabled; set => menus.BackButtonDisabled = value; }

        public bool Post(object request, Action done) => ScreenRegistry.Requests.Post(menus, request, done);

        public void AddCurrentToNavigationStack() => menus.AddCurrentToNavigationStack();
    }
}
