namespace Tavrets.Battle;

/// <summary>Where on a battle slot the tutorial's hand points, and what its frame goes around, as a creature is led there.</summary>
public sealed class UnitSlotTutorial : Component
{
    /// <summary>The pad that marks the slot on the ground, which shows whether or not a drag lights the slot's ring.</summary>
    public SceneObject? SlotHighlight { get; init; }

    /// <summary>The slot's pad; the slot as a whole when it has none.</summary>
    public static SceneObject HighlightOf(UnitSlot slot) => slot.SceneObject.Get<UnitSlotTutorial>()?.SlotHighlight.Alive() ?? slot.SceneObject;
}
