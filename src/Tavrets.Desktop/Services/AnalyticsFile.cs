/*
 * Every public method hands Append a kind and an anonymous object, and Append alone touches the
 * disk. It first moves a file that has grown too large aside, then adds one line with the time,
 * the kind and the data.
 */
using System.IO;
using Newtonsoft.Json;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Keeps usage statistics in the data folder, a JSON object a line. Nothing leaves the machine.</summary>
public sealed class AnalyticsFile(Stage stage) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. The size is checked before a write, so the last line added
    /// may carry the file past it.
    /// </summary>
    private const long LargestSize = 1 << 20;

    public void Initialize() => Append("start", new { });

    public void SetUserAttribute(string name, string value) => Append("user", new { name, value });

    public void CustomEvent(string name) => Append("event", new { name });

    public void RewardedAd(string placement) => Append("ad", new { placement });

    public void Purchase(string store, string currency, float amount, string item, string category) =>
        Append("purchase", new { store, currency, amount, item, category });

    private void Append(string kind, object data)
    {
        var file = new FileInfo(Path.Combine(stage.DataFolder, FileName));
        try
        {
            if (file is { Exists: true, Length: > LargestSize })
            {
                Log.Analytics.Log(CorvaneLog.LogType.Log, $"The statistics have reached {LargestSize} bytes and start a new file.");
                // Only the last extension is replaced, giving analytics.previous.jsonl.
                // Overwriting keeps a single older file, so the statistics cannot pile up.
                File.Move(file.FullName, Path.ChangeExtension(file.FullName, "previous.jsonl"), overwrite: true);
            }

            File.AppendAllLines(file.FullName, [JsonConvert.SerializeObject(new { time = stage.Clock.GetUtcNow(), kind, data })]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A failed move also lands here, and then the new line is lost too.
            Log.Analytics.Log(CorvaneLog.LogType.Warning, $"A statistic could not be written: {exception.Message}");
        }
    }
}
