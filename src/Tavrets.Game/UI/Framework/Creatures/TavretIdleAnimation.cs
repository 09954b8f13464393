using CorvaneLog;
using Tavrets.Animations;
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>A living creature in a menu, standing on the bottom edge of its element. It holds the assets it shows.</summary>
/// <param name="scale">At 1 most creatures are 60 to 100 units tall.</param>
public sealed class TavretIdleAnimation(float scale = 1) : Widget
{
    // A creature that was replaced stays loaded until its successor is, so that what they share is not loaded twice.
    private readonly List<(CreatureID Creature, SkinID Skin)> _replaced = [];
    private CreatureID _lastCreatureId = CreatureID.Invalid;
    private SkinID _lastSkinID;
    private PixelExplosion? _explosion;
    private Action? _onExplosionFinished;
    private Action? _loaded;

    /// <summary>Makes the burst of <see cref="Explode"/>; without one the creature cannot burst.</summary>
    public Func<PixelExplosion>? ExplosionTemplate { get; init; } = PixelExplosion.ForCreature;

    public CreatureAnimationView View { get; } = CreatureAnimationView.Create();

    public CreatureID CreatureID => View.CreatureID;

    public bool IsInteractible => IsReady && _explosion is null && View.SpriteRenderer.Enabled && !View.IsJumping;

    private bool HasView => View.SceneObject.Active;

    private bool IsReady => HasView && !View.IsLoading;

    /// <param name="loaded">Runs when the creature starts to idle; not at all if it is idling already.</param>
    public void Init(CreatureID creatureID, SkinID skinID, Action? loaded = null)
    {
        if (!IsRemembered(creatureID, skinID))
        {
            Load(creatureID, skinID, loaded);
        }
        else if (!IsReady)
        {
            _loaded += loaded;
        }
        else
        {
            CancelExplosion();
            SetShown(true);
            if (View.IsIdle)
                return;

            View.PlayIdle();
            loaded?.Invoke();
        }
    }

    public void Stop()
    {
        CancelExplosion();
        if (View.IsJumping)
            View.StopMove();
    }

    public void Release()
    {
        PutAway();
        UnloadReplaced();
    }

    public void PlayHurt() => View.PlayHurt();

    public void JumpIn()
    {
        SetShown(true);
        View.PlayJumpIn(forceJump: true);
    }

    /// <summary>Bursts the creature into squares. It stays out of sight until it jumps in or is shown anew.</summary>
    public void Explode(Action? onFinished = null)
    {
        if (ExplosionTemplate is null)
        {
            Log.UI.Log(LogType.Warning, "PixelExplosion reference not set. Can't make this tavret explode.");
            return;
        }

        CancelExplosion();
        _onExplosionFinished = onFinished;
        _explosion = ExplosionTemplate().OnNewObject();
        _explosion.SceneObject.Spawn(Root);
        _explosion.Finished += OnExplosionFinished;
        _explosion.Play(View.SpriteRenderer);
        CreatureID.SendAudioEvent(UnitEventType.Death, source: View.SceneObject);
        SetShown(false);
    }

    protected override Element Build() =>
        Kit.Stack(Kit.Stack(new SceneObject("Figure", new SortingGroup(), View.SceneObject.Inactive())).At(Anchor.Bottom).Scaled(scale))
            .Size(80 * scale);

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Release();

    private void Load(CreatureID creatureID, SkinID skinID, Action? loaded)
    {
        if (AssetCache.Instance is not { } cache)
            return;

        PutAway();
        (_lastCreatureId, _lastSkinID, _loaded) = (creatureID, skinID, loaded);
        cache.Load(creatureID, skinID, hasSkins: !creatureID.IsBoss && !creatureID.IsSpecialCase, () =>
        {
            if (!IsRemembered(creatureID, skinID) || HasView)
                return;

            UnloadReplaced();
            View.SceneObject.Active = true;
            View.Initialize(creatureID, preloadDependencies: false, skinID);
            AwaitView();
        });
    }

    // The view dresses itself over a few frames, and there is nothing to show or to burst until it has.
    private void AwaitView()
    {
        if (IsReady)
        {
            SetShown(true);
            View.ResetIdle();
            var loaded = _loaded;
            _loaded = null;
            loaded?.Invoke();
        }
        else if (HasView)
        {
            Stage.Current.Post(AwaitView);
        }
    }

    private void PutAway()
    {
        Stop();
        if (HasView)
            View.Release();
        if (_lastCreatureId != CreatureID.Invalid)
            _replaced.Add((_lastCreatureId, _lastSkinID));
        (View.SceneObject.Active, _lastCreatureId, _lastSkinID, _loaded) = (false, CreatureID.Invalid, default, null);
    }

    private void UnloadReplaced()
    {
        foreach (var (creature, skin) in _replaced)
            AssetCache.Instance?.Unload(creature, skin);
        _replaced.Clear();
    }

    private bool IsRemembered(CreatureID creatureID, SkinID skinID) =>
        _lastCreatureId != CreatureID.Invalid && (_lastCreatureId, _lastSkinID) == (creatureID, skinID);

    private void SetShown(bool isShown) => View.SpriteRenderer.Enabled = View.ShadowSprite.Enabled = isShown;

    private void OnExplosionFinished()
    {
        _explosion!.Finished -= OnExplosionFinished;
        var onFinished = _onExplosionFinished;
        (_explosion, _onExplosionFinished) = (null, null);
        onFinished?.Invoke();
    }

    private void CancelExplosion()
    {
        if (_explosion is not null)
        {
            _explosion.Finished -= OnExplosionFinished;
            _explosion.SceneObject.DestroyNow();
        }

        (_explosion, _onExplosionFinished) = (null, null);
    }
}
