namespace Tavrets.Animations;

/// <summary>Hands the clip events of the animator beside it to the nearest view above.</summary>
public sealed class OnEventListener : Component, IClipEventReceiver
{
    public void OnEvent(object payload) => SceneObject.GetInParents<MovableView>()?.OnEvent(payload);
}
