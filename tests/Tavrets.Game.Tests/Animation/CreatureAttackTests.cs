/*
 * Puts creature views through attacks, jumps, pauses and swallowing, and checks the events they
 * raise and the places they end up in. A test stands its creatures, gives a command and then steps
 * frames, either with Until for a moment in mid-action or with Perform, which runs the view until
 * it is idle with no projectile active and returns its events. Home is the position given to
 * Stand, and a finished attack has to bring the creature back to it exactly.
 */
using System.Numerics;
using Tavrets.Animations;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Animation;

public sealed class CreatureAttackTests : FieldTest
{
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void EveryAttackOfEveryCreatureDeliversItsPromisedEventsAndEndsAtHome(int framesASecond)
    {
        var target = Stand(Tortoise, -100, -40);
        foreach (var id in GameDBManager.Instance.Data.Creatures.Keys)
        {
            foreach (var skin in CreatureAssets.RigOf(id)!.Design.AllSkins)
            {
                var view = Stand((int)id, 120, 30, (char)skin);
                view.PlayBasicAttack([target]);
                Check(view, "basic", view.TotalBasicImpacts, 0);
                foreach (var ability in Enum.GetValues<ChargeAbilities>())
                {
                    view.SetActiveChargeIndex(ability);
                    // The creature is its own cast target here, and a charge has to raise exactly
                    // one ChargeFx event where a basic attack raises none.
                    view.PlayChargeAttack([target], ability, [view]);
                    Check(view, $"{ability}", view.TotalChargeImpacts, 1);
                }

                view.SceneObject.Destroy();
            }
        }

        void Check(CreatureAnimationView view, string attack, int impacts, int casts)
        {
            // At 10 frames a second a step lasts 0.1 s and can pass several event times at once;
            // the counts must still equal those at 60.
            var events = Perform(view, 1f / framesASecond);
            var (body, name) = (view.MovableObject, $"{view} {attack}");
            // The name stands on both sides so that a failure tells which creature and attack it
            // was. The scale of -1 is the left-facing look that Stand gives at x = 120, so an
            // attack may not leave the creature turned round.
            Assert.Equal(
                (name, impacts, casts, new Vector3(120, 30, 0), -1f),
                (name, Count(CreatureEventType.Impact), Count(CreatureEventType.ChargeFx), body.Position, body.WorldScale.X));
            Assert.Equal(body.Position, view.ShadowTransform.Position);

            int Count(CreatureEventType type) => events.Count(other => other == type);
        }
    }

    [Theory]
    [InlineData(-120, Tortoise, -1)]
    [InlineData(120, Tortoise, 1)]
    [InlineData(-120, Oak, -1)]
    public void AMeleeCreatureStrikesFromItsOwnSideOfTheTargetAndInFrontOfIt(float startX, int targetId, int side)
    {
        var (fox, target) = (Stand(Fox, startX), Stand(targetId, 0, 50));
        var move = fox.AnimationInfo!.BasicAttackData;
        // The Oak is approached with the boss offset and the Tortoise with the ordinary one.
        var offset = targetId == Oak ? move.BossOffset : move.DestinationOffset;

        fox.PlayBasicAttack([target]);
        // Stopping at the first frame of the attack state catches the creature at its striking
        // place, before it goes home.
        Until(() => fox.CurrentState is CreatureStates.BasicAttackState);

        // The sign comes from the starting side and only the size from the data: from x = -120 the
        // fox stops left of the target at x = 0. The 50 is the target's own height.
        Assert.Equal(new Vector3(side * MathF.Abs(offset.X), 50 + offset.Y, fox.AttackerZDepth), fox.MovableObject.Position);
    }

