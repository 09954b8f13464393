namespace Tavrets.Platform;

/// <summary>Where the help pages that ship with the game lie in the content.</summary>
public static class HelpPages
{
    public const string Folder = "help";

    /// <summary>The page of frequent questions, which the help desk opens.</summary>
    public const string Questions = "faq.html";
}
