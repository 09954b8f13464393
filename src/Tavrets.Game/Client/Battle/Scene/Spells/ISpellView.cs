using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>What the battle asks of a spell's view, whichever side it belongs to.</summary>
public interface ISpellView
{
    SpellData? Payload { get; }

    /// <summary>Plays the cast that the host has made, and acknowledges it once all of it has been shown.</summary>
    void Cast(SpellData spell, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews, Action? acknowledge);

    /// <summary>The host has refused the cast.</summary>
    void CancelCast(SpellData spell);

    /// <summary>The mana that the player has to spend is now this much.</summary>
    void UpdateMana(float amount);
}
