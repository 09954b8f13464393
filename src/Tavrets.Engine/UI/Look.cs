using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>A fingerprint of everything that decides how some elements draw, so that a drawing of them can be kept while it holds.</summary>
public struct Look
{
    private ulong _hash;

    internal Look(ulong seed) => _hash = seed;

    /// <summary>The fingerprint itself, for a drawing kept outside the engine.</summary>
    public readonly ulong Hash => _hash;

    public void Add(ulong value) => TracedCanvas.MixInto(ref _hash, value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(int value) => Add((ulong)(uint)value | (1UL << 40));

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value) | (3UL << 40));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Color value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    public void Add(in Matrix3x2 value)
    {
        Add(new Vector2(value.M11, value.M12));
        Add(new Vector2(value.M21, value.M22));
        Add(new Vector2(value.M31, value.M32));
    }

    /// <summary>Adds an object by who it is, never by what it holds: another object is another look, even if alike.</summary>
    public void AddSame(object? value) => Add((ulong)TracedCanvas.SerialOf(value) | (5UL << 56));
}
