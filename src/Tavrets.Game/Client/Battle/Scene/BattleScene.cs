using Tavrets.Animations;

namespace Tavrets.Battle;

/// <summary>The scene of any battle, around the controller that gives it its kind; the battle's screens come beside it.</summary>
public static class BattleScene
{
    /// <param name="controller">The battle's controller.</param>
    /// <param name="screens">Builds the screens' object for the controller.</param>
    public static IEnumerable<SceneObject> Build<T>(T controller, Func<T, SceneObject> screens)
        where T : BattleControllerBase
    {
        var camera = new Camera { Background = Theme.Deep };
        return
        [
            new SceneObject("Camera", camera, new BattleCamera(), new BattleDragDrop { InputCamera = camera }),
            new SceneObject("Battle", controller.ABS, controller),
            new SceneObject("Effects", new AnimationProviderScope()),
            screens(controller),
        ];
    }

    public static void RegisterTemplates(AssetStore assets)
    {
        assets.RegisterTemplate(Unit.TemplateKey, Unit.Template);
        assets.RegisterTemplate(PlayerSpell.TemplateKey, PlayerSpell.Template);
        assets.RegisterTemplate(EnemySpell.TemplateKey, EnemySpell.Template);
    }
}
