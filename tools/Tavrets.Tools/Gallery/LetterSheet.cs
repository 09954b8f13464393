/*
 * Prints sample text for six languages once in each font weight, so that a missing glyph shows up
 * by eye. The sheet's lambda makes one exhibit for each value of FontWeight, and each exhibit is a
 * column with a label for each entry of Lines.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>The letters and marks of every language the game speaks, in each weight of its font, to see that none is borrowed.</summary>
public static class LetterSheet
{
    /// <summary>
    /// Typed in by hand and not drawn from the game's texts, so a new language needs its own entry
    /// here.
    /// </summary>
    private static readonly (string Language, string Letters)[] Lines =
    [
        ("English", "The quick brown fox jumps over the lazy dog. 0123456789 % + - × … ’"),
        ("Français", "àâæçéèêëîïôœùûüÿ ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸ « Oups ! » K.-O."),
        ("Deutsch", "äöüß ÄÖÜ „Hoppla!“ Größe, Übermut, Ärger"),
        ("Español", "áéíóúüñ ÁÉÍÓÚÜÑ ¿Qué? ¡Ups! «Vale»"),
        ("Português", "ãõâêôçáéíóúà ÃÕÂÊÔÇÁÉÍÓÚÀ «Olá» Prémios"),
        ("Svenska", "åäö ÅÄÖ ”Hoppsan!” Sällsynt, Öar, Ära"),
    ];

    public static Sheet Sheet { get; } = new("letters", Screen.Size, () =>
        Enum.GetValues<FontWeight>().Select(weight => ScreenExhibit.OfTree(weight.ToString(), () => Kit.Column(
            Lines.Select(line => (Element)new Label($"{line.Language}\n{line.Letters}", new TextStyle(20, Color.White, new FontMaterial(weight)))
            {
                // Lets a sample wider than the screen run on to a further line instead of past the
                // edge.
                Wraps = true,
                Alignment = Anchor.TopLeft,
            }.FillWidth())).Gap(14).Pad(18).Fill())));
}
