/*
 * Follows effects through their life on creature views: shown, hidden by a stronger one, sent to
 * another creature, ended, pooled and finally destroyed. The constructor registers three short
 * effects and binds two of them to statuses in the shared AnimationProvider, which the views draw
 * on. Whether an effect is still out is read from both ends: the creature answers through
 * IsAffectedBy and its kin, and a handle from LoadFx through ShouldAbortDispose. One test builds a
 * provider of its own because it disposes of it.
 */
using Tavrets.Animations;
using Tavrets.Animations.Decorations;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.Animation;

public sealed class CreatureEffectTests : FieldTest
{
    public CreatureEffectTests()
    {
        foreach (var id in (string[])["Spark", "Bubble", "Fumes"])
            AddEffect(id);

        // This replaces the whole status map, so Berserk and Poison are the only bound statuses.
        Provider.Bindings.UnitStatusEffects.Bindings = new() { [UnitStatusEffect.Berserk] = "Bubble", [UnitStatusEffect.Poison] = "Fumes" };
        // Bubble hides Fumes, which makes Berserk the stronger status in the tests below.
        AnimationSettings.Shared.FxPrioritySettings.Add(new FxPrioritySettings { ForFx = "Bubble", HiddenFx = ["Fumes"] });
    }

    private static AnimationProvider Provider => AnimationProvider.Shared;

    [Fact]
    public void AStatusShowsUntilItEndsAndIsHiddenByAStrongerOneMeanwhile()
    {
        var fox = Stand(Fox, -100);
        Assert.True(fox.TryPlayFxOnSelf(UnitStatusEffect.Poison, persist: true, out var fumes));
        // The stronger status comes second, so it has to hide an effect that is already showing.
        fox.TryPlayFxOnSelf(UnitStatusEffect.Berserk, persist: true, out _);
        Step(90);
        // Persistent effects outlive UnregisterAll, even one that is hidden at the time; they go
        // only when their own status is unregistered.
        fox.UnregisterAll();
        Assert.Equal((true, false), (fox.IsAffectedBy(fumes), fumes.FrontSpriteTransform.Active));

        // Without animation the effect goes within the call, and the one it hid is back before any
        // frame has passed.
        fox.Unregister(UnitStatusEffect.Berserk, animate: false);
        Assert.Equal((false, true), (fox.IsAffectedBy("Bubble"), fumes.FrontSpriteTransform.Active));

        fox.Unregister(UnitStatusEffect.Poison, animate: true);
        Step(3);
        // An animated removal plays the End clip first, and the creature counts as affected until
        // that is over; three frames fall inside its 0.2 s.
        Assert.True(fumes.Animator.IsIn("End") && fox.IsAffectedByAny());
        Until(() => !fox.IsAffectedByAny());
    }

    [Fact]
    public void ACreatureClosedToStatusesByItsDeathShowsThemAgainOnceRedeployed()
    {
        var fox = Stand(Fox, -100);
        fox.UnregisterAllStatusEffects(animate: true, blockAllIncoming: true);
        Assert.False(fox.Register(UnitStatusEffect.Poison));

        // The block is lifted as soon as the jump is ordered, without waiting for the landing.
        fox.PlayJumpIn();
        Assert.True(fox.Register(UnitStatusEffect.Poison));
    }

    [Fact]
    public void AHitOnAnotherCreatureFacesItsAttackersWayLeavesNoTraceAndIsUsedAgain()
    {
        var (fox, boss) = (Stand(Fox, -100), Stand(Oak, 100, 30));
        // The handle keeps the effect loaded for the whole test, and the three frames give it time
        // to load before it is played.
        using var handle = Provider.LoadFx("Spark");
        Step(3);

        Assert.True(fox.TryPlayFxOnTarget("Spark", boss, out var spark));
        // The sign of the scale comes from the attacker and its size from the target: the fox
        // faces right, so a hit on the double-sized boss gives 2, and the boss's hit on the fox
        // below gives -1.
        Assert.Equal((2, boss.MovableObject.Position), (spark.MovableObject.WorldScale.X, spark.MovableObject.Position));
        Assert.True(boss.IsAffectedByAny() && handle.ShouldAbortDispose());

        Until(() => !spark.IsActiveAndEnabled);
        Assert.False(boss.IsAffectedByAny() || handle.ShouldAbortDispose());

        boss.TryPlayFxOnTarget("Spark", fox, out var again);
        // The finished view comes out of the pool again, so its scale and position from the first
        // hit must have been overwritten.
        Assert.Equal((spark, -1, fox.MovableObject.Position), (again, spark.MovableObject.WorldScale.X, spark.MovableObject.Position));
    }

