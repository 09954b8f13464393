/*
 * Draws a heading as a toned slab with an unmirrored and a mirrored tail picture, both added
 * before the band. Tone has no field: it reads the band's tone, and setting it retints both tails
 * too.
 */
namespace Tavrets.UI;

/// <summary>A heading on a raised banner, with a swallow tail behind each end.</summary>
public sealed class Ribbon : Element
{
    private readonly Slab _band;
    private readonly Image[] _tails = [Tail(Anchor.Left), Tail(Anchor.Right)];

    public Ribbon(TranslatedText title, Tone tone)
    {
        Title = title;
        _band = Kit.Card(tone, title).Rounded(10).Pad(18, 5, 18, 9).AtLeast(150, 42).Inset(15, 0).Fill();
        AddRange([.. _tails, _band]);
        Tone = tone;
    }

    public TranslatedText Title { get; }

    public Tone Tone
    {
        get => _band.Tone;
        set
        {
            // The picture's #b5362b is replaced by the tone's lip, cut to six hex digits; without
            // the picture, both tails get null.
            var tail =
                ((VectorSprite?)Sprite.Get("Ribbon_Tail"))?.Recolored(new Dictionary<string, string> { ["#b5362b"] = Hex(value.Lip) });
            (_band.Tone, _tails[0].Sprite, _tails[1].Sprite) = (value, tail, tail);

            static string Hex(Color color) => $"#{color.ToHex()[..6]}";
        }
    }

    private static Image Tail(Vector2 side) =>
        new Image { LocalScale = new Vector3(side == Anchor.Left ? 1 : -1, 1, 1) }.Size(32).At(side, y: -4).Floating();
}
