namespace Tavrets.UI;

/// <summary>How an article of each kind is dressed: the tone of its frame, its stamp, and the picture when it brings none.</summary>
// The frame is drawn in the kind's tone, at any size, rather than put together from pictures of its pieces.
public sealed record NewsFrameInfo(Tone Frame, string Icon, string? GenericBanner)
{
    private static readonly Dictionary<NewsType, NewsFrameInfo> Kinds = new()
    {
        [NewsType.NewFeature] = new(Tone.Gold, "Icon_Star", null),
        [NewsType.Change] = new(Tone.Blue, "Icon_Refresh", "Icon_Refresh"),
        [NewsType.General] = new(Tone.Purple, "Icon_News", "Icon_News"),
        [NewsType.Event] = new(Tone.Pink, "Icon_Calendar", null),
        [NewsType.FixedIssue] = new(Tone.Teal, "Icon_Check", "Icon_Edit"),
    };

    public static NewsFrameInfo Of(NewsType type) => Kinds.GetValueOrDefault(type) ?? Kinds[NewsType.General];
}
