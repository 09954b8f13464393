namespace Tavrets.UI;

/// <summary>Lights a button of the dock whenever its screen is shown, also by other means than the dock.</summary>
public sealed class DockButtonController(DockTab tab) : Component
{
    protected override void OnAttached() =>
        SceneObject.Require<UIMenuBase>().MenuShow += () => Stage.Current.Scenes.Find<UIButtonsDock>()?.Light(tab);
}

/// <summary>Turns the dock's buttons off while its screen lies over the pages, and on again once it goes.</summary>
public sealed class DockCover : Component
{
    protected override void OnAttached()
    {
        var screen = SceneObject.Require<UIMenuBase>();
        screen.MenuShow += () => Stage.Current.Scenes.Find<UIButtonsDock>()?.CoveredBy(screen);
        screen.MenuHide += () => Stage.Current.Scenes.Find<UIButtonsDock>()?.Uncovered(screen);
    }
}

public static class Docking
{
    /// <summary>Says that a screen lies over the pages, under none of the dock's buttons.</summary>
    public static T OverTheDocksPages<T>(this T screen)
        where T : UIMenuBase => screen.With(new DockCover());

    /// <summary>Says under which of the dock's buttons a page belongs.</summary>
    public static T Docked<T>(this T page, DockTab tab)
        where T : UIMenuBase => page.With(new DockButtonController(tab));
}
