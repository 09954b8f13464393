/*
 * Builds a row of icon buttons, each of which opens its address through LinkHelper.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A row of links to the game's community. One whose address is not set is left out.</summary>
public sealed class SocialMediaButtons : Widget
{
    public static void OnTwitterClick() => LinkHelper.Open(LinkHelper.TwitterUrl);

    public static void OnYoutubeClick() => LinkHelper.Open(LinkHelper.YoutubeUrl);

    public static void OnInstagramClick() => LinkHelper.Open(LinkHelper.InstagramUrl);

    public static void OnDiscordClick() => LinkHelper.Open(LinkHelper.DiscordUrl);

    protected override Element Build() => Kit.Row(
        LinkButton("Icon_News", Tone.Blue, LinkHelper.TwitterUrl, OnTwitterClick),
        LinkButton("Icon_Video", Tone.Red, LinkHelper.YoutubeUrl, OnYoutubeClick),
        LinkButton("Icon_Picture", Tone.Pink, LinkHelper.InstagramUrl, OnInstagramClick),
        LinkButton("Icon_Chat", Tone.Purple, LinkHelper.DiscordUrl, OnDiscordClick)).Gap(10);

    /// <summary>
    /// Gives null for an address that is not set, so the row must accept null entries. The test is
    /// made when the row is built, so an address set later adds no button, while a click reads the
    /// address afresh.
    /// </summary>
    private static KitButton? LinkButton(string icon, Tone tone, string url, Action onClick) =>
        url == "" ? null : Kit.IconButton(icon, onClick, tone, 38);
}
