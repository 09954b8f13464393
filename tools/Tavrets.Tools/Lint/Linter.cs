using System.IO;
using Newtonsoft.Json;
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Engine;
using Tavrets.Tools.Lint.Checks;
using Tavrets.Utils;

namespace Tavrets.Tools.Lint;

/// <summary>Loads a content folder with the game's own loaders and runs every check over it.</summary>
public static class Linter
{
    public static LintContext Run(string root)
    {
        using var stage = new Stage(new StageOptions { ContentRoot = root });
        GameAssets.Install(stage);
        var texts = new Dictionary<string, string>();
        try
        {
            foreach (var (key, text) in new TranslationResources(Path.Combine(root, "text")).Read(TranslationSystem.LanguageCode.eng))
                texts[key] = text;
        }
        catch (InvalidDataException)
        {
            // The file is named by the check of readable files, and the texts read before it are checked all the same.
        }

        GameDB database;
        try
        {
            database = GameDBReader.Read(TitleDataFiles.Read(Path.Combine(root, "data", "title"))).Database;
        }
        catch (JsonException error)
        {
            var unreadable = new LintContext(root, new GameDB(), texts);
            unreadable.Report("data/title", "unreadable", error.Message);
            new TitleFieldsCheck().Run(unreadable);
            return unreadable;
        }

        var lint = new LintContext(root, database, texts);
        foreach (var check in AllChecks())
        {
            try
            {
                check.Run(lint);
            }
            catch (Exception error)
            {
                // Content broken enough to stop one check should not hide what the others find.
                lint.Report(check.GetType().Name, "stopped", error.Message);
            }
        }

        return lint;
    }

    private static IEnumerable<ILintCheck> AllChecks() =>
        typeof(Linter).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(ILintCheck)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (ILintCheck)Activator.CreateInstance(type)!);
}
