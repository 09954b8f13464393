namespace CorvaneLog;

/// <summary>Lays out a log line: plain for the file, with colour tags for the console.</summary>
public interface ILogFormatter
{
    string ToRawString(LogType logType, string timestamp, string tag, string message);

    string ToRichTextString(LogType logType, string timestamp, string tag, string message);
}
