namespace Tavrets.MapDialogues;

/// <summary>Told by a dialogue clip as it plays: what the view should do at that moment.</summary>
public abstract record MapDialogueAnimationEvent;

/// <summary>The speaker has come in on this side of the screen, so the bubble points there.</summary>
public sealed record EnterSideEvent(EntrySide Side) : MapDialogueAnimationEvent;

public enum EntrySide
{
    Left = 0,
    Right = 1,
}

/// <summary>
/// The clips that a dialogue's lines name for their speaker: how the face comes in, waits while the line is read, and goes. They move
/// the view's "Character" from its resting place on one side.
/// </summary>
public static class DialogueClips
{
    public const string Character = "Character";

    /// <summary>How far from the middle a speaker rests, and stands while out of sight.</summary>
    public const float Rest = 96;
    private const float Away = 330;

    private static readonly Dictionary<string, Func<AnimationClip>> Clips = new()
    {
        ["MoveIn"] = () => Enter("MoveIn", EntrySide.Left),
        ["MoveInRight"] = () => Enter("MoveInRight", EntrySide.Right),
        ["MoveOut"] = () => Leave("MoveOut", -1),
        ["MoveOutRight"] = () => Leave("MoveOutRight", 1),
        ["Idle"] = () => Breathe("Idle", 4, 2.2f),
        ["Excited"] = () => Breathe("Excited", 9, 0.55f),
        ["Angry"] = Angry,
    };

    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>A new clip of that name, or null when there is none.</summary>
    public static AnimationClip? Find(string? name) => name is not null && Clips.TryGetValue(name, out var make) ? make() : null;

    private static AnimationClip Enter(string name, EntrySide side)
    {
        var sign = side == EntrySide.Left ? -1 : 1;
        var slide = Curve.Eased((0, sign * Away), (0.28f, sign * (Rest - 10)), (0.36f, sign * Rest));
        return new AnimationClip(name, 0.36f).Event(0, new EnterSideEvent(side)).Track((animator, time) => Move(animator, x: slide.Evaluate(time)));
    }

    private static AnimationClip Leave(string name, int sign)
    {
        var slide = Curve.Eased((0, sign * Rest), (0.26f, sign * Away));
        return new AnimationClip(name, 0.26f).Track((animator, time) => Move(animator, x: slide.Evaluate(time)));
    }

    private static AnimationClip Breathe(string name, float height, float seconds) => new AnimationClip(name, seconds) { Loops = true }
        .Track((animator, time) => Move(animator, y: height * MathF.Abs(MathF.Sin(MathF.PI * time / seconds))));

    private static AnimationClip Angry() => new AnimationClip("Angry", 0.6f) { Loops = true }
        .Track((animator, time) => Move(animator, y: 2 * MathF.Sin(time * 60), turn: 4 * MathF.Sin(time * 40)));

    private static void Move(Animator animator, float? x = null, float? y = null, float? turn = null)
    {
        if (animator.SceneObject.Find(Character) is not Element character)
            return;

        character.Offset = new Vector2(x ?? character.Offset.X, y ?? character.Offset.Y);
        if (turn is { } degrees)
            character.LocalRotation = degrees;
    }
}
