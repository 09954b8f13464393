namespace Tavrets.UI;

// The things that other things stand on, and small displays.
public static partial class Kit
{
    /// <summary>An outlined panel whose children form a column.</summary>
    public static Box Panel(params IEnumerable<SceneItem?> items) => Plate(Theme.Panel, Column(items).Fill()).Rounded(18).Pad(12);

    /// <summary>A dark hollow in a panel: an empty slot, or the ground of a list. Its children are stacked.</summary>
    public static Box Well(params IEnumerable<SceneItem?> items) => new Box(Theme.Deep, items).Named("Well").Rounded(Theme.Radius).Pad(6);

    /// <summary>A flat outlined shape that stops the pointer. Its children are stacked.</summary>
    public static Box Plate(Color color, params IEnumerable<SceneItem?> items) =>
        new Box(color, items) { OutlineColor = Theme.Ink, OutlineWidth = Theme.Outline, CatchesPointer = true }.Rounded(Theme.Radius);

    /// <summary>A raised, glossy tile. Its children are stacked.</summary>
    public static Slab Card(Tone tone, params IEnumerable<SceneItem?> items) => new Slab(tone, items).Named("Card").Pad(6, 6, 6, 10);

    /// <summary>One full-width row of a list.</summary>
    public static Slab ListRow(params IEnumerable<SceneItem?> items) =>
        new Slab(Tone.Plum, Row(items).Fill()) { IsGlossy = false, Lip = 3 }.Named("ListRow").Pad(10, 6, 10, 9)
            .AtLeast(height: 48).FillWidth();

    /// <summary>A framed square that cuts its picture to round corners, as for an avatar.</summary>
    public static Element Portrait(Image picture, float size = 44) =>
        Stack(Plate(Tone.Cream.Face, picture.Fill()).Rounded(size * 0.22f).Clipped().Fill()).Named("Portrait").Size(size);

    /// <summary>A white speech bubble, for text in <see cref="Theme.Dark"/>. Add a <see cref="BubbleTail"/> to make it point.</summary>
    public static Box Bubble(params IEnumerable<SceneItem?> items) => Plate(Tone.Cream.Face, Column(items).Gap(4).Fill()).Pad(12, 9);

    /// <summary>A heading on a banner with tails.</summary>
    public static Ribbon Ribbon(string key = "", Tone? tone = null) => new(Text(key, Theme.Title), tone ?? Tone.Red);

    /// <summary>A heading between two rules, to part the sections of a page.</summary>
    public static Row Heading(string key) => Row(Divider(), Text(key, Theme.Normal.In(Theme.Yellow)), Divider()).FillWidth();

    public static Box Divider() => new Box(Theme.Muted.WithAlpha(0.3f)).Rounded(1).Tall(2).FillWidth();

    /// <summary>A caption at the left and its value at the right.</summary>
    public static Row Stat(string key, SceneItem value, string? icon = null) =>
        Row(icon is null ? null : Icon(icon, 22), Text(key, Theme.Body).Leading(), value).FillWidth();

    /// <summary>A dark capsule for a balance or a timer.</summary>
    public static Pill Pill(string? icon = null, string text = "") => new(icon) { Text = text };

    /// <summary>A small coloured tag with a translated word, such as "New".</summary>
    public static Box Tag(string key, Tone? tone = null) =>
        new Box((tone ?? Tone.Red).Face, Text(key, Theme.Tiny)) { OutlineColor = Theme.Ink, OutlineWidth = 2 }.Rounded(7).Pad(7, 3);

    /// <summary>A round mark with a number or sign, on the top right corner of its parent unless moved with Over.</summary>
    public static Badge Badge(string text = "!", Color? color = null) =>
        new Badge(color ?? Color.Hex("f0435a")) { Text = text }.Over(Anchor.TopRight, -4, -4);

    public static ProgressBar Bar(Color? color = null, float height = 18) => new ProgressBar(color ?? Theme.Good).Tall(height).FillWidth();

    public static StarRow Stars(int count = 3, float size = 20) => new(count, size);

    /// <summary>Three hopping dots, for while something loads.</summary>
    public static Row Spinner(float size = 14) => new Row(new[] { Tone.Gold, Tone.Red, Tone.Blue }.Select((tone, i) =>
        new Slab(tone) { Lip = size / 6, IsGlossy = false }.Size(size).Rounded(size).With(Motion.Hop(size, delay: 0.13f * i))))
        .Gap(size / 3).Named("Spinner");

    /// <summary>An invisible sheet over its parent that takes every press.</summary>
    public static Element Blocker() => new Element { CatchesPointer = true }.Named("Blocker").Fill().Floating();

    /// <summary>A dark sheet over its parent that takes every press.</summary>
    public static Box Dimmer() => new Box(Theme.Dim) { CatchesPointer = true }.Named("Dimmer").Fill().Floating();
}
