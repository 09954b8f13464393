namespace Tavrets.Utils;

/// <summary>Integer arithmetic that never throws, for numbers that come from content.</summary>
public static class MathHelper
{
    public static int Clamp(int value, int min, int max) => value.Clamp(min, max);

    /// <summary>Division by zero gives 0.</summary>
    public static int Divide(int dividend, int divisor) => divisor == 0 ? 0 : dividend / divisor;

    /// <summary>The remainder by zero is the dividend.</summary>
    public static int Remainder(int dividend, int divisor) => divisor == 0 ? dividend : dividend % divisor;
}
