using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A row of links to the game's community. One whose address is not set is left out.</summary>
public sealed class SocialMediaButtons : Widget
{
    protected override Element Build() => Kit.Row(
        LinkButton("Icon_News", Tone.Blue, LinkHelper.TwitterUrl),
        LinkButton("Icon_Video", Tone.Red, LinkHelper.YoutubeUrl),
        LinkButton("Icon_Picture", Tone.Pink, LinkHelper.InstagramUrl),
        LinkButton("Icon_Chat", Tone.Purple, LinkHelper.DiscordUrl)).Gap(10);

    private static KitButton? LinkButton(string icon, Tone tone, string url) =>
        url == "" ? null : Kit.IconButton(icon, () => LinkHelper.Open(url), tone, 38);
}
