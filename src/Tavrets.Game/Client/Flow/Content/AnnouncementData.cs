using Tavrets.Utils;

namespace Tavrets;

/// <summary>Messages that the home screen shows each player once.</summary>
public sealed class AnnouncementData
{
    public List<Announcement> AllAnnouncement = [];

    public static AnnouncementData Current => ClientSettings.Shared<AnnouncementData>();

    /// <param name="ShowToAll">Players who start after it was published see it too.</param>
    /// <param name="Level">A player below this level never sees it.</param>
    public sealed record Announcement(int Id, bool ShowToAll, int Level, string TitleId, string DescriptionId);
}
