namespace CorvaneLog;

/// <summary>Lays out a log line: plain for the file, with colour tags for the console.</summary>
public interface ILogFormatter
{
    string ToRawString(LogType logType, string timestamp, string tag, string message);

    string ToRichTextString(LogType logType, string timestamp, string tag, string message);

    /// <summary>
    /// Text that reaches the file without being laid out as a line: an exception's full text, or a watched message and its stack trace.
    /// A formatter that keeps secrets out of its lines keeps them out of this too.
    /// </summary>
    string ToRawText(string text) => text;
}
