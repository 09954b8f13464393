/*
 * Checks the source revision that a build carries, by asking git whether it names a real commit in
 * the checkout.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tavrets.Game.Tests.Foundation;

public class RevisionTests
{
    /// <summary>
    /// The core library stands in for an assembly that was built without the game's revision.
    /// </summary>
    [Fact]
    public void AGameBuiltWithoutItsRevisionSaysSo() =>
        Assert.Equal("Not found", SVNRevisionReader.FetchSVNRevision(typeof(object).Assembly));

    [NeedsGitCheckout]
    public void TheBuildCarriesTheRevisionOfTheCheckoutItWasBuiltFrom()
    {
        var revision = SVNRevisionReader.FetchSVNRevision();
        Assert.NotEqual("Not found", revision);
        // The doubled braces yield ^{commit}, so git exits with 0 only if the revision exists and
        // leads to a commit.
        Assert.Equal(0, Git("cat-file", "-e", $"{revision}^{{commit}}").ExitCode);
    }

    private static (int ExitCode, string Output) Git(params string[] arguments)
    {
        var start = new ProcessStartInfo("git") { WorkingDirectory = ContentFolder.Root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var git = Process.Start(start)!;
            // Output is drained before the wait, because a process that fills the pipe would
            // otherwise block and never exit.
            var output = git.StandardOutput.ReadToEnd();
            git.WaitForExit();
            return (git.ExitCode, output);
        }
        catch (Win32Exception)
        {
            // Process.Start throws when git cannot be launched; -1 then counts as a failed
            // command, and the attribute below skips the test.
            return (-1, "");
        }
    }

    /// <summary>A fact about the revision that a build takes from git, which needs git and the checkout's history.</summary>
    private sealed class NeedsGitCheckoutAttribute : FactAttribute
    {
        public NeedsGitCheckoutAttribute()
        {
            if (Git("rev-parse", "--git-dir").ExitCode != 0)
                Skip = "The sources are not a git checkout here, or git is missing, so the build had no revision to write.";
        }
    }
}
