using Tavrets.AssetLoading;
using Tavrets.Memory;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The scene that stays for the whole run: the managers, and the overlays that cover every other scene.</summary>
internal static class MasterScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var transition = new FullScreenTransition();
        var camera = new SceneObject("MasterCamera", new Camera { Background = Theme.Ink });
        var player = new PlayerManager();

        // Managers are created in this order, so each may use those above it as it is created.
        Component[] managers =
        [
            // A tall window is filled by scaling the screen by its width, from the first scene on and while the window changes.
            new CanvasScaleController(),
            new CommonAssetReference(),
            new AssetCache(),
            new UILoading(),
            new ErrorPopupManager(),
            player,
            new TranslationInitializer(),
            new CreatureManager(),
            new ChestManager(),
            new SeasonsManager(),
            new TrialsManager(),
            new RewardsManager(),
            new RewardParticleManager(),
            new CelebrationsManager(),
            new ShopManager(),
            new AdsManager(),
            new TapjoyManager(),
            new ChatManager(),
            new GuildManager(),
            new TutorialController { Guides = new TutorialGuides(), DialogueStages = DialogueStage.Open },
            new CutscenePlayerManager(),
            new AuthenticationManager(),
            new ServerManager(),
            new LoadingFlowManager(camera),
            new NewUnlockManager { InputBlocker = Kit.Blocker().Named("UnlockBlocker").InBand(Band.Veil).Inactive() },
            new NewsManager(),
            new ConsentManager { GDPRPopup = new UIGDPRPopup() },
            new AnalyticsManager(),
            new PlayerAssets(),
            new LocalNotificationManager(ReminderSource.Read),
            new HelpManager(),
            new SceneLoader(),
            new UICheatsManager { ScreenTransition = transition },
        ];

        var objects = managers.Select(manager => new Element(manager).Named(manager.GetType().Name).Fill());
        // The cross-fade stands apart from the camera, which rests while another scene shows its own, and from the managers' canvas.
        return [camera, new Element(new Canvas()).Named("Managers").Fill().With(objects), new SceneObject("ScreenTransition", transition)];
    }
}
