namespace Tavrets.UI;

/// <summary>The team and the spells that the player would take into the mission. A press edits one, and a hold opens its card.</summary>
public sealed class MissionBriefTeam : Widget
{
    private const float Tile = 45;

    private readonly Image[] _playerTeam = [.. Enumerable.Range(0, 5).Select(_ => Kit.Icon(size: Tile - 10))];
    private readonly Image[] _playerSpells = [.. Enumerable.Range(0, 2).Select(_ => Kit.Icon(size: Tile - 12))];
    private readonly Pill _power = Kit.Pill("Icon_Power").Named("TeamPower");
    private readonly GroupCycler<CreatureID> _teamCreatureGroupCycler = new();

    private static LoadoutData Loadout => PlayerManager.Instance.CurrentLoadout ?? new LoadoutData();

    protected override Element Build()
    {
        _teamCreatureGroupCycler.Initialize(() => Loadout.Team);
        return Kit.Column(
            Kit.Row(
                Kit.Text("UIMissionBrief_YourTeam", Theme.Normal.In(Theme.Yellow)),
                _power,
                Kit.Spacer(),
                Kit.SmallButton("UIMissionBrief_EditTeam", EditButtons.EditTeam).LeadsTo(nameof(UIEditTeam))).Tall(32).FillWidth(),
            Kit.Row(
                Kit.Row(_playerTeam.Select((image, i) => Slot<UIEditTeam>(image, i, () => ShowTavret(i)).Named($"Tavret{i + 1}"))).Gap(4),
                Kit.Spacer(),
                Kit.Row(_playerSpells.Select((image, i) => Slot<UIEditSpells>(image, i, () => ShowSpell(i)).Named($"Spell{i + 1}"))).Gap(4))
            .FillWidth()).Gap(3).FillWidth();
    }

    protected override void OnEnabled()
    {
        PlayerManager.Instance.LoadoutChanged += Refresh;
        CreatureManager.Instance.CreatureChanged += OnCreatureInfoChanged;
        Refresh();
    }

    protected override void OnDisabled()
    {
        PlayerManager.Instance?.LoadoutChanged -= Refresh;
        CreatureManager.Instance?.CreatureChanged -= OnCreatureInfoChanged;
    }

    private static KitButton Slot<TEditor>(Image image, int index, Action onLongPress)
        where TEditor : LoadoutEditor =>
        Kit.PictureButton(() => MenuController.Instance.Open(new EditSlot<TEditor>(index)), Tone.Purple, image)
            .Size(Tile, Tile + 3).LeadsTo(typeof(TEditor).Name).OnLongPress(onLongPress);

    private static void ShowSpell(int index)
    {
        if (index < Loadout.Spells.Count)
            MenuController.Instance.Open(new UIInfoCardSpell.Args(Loadout.Spells[index]));
    }

    private void ShowTavret(int index)
    {
        if (index < Loadout.Team.Count)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(_teamCreatureGroupCycler, Loadout.Team[index]));
    }

    private void OnCreatureInfoChanged(CreatureData creature) => Refresh();

    private void Refresh()
    {
        foreach (var (i, image) in _playerTeam.Index())
        {
            var id = Loadout.Team.ElementAtOrDefault(i);
            image.Sprite = id.IsValid ? CommonUIAssets.Current.GetStamp(id, CreatureManager.Instance.GetActiveSkin(id)) : null;
        }

        foreach (var (i, image) in _playerSpells.Index())
            image.Sprite = Loadout.Spells.ElementAtOrDefault(i) is { IsValid: true } spell ? Sprite.Get($"Icon_{spell}") : null;
        _power.Text = FormattableString.Invariant($"{PlayerManager.Instance.GetCurrentTeamPixelPower()}");
    }
}
