/*
 * Tests the movement shared by animation views, using a minimal view that either travels to three
 * fixed targets itself or throws a projectile at them. SetupMove works out the positions tick by
 * tick, SetIsMoving starts the journey, and the view's Update then plays it back through
 * MoveUpdate and OnMoveUpdate. A thrown projectile is stepped from the same Update, while bounces
 * and effects are recorded in lists for the asserts.
 */
using System.Numerics;
using Tavrets.Animations;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Animation;

public sealed class MoveTests : FieldTest
{
    private static readonly Vector3[] Targets = [new(100, 0, 0), new(100, 80, 0), new(160, 40, 0)];

    [Theory]
    [InlineData(false, 1, 31)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 1501)]
    public void AMoveEndsOnceWhetherItIsPlainSkippedOrNeverArrives(bool skip, float speed, int mostPositions)
    {
        var (view, endings) = (Thrower.Spawn(), 0);
        view.CurrentMoveInfo = new() { SkipMove = skip, MoveDuration = 0.5f, MoveSpeedCurve = Curve.Constant(speed) };
        view.CurrentMoveInfo.MoveEndEvents = [new()];
        view.OnAnimationEvent += _ => endings++;
        // Without bouncing the move is not a multi-position one, so it ends at the first target.
        view.IsBouncing = false;

        view.SetupMove();
        view.SetIsMoving(true);
        // Half a second at 60 ticks is 30 positions plus the start, 31; a skipped move needs only
        // one. At speed 0 the target is never reached, so the list has to stop at a cap. One
        // position fewer is tolerated.
        Assert.InRange(view.PositionPerTick.Count, mostPositions - 1, mostPositions);
        // The 30 s covered here outlast even the capped list, which takes 25 s at 60 ticks a
        // second.
        Step(300, seconds: 0.1f);

        // The move at speed 0 has gone nowhere, yet it ends and raises its end event once like the
        // others.
        Assert.Equal((false, 1, speed > 0 ? Targets[0] : Vector3.Zero), (view.IsMoving, endings, view.MovableObject.Position));
    }

    [Fact]
    public void ALongFrameNeverCarriesABounceBeyondItsTarget()
    {
        var view = Thrower.Spawn();
        view.CurrentMoveInfo = new() { MoveDuration = 0.05f, MoveSpeedCurve = Curve.Constant(1) };
        view.SetupMove();
        view.SetIsMoving(true);
        // The indexes tell where in the list of positions a target is reached. Some 12 ticks lie
        // between two targets, while the frames of 0.3 s below span about 18, so each frame would
        // overshoot unless it stopped at the target.
        Assert.InRange(view.TargetTransitionIndexes[1] - view.TargetTransitionIndexes[0], 12, 13);

        foreach (var target in Targets)
        {
            Step(1, seconds: 0.3f);
            Assert.Equal(target, view.MovableObject.Position);
        }
    }

    [Theory]
    [InlineData(ProjectileData.ImpactOptions.Bounce, false)]
    [InlineData(ProjectileData.ImpactOptions.Bounce, true)]
    [InlineData(ProjectileData.ImpactOptions.ImpactThenBounce, false)]
    [InlineData(ProjectileData.ImpactOptions.ImpactThenBounce, true)]
    public void ABouncingProjectileVisitsEveryTargetWithOrWithoutAnImpactClip(ProjectileData.ImpactOptions type, bool hasImpactClip)
    {
        AddEffect("Spark");
        // The clip is registered under the thrower's FullID, and only the skin data decides
        // whether it is used: an empty clip name means no impact clip.
        Stage.Assets.Register("Burst", () => ProjectileMotion.Burst("Burst", null, 1), "Projectiles_Thrower");
        var view = Thrower.Spawn();
        // The thrower cannot show effects itself and needs a creature to play them, so Emitter
        // must be set before anything is thrown.
        view.Emitter = Stand(Fox, -100);
        view.Initialize(0, false, SkinID.Default);
        Until(() => !view.IsLoading);
        var skin = new ProjectileSkinData
        {
            ProjectileImpactClipName = hasImpactClip ? "Burst" : "",
            MoveEndEvents = [new ProjectileEvent { Type = ProjectileEventType.BounceFX, EventFx = ["Spark"] }],
        };

        view.Throw(new() { MoveSpeedCurve = Curve.Constant(1), Projectiles = [new() { ImpactType = type, ProjectileSkinsData = [skin] }] });
        var shot = Assert.Single(view.Projectiles);
        Until(() => shot.IsMoveFinished && !view.IsProjectileActive);

        // Three targets make two bounces, since the last one ends the flight, but the spark
        // appears at all three.
        Assert.Equal([0, 1], view.Bounces);
        Assert.Equal(Targets.Select(target => target.XY()), view.Sparks);
        Assert.False(shot.IsMoving);
    }

    /// <summary>The least of a view: it travels to the targets itself, or steps what it has thrown at them.</summary>
    private sealed class Thrower : AnimationView
    {
        public bool IsBouncing { get; set; } = true;

        public IFxEmitter? Emitter { get; set; }

        public List<int> Bounces { get; } = [];

        public List<Vector2> Sparks { get; } = [];

        public override int ID { get; protected set; }

        public override string FullID => nameof(Thrower);

        public override string DefaultID => FullID;

        public override string ControllerName => "";

        public override bool IsIdle => !IsMoving;

        public override bool HasSkins => false;

        public override bool UsesProjectiles => true;

        public override bool IsMultiPositionMove => IsBouncing;

        public override IReadOnlyList<string>? FxIds => null;

        public override List<EventData>? MoveEndEvents => CurrentMoveInfo?.MoveEndEvents;

        public static Thrower Spawn()
        {
            var (root, renderer, animator) = (new SceneObject("Thrower"), new SpriteRenderer(), new Animator(new AnimatorController()));
            root.With(renderer, animator).Spawn();
            // The view is added only after its object has been spawned with renderer and animator,
            // and it is handed both directly.
            return root.Add(new Thrower { ScriptedTransform = root, SpriteRenderer = renderer, Animator = animator });
        }

        public void Throw(MovementData move)
        {
            // The targets are stored before the projectile move is set up, so that they are in
            // place when the shot is thrown.
            TargetPositions = GetTargetPositions();
            SetupProjectileMove(move);
        }

        public override void StopMove() => SetIsMoving(false);

        public override List<Vector3> GetTargetPositions() => [.. Targets];

        public override bool MovesOnXAxis(int toTargetIndex) => true;

        public override void OnProjectileBounced(int targetIndex) => Bounces.Add(targetIndex);

        public override FxAnimationView? TriggerProjectileFx(string fxId, Vector3 position)
        {
            // The position is noted before the effect is tried, so the list shows the requests
            // even if the effect cannot be played.
            Sparks.Add(position.XY());
            return Emitter!.TryPlayFxOnPosition(fxId, position, out var view) ? view : null;
        }

        protected override void Update()
        {
            MoveUpdate();
            // The projectiles do not step themselves here; without this loop a thrown one would
            // hang in the air and the wait for it would time out.
            foreach (var projectile in ThrownProjectiles)
                projectile.UpdateProjectilePosition();
        }

        protected override void OnMoveUpdate(Vector3 position, bool stoppedMoving) => MovableObject.Position = position;

        /// <summary>
        /// There is nothing to load, so the callback runs at once; leaving it out would keep the
        /// view loading.
        /// </summary>
        protected override void LoadAnimationData(Action onDataLoaded) => onDataLoaded();
    }
}
