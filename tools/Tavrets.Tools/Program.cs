using System.CommandLine;
using Tavrets.Tools.Lint;

var root = new RootCommand("Tools for the developers of Tavrets.")
{
    new LintCommand(),
};

return await root.Parse(args).InvokeAsync();
