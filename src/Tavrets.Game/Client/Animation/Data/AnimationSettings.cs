namespace Tavrets.Animations;

/// <summary>What all moving views have in common.</summary>
public sealed class AnimationSettings
{
    /// <summary>Ticks a second of precomputed moves.</summary>
    public float AnimationFPS = 60;

    /// <summary>The least that a bounce from one target to the next may last.</summary>
    public float RepeatBounceDuration;

    public string ProjectileStateName = "Projectile";
    public string ProjectileImpactName = "Impact";

    /// <summary>The tag of the front slot that a view facing right aims at.</summary>
    public string? CenterSlotRightLabel;

    public string? CenterSlotLeftLabel;
    public List<FxPrioritySettings> FxPrioritySettings = [];

    public static AnimationSettings Shared => Stage.Local<Holder>().Settings;

    private sealed class Holder
    {
        public AnimationSettings Settings { get; } = AnimationJson.Read<AnimationSettings>("data/client/AnimationSettings.json");
    }
}

/// <summary>While one effect shows on a creature, others on it are hidden.</summary>
public sealed class FxPrioritySettings
{
    public string ForFx = "";
    public List<string> HiddenFx = [];
}
