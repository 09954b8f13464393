/*
 * Shows the current loadout as five creature slots, two spell slots and the team's power, with
 * ways into the editors and cards. While enabled it listens for loadout and creature changes and
 * redraws what they touch. The slots keep no copy of the loadout: drawing and holds both read it
 * through the Loadout property, so they follow whichever loadout is current.
 */
namespace Tavrets.UI;

/// <summary>The team and the spells that the player would take into the mission. A press edits one, and a hold opens its card.</summary>
public sealed class MissionBriefTeam : Widget
{
    private const float Tile = 45;

    private readonly Image[] _playerTeam = [.. Enumerable.Range(0, 5).Select(_ => Kit.Icon(size: Tile - 10))];
    private readonly Image[] _playerSpells = [.. Enumerable.Range(0, 2).Select(_ => Kit.Icon(size: Tile - 12))];
    private readonly Pill _power = Kit.Pill("Icon_Power").Named("TeamPower");
    private readonly GroupCycler<CreatureID> _teamCreatureGroupCycler = new();

    /// <summary>
    /// Falls back to a new loadout when the player has none, so the readers below need no null
    /// check.
    /// </summary>
    private static LoadoutData Loadout => PlayerManager.Instance.CurrentLoadout ?? new LoadoutData();

    protected override Element Build()
    {
        // The cycler gets a function rather than a list, so it can ask for the team as it is at
        // that time.
        _teamCreatureGroupCycler.Initialize(() => Loadout.Team);
        return Kit.Column(
            Kit.Row(
                Kit.Text("UIMissionBrief_YourTeam", Theme.Normal.In(Theme.Yellow)),
                _power,
                Kit.Spacer(),
                Kit.SmallButton("UIMissionBrief_EditTeam", OnEditTeamPressed).LeadsTo(nameof(UIEditTeam))).Tall(32).FillWidth(),
            Kit.Row(
                Kit.Row(_playerTeam.Select((image, i) =>
                    Slot(image, () => OnPlayerTavretPressed(i), () => OnPlayerTavretLongPressed(i), nameof(UIEditTeam)).Named($"Tavret{i + 1}")))
                    .Gap(4),
                Kit.Spacer(),
                Kit.Row(_playerSpells.Select((image, i) =>
                    Slot(image, () => OnPlayerSpellPressed(i), () => OnPlayerSpellLongPressed(i), nameof(UIEditSpells)).Named($"Spell{i + 1}")))
                    .Gap(4))
            .FillWidth()).Gap(3).FillWidth();
    }

    /// <summary>
    /// Changes made while this was disabled raised no handler here, so both rows are drawn once
    /// right after subscribing.
    /// </summary>
    protected override void OnEnabled()
    {
        PlayerManager.Instance.LoadoutChanged += LoadPlayerTeam;
        PlayerManager.Instance.LoadoutChanged += RefreshPlayerSpells;
        CreatureManager.Instance.CreatureChanged += OnCreatureInfoChanged;
        LoadPlayerTeam();
        RefreshPlayerSpells();
    }

    protected override void OnDisabled()
    {
        // The managers may already be gone when this is disabled during shutdown, hence the null
        // checks. Each removal must mirror a subscription in OnEnabled, or handlers would pile up
        // with each enabling.
        PlayerManager.Instance?.LoadoutChanged -= LoadPlayerTeam;
        PlayerManager.Instance?.LoadoutChanged -= RefreshPlayerSpells;
        CreatureManager.Instance?.CreatureChanged -= OnCreatureInfoChanged;
    }

    private static KitButton Slot(Image image, Action onPress, Action onLongPress, string editor) =>
        Kit.PictureButton(onPress, Tone.Purple, image).Size(Tile, Tile + 3).LeadsTo(editor).OnLongPress(onLongPress);

    private static void OnEditTeamPressed() => EditButtons.EditTeam();

    private static void OnPlayerTavretPressed(int index) => MenuController.Instance.Open(new EditSlot<UIEditTeam>(index));

    private static void OnPlayerSpellPressed(int index) => MenuController.Instance.Open(new EditSlot<UIEditSpells>(index));

    private static void OnPlayerSpellLongPressed(int index)
    {
        if (index < Loadout.Spells.Count)
            MenuController.Instance.Open(new UIInfoCardSpell.Args(Loadout.Spells[index]));
    }

    /// <summary>
    /// A slot past the end of the team ignores a hold: with 3 creatures, index 3 fails the check. A
    /// press on the same slot still opens the editor.
    /// </summary>
    private void OnPlayerTavretLongPressed(int index)
    {
        if (index < Loadout.Team.Count)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(_teamCreatureGroupCycler, Loadout.Team[index]));
    }

    /// <summary>A creature of the team that changed, in its skin for one, shows anew in its place.</summary>
    private void OnCreatureInfoChanged(CreatureData creature)
    {
        // IndexOf gives -1 for a creature outside the team, and the upper bound covers a team
        // longer than the slots. The power is redrawn in either case.
        var index = Loadout.Team.IndexOf(creature.ID);
        if (index >= 0 && index < _playerTeam.Length)
            ShowStamp(index, creature.ID);
        ShowPower();
    }

    private void LoadPlayerTeam()
    {
        // Runs over the slots rather than the team, so that places left empty by a shorter team
        // are redrawn too. With 3 creatures, indices 3 and 4 get a default ID, and ShowStamp
        // clears the picture of an ID that is not valid.
        for (var i = 0; i < _playerTeam.Length; i++)
            ShowStamp(i, Loadout.Team.ElementAtOrDefault(i));
        ShowPower();
    }

    // The spells' pictures are drawn art that each image takes as it needs it, so there is no sheet of them to load first.
    private void RefreshPlayerSpells() => DisplayPlayerSpells();

    private void DisplayPlayerSpells()
    {
        // A missing or invalid spell sets the picture to null, which removes the one shown for an
        // earlier loadout.
        foreach (var (i, image) in _playerSpells.Index())
            image.Sprite = Loadout.Spells.ElementAtOrDefault(i) is { IsValid: true } spell ? Sprite.Get($"Icon_{spell}") : null;
    }

    private void ShowStamp(int index, CreatureID id) => _playerTeam[index].Sprite =
        id.IsValid ? CommonUIAssets.Current.GetStamp(id, CreatureManager.Instance.GetActiveSkin(id)) : null;

    private void ShowPower() => _power.Text = FormattableString.Invariant($"{PlayerManager.Instance.GetCurrentTeamPixelPower()}");
}
