namespace Tavrets.Animations;

public enum CreatureEventType
{
    Impact,
    ChargeFx,
    VisualFx,
    ShowProjectile,
    HideProjectile,
    Swallow,
    Spit,
    Glitch,
    PixelDust,
}

/// <summary>An event in a creature's clip.</summary>
public class CreatureEvent : EventData
{
    public CreatureEventType Type;
}

/// <summary>Swallows the creature's targets, or spits them out.</summary>
public sealed class CreatureAbsorbEvent : CreatureEvent
{
    /// <summary>How the victim travels.</summary>
    public MovementData MovementData = new();
}

public sealed class CreatureGlitchEvent : CreatureEvent
{
    public Material? GlitchShader;
    public Material? RegularShader;
}

public sealed class CreaturePixelDustEvent : CreatureEvent
{
    /// <summary>The key of <see cref="Dust"/>, which content names as an event's template.</summary>
    public const string DustTemplateKey = "PixelDust";

    public Func<SceneObject>? PixelExplosionTemplate;

    /// <summary>A light shower of squares, fewer than a creature's death throws, that clears itself away.</summary>
    public static SceneObject Dust()
    {
        var explosion = PixelExplosion.ForCreature();
        explosion.SpawnRatio = 0.3f;
        return new SceneObject(nameof(Dust), explosion);
    }
}

/// <summary>Where the effect of one event appears. The entries of a clip are used in order, one for each event it raises.</summary>
public sealed class EventPositionData(CreatureEvent? creatureEvent, string clipName, float time)
{
    public Vector2 Position;
    public string ClipName = clipName;
    public float TimeStamp = time;
    public CreatureEvent? Event = creatureEvent;
}
