namespace Tavrets.Battle;

/// <summary>What a tutorial battle shows over its field: the objective with its check marks, and the popup after a lost capsule.</summary>
public interface ITutorialBattleScreens
{
    /// <summary>Shows an objective's text and as many empty marks as it has steps.</summary>
    void ShowObjective(string descriptionStringID, int stepCount);

    /// <summary>Checks a mark; the last one of the objective has its own callout.</summary>
    void CompleteStep(int index);

    void HideObjective();

    /// <summary>Offers to fight the capsule again or to leave it.</summary>
    void ShowFailure(Action retry, Action skip);
}
