/*
 * Cutscene actions that move, scale, rotate, shake or change the depth of a scene object. Bind
 * finds the object by name, GetRatio turns the time into progress, and Execute writes the value
 * between start and end, or does nothing without a target. CurvedAction bends that progress
 * through a curve for moving, scaling and rotating, while depth and shake use it unbent.
 * ActionShake also carries state between calls: the place it shakes around, held until Reset.
 */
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

/// <summary>An action on one object of the cutscene, found by name when the cutscene is built.</summary>
public abstract class TargetedAction : Cutscene.Action
{
    [JsonIgnore]
    public SceneObject? Target { get; set; }

    /// <summary>
    /// Has to run before Execute has any effect; a name that is not found leaves Target null.
    /// </summary>
    public override void Bind(Cutscene cutscene) => Target = cutscene.Find(TargetName);

    protected string Named(string prefix) => prefix + NameOf(Target);
}

/// <summary>An action whose ratio runs through an easing curve.</summary>
public abstract class CurvedAction : TargetedAction
{
    public Curve ProgressionCurve = Curves.Linear;

    /// <summary>
    /// Subclasses that call GetRatio get the eased value. The Lerp calls here do not clamp, so a
    /// curve that returns 1.1 carries the target a tenth of the way past its end.
    /// </summary>
    public override float GetRatio(float time) => ProgressionCurve.Evaluate(base.GetRatio(time));

    /// <summary>
    /// Builds a separate Curve from the keys, so the two actions do not share one curve object.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((CurvedAction)target).ProgressionCurve = new Curve(ProgressionCurve.Keys);
}

[ActionName("Move")]
public sealed class ActionMove : CurvedAction
{
    public Vector2 PositionStart;
    public Vector2 PositionDestination;
    public JumpType Jump;
    /// <summary>
    /// Read for JumpType.Custom alone; the other kinds take their height from the distance, or have
    /// none.
    /// </summary>
    public float JumpHeight;

    /// <summary>How high a jump of this kind rises between two points so far apart.</summary>
    public static float JumpPeak(JumpType jump, float custom, float distance) => jump switch
    {
        JumpType.Custom => custom,
        JumpType.Low => 0.25f * distance,
        JumpType.Medium => 0.5f * distance,
        JumpType.High => 0.75f * distance,
        _ => 0,
    };

    public override void Execute(float time, float globalTime)
    {
        if (Target is null)
            return;

        var c = GetRatio(time);
        // The eased ratio drives the arc as well as the path, so the peak falls where the curve
        // reaches 0.5, not at half the time.
        var h = MathF.Sin(MathF.PI * c) * JumpPeak(Jump, JumpHeight, Vector2.Distance(PositionStart, PositionDestination));
        var place = GetPosition(time);
        // The height is added to Y. A Medium jump from (0, 0) to (4, 0) at a ratio of 0.5 has a
        // peak of 2 and puts the target at (2, 2).
        Target.LocalPosition = new Vector3(place.X, place.Y + h, Target.LocalPosition.Z);
    }

    public Vector2 GetPosition(float time) => Vector2.Lerp(PositionStart, PositionDestination, GetRatio(time));

    public override string GetName() => Named("Move ");

    public override Color GetColor() => Tint(0.5f, 0.5f, 0.2f);

    public override Color GetColorSelected() => Tint(0.8f, 0.8f, 0.3f);

    public override void CopyTo(Cutscene.Action target)
    {
        // The base copies the curve; the line after it chains the positions, so that the target
        // action starts where this one ends.
        base.CopyTo(target);
        ((ActionMove)target).PositionStart = PositionDestination;
    }
}

[ActionName("Scale")]
public sealed class ActionScale : CurvedAction
{
    public Vector2 ScaleStart = Vector2.One;
    public Vector2 ScaleEnd = Vector2.One;

    public override void Execute(float time, float globalTime)
    {
        // Scaling is flat: Z keeps its value.
        if (Target is not null)
            Target.LocalScale = new Vector3(GetScale(time), Target.LocalScale.Z);
    }

    public Vector2 GetScale(float time) => Vector2.Lerp(ScaleStart, ScaleEnd, GetRatio(time));

    public override string GetName() => Named("Scale ");

