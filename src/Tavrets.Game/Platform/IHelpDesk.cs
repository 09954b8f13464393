namespace Tavrets.Platform;

/// <summary>The service that answers frequent questions and puts the player in touch with support.</summary>
public interface IHelpDesk
{
    void Install(string platformId, string domain, IReadOnlyDictionary<string, string> configuration);

    /// <summary>Tells the help desk whom it is talking to. None of this proves who the player is.</summary>
    void Login(IReadOnlyDictionary<string, string> userData);

    void Logout();

    void RequestUnreadMessagesCount(Action<int> onCount);

    /// <summary>What a support request opened from the next screen carries: each field as its type and its value.</summary>
    void SetCustomIssueFields(IReadOnlyDictionary<string, string[]> fields);

    void ShowFAQs();

    void ShowFAQSection(short sectionId);

    void ShowSingleFAQ(short faqId);

    void ShowConversation();
}
