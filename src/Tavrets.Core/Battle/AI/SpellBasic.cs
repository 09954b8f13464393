/*
 * Casts with little thought: one equipped spell is drawn per step, checked, and aimed at the side
 * its target type calls for. If the drawn spell is already waiting, missing from the spell book or
 * too dear, the step ends without a second draw.
 */
using static Tavrets.TargetTypes;

namespace Tavrets.Battle.AI;

/// <summary>Picks a random equipped spell and, when it can pay, casts it at a random fitting target.</summary>
public sealed class SpellBasic(float responsiveness) : ISpellStrategy
{
    public static SpellBasic Standard() => new(0.5f);

    public void Process(ServerState serverState, PeerID peerID)
    {
        if (AIHelpers.Hesitates(responsiveness))
            return;

        var player = serverState.GetPlayer(peerID);
        var spellID = player.Spells[Rand.Range(0, player.Spells.Length - 1)];
        if (serverState.Spells[peerID].Contains(spellID)
            || !serverState.SpellBook.TryGetValue(spellID, out var spell)
            || player.MP < spell.ManaCost)
        {
            return;
        }

        // Target types not listed here, such as Melee, give an invalid side, and the spell is not
        // cast.
        var side = spell.Target switch
        {
            FrontEnemy or BackEnemies or RandomEnemy or AllEnemies or HighestHealthEnemy or TargetedEnemy => peerID.GetOpponentID(),
            Self or FrontAlly or BackAllies or RandomAlly or AllAllies or All or TargetedAlly => peerID,
            LowestHealthPercentAlly or RandomDamagedAlly or LowestHealthAlly => peerID,
            _ => PeerID.Invalid,
        };
        if (!side.IsValid)
            return;

        // Only the targeted types name a unit; for the rest the invalid ID is passed along with
        // the side.
        var unitID = spell.Target is TargetedEnemy or TargetedAlly ? AIHelpers.FindRandomUnitOnField(serverState, side) : UnitID.Invalid;
        serverState.RegisterCast(peerID, spellID, side, unitID);
    }
}
