namespace Tavrets.UI;

/// <summary>A marker on a clip of a reward's wrapping, telling its view what to do at that moment.</summary>
public abstract record AwardedItemAnimationEvent;

/// <summary>The wrapping has burst: the reward comes out.</summary>
public sealed record AwardedItemRollOutContentEvent : AwardedItemAnimationEvent
{
    public static AwardedItemRollOutContentEvent Instance { get; } = new();
}

/// <summary>The moment for the sounds of the opening.</summary>
public sealed record AwardedItemPlayOpeningSoundsEvent : AwardedItemAnimationEvent
{
    public static AwardedItemPlayOpeningSoundsEvent Instance { get; } = new();
}

/// <summary>Sits on a reward's wrapping and turns the markers of its clips into calls on the view; any other event is let be.</summary>
public sealed class AwardedItemEventHandler(AwardedBase awardedItem) : Component
{
    public void AnimationEventTriggered(object? eventData)
    {
        switch (eventData)
        {
            case AwardedItemRollOutContentEvent:
                awardedItem.RollOutContent(true);
                break;
            case AwardedItemPlayOpeningSoundsEvent:
                awardedItem.PlayOpeningSounds();
                break;
        }
    }
}
