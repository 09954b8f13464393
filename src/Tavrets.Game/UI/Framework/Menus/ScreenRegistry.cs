namespace Tavrets.UI;

/// <summary>
/// The screens of one scene, each put here by its feature's registration beside its own files, and built by the scene's
/// <see cref="MenuController"/> the first time that someone asks for it. A screen that is never asked for costs one entry.
/// </summary>
public sealed class ScreenRegistry
{
    private static readonly Lazy<GameScreens> Game = new(Gather);

    private readonly Dictionary<string, ScreenEntry> _entries = [];
    private readonly List<Func<IEnumerable<SceneItem>>> _fixed = [];
    private readonly List<HomeGreeting> _greetings = [];
    private readonly List<string> _replaced = [];

    /// <summary>The title screen and its popups.</summary>
    public static ScreenRegistry Title => Game.Value.Title;

    /// <summary>Everything between battles.</summary>
    public static ScreenRegistry Menu => Game.Value.Menu;

    /// <summary>The handlers of what client code asks of the screens, whichever scene is up.</summary>
    public static ScreenRequests Requests => Game.Value.Requests;

    /// <summary>Every name that the registry knows, of screens built or absent, in the order of registration.</summary>
    public IEnumerable<ScreenEntry> Entries => _entries.Values;

    /// <summary>What stands in the scene from its start, such as the bars around the pages, which are never opened.</summary>
    public IEnumerable<Func<IEnumerable<SceneItem>>> Fixed => _fixed;

    /// <summary>Registers a screen under its class's name, or another.</summary>
    /// <param name="build">Makes the screen; it runs at most once a scene, when the screen is first needed.</param>
    /// <param name="name">What links and <see cref="MenuController.GetMenu{T}(string)"/> call it.</param>
    /// <param name="group">Screens of one group exclude one another, as the pages under the dock do.</param>
    public ScreenRegistry Add<T>(Func<T> build, string? name = null, string? group = null)
        where T : UIMenuBase
    {
        var entry = new ScreenEntry(name ?? typeof(T).Name, typeof(T), build, group);
        if (_entries.Remove(entry.Name, out var earlier) && earlier.IsBuilt)
            _replaced.Add(entry.Name);
        _entries.Add(entry.Name, entry);
        return this;
    }

    /// <summary>
    /// Names a screen that links already lead to but that no feature has built yet; controls that lead to it stay greyed, on purpose.
    /// </summary>
    /// <remarks>A screen registered under the same name, before or after, wins.</remarks>
    public ScreenRegistry Absent(string name)
    {
        _entries.TryAdd(name, new ScreenEntry(name, typeof(UIMenuBase), Build: null, Group: null));
        return this;
    }

    /// <inheritdoc cref="Absent(string)"/>
    public ScreenRegistry Absent<T>()
        where T : UIMenuBase => Absent(typeof(T).Name);

    /// <summary>Puts something in the scene from its start, such as the bar across the top; screens among it are found by name.</summary>
    public ScreenRegistry AddFixed(Func<IEnumerable<SceneItem>> build)
    {
        _fixed.Add(build);
        return this;
    }

    /// <inheritdoc cref="AddFixed(Func{IEnumerable{SceneItem}})"/>
    public ScreenRegistry AddFixed(Func<SceneItem> build) => AddFixed(() => [build()]);

    /// <summary>The names under which a screen replaced another that was registered before it; a later one wins, as in a scene.</summary>
    public IReadOnlyList<string> Replaced => _replaced;

    /// <summary>The greetings of the home screen, in their turns; of two of one priority, the one registered first.</summary>
    public IEnumerable<HomeGreeting> Greetings => _greetings;

    /// <summary>Adds a popup that greets the player on the home screen when its turn comes (<see cref="HomePopupQueue"/>).</summary>
    /// <param name="priority">Lower goes first; see <see cref="GreetingOrder"/>.</param>
    /// <param name="check">Shows the greeting when it is due, and answers true from then until it has been dealt with.</param>
    /// <param name="alsoOnShop">Also greets the player on the shop's screen.</param>
    public ScreenRegistry Greet(int priority, Func<bool> check, bool alsoOnShop = false)
    {
        var at = _greetings.FindLastIndex(greeting => greeting.Priority <= priority) + 1;
        _greetings.Insert(at, new HomeGreeting(priority, check, alsoOnShop));
        return this;
    }

    public ScreenEntry? Find(string name) => _entries.GetValueOrDefault(name);

    /// <summary>Whether a screen of that name can be opened in this scene.</summary>
    public bool Has(string name) => Find(name) is { IsBuilt: true };

    /// <summary>Whether a link to that name is a link to something: a screen, or one that is absent on purpose.</summary>
    public bool Knows(string name) => _entries.ContainsKey(name);

    /// <summary>Every registration of the game, found among its types.</summary>
    private static GameScreens Gather()
    {
        var screens = new GameScreens(new ScreenRegistry(), new ScreenRegistry(), new ScreenRequests());
        var registrations = typeof(ScreenRegistry).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IScreenRegistration).IsAssignableFrom(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
        foreach (var type in registrations)
            ((IScreenRegistration)Activator.CreateInstance(type)!).Register(screens);

        return screens;
    }
}

/// <summary>One name of a <see cref="ScreenRegistry"/>.</summary>
/// <param name="Build">Null for a screen that is absent on purpose.</param>
public sealed record ScreenEntry(string Name, Type Type, Func<UIMenuBase>? Build, string? Group)
{
    /// <summary>Whether the screen exists in this game, rather than being absent on purpose.</summary>
    public bool IsBuilt => Build is not null;
}

/// <summary>What a feature's registration fills: the screens of each scene, and the handlers of requests.</summary>
public sealed record GameScreens(ScreenRegistry Title, ScreenRegistry Menu, ScreenRequests Requests);

/// <summary>
/// The handlers of the requests that client code posts (<see cref="ScreenHooks.Post"/>), such as an unlock to present. A handler is
/// given the controller of the scene that is up, and finds there the screen that it needs, if the scene has one.
/// </summary>
public sealed class ScreenRequests
{
    private readonly Dictionary<Type, Func<MenuController, object, Action, bool>> _handlers = [];

    /// <summary>Handles a kind of request: shows what is asked, calls the continuation once the player has seen it and answers true.</summary>
    /// <param name="handler">Answers false when it shows nothing, for want of a screen or of anything to show.</param>
    public ScreenRequests Handle<TRequest>(Func<MenuController, TRequest, Action, bool> handler)
    {
        _handlers[typeof(TRequest)] = (menus, request, done) => handler(menus, (TRequest)request, done);
        return this;
    }

    /// <summary>Handles a kind of request that needs no continuation.</summary>
    public ScreenRequests Handle<TRequest>(Func<MenuController, TRequest, bool> handler) =>
        Handle<TRequest>((menus, request, _) => handler(menus, request));

    internal bool Post(MenuController menus, object request, Action done) =>
        _handlers.TryGetValue(request.GetType(), out var handler) && handler(menus, request, done);
}

/// <summary>
/// A feature's list of its screens, in a file beside them; the game finds every class that implements it. Keep it to registrations:
/// it runs once, before any scene exists.
/// </summary>
public interface IScreenRegistration
{
    void Register(GameScreens screens);
}
