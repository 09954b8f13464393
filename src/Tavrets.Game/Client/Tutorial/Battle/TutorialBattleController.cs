/*
 * Runs one tutorial fight around a single capsule script, held in `_capsule`. `SetConfig` picks
 * the script from the tutorial's current step, the start of the battle subscribes to its outcome
 * and initializes it, and from then on frame updates and battle events are passed to it. A win
 * shuts the script down and may advance the tutorial; a loss pauses the battle and keeps the
 * script until the player answers the popup. A null `_capsule` means that the fight is settled or
 * unloaded, and the handlers that arrive later then do nothing.
 */
using Corvane;
using Tavrets.Audio;
using Tavrets.Battle.Protocol;
using Tavrets.Tutorial;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// Runs a tutorial battle: it makes the capsule's script for the current step, hands it the battle's events, offers Retry and Skip when
/// the capsule is lost and tells the tutorial when it is won. No countdown, results or rewards.
/// </summary>
public sealed class TutorialBattleController : BattleControllerBase
{
    private const float FailurePopupDelay = 2;

    private CapsuleConfig? _config;
    /// <summary>
    /// Set when the battle ends by its rules, and ticked by `Update` until the failure popup is
    /// due; null when none is pending.
    /// </summary>
    private DelayedAction? _failureAfterEnd;
    private CapsuleControllerBase? _capsule;

    public CapsuleControllerBase? Capsule => _capsule;

    public ITutorialBattleScreens? Screens { get; set; }

    protected override AssetReference ArenaToLoad => _config?.Arena ?? "Arena_W_01";

    protected override void SetConfig(object? config)
    {
        // `as` gives null for a null argument and for a wrong type alike, so both throw here,
        // before `_config` is changed.
        _config = config as CapsuleConfig ?? throw new ArgumentException(
            $"TutorialBattleController.SetConfig only supports argument of type {typeof(CapsuleConfig).FullName}. 'config' is {config?.GetType().FullName}");
        var tutorial = TutorialController.Instance;
        // The conditional step decides first because a lesson in battle borrows the step record
        // with `FTUESteps.NewUser`, which the first-time switch would reject. With `Troll`
        // current, for example, the second switch makes a `CapsuleTroll` whose `IsConditional`
        // later keeps a win from advancing the first-time list.
        _capsule = tutorial.CurrentConditionalStep == ConditionalSteps.Invalid
            ? tutorial.CurrentFTUEStep switch
            {
                FTUESteps.CapsuleDeploy => new CapsuleDeploy(_config, this),
                FTUESteps.CapsuleReposition => new CapsuleReposition(_config, this),
                FTUESteps.CapsuleCastSpell => new CapsuleCastSpell(_config, this),
                _ => throw new InvalidOperationException($"Current FTUE Step {tutorial.CurrentFTUEStep} is not a valid Tutorial Capsule."),
            }
            : tutorial.CurrentConditionalStep switch
            {
                ConditionalSteps.ChargeAbility => new CapsuleChargeAbility(_config, this) { IsConditional = true },
                ConditionalSteps.Troll => new CapsuleTroll(_config, this) { IsConditional = true },
                _ => throw new InvalidOperationException($"Conditional step {tutorial.CurrentConditionalStep} is not a valid Tutorial Capsule."),
            };
    }

    protected override void Update()
    {
        base.Update();
        _failureAfterEnd?.Update(Time.Delta);
        _capsule?.Update(Time.Delta);
    }

    protected override void OnArenaLoaded()
    {
        if (!string.IsNullOrEmpty(_config?.AmbienceStart))
            Sound.Post(_config.AmbienceStart);
        if (!string.IsNullOrEmpty(_config?.Music))
            Music.Post(_config.Music, resume: true);
        Screens?.HideObjective();
    }

    protected override void OnBattleLoaded()
    {
    }

    protected override void WillUnloadBattle()
    {
        if (!string.IsNullOrEmpty(_config?.AmbienceStop))
            Sound.Post(_config.AmbienceStop);
        // Must come before the field is cleared, since `Unhook` reaches the events through
        // `_capsule`.
        Unhook();
        _capsule = null;
        _failureAfterEnd = null;
    }

