using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Opens the help desk's single sections and questions by the numbers a tester types, and its conversation with support.</summary>
public sealed class CheatsHelpDesk : Component
{
    /// <summary>The number of the section to open, as typed.</summary>
    public string FaqSectionId { get; set; } = "";

    /// <summary>The number of the question to open, as typed.</summary>
    public string FaqId { get; set; } = "";

    [HierarchyNavigatorMethodButton("Debug_ShowFAQSection", 0, 61, 155, 255)]
    public void ShowFAQSection() => HelpManager.Instance?.ShowFAQSection(FaqSectionId);

    [HierarchyNavigatorMethodButton("Debug_ShowFAQ", 1, 61, 155, 255)]
    public void ShowFAQ() => HelpManager.Instance?.ShowFAQ(FaqId);

    [HierarchyNavigatorMethodButton("Debug_ContactUs", 2, 88, 200, 106)]
    public void ShowContactUs() => HelpManager.Instance?.ShowContactUs();
}
