/*
 * Explains the trials and lets the player leaf through the end rewards, one page for each battle.
 * SetupAndShow opens at the battle of the last completed wave, and the arrows move _shownBattle by
 * one through Turn. Every change of page ends in RefreshRewardSection, which redraws the arrows,
 * heading, tag and reward rows from _shownBattle and the trials manager. Pages run from 0 to the
 * battle count, and only the arrows' state keeps them in that range.
 */
namespace Tavrets.UI;

/// <summary>The rules of the trials, and a page for each battle with the end reward that each of its waves would bring.</summary>
public sealed class UITrialsHowTo : UIMenuBase
{
    private readonly TranslatedText _battleNumber = Kit.Text("Trials_Floor_Number", Theme.Normal, 0).FillWidth();
    private readonly TranslatedText _noRewards = Kit.Paragraph("Trials_HowTo_NoRewards");
    private readonly Box _currentRewardTag = Kit.Tag("Trials_HowTo_CurrentReward", Tone.Green).Over(Anchor.Bottom).With(Motion.Appear());
    private readonly Column _rewards = Kit.Column().Gap(4).FillWidth();
    private KitButton _arrowLeft = null!;
    private KitButton _arrowRight = null!;

    /// <summary>Page 0 stands for a run in which no wave was won.</summary>
    private int _shownBattle;

    private static TrialsManager Trials => TrialsManager.Instance;

    public void SetupAndShow()
    {
        // The page is set anew on each opening, so pages turned last time are forgotten.
        _shownBattle = Trials.GetBattleNumberFromWave(Trials.GetPlayerLastCompletedWave());
        Show();
        // Comes after Show because it writes to the arrows, which are null until Build has run.
        RefreshRewardSection();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    protected override Element Build() =>
        Kit.Popup("Trials_HowTo_Title", onClose: Back,
            Rule("Icon_Swords", "Trials_HowTo_Waves"),
            Rule("Icon_Skull", "Trials_HowTo_Fallen"),
            Rule("Icon_Flawless", "Trials_HowTo_Streak"),
            Rule("Icon_TrialsToken", "Trials_HowTo_Tokens"),
            Kit.Heading("Trials_EndReward"),
            Kit.Well(
                Kit.Column(
                    Kit.Row(
                        _arrowLeft = Kit.IconButton("Icon_ArrowLeft", ArrowLeftPressed, Tone.Blue, 36),
                        _battleNumber,
                        _arrowRight = Kit.IconButton("Icon_ArrowRight", ArrowRightPressed, Tone.Blue, 36)).FillWidth(),
                    Kit.Stack(_rewards, _noRewards).AtLeast(height: 110).FillWidth()).Gap(6).FillWidth(),
                _currentRewardTag).Pad(8, 8, 8, 15).FillWidth()).Styled(width: 340);

    private static Row Rule(string icon, string key) =>
        Kit.Row(Kit.Icon(icon, 34), Kit.Paragraph(key, Theme.Body.Sized(14)).Aligned(Anchor.Left)).FillWidth();

    private void ArrowRightPressed() => Turn(1);

    private void ArrowLeftPressed() => Turn(-1);

    /// <summary>
    /// Does not check the range itself: it relies on UpdateArrows having disabled the arrow that
    /// would lead out of it. A new caller has to keep to the same limits.
    /// </summary>
    private void Turn(int pages)
    {
        Sound.Post("UI_Trials_HowTo_Navigate");
        _shownBattle += pages;
        RefreshRewardSection();
    }

    /// <summary>
    /// With 5 battles, page 0 disables the left arrow and page 5 the right one. The upper test is
    /// &lt; and not &lt;=, since the last battle's page equals the count.
    /// </summary>
    private void UpdateArrows() =>
        (_arrowLeft.Interactable, _arrowRight.Interactable) = (_shownBattle > 0, _shownBattle < Trials.GetBattleCount());

    // A run without a won wave has its current reward on page 0, the page without rewards.
    private void UpdateCurrentRewardTag(bool showingLastWaveCompletedBattle) => _currentRewardTag.Active = showingLastWaveCompletedBattle;

    private void RefreshRewardSection()
    {
        var (lastWave, waves) = (Trials.GetPlayerLastCompletedWave(), Trials.GetWavesPerBattle());
        UpdateArrows();
        _battleNumber.SetStringParameters(TrialsText.Large(_shownBattle));
        _noRewards.Active = _shownBattle == 0;
        UpdateCurrentRewardTag(_shownBattle == Trials.GetBattleNumberFromWave(lastWave));

        // The rows are built afresh for each page, so the old ones have to go first.
        _rewards.Clear();
        // The test on _shownBattle leaves page 0 without rows; there the wave formula below would
        // give zero or negative numbers.
        for (var number = 1; _shownBattle > 0 && number <= waves; number++)
        {
            // Turns the position in the battle into the wave's number in the whole run. With 5
            // waves per battle, page 3 covers 1 + 5 * 2 = 11 to 15.
            var wave = number + waves * (_shownBattle - 1);
            var item = new UITrialsRewardItem();
            // The item's Root is taken before Setup is called, because Setup writes to a slab that
            // exists only once the item has been built.
            _rewards.Add(item.Root.With(Motion.Appear(0.04f * number)));
            // The label gets the number within the battle, while the highlight compares run-wide
            // numbers; otherwise the same row would light up on every page.
            item.Setup(Trials.GetTrialsReward(wave), number, wave == lastWave);
        }
    }
}
