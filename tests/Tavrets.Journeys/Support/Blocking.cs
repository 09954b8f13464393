namespace Tavrets.Journeys;

/// <summary>
/// A journey plays its games on its own thread, frame after frame, and between frames waits for what it asks of a server. The server
/// works on the pool, so such a wait cannot hang; the game itself never waits so.
/// </summary>
internal static class Blocking
{
#pragma warning disable RS0030 // The one place where a journey waits for a task.
    public static void Block(this Task task) => task.GetAwaiter().GetResult();

    public static T Block<T>(this Task<T> task) => task.GetAwaiter().GetResult();
#pragma warning restore RS0030
}
