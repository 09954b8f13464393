namespace Tavrets.UI;

/// <summary>
/// The meadow behind the guild's pages, where the menu's other pages stand on plum: the guild's dark panels and wells then read
/// against a bright sky, and the empty lists have pictures of their own.
/// </summary>
public static class GuildScenery
{
    public const string Backdrop = "Guild_Scene";

    /// <summary>Puts the meadow behind a page of the kit.</summary>
    public static Element Scenic(this Element page)
    {
        if (page.Find("Backdrop") is Image backdrop)
            backdrop.Sprite = Sprite.Get(Backdrop);
        return page;
    }

    /// <summary>What a list shows while it has nothing: a small scene over a line that says so, on a lighter card than the well.</summary>
    public static Element EmptyState(string picture, string textKey, string name) => Kit.Plate(
        Theme.Panel,
        Kit.Column(
            Kit.Picture(picture).Size(220, 140).With(Motion.Appear()),
            Kit.Paragraph(textKey, Theme.Normal).Aligned(Anchor.Center)).Gap(10))
        .Pad(12).Wide(264).Named(name).Inactive();
}
