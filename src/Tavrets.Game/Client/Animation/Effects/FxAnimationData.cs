namespace Tavrets.Animations;

/// <summary>Where an effect sits and what it depends on.</summary>
public sealed class FxAnimationData
{
    /// <summary>From its target, with x mirrored when its user faces left.</summary>
    public Vector2 Offset;

    public float ZOffset;

    /// <summary>The distance between its back and front sprites, which lets it wrap around a creature.</summary>
    public float Depth;

    public bool FollowTarget;
    public bool IsUnflippable;
    public bool IsSkinned;
    public List<string> FxToLoad = [];
}
