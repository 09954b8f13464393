/*
 * Gathers the tools as subcommands of one root command, runs the one that the arguments name and
 * returns its result as the exit code.
 */
using System.CommandLine;
using Tavrets.Tools.Bench;
using Tavrets.Tools.Gallery;
using Tavrets.Tools.Lint;
using Tavrets.Tools.Monkeys;
using Tavrets.Tools.Play;
using Tavrets.Tools.Simulate;
using Tavrets.Tools.Sounds;

var root = new RootCommand("Tools for the developers of Tavrets.")
{
    new PlayCommand(),
    new MonkeyCommand(),
    new GalleryCommand(),
    new SweepCommand(),
    new LintCommand(),
    new BenchCommand(),
    new SimulateCommand(),
    new SoundsCommand(),
};

return await root.Parse(args).InvokeAsync();
