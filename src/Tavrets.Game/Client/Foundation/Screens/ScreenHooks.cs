namespace Tavrets;

/// <summary>
/// What client code asks of the screens, which it never names. It posts a request, a record declared beside itself, which the screens'
/// side handles; or it declares an interface of what it needs, which a screen implements. The scene's controller plugs itself in here
/// when it is created.
/// </summary>
public sealed class ScreenHooks
{
    public static ScreenHooks Current => Stage.Local<ScreenHooks>();

    /// <summary>The screens of the scene that is up; null between scenes.</summary>
    public IScreens? Screens { get; set; }

    /// <summary>What covers the game while one scene gives way to another.</summary>
    public ISceneCover? Cover { get; set; }

    /// <summary>The screen of the scene that is up which does what <typeparamref name="T"/> says, or null where the scene has none.</summary>
    public static T? Serving<T>()
        where T : class => Current.Screens?.Serving<T>();

    /// <summary>Hands a request to the screens of the scene that is up.</summary>
    /// <param name="request">A record that says what is wanted; the screens' side registers a handler for each kind.</param>
    /// <param name="done">Is called by the screen once the player has seen what it shows, when it answers true.</param>
    /// <returns>False when the scene handles no such request, or showed nothing for it.</returns>
    public static bool Post(object request, Action? done = null) => Current.Screens?.Post(request, done ?? (() => { })) == true;
}

/// <summary>The screens of one scene, as client code sees them.</summary>
public interface IScreens
{
    /// <summary>The first screen that implements the interface, built if need be.</summary>
    T? Serving<T>()
        where T : class;

    /// <inheritdoc cref="ScreenHooks.Post"/>
    bool Post(object request, Action done);

    /// <summary>The name of the screen in front; null when none is.</summary>
    string? Current { get; }

    /// <summary>Whether the screen of that name shows; one not built yet does not, and asking does not build it.</summary>
    bool IsShowing(string name);

    /// <summary>While true, the back key does nothing.</summary>
    bool BackButtonDisabled { get; set; }

    /// <summary>Makes the back key return to the screen that is current, from the one about to open.</summary>
    void AddCurrentToNavigationStack();
}

/// <summary>Covers the game while one scene gives way to another. It counts: every show needs one hide.</summary>
public interface ISceneCover
{
    /// <summary>Fades the game out, and calls back once it is covered.</summary>
    void ShowSceneLoading(Action? onFadeDone = null, bool immediate = false);

    void HideSceneLoading(Action? onFadeDone = null);
}
