using Tavrets.Audio;
using Tavrets.Battle.Protocol;
using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>Runs missions, arena matches and duels: the header, the banners and the music around the battle, and the results after it.</summary>
public partial class BattleController : BattleControllerBase
{
    private const string DefaultArena = "Arena_W_01";

    private readonly BattleHeader _header = new();

    public override IEnumerable<SceneItem> Screens => [_header];

    protected PlayerInfo PlayerLeftInfo => _header.Left;

    protected PlayerInfo PlayerRightInfo => _header.Right;

    protected WorldMapData.RegionData? RegionData { get; set; }

    protected override AssetReference ArenaToLoad => RegionData?.ArenaTemplate ?? DefaultArena;

    public override void Resume()
    {
        if (!IsPaused)
        {
            Music.Resume();
            return;
        }

        base.Resume();
        if (ABS.BattlePhase is >= BattlePhase.Main and < BattlePhase.End)
            _header.Timer.ResumeTimer();
    }

    protected override void PauseBattle()
    {
        base.PauseBattle();
        _header.Timer.PauseTimer();
    }

    protected override void SetConfig(object? config) => RegionData = config switch
    {
        null => null,
        MatchInfoConfig match => match.RegionData,
        _ => throw new ArgumentException(
            $"BattleController.SetConfig only supports argument of type {typeof(MatchInfoConfig)}. Argument is {config.GetType()}"),
    };

    protected override void OnArenaLoaded()
    {
        var battle = ABS.BattleState;
        var enemyState = battle.PlayerStates[ABS.EnemyPlayerID];
        if (ABS.IsPVPBotMatch && GameDBManager.Instance.CurrentBotTierConfig is { } bot)
            (enemyState.Name, enemyState.Stamp) = (bot.Name, bot.Stamp);
        PreparePlayerInfo(battle, battle.PlayerStates[ABS.MyPlayerID], enemyState);
        PostSound(RegionData is null ? "AMB_World01_Start" : RegionData.AmbienceStart);
    }

    protected virtual void PreparePlayerInfo(BattleState battleState, PlayerState playerState, PlayerState enemyState)
    {
        var (own, enemy) = (battleState.UnitStates[ABS.MyPlayerID], battleState.UnitStates[ABS.EnemyPlayerID]);
        PlayerLeftInfo.InitPlayerInfo(playerState.Name, playerState.Stamp, isOpponent: false, own, revealAllUnits: true);
        PlayerRightInfo.InitPlayerInfo(enemyState.Name, enemyState.Stamp, isOpponent: true, enemy, revealAllUnits: false, ABS.SelectedMission);
    }

    protected override void OnUnitLoaded(Unit unit, UnitState unitState, BattleConfig config)
    {
        base.OnUnitLoaded(unit, unitState, config);
        unit.SetLongPressWidget(LongPressWidget.Shared);
    }

    protected override void OnPlayerSpellLoaded(PlayerSpell playerSpell) => playerSpell.SetLongPressWidget(LongPressWidget.Shared);

    protected override void OnBattleLoaded() => PreDeployUnits();

    protected override void WillUnloadBattle()
    {
        if (Arena is not null)
            PostSound(RegionData is null ? "AMB_World01_Stop" : RegionData.AmbienceStop);
    }

    protected override void OnBeginBattleCountdown(Timestamp startTime, PeerID startingPlayer)
    {
        Music.Post("MUS_Battle_Countdown");
    }

    protected override void OnBeginBattle(PeerID startingPlayer)
    {
        base.OnBeginBattle(startingPlayer);
        _header.Timer.StartTimer(0);
        if (RegionData is not null)
            Music.Post(RegionData.Music);
        Sound.Post("UI_Battle_Countdown_Go");
    }

    protected override void OnBeginBattleDelayed() => EnableSpellUse();

    protected override void OnBeginBattleImmediate() => EnableSpellUse();

    protected override void OnPlace(UnitState unit, Action? acknowledge)
    {
        Mana?.EnableFillPrediction(true);
        base.OnPlace(unit, acknowledge);
    }

    protected override void OnNoCreatures(Timestamp timeLimit, List<PeerID> playerWithNoCreature)
    {
        Mana?.EnableFillPrediction(false);
    }

    protected override void OnDoubleDamage()
    {
        base.OnDoubleDamage();
        _header.Timer.SetPanickMode(true);
    }

    protected override void OnTripleDamage()
    {
        base.OnTripleDamage();
        _header.Timer.SetPanickMode(true);
    }

    protected override void OnWaitingForPlayer(bool enable, PeerID player, bool disconnect)
    {
        if (ABS.MatchType.IsSinglePlayerMatch())
            return;

        Mana?.EnableFillPrediction(!enable);
    }

    protected override void OnSendEmote(EmoteID emote, PeerID sender)
    {
    }

    protected override void OnUnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState, SlotID slot)
    {
        var panel = IsAlly(peerID) ? PlayerLeftInfo : PlayerRightInfo;
        if (playState == PlayState.Dead)
            panel.MarkAsDead(unitID);
        else if (playState == PlayState.RevealedToAll)
            panel.RevealUnit(unitID);
        else if (playState == PlayState.NotRevealed && !IsAlly(peerID))
            panel.UnrevealUnit(unitID);
    }

    private static void PostSound(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
            Sound.Post(eventName);
    }

    private void EnableSpellUse()
    {
        foreach (var spell in AllSpellViews)
            spell.OnBattleBegin();
    }
}
