/*
 * Fills the popup with the figures of one tier and steps to its neighbours. Args.Open and the
 * arrows both go through InitTierVisual, which redraws the whole popup from the player
 * configuration. _currentTierShown carries the tier from one call to the next: Turn counts from
 * it, and the season info opens with it.
 */
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets.UI;

/// <summary>What a tier takes and gives, one tier at a time. The arrows go round all of them.</summary>
public sealed partial class UITierInfoPopup : UIMenuBase
{
    /// <summary>
    /// A key into Config.Tiers, which Turn takes to run from 1 to Count without gaps.
    /// </summary>
    private int _currentTierShown;

    private static PlayerConfig Config => GameDBManager.Instance.Data.GameConfig.Player;

    /// <summary>Opens a tier over the arena, which stays behind it as it was.</summary>
    public sealed record Args(int Tier) : IScreenArgs<UITierInfoPopup>
    {
        public bool ReturnsToCurrent => false;

        /// <summary>
        /// Filled before it is shown, so that the tier of the last opening doesn't appear first.
        /// </summary>
        public void Open(UITierInfoPopup screen)
        {
            screen.InitTierVisual(Tier);
            screen.Show();
        }
    }

    public void InitTierVisual(int tierID)
    {
        Sound.Post("UI_Collection_Open");
        _currentTierShown = tierID;
        var tier = Config.Tiers[tierID];
        var arena = PvPConfig.Current.GetArena(tier.Rank);
        _currentTierBadge.Active = tier.Rank == PlayerManager.Instance.GetCurrentRank();
        _famePointNeeded.Text = $"{tier.Fame}";
        _tierLabel.ShowTier(tierID);
        _badge.Sprite = TierTexts.Badge(tierID);
        (_arenaBG.Sprite, _arenaName.Text) = (Sprite.Get(arena.ArenaIllustration.Key), arena.ArenaName);
        (_xpWin.Text, _coinsWin.Text) = ($"{tier.Rewards.Win.PlayerXP}", $"{tier.Rewards.Win.PixelCoin}");
        _xpLose.Text = $"{tier.Rewards.Lose.PlayerXP}";
        SetUnlocks(tier.CreatureUnlock);
        SetWarningSection(tier);
        _seasonRewards.Show(tierID);
        var seasons = SeasonsManager.Instance;
        // The seconds are passed as a method, not as a value, so the handler can read them afresh
        // as time runs.
        _timerHandler.Initialize(seasons.GetSeasonTimeRemainingSeconds, _ => _timer.Text = seasons.GetTimeLeftText());
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    /// <summary>
    /// Adding count before the remainder keeps it from going negative. With 13 tiers, one step on
    /// from 13 gives (13 % 13) + 1 = 1 once the count is taken out, and one step back from 1 gives
    /// (12 % 13) + 1 = 13.
    /// </summary>
    private void Turn(int step)
    {
        var count = Config.Tiers.Count;
        InitTierVisual(((_currentTierShown - 1 + step + count) % count) + 1);
        _badge.Punch();
    }

    private void SeasonInfoButtonPressed() => MenuController.Instance.Open(new UISeasonInfo.Args(_currentTierShown));

    /// <summary>
    /// The popup is reused from tier to tier, so the last tier's creatures must be cleared first.
    /// </summary>
    private void SetUnlocks(List<int> creatures)
    {
        _tavrets.Clear();
        foreach (var id in creatures)
            _tavrets.Add(new UITavretBasicInfo()).Setup((CreatureID)id);
        _noTavretsLabel.Active = creatures.Count == 0;
    }

    /// <summary>
    /// The cases are tried in order. A LossChange of 0 gives yellow whatever DailyLoss is; a
    /// LossChange of -10 gives orange with a DailyLoss of 0, and red with one of 5.
    /// </summary>
    private void SetWarningSection(RankConfig tier)
    {
        // A tier whose figures are in no row of the warning table takes the nearest row rather than the last tier's warning.
        (_warningPaper.Color, var textID) = tier switch
        {
            { LossChange: >= 0 } => (YellowPaper, "TierInfo_Warning_2"),
            { DailyLoss: <= 0 } => (OrangePaper, "TierInfo_Warning_3"),
            _ => (RedPaper, "TierInfo_Warning_4"),
        };
        // The title goes with the orange and red papers, since yellow means that a defeat takes
        // nothing.
        _warningTitle.Active = tier.LossChange < 0;
        _warningContent.SetTextAndParameters(textID, tier.DailyLoss);
    }
}
