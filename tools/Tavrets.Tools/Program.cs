using System.CommandLine;
using Tavrets.Tools.Lint;
using Tavrets.Tools.Sounds;

var root = new RootCommand("Tools for the developers of Tavrets.")
{
    new LintCommand(),
    new SoundsCommand(),
};

return await root.Parse(args).InvokeAsync();
