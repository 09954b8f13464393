using System.Numerics;
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>A local position: that of an object, a given one, or with neither the one the tween's target had.</summary>
public sealed record PositionInfo(SceneObject? ReferenceObject = null, Vector3? CustomPosition = null);

public sealed record MoveInfo(PositionInfo StartPosition, PositionInfo EndPosition, float LobHeight = 0);

/// <summary>Carries its target from one local position to another, in a straight line or a lob.</summary>
public sealed class AnimationMove : AnimationInOut
{
    private Vector3 _default;
    private (Vector3 Start, Vector3 End, float Lob)? _path;

    public MoveInfo? MoveInInfo { get; set; }

    /// <summary>The path that playing out runs backwards, if not <see cref="MoveInInfo"/>.</summary>
    public MoveInfo? MoveOutInfo { get; set; }

    protected override void Init() => _default = TargetObject.Placement;

    protected override void RestoreDefault() => TargetObject.Placement = _default;

    protected override void OnPlay() => _path = (IsIn ? MoveInInfo : MoveOutInfo ?? MoveInInfo) is { } move
        ? (Resolve(move.StartPosition), Resolve(move.EndPosition), MathF.Max(move.LobHeight, 0))
        : null;

    protected override void Apply(float progress)
    {
        if (_path is var (start, end, lob))
            TargetObject.LocalPosition = Vector3.Lerp(start, end, progress) + Vector3.UnitY * (4 * lob * progress * (1 - progress));
    }

    private Vector3 Resolve(PositionInfo info) =>
        info.ReferenceObject?.LocalPosition ?? info.CustomPosition ?? _default + TargetObject.LayoutOrigin;
}
