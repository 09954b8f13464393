/*
 * Runs the client's player, creature and chest managers against a real server and checks that the
 * record the client keeps up to date from answers equals the one it gets by reading everything
 * afresh. The constructor builds the host, ties the delivery of answers to the frame loop, spawns
 * the managers and logs in. Tests then prepare the account with Grant, send requests through Do
 * and compare both sides with AssertInStep. Because answers land only when a frame delivers them,
 * a test can hold one back and choose the order in which reads and purchases arrive.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Game.Tests.Backend;
using Tavrets.Server.Hosting;
using Tavrets.Server.Players;

namespace Tavrets.Journeys;

/// <summary>The player's managers against a real server: after every request, the client's record must be the server's.</summary>
public sealed class PlayerRecordTests : IDisposable
{
    private static readonly CreatureID Fox = new(15);

    /// <summary>
    /// This clock stands still until a test advances it, so a chest's remaining time and price do
    /// not drift while a test runs.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// One ID for the whole test, so that each call of LogIn reaches the same account.
    /// </summary>
    private readonly string _guestId = Guid.NewGuid().ToString();
    private readonly GameHost _host;
    private readonly Driver _game;
    private readonly RecordingHooks _hooks;
    /// <summary>
    /// The latest login's answer, replaced by each LogIn. Grant takes the player's ID from it, and
    /// tests load the record from its payload.
    /// </summary>
    private LoginResult? _login;

    public PlayerRecordTests()
    {
        _host = new GameHost(new HostOptions { Clock = _clock });
        _game = new Driver(_host.Stage);
        _hooks = new RecordingHooks();
        // Waiting before delivering makes the frame in which an answer lands independent of how
        // fast the server works.
        _host.Stage.EveryFrame(FramePhase.Input, () =>
        {
            _host.Backend.WaitForAnswers();
            _host.Backend.DeliverAnswers();
        });
        new SceneObject("Managers", new PlayerManager(), new CreatureManager(), new ChestManager()).Spawn();

        // The first login is cut short before the record is made, which the second has to put right.
        LogIn();
        // The flag is cleared between the logins so that nothing the first one left in it can pass
        // for the second one's doing.
        Player.IsNewUser = false;
        LogIn();
        Do(done => Player.LoadPlayerServerData(_login!.InfoResultPayload, false, done));
    }

    private static PlayerManager Player => PlayerManager.Instance;

    [Fact]
    public void ANewPlayerHasATeamAndFullEnergy()
    {
        Assert.Equal(Player.GameConfig.Player.StartingLoadout().Team, Player.CurrentLoadout?.Team);
        Assert.True(Currencies.Pixel > 0 && Currencies.Energy == Currencies.MaxEnergy);
        Assert.True(Player.GetCurrentMatchmakingTeamPixelPower() >= Player.GetCurrentTeamPixelPower());
        AssertInStep();
    }

    [Fact]
    public void PurchasesAndChoicesKeepBothSidesInStep()
    {
        // Everything the purchases below need is given at once: Bux and Pixel to spend, copies for
        // the rank, missions 10101 to 10115 for the milestone, and energy at 1 so that there is
        // something to refill.
        Grant(player =>
        {
            (player.Currencies.Bux, player.Currencies.Pixel, player.Currencies.Energy) = (9000, 9000, 1);
            player.Data.Creatures.AddCopies(Fox, 50);
            player.Data.PVE.Missions.Completed.AddRange(Enumerable.Range(10101, 15));
        });
        // Skins that cost nothing are passed over, so that unlocking this one is a real purchase.
        var skin = CreatureManager.Instance.GetAvailableSkins(Fox).First(offered => offered.Cost > 0).ID;

        Do(done => CreatureManager.Instance.RankUp(Fox, done));
        Do(done => CreatureManager.Instance.UnlockSkin(Fox, skin, (_, _) => done()));
        Do(done => CreatureManager.Instance.SetSkinActive(Fox, skin, done));
        Do(Player.BuyLoadoutSlot);
        Do(done => Player.AcquireCustomBG(2, 1, done));
        Do(done => Player.SaveLoadout(Enumerable.Reverse(Player.CurrentLoadout!.Team), Player.CurrentLoadout.Spells, 1, 2, done));
        Do(done => Player.SendPlayerAvatarUpdateRequest(done, Fox.ToString(skin)));
        Do(done => Player.ChangePlayerName("Marigold", done, failure => Assert.Fail(failure.ToString())));
        Do(done => Player.CollectMilestone(new WorldID(1), Difficulty.Easy, 1, (_, _) => done()));
        Do(ChestManager.Instance.BuyInventorySlot);
        Do(Currencies.RefillEnergy);

        Assert.Equal("Marigold", Player.PlayerData.DisplayName);
        AssertInStep();
    }

    [Fact]
    public void AChestIsUnlockedAndOpenedOnce()
    {
        var chests = ChestManager.Instance;
        Grant(player => player.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Medium, UnlockSlot = -1 });
        Do(done => chests.StartUnlockingChest("c", _ => done()));
        // Going 45 percent of the way leaves the chest unfinished, so opening it still costs Bux.
        // The price must be read after this step and before the opening, since it is worked out
        // from the time that remains.
        _clock.Advance(TimeSpan.FromMilliseconds(chests.TimeRemainingMillis(chests.Chests["c"]) * 0.45));
        var buxAfterwards = Currencies.Bux - chests.RemainingBuxCost(chests.Chests["c"]);
        buxAfterwards += GameDBManager.Instance.Data.ChestRewards[(int)ChestTypes.Medium].BuxDrop;

        chests.OpenChest("c", withBux: true);
        // The second call comes with no frame in between, while the first is still unanswered.
        // Were both counted, the price and the drop would each be applied twice.
        chests.OpenChest("c", withBux: true);
        _game.WaitUntil(() => chests.Chests.Count == 0, "the opening");

        Assert.Equal(buxAfterwards, Currencies.Bux);
        AssertInStep();
    }

    [Fact]
    public void ARefusalIsShownAndChangesNothing()
    {
        // No copies were granted, so the rank-up is refused. The last argument is the failure
        // callback, and it is what completes Do here.
        Do(done => CreatureManager.Instance.RankUp(Fox, null, _ => done()));
        Assert.Single(_hooks.Popups);
        // The popup has to go before AssertInStep, which ends by requiring that none is left.
        _hooks.Popups.Clear();
        AssertInStep();
    }

    [Fact]
    public void ARecordReadBeforeAPurchaseButArrivingAfterItDoesNotTakeItBack()
    {
        Grant(player => (player.Currencies.Bux, player.Currencies.Energy) = (9000, 1));
        var isHeld = true;
        // Only the record's read is held; the refill goes by another path and is delivered. The
        // flag is looked up at each check, so clearing it later releases the answer.
        _host.Backend.HoldsBack = call => isHeld && call.Path == Api.GetPlayerCombinedInfo.Path;
        Player.FlagNeedRefetchPlayerData();
        Player.CheckNeedToRefetchPlayerServerData();
        // The server must answer the read before the refill is sent. Only then does the held
        // record carry the old energy of 1 and the full 9000 Bux.
        _host.Backend.WaitForAnswers();

        var isRefilled = false;
        Currencies.RefillEnergy(() => isRefilled = true);
        _game.WaitUntil(() => isRefilled, "the refill");
        var bux = Currencies.Bux;
        isHeld = false;

        Settle();
        Assert.Equal((bux, Currencies.MaxEnergy), (Currencies.Bux, Currencies.Energy));
        // Makes sure the refill cost something; otherwise an old balance coming back would go
        // unnoticed.
        Assert.True(bux < 9000);
        AssertInStep();
    }

    [Fact]
    public void ARecordReadAfterAnOpeningButArrivingBeforeItDoesNotCountItsCopiesTwice()
    {
        var chests = ChestManager.Instance;
        GrantLargeChest();
        Do(done => chests.StartUnlockingChest("c", _ => done()));

        // The opening reaches the server first, but its answer is slow; the record read after it already holds its copies.
        var isHeld = true;
        _host.Backend.HoldsBack = call => isHeld && call.Path == Api.ExecuteCloudScript.Path;
        chests.OpenChest("c", withBux: true);
        _game.WaitUntil(() => _host.Backend.CallsInFlight == 1, "the opening");
        _host.Backend.WaitForAnswers();
        Player.FlagNeedRefetchPlayerData();
        Player.CheckNeedToRefetchPlayerServerData();
        // A held call still counts as in flight, so 2 means the opening and the read together.
        _game.WaitUntil(() => _host.Backend.CallsInFlight == 2, "the record's read");
        _host.Backend.WaitForAnswers();
        // This one frame delivers the read, which is not held. The opening's answer, released
        // next, then lands on a record that already includes it.
        _host.Stage.Step();
        isHeld = false;

        Settle();
        Assert.Empty(chests.Chests);
        AssertInStep();
    }

    [Fact]
    public void AnOpeningRepeatedAfterItsAnswerWasLostIsNotCountedAgainOnARecordThatHoldsIt()
    {
        var chests = ChestManager.Instance;
        GrantLargeChest();
        var (bux, copies) = (Currencies.Bux, Copies());

        // The server opens the chest, but its answer never comes back.
        var isLost = true;
        _host.Backend.Interceptor = async (call, send) =>
        {
            // The call is really sent first and only its answer is swapped for a failure. Failing
            // without sending would leave the chest shut on the server, and the second try would
            // be an ordinary first opening.
            var answer = await send();
            return isLost ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : answer;
        };
        chests.OpenChest("c", withBux: true);
        _game.WaitUntil(() => _hooks.Popups.Count == 1, "the lost answer");
        isLost = false;
        _hooks.Popups.Clear();

        // The record read next holds the opening, and is still on its way when the player tries again.
        var isHeld = true;
        _host.Backend.HoldsBack = call => isHeld && call.Path == Api.GetPlayerCombinedInfo.Path;
        Player.FlagNeedRefetchPlayerData();
        Player.CheckNeedToRefetchPlayerServerData();
        _game.WaitUntil(() => _host.Backend.CallsInFlight == 1, "the record's read");
        chests.OpenChest("c", withBux: true);
        _game.WaitUntil(() => _host.Backend.CallsInFlight == 2, "the repeated opening");
        // Both calls are answered while the read is still held, so the server has dealt with the
        // repeated opening before the record reaches the client.
        _host.Backend.WaitForAnswers();
        isHeld = false;

        Settle();
        Assert.Empty(chests.Chests);
        // Shows that the opening took effect at all: Bux were paid and copies gained. A double
        // count would show in the comparison that follows.
        Assert.True(Currencies.Bux < bux && Copies() > copies);
        AssertInStep();

        static int Copies() => Player.PlayerData.Server.Creatures.Inventory.Values.Sum(creature => creature.Copies);
    }

    [Fact]
    public void AChangeMadeDuringAnUploadIsUploadedLater()
    {
        Player.SetUserAsRated();
        // This change follows at once, while the upload begun by the one before is unanswered, so
        // the save must still be dirty when that answer has come.
        Player.SetSeenFame(40);
        Settle();
        Assert.True(Player.IsLocalSaveDirty);

        Player.CheckAndPushLocalSaveToCloud();
        Settle();
        Assert.False(Player.IsLocalSaveDirty);

        // The local data is emptied so that the values checked below can only have come back from
        // the server.
        Player.PlayerData.Local = new PlayerLocalData();
        LogIn();
        Player.LoadPlayerServerData(_login!.InfoResultPayload, overrideLocalData: true);
        Assert.Equal((true, 40), (Player.PlayerData.Local.HasRated, Player.PlayerData.Local.LastSeenFame));
    }

    [Fact]
    public void AnUnreadableSectionLeavesTheRecordAsItWas()
    {
        var record = Player.PlayerData.Server;
        LogIn();
        // A lone brace is unfinished JSON, so parsing this section throws. The check afterwards
        // compares references: the failed load must not have put another object in the record's
        // place.
        _login!.InfoResultPayload.UserReadOnlyData!["Trials"] = "{";
        Assert.ThrowsAny<JsonException>(() => Player.LoadPlayerServerData(_login.InfoResultPayload, false));
        Assert.Same(record, Player.PlayerData.Server);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns the compared parts of the record into one string, so that two states can be checked
    /// with one equality. A field missing here is not compared by AssertInStep, so a new part of
    /// the record has to be added.
    /// </summary>
    private static string Snapshot()
    {
        var record = Player.PlayerData.Server;
        var shown = new { Player.CurrencyData, record.Creatures.Inventory, record.Loadouts, record.CurrentLoadout };
        return Serialization.Json.Serialize(
            new { shown, record.CustomBGsAcquired, record.Chests, record.PVE, record.PlayerAvatar, record.NameStatus });
    }

    /// <summary>
    /// Logs in with the guest ID, creating the account if there is none. The API context, the game
    /// data and the hooks' version are set before done is called, so whatever follows finds them
    /// ready. The player's record is not loaded here.
    /// </summary>
    private void LogIn() => Do(done =>
    {
        var request = new CustomIDLoginRequest { CustomId = _guestId, CreateAccount = true };
        request.InfoRequestParameters = Player.GetInfoRequestParameters();
        _host.Backend.Anonymous.Call(Api.LoginWithCustomID, request, login =>
        {
            Requests.Playfab.UpdateClientAPIContext(_login = login);
            GameDBManager.Instance.LoadGameData(login.InfoResultPayload.TitleData!);
            _hooks.ConfigVersion = GameDBManager.Instance.ServerVersion;
            done();
        }, error => Assert.Fail(error.ToString()));
    });

    /// <summary>
    /// Starts a request and runs frames until its callback is called or a popup appears. Stopping
    /// at a popup lets a refusal fail the test with its own reason instead of a timeout. A popup
    /// left from before would end the wait too early, so tests clear theirs.
    /// </summary>
    private void Do(Action<Action> operation)
    {
        var isDone = false;
        operation(() => isDone = true);
        _game.WaitUntil(() => isDone || _hooks.Popups.Count > 0, "the answer");
        Assert.True(isDone, _hooks.Popups.FirstOrDefault().Failure?.ToString());
        Settle();
    }

    /// <summary>
    /// Steps one frame first, so that requests which start in that frame are counted before the
    /// wait looks for silence. It cannot finish while a call is held back, because that call stays
    /// in flight; release it first.
    /// </summary>
    private void Settle()
    {
        _host.Stage.Step();
        _game.WaitUntil(() => _host.Backend.CallsInFlight == 0 && _hooks.BusyCount == 0, "the last answers");
    }

    private void Refetch()
    {
        Player.FlagNeedRefetchPlayerData();
        Player.CheckNeedToRefetchPlayerServerData();
        Settle();
    }

    /// <summary>
    /// Edits the account on the server itself. The client is not told of such an edit, so the
    /// record is read again before the test goes on.
    /// </summary>
    private void Grant(Action<Server.Players.Player> change)
    {
        _host.Server!.Services.GetRequiredService<Turns>().EditPlayer(_login!.PlayerId, change).Block();
        Refetch();
    }

    private void GrantLargeChest() => Grant(player =>
    {
        player.Currencies.Bux = 9000;
        player.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Large, UnlockSlot = -1 };
    });

    /// <summary>
    /// Takes a snapshot of what the answers have built up on the client, reads the record again and
    /// compares. The first snapshot must come before Refetch, which replaces the state it
    /// describes.
    /// </summary>
    private void AssertInStep()
    {
        Settle();
        var mirrored = Snapshot();
        Refetch();
        Assert.Equal(Snapshot(), mirrored);
        Assert.Empty(_hooks.Popups);
    }
}
