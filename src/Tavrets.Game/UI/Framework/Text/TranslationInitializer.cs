/*
 * Registers named markup styles as pairs of opening and closing tags in the shared text resources,
 * then applies the saved language if a player with server data is already present.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Readies the game's texts at start-up: their colour tags, their named styles and the player's saved language.</summary>
public sealed class TranslationInitializer : Component
{
    protected override void OnCreated()
    {
        TranslationSystem.Instance.SetFontColors(FontColors.Current);

        var styles = TextResources.Current.Styles;
        styles["OddsRegular"] = new MarkupStyle("<size=90%>", "</size>");
        styles["OddsH1"] = Heading(130, Theme.Yellow);
        styles["OddsH2"] = Heading(112, Theme.Sky);
        styles["OddsH3"] = Heading(100, Color.White);
        styles["ParagraphSpace"] = new MarkupStyle("<size=50%>\n</size>", "");

        if (PlayerManager.Instance?.PlayerData is { Server: not null } player)
            SavedSettings.ApplyLanguage(player.Local.Settings);
    }

    /// <summary>
    /// Closes colour, size and bold in the reverse of the order they open, so that they nest; an
    /// added tag needs its partner at the mirrored place.
    /// </summary>
    private static MarkupStyle Heading(int percent, Color color) =>
        new($"<b><size={percent}%><color=#{color.ToHex()}>", "</color></size></b>");
}
