using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Access to the backend under the current login, and the common handling of the errors of direct calls.</summary>
    public static class Playfab
    {
        private static readonly TimeSpan LoginPollInterval = TimeSpan.FromSeconds(0.5);

        /// <summary>The API of the latest login. Before the first one it is anonymous, and good only for logging in.</summary>
        public static BackendApi ClientAPIInstance => Stage.Local<State>().Api ?? Client.Anonymous;

        private static BackendClient Client => Stage.Current.Services.Get<BackendClient>();

        public static void UpdateClientAPIContext(LoginResult loginResult)
        {
            Log.Debug.Conceal(loginResult.SessionTicket);
            Log.Debug.Conceal(loginResult.InfoResultPayload.AccountInfo?.CustomId);
            Stage.Local<State>().Api = Client.For(loginResult);

            // The login brings the player's whole record, read after those calls failed, so it holds whatever they did. Made again,
            // one is a new wish: fetching its old answer would count that answer on top of the record and leave the wish undone.
            Client.Unanswered.Clear();
        }

        /// <summary>Runs the action at once under a valid login, or else after renewing it, however long that takes.</summary>
        public static void ClientAPI(Action<BackendApi> action)
        {
            var hooks = BackendHooks.Current;
            hooks.Login?.EnsureAuthentication();
            if (IsReady())
                Perform();
            else
                Routine.Delay(LoginPollInterval).RepeatWhile(_ => !IsReady()).Do(Perform).Run();

            bool IsReady() => hooks.Login is { IsReady: true };

            void Perform() => action(ClientAPIInstance);
        }

        // Our backend answers every area through one API of the login, so the area entries all run on it; there are no separate
        // groups, multiplayer, data and profiles instances to keep.

        /// <inheritdoc cref="ClientAPI"/>
        public static void GroupsAPI(Action<BackendApi> action) => ClientAPI(action);

        /// <inheritdoc cref="ClientAPI"/>
        public static void MultiplayerAPI(Action<BackendApi> action) => ClientAPI(action);

        /// <inheritdoc cref="ClientAPI"/>
        public static void DataAPI(Action<BackendApi> action) => ClientAPI(action);

        /// <inheritdoc cref="ClientAPI"/>
        public static void ProfilesAPI(Action<BackendApi> action) => ClientAPI(action);

        /// <summary>Shows the popup of a lost connection, a lost login or a ban. Only other errors reach the callback.</summary>
        public static void ProcessError(ApiError error, Action? callback = null)
        {
            if (error.Code == ApiErrorCode.ConnectionError)
            {
                ApiFailures.NoConnection().Popup();
            }
            else if (error.Code == ApiErrorCode.AccountBanned)
            {
                HandleAccountBanError(error);
                BackendHooks.Current.BusyOverlay?.HideBusy();
            }
            else if (error.Code.IsLostLogin())
            {
                ApiFailures.LostLogin().Popup();
            }
            else
            {
                callback?.Invoke();
            }
        }

        /// <summary>Shows the ban's popup, which quits the game, and returns the failure shown.</summary>
        public static Failure HandleAccountBanError(ApiError error)
        {
            var remaining = FindBanEnd(error) - TimeHelper.ServerTime;
            var failure = remaining is null
                ? new Failure { Code = FailureCodes.AccountPermaBan, Message = "Account Banned." }
                : new Failure { Code = FailureCodes.AccountTempBan, Message = "Account Temporarily Banned." };
            failure.Popup(Stage.Current.Quit, remaining is { } left ? TimeHelper.FormatRemainingTimeMs((long)left.TotalMilliseconds) : "");
            return failure;
        }

        private static DateTime? FindBanEnd(ApiError error)
        {
            // The backend writes its dates in one fixed form and in UTC, so they are read alike on every player's machine.
            const DateTimeStyles inUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
            foreach (var (_, texts) in error.Details ?? [])
            {
                if (texts is [var text, ..] && DateTime.TryParse(text, CultureInfo.InvariantCulture, inUtc, out var end))
                    return end;
            }

            return null;
        }

        private sealed class State
        {
            public BackendApi? Api;
        }
    }
}
