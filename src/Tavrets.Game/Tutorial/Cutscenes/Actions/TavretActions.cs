/*
 * Cutscene actions that move, shake, turn and animate a creature actor. Bind looks the actor up by
 * name, and Execute then works out its state for the given time from the action's own values,
 * doing nothing while Target is null. Jump heights and shake offsets come from ActionMove.JumpPeak
 * and ActionShake.Offset, so a change there reaches these actions too. Moving and shaking both
 * write the local position of ScriptedTransform, so if they overlap on one actor, the later write
 * stands.
 */
using System.Numerics;
using Newtonsoft.Json;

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
public abstract class TavretAction : Cutscene.Action
{
    /// <summary>
    /// Kept out of the JSON, which holds the target's name; Bind fills it in and leaves null if the
    /// object or its ActorTavret is not found.
    /// </summary>
    [JsonIgnore]
    public ActorTavret? Target { get; set; }

    public override void Bind(Cutscene cutscene) => Target = cutscene.Find(TargetName)?.Get<ActorTavret>();

    protected string Named(string prefix) => prefix + NameOf(Target?.SceneObject);
}

[ActionName("Move Tavret")]
public sealed class ActionMoveTavret : TavretAction
{
    public Vector2 PositionStart;
    public Vector2 PositionDestination;
    public JumpType Jump;
    public float JumpHeight;
    public bool ShowJumpAnimation;
    public bool SetFacingDirection;

    public override void Execute(float time, float globalTime)
    {
        if (Target is null)
            return;

        var r = GetRatio(time);
        // Half a sine wave: zero at both ends and highest halfway. A Medium jump over a distance
        // of 4 peaks at 2, so h is about 1.41 at a ratio of 0.25 and 2 at 0.5.
        var h = MathF.Sin(MathF.PI * r) * ActionMove.JumpPeak(Jump, JumpHeight, Vector2.Distance(PositionStart, PositionDestination));
        var scripted = Target.ScriptedTransform;
        // The height goes to the scripted transform and the ground position to the scene object,
        // so the jump does not alter the path itself. Both keep their Z.
        scripted.LocalPosition = new Vector3(0, h, scripted.LocalPosition.Z);
        var place = Vector2.Lerp(PositionStart, PositionDestination, r);
        Target.SceneObject.LocalPosition = new Vector3(place, Target.SceneObject.LocalPosition.Z);
        if (ShowJumpAnimation)
        {
            // The current state is checked first, so a jump already under way is not started again
            // on each call, and idle is entered just once at the end.
            var jumping = Target.IsCutsceneJumpState();
            if (r >= 1 && jumping)
                Target.PlayCutsceneIdle();
            else if (r < 1 && !jumping)
                Target.PlayCutsceneJump(time);
        }

        // A purely vertical move has no side to turn to and leaves the facing as it was.
        if (SetFacingDirection && PositionStart.X != PositionDestination.X)
            Target.FaceLeft(PositionDestination.X < PositionStart.X);
    }

    public override string GetName() => Named("Move Tavret ");

    public override Color GetColor() => Tint(0.5f, 0.2f, 0.2f);

    public override Color GetColorSelected() => Tint(0.8f, 0.3f, 0.3f);

    /// <summary>
    /// Lets the target action start where this one ends. The target must be an ActionMoveTavret
    /// too, or the cast throws.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((ActionMoveTavret)target).PositionStart = PositionDestination;
}

[ActionName("Shake Tavret")]
public sealed class ActionShakeTavret : TavretAction
{
    public ShakeType Style;
    public float ShakeStrength = 2;
    public float ShakeSpeedFactor = 1;

    public override void Execute(float time, float globalTime)
    {
        if (Target is null)
            return;

        // GlobalTimer changes the clock of the wave alone; the ratio that ends the shake still
        // comes from time.
        var since = (GlobalTimer ? globalTime : time) - TimeStart;
        var offset = ActionShake.Offset(Style, ShakeStrength, ShakeSpeedFactor, GetRatio(time), since);
        var (scripted, shadow) = (Target.ScriptedTransform, Target.ShadowTransform);
        scripted.LocalPosition = new Vector3(offset, scripted.LocalPosition.Z);
        // The shadow follows the sideways part and stays at height 0, so it does not bounce with
        // the body. At a ratio of 1 the offset is zero and both return to rest.
        shadow.LocalPosition = new Vector3(offset.X, 0, shadow.LocalPosition.Z);
    }

    public override string GetName() => Named("Shake Tavret ");

    public override Color GetColor() => Tint(0.6f, 0.6f, 0.2f);

    public override Color GetColorSelected() => Tint(0.8f, 0.8f, 0.3f);
}

[ActionName("Flip Tavret")]
public sealed class ActionFlipTavret : TavretAction
{
    public Direction FacingDirection = Direction.Right;

    public override void Execute(float time, float globalTime) => Target?.FaceLeft(FacingDirection == Direction.Left);

    public override string GetName() => Named("Flip Tavret ");

    public override Color GetColor() => Tint(0.2f, 0.2f, 0.5f);

    public override Color GetColorSelected() => Tint(0.3f, 0.3f, 0.8f);
}

[ActionName("Tavret Animation")]
public sealed class ActionTavretAnimation : TavretAction
{
    public TavretAnimation Animation;

    public override void Execute(float time, float globalTime)
    {
        if (Target is null)
            return;

        // The animations are given the time since this action began, not the time of the cutscene.
        var u = time - TimeStart;
        switch (Animation)
        {
            case TavretAnimation.Still:
                Target.PlayCutsceneStill(u);
                break;
            case TavretAnimation.Idle:
                Target.PlayCutsceneIdle(u);
                break;
            case TavretAnimation.Jump:
                Target.PlayCutsceneJump(u);
                break;
            case TavretAnimation.Attack:
                Target.PlayCutsceneAttack(u);
                break;
            case TavretAnimation.Hurt:
                Target.PlayCutsceneHurt(u);
                break;
            case TavretAnimation.ChargePreAttack:
                Target.PlayCutsceneChargePreAttack(u);
                break;
        }
    }

    public override string GetName() => Named("Set Animation To ");

    public override Color GetColor() => Tint(0.5f, 0.3f, 0.3f);

    public override Color GetColorSelected() => Tint(0.8f, 0.5f, 0.5f);
}
