/*
 * Takes a whole game through scene changes, the unlock queue and the login-reward calendar,
 * reaching the game's managers by their static instances. The constructor registers a "Menu" scene
 * built around a ScriptedMap, so each menu load ends up asking that map for its animations. The
 * map plays nothing: it notes each request in Asked and keeps the latest one's completion in
 * Finish, which a test calls to let the game go on. The test framework makes a new instance of the
 * class for each case, so the driver and the map start fresh and Dispose ends the game.
 */
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Scene transitions, the queue of unlocks and celebrations, in a game whose menu is a scripted world map.</summary>
public sealed class FlowTests : IDisposable
{
    private readonly GameDriver _game = Journey.NewPlayer();
    private readonly ScriptedMap _map = new ScriptedMap().Named("UISolo");

    public FlowTests() => _game.Stage.Scenes.Register("Menu", () => [new MenuController(_map).Root]);

    [Fact]
    public void TheOverlayStaysAfterABattleUntilTheMapHasLoadedAndIsReleasedOnce()
    {
        var flow = LoadingFlowManager.Instance;
        // An empty map reports IsLoaded as false, which holds the transition open: the mission is
        // already asked for, yet a second transition still throws.
        _map.HasContent = false;
        flow.LoadMenu(MatchType.PVE, 10103, extraLoadingCompleted: () => true);
        _game.Run(3);

        Assert.Equal(["mission 10103"], _map.Asked);
        Assert.Throws<InvalidOperationException>(() => flow.LoadTitleScreen());

        // This busy hold is taken while the flow still has its own. If the flow let go twice, the
        // indicator would be gone once the menu is ready; if it never did, it would outlast
        // HideBusy.
        UILoading.Instance.ShowBusy();
        _map.HasContent = true;
        _game.WaitForScene("Menu");
        Assert.True(UILoading.Instance.IsShowingIndicator());
        UILoading.Instance.HideBusy();
        Assert.False(UILoading.Instance.IsShowingIndicator());
    }

    [Fact]
    public void GoingToTheMasterSceneUnloadsTheContextAndLoadsNothing()
    {
        var flow = LoadingFlowManager.Instance;
        flow.LoadMenu();
        _game.WaitForScene("Menu");
        Assert.True(flow.IsSceneReady(flow.Scenes.Menu));

        // A count rather than a flag, so that a callback run twice fails too.
        var loaded = 0;
        flow.LoadMaster(() => loaded++);
        _game.WaitUntil(() => !flow.IsLoading, "the transition");
        Assert.Equal(1, loaded);
        Assert.False(flow.IsSceneLoaded(flow.Scenes.Menu) || flow.IsSceneReady(flow.Scenes.Menu) || flow.IsSceneReady(flow.Scenes.Master));
        Assert.True(flow.IsSceneLoaded(flow.Scenes.Master));
    }

    [Fact]
    public void UnlocksComeOneAtATimeByPriorityAndThoseWithoutAScreenArePassedOver()
    {
        LoadingFlowManager.Instance.LoadMenu();
        _game.WaitForScene("Menu");
        var queue = NewUnlockManager.Instance;
        // Pushed out of order on purpose: the outro goes in seventh and comes out first. Of the
        // eight entries, the arena and the ability tutorial ask nothing of the map, which leaves
        // six, and the two mission entries are not merged.
        INewUnlock[] entries =
        [
            new NewMissionAvailable([2]), new NewPointOfInterest(1), new NewPointOfInterest(2), new UnlockedArena(),
            new BetterMissionStarRating(1, 0, 3), new NewMissionAvailable([3]), new PlayOutroStory(1), new ChargeAbilityTutorial(1),
        ];
        Array.ForEach(entries, queue.Push);

        queue.ProcessNewUnlocks();

        foreach (var (shown, expected) in new[] { "outro", "stars", "missions", "missions", "point 1", "point 2" }.Index())
        {
            // The count is checked with the last entry, so a step begun before the previous one
            // finished would show.
            Assert.Equal((shown + 1, expected), (_map.Asked.Count, _map.Asked[^1]));
            Assert.Equal(expected != "outro", MenuController.Instance.BackButtonDisabled);
            Assert.False(queue.IsDone);
            // Finishing one step makes the queue begin the next within this call, which puts a new
            // completion in Finish for the next round.
            _map.Finish();
        }

        Assert.True(queue.IsDone);
        Assert.False(MenuController.Instance.BackButtonDisabled);
        Assert.Null(_game.Stage.Scenes.Find("UnlockBlocker"));
    }

