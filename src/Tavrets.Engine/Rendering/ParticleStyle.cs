using System.Numerics;

namespace Tavrets.Engine;

/// <summary>A value drawn afresh for each particle; a plain number converts to one that never varies.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(Random random) => random.Range(Min, Max);
}

/// <summary>How a <see cref="ParticleSystem"/> gives birth to particles and how they live. Units are the object's, and seconds.</summary>
public sealed record ParticleStyle
{
    /// <summary>Each particle takes one of these at random; with none it is a plain square.</summary>
    public IReadOnlyList<Sprite?> Sprites { get; init; } = [];

    /// <summary>Each particle takes one of these at random.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>How many are born at once as each round of emission begins.</summary>
    public int Burst { get; init; }

    /// <summary>How many are born each second.</summary>
    public float Rate { get; init; }

    /// <summary>The length of a round of emission.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    public int MaxParticles { get; init; } = 200;

    /// <summary>The size of the box, around the object, in which they are born.</summary>
    public Vector2 Area { get; init; }

    public FloatRange Lifetime { get; init; } = 1;

    public FloatRange Speed { get; init; } = (40, 80);

    /// <summary>Degrees anticlockwise from the right.</summary>
    public FloatRange Direction { get; init; } = (0, 360);

    /// <summary>The length of a particle's longer side.</summary>
    public FloatRange Size { get; init; } = 12;

    public FloatRange Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How quickly speed dies away; 1 loses about two thirds in a second.</summary>
    public float Drag { get; init; }

    /// <summary>A factor on the size over a life that runs from 0 to 1.</summary>
    public Curve SizeOverLife { get; init; } = Curve.Constant(1);

    public Curve AlphaOverLife { get; init; } = Curve.Linear((0.7f, 1), (1, 0));
}
