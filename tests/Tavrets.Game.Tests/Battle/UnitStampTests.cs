/*
 * Checks what a unit stamp shows and reports after a series of reveal, unreveal and death steps.
 * Each case spells its steps as words, which the test turns into calls on a new stamp placed in a
 * scene. The picture and the reported state are compared separately, because a forced step can
 * make them differ.
 */
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Game.Tests.UI;

namespace Tavrets.Game.Tests.Battle;

public sealed class UnitStampTests : ScreenTest
{
    /// <summary>
    /// Revealed and dead displace each other: a reveal after a death clears dead, and a death after
    /// a reveal clears revealed. After "forceunreveal reveal" the question mark stays on screen
    /// although the unit reports itself revealed.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Steps => new()
    {
        // steps, then: question mark shown, stamp shown, revealed, dead
        { "", true, false, false, false },
        { "unreveal", true, false, false, false },
        { "reveal", false, true, true, false },
        { "reveal dead", false, true, false, true },
        { "dead reveal", false, true, true, false },
        { "reveal setdead reveal", false, true, true, false },
        { "forceunreveal reveal", true, false, true, false },
        { "forcedead", false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStampShowsWhatItsLastStepLeft(string steps, bool questionMark, bool stamp, bool revealed, bool dead)
    {
        var unit = new UnitStamp();
        Scene(unit);
        unit.Init(Sprite.Get("Icon_Star"), isLarge: false, isBoss: false);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "forcedead" is handled by the last arm, and so is any word not listed above it, so a
            // new step needs an arm of its own.
            Action act = step switch
            {
                "reveal" => unit.RevealUnit,
                "unreveal" => unit.UnrevealUnit,
                "dead" => unit.MarkAsDead,
                "setdead" => () => unit.SetIsDead(true),
                "forceunreveal" => unit.ForceUnrevealVisual,
                _ => () => unit.ForceDeadVisual(isLarge: true),
            };
            act();
        }

        // The label is looked up even when hidden, because several cases expect it to be off.
        var question = unit.Root.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Text == "?");
        Assert.Equal(
            (questionMark, stamp, revealed, dead),
            (question.IsActiveInHierarchy, unit.Stamp.IsActiveInHierarchy, unit.GetIsRevealed(), unit.GetIsDead()));
    }
}
