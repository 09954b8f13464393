/*
 * Builds the sheets for result callouts, result pages and the battle's overlay, filled with
 * made-up results. Callout and Hud both go through Over, which puts a new widget on a menu
 * controller over an arena backdrop and only then lets the caller set it up. Battle and
 * ShowEveryBonus reach into the CreatureManager and PlayerManager singletons, so a player with at
 * least one creature must exist when they run; the exhibits are passed through
 * RewardSheets.WithPlayer.
 */
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>What lies over a battle, and what follows it.</summary>
public static class BattleScreenSheets
{
    /// <summary>
    /// The seconds an exhibit gets unless it names its own. Those that show something in passing,
    /// such as the coin at 1.4 or the streak breaking at 0.6, ask for less.
    /// </summary>
    private const float Settled = 1.9f;

    public static IEnumerable<Sheet> All() =>
    [
        new("result-callouts", Screen.Size, () => RewardSheets.WithPlayer(
            Callout("Flawless", MatchType.PVE, ResultCallout.ResultType.ZeroDeath, 3),
            Callout("Two stars", MatchType.PVE, ResultCallout.ResultType.Win, 2),
            Callout("Defeat", MatchType.PVE, ResultCallout.ResultType.Loss),
            Callout("Friendly draw", MatchType.PVP, ResultCallout.ResultType.Draw),
            Callout("Ranked win", MatchType.PVPRanked, ResultCallout.ResultType.Win),
            Callout("Ranked surrender", MatchType.PVPRanked, ResultCallout.ResultType.Concede),
            Callout("Away", MatchType.PVPRanked, ResultCallout.ResultType.AFK))),
        new("result-pages", Screen.Size, () => RewardSheets.WithPlayer(
            Over<ResultExperience>("Level-ups", page => page.Show(MatchType.PVE, Battle(stars: 2), 0, true, false, null)),
            Over<ResultExperience>("What grew", page =>
            {
                // The details belong to a page that already has its results, so Show comes first.
                page.Show(MatchType.PVE, Battle(stars: 2), 0, true, false, null);
                page.OpenTavretLevelUpDetails();
            }),
            Over<ResultExperience>("Arena loss", page => page.Show(MatchType.PVPRanked, Battle(), 0, false, false, null)),
            Over<ResultRewards>("Mastered", page => page.Show(MatchType.PVE, Battle(stars: 3), 1, true, false, null)),
            Over<ResultRewards>("Every bonus", ShowEveryBonus),
            Over<ResultRewards>("Instant win", page => page.Show(InstantWin(), null)))),
        new("battle-hud", Screen.Size, () => RewardSheets.WithPlayer(
            Over<CountdownTimer>("Countdown", timer => timer.StartCountdown(7)),
            Over<CountdownTimer>("Notices", timer =>
            {
                // Three notices are raised one straight after the other, so that a single picture
                // covers them together.
                timer.ShowWaitingForPlayer(isReconnect: false);
                timer.ShowNoConnection();
                timer.ShowDoubleDamage();
            }, seconds: 0.8f),
            Over<CoinFlip>("Coin", coin => coin.StartFlip(isResultAttack: true), seconds: 1.4f),
            Hud("Emotes", MatchType.PVP, hud =>
            {
                hud.EmotesMenu.Offer(Enumerable.Range(1, 12).Select(id => new EmoteID(id)));
                hud.EmotesMenu.OnButtonExpand();
            }),
            Hud("Said", MatchType.PVP, hud =>
            {
                // One emote for each side, so that both places where they appear are seen.
                hud.EmotesMenu.ShowEmote(new EmoteID(3), isThisPlayer: true);
                hud.EmotesMenu.ShowEmote(new EmoteID(11), isThisPlayer: false);
            }),
            Hud("Paused", MatchType.PVE, hud => hud.Back()),
            Hud("Online options", MatchType.PVP, hud => hud.Back()),
            Hud("Trials", MatchType.Trials, hud => hud.Back()),
            Over<UITrialsZeroDeath>("No losses", banner => banner.Show()),
            Over<UITrialsZeroDeath>("Streak breaking", banner => banner.PlayStreakBroken(() => { }), seconds: 0.6f),
            Hud("First battle", MatchType.PVE, _ => { }, seconds: 1.6f),
            Hud("Battle guide", MatchType.PVE, hud => hud.ShowGuide()))),
    ];

    /// <summary>
    /// The widget is created inside the callback, so each run of it starts from a new one. It is
    /// spawned before the show action touches it, and an action may therefore rely on the widget
    /// being in the scene.
    /// </summary>
    private static Exhibit Over<T>(string caption, Action<T> show, float seconds = Settled)
        where T : Widget, new() => ScreenExhibit.Of(caption, () =>
        {
            var screen = new T();
            new MenuController(Kit.Backdrop("Arena_W_01"), screen).Root.Spawn();
            show(screen);
        }, seconds);

