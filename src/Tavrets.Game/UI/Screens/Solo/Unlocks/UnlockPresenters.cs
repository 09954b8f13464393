/*
 * Registers a handler for each kind of queued unlock. A handler returns true, or the success of
 * opening a menu, when a presentation has begun that will call next at its end. It returns false
 * when there is nothing to wait for, and the entry is passed over. Events of the solo screen and
 * its map are tied to next through Once, while the popups take next, or a step that leads to it,
 * as their callback.
 */
namespace Tavrets;

/// <summary>How the menu presents each entry of the queue of unlocks; an entry that it has no screen for is passed over.</summary>
internal sealed class UnlockPresenters : IScreenRegistration
{
    /// <summary>
    /// Gives null unless the menu found is an ISoloScreen, so the handlers test the result before
    /// they subscribe to anything.
    /// </summary>
    private static ISoloScreen? Solo(MenuController menus) => menus.GetMenu<UIMenuBase>(nameof(UISolo)) as ISoloScreen;

    public void Register(GameScreens screens) => screens.Requests
        .Handle<PlayOutroStory>((menus, story, next) =>
        {
            if (Solo(menus) is not { } solo)
                return false;

            // Subscribed before the story starts, so that an end reported during that call still
            // leads on.
            solo.OutroStoryDone += Once(next, done => solo.OutroStoryDone -= done);
            solo.PlayOutroStory(story.MissionID);
            return true;
        })
        .Handle<BetterMissionStarRating>((menus, _, next) =>
        {
            if (Solo(menus)?.WorldMap is not { } map)
                return false;

            map.NewStarsAnimationDone += Once(next, done => map.NewStarsAnimationDone -= done);
            map.ShowBetterMissionStarRating();
            return true;
        })
        .Handle<RewardsEffects>((_, effects) =>
        {
            UIMainMenuInfoDisplay.Locked = false;
            effects.Configs.ForEach(RewardParticleManager.Instance.SpawnRewardParticle);
            // This handler is given no next to call, so it returns false and the queue goes on
            // without waiting for the particles.
            return false;
        })
        .Handle<NewMissionAvailable>((menus, _, next) =>
        {
            if (Solo(menus)?.WorldMap is not { } map)
                return false;

            map.NewMissionUnlockAnimationDone += Once(next, done => map.NewMissionUnlockAnimationDone -= done);
            map.StartNewMissionSequence();
            return true;
        })
        .Handle<NewPointOfInterest>((menus, point, next) =>
        {
            if (Solo(menus) is not { } solo)
                return false;

            solo.RevealPointOfInterest(point.PointOfInterestID, next);
            return true;
        })
        .Handle<NewWorld>((menus, world, next) =>
            menus.Open(new UINewWorldUnlocked.Args(world.ID, () => RevealWorld(menus, world.ID, next))) is not null)
        .Handle<NewDifficulty>((menus, difficulty, next) =>
            menus.Open(new UINewDifficultyUnlocked.Args(difficulty.ID, difficulty.DifficultyLevel, next)) is not null)
        .Handle<ShowRateUs>((menus, _, next) => menus.Open(new UIPopupRateUs.Args(next)) is not null)
        .Handle<PlayerLevelUp>((menus, levelUp, next) => menus.Open(new UIPlayerLevelUp.Args(
            levelUp.OldLevel, levelUp.NewLevel, Currencies.MaxEnergy, levelUp.MaxEnergyGain, levelUp.ChestInventorySlotGain,
            levelUp.ChestUnlockingSlotGain, next)) is not null)
        .Handle<UnlockedArena>((menus, _, next) => menus.Open(new UINewModeUnlocked.Args("Arena", next)) is not null)
        .Handle<UnlockedGuild>((menus, _, next) => menus.Open(new UINewModeUnlocked.Args("Guild", next)) is not null)
        .Handle<UnlockedTrials>((menus, _, next) => menus.Open(new UINewModeUnlocked.Args("Trials", next)) is not null);

    /// <summary>
    /// Runs when the postcard has been accepted, or at once for a world without a map. The world is
    /// prepared under the black screen and revealed in the callback of its lifting. The solo screen
    /// is looked up again at each step and may be null, but next runs either way, so the queue is
    /// not held up.
    /// </summary>
    private static void RevealWorld(MenuController menus, WorldID world, Action next) => UILoading.Instance.ShowBlackTransition(() =>
    {
        Solo(menus)?.PrepareForWorldReveal(world);
        UILoading.Instance.HideBlackTransition(() =>
        {
            Solo(menus)?.RevealWorld(world);
            next();
        });
    });

    /// <summary>A handler that leads on to the next entry the first time that it is called, and then unsubscribes itself.</summary>
    private static Action Once(Action next, Action<Action> unsubscribe)
    {
        // This delegate and the one made inside Continue share a method and a closure, so they
        // compare equal and the unsubscribing finds the right handler.
        return Continue;

        void Continue()
        {
            // Unsubscribes first, because next may present another entry that subscribes to the
            // same event.
            unsubscribe(Continue);
            next();
        }
    }
}
