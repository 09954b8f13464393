/*
 * Keeps one spell tile in step with the loadout: UIHome passes in a spell on each loadout change,
 * and the tile redraws only when it differs from the one last drawn. A redraw releases the old
 * icon load before starting another, so at most one AssetScope is held, and destruction releases
 * it too. Build has to run before the first update, because it creates the card that the update
 * recolours.
 */
using System.Globalization;
using Tavrets.AssetLoading;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>One spell of the loadout, with its cost in mana. A press edits its slot, and a hold opens its card.</summary>
public sealed class UIHomeSpellItem(int slotIndex) : Widget
{
    private static readonly Tone Harmful = Tone.From(Color.Hex("8a3a5c"));

    private readonly Image _spellIcon = Kit.Icon(size: 44);
    private readonly Badge _mana = Kit.Badge("", Tone.Blue.Face).Named("Mana").Over(Anchor.TopLeft, 4, -4);
    private KitButton _card = null!;
    /// <summary>
    /// Null until the first draw and so unequal to SpellID.Invalid, which lets an empty slot be
    /// drawn once too.
    /// </summary>
    private SpellID? _shownSpell;
    private AssetScope? _iconLoad;

    public int SlotIndex => slotIndex;

    public void UpdateSpellItem(SpellID spell)
    {
        if (!GameDBManager.IsReady || spell == _shownSpell)
            return;

        ReleaseIcon();
        // An invalid spell leaves this null, which hides the mana badge, picks the deep tone and
        // skips the icon load below.
        var data = spell.IsValid ? GameDBManager.Instance.Data.Spells[spell] : null;
        (_shownSpell, _mana.Active, _mana.Text) = (spell, data is not null, data?.ManaCost.ToString(CultureInfo.InvariantCulture) ?? "");
        _card.Face!.Tone = data?.Category.MainCategory() switch
        {
            null => Tone.From(Theme.Deep),
            SpellCategory.Damage => Harmful,
            SpellCategory.Buff => Tone.Teal,
            _ => Tone.Purple,
        };
        if (data is not null)
            _iconLoad = AssetLoadHelper.LoadSprite(new AssetReference($"Icon_{spell}_Glow"), _spellIcon);
    }

    public void OnLongPress()
    {
        if (_shownSpell is { IsValid: true } spell)
            MenuController.Instance.Open(new UIInfoCardSpell.Args(spell));
    }

    protected override Element Build() =>
        (_card = Kit.PictureButton(() => UIHome.OnSpellPress(this), Tone.Plum, _spellIcon))
        .Named($"Spell{slotIndex + 1}").Size(58, 68).LeadsTo(nameof(UIEditSpells)).With(_mana).OnLongPress(OnLongPress);

    protected override void OnDestroyed() => ReleaseIcon();

    private void ReleaseIcon()
    {
        _spellIcon.ClearSprite();
        _iconLoad?.Dispose();
        _iconLoad = null;
    }
}
