namespace Tavrets.Animations;

public delegate void AnimationTrigger(EventData eventData);

/// <summary>A moment of a clip or of a move that the game reacts to.</summary>
public class EventData
{
    /// <summary>The effects that go with it.</summary>
    public List<string> EventFx = [];

    /// <summary>The id of the view that raised it, written just before listeners hear of it.</summary>
    public int SourceID { get; set; }
}

public enum FxEventType
{
    ManaRefundParticles,
}

/// <summary>An event in an effect's clip, meant for whoever plays the effect.</summary>
public sealed class FxEvent : EventData
{
    public FxEventType Type;
}

public enum ProjectileEventType
{
    VFX,
    BounceFX,
}

/// <summary>Plays its effects where the projectile is.</summary>
public sealed class ProjectileEvent : EventData
{
    public ProjectileEventType Type;
}
