namespace Tavrets.Tutorial;

/// <summary>One responsibility of the tutorial's controller. It keeps no step of its own: it works on the controller's current one.</summary>
public abstract class TutorialPart(TutorialController tutorial)
{
    protected TutorialController Tutorial => tutorial;

    protected FTUEStepConfig? Step => tutorial.CurrentFTUEStepConfig;

    protected bool IsConditionalRunning => tutorial.CurrentConditionalStep != ConditionalSteps.Invalid;

    /// <summary>The screens of the scene that is up; null between scenes.</summary>
    protected static IScreens? Screens => ScreenHooks.Current.Screens;
}
