using Tavrets.Tutorial;

namespace Tavrets;

// How each entry is shown: the screens' side presents it and, once the player has seen it, leads on to the next.
public sealed partial class NewUnlockManager
{
    /// <summary>Answers false when nothing is showing that would continue the queue.</summary>
    private bool Present(INewUnlock unlock)
    {
        switch (unlock)
        {
            case ChargeAbilityTutorial tutorial:
                TutorialController.Instance.StartChargeAbilityTutorial(tutorial.MissionOrigin);
                return true;
            case PlayerLevelUp levelUp:
                NativeAchievementManager.ProcessLevelChange(levelUp.NewLevel);
                break;
        }

        return ScreenHooks.Post(unlock, ProcessNextUnlock);
    }
}
