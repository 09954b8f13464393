namespace Tavrets.UI;

/// <summary>The roster's card of an owned creature. A hold opens the creature's card, stepping through the roster.</summary>
/// <param name="damage">The health that a member of the team has lost; the others show no gauge.</param>
/// <param name="roster">The creatures through which the card steps; none for this one alone.</param>
public sealed class UITrialsRosterCreature(CreatureID id, int? damage = null, bool isKO = false, GroupCycler<CreatureID>? roster = null)
    : Widget
{
    public const float Width = 62;
    public const float Height = 92;

    protected override Element Build()
    {
        var creatures = CreatureManager.Instance;
        var (owned, definition) = (creatures.Inventory[id], creatures.Definitions[id]);
        var health = MathF.Ceiling(creatures.GetBaseStatMultiplier(owned) * definition.Health);
        var gauge = Kit.Bar(Theme.Good, 11).Named("Health");
        (gauge.Value, gauge.Active) = ((health - damage) / health ?? 0, damage is not null);

        var card = new Slab(
            Tone.From(Color.Lerp(FontColors.Current.GetRarityColor(definition.Rarity), Tone.Purple.Lip, 0.42f)),
            Kit.Column(
                Kit.Stack(
                    Kit.Picture($"Collection_{id.ToString(creatures.GetActiveSkin(id))}").Fill().Inset(0, 7, 0, 0),
                    Kit.Icon($"Icon_{definition.AttackType}_XS", 16).At(Anchor.TopLeft),
                    Kit.Icon($"Icon_{definition.Class}_XS", 16).At(Anchor.TopRight)).Fill(),
                Kit.Row(Kit.Icon("Icon_Power", 15), Kit.Label(Theme.Small, $"{creatures.GetCreaturePP(owned)}")).Gap(2),
                gauge).Gap(1).Fill())
        { IsGlossy = false, Lip = 3 }.Pad(4, 4, 4, 7).Fill().Faded(isKO ? 0.5f : 1);

        return Kit.Stack(card, isKO ? Kit.Icon("Icon_Skull", 30) : null).Named($"{id}").Size(Width, Height).OnLongPress(OpenCard);
    }

    private void OpenCard()
    {
        if (roster is not null)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(roster, id));
        else
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(id));
    }
}
