using System.IO;
using Tavrets.Content;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Reports the files that the game refuses to start with: cut short, or noise, where it reads them itself.</summary>
public sealed class ReadableFilesCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var prefix = Path.GetFullPath(lint.Root) + Path.DirectorySeparatorChar;
        foreach (var problem in ContentCheck.Problems(lint.Root))
        {
            var path = problem.Split(' ', 2)[0].TrimEnd(':');
            var file = path.StartsWith(prefix, StringComparison.Ordinal) ? lint.Relative(path) : "content";
            lint.Report(file, "unreadable", problem.Replace(prefix, "", StringComparison.Ordinal));
        }
    }
}
