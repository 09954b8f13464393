/*
 * Sends the server calls that a correct game would not make and checks that they gain nothing:
 * forged or premature requests, a made-up price, the same claim in parallel through two servers,
 * and payloads with broken values. The first test pairs each call with the failure code it must
 * produce, so a refusal for some other reason also fails. The parallel test counts successes and
 * the forged price is judged by the balance, while the last test asks only that no function
 * crashes. Each test seeds its player first, so that the calls get past the simpler checks and
 * reach the rule in question.
 */
using Newtonsoft.Json.Linq;
using Tavrets.Battle;
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

/// <summary>Calls that an honest game never makes. <see cref="TestPlayer.Refused"/> also checks that each one changes nothing.</summary>
public sealed class HostileCallTests
{
    /// <summary>
    /// No player in these tests is given this creature, so using it must fail on ownership,
    /// although the ID itself is sent like any other.
    /// </summary>
    private static readonly CreatureID Unowned = new(28);
    private static readonly SkinID SkinB = new('B');

    [Fact]
    public async Task EachIsRefusedForItsOwnReason()
    {
        await using var server = await TestServer.Start();
        var other = await server.NewPlayer();
        // The state is chosen so that each call fails for one reason. No Bux makes purchases fail
        // on money, two pieces of food 1 allow a meal that is just too large, and three stars on
        // the first mission let automatic runs get as far as their count and energy checks.
        var player = await server.RichPlayer(stored =>
        {
            stored.Currencies.Bux = 0;
            stored.Foods[new FoodID(1)] = 2;
            stored.Data.PVE.RecordStars(Reports.FirstMission, 3);
            stored.Data.Chests.Inventory["locked"] = new Chest { ID = "locked", UnlockSlot = -1 };
        });
        var (id, team, loadout) = (player.Id, server.Starters(), server.Db.GameConfig.Player.StartingLoadout());
        var quest = (await player.Stored()).Data.DailyQuests.DailyCollected[0].ID;
        // The season comes from the server's clock, so that claiming it is premature on any date:
        // the running season cannot be claimed yet, and the one after it has not begun.
        var season = server.Title.SeasonAt(server.Now).ID;
        // Only the first member is swapped. The team keeps its size, so the refusal must come from
        // ownership and not from the number of creatures.
        List<CreatureID> stolenTeam = [Unowned, .. team.Skip(1)];

        // Starts from a request that is valid in every field and lets the caller spoil one, so the
        // expected code can only come from that field.
        SetLoadoutRequest Loadout(Action<SetLoadoutRequest> forge)
        {
            var request = new SetLoadoutRequest { Team = team, Spells = loadout.Spells, CustomBGID = 1 };
            forge(request);
            return request;
        }

        // With two pieces of food 1 in stock, the amounts -5 and 3 must both be refused as not
        // enough, while food 20, which the player does not have, gets a code of its own. A
        // negative amount must not slip through as less than the stock, since taking it away would
        // add food.
        ConsumeFoodsRequest Meal(int food, int amount) =>
            new() { CreatureID = (int)team[0], Foods = { [food] = new() { Amount = amount } } };
        // Counts of -1 and int.MaxValue must be turned down as bad reports, before any energy is
        // reckoned, whereas 50 is an acceptable count that the player cannot pay for. Mission
        // 10102 fails earlier still, on its prerequisite.
        AutoCompleteMissionRequest Auto(int mission, int count) => new() { MissionID = mission, Count = count, Loadouts = [loadout] };

        (FailureCodes Expected, IServerFunction Function, CloudScriptRequest? Payload)[] calls =
        [
            (AuthenticationError, Functions.Player.SetPlayerStamp,
                new SetPlayerStampRequest { EntityKey = other.Entity, StampID = team[1] }),
            (InitExistingPlayer, Functions.Player.CreateNewServerData, null),
            (Server_CreatureNotAvailable, Functions.Player.SetPlayerStamp, new SetPlayerStampRequest { StampID = Unowned }),
            (Skins_SkinNotOwned, Functions.Player.SetPlayerAvatar, new SetPlayerAvatarRequest { PlayerAvatar = team[0].ToString(SkinB) }),
            (Server_InvalidName, Functions.Player.AuthorizeChangeName, new ChangeNameRequest { Name = "<b>bold</b>" }),
            (Server_FailedToSetName, Functions.Player.SetPlayerNameObject, new ChangeNameRequest { Name = "Unpaid" }),
            (FailedToSetConsent, Functions.Player.SetGDPRConsent, new SetGDPRConsentRequest { ConsentType = (GDPRConsentType)9 }),
            (Server_InvalidStat, Functions.General.IncrementStat, new IncrementStatRequest { Stat = PlayerStatType.PVEWon, Amount = 1 }),
            (Server_CreatureNotAvailable, Functions.Player.SetLoadout, Loadout(request => request.Team = stolenTeam)),
            (Server_IncorrectCreatureCount, Functions.Player.SetLoadout, Loadout(request => request.Team = [.. team.Select(_ => team[0])])),
            (Server_SpellDoesNotExist, Functions.Player.SetLoadout, Loadout(request => request.Spells = [new(24), loadout.Spells[0]])),
            (CustomBG_InvalidID, Functions.Player.SetLoadout, Loadout(request => request.CustomBGID = 6)),
            (Server_LoadoutUnavailable, Functions.Player.SetLoadout, Loadout(request => request.LoadoutIndex = 1)),
            (Server_LoadoutUnavailable, Functions.Player.SetLoadoutIndex, new SetLoadoutIndexRequest { LoadoutIndex = -1 }),
            (Server_BadLoadout, Functions.Player.UpdateMatchmakingParams,
                new UpdateMatchmakingParamsRequest { Loadouts = [loadout, loadout] }),
            (Currency_NotEnoughBux, Functions.Player.BuyLoadoutSlot, null),
            (CustomBG_NotEnoughCurrency, Functions.Player.AcquireCustomBG, new AcquireCustomBGRequest { BGID = 6 }),
            (Server_CreatureNotEnoughCopies, Functions.Creature.CreatureRankUp, new RankUpRequest { CreatureID = (int)team[0] }),
            (Food_NotEnoughToConsume, Functions.Food.ConsumeFoods, Meal(1, -5)),
            (Food_NotEnoughToConsume, Functions.Food.ConsumeFoods, Meal(1, 3)),
            (Food_FoodNotAcquired, Functions.Food.ConsumeFoods, Meal(20, 1)),
            (Currency_NotEnoughBux, Functions.Skins.BuySkin, new SkinsRequest { CreatureID = new(15), SkinID = SkinB }),
            (Skins_SkinNotOwned, Functions.Skins.SetActiveSkin, new SkinsRequest { CreatureID = new(15), SkinID = SkinB }),
            (Chests_OpenNotUnlocking, Functions.Loot.OpenChest, new OpenChestRequest { ID = "locked" }),
            (Chests_NotEnoughBuxToOpen, Functions.Loot.OpenChest, new OpenChestRequest { ID = "locked", WithBux = true }),
            (Chests_NotFound, Functions.Loot.OpenChest, new OpenChestRequest { ID = "imagined" }),
            (Chests_UnlockSlotLocked, Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = "locked", SlotIndex = 1 }),
            (Chests_OpenNotUnlocking, Functions.AdBoost.ApplyAdBoost,
                new AdBoostRequest { Context = AdContext.ChestAd, AdStringData = "locked" }),
            (FeatureDisabled, Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.Offerwall }),
            (Mission_PrerequesiteCheckFail, Functions.Solo.ReportMission, Reports.Mission(id, team, 10115)),
            (Mission_FailedToGetMissionData, Functions.Solo.ReportMission, Reports.Mission(id, team, 666)),
            (Battle_EndBattleError, Functions.Solo.ReportMission, Reports.Mission(other.Id, team)),
            (Battle_EndBattleError, Functions.Solo.ReportMission, Reports.Mission(id, team, fallen: -1)),
            (Server_CreatureNotAvailable, Functions.Solo.ReportMission, Reports.Mission(id, stolenTeam)),
            (Mission_PrerequesiteCheckFail, Functions.Solo.AutoCompleteMission, Auto(10102, 1)),
            (Mission_FailedToReportMission, Functions.Solo.AutoCompleteMission, Auto(10101, -1)),
            (Mission_FailedToReportMission, Functions.Solo.AutoCompleteMission, Auto(10101, int.MaxValue)),
            (Currency_NotEnoughEnergy, Functions.Solo.AutoCompleteMission, Auto(10101, 50)),
            (Server_MilestoneNotReached, Functions.Solo.CollectMilestone,
                new MilestoneCollectRequest { WorldId = new(1), Difficulty = Difficulty.Easy }),
            (Server_IllegalBotPvPReport, Functions.PVP.ReportPVPBotBattle,
                new ReportPVPBotBattleRequest { EndBattleData = Reports.Battle(id, team, type: MatchType.PVPRanked) }),
            (Rewards_SeasonInvalidClaim, Functions.Rewards.ClaimSeasonReward, new ClaimSeasonRewardRequest { ClaimSeason = season }),
            (Rewards_SeasonNotStarted, Functions.Rewards.ClaimSeasonReward,
                new ClaimSeasonRewardRequest { ClaimSeason = season, CurrentSeason = season + 1 }),
            (Rewards_DailyQuestConditionNotMet, Functions.Rewards.ClaimDailyQuest, new DailyQuestRequest { DailyQuestID = quest }),
            (Rewards_DailyQuestSlotIDRewardMismatch, Functions.Rewards.ClaimDailyQuest,
                new DailyQuestRequest { SlotID = 1, DailyQuestID = quest }),
            (Rewards_DailyQuestConditionNotMet, Functions.Rewards.ClaimDailyQuest,
                new DailyQuestRequest { SlotID = 1000, DailyQuestID = 1000 }),
            (Rewards_DailyQuestCannotBeDiscarded, Functions.Rewards.DiscardDailyQuest,
                new DailyQuestRequest { SlotID = 1000, DailyQuestID = 1000 }),
            (Rewards_ArenaQuestConditionNotMet, Functions.Rewards.ClaimArenaQuest, new ArenaQuestRequest { ArenaQuestID = 1 }),
            (Rewards_LifetimeQuestConditionNotMet, Functions.Rewards.ClaimLifetimeQuest, new LifetimeQuestRequest { LifetimeQuestID = 1 }),
            (Rewards_FailedToClaimDailyLogin, Functions.Rewards.ClaimDailyReward,
                new ClaimDailyRewardRequest { ClaimType = DailyRewardType.Celebration, ClaimID = 4 }),
            (Rewards_InstantRewardDoesNotExist, Functions.Rewards.ClaimInstantReward, new ClaimInstantRewardRequest { ID = "imagined" }),
            (Trials_NoCurrentTrials, Functions.Trials.ReportTrials, Reports.Wave(id, 1, team)),
            (Trials_CreatureNotOwned, Functions.Trials.StartTrials, new StartTrialsRequest { CreaturesSortedByPower = stolenTeam }),
            (Trials_PowerListMismatch, Functions.Trials.StartTrials, new StartTrialsRequest { CreaturesSortedByPower = [team[0]] }),
            (Trials_RewardNotYetAvailable, Functions.Trials.ClaimTrialsReward, null),
        ];

        // All calls use the same player, which works because a refused call leaves the record as
        // it was, so no row depends on those before it. The index is in the compared values
        // because several rows name the same function and expect the same code.
        foreach (var (index, (expected, function, payload)) in calls.Index())
            Assert.Equal((index, function, expected), (index, function, await player.Refused(function, payload)));
    }

    [Fact]
    public async Task ThePriceIsTheServersWhateverThePayloadSays()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var version = server.Db.GameConfig.Version.GameConfig;

        // Written as raw JSON because the forged price fields have no place in the typed request
        // that the other tests use. The config version has to be put in by hand here. In this kind
        // of string, single braces are literal and double ones insert a value.
        var forged = ApiJson.Read<JObject>($$"""{"GameConfigVersion":"{{version}}","CreatureID":15,"SkinID":"B","Cost":-1,"Price":0}""");
        await player.Send(Functions.Skins.BuySkin.Name, forged);

        // The send itself is not checked, so this line proves two things: the purchase went
        // through, and it cost the configured price. A refusal would leave 5000, and a price of 0
        // or -1 would leave 5000 or more.
        Assert.Equal(5000 - server.Db.GameConfig.Creature.Skins[new(15)][SkinB].Cost, (await player.Stored()).Currencies.Bux);
    }

    /// <summary>
    /// Runs once for each kind of database, since paying once depends on how the storage handles
    /// writes that collide.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task TwentyClaimsAtOnceThroughTwoServersPayOnce(DatabaseKind kind)
    {
        // Declared before the servers and so disposed after them, which keeps the database there
        // until both have stopped.
        using var database = new TestDatabase(kind);
        await using var first = await TestServer.Start(database.Target);
        // The second server shares the first one's database and clock, so both see the same player
        // and the same day. Nothing held in the memory of one process can stop a double payment
        // here.
        await using var second = await TestServer.Start(database.Target, first.Clock, seed: 2);
        // Prepares what the claims below need: a chest whose unlock began long ago, a gift of 7
        // tokens, and approval for a battle against a bot.
        var player = await first.RichPlayer(stored =>
        {
            stored.Data.Chests.Inventory["ready"] = new Chest { ID = "ready", UnlockStartTime = 1 };
            stored.Data.Rewards.InstantRewards["gift"] = new InstantReward { CurrencyType = CurrencyType.TrialsToken, CurrencyAmount = 7 };
            stored.Data.PVPBotApproved = true;
        });
        // The guest ID logs the same player in on the second server, so the two sessions compete
        // for one record.
        TestPlayer[] sessions = [player, await second.LogIn(player.GuestId)];
        // An unranked match, because a ranked bot battle is refused outright, as the first test
        // shows.
        var botBattle = Reports.Battle(player.Id, first.Starters(), type: MatchType.PVP);

        (IServerFunction Function, CloudScriptRequest Payload)[] claims =
        [
            (Functions.Rewards.ClaimDailyReward, new ClaimDailyRewardRequest()),
            (Functions.Rewards.ClaimLifetimeQuest, new LifetimeQuestRequest { LifetimeQuestID = 5 }),
            (Functions.Rewards.ClaimInstantReward, new ClaimInstantRewardRequest { ID = "gift" }),
            (Functions.Loot.OpenChest, new OpenChestRequest { ID = "ready" }),
            (Functions.Skins.BuySkin, new SkinsRequest { CreatureID = new(15), SkinID = SkinB }),
            (Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.CoinBoostAd }),
            (Functions.Solo.ReportMission, Reports.Mission(player.Id, first.Starters())),
            (Functions.PVP.ReportPVPBotBattle, new ReportPVPBotBattleRequest { EndBattleData = botBattle }),
        ];
        foreach (var (function, payload) in claims)
        {
            // Even numbers go to the first server and odd ones to the second, ten calls each. They
            // carry no shared request ID, so each one is a claim in its own right.
            var answers = await Task.WhenAll(
                Enumerable.Range(0, 20).Select(i => sessions[i % 2].Try<CloudScriptResponse>(function, payload)));
            // Exactly one success is required. None would mean that the calls blocked each other,
            // and two would mean a double payment.
            Assert.Equal((function, 1), (function, answers.Count(answer => answer.Error is null)));
        }

        // The starting 5000 and the gift of 7, added once. This checks the amount itself, where
        // the loop only counted answers.
        Assert.Equal(5007, (await player.Stored()).Currencies.TrialsToken);
    }

    [Fact]
    public async Task NoMangledPayloadCrashesAFunction()
    {
        await using var server = await TestServer.Start();
        // There is plenty of food because some altered payloads are still valid and really feed
        // the creature. The chest is already unlocking in slot 0, so the calls that name it have
        // something to work on.
        var player = await server.RichPlayer(stored =>
        {
            stored.Foods[new FoodID(1)] = 1000;
            stored.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Small, UnlockSlot = 0, UnlockStartTime = 1 };
        });
        // A trial has to be under way with its spells chosen, or the reports on it would be
        // refused at once and their payloads hardly looked at.
        await player.ChooseSpells((await player.StartTrials(server)).Progress.Roster);
        var (team, loadout) = (server.Starters(), server.Db.GameConfig.Player.StartingLoadout());

        (IServerFunction Function, CloudScriptRequest Payload)[] honest =
        [
            (Functions.Trials.ReportTrials, Reports.Wave(player.Id, 2, team, fallen: 1)),
            (Functions.Solo.ReportMission, Reports.Mission(player.Id, team)),
            (Functions.Player.UpdateMatchmakingParams, new UpdateMatchmakingParamsRequest { Loadouts = [loadout] }),
            (Functions.Food.ConsumeFoods, new ConsumeFoodsRequest { CreatureID = 1, Foods = { [1] = new() { Amount = 1 } } }),
            (Functions.Trials.RepickSpell, new RepickSpellRequest { SpellIndex = 1, ChosenSpells = loadout.Spells }),
            (Functions.Solo.CollectMilestone, new MilestoneCollectRequest { WorldId = new(1), Difficulty = Difficulty.Hard }),
            (Functions.Trials.TrialsShopBuy, new TrialsShopBuyRequest { Type = TrialsShopBuyType.ExclusiveSkin, ExclusiveSkin = new() }),
            (Functions.Player.AuthorizeChangeName, new ChangeNameRequest { Name = "Mallory" }),
            (Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = "c", SlotIndex = 1 }),
            (Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.ChestAd, AdStringData = "c" }),
            (Functions.Loot.OpenChest, new OpenChestRequest { ID = "c", WithBux = true }),
        ];
        // Each stands for a different way to break a field: no value, empty or wrong text, a
        // negative number, the largest int, a number beyond any integer type, a list holding null,
        // and an empty object.
        JToken[] poisons = [JValue.CreateNull(), "", "x", -1, int.MaxValue, 1e300, new JArray(JValue.CreateNull()), new JObject()];
        // The calls share one player and may change it as they go. Opening the chest comes last
        // because a successful opening removes it, and the two calls before it name the same
        // chest.
        foreach (var (function, payload) in honest)
        {
            // Set by hand, as in the forged purchase above. Being part of the payload, the version
            // is itself one of the values that get replaced.
            payload.GameConfigVersion = server.Db.GameConfig.Version.GameConfig;
            var intact = JObject.Parse(Serialization.Json.Serialize(payload));
            // Visits nested objects and lists as well as plain values, so a map is replaced whole
            // and then entry by entry. Properties are skipped because each has the same path as
            // its value and would only repeat it. The payload's root is not among its descendants
            // and stays an object.
            foreach (var path in intact.Descendants().Where(token => token is not JProperty).Select(token => token.Path))
            {
                foreach (var poison in poisons)
                {
                    // A fresh copy each time means that a payload has exactly one broken value,
                    // and the intact one can still be walked while its copies are changed.
                    var mangled = intact.DeepClone();
                    mangled.SelectToken(path)!.Replace(poison.DeepClone());
                    var result = await player.Send(function.Name, mangled);
                    // Only a crash counts as failure: whether the function accepted or refused the
                    // payload is not asked. The message gives the path, the value and the server's
                    // last logged error, which is enough to repeat the case.
                    Assert.True(result.Error is null, $"{function} with {path} = {poison}: {server.Errors.LastOrDefault()}");
                }
            }
        }
    }
}
