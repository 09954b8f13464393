/*
 * Tests the widgets shown during and after a battle: banners, countdown, player stamps, the trials
 * pick and the result pages. Spawn puts a widget on the stage, the driver runs it for some seconds
 * or presses back, and the tests compare the texts on screen. The constructor also collects the
 * name of each posted sound in _sounds, so timing and skipping can be checked by what was heard.
 * Tests that need unlocks or trials spawn the manager for them first.
 */
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Game.Tests.Player;
using Tavrets.UI;
using static Tavrets.UI.ResultCallout;

namespace Tavrets.Game.Tests.UI;

public sealed class BattleScreenTests : PlayerTest
{
    private readonly List<string> _sounds = [];
    private readonly Driver _driver;

    public BattleScreenTests()
    {
        _driver = new Driver(Stage);
        SoundSystem.Current.Posted += _sounds.Add;
    }

    /// <summary>
    /// Stars matter only to some outcomes: a PVE win with 0 stars and one with 3 have different
    /// states, while a loss with 2 stars is a plain fail. Leaving a ranked match counts as a fail
    /// too, and a trials win has no banner at all.
    /// </summary>
    [Theory]
    [InlineData(MatchType.PVE, ResultType.ZeroDeath, 1, "ResultCallout_Flawless")]
    [InlineData(MatchType.PVE, ResultType.Win, 0, "ResultCallout_Win1Star")]
    [InlineData(MatchType.PVE, ResultType.Win, 3, "ResultCallout_Win2Star")]
    [InlineData(MatchType.PVE, ResultType.Loss, 2, "ResultCallout_Fail")]
    [InlineData(MatchType.PVPRanked, ResultType.AFK, 0, "ResultCallout_PvPRanked_Fail")]
    [InlineData(MatchType.GuildDuel, ResultType.Draw, 0, "ResultCallout_PvP_Draw")]
    [InlineData(MatchType.Trials, ResultType.Win, 0, null)]
    public void EachOutcomeHasItsBanner(MatchType matchType, ResultType result, int stars, string? state) =>
        Assert.Equal(state, ResultBanner.For(matchType, result, stars)?.State);

    [Fact]
    public void FameCountsFromTheOldTotalAndListsOnlyTheBonusesWon()
    {
        var callout = Spawn<ResultCallout>();
        callout.Init(isWin: true, false, false, false, false, MatchType.PVPRanked, 0);
        // FameTotal is the total after the battle. The change of 26 and the streak bonus of 4 make
        // 30, so the count starts at 1030 - 30 = 1000.
        callout.SetupPvpRankedInfo(new() { FameTotal = 1030, FameChange = 26, FameStreakBonus = 4 }, rank: 7);
        var fame = callout.Root.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Name == "Fame");
        Assert.Equal("1000", fame.Text);

        callout.Show();
        _driver.Run(2);

