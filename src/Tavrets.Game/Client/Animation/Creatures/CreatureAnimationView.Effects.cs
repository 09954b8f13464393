/*
 * Plays pooled effects on receivers, at positions and on the creature itself, and gives them back
 * when they end. A play method gets a view from AnimationProvider, or returns false if there is
 * none, and Adopt prepares the view before Play starts it. When the view finishes, OnFxEnd
 * detaches it from the creature and releases it to the provider. ReleaseEffects ends the tracked
 * effects together and clears the status records.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle;

namespace Tavrets.Animations;

// The effects that the creature plays.
public partial class CreatureAnimationView
{
    /// <summary>
    /// Holds the effects played at a position or for a status. Those played on a receiver by their
    /// id are not entered, so IsCasting does not report them.
    /// </summary>
    private readonly List<FxAnimationView> _playingFxList = [];

    public bool IsCasting(string fxId) => _playingFxList.Exists(view => view.FullID == fxId && !view.IsIdle && !view.IsDestroyed);

    public bool TryPlayFxOnTargets(string fxId, IEnumerable<IFxReceiver> targets) => TryPlayFxOnTargets(fxId, targets, Vector2.Zero);

    public bool TryPlayFxOnTargets(string fxId, IEnumerable<IFxReceiver> targets, Vector2 offset)
    {
        var played = false;
        // The compound assignment does not short-circuit, so later targets still get the effect
        // after one has succeeded.
        foreach (var target in targets)
            played |= TryPlayFxOnTarget(fxId, target, offset, out _);
        return played;
    }

    public bool TryPlayFxOnTarget(string fxId, IFxReceiver target, [NotNullWhen(true)] out FxAnimationView? fxView) =>
        TryPlayFxOnTarget(fxId, target, Vector2.Zero, out fxView);

    public bool TryPlayFxOnPosition(
        string fxId,
        Vector3 position,
        [NotNullWhen(true)] out FxAnimationView? fxView,
        bool forceRegularScale = false,
        bool neverOffset = false)
    {
        // The offset below is looked up by clip name, so a call that comes before any event must
        // note the clip first.
        if (_previousClip is null)
            NoteClip();
        if (!AnimationProvider.TryGet(fxId, null, out fxView))
            return false;

        _playingFxList.Add(fxView);
        Adopt(fxView);
        var offset = neverOffset ? Vector2.Zero : GetEventOffsetPosition(flippable: fxView.AnimationInfo is not { IsUnflippable: true });
        fxView.Play(position, IsLarge() && !forceRegularScale, offset);
        return true;
    }

    public bool TryPlayFxOnSelf(string fxId, [NotNullWhen(true)] out FxAnimationView? fxView) => TryPlayFxOnTarget(fxId, this, out fxView);

    /// <summary>
    /// Plays the effect of a status, which stays until the status is unregistered if it is to <paramref name="persist"/>.
    /// </summary>
    public bool TryPlayFxOnSelf(UnitStatusEffect effect, bool persist, [NotNullWhen(true)] out FxAnimationView? fxView)
    {
        // The status is registered before the view is sought, so it counts even when it has no
        // effect to show. If Register returns false, the effect still plays but is not tied to the
        // status.
        var isRegistered = persist && Register(effect);
        if (!AnimationProvider.TryGet(effect, MoveTransform, out fxView))
            return false;

        _playingFxList.Add(fxView);
        Adopt(fxView);
        if (isRegistered)
            Register(fxView);
        fxView.Play(this, IsLarge());
        return true;
    }

    public bool TryPlayPassiveFx(PassiveAbilities passive, [NotNullWhen(true)] out FxAnimationView? fxView, bool register = true)
    {
        var status = register && passive.IsSelfEffect() ? passive.GetUnitStatusEffect() : null;
        if (status is not null)
            Register(status.Value);

        fxView = null;
        if (!AnimationProvider.TryGet(passive, out var fxId) || !TryPlayFxOnSelf(fxId, out fxView))
            return false;

        if (status is not null)
            Register(fxView);
        return true;
    }

    private bool TryPlayFxOnTarget(string fxId, IFxReceiver target, Vector2 offset, [NotNullWhen(true)] out FxAnimationView? fxView)
    {
        fxView = null;
        if (!AnimationProvider.TryGet(fxId, target.FxAnchor, out fxView))
            return false;

        Adopt(fxView);
        fxView.Play(target, target.IsLarge(), offset);
        return true;
    }

    /// <summary>A pooled view comes as its last user left it, perhaps hidden.</summary>
    private void Adopt(FxAnimationView view)
    {
        view.OnAnimationFinished += OnFxEnd;
        view.SetLookingRight(IsLookingRight);
        ShowFXGroup(show: true, [view]);
    }

    private void OnFxEnd(FxAnimationView view)
    {
        // The view goes back to the pool, so a handler left on it would also run when its next
        // user's effect ends.
        view.OnAnimationFinished -= OnFxEnd;
        _playingFxList.Remove(view);
        if (IsAffectedBy(view))
            Unregister(view);
        AnimationProvider.Release(view);
    }

    /// <summary>Stops every effect that the creature plays or wears, those of its statuses too.</summary>
    private void ReleaseEffects()
    {
        // The copy lets OnFxEnd remove views from the list while this loop runs, and Distinct
        // keeps a view found in both collections from being stopped twice.
        foreach (var view in _playingFxList.Concat(_affectedByFx.Values).Distinct().ToList())
            view.Stop();

        _playingFxList.Clear();
        _statusEffects.Clear();
        _affectedByFx.Clear();
    }
}
