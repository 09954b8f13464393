using System.IO;
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

public class ShapingTests : UITest
{
    private const string Cyrillic = "Ф";

    private static readonly TextStyle Bold = new(100, Color.White, new FontMaterial(FontWeight.Bold));

    [Fact]
    public void KerningPairsNarrowALineAsMeasuredAndAsDrawn()
    {
        // Fredoka Bold's own advances for A, V, A, T, A and R come to 4.105 em; its pairs AV, VA, AT, TA and AR take 0.697 em back.
        using var typeface = SKTypeface.FromFile(Path.Combine(ContentFolder.Root, "fonts", "Fredoka-Bold.ttf"));
        Assert.Equal(410.5f, Unkerned(typeface).MeasureText("AVATAR"), 0.05f);

        var label = Root.Add(new Label("AVATAR", Bold));
        Assert.Equal(340.8f, label.ActualSize.X, 0.05f);

        // The last letter is drawn where the measure ends, not 70 units beyond it.
        var (left, right) = InkedColumns();
        Assert.InRange(left - label.ScreenBounds.Left, 0, 5);
        Assert.InRange(label.ScreenBounds.Right - right, 0, 5);
    }

    [Theory]
    [InlineData("AVATAR AVATAR", "AVATAR AVATAR", 0.01f, new[] { "AVATAR AVATAR" })]
    [InlineData("AVATAR AVATAR", "AVATAR AVATAR", -0.5f, new[] { "AVATAR ", "AVATAR" })]
    [InlineData("sea-green waves", "sea-green", 0.01f, new[] { "sea-green ", "waves" })]
    [InlineData("sea-green waves", "sea-green", -0.5f, new[] { "sea-", "green ", "waves" })]
    public void LinesBreakAtSpacesAndHyphensWhereTheShapedMeasureSays(string text, string measured, float spare, string[] lines)
    {
        var width = new Label(measured).ActualSize.X + spare;

        Assert.Equal(lines, Lines(new Label(text) { Wraps = true, Alignment = Anchor.TopLeft }.Wide(width)));
    }

    [NeedsInstalledFont(Cyrillic)]
    public void ACharacterThatTheGamesFontLacksIsDrawnWithAnInstalledFont()
    {
        var label = Root.Add(new Label(Cyrillic, Bold));
        Driver.WaitUntil(() => MathF.Abs(label.ActualSize.X - MissingWidth) > 0.5f, "a font for Ф");

        // The drawing library rounds some fonts' advances to 1/256 of a unit; the shaping does not.
        Assert.Contains(InstalledAdvances(Cyrillic[0]), advance => MathF.Abs(advance - label.ActualSize.X) < 0.1f);
        var (left, right) = InkedColumns();
        Assert.InRange(right - left, label.ActualSize.X / 2, label.ActualSize.X);
    }

    [Fact]
    public void ACharacterThatNoFontHasShowsAsTheMissingGlyph()
    {
        var label = Root.Add(new Label("a\U0010FFFDb", Bold));
        Driver.Step(3);

        var plain = new Label("ab", Bold).ActualSize.X;
        Assert.Equal(plain + MissingWidth, label.ActualSize.X, 0.05f);
        var (left, right) = InkedColumns();
        Assert.InRange(right - left, plain, label.ActualSize.X);
    }

    /// <summary>Fredoka Bold's glyph for a character it lacks is 0.543 em wide.</summary>
    private static float MissingWidth => 0.543f * Bold.Size;

    /// <summary>Measures as the drawing library does, which applies no pairs.</summary>
    private static SKFont Unkerned(SKTypeface typeface) =>
        new(typeface, Bold.Size) { LinearMetrics = true, Subpixel = true, Hinting = SKFontHinting.None };

    /// <summary>The advances, at the size of <see cref="Bold"/>, that the fonts in the standard folders give a character.</summary>
    private static List<float> InstalledAdvances(char character)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", $"{home}/.local/share/fonts", $"{home}/.fonts"];
        var files = folders.Where(Directory.Exists).SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
        var advances = new List<float>();
        foreach (var file in files.Where(file => Path.GetExtension(file) is ".ttf" or ".otf" or ".ttc"))
        {
            using var typeface = SKTypeface.FromFile(file);
            using var font = typeface is null ? null : Unkerned(typeface);
            if (font is not null && font.ContainsGlyph(character))
                advances.Add(font.MeasureText(character.ToString()));
        }

        if (SKFontManager.Default.MatchCharacter(character) is { } platform)
        {
            using var font = Unkerned(platform);
            advances.Add(font.MeasureText(character.ToString()));
        }

        return advances;
    }

    private static string[] Lines(Label label) =>
        [.. label.PlainText.Select((character, index) => (character, label.CaretBefore(index).Y))
            .GroupBy(placed => placed.Y, placed => placed.character)
            .Select(line => string.Concat(line))];

    /// <summary>The leftmost and rightmost columns of the screen with anything drawn, in design units.</summary>
    private (float Left, float Right) InkedColumns()
    {
        using var image = Driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        var columns = Enumerable.Range(0, bitmap.Width)
            .Where(x => Enumerable.Range(0, bitmap.Height).Any(y => bitmap.GetPixel(x, y).Red > 128)).ToList();
        var scale = Screen.Width / bitmap.Width;
        return columns.Count == 0 ? default : (columns[0] * scale, (columns[^1] + 1) * scale);
    }

    /// <summary>A fact that needs a font, installed on the machine, with a character that the game's font lacks.</summary>
    private sealed class NeedsInstalledFontAttribute : FactAttribute
    {
        public NeedsInstalledFontAttribute(string character)
        {
            if (InstalledAdvances(character[0]).Count == 0)
                Skip = $"No font on this machine has \"{character}\"; fonts-dejavu-core has, and .ci/run installs it.";
        }
    }
}
