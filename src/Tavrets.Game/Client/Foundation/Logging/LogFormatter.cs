using System.Collections.Frozen;
using System.Collections.Immutable;
using CorvaneLog;

namespace Tavrets.Log;

/// <summary>Lays out entries as "[time][tag] message": plain for the log file, in the channels' colours for the console.</summary>
public sealed class LogFormatter : ILogFormatter
{
    private static readonly FrozenDictionary<string, (string RichTag, string MessageColor)> Styles = ChannelInfo.All
        .Where(channel => channel.Declared.TagColor is not null)
        .ToFrozenDictionary(channel => channel.Tag, channel => (RichTagOf(channel), channel.Declared.MessageColor));

    private ImmutableHashSet<string> _secrets = [];

    public string ToRawString(LogType logType, string timestamp, string tag, string message) =>
        $"[{timestamp}][{tag}] {(logType == LogType.Log ? "" : $"{logType}: ")}{WithoutSecrets(message)}";

    public string ToRichTextString(LogType logType, string timestamp, string tag, string message)
    {
        var alarm = logType switch
        {
            LogType.Error or LogType.Exception => Debug.ErrorColor,
            LogType.Warning => Debug.WarningColor,
            _ => null,
        };
        var (richTag, messageColor) = Styles.GetValueOrDefault(tag);
        var time = Colored($"[{timestamp}]", alarm ?? Debug.TimestampColor);
        return $"{time}[{richTag ?? tag}] {Colored(WithoutSecrets(message), alarm ?? messageColor)}";
    }

    internal void Conceal(string? secret)
    {
        if (!string.IsNullOrEmpty(secret))
            _secrets = _secrets.Add(secret);
    }

    private static string RichTagOf(ChannelInfo channel) =>
        (channel.Parent is { } parent ? RichTagOf(parent) + "." : "") + Colored(channel.Name, channel.Declared.TagColor);

    private static string Colored(string text, string? color) => color is null ? text : $"<color=#{color}>{text}</color>";

    private string WithoutSecrets(string message) => _secrets.Aggregate(message, (text, secret) => text.Replace(secret, "***"));
}
