/*
 * Adds to the base controller what the player sees and hears around the fight: header, countdown,
 * coin flip, ambience and music. The base class calls the overrides here as loading advances and
 * as the battle system reports its phases. Loading goes from SetConfig, which picks the region,
 * through OnArenaLoaded to OnBattleLoaded; play then goes from the countdown to OnBeginBattle and
 * on to the results. The countdown timer is shared by several states, namely the countdown,
 * waiting for a player, and a player without creatures, so each handler first clears or replaces
 * what the last one left.
 */
using Tavrets.Audio;
using Tavrets.Battle.Protocol;
using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>Runs missions, arena matches and duels: the header, banners and music of the battle, and its results.</summary>
public partial class BattleController : BattleControllerBase
{
    private const string DefaultArena = "Arena_W_01";

    private readonly BattleHeader _header = new();
    private readonly CountdownTimer _countdownTimer = new();
    private readonly CoinFlip _coinFlip = new();

    /// <summary>The field is set, and the battle's own buttons may show.</summary>
    public event Action? FieldReady;

    /// <summary>A player has sent an emote; true when it came from the player's own side.</summary>
    public event Action<EmoteID, bool>? EmoteReceived;

    public override IEnumerable<SceneItem> Overlays => [_header, _countdownTimer, _coinFlip];

    protected PlayerInfo PlayerLeftInfo => _header.Left;

    protected PlayerInfo PlayerRightInfo => _header.Right;

    protected WorldMapData.RegionData? RegionData { get; set; }

    /// <summary>
    /// Read when the arena is loaded, so SetConfig must have run by then. Without a region the
    /// default arena is used.
    /// </summary>
    protected override AssetReference ArenaToLoad => RegionData?.ArenaTemplate ?? DefaultArena;

    public override void Resume()
    {
        // A battle that was not paused has no stopped timers to restart, so only the music is
        // picked up again.
        if (!IsPaused)
        {
            Music.Resume();
            return;
        }

        base.Resume();
        _countdownTimer.ResumeCountdown();
        // The header's clock runs only from Main up to, but not including, End. Resuming it in an
        // earlier phase would start it before OnBeginBattle does, and resuming it later would undo
        // the stop made in OnEndBattle.
        if (ABS.BattlePhase is >= BattlePhase.Main and < BattlePhase.End)
            _header.Timer.ResumeTimer();
    }

    protected override void Update()
    {
        base.Update();
        // Checked each frame while the countdown runs, because a creature can be put down or taken
        // back at any moment of it.
        if (_countdownTimer.IsRunning())
            _countdownTimer.SetCreaturePlaced(AllUnitViews.Any(unit => unit.IsWaitingToDeploy));
    }

    protected override void PauseBattle()
    {
        base.PauseBattle();
        _countdownTimer.PauseCountdown();
        _header.Timer.PauseTimer();
    }