        // Subset takes the larger set first: these four texts must be on screen, and others may be
        // there as well.
        Assert.Subset(_driver.Texts.ToHashSet(), new HashSet<string> { "1030", "+30", "+ 26", "+ 4" });
        Assert.DoesNotContain("+ 0", _driver.Texts);
    }

    [Fact]
    public void TheCountdownTicksOnceASecondAndIsSilentWhenPausedOrStopped()
    {
        var timer = Spawn<CountdownTimer>();
        timer.StartCountdown(3.2f);
        _driver.Run(5);
        // A countdown of 3.2 seconds gives four sounds, so the part second counts like a whole
        // one.
        Assert.Equal(4, _sounds.Count);
        Assert.Contains("1", _driver.Texts);

        timer.StartCountdown(9);
        timer.PauseCountdown();
        _driver.Run(2);
        timer.ResumeCountdown();
        timer.StopCountdown(playGoAnimation: true);
        _driver.Run(3);
        // Only one sound has been added since the four above. The two paused seconds and the three
        // after the stop are silent, even though the stop plays its go animation.
        Assert.Equal(5, _sounds.Count);
        Assert.Empty(_driver.Texts);

        timer.ShowDoubleDamage();
        _driver.Run(1);
        Assert.NotEmpty(_driver.Texts);
        _driver.Run(1.5f);
        Assert.Empty(_driver.Texts);
    }

    [Fact]
    public void TheNoticeOfWaitingFadesBeforeItGoesUnlessItMustGoAtOnce()
    {
        var timer = Spawn<CountdownTimer>();
        timer.ShowWaitingForPlayer(isReconnect: false);
        _driver.Run(0.1f);
        // Without immediate the text outlives the call: it is still there after 0.1 seconds and
        // gone after 0.4. With immediate, as below, a single step must be enough.
        timer.HideWaitingForPlayer(immediate: false);
        _driver.Run(0.1f);
        Assert.NotEmpty(_driver.Texts);
        _driver.Run(0.3f);
        Assert.Empty(_driver.Texts);

        timer.ShowWaitingForPlayer(isReconnect: true);
        _driver.Run(0.1f);
        Assert.NotEmpty(_driver.Texts);
        timer.HideWaitingForPlayer(immediate: true);
        _driver.Step();
        Assert.Empty(_driver.Texts);
    }

    [Fact]
    public void TheBrokenStreakCallsBackOnceAndTheBannerReadsAliveWhenShownAgain()
    {
        var banner = Spawn<UITrialsZeroDeath>();
        var ended = 0;
        banner.Show();
        banner.PlayStreakBroken(() => ended++);
        _driver.Run(1);
        Assert.Contains("Streak broken", _driver.Texts);
        // The callback waits for the end of the animation: after one second the text shows but
        // nothing has been called; after two the banner is hidden and the call made.
        Assert.Equal(0, ended);

        _driver.Run(1);
        Assert.False(banner.IsVisible);
        Assert.Equal(1, ended);

        // The banner is used again after a broken streak, so Show must put the first text back,
        // and Hide must not call the old callback a second time.
        banner.Show();
        _driver.Run(1);
        Assert.Contains("No losses", _driver.Texts);
        banner.Hide();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void AReplacementTakesTheStampOfTheUnitItReplacesAndThePlacesTheTeamIsShortOfStayFallen()
    {
        // Two creatures of the first loadout become units 1 and 2, fewer than the team has places
        // for.
        var team = Record.Loadouts[0].Team.Take(2).Select((id, i) => new UnitState { UnitID = new(i + 1), CreatureID = id });
        var info = new PlayerInfo(isMirrored: false);
        BattleOrder.WorldCanvas(SortingLayer.Default, 0, info).Spawn();
        info.InitPlayerInfo("Ann", "", isOpponent: false, new UnitMap(team), revealAllUnits: true, includeDead: true);
        // The list is made before the replacement, so the checks below look at the same stamp
        // objects and show that one was reused, not added.
        var stamps = info.Root.GetAllInChildren<UnitStamp>(includeInactive: true).ToList();
        info.MarkAsDead(new UnitID(2));

        var newcomer = new CreatureID(26);
        // The replacement is matched by unit ID: creature 26 comes in as unit 2, the one just
        // marked dead, and so takes the second stamp and brings it back to life.
        info.ReplaceStamp(new UnitState { UnitID = new(2), CreatureID = newcomer });

        Assert.Equal(PlayerManager.Instance.MaxLoadoutSize, stamps.Count);
        Assert.Same(CommonUIAssets.Current.GetStamp(newcomer), stamps[1].Stamp.Sprite);
        Assert.Equal((true, false), (stamps[1].GetIsRevealed(), stamps[1].GetIsDead()));
        Assert.Equal((true, false), (stamps[0].GetIsRevealed(), stamps[0].GetIsDead()));
        // There is a stamp for each place in a loadout, not for each unit. Those past the second
        // have no unit and must read as dead.
        Assert.All(stamps.Skip(2), stamp => Assert.True(stamp.GetIsDead()));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(0, true)]
    public void APickOfABenchCreatureOpensOnlyWhenATeamStampHasFallen(int secondHP, bool opens)
    {
        new SceneObject("Trials", new TrialsManager()).Spawn();
        var pick = Spawn<UITrialsTavretPick>();
        var ended = 0;
        pick.AnimationSequenceEnded += () => ended++;
        // The first unit stands at 10 HP in both cases, so the second alone decides. At 0 HP there
        // is one place to fill and the pick opens; at 10 there is none, and the pick stays shut
        // and raises AnimationSequenceEnded at once so that its caller can go on.
        var team = Record.Loadouts[0].Team.Take(2).Select((id, i) => new UnitState
        {
            UnitID = new(i + 1),
            CreatureID = id,
            HP = i == 0 ? 10 : secondHP,
            State = PlayState.RevealedToAll,
        });

        pick.SetupAndShow(new UnitMap(team), new UnitMap());
        _driver.Run(1);

        Assert.Equal(opens, pick.IsVisible);
        Assert.Equal(opens ? 1 : 0, pick.TotalPicksToDo);
        Assert.Equal(opens ? 0 : 1, ended);
        Assert.Equal(opens, _sounds.Contains("UI_Trials_TavretPick_Reveal"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GaugesRunFromTheOldLevelAndShareOneSound(bool isAppliedAlready)
    {
        Record.Level = 5;
        var data = new AutoCompleteData();
        foreach (var id in Database.Creatures.Keys.Take(2))
        {
            var grown = new CreatureData { ID = id, Rank = 1, Level = 2, XP = 5 };
            data.TavretXPLevel[id] = grown.GainXP(Database.GameConfig.Creature.RequiredXPToLevel[2], 5, Database.GameConfig.Creature);
            // The record holds either the creature that has already gained its XP or a fresh one
            // still at level 2. The page must show the same and end at level 3 in both cases.
            Record.Creatures.Inventory[id] = isAppliedAlready ? grown : new() { ID = id, Rank = 1, Level = 2, XP = 5 };
        }

        var page = Spawn<ResultExperience>();
        page.Show(data, null);
        _driver.Run(0.6f);
        // Both gauges still read the old level, also when the record is already at the new one, so
        // the start must come from the result data.
        Assert.Equal(2, _driver.Texts.Count(text => text == "Level 2"));
        // Back cuts the animation short. The levels must still reach their end, and the two gauges
        // together give one start and one stop sound.
        _driver.Back();

        Assert.All(data.TavretXPLevel.Keys, id => Assert.Equal(3, Record.Creatures.Inventory[id].Level));
        Assert.Equal(
            ["UI_Rewards_Level_Increase_Start", "UI_Rewards_Level_Increase_Stop"], _sounds.Where(sound => sound.Contains("Increase")));
    }

    [Fact]
    public void RewardsSkippedAtOnceStillFlyOnceEachInItsOwnCurrency()
    {
        new SceneObject("Unlocks", new NewUnlockManager()).Spawn();
        var closings = 0;
        var page = Spawn<ResultRewards>();
        var data = new PlayerPostBattleData
        {
            CurrencyReward = new() { Type = CurrencyType.Pixel, Amount = 100 },
            AdBonus = new() { Type = CurrencyType.Pixel, Amount = 100 },
            ExtraReward = new() { Type = ExtraRewardType.Bux, CurrencyReward = new() { Type = CurrencyType.Bux, Amount = 4 } },
        };
        page.Show(MatchType.PVE, data, 0, isWin: true, isDraw: false, () => closings++);

        // Both presses come before a single frame has run. Skipping must neither lose the rewards
        // nor close the page twice.
        _driver.Back();
        _driver.Back();
        _driver.Run(1);

        Assert.Equal(1, closings);
        // Rewards of one currency are added up, 100 + 100 = 200 pixel, while the bux stay an entry
        // of their own.
        Assert.Equal([new(InfoType.Pixel, 200), new(InfoType.Bux, 4)], NewUnlockManager.Instance.Queued<RewardsEffects>()!.Configs);
    }

    [Fact]
    public void EachRewardRingsAsItsCardLandsInItsTurn()
    {
        new SceneObject("Unlocks", new NewUnlockManager()).Spawn();
        var page = Spawn<ResultRewards>();
        var data = new PlayerPostBattleData
        {
            PlayerXPLevel = new() { XPReceived = 30 },
            CurrencyReward = new() { Type = CurrencyType.Pixel, Amount = 100 },
            ExtraReward = new() { Type = ExtraRewardType.Bux, CurrencyReward = new() { Type = CurrencyType.Bux, Amount = 4 } },
        };
        page.Show(MatchType.PVE, data, 0, isWin: true, isDraw: false, null);
        // This query is lazy and reads _sounds anew at each check below, so it also sees sounds
        // posted later.
        var loot = _sounds.Where(sound => sound.StartsWith("UI_Rewards_Loot", StringComparison.Ordinal));

        // Out at half a second, the first card lands a pop later and the others one after another.
        _driver.Run(0.6f);
        Assert.Empty(loot);
        _driver.Run(0.2f);
        Assert.Single(loot);
        _driver.Run(1);
        // The XP, the coins and the extra reward each ring once, and the extra one comes last with
        // a sound of its own.
        Assert.Equal(["UI_Rewards_Loot_Normal", "UI_Rewards_Loot_Normal", "UI_Rewards_Loot_Extra"], loot);
    }

    /// <summary>
    /// The line names the share of the boost alone, +80 and not 180. It is hidden when the boost
    /// gave nothing, and also when there are no coins to boost.
    /// </summary>
    [Theory]
    [InlineData(100, 80, "+80")]
    [InlineData(100, 0, null)]
    [InlineData(0, 80, null)]
    public void ABoostedWinSaysOnItsOwnLineHowManyOfTheCoinsTheBoostGave(int coins, int boost, string? line)
    {
        new SceneObject("Unlocks", new NewUnlockManager()).Spawn();
        var page = Spawn<ResultRewards>();
        var data = new PlayerPostBattleData
        {
            CurrencyReward = new() { Type = CurrencyType.Pixel, Amount = coins },
            AdBonus = new() { Type = CurrencyType.Pixel, Amount = boost },
        };
        page.Show(MatchType.PVE, data, 0, isWin: true, isDraw: false, null);
        _driver.Back();

        var boostLine = page.Root.Find("BoostLine")!;
        var amount = boostLine.GetAllInChildren<Label>().FirstOrDefault(label => label.Text.StartsWith('+'));
        // A hidden line counts as null, so the cases without a boost do not depend on the text its
        // label may hold.
        Assert.Equal(line, boostLine.IsActiveInHierarchy ? amount?.Text : null);
    }

    /// <summary>
    /// A widget is spawned through the root of a menu controller made for it, and the caller gets
    /// the widget itself to drive.
    /// </summary>
    private static T Spawn<T>()
        where T : Widget, new()
    {
        var screen = new T();
        new MenuController(screen).Root.Spawn();
        return screen;
    }
}
