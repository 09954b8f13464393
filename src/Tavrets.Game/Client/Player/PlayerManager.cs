using System.Diagnostics.CodeAnalysis;
using System.IO;
using Newtonsoft.Json;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Owns the player's record: reads and writes its save file, and keeps the server's copy of its local part current.</summary>
public sealed partial class PlayerManager : Singleton<PlayerManager>, IRequestingPlayer, IArenaPlayer
{
    private string? _guestIDOnDisk;

    public static string DataPath => Path.Combine(Stage.Current.DataFolder, "player.json");

    public PlayerData PlayerData { get; set; } = new();

    /// <summary>What the server last reported, all 0 before the first login. Read it through <see cref="Currencies"/>.</summary>
    public CurrencyData CurrencyData { get; set; } = new();

    /// <summary>This run began without a usable save, or with one of another server.</summary>
    public bool IsNewUser { get; set; }

    /// <summary>The record has changed since its local part was last uploaded.</summary>
    public bool IsLocalSaveDirty { get; set; }

    public bool IsReady => PlayerData is { Server: not null };

    public GameConfiguration GameConfig => Database.GameConfig;

    EntityKey? IRequestingPlayer.EntityKey => PlayerData.PlayFabGameIDEntityKey;

    private static GameDB Database => GameDBManager.Instance.Data;

    private PlayerServerData Server => PlayerData.Server;

    private PlayerLocalData Local => PlayerData.Local;

    public PlayerData LoadLocal()
    {
        if (TryParse(LocalDataPersistor.LoadLocal(DataPath), out var saved))
        {
            _guestIDOnDisk = saved.GuestID;
            return saved;
        }

        LocalDataPersistor.SetAside(DataPath);
        IsNewUser = true;
        _guestIDOnDisk = null;
        return new PlayerData { Local = { FeaturedTavretsNextUpdateTimestamp = TimeHelper.ServerTimeMS } };
    }

    /// <summary>Writes the record on another thread, except when it holds a new guest key, which is on disk when this returns.</summary>
    public void SaveLocal()
    {
        SetLocalSaveDirty();
        var json = Serialization.Json.Serialize(PlayerData);

        // The key may be sent to create an account as soon as this returns, and it is the only way back into that account.
        if (PlayerData.GuestID == _guestIDOnDisk)
        {
            LocalDataPersistor.SaveLocalAside(json, DataPath);
            return;
        }

        // Until the key is on disk, every save is written before it returns.
        if (LocalDataPersistor.SaveLocal(json, DataPath))
            _guestIDOnDisk = PlayerData.GuestID;
    }

    public void SetLocalSaveDirty() => IsLocalSaveDirty = true;

    public void CheckAndPushLocalSaveToCloud()
    {
        if (IsLocalSaveDirty)
            SavePlayerLocalDataToCloud();
    }

    /// <summary>A failure is silent: the record stays dirty, and the next upload carries it.</summary>
    public void SavePlayerLocalDataToCloud()
    {
        var sent = Serialization.Json.Serialize(Local);
        var entries = new DataEntries { Data = { [DataEntries.LocalDataKey] = sent } };
        Requests.Playfab.ClientAPI(api =>
            api.Call(Api.UpdateUserData, entries, _ => IsLocalSaveDirty = sent != Serialization.Json.Serialize(Local), null));
    }

    /// <summary>Calls nothing back when the server has no copy.</summary>
    public void LoadPlayerLocalDataFromCloud(Action? callback, Action<Failure>? onError)
    {
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetUserData, new DataKeys { Keys = [DataEntries.LocalDataKey] }, Adopt, Fail));

        void Adopt(DataEntries entries)
        {
            if (!entries.Data.TryGetValue(DataEntries.LocalDataKey, out var json))
                return;

            PlayerData.Local = Serialization.Json.Deserialize<PlayerLocalData>(json);
            callback?.Invoke();
        }

        void Fail(ApiError error) => Requests.Playfab.ProcessError(
            error, () => onError?.Invoke(new Failure(FailureCodes.Server_FailedToSetUserLocalData, "Failed to set user local data.")));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        PlayerData = LoadLocal();
        WarmUpRecordJson();
        BackendHooks.Current.Player = this;
        BackendHooks.Current.ArenaPlayer = this;
        JoinHomePopupQueue();
        Stage.Current.Quitting += CheckAndPushLocalSaveToCloud;
        Stage.Current.FocusChanged += OnFocusChanged;
        RaiseLoadoutChangedEvent();
    }

    // An announcement whose popup went down with its scene is shown again.
    protected override void OnStart() => LoadingFlowManager.Instance?.WillUnloadScenes += () => _isAnnouncementInProgress = false;

    protected override void OnDestroyed()
    {
        Stage.Current.Quitting -= CheckAndPushLocalSaveToCloud;
        Stage.Current.FocusChanged -= OnFocusChanged;
    }

    /// <summary>
    /// The first record read or written in a process costs a tenth of a second in setting up its converters, which would fall on
    /// the press of the title's button and on the login. An empty record does the same while the title is up.
    /// </summary>
    private static void WarmUpRecordJson() => Stage.Current.RunAside(
        static () => Serialization.Json.Deserialize<PlayerData>(Serialization.Json.Serialize(new PlayerData())));

    private static bool TryParse(string json, [NotNullWhen(true)] out PlayerData? data)
    {
        try
        {
            data = Serialization.Json.Deserialize<PlayerData>(json);
        }
        catch (JsonException)
        {
            data = null;
        }

        return data is { Local: not null, Server: not null, Inventories: not null };
    }

    private void Save(Action<PlayerLocalData> change)
    {
        change(Local);
        SaveLocal();
    }

    private void SaveAndUpload(Action<PlayerLocalData> change)
    {
        Save(change);
        SavePlayerLocalDataToCloud();
    }
}
