using System.IO;
using System.Text;
using Corvane.Crypto;
using CorvaneLog;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>
/// The report of the last battle that the game hosted, kept in the data folder from just before it is sent until the server has
/// answered it. A game that is closed or killed in between, as the result shows, sends it again as it next signs in, so that the win
/// that the player saw is paid; the server pays a battle once, however often it is reported.
/// </summary>
public static class KeptBattleReport
{
    public const string FileName = "battle-report.json";

    // The reports that a game may send again: those of the battles that it hosts and the server plays again.
    private static readonly string[] Resendable = [Functions.Solo.ReportMission.Name, Functions.PVP.ReportPVPBotBattle.Name];

    private static string PathOf => Path.Combine(Stage.Current.DataFolder, FileName);

    /// <summary>A report kept from an earlier run has been paid, and the home screen has yet to say so.</summary>
    public static bool IsCountedUntold
    {
        get => Stage.Local<State>().IsCountedUntold;
        private set => Stage.Local<State>().IsCountedUntold = value;
    }

    /// <summary>Keeps the report, in place of any kept before, before it goes out.</summary>
    public static void Keep<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest payload)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse
    {
        // The fields of a kept report, with the payload's text put in as it was written rather than read into tokens to be written again.
        var kept = new
        {
            PlayerId = PlayerManager.Instance.PlayerData.PlayFabMasterID ?? "",
            Function = function.Name,
            Payload = new JRaw(Serialization.Json.Serialize(payload)),
        };
        OnDisk("keep", () => EncryptedStreamWriter.Replace(PathOf, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(kept))));
    }

    /// <summary>The server has answered the report: it is paid, or it never can be.</summary>
    public static void Forget() => OnDisk("forget", () => File.Delete(PathOf));

    /// <summary>Forgets the report unless the failure is one of reaching the server, after which it is sent again at the next start.</summary>
    public static void ForgetUnlessUnsent(Failure failure)
    {
        if (!IsUnsent(failure))
            Forget();
    }

    /// <summary>
    /// Sends the report that an earlier run kept, if it is the signed-in player's. Once it is paid the player's record is read again,
    /// as it then holds what the battle won.
    /// </summary>
    public static void SendKept()
    {
        if (Read() is not { } kept)
            return;

        if (kept.PlayerId != PlayerManager.Instance.PlayerData.PlayFabMasterID || !Resendable.Contains(kept.Function))
        {
            Log.Battle.Log(LogType.Warning, $"The battle report kept in {PathOf} is not this player's to send, and is let go of.");
            Forget();
            return;
        }

        Log.Battle.Log(LogType.Log, $"The report of a battle that ended as the game closed is sent again ({kept.Function}).");
        var request = Requests.Create(kept.Function);
        request.FunctionParameter = kept.Payload;
        request.ToRoutine<CloudScriptResponse>(showLoading: false).Match(
            _ =>
            {
                Forget();
                Log.Battle.Log(LogType.Log, "The battle that ended as the game closed has been counted.");
                IsCountedUntold = true;
                PlayerManager.Instance.RefetchPlayerServerData();
            },
            failure =>
            {
                ForgetUnlessUnsent(failure);
                Log.Battle.Log(LogType.Log, IsUnsent(failure)
                    ? $"The battle report kept from the last run could not be sent, and waits for the next start: {failure}"
                    : $"The battle report kept from the last run was refused, having been counted already or being too old: {failure}");
            }).Run();
    }

    /// <summary>The home screen has said that the battle was counted.</summary>
    public static void Told() => IsCountedUntold = false;

    private static bool IsUnsent(Failure failure) => failure.Code is FailureCodes.NoInternetConnection or FailureCodes.NoInternetConnectionOnLoad
        or FailureCodes.Timeout or FailureCodes.Canceled or FailureCodes.ServerStorageFailed;

    private static Kept? Read()
    {
        Kept? kept = null;
        OnDisk("read", () =>
        {
            try
            {
                kept = File.Exists(PathOf) ? JsonConvert.DeserializeObject<Kept>(Utf8Text.Read(PathOf)) : null;
            }
            catch (Exception error) when (error is JsonException or InvalidDataException)
            {
                Log.Battle.Log(LogType.Warning, $"The battle report kept in {PathOf} cannot be read, and is let go of: {error.Message}");
                File.Delete(PathOf);
            }
        });
        return kept;
    }

    // The report only guards against a lost result: a disk that refuses it must not stop the battle's end.
    private static void OnDisk(string what, Action access)
    {
        try
        {
            access();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Battle.Log(LogType.Warning, $"Could not {what} the battle report in {PathOf}: {error.Message}");
        }
    }

    private sealed class Kept
    {
        public string PlayerId = "";
        public string Function = "";
        public JObject Payload = [];
    }

    private sealed class State
    {
        public bool IsCountedUntold;
    }
}
