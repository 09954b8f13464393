/*
 * Builds the animator controller from the names in AnimName.All, giving the jump, landing and
 * travel states MoveTag.
 */
namespace Tavrets.Animations;

/// <summary>The animator controller that all creatures share.</summary>
public static class CreatureAnimationController
{
    public const string MoveTag = "Move";
    public const string IsMoving = "IsMoving";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController { Name = nameof(CreatureAnimationController) };
        foreach (var state in AnimName.All)
            controller.State(state, tag: state is AnimName.Jump or AnimName.Land || AnimName.Moves.Contains(state) ? MoveTag : null);

        // Jump holds until IsMoving turns false, then Land plays and leads on to Idle.
        return controller.When(animator => !animator.GetBool(IsMoving), AnimName.Land, from: AnimName.Jump)
            .After(AnimName.Land, AnimName.Idle);
    }
}
