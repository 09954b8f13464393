using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>Runs one wave of the trials: the picks before it, the replacement of the fallen during it, and its own results after.</summary>
public sealed partial class TrialsBattleController : BattleController
{
    private readonly UITrialsFirstTeam _firstTeamUI = new();
    private readonly UITrialsSpellPick _spellPickUI = new();
    private readonly UITrialsTavretPick _tavretPickUI = new();
    private readonly UITrialsZeroDeath _zeroStreakUI = new();
    private readonly UILoadSession _launcher = new();
    private int _waveNumber;
    private int _trialsID;

    public override IEnumerable<SceneItem> Screens =>
    [
        .. base.Screens, _zeroStreakUI, _firstTeamUI, _spellPickUI, _tavretPickUI, _waveResult, _battleResult, _complete, _over, _launcher,
    ];

    private static TrialsManager Trials => TrialsManager.Instance;

    private Dictionary<UnitID, UnitState> OwnUnits => ABS.AllUnits[ABS.MyPlayerID];

    private Dictionary<UnitID, UnitState> EnemyUnits => ABS.AllUnits[ABS.EnemyPlayerID];

    /// <summary>Fights the wave again, with the roster as the server last heard of it.</summary>
    public void Restart()
    {
        PauseBattle();
        Trials.SyncRosterProgress();
        Trials.RetryWave();
        _launcher.LoadTrialWave();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _spellPickUI.SpellPicked += OnSpellsPicked;
        _spellPickUI.LeaveRequested += ReturnToMenu;
        _tavretPickUI.CreaturePicked += OnTavretPicked;
        _tavretPickUI.AnimationSequenceEnded += EndReplacing;
    }

    protected override void SetConfig(object? config)
    {
        (_trialsID, _waveNumber) = (Trials.GetCurrentTrials().ID, Trials.GetCurrentWave());
        RegionData = Trials.GetTrialsBackground(_waveNumber);
    }

    protected override void PreparePlayerInfo(BattleState battleState, PlayerState playerState, PlayerState enemyState)
    {
        PlayerLeftInfo.InitPlayerInfo(
            playerState.Name, playerState.Stamp, isOpponent: false, OwnUnits, revealAllUnits: true, includeDead: true);
        PlayerRightInfo.InitPlayerInfo(
            enemyState.Name, enemyState.Stamp, isOpponent: true, EnemyUnits, revealAllUnits: false, isTrialsEnemy: true);
    }

    protected override void OnBattleLoaded()
    {
        base.OnBattleLoaded();
        if (Trials.IsStreakAlive())
            _zeroStreakUI.Show();
    }

    protected override void OnSendEmote(EmoteID emote, PeerID sender)
    {
    }

    protected override void OnStartSelectSpells(Commands.StartSpellSelect command)
    {
        if (_waveNumber == 1)
            _firstTeamUI.SetupAndShow(OwnUnits, StartSpellPick);
        else
            StartSpellPick();
    }

    private void StartSpellPick() => _spellPickUI.SetupAndShow(OwnUnits, EnemyUnits);

    private void OnSpellsPicked(List<SpellID> spellIDs)
    {
        if (ABS.MyPlayerState is not { } player)
            return;
        for (var slot = 0; slot < Math.Min(player.Spells.Length, spellIDs.Count); slot++)
            player.Spells[slot] = spellIDs[slot];
        LoadSpellViews(ABS.MyPlayerID, spellIDs.ConvertAll(ABS.GetSpell));
        ABS.Send(new Commands.SelectSpells { SpellIDs = [.. spellIDs], SlotIDs = [.. spellIDs.Select((_, slot) => new SlotID(slot))] });
    }
}
