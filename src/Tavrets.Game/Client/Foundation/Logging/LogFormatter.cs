/*
 * Turns an entry into a plain line or one with colour markup, building both from the same small
 * steps so that every message passes through ToRawMessage, which masks secrets. The colour tables
 * are static and built once from ChannelInfo.All. The secrets belong to the instance that
 * Debug.Initialize creates, so a later one starts with none.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using CorvaneLog;

namespace Tavrets.Log;

/// <summary>Lays out entries as "[time][tag] message": plain for the log file, in the channels' colours for the console.</summary>
public sealed class LogFormatter : ILogFormatter
{
    /// <summary>
    /// The values are whole tags with their markup already in place, not bare colours.
    /// </summary>
    private static readonly FrozenDictionary<string, string> _tagColors = Coloured().ToFrozenDictionary(channel => channel.Tag, RichTagOf);
    private static readonly FrozenDictionary<string, string> _msgColors =
        Coloured().ToFrozenDictionary(channel => channel.Tag, channel => channel.Declared.MessageColor);

    /// <summary>
    /// Conceal swaps in a new set, so a masking pass under way keeps walking the old one.
    /// </summary>
    private ImmutableHashSet<string> _secrets = [];

    public static string TimestampColor => Debug.TimestampColor;

    /// <summary>The line of the log file.</summary>
    public string ToRawString(LogType logType, string timestamp, string tag, string message) =>
        $"{ToRawTime(timestamp)}{ToRawTag(tag)} {(logType == LogType.Log ? "" : $"{logType}: ")}{ToRawMessage(message)}";

    /// <summary>The text of the console, which names no type: warnings and errors show in their own colour instead.</summary>
    public string ToRichTextString(LogType logType, string timestamp, string tag, string message)
    {
        // Null means no alarm, which leaves the channel's own colours in force.
        var alarm = logType switch
        {
            LogType.Error or LogType.Exception when Debug.OverrideError => Debug.ErrorColor,
            LogType.Warning when Debug.OverrideWarning => Debug.WarningColor,
            _ => null,
        };
        // An alarm recolours the time and the message but not the tag, so a warning still shows
        // its channel.
        return alarm is null
            ? $"{ToRichTime(timestamp)}{ToRichTag(tag)} {ToRichMessage(tag, message)}"
            : $"{ToRichTimeOverride(timestamp, alarm)}{ToRichTag(tag)} {ToRichMessageOverride(message, alarm)}";
    }

    // Tokens and guest IDs are starred out, since players send the log along with their bug reports.
    public string ToRawMessage(string message) => _secrets.Aggregate(message, (text, secret) => text.Replace(secret, "***"));

    public string ToRawText(string text) => ToRawMessage(text);

    public string ToRawTag(string tag) => $"[{tag}]";

    public string ToRawTime(string timestamp) => $"[{timestamp}]";

    /// <summary>
    /// A channel without a tag colour is not in the table; its message stays plain but is still
    /// masked.
    /// </summary>
    public string ToRichMessage(string tag, string message) =>
        _msgColors.TryGetValue(tag, out var color) ? ToRichMessageOverride(message, color) : ToRawMessage(message);

    public string ToRichTag(string tag) => _tagColors.TryGetValue(tag, out var rich) ? $"[{rich}]" : ToRawTag(tag);

    public string ToRichTime(string timestamp) => ToRichTimeOverride(timestamp, TimestampColor);

    /// <summary>
    /// Masks before colouring, so that a secret cannot match part of the markup.
    /// </summary>
    public string ToRichMessageOverride(string message, string color) => Colored(ToRawMessage(message), color);

    public string ToRichTimeOverride(string timestamp, string color) => Colored(ToRawTime(timestamp), color);

    internal void Conceal(string? secret)
    {
        // Replace throws on an empty search text, so an empty secret must not get into the set.
        if (!string.IsNullOrEmpty(secret))
            _secrets = _secrets.Add(secret);
    }

    private static IEnumerable<ChannelInfo> Coloured() => ChannelInfo.All.Where(channel => channel.Declared.TagColor is not null);

    /// <summary>
    /// Works from the root down: Backend.RT becomes Backend in F0F0F1, a plain dot, then RT in
    /// 0048AB. A coloured channel's ancestors need a colour too.
    /// </summary>
    private static string RichTagOf(ChannelInfo channel) =>
        (channel.Parent is { } parent ? RichTagOf(parent) + "." : "") + Colored(channel.Name, channel.Declared.TagColor!);

    /// <summary>
    /// GameLog's ColorTag pattern must match this form, as it turns the markup into terminal codes
    /// or strips it.
    /// </summary>
    private static string Colored(string text, string color) => $"<color=#{color}>{text}</color>";
}
