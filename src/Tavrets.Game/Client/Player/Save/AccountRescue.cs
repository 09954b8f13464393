using System.Text.RegularExpressions;
using Tavrets.Backend;
using Tavrets.Platform;

namespace Tavrets;

/// <summary>
/// Finds the accounts that a player whose save is lost can still reach, so that a lost save never starts a new game unasked. The
/// game's own server keeps its accounts in the data folder beside the save, and whoever holds the folder holds them; a shared server
/// opens an account only to its key, which may still be read in the damaged save, or to a linked sign-in.
/// </summary>
public static partial class AccountRescue
{
    /// <summary>Whether the save was lost while an account may still be reached, until the player has chosen what to do.</summary>
    public static bool IsSaveLost
    {
        get
        {
            var state = Stage.Local<State>();
            return !state.IsSettled && PlayerManager.Instance.SaveFile.Condition switch
            {
                SaveCondition.Unreadable => true,
                SaveCondition.Missing => state.Accounts.Count > 0,
                _ => false,
            };
        }
    }

    /// <summary>
    /// Whether the save is whole but the own server's file with its account is missing or empty, until the player has put it back or
    /// chosen a new game. The server waits meanwhile, so that no new account is made over the lost one.
    /// </summary>
    public static bool IsProgressMissing => !Stage.Local<State>().IsSettled && HoldsAccount && MissingFile is not null;

    /// <summary>The own server's file that it waits for, if it waits.</summary>
    public static string? MissingFile => Stage.Current.Services.Find<ILocalAccounts>()?.MissingFile;

    /// <summary>The accounts of the game's own server, the one played last first; empty on a shared server.</summary>
    public static IReadOnlyList<LocalAccount> Accounts => Stage.Local<State>().Accounts;

    /// <summary>Whether the accounts are still being looked for.</summary>
    public static bool IsLooking => Stage.Local<State>().IsLooking;

    /// <summary>Looks for the accounts once a run, when the save did not read; <paramref name="onDone"/> comes on a later frame.</summary>
    public static void Look(Action onDone)
    {
        // A save without an account has nothing for the server's missing file to give back.
        if (MissingFile is not null && !HoldsAccount)
            Stage.Current.Services.Get<ILocalAccounts>().StartServer(anew: true);

        var state = Stage.Local<State>();
        if (state.HasLooked || PlayerManager.Instance.SaveFile.Condition is SaveCondition.Read or SaveCondition.Restored
            || Stage.Current.Services.Find<ILocalAccounts>() is not { } accounts)
        {
            state.HasLooked = true;
            Stage.Current.Post(onDone);
            return;
        }

        state.Waiting += onDone;
        if (state.IsLooking)
            return;

        state.IsLooking = true;
        accounts.List(found =>
        {
            (state.Accounts, state.IsLooking, state.HasLooked) = (found, false, true);
            var waiting = state.Waiting;
            state.Waiting = null;
            waiting?.Invoke();
        });
    }

    /// <summary>The key that could still be read in the damaged save, if any; it opens the account on any server, or nothing.</summary>
    public static string? LostKey => PlayerManager.Instance.SaveFile.LostKey;

    /// <summary>The guest key in what can still be read of a damaged save, where the damage has spared it.</summary>
    public static string? FindKey(string path) =>
        KeyPattern().Match(LocalDataPersistor.Salvage(path)) is { Success: true } found ? found.Groups[1].Value : null;

    /// <summary>The player chose to start anew despite the lost save or the missing progress.</summary>
    public static void StartAnew()
    {
        Stage.Local<State>().IsSettled = true;
        if (MissingFile is not null)
        {
            Log.Startup.Log(CorvaneLog.LogType.Warning, $"The player starts a new game, as {MissingFile} is missing or empty.");
            Stage.Current.Services.Get<ILocalAccounts>().StartServer(anew: true);
        }
    }

    /// <summary>Starts the waiting server if its file is back, and with it the account that the save opens.</summary>
    /// <returns>Whether the file is back.</returns>
    public static bool LookAgain()
    {
        var isBack = Stage.Current.Services.Find<ILocalAccounts>()?.StartServer(anew: false) ?? true;
        Log.Startup.Log(CorvaneLog.LogType.Log, isBack ? "The progress file is back." : $"{MissingFile} is still missing or empty.");
        return isBack;
    }

    /// <summary>Gives the account a new key and logs in with it, taking the account's whole record.</summary>
    public static void TakeBack(LocalAccount account, Action success, Action<Failure> failure)
    {
        if (Stage.Current.Services.Find<ILocalAccounts>() is not { } accounts)
        {
            failure(new Failure(FailureCodes.Social_UserNotFound, "This game plays on a shared server, which keeps no account here."));
            return;
        }

        accounts.NewKey(account.PlayerId, key =>
        {
            if (key is null)
                failure(new Failure(FailureCodes.Social_UserNotFound, "The game's own server could not open the account."));
            else
                LogIn(key, success, failure);
        });
    }

    /// <summary>Logs in with the key read in the damaged save. A key that the damage changed opens nothing, and makes no account.</summary>
    public static void TakeBackWithLostKey(Action success, Action<Failure> failure)
    {
        if (LostKey is { } key)
            LogIn(key, success, failure);
        else
            failure(new Failure(FailureCodes.Social_UserNotFound, "No key could be read in the damaged save."));
    }

    private static bool HoldsAccount => PlayerManager.Instance.SaveFile.Condition is SaveCondition.Read or SaveCondition.Restored
        && !string.IsNullOrEmpty(PlayerManager.Instance.PlayerData.PlayFabMasterID);

    private static void LogIn(string key, Action success, Action<Failure> failure) => AuthenticationManager.Instance.Recover(
        key,
        () =>
        {
            Stage.Local<State>().IsSettled = true;
            success();
        },
        failure);

    // The guest key is the record's first field, so it comes first in the text and outlasts a save cut short.
    [GeneratedRegex("^\\{\"GuestID\":\"([A-Za-z0-9-]{32,256})\"")]
    private static partial Regex KeyPattern();

    private sealed class State
    {
        public IReadOnlyList<LocalAccount> Accounts = [];
        public bool IsLooking;
        public bool HasLooked;
        public bool IsSettled;
        public Action? Waiting;
    }
}
