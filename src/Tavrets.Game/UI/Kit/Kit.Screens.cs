using Corvane.UIAnimations;

namespace Tavrets.UI;

// The roots of screens. Each fills the display, brings its transition, and comes in front of the others of its band when shown.
public static partial class Kit
{
    /// <summary>A page of the menu, behind the header and the dock. Its children form a column in the room between the two.</summary>
    public static Element Page(params IEnumerable<SceneItem?> items) =>
        Paged(Band.Page, new Insets(10, Theme.HeaderHeight + 8, 10, Theme.DockHeight + 8), items);

    /// <summary>A page that covers the header and the dock too.</summary>
    public static Element FullPage(params IEnumerable<SceneItem?> items) => Paged(Band.Popup, 10, items);

    /// <summary>A bare screen that fades, for layouts of their own. Its children are stacked and the pointer passes between them.</summary>
    public static Element Layer(Band band, params IEnumerable<SceneItem?> items) =>
        Stack(items).Fill().InBand(band).With(new Transition(Motion.Fade()));

    /// <summary>A titled window over a dimmed screen. Its children form a column. Without an action it has no close button.</summary>
    public static PopupFrame Popup(string titleKey, Action? onClose, params IEnumerable<SceneItem?> items) =>
        new PopupFrame(titleKey, onClose, Column(items).Gap(12)).Fill().InBand(Band.Popup);

    /// <summary>A panel that slides up from the bottom over a dimmed screen. Its children form a column.</summary>
    public static Element Sheet(Action? onClose, params IEnumerable<SceneItem?> items)
    {
        const float Hidden = 24;
        var dimmer = Dimmer();
        var panel = Panel(items).FillWidth().At(Anchor.Bottom).Inset(-3, 0, -3, -Hidden).Pad(14, 16, 14, 12 + Hidden);
        return Stack(dimmer, new Button(onClose).Named("Outside").Fill(), panel).Fill().InBand(Band.Popup)
            .With(new Transition(Motion.Fade().On(dimmer), Motion.Slide(SlideInfo.SlideType.Bottom).On(panel)));
    }

    /// <summary>The top line of a page: a back button if there is an action, the title, and anything else at the right.</summary>
    public static Element TitleBar(string key, Action? onBack, SceneItem? right = null) => Stack(
        Ribbon(key).AtMost(width: 236),
        onBack is null ? null : BackButton(onBack).At(Anchor.Left),
        right?.At(Anchor.Right)).Named("TitleBar").FillWidth();

    /// <summary>Lifts an element out of its place in the tree and into a band of the picture.</summary>
    public static T InBand<T>(this T item, Band band)
        where T : SceneItem => item.Edit(element => element.GetOrAdd<FrontmostWhenShown>().Band = band);

    private static Element Paged(Band band, Insets room, IEnumerable<SceneItem?> items)
    {
        var content = Column(items).Named("Content").Align(Anchor.Top).Fill();
        content.Margin = room;
        var page = new Element(Backdrop(), content) { CatchesPointer = true }.Fill().InBand(band);
        return page.With(new Transition(band == Band.Page ? Motion.PageFade() : Motion.Fade(), Motion.Rise().On(content)));
    }
}
