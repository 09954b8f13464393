namespace Tavrets.Battle.Behavior;

/// <summary>Brings a summoned unit onto its slot.</summary>
public sealed class Summon(Unit unit, SlotID slotID) : CombatPhase(unit, unit)
{
    private bool _isRunning;

    public override bool IsRunning => _isRunning;

    public override string ToString() => $"{base.ToString()} on {slotID}";

    protected override void StartInternal()
    {
        var destination = unit.ViewProvider.TryGetSlot(unit.Payload.OwnerPeerID, slotID, out var slot) ? slot.SceneObject.Position : default;
        unit.UpdateUnitStatus();
        _isRunning = true;
        unit.OnDeploy(unit.Payload, slotID, destination, () => _isRunning = false);
    }
}
