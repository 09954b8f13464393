/*
 * Fills the experience page with one gauge card for each creature in the result's XP changes, and
 * passes those changes to CreatureManager. ResultPage.Open drives it: PrepareInfo builds the cards
 * and applies the XP straight away, Reveal drops the stars in after the delay, and OnClosing stops
 * the gauges and hides the page. The cards report when their level gauges start and finish, and a
 * shared counter turns those reports into one sound for the whole team. BuildContent and
 * BuildControls must have run before a result is opened.
 */
namespace Tavrets.UI;

/// <summary>Shows the team's gauges filling with the XP they earned, and gives the creatures that XP.</summary>
public sealed class ResultExperience() : ResultPage("UIGameOver_Experience")
{
    private const int PerRow = 3;

    private readonly List<ResultRewardTavret> _resultTavrets = [];
    private readonly Column _rows = Kit.Column().Gap(10);
    private readonly TranslatedText _labelExtraXp = Kit.Paragraph("UIGameOver_ExtraXp", Theme.Hint.In(Theme.Soft));
    private readonly UITavretLevelUpDetails _levelUpDetailsUI = new();
    private readonly GroupCycler<CreatureID> _teamCycler = new();
    private KitButton _levelUpDetailsButton = null!;
    private int _nbTavretLevelIncreasing;

    /// <summary>Opens the XP of a mission won without a battle, over its brief; the callback runs once the page is left.</summary>
    public sealed record Args(AutoCompleteData Data, Action? OnClose) : IScreenArgs<ResultExperience>
    {
        public string ScreenName => UIMissionBrief.ExperienceScreen;

        public bool ReturnsToCurrent => false;

        public void Open(ResultExperience screen) => screen.Show(Data, OnClose);
    }

    public void OpenTavretLevelUpDetails() => _levelUpDetailsUI.Show(Result.TavretsXPLevelChange);

    protected override Element BuildContent()
    {
        // The keys are passed as a function because Result is still null when the content is
        // built; Open sets it later.
        _teamCycler.Initialize(() => [.. Result.TavretsXPLevelChange.Keys]);
        return Kit.Column(_rows, _labelExtraXp).FillWidth();
    }

    protected override Element BuildControls() => Kit.Stack(
        _levelUpDetailsButton = Kit.Button("UIGameOver_Details", OpenTavretLevelUpDetails, Tone.Gold, "Icon_Upgrade")
            .At(Anchor.Bottom, y: 74).With(Motion.Appear(delay: 0.6f)),
        _levelUpDetailsUI).Fill();

    /// <summary>
    /// The XP is handed over here, on opening, so leaving before the reveal does not lose it.
    /// </summary>
    protected override void PrepareInfo()
    {
        ResetAllElements();
        var changes = Result.TavretsXPLevelChange;
        // Five creatures make one row of three and one of two.
        foreach (var line in changes.Chunk(PerRow))
        {
            var row = _rows.Add(Kit.Row().Gap(6));
            foreach (var (id, change) in line)
            {
                ShowTavretXp(row, id, change);
                CreatureManager.Instance.ProcessTavretXPLevelChange(id, change);
            }
        }

        _levelUpDetailsButton.Active = changes.Values.Any(change => change.LevelChange > 0);
        // The note about extra XP appears as soon as one creature in this result stands at the
        // maximum level.
        _labelExtraXp.Active = changes.Values.Any(change => change.NewLevel == CreatureManager.Instance.Config.MaxLevel);
    }

    /// <summary>
    /// Without a star count the sockets stay empty and no star sound plays.
    /// </summary>
    protected override void Reveal() => ResultRibbon.SetupStars(Result.Stars ?? 0, isAnimated: Result.Stars is not null);

    protected override void OnClosing()
    {
        UIMainMenuInfoDisplay.Locked = false;
        StopGauges();
        Hide();
    }

    protected override void OnHidden() => ResetAllElements();

    private void ShowTavretXp(Element row, CreatureID id, XPLevelChange change)
    {
        var view = new ResultRewardTavret();
        // The delay reads the list before this view joins it, so the first card appears at once
        // and the fifth after 0.24 s.
        row.Add(Kit.Well(view).Named($"Tavret_{id.ToIntString()}").Tinted(Theme.Ink.WithAlpha(0.4f)).Pad(4, 5, 4, 9)
            .With(Motion.Appear(0.06f * _resultTavrets.Count))
            .OnLongPress(() => MenuController.Instance.Open(new UIInfoCardInMenu.Args(_teamCycler, id))));
        _resultTavrets.Add(view);
        // Subscribed before SetTavretInfo, so that a gauge starting during setup is still counted.
        view.TavretLevelIncreasing += OnTavretLevelIncreasing;
        view.TavretLevelIncreasingCompleted += OnTavretLevelIncreasingCompleted;
        view.SetTavretInfo(CreatureManager.Instance.Definitions[id], change);
    }

    /// <summary>
    /// Only the step from 0 to 1 starts the sound and only the step back to 0 stops it. Two
    /// overlapping gauges count 1, 2, 1, 0, which gives one start and one stop.
    /// </summary>
    private void OnTavretLevelIncreasing()
    {
        if (_nbTavretLevelIncreasing++ == 0)
            Sound.Post("UI_Rewards_Level_Increase_Start");
    }

    private void OnTavretLevelIncreasingCompleted()
    {
        if (--_nbTavretLevelIncreasing == 0)
            Sound.Post("UI_Rewards_Level_Increase_Stop");
    }

    private void StopGauges() => _resultTavrets.ForEach(view => view.StopAnimating());

    private void ResetAllElements()
    {
        // The gauges are stopped through the list, so this must come before the list is cleared.
        StopGauges();
        _resultTavrets.Clear();
        _rows.Clear();
    }
}
