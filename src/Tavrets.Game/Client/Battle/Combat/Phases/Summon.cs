/*
 * Starting the phase deploys the unit on its owner's slot, and the phase counts as running until
 * the deployment calls back.
 */
namespace Tavrets.Battle.Behavior;

/// <summary>Brings a summoned unit onto its slot.</summary>
public sealed class Summon(Unit unit, SlotID slotID) : CombatPhase(unit, unit)
{
    private readonly Unit _unit = unit;
    private bool _isRunning;

    public override bool IsRunning => _isRunning;

    public override string ToString() => $"{base.ToString()} on {slotID}";

    protected override void StartInternal()
    {
        var destination =
            _unit.ViewProvider.TryGetSlot(_unit.Payload.OwnerPeerID, slotID, out var slot) ? slot.SceneObject.Position : default;
        _unit.UpdateUnitStatus();
        // Set before OnDeploy, so that a callback raised inside that call still leaves the phase
        // finished.
        _isRunning = true;
        _unit.OnDeploy(_unit.Payload, slotID, destination, () => _isRunning = false);
    }
}
