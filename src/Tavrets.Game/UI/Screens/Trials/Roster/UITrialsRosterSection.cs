/*
 * Displays a titled grid of creature cards, or a hint in its place when there are none. Setup
 * replaces the cards and chooses between grid and hint; Clear only drops the cards.
 */
namespace Tavrets.UI;

/// <summary>One list of the roster under its banner, or a few words when it is empty.</summary>
public sealed class UITrialsRosterSection(string titleKey, string emptyKey, Tone tone) : Widget
{
    private readonly Grid _creatures = Kit.Grid(UITrialsRosterCreature.Width, UITrialsRosterCreature.Height);
    private readonly TranslatedText _empty = Kit.Paragraph(emptyKey, Theme.Hint.Sized(14)).Inset(8);

    public void Setup(IEnumerable<UITrialsRosterCreature> creatures)
    {
        Clear();
        // Each card appears 0.03 later than the one before, so the fifth waits 0.12. The sequence
        // is walked just once, because the roster passes lazy ones that would create new cards on
        // a second pass; the test for emptiness counts the grid's children instead.
        foreach (var (index, creature) in creatures.Index())
            _creatures.Add(creature.With(Motion.Appear(0.03f * index)));
        (_creatures.Active, _empty.Active) = (_creatures.Children.Count > 0, _creatures.Children.Count == 0);
    }

    public void Clear() => _creatures.Clear();

    protected override Element Build()
    {
        _creatures.Spacing = new Vector2(3, 6);
        var banner = new Slab(tone, Kit.Text(titleKey)) { Lip = 3, IsGlossy = false }.Rounded(10).Pad(0, 0, 0, 3).Tall(30).FillWidth();
        return Kit.Well(Kit.Column(banner, _creatures, _empty).FillWidth()).Pad(0, 0, 0, 8).Named(titleKey).FillWidth();
    }
}
