/*
 * Checks that a Rampage run reports trouble planted in the running game, and that a seeded run can
 * be repeated. The theory picks an action from a shared table by name and passes it in through the
 * Sabotage hook, which carries it out once the home menu is open. The report that went into the
 * run must then hold exactly one failure, of the expected kind and wording. The replay test
 * compares the digests of two runs instead.
 */
using Tavrets.Engine;
using Tavrets.Tools.Monkeys;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

[Slow]
public sealed class MonkeyTests
{
    /// <summary>
    /// The keys must match the first argument of the theory's InlineData rows, because an unknown
    /// name makes the lookup in PlantAtHome throw.
    /// </summary>
    private static readonly Dictionary<string, Action<GameDriver>> Faults = new()
    {
        ["exception"] = game => game.Stage.Post(() => throw new InvalidOperationException("Planted")),
        ["missing art"] = _ => Kit.Icon("No_Such_Icon", 20).InBand(Band.Alert).Spawn(MenuController.Instance.Root),
        ["missing text"] = _ => TranslationSystem.Instance.GetString("No_Such_Text"),
        ["unfilled text"] = _ => Kit.Text("Common_LevelRequirement").Root.Spawn(MenuController.Instance.Root),
        ["overlay"] = _ => UILoading.Instance.ShowBusy(),
        ["back key"] = _ => MenuController.Instance.BackButtonDisabled = true,
        ["trap"] = _ => Trap.Spring(),
        ["balance"] = game => game.EditAccount(account => account.Currencies.Bux++),
    };

    [Theory]
    [InlineData("exception", FailureKind.LoggedError, "Planted")]
    [InlineData("missing art", FailureKind.LoggedError, "No_Such_Icon")]
    [InlineData("missing text", FailureKind.MissingText, "No_Such_Text")]
    [InlineData("unfilled text", FailureKind.MissingText, "{0}")]
    [InlineData("overlay", FailureKind.InputBlocked, "Veil")]
    [InlineData("back key", FailureKind.InputBlocked, "back key")]
    [InlineData("trap", FailureKind.NoWayOut, "Trap")]
    [InlineData("balance", FailureKind.WrongBalance, "the server")]
    public void A_planted_fault_is_found(string fault, FailureKind kind, string words)
    {
        var (report, isPlanted) = (new MonkeyReport(), false);
        new Rampage(seed: 1, hasFaults: false, report) { Sabotage = PlantAtHome }.Play(steps: 1);

        var failure = Assert.Single(report.Failures);
        Assert.Equal(kind, failure.Kind);
        Assert.Contains(words, failure.Message);

        void PlantAtHome(GameDriver game)
        {
            // Nothing is planted before the home menu is current. The flag then stops a second
            // planting, which for "balance" would add another Bux.
            if (isPlanted || UIController.Instance?.CurrentMenu is not UIHome)
                return;

            // Set before the action runs, so that an action that throws or leads back into this
            // hook is still planted once.
            isPlanted = true;
            Faults[fault](game);
        }
    }

    [Fact]
    public void A_seed_plays_the_same_game_again_over_a_flaky_network()
    {
        Assert.Equal(Play().Digest, Play().Digest);

        static MonkeyReport Play()
        {
            var report = new MonkeyReport();
            new Rampage(seed: 2, hasFaults: true, report) { IsAdvanced = true }.Play(steps: 200);
            return report;
        }
    }

    private sealed class Trap : UIMenuBase
    {
        public static void Spring()
        {
            var trap = new Trap { ParentUIController = MenuController.Instance };
            trap.Root.Spawn(MenuController.Instance.Root);
            trap.Show();
        }

        /// <summary>
        /// The popup's onClose leads here too, so neither the back key nor the popup's own closing
        /// gets rid of it.
        /// </summary>
        public override void Back()
        {
        }

        protected override Engine.UI.Element Build() => Kit.Popup("Common_OK", onClose: Back);
    }
}