    [Fact]
    public void SeveralTargetsDrawAMeleeCreatureToTheirMiddleAndAShotEachFromARangedOne()
    {
        IFxReceiver[] targets = [Stand(Tortoise, 60, -60), Stand(Tortoise, 140, 0), Stand(Tortoise, 60, 100)];
        var (fox, moth) = (Stand(Fox, -100), Stand(Moth, -140));

        fox.PlayBasicAttack(targets);
        // The middle is that of the extremes, not the average: x is (60 + 140) / 2 = 100 and y is
        // (-60 + 100) / 2 = 20, where averaging the three targets would give about 87 and 13.
        Assert.Equal(new Vector2(100, 20), Assert.Single(fox.GetTargetPositions()).XY());

        moth.PlayBasicAttack(targets);
        Assert.Equal(3, Perform(moth).Count);
        var hit = moth.AnimationInfo!.BasicAttackData.Projectiles[0].HitOffset;
        // The shots stay listed after they land, in the order of the targets, each resting at its
        // target plus the hit offset.
        Assert.Equal(
            targets.Select(target => target.TargetableTransform.Position.XY() + hit),
            moth.Projectiles.Select(shot => shot.MovableObject.Position.XY()));

        // A second attack on one target must raise one event, so the three shots of the volley
        // before may not count again.
        moth.PlayBasicAttack([targets[0]]);
        Assert.Single(Perform(moth));
    }

    [Theory]
    [InlineData(Fox)]
    [InlineData(Moth)]
    public void AnAttackOnNobodyStillEnds(int id)
    {
        var view = Stand(id, -100);
        view.PlayBasicAttack([]);
        // With no target there is still an impact event, so whoever waits for it is not left
        // hanging.
        Assert.Contains(CreatureEventType.Impact, Perform(view));
        Assert.Equal(new Vector3(-100, 0, 0), view.MovableObject.Position);
    }

    [Fact]
    public void AChargeAfterAnAirborneAttackDoesNotWaitForAClipThatItNeverPlayed()
    {
        var (fox, target) = (Stand(Fox, -100), Stand(Tortoise, 100));
        // The jump is switched on in the animation data before the attack is given, as the attack
        // reads it from there.
        fox.AnimationInfo!.BasicJumpAttackData.DoJumpAttack = true;
        fox.PlayBasicAttack([target]);
        Step();
        Assert.True(fox.Animator.IsIn(AnimName.BasicAttack), "A clip longer than the jump starts with it.");
        Perform(fox);

        fox.SetActiveChargeIndex(ChargeAbilities.Stun);
        fox.PlayChargeAttack([target], ChargeAbilities.Stun, null);
        // Perform fails after ten seconds of waiting, which is how a charge stuck on a clip left
        // over from the jump attack would show.
        Assert.Contains(CreatureEventType.Impact, Perform(fox));
    }

    [Theory]
    [InlineData(ChargeAttackData.CastTimings.SeamlessPlay, true, true)]
    [InlineData(ChargeAttackData.CastTimings.IdleUntilCastEnd, true, false)]
    [InlineData(ChargeAttackData.CastTimings.AwaitCastEndToMove, true, true)]
    [InlineData(ChargeAttackData.CastTimings.CastThenIdleUntilMove, true, true)]
    [InlineData(ChargeAttackData.CastTimings.PlayAfterMove, false, true)]
    public void TheCastAndTheWindUpStartAsTheTimingSays(ChargeAttackData.CastTimings timing, bool castsAtOnce, bool windsUpAtOnce)
    {
        AddEffect("Cast");
        // The effect has to be registered first, as the binding only names it and the assets are
        // looked up by that name.
        AnimationProvider.Shared.Bindings.ChargeGenerics.Bindings[ChargeAbilities.Stun] = "Cast";
        var (fox, target) = (Stand(Fox, -100), Stand(Tortoise, 100));
        fox.SetActiveChargeIndex(ChargeAbilities.Stun);
        // CurrentChargeData follows the active charge index, so the index is set before the timing
        // is changed.
        fox.CurrentChargeData!.CastTimingOptions = timing;

        fox.PlayChargeAttack([target], ChargeAbilities.Stun, null);
        // Three frames are enough for cast and wind-up to begin, yet fall well within the cast's
        // opening clip of 0.2 s.
        Step(3);

        Assert.Equal((castsAtOnce, windsUpAtOnce), (fox.IsCasting("Cast"), fox.Animator.IsIn(AnimName.ChargePreAttack)));
        // Under PlayAfterMove the cast is still to come at this point; for the other timings this
        // passes at once.
        Until(() => fox.IsCasting("Cast"));
        Assert.Contains(CreatureEventType.Impact, Perform(fox));
    }

