using Newtonsoft.Json;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

// Fills the server's part of the record: at a login, for a new player, and again whenever it may have drifted.
public sealed partial class PlayerManager
{
    public const int RefetchPlayerDataRequestsThreshold = 10;

    /// <summary>How many records may be thrown away in a row for being older than an answer taken in while they were on their way.</summary>
    public const int MostStaleRecords = 3;

    private const string GeneralKey = "General";

    private readonly Backoff _refetchBackoff = new();
    private int _refetchPlayerDataRequests;
    private bool _isRefetching;

    /// <summary>The server's part of the record has been loaded or created.</summary>
    public event Action<PlayerData>? Ready;

    public bool IsRefetchDue => _refetchPlayerDataRequests >= RefetchPlayerDataRequestsThreshold;

    public InfoRequestParameters GetInfoRequestParameters() => InfoRequestParameters.Everything();

    public void RaiseReadyEvent()
    {
        PlayerFigures.Current.Refresh();
        Ready?.Invoke(PlayerData);
    }

    /// <summary>Installs what the server holds for the player, and has it create the record when there is none.</summary>
    /// <param name="overrideLocalData">Also takes the server's copy of the local part, as when an account is recovered.</param>
    /// <param name="onLoaded">Runs once the record exists: at once, or when the server has created it.</param>
    /// <param name="onFailure">Replaces the popup when the record cannot be created.</param>
    /// <exception cref="JsonException">A section is unreadable. The old record stays.</exception>
    public void LoadPlayerServerData(
        GetPlayerCombinedInfoResultPayload payload, bool overrideLocalData, Action? onLoaded = null, Action<Failure>? onFailure = null)
    {
        LoadProfileAndBalances(payload);
        if (payload.UserReadOnlyData is not { } sections || !sections.ContainsKey(GeneralKey))
        {
            // Asked of a player the game took for known too: without a record the game would never be ready, and wait for good.
            Log.Backend.User.Log(CorvaneLog.LogType.Log, "The server holds no record of the player yet, and is asked to make one.");
            Currencies.RecalculateMaxEnergy();
            InitNewPlayer(onLoaded, onFailure);
            return;
        }

        Log.Backend.User.Log(CorvaneLog.LogType.Log, $"The player's record is read from the server ({sections.Count} sections).");
        var record = ParseRecord(sections);
        if (overrideLocalData && payload.UserData?.GetValueOrDefault(DataEntries.LocalDataKey) is { } local)
        {
            // A recovered account brings its own settings, which hold from its first screen rather than from the next start. It is
            // read before the server's part is installed, so that an unreadable copy leaves the old record whole.
            PlayerData.Local = Serialization.Json.Deserialize<PlayerLocalData>(local);
            SavedSettings.Apply(PlayerData.Local.Settings);
        }

        PlayerData.Server = record;
        if (sections.ContainsKey(nameof(PlayerServerData.SeasonsData)))
            SeasonsManager.Instance?.CheckRewardReady();

        Currencies.RecalculateMaxEnergy();
        ApplySpecialCaseDailyQuests();
        TrialsManager.Instance?.InitPlayerTrials();
        CheckPlayerAvatarType();
        CheckSeenAvatars();
        CheckAndFixCustomBGs();
        Profile.Remember(payload.PlayerProfile?.Tags, payload.PlayerStatistics);
        RaiseReadyEvent();
        onLoaded?.Invoke();
    }

    public void InitNewPlayer(Action? onCreated = null, Action<Failure>? onFailure = null)
    {
        onFailure ??= failure => failure.Popup();
        Requests.Player.InitPlayer().Match(Install, onFailure).Run();

        void Install(InitPlayerResponse response)
        {
            try
            {
                PlayerData.Server = ParseRecord(SectionsOf(response));
                Log.Backend.User.Log(CorvaneLog.LogType.Log, "The server has made the player's record.");
            }
            catch (JsonException error)
            {
                Log.Backend.User.Log(CorvaneLog.LogType.Error, $"The new record of the player cannot be read: {error.Message}");
                onFailure(Failure.FromException(error));
                return;
            }

            Currencies.RecalculateMaxEnergy();
            RaiseReadyEvent();
            RaiseLoadoutChangedEvent();
            SetSeenAnnouncementsForNewUser();
            ResetSeenAvatars();
            onCreated?.Invoke();
        }
    }

    public void AskMaybeRefetchPlayerData(int severity) => _refetchPlayerDataRequests += severity;

    public void FlagNeedRefetchPlayerData() => _refetchPlayerDataRequests = RefetchPlayerDataRequestsThreshold;

    public void CheckNeedToRefetchPlayerServerData()
    {
        if (IsRefetchDue && !_isRefetching)
            RefetchPlayerServerData();
    }

    /// <summary>
    /// The same check for a screen that makes it every frame: it leaves a server that has just failed in peace, and waits for the record.
    /// </summary>
    public void PollRefetch()
    {
        if (IsReady && !_refetchBackoff.IsWaiting)
            CheckNeedToRefetchPlayerServerData();
    }

    /// <summary>A failure is silent, and leaves the refetch due. A record that may be older than answers taken in meanwhile is asked for again.</summary>
    public void RefetchPlayerServerData() => RefetchPlayerServerData(staleRecords: 0);

    /// <summary>Takes the server's copy of a part of the record in place of the game's, once a failure has shown them apart.</summary>
    public void Reload(FailureRepairType part, Action? done = null)
    {
        if (part == FailureRepairType.LootBoxData)
            ReloadChests(done);
        else
            RefetchPlayerServerData(staleRecords: 0, done);
    }

