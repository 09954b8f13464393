using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Makes up a bot's player-like name from a word list of prefixes and one of suffixes, and a number.</summary>
public static class PVPBotsNameGenerator
{
    private const double NoPrefixChance = 0.2;
    private const int HighestNameNumber = 999;

    // The lists are the same for every game of the process, and games on other threads may ask at once.
    private static readonly Lock Reading = new();
    private static List<string> _prefixes = [];
    private static List<string> _suffixes = [];
    private static bool isPopulated;

    /// <summary>The lists are read at the first call; later calls use them whatever they pass.</summary>
    public static string GenerateBotName(TextAsset prefixes, TextAsset suffixes)
    {
        lock (Reading)
        {
            if (!isPopulated)
                PopulateLists(prefixes, suffixes);
        }

        var prefix = Rand.Unit() >= NoPrefixChance ? Pick(_prefixes) : "";
        var name = $"{prefix}{Pick(_suffixes)}{Rand.Range(0, HighestNameNumber)}";
        var limit = GameDBManager.Instance.Data.GameConfig.Player.DisplayNameMaxSize;
        return name.Length > limit ? name[..limit] : name;
    }

    public static void PopulateLists(TextAsset prefixes, TextAsset suffixes)
    {
        lock (Reading)
        {
            (_prefixes, _suffixes) = (Lines(prefixes), Lines(suffixes));
            isPopulated = true;
        }
    }

    /// <summary>A word list's entries: one a line, an empty line being an empty entry.</summary>
    public static List<string> Lines(TextAsset list) => [.. list.Text.Replace("\r", "", StringComparison.Ordinal).Split('\n')];

    private static string Pick(List<string> list) => list.Count > 0
        ? list[Rand.Range(0, list.Count - 1)]
        : throw new InvalidOperationException("A list of bot names is empty.");
}
