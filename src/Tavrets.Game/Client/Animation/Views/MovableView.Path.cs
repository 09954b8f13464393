/*
 * Turns a move's description into a list of positions, one per tick, before the move plays.
 * PredictMovement clears the old path and stores what GeneratePositionsPerTick builds; AddSegment
 * fills in a segment by asking GetPositionAtProgress tick after tick. They share
 * CurrentTargetIndex, which selects the segment being worked out and is back at 0 when the path is
 * done. TargetPositions must hold a target and StartPosition must be set before the call.
 */
namespace Tavrets.Animations;

public abstract partial class MovableView
{
    /// <summary>
    /// Caps the whole path, not one segment. The count is checked after a position is added, so a
    /// path holds at most 1501; a speed curve that stays at zero would otherwise loop without end.
    /// </summary>
    private const int MaxTicks = 1500;

    /// <summary>Where the current segment begins.</summary>
    protected Vector3 SegmentStart => CurrentTargetIndex > 0 ? TargetPositions[CurrentTargetIndex - 1] : StartPosition;

    /// <summary>How far the current segment rises.</summary>
    protected float VerticalDistance => TargetPositions[CurrentTargetIndex].Y - SegmentStart.Y;

    private bool IsSkipped => Move.SkipMove && !ForceMove;

    public void PredictMovement(bool fixedDuration)
    {
        ClearPath();
        PositionPerTick = GeneratePositionsPerTick(fixedDuration);
    }

    /// <param name="fixedDuration">Whether each segment takes the move's duration, rather than as long as its speed needs.</param>
    public List<Vector3> GeneratePositionsPerTick(bool fixedDuration)
    {
        TargetTransitionIndexes.Clear();
        (CurrentTargetIndex, TimeToDestination) = (0, 0);
        var duration = IsSkipped ? 0 : SegmentDuration(fixedDuration);
        if (duration == 0)
        {
            TargetTransitionIndexes.Add(0);
            return [TargetPositions[0]];
        }

        List<Vector3> positions = [];
        AddSegment(positions, duration, fixedDuration);
        while (IsMultiPositionMove && CurrentTargetIndex + 1 < TargetPositions.Count && positions.Count <= MaxTicks)
        {
            CurrentTargetIndex++;
            // The floor gives time to a segment of no length, such as two equal targets in a row,
            // whose duration by speed would be 0.
            AddSegment(positions, MathF.Max(SegmentDuration(fixedDuration), AnimationSettings.RepeatBounceDuration), fixedDuration);
        }

        CurrentTargetIndex = 0;
        return positions;
    }

    /// <summary>Tells whether the segment goes on beyond this position.</summary>
    protected virtual bool GetPositionAtProgress(float progress, float scaledProgress, out Vector3 position)
    {
        if (IsSkipped)
        {
            position = TargetPositions[CurrentTargetIndex] + new Vector3(0, GetMovementCurve().Evaluate(1), 0);
            return false;
        }

        position = GetPositionAtProgress(progress, scaledProgress, SegmentStart);
        return scaledProgress < 1;
    }

    /// <summary>The axis of travel follows the speed curve; the other moves evenly and carries the sideways curve.</summary>
    protected virtual Vector3 GetPositionAtProgress(float progress, float scaledProgress, Vector3 startingFrom)
    {
        if (TargetPositions.Count == 0)
            return Vector3.Zero;

        var target = TargetPositions[CurrentTargetIndex];
        if (scaledProgress >= 1)
            return target;

        // With start (0, 0), target (10, 4), progress 0.5, scaled progress 0.25 and a curve value
        // of 1, travel along x gives (2.5, 3).
        var swing = GetMovementCurve().Evaluate(progress);
        var way = target - startingFrom;
        return startingFrom + (MovesOnXAxis(CurrentTargetIndex)
            ? new Vector3(way.X * scaledProgress, swing + way.Y * progress, way.Z * scaledProgress)
            : new Vector3(swing + way.X * progress, way.Y * scaledProgress, way.Z * scaledProgress));
    }

    private float SegmentDuration(bool fixedDuration)
    {
        if (fixedDuration)
            return Move.MoveDuration * DurationScale;

        var distance = Vector2.Distance(SegmentStart.XY(), TargetPositions[CurrentTargetIndex].XY());
        return distance == 0 ? 0 : distance / GetSpeed(CurrentTargetIndex);
    }

    /// <summary>A segment that never arrives is cut off, and its last position counts as its end so that the move still finishes.</summary>
    private void AddSegment(List<Vector3> positions, float duration, bool fixedDuration)
    {
        var (elapsed, travelled) = (0f, 0f);
        bool goesOn;
        do
        {
            elapsed += AnimationDeltaTime;
            var time = duration > 0 ? elapsed / duration : 1;
            // Sums the speed curve over time, so the curve decides when the segment ends: with a
            // duration of 1 s and a curve held at 0.5, arrival takes about 2 s.
            travelled += Move.MoveSpeedCurve.Evaluate(time) * AnimationDeltaTime;
            var scaledProgress = duration > 0 ? MathF.Min(travelled / duration, 1) : 1;
            goesOn = GetPositionAtProgress(fixedDuration ? scaledProgress : time, scaledProgress, out var position);
            positions.Add(position);
        }
        while (goesOn && positions.Count <= MaxTicks);

        TimeToDestination += elapsed;
        // Segments of 20 and 10 positions give the indexes 19 and 29.
        TargetTransitionIndexes.Add(positions.Count - 1);
    }
}
