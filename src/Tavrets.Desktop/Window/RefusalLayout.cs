using SkiaSharp;

namespace Tavrets.Desktop;

/// <summary>
/// Where the words go that say why the game cannot start or go on, in the screen's place in the window: a panel with every word of
/// them, wrapped to its width and made smaller until they all fit, and a button below them that closes the game.
/// </summary>
public sealed record RefusalLayout(SKRect Panel, float TextSize, IReadOnlyList<RefusalLine> Lines, SKRect Button)
{
    /// <summary>Lines apart, as a share of the text's size.</summary>
    public const float LineHeight = 1.3f;

    private const float SmallestTextSize = 7;

    /// <summary>Lays the message out in the screen's place, which is as wide as the window's letterbox leaves it.</summary>
    public static RefusalLayout Arrange(string message, SKTypeface typeface, SKRect screen)
    {
        var panel = SKRect.Create(screen.MidX - (screen.Width * 0.44f), screen.Top, screen.Width * 0.88f, screen.Height);
        var size = Math.Max(screen.Width / 24, SmallestTextSize);
        while (true)
        {
            using var font = new SKFont(typeface, size);
            var padding = size * 1.4f;
            var lines = Wrap(message, font, panel.Width - (2 * padding));
            var button = new SKSize(size * 6, size * 2.4f);
            var height = (2 * padding) + (lines.Count * size * LineHeight) + padding + button.Height;
            if (height <= screen.Height * 0.9f || size <= SmallestTextSize)
            {
                var top = screen.MidY - (height / 2);
                var placed = lines.Select((line, i) =>
                    new RefusalLine(line, new SKPoint(panel.MidX, top + padding + ((i + 0.8f) * size * LineHeight))));
                var buttonTop = top + height - padding - button.Height;
                return new RefusalLayout(
                    SKRect.Create(panel.Left, top, panel.Width, height),
                    size,
                    [.. placed],
                    SKRect.Create(panel.MidX - (button.Width / 2), buttonTop, button.Width, button.Height));
            }

            size = Math.Max(size * 0.9f, SmallestTextSize);
        }
    }

    /// <summary>
    /// Breaks between words, and within a word too wide for a line, such as a file's path, after one of its folders where it can.
    /// </summary>
    public static List<string> Wrap(string message, SKFont font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : $"{line} {word}";
            if (font.MeasureText(joined) <= width)
            {
                line = joined;
                continue;
            }

            if (line.Length > 0)
                lines.Add(line);
            line = word;
            while (font.MeasureText(line) > width)
            {
                var cut = Cut(line, font, width);
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    // The most of the word that fits, ending after a separator of folders if one is in it; at least one character.
    private static int Cut(string word, SKFont font, float width)
    {
        var fits = 1;
        while (fits < word.Length && font.MeasureText(word.AsSpan(0, fits + 1)) <= width)
            fits++;

        var folder = word.AsSpan(0, fits).LastIndexOfAny('/', '\\');
        return folder > 0 ? folder + 1 : fits;
    }
}

/// <param name="At">Where the line's baseline crosses the middle of the panel.</param>
public readonly record struct RefusalLine(string Text, SKPoint At);
