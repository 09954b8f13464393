/*
 * Turns a battle's or mission's result into reward cards and keeps a matching list of particles
 * for the menu. PrepareInfo clears the last result and decides which sections are needed; Reveal
 * then rolls out player XP, currency, the extra reward and the bonuses in that order. Nearly all
 * cards go through RollOut, which creates the view, fills it and records its particle. OnClosing
 * forces a reveal that is still pending, then queues the recorded particles with NewUnlockManager.
 */
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Rolls out what the player earned. On closing it queues each reward to fly to the menu's counters.</summary>
public sealed partial class ResultRewards() : ResultPage("UIGameOver_Rewards")
{
    private const string NormalLoot = "UI_Rewards_Loot_Normal";
    private const string ExtraLoot = "UI_Rewards_Loot_Extra";
    private const float EnemyIconScale = 0.75f;

    /// <summary>
    /// The view is null where no card stands for the reward. RewardsEffects is given this very list
    /// on closing, so it is emptied when the next result is prepared and not in ResetAllElements,
    /// which also runs on hiding.
    /// </summary>
    private readonly List<(RewardParticleConfig Config, AwardedBase? View)> _rewardEffects = [];

    private static GameConfiguration.PlayerConfig Config => GameDBManager.Instance.Data.GameConfig.Player;

    /// <summary>Opens the rewards of a mission won without a battle, over its brief; the callback runs once the page is left.</summary>
    public sealed record Args(AutoCompleteData Data, Action? OnClose) : IScreenArgs<ResultRewards>
    {
        public string ScreenName => UIMissionBrief.RewardsScreen;

        public bool ReturnsToCurrent => false;

        public void Open(ResultRewards screen) => screen.Show(Data, OnClose);
    }

    protected override void PrepareInfo()
    {
        ResetAllElements();
        _rewardEffects.Clear();
        ResultRibbon.SetupStars(Result.Stars ?? 0, isAnimated: false);
        // A boost counts only when there is currency for it to add to; Reveal tests the same
        // before showing the line.
        var hasBoost = Result is { AdBonus.Amount: > 0, CurrencyReward.Amount: > 0 };
        // These conditions must match the cards that ShowBonuses deals, or the row would be hidden
        // with cards in it. The guild chest is left out because it has its own plate.
        var hasBonusCards = Result.IsUnlockingAutoComplete || Result.HasPerfectBonus || Result.Battle?.ChallengeBonus is not null;
        (_bonuses.Active, _panelBottom.Active) = (hasBonusCards || hasBoost, hasBonusCards);
        // The medal asks only whether a bonus exists, so it shows even for an amount of 0, when
        // the boost line does not.
        _adBonusMedal.Active = Result.AdBonus is not null;
        _bonusTimerHandler.Initialize(
            GetBoostTimeRemaining, seconds => _adBonusMedal.Text = TimeHelper.FormatTimeSmall(seconds));
    }

    protected override void Reveal()
    {
        if (Result.PlayerXPLevelChange is { XPReceived: > 0 } xp)
            ShowXpPlayer(xp, isExtraReward: false);

        if (Result.CurrencyReward is { Amount: > 0 } currency)
        {
            // The bonus is added before the card is made, so card and particle both carry the sum:
            // 100 coins with a bonus of 50 show 150. This relies on Reveal running once per
            // opening, which EnsureRevealed ensures by clearing the reveal time first.
            currency.Amount += Result.AdBonus?.Amount ?? 0;
            ShowCurrencyReward(currency);
        }

        if (Result is { AdBonus.Amount: > 0, CurrencyReward.Amount: > 0 })
            ShowBoostShare(Result.AdBonus);

        if (Result.ExtraReward is { } extra)
            ShowExtraRewards(extra);

        if (Result.Battle is { } battle)
            ShowBonuses(battle);
    }

    protected override void OnClosing()
    {
        // Rewards that were skipped before they came out must fly all the same, or the counters would miss them.
        EnsureRevealed();
        NewUnlockManager.Instance.Push(new RewardsEffects(_rewardEffects, usePositions: Result.IsAutoComplete));
    }

    protected override void OnHidden() => ResetAllElements();

    private static float GetBoostTimeRemaining()
    {
        var started = PlayerManager.Instance.PlayerData.Server.Rewards.LastBoostActivationTime;
        // The sum is in milliseconds and the result in seconds. A start at 1,000,000 with a
        // duration of 600,000, read at 1,450,000, leaves 150 s; once the boost has run out the
        // result stays at 0.
        return Math.Max(0, started + Config.BoostDuration - TimeHelper.ServerTimeMS) / 1000f;
    }

    private void ShowBonuses(PlayerPostBattleData battle)
    {
        // Unlocking is not an amount to be counted, so this card records no particle.
        if (Result.IsUnlockingAutoComplete)
            RollOut<AwardedItem>(_panelBottom, view => view.SetupInstantUnlock(), particle: null);

        // A surrender counts even when no creature was defeated.
        if (battle.TavretsDefeated > 0 || battle.OpponentConceded)
            ShowGuildChestContribution(battle);
        if (battle.ChallengeBonus is { } challenge)
            ShowCurrencyReward(challenge, isChallengeReward: true);

        if (battle.PerfectBonus is { } perfect)
            ShowCurrencyReward(perfect, isPerfectBonus: true);
    }

