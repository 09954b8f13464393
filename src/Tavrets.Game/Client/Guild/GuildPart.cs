using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// One responsibility of the guild's manager. It keeps nothing of the guild or its caches itself: it works on the manager's one copy,
/// and reaches the other parts through it.
/// </summary>
public abstract class GuildPart(GuildManager guilds)
{
    protected GuildManager Guilds => guilds;

    /// <summary>The player's guild; null outside one.</summary>
    protected GuildData? Guild
    {
        get => guilds.GuildData;
        set => guilds.GuildData = value;
    }

    protected PlayerData PlayerData => guilds.PlayerData;

    protected GuildUserData PlayerGuildData => guilds.PlayerGuildData;

    protected GameConfiguration.GuildConfig GuildConfig => guilds.GuildConfig;

    /// <summary>When each read from the backend is next due.</summary>
    protected GuildThrottles Throttles => guilds.Throttles;

    protected EntityKey? PlayerKey => PlayerData.PlayFabGameIDEntityKey;

    /// <summary>The player's number in their guild, as the guild's tables key it.</summary>
    protected string MemberIdText => PlayerGuildData.GuildMemberID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The device's clock, in ticks: the throttles go by it.</summary>
    protected static long DeviceTicks => TimeHelper.DeviceTime.Ticks;

    protected static IBusyOverlay? Overlay => BackendHooks.Current.BusyOverlay;

    protected bool IsFromPlayer(ChatMessage message) => message.Sender == PlayerData.PlayFabMasterID;

    /// <inheritdoc cref="GuildManager.FailMessage"/>
    protected static bool FailMessage(Action<Failure>? failed, bool condition, FailureCodes code, string message) =>
        GuildManager.FailMessage(failed, condition, code, message);

    /// <summary>A wait before something is allowed again, as the failures word it.</summary>
    protected static string Remaining(long ticks) => TimeHelper.FormatRemainingTimeTicks(ticks, true, true, 100, true);

    /// <summary>Sends one of the guild's server calls; a failure is logged before it is handed back.</summary>
    protected static void Send<T>(IEnumerable<IResult<T>?> request, Action<T> onSuccess, Action<Failure>? onFailure)
        where T : CloudScriptResponse =>
        request.Match(onSuccess, failure =>
        {
            Log.Guild.Log(CorvaneLog.LogType.Warning, $"A guild call failed: {failure}");
            onFailure?.Invoke(failure);
        }).Run(Routine.Updates.Default);

    /// <summary>
    /// A direct call's error: the backend layer shows a lost connection, a lost login or a ban itself, and the operation still ends
    /// here, so that no busy overlay or disabled button waits for good. The failure it ends with is then marked as shown.
    /// </summary>
    protected static void EndWithError(ApiError error, FailureCodes code, Action<Failure>? failed) =>
        EndWithError(error, () => new Failure(code, error.Message), failed);

    protected static void EndWithError(ApiError error, Func<Failure> failure, Action<Failure>? failed)
    {
        var handedBack = false;
        Requests.Playfab.ProcessError(error, () => handedBack = true);
        var ending = failure();
        Log.Guild.Log(CorvaneLog.LogType.Warning, $"A guild call failed: {ending}");
        ending.IsShown = !handedBack;
        failed?.Invoke(ending);
    }

    /// <summary>One of a profile's or a guild's objects, read as <typeparamref name="T"/>; null when it is missing or unreadable.</summary>
    protected static T? Parse<T>(Dictionary<string, EntityDataObject> objects, string name)
        where T : class
    {
        if (objects.GetValueOrDefault(name) is not { } entity)
            return null;
        var text = entity.EscapedDataObject ?? entity.DataObject?.ToString(Newtonsoft.Json.Formatting.None);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Serialization.Json.Deserialize<T>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
