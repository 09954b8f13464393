using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

// The commands that are held until the views have played them, and only then acknowledged to the host.
public sealed partial class ActiveBattleSystem
{
    // A copy to raise events from, since their handlers may change the battle's own maps.
    private readonly List<UnitState> _processingUnits = [];
    private ICommand? _activeCommand;
    private ICommand? _lastCommand;
    private int _acknowledgeCount;

    /// <summary>Gives up on the command being played, without leaving the host waiting for it.</summary>
    public void ClearCommands()
    {
        if (_activeCommand is IAcknowledge awaited)
            Acknowledge(awaited);
        (_activeCommand, _lastCommand, _acknowledgeCount) = (null, null, 0);
    }

    private bool Play(UnitPlaced command)
    {
        // Only the time left is kept, counted down on unpaused frames: a pause must not eat into a cooldown, as a fixed end would.
        if (command.PeerID == MyPlayerID && RemainingCooldown <= 0)
            RemainingCooldown = CooldownDuration = command.DeployCooldownDelay;
        if (BattleState.PlayerStates.TryGetValue(command.PeerID, out var player))
            player.HandSlots = command.PlayerHandSlots;

        Store(command.UpdatedUnitStates);
        return ProcessUnitSlotsCommand(command, command.BattleSlots);
    }

    private bool Play(UnitAttack command)
    {
        Store(command.UpdatedUnitStates, command.BattleSlots);
        return PlayAttack(command, Attack, GetUnit(command.AttackerPeerID, command.AttackerID), command.UnitEffects);
    }

    private bool Play(UnitAbility command)
    {
        Store(command.UpdatedUnitStates, command.BattleSlots);
        return PlayAttack(command, ChargeAttack, GetUnit(command.PeerID, command.UnitID), command.UnitEffects);
    }

    private bool Play(UnitEffects command)
    {
        Store(command.UpdatedUnitStates, command.BattleSlots);
        if (ApplyUnitEffect is not { } show)
            return Skip(command);

        show(command.UnitEffectList, Hold(command));
        return false;
    }

    private bool Play(Protocol.Commands.PlayerSpell command)
    {
        if (BattleState.PlayerStates.TryGetValue(command.PeerID, out var caster))
            caster.MP = command.RemainingMP;
        Store(command.UpdatedUnitStates);
        ManaChanged?.Invoke(command.PeerID, command.RemainingMP);
        if (Cast is not { } show || GetSpell(command.SpellID) is not { } spell)
            return Skip(command);

        show(command.PeerID, spell, command.UnitEffects, Hold(command));
        return false;
    }

    private bool PlayAttack(ICommand command, AttackEvent? show, UnitState? attacker, List<UnitEffect> effects)
    {
        if (show is null || attacker is null)
            return Skip(command);

        show(attacker, effects, Hold(command));
        FindUnitWithMaximumCharge();
        return false;
    }

    private bool ProcessUnitSlotsCommand(ICommand command, SideMap<UnitID[]> slots)
    {
        var previous = BattleState.BattleSlots;
        BattleState.BattleSlots = slots;
        CollectUnits();
        if (Place is not { } show || _processingUnits.Count == 0)
            return Skip(command);

        var anyEntered = _processingUnits.Exists(unit => IsIn(slots, unit) && !IsIn(previous, unit));
        var acknowledge = Hold(command, _processingUnits.Count, anyEntered ? FillMeterStatus.Paused : FillMeterStatus.Filling);
        foreach (var unit in _processingUnits)
            show(unit, acknowledge);
        FindUnitWithMaximumCharge();
        return false;

        static bool IsIn(SideMap<UnitID[]> field, UnitState unit) =>
            field.TryGetValue(unit.OwnerPeerID, out var side) && side.Contains(unit.UnitID);
    }

    private void Store(List<UnitState> units, SideMap<UnitID[]>? slots = null)
    {
        foreach (var unit in units)
            GetPlayerUnits(unit.OwnerPeerID)?[unit.UnitID] = unit;
        if (slots is not null)
            BattleState.BattleSlots = slots;
    }

    private Action Hold(ICommand command, int acknowledgements = 1, FillMeterStatus meters = FillMeterStatus.Paused)
    {
        (_activeCommand, _acknowledgeCount) = (command, acknowledgements);
        SetMeterStatus(meters);
        return () => CommandCompleted(command);
    }

    /// <summary>Finishes a command that nobody is there to show.</summary>
    private bool Skip(ICommand command)
    {
        Finish(command);
        SetMeterStatus(FillMeterStatus.Filling);
        return true;
    }

    private void CommandCompleted(ICommand command)
    {
        if (command != _activeCommand || --_acknowledgeCount > 0)
            return;

        Finish(command);
        (_lastCommand, _activeCommand) = (command, null);
    }

    private void Finish(ICommand command)
    {
        // A spell brings no slots with it, so those it killed would stand in theirs until the next action.
        if (command is Protocol.Commands.PlayerSpell spell)
        {
            foreach (var unit in spell.UpdatedUnitStates.Where(unit => unit.State == PlayState.Dead))
                GetBattleSlots(unit.OwnerPeerID).AsSpan().Replace(unit.UnitID, UnitID.Invalid);
        }

        if (command is IAcknowledge awaited)
            Acknowledge(awaited);
    }

    /// <summary>Tells every unit whether it attacks next, which the one on the field does whose meter started first.</summary>
    private void FindUnitWithMaximumCharge()
    {
        CollectUnits();
        var next = _processingUnits.Where(unit => unit.State == PlayState.RevealedToAll).MinBy(unit => unit.AttackMeterStartTime);
        foreach (var unit in _processingUnits)
            AttackNext?.Invoke(unit, unit == next);
    }

    private void CollectUnits()
    {
        _processingUnits.Clear();
        foreach (var units in AllUnits.Values)
            _processingUnits.AddRange(units.Values);
    }
}