    public override Color GetColor() => Tint(0.2f, 0.5f, 0.5f);

    public override Color GetColorSelected() => Tint(0.3f, 0.8f, 0.8f);
}

[ActionName("Rotate")]
public sealed class ActionRotate : CurvedAction
{
    public float RotationStart;
    public float RotationEnd;

    public override void Execute(float time, float globalTime)
    {
        if (Target is not null)
            Target.LocalRotation = GetRotation(time);
    }

    /// <summary>
    /// Interpolates the plain numbers and does not look for the shorter way round: from 350 to 10
    /// it passes through 180.
    /// </summary>
    public float GetRotation(float time) => float.Lerp(RotationStart, RotationEnd, GetRatio(time));

    public override string GetName() => Named("Rotate ");

    public override Color GetColor() => Tint(0.2f, 0.5f, 0.8f);

    public override Color GetColorSelected() => Tint(0.3f, 0.7f, 0.9f);
}

[ActionName("Depth")]
public sealed class ActionChangeDepth : TargetedAction
{
    public float DepthStart;
    public float DepthDestination;

    public override void Execute(float time, float globalTime)
    {
        // Writes Z alone, so it can run together with a move, which keeps Z and writes X and Y.
        if (Target is not null)
            Target.SetLocalPosition(GetDepth(time), Axes.Z);
    }

    public float GetDepth(float time) => float.Lerp(DepthStart, DepthDestination, GetRatio(time));

    public override string GetName() => Named("Move ");

    public override Color GetColor() => Tint(0.5f, 0.8f, 0.2f);

    public override Color GetColorSelected() => Tint(0.7f, 0.9f, 0.4f);

    public override void CopyTo(Cutscene.Action target) => ((ActionChangeDepth)target).DepthStart = DepthDestination;
}

[ActionName("Shake")]
public sealed class ActionShake : TargetedAction
{
    /// <summary>
    /// The place before the shake, taken at the first Execute after a Reset.
    /// </summary>
    private Vector2? _origin;

    public ShakeType Style;
    public float ShakeStrength = 2;
    public float ShakeSpeedFactor = 1;

    /// <summary>How far a shake has the target from its place at a ratio and a time since the shake began.</summary>
    public static Vector2 Offset(ShakeType style, float strength, float speed, float ratio, float since)
    {
        // No offset at or beyond either end, so a call with a ratio of 1 puts the target back
        // exactly on its origin.
        if (ratio is <= 0 or >= 1)
            return Vector2.Zero;

        var (u, k, s) = (since, speed, strength);
        // The cosine styles swing smoothly: Vertical with strength 2, speed 1 and 0.05 since the
        // start gives 2 * cos(3), about -1.98. Fear looks just at the sign and so jumps between
        // extremes: with strength 2, X is 2 or -2 and Y is 0.5 or -0.5.
        return style switch
        {
            ShakeType.Vertical => new(0, s * MathF.Cos(60 * k * u)),
            ShakeType.Random => new(s * MathF.Cos(60 * k * u), s * MathF.Cos(70 * k * u)),
            ShakeType.Fear => new(MathF.Sin(80 * k * u) >= 0 ? s : -s, 0.25f * (MathF.Cos(71 * k * u) >= 0 ? s : -s)),
            ShakeType.Laugh => new(0, s * MathF.Cos(36 * k * u)),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// Without this, a replay would shake around the old place even if the target had since been
    /// moved.
    /// </summary>
    public override void Reset() => _origin = null;

    public override void Execute(float time, float globalTime)
    {
        if (Target is null)
            return;

        // Taken once, because Position is overwritten below; reading it anew on each call would
        // add the offsets up.
        _origin ??= Target.Position.XY();
        var since = (GlobalTimer ? globalTime : time) - TimeStart;
        var place = _origin.Value + Offset(Style, ShakeStrength, ShakeSpeedFactor, GetRatio(time), since);
        Target.Position = new Vector3(place, Target.Position.Z);
    }

    public override string GetName() => Named("Shake Transform ");

    public override Color GetColor() => Tint(0.6f, 0.6f, 0.2f);

    public override Color GetColorSelected() => Tint(0.8f, 0.8f, 0.3f);
}
