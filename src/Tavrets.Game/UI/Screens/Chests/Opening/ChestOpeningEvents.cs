namespace Tavrets.UI;

/// <summary>A moment of a chest's drop that the opening waits for.</summary>
public abstract class ChestOpeningAnimationEvent;

/// <summary>The lid is off: the eggs and pouches spring out.</summary>
public sealed class ChestReleaseContentEvent : ChestOpeningAnimationEvent;

/// <summary>Everything that the chest held has landed, and the player may open it.</summary>
public sealed class ChestReleaseContentFinishedEvent : ChestOpeningAnimationEvent;

/// <summary>Passes the moments of the chest's drop to its opening.</summary>
public sealed class ChestOpeningEventHandler(UIChestOpening chestOpeningUI) : Component, IClipEventReceiver
{
    public void OnEvent(object payload) => AnimationEventTriggered(payload);

    /// <summary>Anything but the two moments is ignored.</summary>
    public void AnimationEventTriggered(object? eventData)
    {
        if (eventData is ChestReleaseContentEvent)
            chestOpeningUI.ReleaseContent();
        else if (eventData is ChestReleaseContentFinishedEvent)
            chestOpeningUI.ReleaseContentFinished();
    }
}
