using Tavrets.Battle.Controllers;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>Runs one wave of the trials: the picks before it, the replacement of the fallen during it, and its own results after.</summary>
public sealed partial class TrialsBattleController : BattleController
{
    private int _waveNumber;
    private int _trialsID;

    /// <summary>The trials' screens put themselves here as the scene is built.</summary>
    public ITrialsScreens? Screens { get; set; }

    private static TrialsManager Trials => TrialsManager.Instance;

    private UnitMap OwnUnits => ABS.AllUnits[ABS.MyPlayerID];

    private UnitMap EnemyUnits => ABS.AllUnits[ABS.EnemyPlayerID];

    /// <summary>Fights the wave again, with the roster as the server last heard of it.</summary>
    public void Restart()
    {
        PauseBattle();
        Trials.SyncRosterProgress();
        Trials.RetryWave();
        Screens?.LaunchWave();
    }

    /// <summary>Takes the spells that the player picked before the wave, in their slots' order.</summary>
    public void OnSpellsPicked(List<SpellID> spellIDs)
    {
        if (ABS.MyPlayerState is not { } player)
            return;
        for (var slot = 0; slot < Math.Min(player.Spells.Length, spellIDs.Count); slot++)
            player.Spells[slot] = spellIDs[slot];
        LoadSelectedSpells(spellIDs);
        ABS.Send(new Commands.SelectSpells { SpellIDs = [.. spellIDs], SlotIDs = [.. spellIDs.Select((_, slot) => new SlotID(slot))] });
    }

    /// <summary>Gives the player's spell places to the picks, one place a pick in their order.</summary>
    public void LoadSelectedSpells(List<SpellID> spellIDs) => LoadSpellViews(ABS.MyPlayerID, spellIDs.ConvertAll(ABS.GetSpell));

    public void ReturnToMenu() => LeaveGame(fromPauseMenu: false);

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
            Screens?.ShowStreak();
    }

    protected override void OnSendEmote(EmoteID emote, PeerID sender)
    {
    }

    protected override void OnStartSelectSpells(Commands.StartSpellSelect command)
    {
        if (_waveNumber == 1)
            Screens?.ShowFirstTeam(OwnUnits, StartSpellPick);
        else
            StartSpellPick();
    }

    private void StartSpellPick() => Screens?.ShowSpellPick(OwnUnits, EnemyUnits);
}