    private void RefetchPlayerServerData(int staleRecords, Action? done = null)
    {
        var overlay = BackendHooks.Current.BusyOverlay;
        overlay?.ShowBusy(immediate: false);
        _isRefetching = true;
        Log.Backend.User.Log(CorvaneLog.LogType.Log, "The player's record is asked for again.");
        var (client, answersBefore) = (Stage.Current.Services.Get<BackendClient>(), 0L);
        Requests.Playfab.ClientAPI(api =>
        {
            answersBefore = client.AnswersDelivered;
            api.Call(Api.GetPlayerCombinedInfo, GetInfoRequestParameters(), Load, GiveUp);
        });

        void Load(GetPlayerCombinedInfoResultPayload payload)
        {
            // A call repeated after its answer was lost went out behind this record, which already holds what the call did. Asked
            // again, the record comes after the repeat's answer, which is then applied to the old record rather than on top of this.
            if (client.Unanswered.RepeatsInFlight > 0)
            {
                overlay?.HideBusy();
                RefetchPlayerServerData(staleRecords, done);
                return;
            }

            // An answer taken in while this one was out may be newer than the record, which would take back what it granted.
            // A screen that polls takes in answers all the time, so after a few tries the record is taken as it is.
            if (client.AnswersDelivered != answersBefore + 1 && staleRecords < MostStaleRecords)
            {
                overlay?.HideBusy();
                RefetchPlayerServerData(staleRecords + 1, done);
                return;
            }

            (_refetchPlayerDataRequests, _isRefetching) = (0, false);
            _refetchBackoff.Succeeded();

            // What those calls did is in this record, so making one again is a new wish and must not fetch the old answer.
            client.Unanswered.Clear();
            overlay?.HideBusy();
            LoadPlayerServerData(payload, overrideLocalData: false, onLoaded: done);
        }

        void GiveUp(ApiError error)
        {
            Log.Backend.User.Log(CorvaneLog.LogType.Warning, $"The player's record could not be read again: {error.Message}");
            _isRefetching = false;
            _refetchBackoff.Failed();
            overlay?.HideBusy();
            done?.Invoke();
        }
    }

    /// <summary>The chests alone: the rest of the record stays as the game has it.</summary>
    private void ReloadChests(Action? done)
    {
        Log.Backend.User.Log(CorvaneLog.LogType.Log, "The player's chests are asked for again.");
        var overlay = BackendHooks.Current.BusyOverlay;
        overlay?.ShowBusy(immediate: false);
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetPlayerCombinedInfo, GetInfoRequestParameters(), Load, GiveUp));

        void Load(GetPlayerCombinedInfoResultPayload payload)
        {
            overlay?.HideBusy();
            try
            {
                if (payload.UserReadOnlyData?.GetValueOrDefault(nameof(PlayerServerData.Chests)) is { } json)
                {
                    PlayerData.Server.Chests = Serialization.Json.Deserialize<ChestUserData>(json);
                    PlayerFigures.Current.RefreshChests();
                    LocalNotificationManager.RescheduleNotifications();
                    var count = PlayerData.Server.Chests.Inventory.Count;
                    Log.Backend.User.Log(CorvaneLog.LogType.Log, $"The player's {count} chests are the server's again.");
                }
            }
            catch (JsonException error)
            {
                Log.Backend.User.Log(CorvaneLog.LogType.Error, $"The player's chests from the server cannot be read: {error.Message}");
            }

            done?.Invoke();
        }

        void GiveUp(ApiError error)
        {
            Log.Backend.User.Log(CorvaneLog.LogType.Warning, $"The player's chests could not be read again: {error.Message}");
            overlay?.HideBusy();
            done?.Invoke();
        }
    }

    private static Dictionary<string, string> SectionsOf(InitPlayerResponse response) => new()
    {
        [GeneralKey] = response.General,
        [nameof(response.Creatures)] = response.Creatures,
        [nameof(response.PVE)] = response.PVE,
        [nameof(response.Chests)] = response.Chests,
        [nameof(response.DeckData)] = response.DeckData,
        [nameof(response.Rewards)] = response.Rewards,
        [nameof(response.SeasonsData)] = response.SeasonsData,
        [nameof(response.Trials)] = response.Trials,
    };

    private static PlayerServerData ParseRecord(Dictionary<string, string> sections)
    {
        var record = Serialization.Json.Deserialize<PlayerServerData>(sections[GeneralKey]);
        Read(nameof(record.Creatures), ref record.Creatures);
        Read(nameof(record.PVE), ref record.PVE);
        Read(nameof(record.Chests), ref record.Chests);
        Read(nameof(record.DeckData), ref record.DeckData);
        Read(nameof(record.Rewards), ref record.Rewards);
        Read(nameof(record.SeasonsData), ref record.SeasonsData);
        Read(nameof(record.Trials), ref record.Trials);
        return record;

        void Read<T>(string key, ref T section)
        {
            if (sections.TryGetValue(key, out var json))
                section = Serialization.Json.Deserialize<T>(json);
        }
    }

    private void LoadProfileAndBalances(GetPlayerCombinedInfoResultPayload payload)
    {
        // Purchases paid for whose answer was lost wait in the inventory; the shop applies them once the player is ready again.
        if (payload.UserInventory is { } inventory)
            PlayerData.Inventories.PendingConsumableItems = inventory.FindAll(item => item.ItemClass == ShopCatalogs.PendingItemClass);

        if (payload.PlayerProfile is { } profile)
        {
            PlayerData.DisplayName = profile.DisplayName;
            PlayerData.StartDate = profile.Created ?? TimeHelper.Epoch;
        }

        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            if (payload.UserVirtualCurrency?.TryGetValue(Currencies.GetCurrencyBackendName(type), out var amount) == true)
                CurrencyData[type] = amount;
        }

        PlayerFigures.Current.Refresh();
    }
}
