/*
 * Checks, sends and settles the player's spell casts, with QueuedManaCost as the shared account.
 * Cast adds the spell's cost and sends the command; the host's answer then takes the cost off
 * again, through OnCastSpell when the spell is played or OnCancelSpell when it is called off.
 * Until then the cost counts as spent in SpendableMana, which limits what CanCast allows and is
 * handed to the cards.
 */
using Tavrets.Content;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

public partial class BattleControllerBase
{
    /// <summary>Mana that cannot be spent: promised to spells that the host has yet to answer, or still flying to the bar.</summary>
    protected int QueuedManaCost { get; set => field = Math.Max(value, 0); }

    /// <summary>
    /// With 7 mana and 4 queued, 3 are left, so a spell that costs 4 is refused. While the player's
    /// state is null the mana counts as 0.
    /// </summary>
    private float SpendableMana => (ABS.MyPlayerState?.MP ?? 0) - QueuedManaCost;

    public bool CanCast(SpellData? spell)
    {
        if (spell is null || SpendableMana < spell.ManaCost || ABS.BattlePhase >= BattlePhase.End)
            return false;

        // A defensive spell needs a friendly unit in battle and an offensive one an enemy; a spell
        // that is neither needs no unit here.
        return spell.Target.IsDefensive() ? ABS.HasFriendlyUnitInBattle : !spell.Target.IsOffensive() || ABS.HasEnemyUnitInBattle;
    }

    public void LockInteraction()
    {
        foreach (var spell in OwnSpellViews)
            spell.Lock();
    }

    public void UnlockInteraction()
    {
        foreach (var spell in OwnSpellViews)
            spell.Unlock();
    }

    protected virtual void OnCastSpellCompleted(PeerID peerID, SpellID spellID)
    {
    }

    /// <summary>Marks the queued cost on the bar, and lights the cards, but the one being cast, that what is left can pay for.</summary>
    protected void ShowQueuedMana(Spell? casting = null)
    {
        Mana?.SetUsedMana(QueuedManaCost, withAnimation: false);
        foreach (var spell in OwnSpellViews.Where(spell => spell != casting))
            spell.UpdateMana(SpendableMana);
    }

    private bool CanCast(SpellData spell, UnitSlot slot) =>
        !spell.Target.IsMultiTarget() && IsInProgress && IsRightSide(spell, slot) && ViewIn(slot) is not null;

    private bool CanCast(SpellData spell, UnitSlotGroup group) =>
        spell.Target.IsMultiTarget() && IsRightSide(spell, group) && group.Slots.Any(slot => ViewIn(slot) is not null);

    /// <summary>
    /// A spell that is neither defensive nor offensive may go to either side.
    /// </summary>
    private bool IsRightSide(SpellData spell, BattlefieldSlot slot) =>
        spell.Target.IsDefensive() ? IsAlly(slot.PlayerID) : !spell.Target.IsOffensive() || !IsAlly(slot.PlayerID);

    private Unit? ViewIn(BattlefieldSlot slot) =>
        TryGetUnit(slot.PlayerID, ABS.GetUnitID(slot.PlayerID, slot.ID), out var view) ? view : null;

    private bool Cast(SpellData spell, BattlefieldSlot slot)
    {
        if (ViewIn(slot) is { } target && TryGetSpell(ABS.MyPlayerID, spell.ID, out var view))
            (view as PlayerSpell)?.StickToTarget(target);

        // Queued before the send, so that the other cards already count this cost while the host
        // decides.
        QueuedManaCost += spell.ManaCost;
        ShowQueuedMana();
        ABS.Send(new Commands.UseSpell
        {
            SpellID = spell.ID,
            TargetPeerID = slot.PlayerID,
            TargetUnitID = ABS.GetUnitID(slot.PlayerID, slot.ID),
        });
        return true;
    }

    private void OnCastSpell(PeerID playerID, SpellData spell, List<UnitEffect> unitEffects, Action acknowledge)
    {
        if (!TryGetSpellView(playerID, spell.ID, out var view))
        {
            NextFrameAcknowledgement(acknowledge);
            return;
        }

        // The units reached, not the effects: one hit may bring a passive's answer, and a shield takes a hit as an effect of 0.
        var reached = unitEffects.DistinctBy(effect => (effect.TargetPeerID, effect.TargetUnitID)).Count();
        Log.Battle.Spells.Log(CorvaneLog.LogType.Log, $"{playerID} casts {spell.ID} on {reached} {(reached == 1 ? "target" : "targets")}.");
        var (states, views) = FindTargets(unitEffects);
        // Only the player's own casts were queued, so an opponent's spell must not lower the
        // total.
        if (IsAlly(playerID))
        {
            QueuedManaCost -= spell.ManaCost;
            ShowQueuedMana(casting: view);
        }

        // The hook runs before the acknowledgement, so a subclass has had its turn by the time the
        // host may go on.
        view.Cast(spell, unitEffects, states, views, () =>
        {
            OnCastSpellCompleted(playerID, spell.ID);
            acknowledge();
        });
    }

    /// <param name="spell">Null for every spell that waits, when the link to the host has broken.</param>
    private void OnCancelSpell(SpellData? spell)
    {
        Log.Battle.Spells.Log(CorvaneLog.LogType.Log, spell is null ? "Every waiting cast is called off." : $"The cast of {spell.ID} is called off.");
        if (spell is not null)
        {
            if (TryGetSpellView(ABS.MyPlayerID, spell.ID, out var view))
                Refund(view, spell);
            return;
        }

        // Copied to a list first, because CancelCast runs inside the loop and the filter reads the
        // state of the cards.
        foreach (var card in OwnSpellViews.OfType<PlayerSpell>().Where(card => card.IsWaitingForCast).ToList())
        {
            if (card.Payload is { } waiting && ABS.GetSpell(waiting.ID) is { } data)
                Refund(card, data);
        }

        // With 5 queued and a refused spell of 3, the bar goes on marking 2.
        void Refund(Spell view, SpellData refused)
        {
            QueuedManaCost -= refused.ManaCost;
            Mana?.SetUsedMana(QueuedManaCost, withAnimation: true);
            view.CancelCast(refused);
        }
    }
}
