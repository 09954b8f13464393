using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>Pictures of whole screens, for sheets whose cells have the size of the screen.</summary>
public static class ScreenExhibit
{
    /// <summary>Raised with its caption while a screen stands drawn and not yet taken down, for a look at what it shows.</summary>
    public static event Action<string>? Shown;

    /// <summary>A screen under a controller of its own, a second after it was shown.</summary>
    /// <param name="show">Fills and shows the screen; without it the screen is simply shown.</param>
    public static Exhibit Of<T>(string caption, Action<T>? show = null)
        where T : UIMenuBase, new() => Of(caption, () =>
    {
        var screen = new T();
        new MenuController(Kit.Backdrop("Home_01"), screen).Root.Spawn();
        (show ?? (menu => menu.Show()))(screen);
    });

    /// <summary>Whatever an action spawns, a little later.</summary>
    public static Exhibit Of(string caption, Action spawn, float seconds = 1) => new(caption, (target, area) =>
    {
        var stage = Stage.Current;
        var before = stage.Scenes.Active.Roots.ToList();
        spawn();
        for (var time = 0f; time < seconds; time += Time.FixedDelta)
            stage.Step();

        Shown?.Invoke(caption);
        using (var picture = Sprite.FromImage(caption, stage.Display.Capture(), stage.Display.PixelsPerUnit))
            target.Painter.DrawSprite(picture, area, Color.White);
        stage.Scenes.Active.Roots.Except(before).ToList().ForEach(root => root.DestroyNow());
    });

    /// <summary>A tree of elements on a canvas.</summary>
    public static Exhibit OfTree(string caption, Func<Element> build) => Of(caption, () => Kit.Stack(new Canvas(), build()).Fill().Spawn());
}
