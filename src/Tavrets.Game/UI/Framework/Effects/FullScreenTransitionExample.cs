namespace Tavrets.UI.Example;

/// <summary>Shows how a <see cref="FullScreenTransition"/> is used: it fades an object away, and brings it back at the end.</summary>
public sealed class FullScreenTransitionExample(FullScreenTransition transition, SceneObject? uiToHide) : Component
{
    public void PlayTransition()
    {
        if (transition.IsRunning)
            return;

        transition.FrameCaptured += Hide;
        transition.TransitionCompleted += Restore;
        transition.Play();
    }

    private void Hide()
    {
        transition.FrameCaptured -= Hide;
        uiToHide?.Active = false;
    }

    private void Restore()
    {
        transition.TransitionCompleted -= Restore;
        uiToHide?.Active = true;
    }
}