    /// <summary>
    /// Accepts null, for a battle without a region, or a MatchInfoConfig; anything else throws. A
    /// null region later leads to the default arena and ambience, and to no change of music when
    /// the battle begins.
    /// </summary>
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
        // The bot's name and stamp are written into the player state itself, so this must come
        // before PreparePlayerInfo reads them for the header.
        if (ABS.IsPVPBotMatch)
            OverwriteInfoWithBotInfo(enemyState);
        PreparePlayerInfo(battle, battle.PlayerStates[ABS.MyPlayerID], enemyState);
        FieldReady?.Invoke();
        PostSound(RegionData is null ? "AMB_World01_Start" : RegionData.AmbienceStart);
    }

    /// <summary>Shows the bot under the name and stamp that its tier made up for it, as the matchup did.</summary>
    public static void OverwriteInfoWithBotInfo(PlayerState playerState)
    {
        if (GameDBManager.Instance.CurrentBotTierConfig is { } bot)
            (playerState.Name, playerState.Stamp) = (bot.Name, bot.Stamp);
    }

    /// <summary>
    /// The own team is revealed from the start, while the opponent's stays hidden until
    /// OnUnitPlayStateChanged reveals its units one by one.
    /// </summary>
    protected virtual void PreparePlayerInfo(BattleState battleState, PlayerState playerState, PlayerState enemyState)
    {
        var (own, enemy) = (battleState.UnitStates[ABS.MyPlayerID], battleState.UnitStates[ABS.EnemyPlayerID]);
        PlayerLeftInfo.InitPlayerInfo(playerState.Name, playerState.Stamp, isOpponent: false, own, revealAllUnits: true);
        PlayerRightInfo.InitPlayerInfo(
            enemyState.Name, enemyState.Stamp, isOpponent: true, enemy, revealAllUnits: false, ABS.SelectedMission);
    }

    protected override void OnUnitLoaded(Unit unit, UnitState unitState, BattleConfig config)
    {
        base.OnUnitLoaded(unit, unitState, config);
        unit.SetLongPressWidget(LongPressWidget.Shared);
    }

    protected override void OnPlayerSpellLoaded(PlayerSpell playerSpell) => playerSpell.SetLongPressWidget(LongPressWidget.Shared);

    /// <summary>
    /// Places the units already known to the state once all views are loaded, since placing needs
    /// the views.
    /// </summary>
    protected override void OnBattleLoaded() => PreDeployUnits();

    protected override void WillUnloadBattle()
    {
        // The ambience starts in OnArenaLoaded, just after the arena is set. With no arena,
        // loading was left before that point and there is nothing to stop. Unload calls this
        // before it clears the arena.
        if (Arena is not null)
            PostSound(RegionData is null ? "AMB_World01_Stop" : RegionData.AmbienceStop);
    }

    protected override void OnBeginBattleCountdown(Timestamp startTime, PeerID startingPlayer)
    {
        _countdownTimer.StartCountdown(SecondsUntil(startTime));
        Music.Post("MUS_Battle_Countdown");
    }

    protected override void OnBeginBattle(PeerID startingPlayer)
    {
        base.OnBeginBattle(startingPlayer);
        // Taken before the battle can earn any stars, so that the result can compare the old
        // amount with the new.
        _previousStarAmount = MissionManager.GetStarsFromMissionId(ABS.SelectedMission);
        _header.Timer.StartTimer(0);
        // Player-versus-player battles skip the go animation, as the coin flip below opens them
        // instead.
        _countdownTimer.StopCountdown(playGoAnimation: !ABS.MatchType.IsPvpMatch());
        if (RegionData is not null)
            Music.Post(RegionData.Music);
        Sound.Post("UI_Battle_Countdown_Go");
        if (ABS.MatchType.IsPvpMatch())
            FlipCoin(isStarting: IsAlly(startingPlayer));
    }

    protected override void OnBeginBattleDelayed() => EnableSpellUse();

    protected override void OnBeginBattleImmediate() => EnableSpellUse();

    protected override void OnPlace(UnitState unit, Action? acknowledge)
    {
        // A placement ends whichever wait was showing, be it the countdown or the notice about the
        // other player. Mana may then run on between updates again.
        _countdownTimer.StopCountdown(playGoAnimation: false);
        _countdownTimer.HideWaitingForPlayer(immediate: false);
        Mana?.EnableFillPrediction(true);
        base.OnPlace(unit, acknowledge);
    }

    protected override void OnNoCreatures(Timestamp timeLimit, List<PeerID> playerWithNoCreature)
    {
        // Mana stands still while a side has no creature. What shows depends on who is missing
        // one: nothing once the battle is over, a countdown to the limit if it is the player, or
        // the waiting notice if it is only the opponent. If both lack one, the player's own
        // countdown wins.
        Mana?.EnableFillPrediction(false);
        if (ABS.BattlePhase >= BattlePhase.End)
            _countdownTimer.HideWaitingForPlayer(immediate: true);
        else if (playerWithNoCreature.Contains(ABS.MyPlayerID))
            _countdownTimer.StartCountdown(SecondsUntil(timeLimit));
        else
            _countdownTimer.ShowWaitingForPlayer(isReconnect: false);
    }

    protected override void OnDoubleDamage()
    {
        base.OnDoubleDamage();
        _countdownTimer.ShowDoubleDamage();
        _header.Timer.SetPanickMode(true);
    }

    protected override void OnTripleDamage()
    {
        base.OnTripleDamage();
        _countdownTimer.ShowTripleDamage();
        _header.Timer.SetPanickMode(true);
    }

    /// <summary>Whether the battle shows whom it waits for.</summary>
    public bool IsWaitingForPlayerShown => _countdownTimer.IsWaitingForPlayerShown;

    protected override void OnWaitingForPlayer(bool enable, PeerID player, bool disconnect)
    {
        // A battle against the computer has nobody to wait for.
        if (ABS.MatchType.IsSinglePlayerMatch())
            return;

        // The prediction is the opposite of the wait, so that the bar does not creep up while the
        // battle is held.
        Mana?.EnableFillPrediction(!enable);
        if (enable)
        {
            _countdownTimer.StopCountdown(playGoAnimation: false);
            // The reconnect wording is kept for the player's own lost connection; an opponent who
            // drops out shows as an ordinary wait.
            _countdownTimer.ShowWaitingForPlayer(isReconnect: disconnect && IsAlly(player));
            if (disconnect)
                _countdownTimer.ShowNoConnection();
        }
        else
        {
            _countdownTimer.HideWaitingForPlayer(immediate: false);
            _countdownTimer.HideNoConnection();
        }
    }

    protected override void OnSendEmote(EmoteID emote, PeerID sender) => EmoteReceived?.Invoke(emote, IsAlly(sender));

    protected override void OnUnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState, SlotID slot)
    {
        var panel = IsAlly(peerID) ? PlayerLeftInfo : PlayerRightInfo;
        if (playState == PlayState.Dead)
            panel.MarkAsDead(unitID);
        else if (playState == PlayState.RevealedToAll)
            panel.RevealUnit(unitID);
        // The player's own team shows in full throughout, so only the opponent's stamps are hidden again.
        else if (playState == PlayState.NotRevealed && !IsAlly(peerID))
            panel.UnrevealUnit(unitID);
    }

    private static void PostSound(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
            Sound.Post(eventName);
    }

    /// <summary>
    /// Negative when the time has already passed, for example -0.5 for a start half a second ago.
    /// </summary>
    private float SecondsUntil(Timestamp time) => (float)(time - ABS.CurrentClientTime).Seconds;

    /// <summary>The player who moves second is paid in mana, which is held back until it has flown from the coin to the bar.</summary>
    private void FlipCoin(bool isStarting)
    {
        // When the player starts, or there is no hand to fly to, the coin is flipped without any
        // mana.
        if (!isStarting && Arena?.PlayerHand is { } hand)
        {
            var bonus = (int)ABS.BattleState.BattleConfig.NonStartingPlayerMPBonus;
            // The bonus is booked as if it were a queued cost, which hides it in the bar. With a
            // bonus of 2 the queued cost goes from 0 to 2, and back to 0 when the first particle
            // lands, so the 2 mana seem to arrive with it. Both steps must use the same amount, or
            // the bar would stay wrong for the rest of the battle.
            QueuedManaCost += bonus;
            ShowQueuedMana();
            _coinFlip.ManaDestination = hand.Mana.ManaRefundParticleDestination;
            _coinFlip.ManaParticleSpawner.ParticlePool = hand.ManaRefundParticlePool;
            _coinFlip.ManaParticleSpawner.OnFirstParticleMovementDone = () =>
            {
                hand.Mana.OnStartAnimatedRefund();
                QueuedManaCost -= bonus;
                ShowQueuedMana();
            };
        }

        _coinFlip.Active = true;
        _coinFlip.StartFlip(isStarting);
    }

    private void EnableSpellUse()
    {
        // Reached from both the delayed and the immediate start, so spells open up whichever way
        // the battle begins.
        foreach (var spell in AllSpellViews)
            spell.OnBattleBegin();
    }
}
