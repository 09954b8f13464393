/*
 * Fills a gap with little thought: a responsiveness roll decides whether the step is used, then a
 * unit from the hand is registered for the slot it was given.
 */
namespace Tavrets.Battle.AI;

/// <summary>Deploys the first unit of the hand, or a random one, into the first gap.</summary>
public sealed class DeployBasic(float responsiveness, bool random) : IDeployStrategy
{
    private readonly bool _random = random;

    public static DeployBasic Easy() => new(0.6f, random: false);

    public static DeployBasic EasyRandom() => new(0.6f, random: true);

    public bool Process(ServerState serverState, SlotID freeSlot, PeerID peerID)
    {
        if (AIHelpers.Hesitates(responsiveness) || !freeSlot.IsValid)
            return false;

        var hand = serverState.GetPlayer(peerID).HandSlots;
        // Array.Find gives the default UnitID when no hand slot is filled, so the check below
        // relies on that value counting as invalid.
        var unitID = _random ? Rand.SelectID(hand) : Array.Find(hand, id => id.IsValid);
        if (unitID.IsValid)
            serverState.RegisterPlacement(peerID, unitID, freeSlot);
        return unitID.IsValid;
    }
}
