using Tavrets.Animations;

namespace Tavrets.Battle.Behavior;

/// <summary>What several phases ask of a unit's views.</summary>
internal static class UnitViewExtensions
{
    extension(Unit unit)
    {
        public Vector3 CreaturePosition => unit.AnimationView.ScriptedTransform.Position;

        /// <summary>The creature has no animation left to wait for. One that has died never becomes idle again.</summary>
        public bool IsAtRest =>
            unit.AnimationView is { IsIdle: true } or { CurrentState: CreatureStates.StillState } or { IsActiveAndEnabled: false };

        public bool IsAffectedBy(UnitEffect effect) => effect.AffectsUnit(unit.Payload);

        public void ShowStatusText(string textId) => unit.CombatText.ShowText(textId, ScrollingCombatText.TextColorType.Status);
    }
}
