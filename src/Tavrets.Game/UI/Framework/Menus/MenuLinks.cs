namespace Tavrets.UI;

/// <summary>The ways from one screen to another, which a scene may or may not have.</summary>
public static class MenuLinks
{
    /// <summary>Whether the scene that is up has the screen, built or not; one that is absent on purpose it has not.</summary>
    public static bool Has(string screen) => MenuController.Instance?.Has(screen) == true;

    /// <summary>Keeps a control greyed while the scene lacks the screen that it opens, or while the condition fails.</summary>
    /// <remarks>The screen must be registered, if only as absent; a test holds every link to that.</remarks>
    public static T LeadsTo<T>(this T control, string screen, Func<bool>? isOpen = null)
        where T : Control
    {
        Stage.Local<Links>().Names.Add(screen);
        return control.With(new Gate(control, () => Has(screen) && isOpen?.Invoke() != false));
    }

    /// <summary>Opens a screen known only by its name, so that its back key returns to the current one.</summary>
    /// <remarks>A screen with a class of its own is opened with <see cref="MenuController.Open{T}(IScreenArgs{T})"/>.</remarks>
    public static void Open(string screen) => MenuController.Instance.Open<UIMenuBase>(screen);

    /// <summary>The names that the links built on this stage lead to.</summary>
    public static IReadOnlyCollection<string> Named => Stage.Local<Links>().Names;

    /// <summary>Goes on at once, or after the screen that must not be left has let the player go.</summary>
    public static void AfterResolving(Action proceed)
    {
        if (MenuController.Instance.TryGetUnresolvedUI(out var unresolved))
            unresolved.ResolveUI(proceed);
        else
            proceed();
    }

    private sealed class Links
    {
        public HashSet<string> Names { get; } = [];
    }

    private sealed class Gate(Control control, Func<bool> isOpen) : Component
    {
        protected override void LateUpdate() => control.Interactable = isOpen();
    }
}