    /// <summary>The boost is counted into the coins above; this line tells how much of them it gave.</summary>
    private void ShowBoostShare(CurrencyChange boost)
    {
        _boostLine.SetAsAd();
        _boostLine.SetCurrencyInfo(boost.Type, boost.Amount);
        _boostLine.Active = true;
    }

    private void ShowExtraRewards(ExtraRewardData extra)
    {
        var amount = (int)extra.Amount;
        // Currency, player XP and chest rewards must also carry their payload. One without it, or
        // of a type not listed, matches no case and shows nothing.
        switch (extra)
        {
            case { Type: ExtraRewardType.PixelCoins or ExtraRewardType.Bux, CurrencyReward: { } currency }:
                ShowCurrencyReward(currency, isExtraReward: true);
                break;
            case { Type: ExtraRewardType.SpellUnlock }:
                RollOut<AwardedItem>(_panelTop, view => view.SetupSpell(new SpellID(extra.ID)), new(new SpellID(extra.ID), 1), ExtraLoot);
                break;
            case { Type: ExtraRewardType.Tavret }:
                var creature = new CreatureID(extra.ID);
                RollOut<AwardedTavret>(_panelTop, view => view.PrepareInfo(creature, amount), new(creature, amount), ExtraLoot);
                break;
            case { Type: ExtraRewardType.Food }:
                RollOut<AwardedItem>(_panelTop, view => view.SetupFood(new FoodID(extra.ID), amount), new(InfoType.None, amount), ExtraLoot);
                break;
            case { Type: ExtraRewardType.PlayerXp, PlayerXP: { } xp }:
                ShowXpPlayer(xp, isExtraReward: true);
                break;
            case { Type: ExtraRewardType.Chest, Chest: { } chest }:
                RollOut<AwardedItem>(_panelTop, view => view.SetupChest(chest.Type), new(InfoType.None, 1), ExtraLoot);
                break;
        }
    }

    private void ShowXpPlayer(XPLevelChange change, bool isExtraReward) => RollOut<AwardedItem>(
        _panelTop,
        view => view.SetupPlayerXP(change.XPReceived, isExtraReward),
        new(InfoType.XP, change.XPReceived),
        isExtraReward ? ExtraLoot : NormalLoot);

    private void ShowCurrencyReward(
        CurrencyChange reward, bool isExtraReward = false, bool isPerfectBonus = false, bool isChallengeReward = false)
    {
        // Perfect and challenge rewards belong with the bonuses; the battle's own currency and
        // extra rewards go in the loot row.
        var row = isPerfectBonus || isChallengeReward ? _panelBottom : _panelTop;
        var sound = isExtraReward ? ExtraLoot : NormalLoot;
        // Every type other than Bux is shown as coins below.
        if (reward.Type == CurrencyType.Bux)
        {
            RollOut<AwardedItem>(row, view => view.SetupBux(reward.Amount), new(InfoType.Bux, reward.Amount), sound);
            return;
        }

        // This only marks the card as boosted; the amount was already raised in Reveal. It holds
        // for each coin card on the page, bonus and extra ones included.
        var isBoosted = Result.AdBonus is { Amount: > 0, Type: CurrencyType.Pixel };
        RollOut<AwardedItem>(
            row,
            view => view.SetupCoins(reward.Amount, isPerfectBonus, isBoosted, isChallengeReward, isExtraReward),
            new(InfoType.Pixel, reward.Amount),
            sound);
    }

    private void ShowGuildChestContribution(PlayerPostBattleData battle)
    {
        // Without a guild, or when the player can't contribute, neither the plate nor its particle
        // appears.
        if (GuildManager.Instance is not { InAGuild: true } guild || !guild.CanPlayerContributeToChest())
            return;
        // A surrender adds one, but only while fewer creatures than a full loadout were defeated.
        // If the limit were 5, 3 defeated and a surrender would give 4, while 5 defeated would
        // stay 5.
        var hasSurrenderBonus = battle.OpponentConceded && battle.TavretsDefeated < Config.MaxLoadoutCreatures;
        var amount = battle.TavretsDefeated + (hasSurrenderBonus ? 1 : 0);
        _contributionLabel.Text = "+ " + $"{amount}".FormatSizeLarger(_contributionLabel.FontSize);
        _contributionLabel.Color = hasSurrenderBonus ? Tone.Gold.Face : Color.White;
        (_guildChestPanel.Active, _concededBonusLabel.Active) = (true, hasSurrenderBonus);
        // There is no card to fly from, so the entry carries the icon's position and a scale
        // instead of a view.
        _rewardEffects.Add((new(InfoType.GenericTavret, amount, _contributionIcon.Position, EnemyIconScale), null));
    }

    /// <summary>
    /// The content must be set before RollOutContent plays it. The particle is stored with its
    /// view, and a null particle leaves the card out of the closing effects.
    /// </summary>
    private void RollOut<T>(Element row, Action<T> setUp, RewardParticleConfig? particle, string sound = NormalLoot)
        where T : AwardedBase, new()
    {
        var view = AddView<T>(row, sound);
        setUp(view);
        view.RollOutContent(withAnimation: true);
        if (particle is { } config)
            _rewardEffects.Add((config, view));
    }
}
