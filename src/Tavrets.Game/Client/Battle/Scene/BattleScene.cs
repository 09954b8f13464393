using Tavrets.Animations;

namespace Tavrets.Battle;

/// <summary>The scene of any battle, around the controller that gives it its kind.</summary>
public static class BattleScene
{
    public static IEnumerable<SceneObject> Build(BattleControllerBase controller)
    {
        var camera = new Camera { Background = Theme.Deep };
        return
        [
            new SceneObject("Camera", camera, new BattleCamera(), new BattleDragDrop { InputCamera = camera }),
            new SceneObject("Battle", controller.ABS, controller),
            new SceneObject("Effects", new AnimationProviderScope()),
            new MenuController(controller.Screens).Root,
        ];
    }

    public static void RegisterTemplates(AssetStore assets)
    {
        assets.RegisterTemplate(Unit.TemplateKey, Unit.Template);
        assets.RegisterTemplate(PlayerSpell.TemplateKey, PlayerSpell.Template);
        assets.RegisterTemplate(EnemySpell.TemplateKey, EnemySpell.Template);
    }
}
