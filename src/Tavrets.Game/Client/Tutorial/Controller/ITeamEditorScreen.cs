namespace Tavrets.Tutorial;

/// <summary>What the long-press lesson asks of "UIEditTeam", the team editor.</summary>
public interface ITeamEditorScreen
{
    /// <summary>The card of a creature in the editor's grid, or the grid's first card when it has none of that creature; null for none.</summary>
    SceneObject? CardOrFirst(CreatureID creatureID);
}
