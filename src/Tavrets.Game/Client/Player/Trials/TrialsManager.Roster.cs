namespace Tavrets;

// Who is fighting, who has fallen and who comes next. A battle changes only a working copy; the server's record changes by its answers.
public partial class TrialsManager
{
    private RosterStatus? _inProgressRoster;
    private List<CreatureID> _newlyDefeatedCreatures = [];
    private List<CreatureID> _newlyPickedCreature = [];

    // Each game keeps its own, as several may run side by side in one process; each sorting draws the keys afresh anyway.
    private readonly Dictionary<CreatureID, int> _samePPPositionRandomizer = [];

    private static bool IsInBattle => LoadingFlowManager.Instance is { } flow && flow.IsSceneReady(flow.Scenes.TrialsBattle);

    private RosterStatus WorkingRoster => _inProgressRoster ??= CopyOf(Progress.Roster);

    /// <summary>The working copy during a trials battle, and the server's record at other times.</summary>
    public RosterStatus GetRosterStatus() => IsInBattle ? WorkingRoster : Progress.Roster;

    /// <summary>Starts a fresh working copy from the server's record.</summary>
    public void SyncRosterProgress() =>
        (_inProgressRoster, _newlyDefeatedCreatures, _newlyPickedCreature) = (CopyOf(Progress.Roster), [], []);

    public void ClearRosterProgress() => _inProgressRoster = null;

    /// <summary>The owned creatures that have not been used in this run, or all of them when forced.</summary>
    public List<CreatureData> GetAvailableCreatures(bool forceGetAll = false)
    {
        var roster = GetRosterStatus();
        return [.. PlayerData.Creatures.Inventory.Values.Where(creature =>
            forceGetAll || !(roster.ActiveCreatures.ContainsKey(creature.ID) || roster.DefeatedCreatures.Contains(creature.ID)))];
    }

    public int GetNbCreatureLeft() => GetAvailableCreatures().Count;

    /// <summary>The owned creatures that have not fallen, whether they fight or wait.</summary>
    public int GetNbCreatureStanding() => PlayerData.Creatures.Inventory.Count - GetRosterStatus().DefeatedCreatures.Count;

    public bool IsStreakAlive() => GetRosterStatus().DefeatedCreatures.Count == 0;

    public bool HasAvailableCreatures() => GetNbCreatureLeft() > 0;

    /// <summary>Weakest first. Creatures of equal power come in a new order at every call.</summary>
    public List<CreatureData> GetCreatureDataAvailableInPowerOrder(bool forceGetAll = false)
    {
        var creatures = GetAvailableCreatures(forceGetAll);
        _samePPPositionRandomizer.Clear();
        foreach (var creature in creatures)
            _samePPPositionRandomizer[creature.ID] = Rand.Range(-1000, 1000);

        creatures.Sort(CompareCreaturePowers);
        return creatures;
    }

    /// <summary>The weaker first; between equals, the one with the larger of this sorting's draws, or else the larger ID.</summary>
    public int CompareCreaturePowers(CreatureData x, CreatureData y)
    {
        var byPower = PowerOf(x).CompareTo(PowerOf(y));
        if (byPower != 0)
            return byPower;

        return _samePPPositionRandomizer.TryGetValue(x.ID, out var keyX) && _samePPPositionRandomizer.TryGetValue(y.ID, out var keyY)
            ? keyY.CompareTo(keyX)
            : y.ID.CompareTo(x.ID);
    }

    public List<CreatureID> GetCreatureIDsAvailableInPowerOrder(bool forceGetAll = false) =>
        GetCreatureDataAvailableInPowerOrder(forceGetAll).ConvertAll(creature => creature.ID);

    /// <summary>The replacements to choose from: a few drawn from among the weakest.</summary>
    public List<CreatureID> GetCreaturesForPick()
    {
        var bag = GetCreatureIDsAvailableInPowerOrder().Take(TrialsConfig.RandomPickBagSize).ToList();
        return bag.Count > TrialsConfig.RandomPickCount ? Rand.SelectDistinct(bag, TrialsConfig.RandomPickCount) : bag;
    }

    public bool DoesActiveRosterNeedReplacement() => GetRosterStatus().ActiveCreatures.Count < TeamSize && HasAvailableCreatures();

    public void OnCreaturePicked(CreatureID id)
    {
        if (WorkingRoster.ActiveCreatures.TryAdd(id, new ActiveCreature { ID = id }))
            _newlyPickedCreature.Add(id);
    }

    public void OnCreatureDied(CreatureID id)
    {
        if (!WorkingRoster.ActiveCreatures.Remove(id))
            return;

        WorkingRoster.DefeatedCreatures.Add(id);
        _newlyDefeatedCreatures.Add(id);
    }

    public List<CreatureID> GetStartingTeam() => [.. Progress.CreaturesSortedByPower.Take(TeamSize)];

    /// <summary>
    /// The team of the wave being fought. An empty one becomes the starting team, and a short one is filled with the weakest.
    /// </summary>
    public Dictionary<CreatureID, ActiveCreature> GetCurrentTeam()
    {
        var team = WorkingRoster.ActiveCreatures;
        if (team.Count == 0)
        {
            GetStartingTeam().ForEach(OnCreaturePicked);
            return team;
        }

        foreach (var id in GetCreatureIDsAvailableInPowerOrder().Take(TeamSize - team.Count))
            team.TryAdd(id, new ActiveCreature { ID = id });
        return team;
    }

    public List<SpellID> GetCurrentSpells() => Progress.Roster.Spells;

    public List<List<SpellID>> GetSpellsForPick() => Progress.Roster.SpellPicks;

    private static int TeamSize => PlayerManager.Instance.MaxLoadoutSize;

    private static int PowerOf(CreatureData creature) => CreatureManager.Instance.GetCreaturePP(creature);

    private static RosterStatus CopyOf(RosterStatus source)
    {
        var copy = new RosterStatus
        {
            ActiveCreatures = source.ActiveCreatures.Values
                .Select(
                    active => new ActiveCreature { ID = active.ID, Damage = active.Damage, InHand = active.InHand, Charge = active.Charge })
                .ToDictionary(active => active.ID),
            DefeatedCreatures = [.. source.DefeatedCreatures],
            MP = source.MP,
        };
        CopySpells(source, copy);
        return copy;
    }

    private static void CopySpells(RosterStatus from, RosterStatus to)
    {
        (to.Spells, to.SeenSpells, to.BackupSpellPick) = ([.. from.Spells], [.. from.SeenSpells], from.BackupSpellPick);
        to.SpellPicks = from.SpellPicks.ConvertAll(group => group.ToList());
    }
}
