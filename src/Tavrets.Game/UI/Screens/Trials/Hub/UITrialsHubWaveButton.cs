/*
 * Draws one wave button, choosing its colour, icons and glow from the player's progress when it is
 * built. The run-wide wave number is used for all comparisons, and the visual number only for the
 * label and for spotting the boss, the last wave of a battle.
 */
namespace Tavrets.UI;

/// <summary>One wave of a battle in the hub. Only the next wave can be pressed.</summary>
public sealed class UITrialsHubWaveButton(int visualNumber, int wave, Action pressed) : Widget
{
    private static TrialsManager Trials => TrialsManager.Instance;

    protected override Element Build()
    {
        var progress = Trials.PlayerTrialsData.Progress;
        var next = progress.LastCompletedWave + 1;
        var isBoss = visualNumber == Trials.GetWavesPerBattle();
        var isZeroDeath = wave <= progress.ZeroDeathWave;
        var isBest = Trials.GetNbCompletedTrials() > 0 && wave == Trials.GetAllTimeBestWaveNumber();
        // With no creature standing the glow goes but the button can still be pressed, so that the
        // hub can answer with its popup.
        var glows = wave == next && Trials.GetNbCreatureStanding() > 0;

        // The order matters. If wave 7 is next, 6 is teal, 7 gold and 8 panel-coloured, but a
        // deathless wave is pink before anything else, and a boss that is reached or beaten stays
        // red.
        var tone = isZeroDeath ? Tone.Pink : wave > next ? Tone.From(Theme.Panel)
            : isBoss ? Tone.Red : wave == next ? Tone.Gold : Tone.Teal;
        var number = Kit.Label(Theme.Title, $"{visualNumber}");
        number.Material = wave > next ? Theme.Dulled : Theme.Outlined;
        var face = new Slab(tone, number) { IsGlossy = false, OutlineColor = isBest ? Theme.Sky : Theme.Ink }
            .Rounded(isBoss ? 15 : 24).Pad(0, 0, 0, 4).Fill();

        var button = new KitButton(pressed, face, isBoss ? Kit.Icon("Icon_Crown", 26).Over(Anchor.Top, y: 3) : null) { GreysOut = false };
        // A wave already covered by the deathless streak cannot be pressed, even when it is the
        // next one.
        button.Interactable = wave == next && !isZeroDeath;

        return Kit.Stack(
            glows ? Kit.Rays(120) : null,
            Kit.Stack(button.Named($"Wave{wave}").Size(isBoss ? 52 : 48), glows ? Motion.Throb(0.08f, 1) : null),
            wave < next ? Kit.Icon(isZeroDeath ? "Icon_Flawless" : "Icon_Check", 22).Over(Anchor.BottomRight, -5, 7) : null,
            isBest ? Kit.Tag("Trials_Best", Tone.Blue).Over(Anchor.Bottom, y: -2) : null);
    }
}
