namespace Tavrets.Engine.UI;

/// <summary>Gives an element, which has no hooks of its own, a turn late in each frame and a word when it is switched off.</summary>
internal sealed class FrameCallback(Action everyFrame, Action disabled) : Component
{
    protected override void LateUpdate() => everyFrame();

    protected override void OnDisabled() => disabled();
}
