namespace Tavrets.Animations;

/// <summary>How one joint departs from the drawing: a shift, a turn in degrees anticlockwise, and a scale.</summary>
public readonly record struct JointPose(Vector2 Shift, float Turn, Vector2 Scale)
{
    public static JointPose Rest => new(Vector2.Zero, 0, Vector2.One);

    /// <summary>Turns the short way round, so that a finished somersault is not unwound.</summary>
    public static JointPose Blend(JointPose from, JointPose to, float t) => new(
        Vector2.Lerp(from.Shift, to.Shift, t),
        to.Turn + MathF.IEEERemainder(from.Turn - to.Turn, 360) * (1 - t),
        Vector2.Lerp(from.Scale, to.Scale, t));

    /// <summary>The same pose, more or less marked.</summary>
    public JointPose Times(float strength) => new(Shift * strength, Turn * strength, Vector2.Lerp(Vector2.One, Scale, strength));

    public Matrix3x2 Around(Vector2 pivot) =>
        Matrix3x2.CreateScale(Scale, pivot) * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn), pivot)
            * Matrix3x2.CreateTranslation(Shift);
}
