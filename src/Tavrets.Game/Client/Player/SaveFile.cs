using System.Diagnostics.CodeAnalysis;
using System.IO;
using Newtonsoft.Json;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Reads and writes the player's record in its save file, and keeps the server's copy of the record's local part current.</summary>
public sealed class SaveFile(PlayerManager player) : PlayerPart(player)
{
    private string? _guestIDOnDisk;

    public const string FileName = "player.json";

    public static string DataPath => Path.Combine(Stage.Current.DataFolder, FileName);

    /// <summary>This run began without a usable save, or with one of another server.</summary>
    public bool IsNewUser { get; set; }

    /// <summary>What this run found of the save.</summary>
    public SaveCondition Condition { get; private set; }

    /// <summary>The guest key that could still be read in a save that could not, if any.</summary>
    public string? LostKey { get; private set; }

    /// <summary>The record has changed since its local part was last uploaded.</summary>
    public bool IsDirty { get; set; }

    /// <summary>
    /// The record in the file, else in its copy, or a new one when neither can be read. An unreadable file is kept aside, and a copy
    /// that was read takes its place.
    /// </summary>
    public PlayerData Load()
    {
        var (backup, copy) = (LocalDataPersistor.BackupOf(DataPath), "");
        if (TryParse(LocalDataPersistor.LoadLocal(DataPath), out var saved))
        {
            Condition = SaveCondition.Read;
        }
        else if (TryParse(copy = LocalDataPersistor.LoadLocal(backup), out saved))
        {
            Log.Debug.Log(CorvaneLog.LogType.Warning, "The save could not be read, and its copy takes its place.");
            LocalDataPersistor.SetAside(DataPath);
            LocalDataPersistor.SaveLocal(copy, DataPath);
            Condition = SaveCondition.Restored;
        }
        else
        {
            LostKey = AccountRescue.FindKey(DataPath) ?? AccountRescue.FindKey(backup);
            var wasThere = LocalDataPersistor.SetAside(DataPath) | LocalDataPersistor.SetAside(backup);
            Condition = wasThere ? SaveCondition.Unreadable : SaveCondition.Missing;
            IsNewUser = true;
            _guestIDOnDisk = null;
            return new PlayerData { Local = { FeaturedTavretsNextUpdateTimestamp = TimeHelper.ServerTimeMS } };
        }

        _guestIDOnDisk = saved.GuestID;
        return saved;
    }

    /// <summary>Writes the record on another thread, except when it holds a new guest key, which is on disk when this returns.</summary>
    public void Write()
    {
        MarkDirty();
        var json = Serialization.Json.Serialize(Record);

        // The key may be sent to create an account as soon as this returns, and it is the only way back into that account.
        if (Record.GuestID == _guestIDOnDisk)
        {
            LocalDataPersistor.SaveLocalAside(json, DataPath);
            return;
        }

        // Until the key is on disk, every save is written before it returns.
        if (LocalDataPersistor.SaveLocal(json, DataPath))
            _guestIDOnDisk = Record.GuestID;
    }

    public void MarkDirty() => IsDirty = true;

    public void Change(Action<PlayerLocalData> change)
    {
        change(Local);
        Write();
    }

    public void ChangeAndUpload(Action<PlayerLocalData> change)
    {
        Change(change);
        Upload();
    }

    public void UploadIfDirty()
    {
        if (IsDirty)
            Upload();
    }

    /// <summary>A failure is silent: the record stays dirty, and the next upload carries it.</summary>
    public void Upload()
    {
        var sent = Serialization.Json.Serialize(Local);
        var entries = new DataEntries { Data = { [DataEntries.LocalDataKey] = sent } };
        Requests.Playfab.ClientAPI(api =>
            api.Call(Api.UpdateUserData, entries, _ => IsDirty = sent != Serialization.Json.Serialize(Local), null));
    }

    /// <summary>Takes the server's copy of the local part. Calls nothing back when the server has none.</summary>
    public void Download(Action? callback, Action<Failure>? onError)
    {
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetUserData, new DataKeys { Keys = [DataEntries.LocalDataKey] }, Adopt, Fail));

        void Adopt(DataEntries entries)
        {
            if (!entries.Data.TryGetValue(DataEntries.LocalDataKey, out var json))
                return;

            Record.Local = Serialization.Json.Deserialize<PlayerLocalData>(json);
            callback?.Invoke();
        }

        void Fail(ApiError error) => Requests.Playfab.ProcessError(
            error, () => onError?.Invoke(new Failure(FailureCodes.Server_FailedToSetUserLocalData, "Failed to set user local data.")));
    }

    /// <summary>
    /// The first record read or written in a process costs a tenth of a second in setting up its converters, which would fall on
    /// the press of the title's button and on the login. An empty record does the same while the title is up.
    /// </summary>
    public static void WarmUpRecordJson() => Stage.Current.RunAside(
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
}
