using Tavrets.Tutorial;

namespace Tavrets;

// How each entry is shown, and how its end leads to the next.
public sealed partial class NewUnlockManager
{
    private static MenuController? Menus => MenuController.Instance;

    private static ISoloScreen? Solo => Menus?.GetMenu<UIMenuBase>(nameof(UISolo)) as ISoloScreen;

    /// <summary>Answers false when nothing is showing that would continue the queue.</summary>
    private bool Present(INewUnlock unlock)
    {
        switch (unlock)
        {
            case ChargeAbilityTutorial tutorial:
                TutorialController.Instance.StartChargeAbilityTutorial(tutorial.MissionOrigin);
                return true;
            case PlayOutroStory story when Solo is { } solo:
                solo.OutroStoryDone += ContinueOnce(done => solo.OutroStoryDone -= done);
                solo.PlayOutroStory(story.MissionID);
                return true;
            case BetterMissionStarRating when Solo?.WorldMap is { } map:
                map.NewStarsAnimationDone += ContinueOnce(done => map.NewStarsAnimationDone -= done);
                map.ShowBetterMissionStarRating();
                return true;
            case RewardsEffects effects:
                UIMainMenuInfoDisplay.Locked = false;
                effects.Configs.ForEach(RewardParticleManager.Instance.SpawnRewardParticle);
                return false;
            case NewMissionAvailable when Solo?.WorldMap is { } map:
                map.NewMissionUnlockAnimationDone += ContinueOnce(done => map.NewMissionUnlockAnimationDone -= done);
                map.StartNewMissionSequence();
                return true;
            case NewPointOfInterest point when Solo is { } solo:
                solo.RevealPointOfInterest(point.PointOfInterestID, ProcessNextUnlock);
                return true;
            case NewWorld world when Menus?.GetMenu<UINewWorldUnlocked>() is { } screen:
                screen.Show(world.ID, () => RevealWorld(world.ID));
                return true;
            case NewDifficulty difficulty when Menus?.GetMenu<UINewDifficultyUnlocked>() is { } screen:
                screen.Show(difficulty.ID, difficulty.DifficultyLevel, ProcessNextUnlock);
                return true;
            case ShowRateUs when Menus?.GetMenu<UIPopupRateUs>() is { } rateUs:
                rateUs.PopupClosed += ContinueOnce(done => rateUs.PopupClosed -= done);
                rateUs.ShowWithBothOptionsStringID("RateUs_Title", "RateUs_Detail", "Common_OK", "RateUs_Later");
                return true;
            default:
                return unlock switch
                {
                    PlayerLevelUp levelUp => PresentLevelUp(levelUp),
                    UnlockedArena => PresentMode("UIArenaModeUnlocked"),
                    UnlockedGuild => PresentMode("UIGuildModeUnlocked"),
                    UnlockedTrials => PresentMode("UITrialsModeUnlocked"),
                    _ => false,
                };
        }
    }

    private bool PresentLevelUp(PlayerLevelUp levelUp)
    {
        NativeAchievementManager.ProcessLevelChange(levelUp.NewLevel);
        var screen = Menus?.GetMenu<UIPlayerLevelUp>();
        screen?.Show(
            levelUp.OldLevel, levelUp.NewLevel, Currencies.MaxEnergy, levelUp.MaxEnergyGain, levelUp.ChestInventorySlotGain,
            levelUp.ChestUnlockingSlotGain, ProcessNextUnlock);
        return screen is not null;
    }

    private bool PresentMode(string screenName)
    {
        var screen = Menus?.GetMenu<UINewModeUnlocked>(screenName);
        screen?.Show(ProcessNextUnlock);
        return screen is not null;
    }

    private void RevealWorld(WorldID world) => UILoading.Instance.ShowBlackTransition(() =>
    {
        Solo?.PrepareForWorldReveal(world);
        UILoading.Instance.HideBlackTransition(() =>
        {
            Solo?.RevealWorld(world);
            ProcessNextUnlock();
        });
    });

    private Action ContinueOnce(Action<Action> unsubscribe)
    {
        return Continue;

        void Continue()
        {
            unsubscribe(Continue);
            ProcessNextUnlock();
        }
    }
}
