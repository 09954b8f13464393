/*
 * Lays out the trials hub: the title bar, the countdown and token balance, the list of battles,
 * and a panel with the team, shortcuts and figures of the run. The labels are fields so that
 * SetupTrialsVisual can fill them after the layout exists. The summary starts hidden and is shown
 * only when the run has been started or resumed. The roster, how-to, shop and no-more-creatures
 * popups are attached to the page outside the summary, so hiding it does not hide them.
 */
namespace Tavrets.UI;

public partial class UITrialsHub
{
    private readonly Pill _tokens = Kit.Pill("Icon_TrialsToken").Named("Tokens");
    /// <summary>
    /// Inactive until SetupTrialsVisual calls Start, as there is no run to time before that.
    /// </summary>
    private readonly TrialsCountdown _countdown = new TrialsCountdown().Inactive();
    private readonly Column _battles = Kit.Column().Gap(12).Pad(0, 6);
    private readonly UITrialsStampLineup _teamStamps = new();
    private readonly Label _creaturesRemaining = Kit.Label(Theme.Large).Named("CreaturesRemaining");
    private readonly Label _progress = Kit.Label(Theme.Large).Named("Progress");
    private readonly Label _resetReward = Kit.Label(Theme.Large.In(Theme.Yellow)).Named("ResetReward");
    private readonly UITrialsRoster _roster = new();
    private readonly UITrialsHowTo _howTo = new();
    private readonly UITrialsShop _shop = new();
    private readonly UITrialsNoMoreTavretPopup _noMoreTavrets = new();
    /// <summary>
    /// Sits on the corner of the lower panel; SetupTrialsVisual shows it only while the streak is
    /// alive.
    /// </summary>
    private readonly Box _streakIndicator =
        Kit.Tag("Trials_ZeroDeathBanner", Tone.Pink).Named("Streak").With(Motion.Throb()).Over(Anchor.TopLeft, 46, 2);

    /// <summary>
    /// Kept so that CenterOnBattle can scroll it to the battle being fought.
    /// </summary>
    private ScrollView _list = null!;
    private Element _summary = null!;

    protected override Element Build()
    {
        // Each tick passes the seconds left. At zero UpdateTimeRemaining closes the popups and
        // sets up the next period, unless a wave is being launched.
        _countdown.Ticked += UpdateTimeRemaining;
        _roster.Parent = this;

        var page = Kit.Page(
            Kit.TitleBar("Trials_Title", Back, Kit.IconButton("Icon_Question", ShowTrialsHowTo, Tone.Blue).Named("HowTo")),
            _summary = Kit.Column(
                Kit.Row(_countdown, Kit.Spacer(), _tokens.Bind(PlayerFigures.Current.TrialsToken, UpdateCurrencyLabel)).Pad(6, 0, 2, 0).FillWidth(),
                _list = Kit.Scroll(_battles).Pad(3, 0),
                Kit.Panel(
                    Kit.Row(
                        _teamStamps,
                        Kit.Spacer(),
                        Shortcut("Trials_Roster", "Icon_Paw", Tone.Blue, ShowTrialsRoster),
                        Shortcut("Common_Shop", "Icon_Shop", Tone.Gold, ShowTrialsMarket)).Gap(5).FillWidth(),
                    Kit.Row(
                        Figure("Trials_Standing", "Icon_Heart", _creaturesRemaining),
                        Figure("Trials_Progress", "Icon_Flag", _progress),
                        Figure("Trials_EndReward", "Icon_TrialsToken", _resetReward)).Gap(5).FillWidth())
                    .Pad(8).FillWidth().With(_streakIndicator)).Gap(5).Fill().Inactive());

        // Relies on the page's first child being its backdrop image. If the page were put together
        // in another order, the cast would throw or a different image would be repainted.
        var backdrop = (Image)page.Children[0];
        (backdrop.Sprite, backdrop.Color) = (Sprite.Get("Arena_Trials"), Color.Hex("b9aee0"));
        return page.With(_roster, _howTo, _shop, _noMoreTavrets);
    }

    /// <summary>
    /// The key serves both as the caption's text key and as the button's name, so changing it
    /// changes both.
    /// </summary>
    private static KitButton Shortcut(string key, string icon, Tone tone, Action onClick) =>
        Kit.CardButton(onClick, tone, Kit.Column(Kit.Icon(icon, 26), Kit.Text(key, Theme.Small)).Gap(-2)).Named(key).Size(58, 56);

    /// <summary>
    /// Takes the value label from the caller, which keeps the reference and can change the figure
    /// without rebuilding the panel.
    /// </summary>
    private static Box Figure(string key, string icon, Label value) =>
        Kit.Well(Kit.Column(Kit.Text(key, Theme.Hint), Kit.Row(Kit.Icon(icon, 20), value).Gap(4)).Gap(-1)).Pad(4, 2).FillWidth();
}