    [Fact]
    public void AnEffectSentOnToACreatureThatHasGoneEndsWhereItIs()
    {
        var (fox, boss, gone) = (Stand(Fox, -100), Stand(Oak, 100, 30), Stand(Moth, 0));
        using var handle = Provider.LoadFx("Spark");
        Step(3);
        Assert.True(fox.TryPlayFxOnTarget("Spark", boss, out var spark));
        gone.SceneObject.Destroy();
        Step();

        // The destroyed creature is not taken as a target: Target becomes null and the effect
        // plays out at the boss, where it already was.
        spark.ChangeTarget(gone);

        Assert.Equal((null, boss.MovableObject.Position), (spark.Target, spark.MovableObject.Position));
        Until(() => !spark.IsActiveAndEnabled);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACreatureWhoseViewHasGoneIsShownNoEffectAndThePoolKeepsItsViews(bool hasFreeView)
    {
        var (fox, gone) = (Stand(Fox, -100), Stand(Moth, 0));
        FxAnimationView? fumes = null;
        if (hasFreeView)
        {
            // Playing and ending the effect once leaves a free view in the pool for the case that
            // needs one.
            Assert.True(fox.TryPlayFxOnSelf(UnitStatusEffect.Poison, persist: true, out fumes));
            Step(30);
            fox.Unregister(UnitStatusEffect.Poison, animate: true);
            Until(() => !fox.IsAffectedByAny());
        }

        gone.SceneObject.Destroy();
        Step();

        Assert.False(gone.TryPlayFxOnSelf(UnitStatusEffect.Poison, persist: true, out _));
        Assert.False(fox.TryPlayFxOnTarget("Spark", gone, out _));
        Assert.True(fox.TryPlayFxOnSelf(UnitStatusEffect.Poison, persist: true, out var again));
        // The refused attempt must not have used up the free view: with one in the pool the same
        // view comes back, and without one the null in fumes makes the comparison false.
        Assert.Equal(hasFreeView, again == fumes);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEffectLivesUntilItsLastHandleIsGivenBackAndThenHoldsNobodyUp()
    {
        var fox = Stand(Fox, -100);
        var (first, second) = (Provider.LoadFx("Spark"), Provider.LoadFx("Spark"));
        Step(3);
        Assert.True(fox.TryPlayFxOnPosition("Spark", default, out var spark));

        first.Dispose();
        // Giving the same handle back twice counts once; otherwise the effect would be destroyed
        // while the second handle still holds it.
        first.Dispose();
        Step();
        Assert.False(spark.IsDestroyed);

        second.Dispose();
        Step();
        // The last handle destroys the effect even in mid-play, and the fox must be released too,
        // or it would wait for an effect that can no longer end.
        Assert.Equal((true, false, false), (spark.IsDestroyed, fox.IsCasting("Spark"), fox.IsAffectedByAny()));
    }

    [Fact]
    public void APooledEffectHoldsItsLastHandleUpWhileOutAndTheGamesEndDisposesThePool()
    {
        var provider = new AnimationProvider();
        var (first, last) = (provider.LoadFx("Spark"), provider.LoadFx("Spark"));
        Assert.True(provider.TryGet("Spark", null, out var spark));
        // A handle is held up only when it is the last one and the effect is out. Here another
        // handle remains, so the first may go at once.
        Assert.False(first.ShouldAbortDispose());
        first.Dispose();
        Assert.True(last.ShouldAbortDispose());

        // The position is spoilt on purpose, to show that a view taken from the pool again starts
        // back at zero.
        spark.MovableObject.LocalPosition = new(5, 5, 0);
        provider.Release(spark);
        Assert.False(last.ShouldAbortDispose());
        Assert.True(provider.TryGet("Spark", null, out var again));
        Assert.Equal((spark, System.Numerics.Vector3.Zero), (again, again.MovableObject.LocalPosition));

        // Disposing of the provider destroys the view although it is out and a handle is still
        // open; giving that handle back afterwards must not throw.
        provider.Dispose();
        Step();
        Assert.True(spark.IsDestroyed);
        Assert.Throws<ObjectDisposedException>(() => provider.LoadFx("Spark"));
        last.Dispose();
    }

    [Fact]
    public void ACreatureAndItsEffectsHiddenInMidActionCarryOnWhenShown()
    {
        var (fox, target) = (Stand(Fox, -100), Stand(Tortoise, 100));
        fox.PlayBasicAttack([target]);
        Until(() => fox.CurrentState is CreatureStates.BasicAttackState);
        fox.TryPlayFxOnSelf("Spark", out _);
        Until(() => fox.IsAffectedBy("Spark"));

        // Hiding lasts one frame, in the middle of both the attack and the effect; each has to run
        // to its end afterwards, or the wait below times out.
        fox.SceneObject.Active = false;
        Step();
        fox.SceneObject.Active = true;

        Until(() => fox.IsIdle && !fox.IsAffectedByAny());
        Assert.Equal((-100, true), (fox.MovableObject.Position.X, fox.Animator.IsIn(AnimName.Idle)));
    }

    [Fact]
    public void AnEffectThatDoesNotExistIsReportedAndFinishes()
    {
        var fox = Stand(Fox, -100);
        fox.TryPlayFxOnPosition("Nothing", default, out _);
        Until(() => !fox.IsAffectedByAny());

        // RemoveAll proves that the error was reported and takes the expected entry out of the
        // list in one go.
        Assert.True(Errors.RemoveAll(error => error.Contains("Nothing_AnimationData")) > 0);
    }

    [Fact]
    public void AReloadedViewKeepsNoGlitchOfTheCreatureItShowedBefore()
    {
        var view = Stand(Fox, -100);
        var plain = view.SpriteRenderer.Material;
        view.OnEvent(new CreatureGlitchEvent { Type = CreatureEventType.Glitch });
        Step();
        Assert.NotSame(plain, view.SpriteRenderer.Material);

        view.Initialize(Tortoise, preloadDependencies: true, new SkinID('A'));
        Step();
        Until(() => view.IsIdle);

        // The component must go as well as the material, and the view must get back the very
        // material instance it had before the glitch.
        Assert.Null(view.SpriteRenderer.SceneObject.Get<Glitch>());
        Assert.Same(plain, view.SpriteRenderer.Material);
    }

    [Fact]
    public void ACreatureThatStrikesFromHidingFlickersShowsItsOrbAndShowersItsTargetsLikeness()
    {
        const int peekaloo = 26;
        var (target, view) = (Stand(Tortoise, -100), Stand(peekaloo, 120));
        // The orb starts inactive, so the search has to include inactive objects to find it.
        var orb = Assert.Single(view.SceneObject.GetAllInChildren<GlitchOrb>(includeInactive: true)).SceneObject;
        Assert.False(orb.Active);

        view.SetActiveChargeIndex(ChargeAbilities.HeavyAttack);
        view.PlayChargeAttack([target], ChargeAbilities.HeavyAttack, [view]);
        Until(() => Stage.Scenes.Find<PixelExplosion>() is not null);

        var glitch = view.SpriteRenderer.SceneObject.Get<Glitch>();
        Assert.Equal((true, true, true), (glitch?.Glitched, orb.Active, view.SpriteRenderer.Material?.Effect == MaterialEffect.Glitch));
        // The explosion is made from the target's sprite, not from that of the attacker.
        Assert.Same(target.SpriteRenderer.Sprite, Stage.Scenes.Find<PixelExplosion>()!.SpriteSource);
        Assert.Equal(orb.Get<SpriteRenderer>()!.SortingLayer, view.SpriteRenderer.SortingLayer);

        Until(() => !orb.Active);
    }

    [Fact]
    public void TwoViewsOfOneCreatureAgeTheirAttachedObjectsApart()
    {
        var data = Stand(Fox, -100).AnimationInfo!;
        // The animation data is shared by views of the same creature, so the horn added through
        // the first fox also appears on the two stood next.
        data.AttachedObjects.Add(new AttachedObjectData { AttachedObject = () => new SceneObject("Horn"), Lifetime = 1 });
        var (home, popup) = (Stand(Fox, 60), Stand(Fox, 140));

        // At 60 frames a second 36 frames are 0.6 s, within the lifetime of 1. If both views aged
        // one shared clock it would read 1.2 and the horns would be gone already; after 30 more
        // frames each horn is past its own 1.1 s.
        Step(36);
        Assert.Equal([true, true], Horns());
        Step(30);
        Assert.Equal([false, false], Horns());

        bool[] Horns() => [.. new[] { home, popup }.Select(view => view.SpriteRenderer.SceneObject.Find("Horn")?.Active == true)];
    }
}
