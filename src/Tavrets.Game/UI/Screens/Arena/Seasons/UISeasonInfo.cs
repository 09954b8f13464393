using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The running season: when it ends, and what each tier then gains and loses.</summary>
public sealed partial class UISeasonInfo : UIMenuBase
{
    private int _shownTier;

    private static SeasonsManager Seasons => SeasonsManager.Instance;

    public void SetupAndShow(int tierToShow)
    {
        Show();
        Sound.Post("UI_PVP_Season_Info_Open");
        _frame.Title.SetLiteral($"{TranslationSystem.Instance.GetString("Season_Common")} {Seasons.GetCurrentSeasonNumber()}");
        _month.Text = Seasons.GetCurrentSeasonNumber() == 1
            ? Seasons.GetFirstSeasonMonthYear()
            : Seasons.GetSeasonMonthYear(TimeHelper.ServerTime);
        _timerHandler.Initialize(Seasons.GetSeasonTimeRemainingSeconds, _ => _timer.Text = Seasons.GetTimeLeftText());
        ShowTier(tierToShow);
    }

    public override void Back()
    {
        Sound.Post("UI_PVP_Season_Info_Close");
        base.Back();
    }

    /// <summary>Opens the screen on a tier's gains and losses, over the arena or the tier popup, which stay behind it.</summary>
    public sealed record Args(int Tier) : IScreenArgs<UISeasonInfo>
    {
        // The openers put nothing on the way back, as the arena's other popups do not: the season's end closes this one without it.
        public bool ReturnsToCurrent => false;

        public void Open(UISeasonInfo screen) => screen.SetupAndShow(Tier);
    }

    private void ShowTier(int tier)
    {
        _shownTier = tier;
        _arrowLeft.Interactable = tier > 1;
        _arrowRight.Interactable = tier < GameDBManager.Instance.Data.GameConfig.Player.Tiers.Count;
        _currentTierTag.Active = tier == (int)PlayerManager.Instance.GetCurrentRank();
        _badge.Sprite = TierTexts.Badge(tier);
        _tierText.ShowTier(tier);
        _rewards.Show(tier);
        var loss = Seasons.GetFameLoss(tier);
        _seasonTextWarning.SetTextAndParameters(loss > 0 ? "Season_FameLoss" : "Season_NoFameLoss", loss);
    }

    private void Turn(int step)
    {
        Sound.Post("UI_PVP_Season_Info_Navigate");
        ShowTier(_shownTier + step);
        _badge.Punch();
    }

    private void EggPressed(ChestInfoEgg egg) =>
        _descriptionBubble.ShowTranslatedText(egg.EggArrowTransform, egg.IsRandom ? "ToolTip_RandomEgg" : $"ToolTip_{egg.Rarity}Egg");
}