    /// <summary>
    /// Age is in milliseconds of a celebration lasting 1000, and both ends are shut out: 0 and 1000
    /// offer nothing. With one of two rewards collected yesterday the next is due, even if marked
    /// done; collected today, or with both taken, nothing is.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, false, false)]
    [InlineData(1, null, 0, false, true)]
    [InlineData(1, null, 0, true, false)]
    [InlineData(1, 1, 1, true, true)]
    [InlineData(1, 1, 0, false, false)]
    [InlineData(1, 2, 1, false, false)]
    [InlineData(1000, null, 0, false, false)]
    public void ACelebrationsCalendarIsOfferedWhileItHasSomethingToClaim(int age, int? collected, int daysAgo, bool done, bool offered)
    {
        var celebration = new Celebration { ID = 9, StartDate = TimeHelper.ServerTimeMS - age, Duration = 1000 };
        celebration.LoginRewards = new() { [0] = new(), [1] = new() };
        GameDBManager.Instance.Data.GameConfig.Celebrations.Schedule = new() { [9] = celebration };
        var rewards = PlayerManager.Instance.PlayerData.Server.Rewards;
        rewards.DoneCelebrations = done ? [9] : [];
        // A null count leaves the player without a login record, the only case here in which the
        // done mark decides.
        if (collected is { } count)
            rewards.LoginCelebrations[9] = new() { CurrentCollect = count, LastCollectDay = TimeHelper.GetDaySinceEpoch() - daysAgo };

        Assert.Equal(offered, CelebrationsManager.Instance.GetCurrentCelebrationLoginRewardsData(claimableOnly: true).ContainsKey(9));
    }

    public void Dispose() => _game.Dispose();

    private sealed class ScriptedMap : UIMenuBase, ISoloScreen, IWorldMapView
    {
        public event Action? OutroStoryDone;

        public event Action? NewStarsAnimationDone;

        public event Action? NewMissionUnlockAnimationDone;

        public List<string> Asked { get; } = [];

        public Action Finish { get; private set; } = () => { };

        public bool HasContent { get; set; } = true;

        public override bool IsLoaded => HasContent;

        public IWorldMapView WorldMap => this;

        public void ShowWorldMapAfterBattle(int mission) => Asked.Add($"mission {mission}");

        /// <summary>
        /// The event is read when Finish runs, not now, so a handler added after the request is
        /// still called.
        /// </summary>
        public void PlayOutroStory(int missionID) => Begin("outro", () => OutroStoryDone?.Invoke());

        public void PrepareForWorldReveal(WorldID worldID) => Asked.Add("prepare");

        public void RevealWorld(WorldID worldID) => Asked.Add("reveal");

        public void RevealPointOfInterest(int id, Action revealDone) => Begin($"point {id}", revealDone);

        public void ShowBetterMissionStarRating() => Begin("stars", () => NewStarsAnimationDone?.Invoke());

        public void StartNewMissionSequence() => Begin("missions", () => NewMissionUnlockAnimationDone?.Invoke());

        // What the tutorial asks of the map, which these flows never lead to.
        public bool ShowsWorlds => false;

        public bool ShowsOrOpensWorld => false;

        public void GoToWorlsdMap() => Asked.Add("worlds");

        public void OnSelectWorld(int worldID) => Asked.Add($"world {worldID}");

        public void OnSelectMission(MissionConfig config) => Asked.Add("brief");

        protected override Element Build() => new();

        /// <summary>
        /// Only the latest request can be finished, as each one replaces the completion before it.
        /// </summary>
        private void Begin(string what, Action finish)
        {
            Asked.Add(what);
            Finish = finish;
        }
    }
}
