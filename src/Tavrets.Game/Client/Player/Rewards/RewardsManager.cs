using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Everything that the player is given: login rewards, quests, gifts and the coin boost. This file applies a single reward.
/// </summary>
public sealed partial class RewardsManager : Singleton<RewardsManager>
{
    private static State Local => Stage.Local<State>();

    private static GameDB Database => GameDBManager.Instance.Data;

    private static GameConfiguration.PlayerConfig Config => Database.GameConfig.Player;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    /// <summary>
    /// Brings the player's record in step with a reward that the server has paid. Kinds that only describe a reward do nothing.
    /// </summary>
    public static void ProcessExtraReward(ExtraRewardData? reward, CurrencyUpdateReason currencyUpdateReason)
    {
        // Emotes, fame and tokens are applied here too, though their senders could: each is an unlock or a total, so taking one twice
        // changes nothing, and a sender that forgets it still shows it.
        switch (reward)
        {
            // A skin that was already owned is paid out as currency.
            case
            {
                Type: ExtraRewardType.PixelCoins or ExtraRewardType.Bux or ExtraRewardType.TrialsToken or ExtraRewardType.Skin,
                CurrencyReward: { } currency,
            }:
                Currencies.UpdateCurrency(currency, currencyUpdateReason);
                break;
            case { Type: ExtraRewardType.Energy or ExtraRewardType.MaxEnergy, EnergyReward: { } energy }:
                Currencies.UpdateCurrency(energy, currencyUpdateReason);
                break;
            case { Type: ExtraRewardType.SpellUnlock } when !Player.Spells.Contains(new SpellID(reward.ID)):
                Player.Spells.Add(new SpellID(reward.ID));
                break;
            case { Type: ExtraRewardType.Emote }:
                Player.UnlockEmote(new EmoteID(reward.ID));
                break;
            // Copies are the amount cut to a whole number, as the server counts them: rounding would show a copy that was never paid.
            case { Type: ExtraRewardType.Tavret }:
                CreatureManager.Instance.ProcessCreatureDrop(new CreatureID(reward.ID), (int)reward.Amount);
                break;
            case { Type: ExtraRewardType.Skin } when SkinID.TryParse(reward.InstanceID, out var skin):
                CreatureManager.Instance.ProcessSkinUnlock(new CreatureID(reward.ID), skin);
                break;
            case { Type: ExtraRewardType.Food }:
                PlayerManager.Instance.ProcessFoodChangeFromServer(new FoodID(reward.ID), reward.InstanceID, reward.Total);
                break;
            case { Type: ExtraRewardType.PlayerXp, PlayerXP: { } experience }:
                PlayerManager.Instance.ProcessPlayerXPLevelChange(experience);
                break;
            case { Type: ExtraRewardType.Fame }:
                PlayerManager.Instance.ProcessFame(reward.Total);
                break;
            case { Type: ExtraRewardType.Chest, Chest: { } chest }:
                ChestManager.Instance.ProcessChest(chest);
                break;
            case { Type: ExtraRewardType.InstaChest, ChestDrop: { } drop }:
                ChestManager.Instance.ProcessChestDrop(drop, (ChestTypes)reward.ID);
                break;
        }
    }

    public static List<FoodID> GetFoodIdsPerSize(FoodSizes foodSize) =>
        [.. Database.Foods.Where(food => food.Value.Size == foodSize).Select(food => food.Key)];

    /// <summary>Starts the boost that a watched ad has earned, and calls back with the server's time of it.</summary>
    public static void ApplyCoinBoost(Action<long> onSuccess) =>
        Requests.AdBoost.ApplyAdCoinBoostRequest()
            .Send(response => onSuccess(PlayerFigures.Current.BoostStarted.Value = Player.Rewards.LastBoostActivationTime = response.NewBoostTimer));

    public static bool IsCoinBoostActive() => Config.IsCoinBoostActive(Player.Rewards, TimeHelper.ServerTimeMS);

    public static bool IsCoinBoostReady() => Config.IsCoinBoostReady(Player.Rewards, TimeHelper.ServerTimeMS);

    // A popup that goes down with its scene never reports back, and would hold up the home screen's queue for the rest of the run.
    protected override void OnStart() => LoadingFlowManager.Instance?.WillUnloadScenes += () =>
        Local.IsClaimingDailyLoginReward = Local.IsClaimingVipReward = Local.IsClaimingInstantReward = false;

    private sealed class State
    {
        public readonly Backoff VipRetry = new();
        public readonly Backoff QuestRetry = new();
        public float? ClaimDelayMinutes;
        public bool IsClaimingDailyLoginReward;
        public bool IsClaimingVipReward;
        public bool IsFetchingShop;
        public bool IsDailyBonusKnown;
        public bool IsClaimingInstantReward;
        public int UnclaimedInstantRewards;
        public bool IsRefreshingQuests;
        public Action? QuestsHasRefreshed;
    }
}
