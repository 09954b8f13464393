namespace Tavrets;

/// <summary>
/// What client code asks of the screens, which it never names: it declares an interface of what it needs beside itself, a screen
/// implements it, and the scene that is up finds that screen here. The scene's controller plugs itself in when it is created.
/// </summary>
public sealed class ScreenHooks
{
    public static ScreenHooks Current => Stage.Local<ScreenHooks>();

    /// <summary>The screens of the scene that is up; null between scenes.</summary>
    public IScreens? Screens { get; set; }

    /// <summary>The screen of the scene that is up which does what <typeparamref name="T"/> says, or null where the scene has none.</summary>
    public static T? Serving<T>()
        where T : class => Current.Screens?.Serving<T>();
}

/// <summary>The screens of one scene, as client code sees them.</summary>
public interface IScreens
{
    /// <summary>The first screen that implements the interface, built if need be.</summary>
    T? Serving<T>()
        where T : class;
}
