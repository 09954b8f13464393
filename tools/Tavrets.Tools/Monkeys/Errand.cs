using System.Text.RegularExpressions;

namespace Tavrets.Tools.Monkeys;

/// <summary>What the monkey is after for a while. Blind chance alone would hardly ever get through a battle.</summary>
/// <param name="Name">For the trail.</param>
/// <param name="Mischief">The share of moves that are made with no purpose.</param>
/// <param name="Wishes">Patterns for the end of "screen/control" for the controls that lead there, the most wanted first.</param>
internal sealed record Errand(string Name, double Mischief, params string[] Wishes)
{
    private const string ToModes = "UIHome/PlayTab";

    private static readonly string[] Onwards = ["Continue", "AgeOk", "Confirm", "Play"];

    public static Errand Home { get; } = new("go home", 0, [.. Onwards, "HomeTab"]);

    /// <summary>Home by the pause menu: the rules let a battle last for as long as both sides keep shielding and healing.</summary>
    public static Errand GiveUp { get; } = new("give up", 0, [.. Onwards, "UIPause_GiveUp", "HomeTab"]);

    public static Errand Roam { get; } = new("roam", 0.3);

    public static Errand[] Outings { get; } =
    [
        Roam,
        new("run wild", 0.7),
        new("play missions", 0.15, [.. Onwards, "Battle", @"Mission\d+", @"Island\d", "Solo", ToModes]),
        new("explore the map", 0.3, [.. Onwards, ".*Auto.*", ".*Milestone.*", "UiStarOnMap", @"Mission\d+", @"Island\d", "Solo", ToModes]),
        new("look around the arena", 0.3, "Arena", ToModes),
        new("look around the trials", 0.3, "Trials", ToModes),
        new("play in the arena", 0.1, [.. Onwards, ".*Battle", "Arena", ToModes]),
        new("play the trials", 0.15, [.. Onwards, @"Choice\d", "Trials_NextWave", @"Wave\d+", "Trials", ToModes]),
    ];

    /// <summary>From 0 for a control that leads nowhere that this errand wants, upwards.</summary>
    public int Appeal(string control) =>
        Array.FindIndex(Wishes, wish => Regex.IsMatch(control, $"(^|/){wish}$")) is >= 0 and var place ? Wishes.Length - place : 0;
}
