using Tavrets.Animations;
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>A living creature in a menu, standing on the bottom edge of its element. It holds the assets it shows.</summary>
/// <param name="scale">At 1 most creatures are 60 to 100 units tall.</param>
public sealed class TavretIdleAnimation(float scale = 1) : Widget
{
    // A creature that was replaced stays loaded until its successor is, so that what they share is not loaded twice.
    private readonly List<(CreatureID Creature, SkinID Skin)> _replaced = [];
    private (CreatureID Creature, SkinID Skin)? _current;
    private PixelExplosion? _explosion;
    private Action? _loaded;

    public CreatureAnimationView View { get; } = CreatureAnimationView.Create();

    public CreatureID CreatureID => View.CreatureID;

    public bool IsInteractible => IsReady && _explosion is null && View.SpriteRenderer.Enabled && !View.IsJumping;

    private bool HasView => View.SceneObject.Active;

    private bool IsReady => HasView && !View.IsLoading;

    /// <param name="loaded">Runs when the creature starts to idle; not at all if it is idling already.</param>
    public void Init(CreatureID creatureID, SkinID skinID, Action? loaded = null)
    {
        if (_current != (creatureID, skinID))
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
        CancelExplosion();
        _explosion = PixelExplosion.ForCreature().OnNewObject();
        _explosion.SceneObject.Spawn(Root);
        _explosion.Finished += () =>
        {
            _explosion = null;
            onFinished?.Invoke();
        };
        _explosion.Play(View.SpriteRenderer);
        CreatureID.SendAudioEvent(UnitEventType.Death);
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
        (_current, _loaded) = ((creatureID, skinID), loaded);
        cache.Load(creatureID, skinID, hasSkins: !creatureID.IsBoss && !creatureID.IsSpecialCase, () =>
        {
            if (_current != (creatureID, skinID) || HasView)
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
        if (_current is { } current)
            _replaced.Add(current);
        (View.SceneObject.Active, _current, _loaded) = (false, null, null);
    }

    private void UnloadReplaced()
    {
        foreach (var (creature, skin) in _replaced)
            AssetCache.Instance?.Unload(creature, skin);
        _replaced.Clear();
    }

    private void SetShown(bool isShown) => View.SpriteRenderer.Enabled = View.ShadowSprite.Enabled = isShown;

    private void CancelExplosion()
    {
        _explosion?.SceneObject.DestroyNow();
        _explosion = null;
    }
}
