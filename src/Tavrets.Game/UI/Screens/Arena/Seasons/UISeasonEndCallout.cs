/*
 * Shows one of two results for an ended season: the tier reached, or a notice that there are no
 * rewards. Both public setups lead to SetupAndShow, which keeps the caller's callback, fills in
 * the matching group and shows the popup. The button and the back key both end in Close, which
 * hides the popup and then runs that callback.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Announces that a season has ended, and the tier that the player finished it in.</summary>
public sealed class UISeasonEndCallout : UIMenuBase
{
    private readonly Ribbon _ribbon = Kit.Ribbon();
    private readonly Label _monthText = Kit.Label(Theme.Large.In(Theme.Yellow));
    private readonly Image _badge = Kit.Icon(size: 180);
    private readonly TranslatedText _tierText = Kit.Text(style: Theme.Huge);
    private Element _winGroup = null!;
    private Element _failGroup = null!;
    /// <summary>
    /// Set by each setup and run by Close, so the caller's next step depends on the popup being
    /// closed that way.
    /// </summary>
    private Action? _closed;

    /// <summary>The heading of both of the popups that end a season.</summary>
    public static string TitleOf(int seasonID) => seasonID == 0
        ? TranslationSystem.Instance.GetString("Season_Over_Banner")
        : TranslationSystem.Instance.FormatString("Season_End_Title", seasonID);

    public void SetupAndShowNoRewards(int seasonEndedId, Action closed) => SetupAndShow(seasonEndedId, hasRewards: false, closed);

    public void SetupAndShowWithRewards(int seasonEndedId, Action closed) => SetupAndShow(seasonEndedId, hasRewards: true, closed);

    // The back key continues as the button does: the arena waits for the callout's close to go on, and would be left waiting.
    public override void Back() => Close();

    /// <summary>
    /// Sounds on top of the result's own sound, which SetupAndShow posts just before showing.
    /// </summary>
    protected override void OnShow()
    {
        base.OnShow();
        Sound.Post("UI_PVP_Season_Result_Open");
    }

    /// <summary>
    /// Both groups are built into the same column, and SetupAndShow activates exactly one of them.
    /// </summary>
    protected override Element Build()
    {
        _winGroup = Kit.Column(
            Kit.Stack(Kit.Rays(360, Theme.Yellow).Floating(), _badge.With(Motion.Bob())),
            Kit.Text("Season_End_Finished", Theme.Normal),
            _tierText);
        _failGroup = Kit.Column(
            Kit.Icon("Icon_Hourglass", 130).With(Motion.Sway()),
            Kit.Paragraph("Season_End_NoRewards", Theme.Normal)).Gap(20).Wide(290);
        var content = Kit.Column(
            Kit.Column(_ribbon, _monthText),
            _winGroup,
            _failGroup,
            Kit.Button("Common_Proceed", Close, Tone.Green).Wide(190)).Gap(26).Cascading(0.12f);
        return Kit.Layer(Band.Popup, Kit.Dimmer().Tinted(Theme.Dim.WithAlpha(0.96f)), content);
    }

    private void SetupAndShow(int seasonID, bool hasRewards, Action closed)
    {
        var seasons = SeasonsManager.Instance;
        (_closed, _winGroup.Active, _failGroup.Active) = (closed, hasRewards, !hasRewards);
        _ribbon.Tone = hasRewards ? Tone.Red : Tone.Purple;
        // TitleOf returns text that is already translated, so it is set as a literal and not as a
        // key.
        _ribbon.Title.SetLiteral(TitleOf(seasonID));
        // Season 0 has no number in its title and no date, and a season without a definition has
        // no month to look up; either leaves the line empty.
        var isDated = seasonID != 0 && seasons.SeasonLiveData.SeasonDefinitions.ContainsKey(seasonID);
        _monthText.Text = isDated ? seasons.GetMonthYear(seasonID) : "";
        // The tier is looked up only for the group that shows it.
        if (hasRewards)
        {
            _badge.Sprite = TierTexts.Badge(seasons.GetTierNumberForSeason(seasonID));
            _tierText.ShowTier(seasons.GetTierNumberForSeason(seasonID));
        }

        Sound.Post(hasRewards ? "UI_PVP_Season_Result_Success" : "UI_PVP_Season_Result_Unavailable");
        Show();
    }

    /// <summary>
    /// Hides before the callback runs, so that whatever the callback opens comes after this popup
    /// has been told to go.
    /// </summary>
    private void Close()
    {
        Sound.Post("UI_Rewards_Continue");
        Hide();
        _closed?.Invoke();
    }
}
