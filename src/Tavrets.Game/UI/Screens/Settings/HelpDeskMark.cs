using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The mark on the buttons that lead to the help desk, shown while support has messages that the player has not read.</summary>
public static class HelpDeskMark
{
    /// <summary>Puts the mark on <paramref name="button"/>, which follows the count for it: a hidden mark follows nothing.</summary>
    public static T WithHelpDeskMark<T>(this T button, float x, float y, float scale = 1)
        where T : Element
    {
        if (HelpManager.Instance is not { } help)
            return button;

        // The mark is made with the first message to read, which many players never have.
        Badge? mark = null;
        return button.Bind(help.UnreadMessages, count =>
        {
            if (mark is not null || count > 0)
                (mark ??= button.Add(Kit.Badge().Named("HelpUnread").Over(Anchor.TopRight, x, y).Scaled(scale).With(Motion.Hop(3)))).Active = count > 0;
        });
    }
}
