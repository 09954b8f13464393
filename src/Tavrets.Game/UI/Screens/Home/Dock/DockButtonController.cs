namespace Tavrets.UI;

/// <summary>Lights a button of the dock whenever its screen is shown, also by other means than the dock.</summary>
public sealed class DockButtonController(DockTab tab) : Component
{
    protected override void OnAttached() =>
        SceneObject.Require<UIMenuBase>().MenuShow += () => Stage.Current.Scenes.Find<UIButtonsDock>()?.Light(tab);
}

public static class Docking
{
    /// <summary>Says under which of the dock's buttons a page belongs.</summary>
    public static T Docked<T>(this T page, DockTab tab)
        where T : UIMenuBase => page.With(new DockButtonController(tab));
}
