using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The mark on the buttons that lead to the help desk, shown while support has messages that the player has not read.</summary>
public static class HelpDeskMark
{
    /// <summary>Puts the mark on <paramref name="button"/>, which follows the count for it: a hidden mark follows nothing.</summary>
    public static T WithHelpDeskMark<T>(this T button, float x, float y, float scale = 1)
        where T : Element
    {
        var mark = Kit.Badge().Named("HelpUnread").Over(Anchor.TopRight, x, y).Scaled(scale).With(Motion.Hop(3)).Inactive();
        button.With(mark);
        return HelpManager.Instance is { } help ? button.Bind(help.UnreadMessages, count => mark.Active = count > 0) : button;
    }
}
