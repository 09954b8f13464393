using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>What the journeys through the home screen ask of the game.</summary>
internal static class HomeJourney
{
    public static string? CurrentScreen => MenuController.Instance.CurrentMenu?.Root.Name;

    /// <summary>Clicks things in turn, and lets what each starts come to rest.</summary>
    public static void Use(this GameDriver game, params string[] names)
    {
        foreach (var name in names)
        {
            game.Click(name);
            game.Run(0.6f);
        }
    }

    public static void Escape(this GameDriver game)
    {
        game.Back();
        game.Run(0.6f);
    }

    public static bool Reads(this GameDriver game, string text) => game.Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));
}
