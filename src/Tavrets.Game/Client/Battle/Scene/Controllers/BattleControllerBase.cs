using System.Diagnostics.CodeAnalysis;
using Corvane;
using Tavrets.Audio;
using Tavrets.Battle.Behavior;
using Tavrets.Battle.Controllers;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Providers;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// Turns the client's mirror of a battle into the battle on the screen: it loads the arena and a view for each unit and spell, has them
/// play the host's events, and turns the player's drops into commands. Subclasses add the screens around it.
/// </summary>
public abstract partial class BattleControllerBase : Component, IBattle, IUnits, ISlots, ISpells, IView, ICombatPhaseRunner, ICommandEmitter
{
    /// <summary>Whose slots an arena has on its left, before they are handed to the player.</summary>
    public static readonly PeerID LeftPlayerViewID = BattlePeer.Client1;

    private readonly List<ICombatPhase> _combatPhases = [];
    private DelayedAction? _delayedBattleStart;
    private bool _isLeaving;
    private IInfoCards? _infoCards;

    public ActiveBattleSystem ABS { get; } = new();

    /// <summary>Null until it has loaded, and again once the battle is unloaded.</summary>
    public Arena? Arena { get; private set; }

    public bool IsPaused => ABS.IsPaused;

    /// <summary>The views over the field that this kind of battle adds to its scene, below its screens.</summary>
    public virtual IEnumerable<SceneItem> Overlays => [];

    /// <summary>
    /// The battle's screens put themselves here. Once the battle has ended there are none to show: a press still held on a creature or
    /// a card would otherwise open one behind the result screens.
    /// </summary>
    public IInfoCards? InfoCards
    {
        get => ABS.BattlePhase >= BattlePhase.End ? null : _infoCards;
        set => _infoCards = value;
    }

    bool ICombatPhaseRunner.IsEmpty => _combatPhases.Count == 0;

    /// <summary>The seconds between the start of the battle and its first action.</summary>
    protected virtual float BattleBeginDelay => 1;

    protected ManaMeter? Mana => Arena?.PlayerHand.Mana;

    protected IEnumerable<Unit> AllUnitViews => UnitViews.Values.SelectMany(views => views.Values);

    protected IEnumerable<Spell> OwnSpellViews => SpellViewsOf(ABS.MyPlayerID);

    protected IEnumerable<Spell> AllSpellViews => SpellViews.Keys.SelectMany(SpellViewsOf);

    public bool TryGetUnit(PeerID peerID, UnitID unitID, [NotNullWhen(true)] out Unit? unit) =>
        (unit = UnitViews.GetValueOrDefault(peerID)?.GetValueOrDefault(unitID)) is not null;

    public bool TryGetSpell(PeerID peerID, SpellID spellID, [NotNullWhen(true)] out Spell? spell) =>
        TryGetSpellView(peerID, spellID, out spell);

    /// <summary>The view of the player's spell place that holds the spell; the empty places are passed over.</summary>
    public bool TryGetSpellView(PeerID playerID, SpellID spellID, [NotNullWhen(true)] out Spell? view) =>
        (view = SpellViewsOf(playerID).FirstOrDefault(spell => spell.Payload?.ID == spellID)) is not null;

    public bool TryGetSlot(PeerID peerID, SlotID slotID, [NotNullWhen(true)] out UnitSlot? slot)
    {
        slot = null;
        return Arena is not null && Arena.Battlefield.TryGetSlot(peerID, slotID, out slot);
    }

    public bool TryGetSlotGroup(PeerID peerID, [NotNullWhen(true)] out UnitSlotGroup? slot)
    {
        slot = null;
        return Arena is not null && Arena.Battlefield.TryGetSlot(peerID, SlotID.Invalid, out slot);
    }

    /// <summary>Stops a battle that is played alone. One against another player goes on, and only its music stops.</summary>
    public virtual void Pause(bool pauseMusic)
    {
        var isAlone = ABS.MatchType.IsSinglePlayerMatch();
        if (isAlone && ABS.IsPaused)
            return;

        if (isAlone)
            PauseBattle();
        if (pauseMusic)
            Music.Pause(isAlone ? Music.Context.PVE : Music.Context.PVP);
    }

    public virtual void Resume()
    {
        if (!ABS.IsPaused)
            return;

        Music.Resume();
        if (ABS.MatchType.IsSinglePlayerMatch())
            SetPaused(false);
    }

    public virtual void LeaveGame(bool fromPauseMenu)
    {
        if (_isLeaving)
            return;

        _isLeaving = true;
        var matchType = ABS.MatchType;
        Log.Battle.Controller.Log(CorvaneLog.LogType.Log, fromPauseMenu ? "The player leaves the battle from its options." : "The player leaves the battle.");
        var mission = matchType.IsTrialsMatch() ? TrialsManager.Instance.GetCurrentWave() : ABS.SelectedMission;
        var gaveUp = fromPauseMenu && matchType.IsPveMatch();
        if (gaveUp)
            MissionManager.QuitMission(mission);
        else if (fromPauseMenu && matchType.IsPvpMatch())
            PlayerManager.Instance.FlagNeedRefetchPlayerData();
        ABS.UnloadGame();
        LoadingFlowManager.Instance.LoadMenu(matchType, mission, gaveUp: gaveUp);
    }

