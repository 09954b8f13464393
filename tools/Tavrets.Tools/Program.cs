using System.CommandLine;

var root = new RootCommand("Tools for the developers of Tavrets.")
{
};

return await root.Parse(args).InvokeAsync();
