namespace Tavrets.UI;

/// <summary>The scenes that are made of screens: a camera, and a controller that builds the screens of a registry as they are needed.</summary>
public static class ScreenScenes
{
    public static IEnumerable<SceneObject> Build(ScreenRegistry screens, Color background) =>
        [new SceneObject("Camera", new Camera { Background = background }), new MenuController(screens).Root];
}
