using Tavrets.Animations;

namespace Tavrets.AssetLoading;

/// <summary>Teaches a stage the assets that the game makes in code rather than reads from a file of their own.</summary>
public static class GameAssets
{
    public static void Install(Stage stage)
    {
        stage.Assets.AddSource(CreatureAssets.Make);
        stage.Assets.AddSource(UiWorldMap.Template);
        stage.Assets.AddSource(EffectAssets.Make);
        stage.Assets.RegisterTemplate(SpellAnimationView.TemplateKey, SpellAnimationView.Template);
        stage.Assets.RegisterTemplate(ProjectileAnimationView.TemplateKey, ProjectileAnimationView.Template);
        stage.Assets.RegisterTemplate(CreaturePixelDustEvent.DustTemplateKey, CreaturePixelDustEvent.Dust);
        stage.Assets.RegisterTemplate(Animations.Decorations.GlitchOrb.TemplateKey, Animations.Decorations.GlitchOrb.Template);
        Battle.BattleScene.RegisterTemplates(stage.Assets);
    }
}
