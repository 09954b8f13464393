using Tavrets.Content;

namespace Tavrets.Battle.Controllers;

/// <summary>What a spell's view asks.</summary>
public interface ISpells
{
    /// <summary>Whether the player has the mana for the spell, and something to cast it on.</summary>
    bool CanCast(SpellData? spell);

    void LockInteraction();

    void UnlockInteraction();

    /// <summary>Whether that side keeps its centre slot at the back, for a boss.</summary>
    bool IsBossLayout(PeerID peerID);

    IInfoCards? InfoCards { get; }
}
