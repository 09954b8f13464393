/*
 * Keeps a pool of projectile objects for a view and readies them for its moves. ReadyProjectiles
 * loads the template and the clips, and whichever arrives last triggers the first filling.
 * SetupProjectileMove later sets the pool up again through InitializeProjectiles, which may count
 * one projectile per entry in TargetPositions, so the target points must be known beforehand. The
 * pool grows on demand and is emptied only by ReleaseProjectiles, so it may hold more projectiles
 * than the current move throws.
 */
using Corvane;
using Tavrets.AssetLoading;

namespace Tavrets.Animations;

public abstract partial class AnimationView
{
    private readonly List<ProjectileAnimationView> _projectiles = [];
    private Func<SceneObject>? _projectileTemplate;
    private IList<AnimationClip>? _projectileAnimations;

    public AssetReference ProjectileView { get; init; } = ProjectileAnimationView.TemplateKey;

    /// <summary>The pool, of which a move uses the first few.</summary>
    public IReadOnlyList<ProjectileAnimationView> Projectiles => _projectiles;

    public string ProjectileAnimationsAddress => $"Projectiles_{FullID}";

    public bool IsProjectileActive => _projectiles.Exists(projectile => projectile.IsActiveAndEnabled);

    public virtual bool UsesProjectiles => false;

    /// <summary>The projectiles that the current move throws.</summary>
    protected IEnumerable<ProjectileAnimationView> ThrownProjectiles => _projectiles.Take(CountProjectiles(CurrentMoveInfo));

    public virtual bool UsesProjectileClip(string clipName) => false;

    public virtual Vector3 GetProjectileStartPosition(ProjectileData projectile)
    {
        // A thrower facing left mirrors the offset it would use facing right, the boss's one included, so both sides throw alike.
        var offset = Mirror(UseBossStartOffset ? projectile.BossStartOffset : projectile.StartOffset, !IsLookingRight);
        return StartPosition + offset.WithZ(projectile.ZOffset);
    }

    /// <summary>Plays an effect on a projectile's behalf; null when none played.</summary>
    public virtual FxAnimationView? TriggerProjectileFx(string fxId, Vector3 position) => null;

    /// <summary>A projectile has hit that target and will fly on to the next.</summary>
    public virtual void OnProjectileBounced(int targetIndex)
    {
    }

    /// <summary>
    /// The path and time are cleared even when there is no new move, in which case CurrentMoveInfo
    /// stays as it was.
    /// </summary>
    public void SetupProjectileMove(MovementData? moveData)
    {
        ClearPath();
        TimeToDestination = 0;
        if (moveData is null)
            return;

        CurrentMoveInfo = moveData;
        InitializeProjectiles(moveData, forceReInit: true);
        // The longest flight with its delay: 1 s after 0.2 s and 0.5 s after 0.9 s give 1.4. Zip
        // pairs one view with each data entry, so further copies for other targets are not
        // counted, and DefaultIfEmpty gives 0 for a move without projectiles.
        TimeToDestination =
            _projectiles.Zip(moveData.Projectiles, (view, data) => view.TimeToDestination + data.StartDelay).DefaultIfEmpty().Max();
    }

    public void PlayProjectileAnimation()
    {
        foreach (var projectile in _projectiles.Where(projectile => projectile.IsActiveAndEnabled))
            projectile.Animator.Play(AnimationSettings.ProjectileStateName);
    }

    protected static bool NamesProjectileClip(MovementData? move, string clipName) =>
        move is not null && move.Projectiles.SelectMany(projectile => projectile.ProjectileSkinsData)
            .Any(entry => entry.ProjectileClipName == clipName || entry.ProjectileImpactClipName == clipName);

    protected virtual void InitializeProjectiles(MovementData? moveData, bool forceReInit)
    {
        if (moveData is null || _projectileTemplate is null)
            return;

        var entries = moveData.Projectiles.Count;
        for (var i = 0; i < CountProjectiles(moveData); i++)
        {
            var projectile = PooledProjectile(i);
            // Copies go target by target: with 2 entries and 3 targets, i runs from 0 to 5, i / 2
            // gives targets 0, 0, 1, 1, 2, 2, and i % 2 alternates the data. No entries means a
            // count of 0, so the division is never reached.
            projectile.SetOverrideTarget(moveData.OneProjectilePerTarget ? i / entries : null);
            InitializeProjectileInstance(projectile, moveData.Projectiles[i % entries], _projectileAnimations ?? []);
            // Left inactive so that IsProjectileActive does not count it before it is launched.
            projectile.SceneObject.Active = false;
        }
    }

