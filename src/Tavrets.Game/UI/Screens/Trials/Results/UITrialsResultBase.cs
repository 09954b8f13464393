/*
 * Holds what the results of won waves share: the position, a row of wave icons, and either the
 * zero-death banner or the number of fallen. A subclass places BuildStanding in its layout, then
 * calls ShowBase for each result, adds its own events to the returned clip and plays it. The wave
 * icons are made anew by ShowBase and kept in a list, so that the clip and UnlockWave can find
 * them by wave number.
 */
namespace Tavrets.UI;

/// <summary>What follows any won wave: where the run stands, and whether it is still without a loss.</summary>
public abstract class UITrialsResultBase(string titleKey) : TrialsOutcomeScreen(titleKey, "MUS_Result_Screen_Win")
{
    private readonly Row _waveRow = Kit.Row().Gap(26);
    private readonly List<UITrialsWaveIcon> _waveIcons = [];
    private readonly TranslatedText _fallenText = Kit.Text("Trials_Fallen", Theme.Normal, 0);
    /// <summary>
    /// These two swaps sit on the position row and choose between the normal look and the gold one
    /// that FlawlessLook attaches to its texts.
    /// </summary>
    private readonly SwapAlternateColor _swapAlternateColor = new();
    private readonly SwapAlternateMaterial _swapAlternateMaterial = new();
    private Row _fallenIndicator = null!;
    private Row _zeroDeathIndicator = null!;

    // While the run is still without a loss, where it stands is written in gold, with letters edged to match.
    private static FontMaterial FlawlessFont => Theme.Title.Material with { Outline = Color.Hex("7a4100") };

    /// <summary>
    /// Besides laying out the standing, this assigns the two indicators that ShowBase switches, so
    /// it must have run before ShowBase does.
    /// </summary>
    protected Column BuildStanding() => Kit.Column(
        Kit.Row(FlawlessLook(BattleNumberText), FlawlessLook(WaveNumberText)).Gap(16).With(_swapAlternateColor, _swapAlternateMaterial),
        Kit.Well(new Box(Theme.Ink).Tall(8).Inset(19, 0).FillWidth(), _waveRow).Pad(26, 10).Rounded(29),
        _zeroDeathIndicator = Kit.Row(
            Kit.Icon("Icon_Flawless", 26), Kit.Text("Trials_ZeroDeathBanner").With(new UIRichTextRainbowMultiple())),
        _fallenIndicator = Kit.Row(Kit.Icon("Icon_Skull", 26), _fallenText)).Gap(10);

    private static TranslatedText FlawlessLook(TranslatedText text)
    {
        text.Label.With(new AlternateColorRichTextUI(FontColors.Current.FlawlessColor), new AlternateMaterialRichTextUI(FlawlessFont));
        return text;
    }

    /// <param name="stateName">The name of the screen's animation.</param>
    /// <returns>The beginning of the screen's animation, in which the wave is ticked off.</returns>
    protected AnimationClip ShowBase(
        string stateName, int battleNumber, int waveNumber, bool isStreakAlive, int nbFallen, Action returnToMenu)
    {
        Open(isWin: true, isStreakAlive, isStreakAlive ? "Icon_Flawless" : "Icon_Trophy", returnToMenu);
        SetPosition(battleNumber, waveNumber);
        _fallenText.SetStringParameters(nbFallen);
        (_fallenIndicator.Active, _zeroDeathIndicator.Active) = (!isStreakAlive, isStreakAlive);
        _swapAlternateColor.SetAlternateColor(isStreakAlive);
        _swapAlternateMaterial.SetAlternateMaterial(isStreakAlive);

        // The row and the list are emptied together, or a second result would add its icons after
        // those of the first and the list's indexes would point to old ones.
        _waveRow.Clear();
        _waveIcons.Clear();
        for (var number = 1; number <= Trials.GetWavesPerBattle(); number++)
        {
            var icon = _waveRow.Add(new UITrialsWaveIcon());
            icon.WaveNumber.Text = $"{number}";
            // After wave 2 of 3, icons 1 and 2 are Passed and icon 3 is Later.
            icon.Setup(waveNumber < number ? UITrialsWaveIcon.Step.Later : UITrialsWaveIcon.Step.Passed, isStreakAlive);
            _waveIcons.Add(icon);
        }

        Sound.Post("UI_Rewards_Callout_Open");
        // Wave numbers start at 1 and the list at 0, hence the subtraction. A waveNumber outside 1
        // to GetWavesPerBattle makes this lookup throw. The clip is returned without being played,
        // so that the caller can still add to it.
        return new AnimationClip(stateName, 1.6f).Event(0.5f, _waveIcons[waveNumber - 1].ShineCheckMark);
    }

    /// <summary>
    /// Marks a wave as the next to fight and gives its icon a punch. A number past the last wave
    /// finds no icon and does nothing.
    /// </summary>
    protected void UnlockWave(int waveNumber)
    {
        var icon = _waveIcons.ElementAtOrDefault(waveNumber - 1);
        icon?.Setup(UITrialsWaveIcon.Step.Next, isStreakAlive: false);
        icon?.Root.Punch(0.3f);
    }
}
