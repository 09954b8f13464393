/*
 * Holds the timeline actions that move, shake, turn and animate creature actors in a cutscene.
 * TavretAction binds each to the ActorTavret on the object named by TargetName, and the inherited
 * Execute passes the actor on only if one was found. The actions keep no state between runs: each
 * sets the actor from the given time. Moving and shaking both write X and Y of the actor's
 * ScriptedTransform, so if they overlap on one actor, the later to run decides them.
 */
using System.Numerics;

namespace Tavrets.Cutscene;

public enum TavretAnimation
{
    Still = 0,
    Idle = 1,
    Jump = 2,
    Attack = 3,
    Hurt = 4,
    ChargePreAttack = 5,
}

/// <summary>An action on one creature actor of the cutscene.</summary>
public abstract class TavretAction(string label, Color color, Color colorSelected) : TargetedAction<ActorTavret>(label, color, colorSelected)
{
    /// <summary>
    /// A missing object and an object without an ActorTavret both leave Target null.
    /// </summary>
    public override void Bind(Cutscene cutscene) => Target = cutscene.Find(TargetName)?.Get<ActorTavret>();

    protected override SceneObject? ObjectOf(ActorTavret? target) => target?.SceneObject;
}

[ActionName("Move Tavret")]
public sealed class ActionMoveTavret() : TavretAction("Move Tavret ", Tint(0.5f, 0.2f, 0.2f), Tint(0.8f, 0.3f, 0.3f))
{
    public Vector2 PositionStart;
    public Vector2 PositionDestination;
    public JumpType Jump;
    public float JumpHeight;
    public bool ShowJumpAnimation;
    public bool SetFacingDirection;

    protected override void Execute(ActorTavret target, float time, float globalTime)
    {
        var r = GetRatio(time);
        var scripted = target.ScriptedTransform;
        // The height of the jump goes on the scripted transform and the straight path on the
        // actor's object, which keeps the two apart. For a Medium jump from (0, 0) to (4, 0), the
        // peak is half the distance, 2; halfway, the object is at (2, 0) and the scripted
        // transform at a height of 2.
        scripted.LocalPosition = new Vector3(0, ActionMove.JumpArc(Jump, JumpHeight, PositionStart, PositionDestination, r), scripted.LocalPosition.Z);
        var place = Vector2.Lerp(PositionStart, PositionDestination, r);
        target.SceneObject.LocalPosition = new Vector3(place, target.SceneObject.LocalPosition.Z);
        if (ShowJumpAnimation)
        {
            // The state is checked first so that each animation is started only on a change, not
            // again on every run.
            var jumping = target.IsCutsceneJumpState();
            if (r >= 1 && jumping)
                target.PlayCutsceneIdle();
            else if (r < 1 && !jumping)
                target.PlayCutsceneJump(time);
        }

        // A purely vertical move has no side to face, so the actor keeps its direction.
        if (SetFacingDirection && PositionStart.X != PositionDestination.X)
            target.FaceLeft(PositionDestination.X < PositionStart.X);
    }

    /// <summary>
    /// The copy starts where this move ends, so that moves can be chained.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((ActionMoveTavret)target).PositionStart = PositionDestination;
}

[ActionName("Shake Tavret")]
public sealed class ActionShakeTavret() : TavretAction("Shake Tavret ", Tint(0.6f, 0.6f, 0.2f), Tint(0.8f, 0.8f, 0.3f))
{
    public ShakeType Style;
    public float ShakeStrength = 2;
    public float ShakeSpeedFactor = 1;

    protected override void Execute(ActorTavret target, float time, float globalTime)
    {
        // The offset is zero at both ends of the range, which puts both transforms back at rest.
        // They are set outright rather than added to, so repeated runs do not drift.
        var offset = ActionShake.OffsetAt(this, Style, ShakeStrength, ShakeSpeedFactor, time, globalTime);
        var (scripted, shadow) = (target.ScriptedTransform, target.ShadowTransform);
        scripted.LocalPosition = new Vector3(offset, scripted.LocalPosition.Z);
        // The shadow follows only sideways and stays on the ground: a Fear shake of strength 2
        // moves the body by 2 across and 0.5 up or down, the shadow by 2 across.
        shadow.LocalPosition = new Vector3(offset.X, 0, shadow.LocalPosition.Z);
    }
}

[ActionName("Flip Tavret")]
public sealed class ActionFlipTavret() : TavretAction("Flip Tavret ", Tint(0.2f, 0.2f, 0.5f), Tint(0.3f, 0.3f, 0.8f))
{
    public Direction FacingDirection = Direction.Right;

    protected override void Execute(ActorTavret target, float time, float globalTime) => target.FaceLeft(FacingDirection == Direction.Left);
}

[ActionName("Tavret Animation")]
public sealed class ActionTavretAnimation() : TavretAction("Set Animation To ", Tint(0.5f, 0.3f, 0.3f), Tint(0.8f, 0.5f, 0.5f))
{
    public TavretAnimation Animation;

    protected override void Execute(ActorTavret target, float time, float globalTime)
    {
        // The pose follows from the time since the action's start. Duration plays no part, so
        // nothing here returns the actor to idle at the end.
        var u = time - TimeStart;
        switch (Animation)
        {
            case TavretAnimation.Still:
                target.PlayCutsceneStill(u);
                break;
            case TavretAnimation.Idle:
                target.PlayCutsceneIdle(u);
                break;
            case TavretAnimation.Jump:
                target.PlayCutsceneJump(u);
                break;
            case TavretAnimation.Attack:
                target.PlayCutsceneAttack(u);
                break;
            case TavretAnimation.Hurt:
                target.PlayCutsceneHurt(u);
                break;
            case TavretAnimation.ChargePreAttack:
                target.PlayCutsceneChargePreAttack(u);
                break;
        }
    }
}
