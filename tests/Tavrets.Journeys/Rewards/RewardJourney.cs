using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Server.Players;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>A player of level 10 at the menu of the real game, whose failures are noted rather than shown.</summary>
public abstract partial class RewardJourney : IFailurePopups, IBusyOverlay, IDisposable
{
    private int _busyCount;

    protected GameDriver Game { get; private set; } = null!;

    protected List<(FailureCodes Code, Action? Confirm)> Popups { get; } = [];

    /// <summary>The calls that the game has made, each as its path and body.</summary>
    protected List<string> Calls { get; } = [];

    /// <summary>Calls that match this pattern find no connection.</summary>
    protected string? Unreachable { get; set; }

    protected static PlayerServerData Record => PlayerManager.Instance.PlayerData.Server;

    protected static GameConfiguration Config => GameDBManager.Instance.Data.GameConfig;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    void IFailurePopups.ShowFailurePopup(Failure failure, Action? onConfirm, params string[] messageParams) =>
        Popups.Add((failure.Code, onConfirm));

    void IFailurePopups.ShowRetryPopup(Failure failure, Action retry, Action leave) => Popups.Add((failure.Code, retry));

    void IFailurePopups.ShowRepairPopup(Failure failure, FailureRepairType part, Action repair, Action? close) =>
        Popups.Add((failure.Code, repair));

    void IFailurePopups.ShowUnopenedLink(string url) => throw new InvalidOperationException($"No browser for {url}");

    void IFailurePopups.ShowGenericErrorPopup(string messageId, Action? onConfirm) => Popups.Add((FailureCodes.Unknown, onConfirm));

    void IFailurePopups.ShowPlayFabErrorPopup(ApiError error, string messageId, Action? onConfirm) =>
        Popups.Add((FailureCodes.Unknown, onConfirm));

    void IBusyOverlay.ShowBusy(bool immediate) => _busyCount++;

    void IBusyOverlay.HideBusy() => _busyCount--;

    /// <summary>Whether the journeys report battles that were never fought, which the server must then take on trust.</summary>
    protected virtual bool ForgesBattles => false;

    protected void Begin(Action<Player>? account = null)
    {
        Game = Journey.NewPlayer(
            player =>
            {
                player.Data.Level = 10;
                account?.Invoke(player);
            },
            ForgesBattles ? Journey.TakingTheGamesWord : null);
        (BackendHooks.Current.FailurePopups, BackendHooks.Current.BusyOverlay) = (this, this);

        // Popups that greet the player are asked for by the tests themselves.
        MenuController.Instance.Enabled = false;
        Game.Host.Backend.Interceptor = (call, send) =>
        {
            var text = call.Path + call.Body;
            lock (Calls)
                Calls.Add(text);
            return Unreachable is { } pattern && Regex.IsMatch(text, pattern)
                ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError)) : send();
        };
    }

    /// <summary>Changes the account and has the game fetch it. The change cannot reach the game's managers.</summary>
    protected void Change(Action<Player> account)
    {
        Game.EditAccount(account);
        PlayerManager.Instance.RefetchPlayerServerData();
        Settle();
    }

    /// <summary>Lets every request end, and checks that none has left the busy overlay up.</summary>
    protected void Settle()
    {
        Game.Run(0.2f);
        Game.WaitUntil(() => _busyCount == 0, "the busy overlay to go", seconds: 30);

        // Some calls go without the overlay, the arena's standing among them, and what they bring is mirrored when they end.
        Game.WaitUntil(() => Game.Host.Backend.CallsInFlight == 0, "the calls without an overlay to end", seconds: 30);
    }

    /// <summary>Checks that nothing failed, and that the game's copy of the player is the server's in every field.</summary>
    protected void AssertInStep(string after)
    {
        Settle();
        Assert.True(Popups.Count == 0, $"{after}: {string.Join(", ", Popups.Select(popup => popup.Code))}");
        Dictionary<string, string> stored = [];
        Game.EditAccount(player => stored = Fields(player.Data, player.Currencies, player.Foods));
        var mirrored = Fields(Record, Currencies.CurrencyData, PlayerManager.Instance.PlayerData.Inventories.Foods.Inventory);

        var drift = stored.Keys.Union(mirrored.Keys)
            .Where(path => stored.GetValueOrDefault(path) != mirrored.GetValueOrDefault(path) && !NeverReported().IsMatch(path))
            .Select(path => $"{path} is {mirrored.GetValueOrDefault(path)}, not {stored.GetValueOrDefault(path)}")
            .ToList();
        Assert.True(drift.Count == 0, $"After {after}: {string.Join("; ", drift)}");
    }

    protected int CallsOf(string word) => Calls.Count(call => call.Contains(word));

    private static Dictionary<string, string> Fields(PlayerServerData record, CurrencyData balances, Dictionary<FoodID, int> foods) =>
        JObject.Parse(Serialization.Json.Serialize(new { record, balances, foods = foods.Where(food => food.Value > 0).ToDictionary() }))
            .Descendants().OfType<JValue>().ToDictionary(value => value.Path, value => value.ToString(Formatting.None));

    /// <summary>The server's own bookkeeping, which its answers leave out and the game catches up on at its next fetch.</summary>
    [GeneratedRegex(@"^record\.(Fame|Statistics|DeckData\.(?!MissionExtraReward))|XPRefreshed|ClaimedTimestamp|LastEnergyBuxRefill")]
    private static partial Regex NeverReported();
}
