namespace Tavrets.Platform;

/// <summary>The platform's record of what the player has achieved.</summary>
public interface IAchievements
{
    void LoadCompleted(Action<IReadOnlySet<string>> onLoaded);

    void Complete(string id);

    /// <summary>Shows the player the list, with those that are completed marked.</summary>
    void Show(string title, IReadOnlyList<Achievement> achievements);
}

public sealed record Achievement(string Id, string Description);
