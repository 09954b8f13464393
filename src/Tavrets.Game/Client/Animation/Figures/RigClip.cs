namespace Tavrets.Animations;

/// <summary>A clip as a rig file gives it: key poses of named joints, which suit any creature that has those joints.</summary>
public sealed class RigClip
{
    /// <summary>Seconds.</summary>
    public float Length;

    public bool Loops;

    /// <summary>When each key pose is struck, as a share of the length. Without them the keys are evenly spread.</summary>
    public float[]? Times;

    public Dictionary<string, JointKeys> Joints = [];

    /// <summary>Timed as shares of the length.</summary>
    public List<RigEvent> Events = [];

    /// <summary>Another clip, whose poses and events this one takes.</summary>
    public string? Like;

    /// <summary>Exaggerates or softens every pose.</summary>
    public float Strength = 1;

    public JointPose PoseOf(string joint, float seconds)
    {
        if (!Joints.TryGetValue(joint, out var keys))
            return JointPose.Rest;

        var time = seconds / Length;
        var (size, stretch) = (Sample(keys.Size, time, 1), Sample(keys.Stretch, time, 1));
        var shift = new Vector2(Sample(keys.X, time, 0), Sample(keys.Y, time, 0));
        return new JointPose(shift, Sample(keys.Turn, time, 0), size * new Vector2(MathF.Pow(stretch, -0.8f), stretch)).Times(Strength);
    }

    private float Sample(float[]? values, float time, float rest)
    {
        if (values is not [_, _, ..])
            return values is [var only] ? only : rest;

        var key = 0;
        while (key < values.Length - 2 && time >= TimeOf(values, key + 1))
            key++;

        var span = TimeOf(values, key + 1) - TimeOf(values, key);
        var t = Maths.Clamp01((time - TimeOf(values, key)) / span);
        var bend = span * t * (1 - t) * (SlopeAt(values, key) * (1 - t) - SlopeAt(values, key + 1) * t);
        return float.Lerp(values[key], values[key + 1], t * t * (3 - 2 * t)) + bend;
    }

    private float TimeOf(float[] values, int key) => Times?[key] ?? key / (values.Length - 1f);

    /// <summary>A joint rests where it turns back and flows through every other key, so it never overshoots a pose.</summary>
    private float SlopeAt(float[] values, int key)
    {
        var last = values.Length - 1;
        if (!Loops && (key == 0 || key == last))
            return 0;

        var (arriving, leaving) = (Rise(key == 0 ? last - 1 : key - 1), Rise(key % last));
        return arriving * leaving > 0 ? 2 * arriving * leaving / (arriving + leaving) : 0;

        float Rise(int from) => (values[from + 1] - values[from]) / (TimeOf(values, from + 1) - TimeOf(values, from));
    }
}

/// <summary>A joint's value at each key pose, or a single value that it holds.</summary>
public sealed class JointKeys
{
    public float[]? X;
    public float[]? Y;
    public float[]? Turn;
    public float[]? Size;

    /// <summary>Above 1 is taller and thinner, below 1 squashed.</summary>
    public float[]? Stretch;
}

public sealed record RigEvent(float Time, CreatureEvent Event);
