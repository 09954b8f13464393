namespace Tavrets.UI;

/// <summary>The ways from one screen to another, which a scene may or may not have.</summary>
public static class MenuLinks
{
    public static bool Has(string screen) => MenuController.Instance?.GetMenu<UIMenuBase>(screen) is not null;

    /// <summary>Keeps a control greyed while the scene lacks the screen that it opens, or while the condition fails.</summary>
    public static T LeadsTo<T>(this T control, string screen, Func<bool>? isOpen = null)
        where T : Control => control.With(new Gate(control, () => Has(screen) && isOpen?.Invoke() != false));

    /// <summary>Opens a screen so that its back key returns to the current one.</summary>
    public static void Open<T>(Action<T> show)
        where T : UIMenuBase => Open(typeof(T).Name, show);

    public static void Open(string screen) => Open<UIMenuBase>(screen, menu => menu.Show());

    /// <summary>Goes on at once, or after the screen that must not be left has let the player go.</summary>
    public static void AfterResolving(Action proceed)
    {
        if (MenuController.Instance.TryGetUnresolvedUI(out var unresolved))
            unresolved.ResolveUI(proceed);
        else
            proceed();
    }

    private static void Open<T>(string screen, Action<T> show)
        where T : UIMenuBase
    {
        if (MenuController.Instance.GetMenu<T>(screen) is not { } menu)
            return;

        MenuController.Instance.AddCurrentToNavigationStack();
        show(menu);
    }

    private sealed class Gate(Control control, Func<bool> isOpen) : Component
    {
        protected override void LateUpdate() => control.Interactable = isOpen();
    }
}
