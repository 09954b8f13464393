using System.Collections;

namespace Tavrets.Engine;

/// <summary>What a coroutine yields to wait for longer. Each takes at least a frame, so no loop over them can hang the game.</summary>
public static class Wait
{
    /// <summary>Resumes once this frame is laid out, which is the moment to capture it.</summary>
    public static readonly object EndOfFrame = new();

    public static IEnumerator Seconds(float seconds) => For(seconds, static () => Stage.Current.Time.Elapsed);

    public static IEnumerator RealSeconds(float seconds) => For(seconds, static () => Time.Real);

    public static IEnumerator Until(Func<bool> condition)
    {
        do
        {
            yield return null;
        }
        while (!condition());
    }

    private static IEnumerator For(float seconds, Func<double> clock)
    {
        var end = clock() + seconds;
        do
        {
            yield return null;
        }
        while (clock() < end);
    }
}