    protected virtual void InitializeProjectileInstance(ProjectileAnimationView instance, ProjectileData data, IList<AnimationClip> clips)
    {
        var skinIndex = data.GetProjectileSkinIndex(Skin);
        // A skin index out of range gives a null entry, so no named clip matches and SetClips
        // receives nulls.
        var entry = data.ProjectileSkinsData.ElementAtOrDefault(skinIndex);
        instance.SetClips(
            clips.FirstOrDefault(clip => clip.Name == entry?.ProjectileClipName),
            clips.FirstOrDefault(clip => clip.Name == entry?.ProjectileImpactClipName));
        AssignProjectileVariables(instance, data);
        instance.SetupMove(data, IsMovingToBoss, skinIndex);
    }

    /// <summary>
    /// The index is both the pool slot and the data entry, so it must lie within the move's
    /// projectiles. Unlike InitializeProjectiles, this sets no override target and does not
    /// deactivate the projectile.
    /// </summary>
    protected virtual ProjectileAnimationView OnAddProjectile(MovementData movementData, int dataIndex, IList<AnimationClip> animations)
    {
        var projectile = PooledProjectile(dataIndex);
        InitializeProjectileInstance(projectile, movementData.Projectiles[dataIndex], animations);
        return projectile;
    }

    protected virtual void AssignProjectileVariables(ProjectileAnimationView instance, ProjectileData data) =>
        (instance.ParentView, instance.CurrentMoveInfo) = (this, CurrentMoveInfo);

    /// <summary>
    /// Follows TargetPositions as it stands at the call: one projectile per target with no points
    /// known gives 0.
    /// </summary>
    private int CountProjectiles(MovementData? move) =>
        move is null ? 0 : move.Projectiles.Count * (move.OneProjectilePerTarget ? TargetPositions.Count : 1);

    private ProjectileAnimationView PooledProjectile(int index)
    {
        while (_projectiles.Count <= index)
        {
            var template = _projectileTemplate ?? throw new InvalidOperationException($"{this} has not loaded its projectile.");
            var projectile = template().Inactive().Spawn(SceneObject).Require<ProjectileAnimationView>();
            projectile.SceneObject.SetHideFlagsRecursively(HideFlags.DontSave);
            // Projectile events are passed on to this view's OnEvent until ReleaseProjectiles
            // undoes the subscription.
            projectile.OnEventTriggered += OnEvent;
            _projectiles.Add(projectile);
        }

        return _projectiles[index];
    }

    // The template makes a fresh projectile each time it is called, so there is no loaded instance to set aside, hide and copy.
    private void ReadyProjectiles()
    {
        Assets.Push(AssetScope.Load<Func<SceneObject>>(ProjectileView, template =>
        {
            _projectileTemplate = template;
            FillPoolWhenReady();
        }));
        Assets.Push(AssetScope.LoadLabel<AnimationClip>(ProjectileAnimationsAddress, clips =>
        {
            _projectileAnimations = clips;
            FillPoolWhenReady();
        }));

        void FillPoolWhenReady()
        {
            // Either callback may come first, so each one tries and only the second finds both
            // ready.
            if (_projectileTemplate is not null && _projectileAnimations is not null)
                InitializeProjectiles(CurrentMoveInfo, forceReInit: true);
        }
    }

    private void ReleaseProjectiles()
    {
        foreach (var projectile in _projectiles)
        {
            projectile.OnEventTriggered -= OnEvent;
            projectile.Alive()?.SceneObject.Destroy();
        }

        // The template is nulled along with the pool because OnDataLoaded loads projectiles only
        // when it is null.
        _projectiles.Clear();
        (_projectileTemplate, _projectileAnimations) = (null, null);
    }
}
