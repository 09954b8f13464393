/*
 * Deserializes each title data entry strictly into the type that RecordOf finds for it, and
 * reports what does not fit. The resulting object is thrown away, as only the errors matter.
 */
using System.IO;
using Newtonsoft.Json;
using Tavrets.Content;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>The game skips entries, keys and fields that it does not know; here they are errors, since each is a typing slip.</summary>
public sealed class TitleFieldsCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        foreach (var (entry, json) in TitleDataFiles.Read(Path.Combine(lint.Root, "data", "title")))
        {
            var file = lint.AtTitle(entry, "file name");
            var type = RecordOf(entry);
            // The first failed test ends the condition, so a bad name is reported once and its
            // content is not read.
            if (!file.Require(!entry.Contains('-'), "\"-\" would tie the entry to one client version")
                || !file.Require(type is not null, "the game reads no entry of this name"))
                continue;

            var serializer = Serialization.Json.CreateSerializer();
            serializer.MissingMemberHandling = MissingMemberHandling.Error;
            try
            {
                serializer.Deserialize(new StringReader(json), type!);
            }
            catch (JsonException error)
            {
                // The first error ends the deserialization, so a file with two unknown fields
                // shows the second only after the first is gone.
                lint.Report(file.File, error);
            }
        }
    }

    /// <summary>
    /// The arms are tried in order: the live data key, then any name containing \"missions\" in
    /// whatever case, then a public field of GameDB with exactly this name. Null means that there
    /// is no such field.
    /// </summary>
    private static Type? RecordOf(string entry) => entry switch
    {
        GameDBReader.LiveDataKey => typeof(LiveData),
        _ when entry.Contains("missions", StringComparison.OrdinalIgnoreCase) => typeof(Dictionary<int, MissionData>),
        _ => typeof(GameDB).GetField(entry)?.FieldType,
    };
}
