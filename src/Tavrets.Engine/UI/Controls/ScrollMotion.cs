namespace Tavrets.Engine.UI;

/// <summary>The feel of scrolling along one axis: resistance past the ends, coasting after a fling, and the spring back.</summary>
internal static class ScrollMotion
{
    private const float Friction = 3.2f;
    private const float Stiffness = 14;
    private const float RestingSpeed = 6;
    private const float RestingDistance = 0.1f;
    private const float Give = 0.55f;

    /// <summary>Where content dragged to an offset shows: the further past an end, the less it follows.</summary>
    public static float Resist(float offset, float range, float viewSize)
    {
        var inside = Math.Clamp(offset, 0, range);
        var over = offset - inside;
        return over == 0 || viewSize <= 0 ? inside : inside + (over * Give / (1 + (Math.Abs(over) * Give / viewSize)));
    }

    public static (float Offset, float Velocity) Coast(float offset, float velocity, float range, float deltaTime)
    {
        var end = Math.Clamp(offset, 0, range);
        if (offset == end)
        {
            velocity *= MathF.Exp(-Friction * deltaTime);
            return Math.Abs(velocity) < RestingSpeed ? (offset, 0) : (offset + (velocity * deltaTime), velocity);
        }

        // The exact step of a critically damped spring, which stays stable on long frames.
        var over = offset - end;
        var decay = MathF.Exp(-Stiffness * deltaTime);
        var push = (velocity + (Stiffness * over)) * deltaTime;
        var next = (over + push) * decay;
        return Math.Abs(next) < RestingDistance || next * over < 0 ? (end, 0) : (end + next, (velocity - (Stiffness * push)) * decay);
    }
}
