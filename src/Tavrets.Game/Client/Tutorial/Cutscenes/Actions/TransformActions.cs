using System.Numerics;
using Corvane;
using Newtonsoft.Json;

namespace Tavrets.Cutscene;

public enum JumpType
{
    None = 0,
    Custom = 1,
    Low = 2,
    Medium = 3,
    High = 4,
}

public enum ShakeType
{
    Vertical = 0,
    Random = 1,
    Fear = 2,
    Laugh = 3,
}

/// <summary>An action on one target of the cutscene, bound by name when the cutscene is built; without its target it does nothing.</summary>
/// <param name="label">What authoring tools call the action, before the name of its target.</param>
public abstract class TargetedAction<TTarget>(string label, Color color, Color colorSelected) : Cutscene.Action(color, colorSelected)
    where TTarget : class
{
    [JsonIgnore]
    public TTarget? Target { get; set; }

    protected string Label => label;

    public override void Execute(float time, float globalTime)
    {
        if (Target is not null)
            Execute(Target, time, globalTime);
    }

    public override string GetName() => Label + NameOf(ObjectOf(Target));

    protected virtual void Execute(TTarget target, float time, float globalTime)
    {
    }

    /// <summary>The scene object that the target is or belongs to.</summary>
    protected abstract SceneObject? ObjectOf(TTarget? target);
}

/// <summary>An action on one object of the cutscene.</summary>
public abstract class TargetedAction(string label, Color color, Color colorSelected) : TargetedAction<SceneObject>(label, color, colorSelected)
{
    public override void Bind(Cutscene cutscene) => Target = cutscene.Find(TargetName);

    protected override SceneObject? ObjectOf(SceneObject? target) => target;
}

/// <summary>An action whose ratio runs through an easing curve.</summary>
public abstract class CurvedAction(string label, Color color, Color colorSelected) : TargetedAction(label, color, colorSelected)
{
    public Curve ProgressionCurve = Curves.Linear;

    public override float GetRatio(float time) => ProgressionCurve.Evaluate(base.GetRatio(time));

    public override void CopyTo(Cutscene.Action target) => ((CurvedAction)target).ProgressionCurve = new Curve(ProgressionCurve.Keys);
}

[ActionName("Move")]
public sealed class ActionMove() : CurvedAction("Move ", Tint(0.5f, 0.5f, 0.2f), Tint(0.8f, 0.8f, 0.3f))
{
    public Vector2 PositionStart;
    public Vector2 PositionDestination;
    public JumpType Jump;
    public float JumpHeight;

    /// <summary>How far above the line a jump of this kind between two points is at a ratio of the way: highest halfway, none at the ends.</summary>
    public static float JumpArc(JumpType jump, float custom, Vector2 start, Vector2 destination, float ratio)
    {
        var distance = Vector2.Distance(start, destination);
        var peak = jump switch
        {
            JumpType.Custom => custom,
            JumpType.Low => 0.25f * distance,
            JumpType.Medium => 0.5f * distance,
            JumpType.High => 0.75f * distance,
            _ => 0,
        };
        return MathF.Sin(MathF.PI * ratio) * peak;
    }

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        var h = JumpArc(Jump, JumpHeight, PositionStart, PositionDestination, GetRatio(time));
        var place = GetPosition(time);
        target.LocalPosition = new Vector3(place.X, place.Y + h, target.LocalPosition.Z);
    }

    public Vector2 GetPosition(float time) => Vector2.Lerp(PositionStart, PositionDestination, GetRatio(time));

    public override void CopyTo(Cutscene.Action target)
    {
        base.CopyTo(target);
        ((ActionMove)target).PositionStart = PositionDestination;
    }
}

[ActionName("Scale")]
public sealed class ActionScale() : CurvedAction("Scale ", Tint(0.2f, 0.5f, 0.5f), Tint(0.3f, 0.8f, 0.8f))
{
    public Vector2 ScaleStart = Vector2.One;
    public Vector2 ScaleEnd = Vector2.One;

    protected override void Execute(SceneObject target, float time, float globalTime) => target.LocalScale = new Vector3(GetScale(time), target.LocalScale.Z);

    public Vector2 GetScale(float time) => Vector2.Lerp(ScaleStart, ScaleEnd, GetRatio(time));
}

[ActionName("Rotate")]
public sealed class ActionRotate() : CurvedAction("Rotate ", Tint(0.2f, 0.5f, 0.8f), Tint(0.3f, 0.7f, 0.9f))
{
    public float RotationStart;
    public float RotationEnd;

    protected override void Execute(SceneObject target, float time, float globalTime) => target.LocalRotation = GetRotation(time);

    public float GetRotation(float time) => float.Lerp(RotationStart, RotationEnd, GetRatio(time));
}

[ActionName("Depth")]
public sealed class ActionChangeDepth() : TargetedAction("Move ", Tint(0.5f, 0.8f, 0.2f), Tint(0.7f, 0.9f, 0.4f))
{
    public float DepthStart;
    public float DepthDestination;

    protected override void Execute(SceneObject target, float time, float globalTime) => target.SetLocalPosition(GetDepth(time), Axes.Z);

    public float GetDepth(float time) => float.Lerp(DepthStart, DepthDestination, GetRatio(time));

    public override void CopyTo(Cutscene.Action target) => ((ActionChangeDepth)target).DepthStart = DepthDestination;
}

[ActionName("Shake")]
public sealed class ActionShake() : TargetedAction("Shake Transform ", Tint(0.6f, 0.6f, 0.2f), Tint(0.8f, 0.8f, 0.3f))
{
    private Vector2? _origin;

    public ShakeType Style;
    public float ShakeStrength = 2;
    public float ShakeSpeedFactor = 1;

    /// <summary>How far a shake has the target from its place at a ratio and a time since the shake began.</summary>
    public static Vector2 Offset(ShakeType style, float strength, float speed, float ratio, float since)
    {
        if (ratio is <= 0 or >= 1)
            return Vector2.Zero;

        var (u, k, s) = (since, speed, strength);
        return style switch
        {
            ShakeType.Vertical => new(0, s * MathF.Cos(60 * k * u)),
            ShakeType.Random => new(s * MathF.Cos(60 * k * u), s * MathF.Cos(70 * k * u)),
            ShakeType.Fear => new(MathF.Sin(80 * k * u) >= 0 ? s : -s, 0.25f * (MathF.Cos(71 * k * u) >= 0 ? s : -s)),
            ShakeType.Laugh => new(0, s * MathF.Cos(36 * k * u)),
            _ => Vector2.Zero,
        };
    }

    /// <summary>How far the shake of an action has its target from its place at a time of the cutscene, or of the player with a global timer.</summary>
    public static Vector2 OffsetAt(Cutscene.Action shake, ShakeType style, float strength, float speed, float time, float globalTime) =>
        Offset(style, strength, speed, shake.GetRatio(time), (shake.GlobalTimer ? globalTime : time) - shake.TimeStart);

    public override void Reset() => _origin = null;

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        _origin ??= target.Position.XY();
        var place = _origin.Value + OffsetAt(this, Style, ShakeStrength, ShakeSpeedFactor, time, globalTime);
        target.Position = new Vector3(place, target.Position.Z);
    }
}