    /// <summary>Gives the battle up, which the host then ends as usual. With no host to tell, just leaves.</summary>
    public void Concede(bool fromPauseMenu)
    {
        Log.Battle.Controller.Log(CorvaneLog.LogType.Log, "The player concedes.");
        if (ABS.GetSessionState() == SessionState.NotConnected)
            LeaveGame(fromPauseMenu);
        else
            ABS.Send(new Commands.Concede());
    }

    public void SendEmote(EmoteID emote) => ABS.Send(new Commands.SendEmote { Emote = emote, Sender = ABS.MyPlayerID });

    void ICombatPhaseRunner.Register(ICombatPhase phase) => _combatPhases.Add(phase);

    void ICombatPhaseRunner.Unregister(ICombatPhase phase) => _combatPhases.Remove(phase);

    protected virtual void PauseBattle() => SetPaused(true);

    protected abstract void OnBeginBattleCountdown(Timestamp startTime, PeerID startingPlayer);

    protected virtual void OnBeginBattle(PeerID startingPlayer)
    {
        if (BattleBeginDelay <= 0)
        {
            OnBeginBattleImmediate();
            return;
        }

        ABS.IsSuspended = true;
        _delayedBattleStart = new DelayedAction(BattleBeginDelay, () =>
        {
            (ABS.IsSuspended, _delayedBattleStart) = (false, null);
            OnBeginBattleDelayed();
        });
    }

    protected abstract void OnBeginBattleDelayed();

    protected abstract void OnBeginBattleImmediate();

    protected abstract void OnNoCreatures(Timestamp timeLimit, List<PeerID> playerWithNoCreature);

    protected virtual void OnDoubleDamage()
    {
        UpdateManaFillRate();
        Music.Post("MUS_Battle_DoubleTime", resume: false);
    }

    protected virtual void OnTripleDamage()
    {
        UpdateManaFillRate();
        Music.Post("MUS_Battle_Sudden_Death", resume: false);
    }

    protected virtual void OnEndBattle(PeerID winnerID, PeerID loserID, bool zeroDeath)
    {
        Mana?.EnableFillPrediction(false);
        foreach (var spell in AllSpellViews)
            spell.Lock();
        foreach (var unit in AllUnitViews)
            unit.OnEndBattle(isWinner: unit.Payload.OwnerPeerID == winnerID);
        _infoCards?.HideAll();
    }

    protected abstract void OnPostBattle(Commands.PostBattle command);

    protected abstract void OnWaitingForPlayer(bool enable, PeerID player, bool disconnect);

    protected abstract void OnKickAFKPlayer(PeerID player);

    protected abstract void OnSendEmote(EmoteID emote, PeerID sender);

    protected virtual void OnStartSelectSpells(Commands.StartSpellSelect command)
    {
    }

    protected override void OnCreated()
    {
        ABS.Controller = this;
        Stage.Current.FocusChanged += OnFocusChanged;
        Stage.Current.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroyed()
    {
        ABS.UnloadGame();
        Stage.Current.FocusChanged -= OnFocusChanged;
        Stage.Current.PauseChanged -= OnPauseChanged;
    }

    protected override void Update()
    {
        _delayedBattleStart?.Update(Time.Delta);
        if (_unitEffectsCombatPhase?.Update() == false)
            _unitEffectsCombatPhase = null;
    }

    private IEnumerable<Spell> SpellViewsOf(PeerID peerID) => SpellViews.GetValueOrDefault(peerID)?.OfType<Spell>() ?? [];

    private void SetPaused(bool isPaused)
    {
        Log.Battle.Controller.Log(CorvaneLog.LogType.Log, isPaused ? "The battle pauses." : "The battle resumes.");
        ABS.IsPaused = isPaused;
        ABS.Send(new Commands.Pause { EnablePause = isPaused });
        Mana?.EnableFillPrediction(!isPaused);
        OnFillMeterStatus(ABS.MeterStatus, isPaused);
        foreach (var unit in AllUnitViews)
        {
            if (isPaused)
                unit.PauseUnit();
            else
                unit.ResumeUnit();
        }

        foreach (var spell in AllSpellViews)
        {
            if (isPaused)
                spell.PauseSpell();
            else
                spell.ResumeSpell();
        }
    }

    private void OnFocusChanged(bool hasFocus) => OnPauseChanged(!hasFocus);

    /// <summary>From the countdown on, the battle's own screen opens its options instead.</summary>
    private void OnPauseChanged(bool isPaused)
    {
        if (ABS.BattlePhase > BattlePhase.SpellSelect)
            return;

        if (isPaused)
            Pause(pauseMusic: true);
        else
            Resume();
    }
}