    protected override void OnBeginBattleCountdown(Timestamp startTime, PeerID startingPlayer)
    {
    }

    protected override void OnBeginBattleDelayed()
    {
        if (_capsule is not { } capsule)
            return;

        foreach (var spell in AllSpellViews)
            spell.OnBattleBegin();
        // Subscribed before `Initialize`, so that an outcome raised while the script sets itself
        // up is still heard.
        capsule.Completed += OnCapsuleCompleted;
        capsule.Failed += OnCapsuleFailed;
        capsule.Initialize();
    }

    protected override void OnBeginBattleImmediate() => OnBeginBattleDelayed();

    protected override void OnNoCreatures(Timestamp timeLimit, List<PeerID> playerWithNoCreature)
    {
    }

    protected override void OnEndBattle(PeerID winnerID, PeerID loserID, bool zeroDeath)
    {
        base.OnEndBattle(winnerID, loserID, zeroDeath);
        // Scheduled whoever won: the capsule's own `Completed` event is what counts as a win. If
        // it comes during the delay, `_capsule` is null when the timer fires and no popup shows.
        _failureAfterEnd = new DelayedAction(FailurePopupDelay, OnCapsuleFailed);
    }

    protected override void OnPostBattle(Commands.PostBattle command)
    {
    }

    protected override void OnWaitingForPlayer(bool enable, PeerID player, bool disconnect)
    {
    }

    protected override void OnKickAFKPlayer(PeerID player)
    {
    }

    protected override void OnSendEmote(EmoteID emote, PeerID sender)
    {
    }

    protected override void OnCastSpellCompleted(PeerID peerID, SpellID spellID) => _capsule?.CastSpellCompleted(peerID, spellID);

    protected override void OnUnitMoved(PeerID peerID, UnitID unitID, SlotID slotID, bool isDeployed) =>
        _capsule?.UnitMoved(peerID, unitID, slotID);

    protected override void OnUnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState, SlotID slot) =>
        _capsule?.UnitPlayStateChanged(peerID, unitID, playState);

    protected override void OnDestroyed()
    {
        // Reaches only a capsule that is still held; a win, an answered popup or an unload has
        // already cleared the field.
        _capsule?.Shutdown();
        base.OnDestroyed();
    }

    private void OnCapsuleCompleted()
    {
        if (_capsule is not { } capsule)
            return;

        Unhook();
        capsule.Shutdown();
        _capsule = null;
        if (!capsule.IsConditional)
            TutorialController.Instance.MoveToNextFTUEStep();
    }

    /// <summary>A capsule that was won just before its battle ended by the rules stays won.</summary>
    private void OnCapsuleFailed()
    {
        if (_capsule is null)
            return;

        // Drops a pending timer, so a capsule that fails by itself during the delay does not bring
        // the popup up a second time.
        _failureAfterEnd = null;
        Pause(pauseMusic: true);
        _capsule?.Shutdown();
        _capsule?.DropCutscene();
        Screens?.ShowFailure(Retry, Skip);
    }

    private void Retry()
    {
        Sound.Post("UI_Menu_Confirmation");
        Leave(TutorialController.Instance.RedoCurrentStep);
    }

    /// <summary>A lesson outside the first-time list has no next step to move to: it ends instead.</summary>
    private void Skip()
    {
        Sound.Post("UI_Menu_Confirmation");
        var tutorial = TutorialController.Instance;
        Leave(tutorial.CurrentConditionalStep == ConditionalSteps.Invalid ? tutorial.MoveToNextFTUEStep : tutorial.SkipConditionalCapsule);
    }

    /// <summary>Both answers leave this battle, whose host must stop before the next scene comes.</summary>
    private void Leave(Action next)
    {
        // The handlers and the field are cleared before `next`, which may load another scene, so
        // nothing raised on the way out reaches the old capsule.
        Unhook();
        _capsule = null;
        next();
    }

    /// <summary>
    /// Can be called at any point: removing a handler that was never added does nothing, and
    /// neither does a null capsule.
    /// </summary>
    private void Unhook()
    {
        _capsule?.Completed -= OnCapsuleCompleted;
        _capsule?.Failed -= OnCapsuleFailed;
    }
}
