/*
 * Attaches effects to labels, buttons and icons in a scene, sets them off, and compares the scale,
 * colour, material or gradient with what was there before. Effects that play over time are read
 * after Driver.Run, while swaps of colour, material or visibility are read straight after the
 * call.
 */
using System.Numerics;
using Corvane;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>The components that change how something looks for a while, and must give back what they found.</summary>
public class LookTests : ScreenTest
{
    [Fact]
    public void ABumpWhilePoppingUpLeavesTheFullSize()
    {
        var label = Kit.Label(text: "3").With(Motion.Appear(delay: 0.1f));
        Scene(label);
        // This bump lands while the label is still waiting to pop up. If the bump took the scale
        // of that moment as the one to return to, the label would never reach its full size.
        label.Punch();
        Driver.Run(1);
        label.Punch();
        Driver.Run(1);

        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void ASwapSwitchesItsOwnTargetsAndReturnsToTheColourItFound()
    {
        var (chosen, other) = (new AlternateColorRichTextUI(Theme.Yellow), new AlternateColorRichTextUI(Theme.Yellow));
        var (first, second) = (Kit.Label().With(chosen), Kit.Label().With(other).Inactive());
        // One swap is given its target, and the other, given none, has to find both, even the one
        // on the inactive label.
        var (some, all) = (new SwapAlternateColor(chosen), new SwapAlternateColor());
        Scene(Kit.Stack(first, second, some, all));
        // Set once the scene stands, so Sky, and not the colour a label was made with, is what a
        // swap has to bring back.
        first.Color = second.Color = Theme.Sky;

        some.SetAlternateColor(true);
        Assert.Equal((Theme.Yellow, Theme.Sky), (first.Color, second.Color));
        // The first label is already yellow here. Switching it on again must not record yellow as
        // the colour it found, or the next line could not return it to Sky.
        all.SetAlternateColor(true);
        some.SetAlternateColor(false);
        Assert.Equal((Theme.Sky, Theme.Yellow), (first.Color, second.Color));
    }

    [Fact]
    public void ARainbowShowsOnlyWhileItsFirstRangeIsOn()
    {
        var (quick, slow) = (new UIRichTextRainbow(), new UIRichTextRainbowMultiple { Substrings = [new() { RainbowEnabled = false }, new()] });
        var (shown, plain) = (Kit.Label(text: "Rare").With(quick), Kit.Label(text: "Flawless").With(slow));
        Scene(Kit.Stack(shown, plain));
        Driver.Run(1);
        Assert.True(shown.Gradient is var (top, foot) && top != foot);
        // The first substring has its rainbow off, and that alone keeps the label plain, whatever
        // the second one says.
        Assert.Null(plain.Gradient);

        quick.RainbowEnabled = false;
        Driver.Run(1);
        Assert.Null(shown.Gradient);
    }

    /// <summary>
    /// The foot is the phase less the step, wrapped into 0 to 1: 0.1 - 0.15 = -0.05 becomes 0.95.
    /// The last row, 0.05 - 2.1 = -2.05, must be wrapped by more than one round to reach 0.95.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.15f, 0.35f)]
    [InlineData(0.1f, 0.15f, 0.95f)]
    [InlineData(0.05f, 2.1f, 0.95f)]
    public void TheFootOfARainbowIsAStepBehindItsTopWithinOneRound(float phase, float step, float foot)
    {
        var next = RichTextRainbowDriver.GetColorAndIncrementPhase(phase, out var color, step);

        Assert.Equal(foot, next, 4);
        // The colour belongs to the phase passed in, not to the one returned.
        Assert.Equal(ColorUtility.GetRainbowColor(phase), color);
    }

    [Fact]
    public void ACaptionFollowsItsButtonBackToItsOwnFinish()
    {
        var dull = new FontMaterial(FontWeight.Medium);
        var label = Kit.Label().With(new TextMaterialSelector(notInteractable: dull));
        // The tuple is evaluated from left to right, so the label's own material is read before
        // the button, which starts out not interactable, can change it.
        var (own, button) = (label.Material, new Button(null, label, new ButtonEffectTextMaterial()) { Interactable = false });
        Scene(button);

        Assert.Equal(dull, label.Material);
        button.Interactable = true;
        Assert.Equal(own, label.Material);
    }

    [Fact]
    public void AKitButtonsOutlinedCaptionDullsWhileItCannotBePressedAndACreamOneKeepsItsOwn()
    {
        var (gold, cream) = (Kit.Button("Common_OK", null), Kit.Button("Common_OK", null, Tone.Cream));
        Scene(Kit.Column(gold, cream));
        var (goldOwn, creamOwn) = (gold.Caption!.Label.Material, cream.Caption!.Label.Material);

        gold.Interactable = cream.Interactable = false;
        // The same switch dulls the gold caption and leaves the cream one as it was.
        Assert.Equal((Theme.Dulled, creamOwn), (gold.Caption.Label.Material, cream.Caption.Label.Material));
        gold.Interactable = true;
        Assert.Equal(goldOwn, gold.Caption.Label.Material);
    }

    [Fact]
    public void AChoiceHidesItsHollowWhileItIsOn()
    {
        var choice = Kit.Choice(null, null, Kit.Label(text: "A"));
        Scene(choice);
        // Looks for the box by name, so renaming "Well" in the kit breaks this test.
        var hollow = choice.GetAllInChildren<Box>(includeInactive: true).First(box => box.Name == "Well");

        choice.IsOn = true;
        Assert.False(hollow.Enabled);
        choice.IsOn = false;
        Assert.True(hollow.Enabled);
    }

    [Fact]
    public void SyncedShinesSweepTogetherAndStopAfterTheirCount()
    {
        var (once, twice, sync) = (new BlendShineAnimator(), new BlendShineAnimator { Count = 2 }, new BlendShineAnimatorSync());
        Scene(Kit.Stack(Kit.Icon("Icon_Star").With(once), Kit.Label(text: "Rare").With(twice), sync));

        sync.AnimateShine();
        Assert.True(once.IsRunning && twice.IsRunning);
        Driver.Run(1);
        // After one second the single sweep is over, while the shine with a count of 2 is still
        // busy with its second.
        Assert.Equal((false, true), (once.IsRunning, twice.IsRunning));
        Driver.Run(1);
        Assert.False(twice.IsRunning);
    }
}
