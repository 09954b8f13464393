using System.Collections;

namespace Tavrets.Engine;

/// <summary>What a coroutine yields to wait for longer. Each takes at least a frame, so no loop over them can hang the game.</summary>
public static class Wait
{
    /// <summary>Waits for game time, which stands still while <see cref="Time.Scale"/> is 0.</summary>
    public static IEnumerator Seconds(float seconds)
    {
        var end = Stage.Current.Time.Elapsed + seconds;
        do
        {
            yield return null;
        }
        while (Stage.Current.Time.Elapsed < end);
    }

    public static IEnumerator Until(Func<bool> condition)
    {
        do
        {
            yield return null;
        }
        while (!condition());
    }
}
