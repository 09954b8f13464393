namespace Tavrets.UI;

/// <summary>The colours of a raised thing: its face, and the darker lip beneath it.</summary>
public sealed record Tone(Color Face, Color Lip)
{
    /// <summary>The main action of a screen.</summary>
    public static Tone Gold { get; } = Of("ffb627", "d9820f");

    /// <summary>Yes, buy, claim.</summary>
    public static Tone Green { get; } = Of("58c86a", "2f9447");

    /// <summary>Danger, and headings.</summary>
    public static Tone Red { get; } = Of("f2603a", "b5362b");

    public static Tone Blue { get; } = Of("3d9bff", "2468c4");

    public static Tone Purple { get; } = Of("6f55d6", "4a35a0");

    public static Tone Teal { get; } = Of("2f9488", "1d655e");

    public static Tone Pink { get; } = Of("f06bb0", "b83f7e");

    /// <summary>Quiet buttons over scenery.</summary>
    public static Tone Cream { get; } = Of("fff3d6", "d9bf8f");

    /// <summary>Rows and cards that rest on a panel.</summary>
    public static Tone Plum { get; } = Of("584896", "3a2d6b");

    /// <summary>The tone of any colour, such as a rarity's.</summary>
    public static Tone From(Color face) => new(face, Color.Lerp(face, Theme.Ink, 0.35f));

    private static Tone Of(string face, string lip) => new(Color.Hex(face), Color.Hex(lip));
}

/// <summary>The colours, type and measures that every screen shares.</summary>
public static class Theme
{
    public const float Outline = 2.5f;
    public const float Radius = 12;
    public const float Gap = 8;

    /// <summary>The height of the bar of balances above the menu's pages.</summary>
    public const float HeaderHeight = 52;

    /// <summary>The height of the bar of buttons below the menu's pages.</summary>
    public const float DockHeight = 62;

    /// <summary>Outlines, and the inside of pills and bars.</summary>
    public static Color Ink { get; } = Color.Hex("241a3a");

    /// <summary>Bars at the screen's edges, and wells sunk into panels.</summary>
    public static Color Deep { get; } = Color.Hex("32285a");

    public static Color Panel { get; } = Color.Hex("463878");

    /// <summary>What a popup lays over the screen behind it.</summary>
    public static Color Dim { get; } = Color.Hex("140d26b8");

    public static Color Soft { get; } = Color.Hex("ece6ff");

    public static Color Muted { get; } = Color.Hex("a89cd8");

    public static Color Yellow { get; } = Color.Hex("ffe066");

    public static Color Good { get; } = Color.Hex("6be37a");

    public static Color Bad { get; } = Color.Hex("ff5e6e");

    public static Color Sky { get; } = Color.Hex("6fd3ff");

    public static Color Lilac { get; } = Color.Hex("b58cff");

    public static FontMaterial Outlined { get; } = new(FontWeight.Bold, Ink, OutlineWidth: 0.12f, Drop: 0.05f) { Tracking = 0.025f };

    public static FontMaterial Plain { get; } = new(FontWeight.SemiBold);

    /// <summary>Outlined type that has lost its brightness.</summary>
    public static FontMaterial Dulled { get; } = Outlined with { Tint = Color.Hex("b9b4c9") };

    public static TextStyle Huge { get; } = new(36, Color.White, Outlined);

    public static TextStyle Title { get; } = Huge.Sized(23);

    public static TextStyle Large { get; } = Huge.Sized(19);

    public static TextStyle Normal { get; } = Huge.Sized(16);

    public static TextStyle Small { get; } = new(13, Color.White, Outlined with { Weight = FontWeight.SemiBold, OutlineWidth = 0.14f });

    public static TextStyle Tiny { get; } = Small.Sized(11);

    /// <summary>Running text on a panel.</summary>
    public static TextStyle Body { get; } = new(15, Soft, new FontMaterial(FontWeight.Medium));

    /// <summary>Hints and captions on a panel.</summary>
    public static TextStyle Hint { get; } = new(12.5f, Muted, Plain);

    /// <summary>Text on cream or white.</summary>
    public static TextStyle Dark { get; } = new(15, Ink, Plain);
}
