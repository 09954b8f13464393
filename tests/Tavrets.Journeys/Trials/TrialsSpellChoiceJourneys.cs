using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The choices of a trials spell pick, as the player sees them change.</summary>
public sealed class TrialsSpellChoiceJourneys : TrialsScreenJourney
{
    [Fact]
    public void EveryChoiceIsFramedUntilOneIsTakenAndThenOnlyThatOneStaysFramed()
    {
        OpenSpellPick();

        var choices = Choices();
        Assert.All(choices, choice => Assert.True(choice.IsSelected));
        Assert.All(choices, choice => Assert.False(Shows(choice, "Equipped") || Shows(choice, "New")));

        Game.Click("Choice1");
        Assert.Equal([false, true], choices.Select(choice => choice.IsSelected));
        Assert.True(Shows(choices[1], "PickGlow"));

        // The choice passed over takes no press while the taken spell flies, which would frame it again.
        Assert.False(Game.CanReach("Choice0"));
        Assert.False(choices[0].IsSelected);
    }

    [Fact]
    public void EachPickedSpellFliesFromItsRowToItsOwnSocketWhichShinesAsItLands()
    {
        OpenSpellPick();
        var screen = MenuController.Instance.GetMenu<UITrialsSpellPick>()!;
        var shines = screen.Root.GetAllInChildren<BlendShineAnimator>();

        foreach (var (choice, flight) in new[] { ("Choice1", "SpellPickBottomToLeftSocket"), ("Choice0", "SpellPickTopToRightSocket") })
        {
            Game.Wait(choice, seconds: 10);
            Assert.DoesNotContain(shines, shine => shine.IsRunning);
            Game.Click(choice);
            Game.Step(1);
            Assert.Contains(screen.Root.GetAllInChildren<Engine.Animator>(), animator => animator.IsIn(flight));
            Game.WaitUntil(() => shines.Any(shine => shine.IsRunning), $"a socket shine after {flight}");
            Game.Run(1);
        }
    }

    /// <summary>Starts the first wave of a run with every spell owned, and waits for its spell choices to settle in.</summary>
    private void OpenSpellPick()
    {
        Begin(player => Content.GameDBReader.ReadShipped().UnlockSpells(player.Data));
        Game.Click("Wave1");
        Game.Wait("Confirm", seconds: 60);
        Game.Click("Confirm");
        Game.Wait("Choice1", seconds: 60);
        Game.Run(0.6f);
    }

    private static List<UIEditSpellsListItem> Choices() =>
        [.. MenuController.Instance.GetMenu<UITrialsSpellPick>()!.Root.GetAllInChildren<UIEditSpellsListItem>()];

    private static bool Shows(UIEditSpellsListItem choice, string name) => choice.Root.Find(name) is Engine.UI.Element { Active: true };
}