    [Fact]
    public void ACreatureJumpsInFromItsOwnEdgeAndOutAgain()
    {
        var (view, landings) = (Stand(Moth, 100, 20), 0);
        view.PlayJumpIn(() => landings++);
        Step();
        // The view stands right of the middle, so it must enter from beyond the right edge, which
        // lies at half the screen's width because x is 0 in the middle.
        Assert.True(view.MovableObject.Position.X > Screen.Width / 2);
        Perform(view);

        // The callback gives a command of its own while the jump is still ending.
        view.PlayJumpOut(() =>
        {
            landings++;
            // The stop given inside the callback must outlast the end of the jump: the view has to
            // finish in StillState rather than be sent back to idle.
            view.StopAnimation();
        });
        Until(() => view.MovableObject.Position.X > Screen.Width / 2);
        Until(() => !view.IsJumping);

        Assert.Equal((2, new Vector3(100, 20, 0), -1), (landings, view.MovableObject.Position, view.MovableObject.WorldScale.X));
        Assert.IsType<CreatureStates.StillState>(view.CurrentState);
    }

    [Fact]
    public void TheLatestRequestWinsAndWaitsOutAPause()
    {
        var (fox, target) = (Stand(Fox, -100), Stand(Tortoise, 100));
        fox.PauseAnimation();
        fox.PlayBasicAttack([target]);
        // Both requests arrive during the pause. The hurt replaces the attack instead of queueing
        // behind it, and neither starts before the resume.
        fox.PlayHurt();
        Step(30);
        Assert.IsType<CreatureStates.IdleState>(fox.CurrentState);

        fox.ResumeAnimation();
        Step();
        Assert.Contains(((PuppetSprite)fox.Renderer.Sprite!).Layers, layer => layer.Sprite.Name.EndsWith("eyes-Hurt"));
        // An attack that had survived would raise its impact here, so an empty list proves that it
        // was dropped.
        Assert.Empty(Perform(fox));
    }

    [Fact]
    public void ASwallowedCreatureStaysInsideUntilItIsSpatHome()
    {
        var (eater, meal) = (Stand(Oak, 100), Stand(Moth, -100, 40));
        var gulp = new MovementData { MoveSpeed = 1, MoveSpeedCurve = Curve.Constant(1) };
        // The swallow event names no victim; the eater takes it from its Targets, which therefore
        // has to be filled first.
        eater.Targets.Add(meal);

        eater.OnEvent(new CreatureAbsorbEvent { Type = CreatureEventType.Swallow, MovementData = gulp });
        Step(120);
        // The meal sits at the eater's position with a depth of -10, and stays there although its
        // own movement has long ended.
        Assert.Equal((true, new Vector3(100, 0, -10)), (meal.IsSwallowed, meal.MovableObject.Position));

        eater.OnEvent(new CreatureAbsorbEvent { Type = CreatureEventType.Spit, MovementData = gulp });
        Perform(meal);
        Assert.Equal(new Vector3(-100, 40, 0), meal.MovableObject.Position);
    }

    [Fact]
    public void AViewCanBeGivenAnotherCreatureEvenWhileItLoadsAndInASkinThatDoesNotExist()
    {
        var (view, target) = (Stand(Moth, -100), Stand(Tortoise, 100));
        view.Initialize(Fox, true, SkinID.Default);
        Step();
        // Only one frame has passed since the fox was asked for, so this request overtakes a load
        // under way, and skin Z must not keep it from finishing.
        view.Initialize(10, true, new SkinID('Z'));
        Until(() => !view.IsLoading);

        view.PlayBasicAttack([target]);
        Assert.Equal((2, 2), (view.TotalBasicImpacts, Perform(view).Count));
        // The moth is a thrower, so a leftover shot here would mean that the first creature's
        // state had survived the change.
        Assert.Empty(view.Projectiles);
    }
}