    /// <summary>
    /// The match type is set before the caller's action, because the same action can be used under
    /// several types: Back is called for PVE, PVP and Trials alike.
    /// </summary>
    private static Exhibit Hud(string caption, MatchType matchType, Action<BattleUI> show, float seconds = Settled) =>
        Over<BattleUI>(
            caption,
            hud =>
            {
                hud.Show();
                hud.SetMatchType(matchType);
                show(hud);
            },
            seconds);

    private static Exhibit Callout(string caption, MatchType matchType, ResultCallout.ResultType result, int stars = 0) =>
        Over<ResultCallout>(caption, callout =>
        {
            // Init takes separate flags, which are worked out here from the one result. ZeroDeath
            // sets both the flawless and the win flag, Win only the win flag, and Loss leaves them
            // all false.
            var isFlawless = result == ResultCallout.ResultType.ZeroDeath;
            var isWin = isFlawless || result == ResultCallout.ResultType.Win;
            callout.Init(
                isWin, result == ResultCallout.ResultType.Draw, isFlawless, result == ResultCallout.ResultType.Concede,
                result == ResultCallout.ResultType.AFK, matchType, stars);
            // Fame is given for ranked matches only. A win gains 30 with bonuses of 5; any other
            // result, surrender and absence included, loses 12 without a bonus.
            if (matchType == MatchType.PVPRanked)
                callout.SetupPvpRankedInfo(isWin ? Fame(30, bonus: 5) : Fame(-12, bonus: 0), rank: 7);
            callout.Show();
            callout.ShowTapContinue(true);
        });

    /// <summary>
    /// Without stars there is no mission progress at all, which is how the ranked pages call it;
    /// zero stars would still make a progress record.
    /// </summary>
    private static PlayerPostBattleData Battle(int? stars = null)
    {
        var team = CreatureManager.Instance.Inventory;
        var data = new PlayerPostBattleData
        {
            MissionProgress = stars is { } count ? new() { Stars = count } : null,
            PlayerXPLevel = new() { XPReceived = 24 },
            CurrencyReward = Coins(180),
            ExtraReward = new() { Type = ExtraRewardType.Tavret, ID = (int)team.Keys.First(), Amount = 3 },
        };
        // Works on the player's own creatures, not on copies. Each is put back to level 2 with 5
        // XP before it gains any, so a second call starts from the same state as the first.
        foreach (var (index, creature) in team.Values.Index())
        {
            (creature.Level, creature.XP) = (2, 5);
            // Gains alternate between small and large: the creatures at index 0, 2 and 4 get 6 XP,
            // those at 1 and 3 get 90.
            data.TavretsXPLevel[creature.ID] = creature.GainXP(index % 2 == 0 ? 6 : 90, playerLevel: 5, CreatureManager.Instance.Config);
        }

        return data;
    }

    /// <summary>
    /// Puts the player in a guild with a started chest before the page is shown. The manager is
    /// spawned first and then adopts the guild.
    /// </summary>
    private static void ShowEveryBonus(ResultRewards page)
    {
        var guild = new GuildManager();
        new SceneObject("Guild", guild).Spawn();
        PlayerManager.Instance.PlayerData.Server.Guild.GuildMemberID = 0;
        var key = new Backend.EntityKey("A1B2C3D4E5F60718", Backend.EntityKey.GroupType);
        guild.Adopt(
            new GuildData { EntityKey = key },
            new GuildInfo { GuildName = "Emberfall", ChestID = 1, ChestStart = 1 },
            new GuildChestContributionData { MembersAtStart = 1 });
        var data = Battle();
        (data.AdBonus, data.PerfectBonus, data.ChallengeBonus) = (Coins(180), Coins(40), Coins(25));
        (data.TavretsDefeated, data.OpponentConceded) = (2, true);
        // Takes the place of the creature reward that Battle filled in.
        data.ExtraReward = new() { Type = ExtraRewardType.Chest, Chest = new() { Type = ChestTypes.Large } };
        page.Show(MatchType.PVPRanked, data, 0, true, false, null);
    }

    private static AutoCompleteData InstantWin() => new()
    {
        PlayerXPLevel = new() { XPReceived = 24 },
        CurrencyReward = Coins(95),
        ExtraRewards = [new() { Type = ExtraRewardType.Bux, CurrencyReward = new() { Type = CurrencyType.Bux, Amount = 4 } }],
    };

    /// <summary>
    /// The one bonus goes into the challenge, streak and first-win fields alike, so a bonus of 5
    /// appears three times.
    /// </summary>
    private static PlayerPostBattleData Fame(int change, int bonus) =>
        new() { FameTotal = 1030, FameChange = change, FameChallengeBonus = bonus, FameStreakBonus = bonus, FameFirstWinBonus = bonus };

    private static CurrencyChange Coins(int amount) => new() { Type = CurrencyType.Pixel, Amount = amount };
}
