/*
 * Tracks the effects on a creature in two maps: effect views by their FullID, and status effects
 * by the id of the effect that draws them. The two are registered separately, so either can be
 * present without the other, and the shared id joins them. Each registration applies the priority
 * rules, by which one effect hides others, and removing a single effect or view shows again what
 * it hid. The block flag refuses both kinds of registration until Initialize or a later
 * UnregisterAllStatusEffects clears it.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle;

namespace Tavrets.Animations;

// The effects that the creature carries.
public partial class CreatureAnimationView
{
    /// <summary>The height of the creature for which effects are drawn.</summary>
    private const float UsualHeight = 78;

    private readonly Dictionary<string, FxAnimationView> _affectedByFx = [];
    /// <summary>
    /// The value is an effect id that may have no view in _affectedByFx yet, so lookups from here
    /// to a view must allow for a miss.
    /// </summary>
    private readonly Dictionary<UnitStatusEffect, string> _statusEffects = [];
    private bool _blockNewStatusEffects;

    public SceneObject TargetableTransform => ScriptedTransform;

    public SceneObject FxAnchor => MoveTransform;

    public SpriteRenderer Renderer => SpriteRenderer;

    /// <summary>
    /// Never below 1: a sprite top of 156 gives 2, while a top of 39 or a missing sprite gives 1.
    /// </summary>
    public float Stature => MathF.Max((Renderer.Sprite?.Bounds.Top ?? 0) / UsualHeight, 1);

    /// <summary>An effect is destroyed without a word when the last view that had it loaded is released.</summary>
    private IEnumerable<FxAnimationView> LiveEffects => _playingFxList.Concat(_affectedByFx.Values).Where(view => !view.IsDestroyed);

    public static void ShowFXGroup(bool show, IEnumerable<FxAnimationView> views)
    {
        foreach (var view in views)
            view.FrontSpriteTransform.Active = view.BackSpriteTransform.Active = show;
    }

    public bool IsLarge() => CreatureID.IsBoss;

    public bool CanRegisterNewStatusEffect() => !_blockNewStatusEffects;

    public bool Register(UnitStatusEffect effect)
    {
        if (_blockNewStatusEffects || !AnimationProvider.TryGet(effect, out var fxId))
            return false;

        _statusEffects[effect] = fxId;
        ApplyPriorities(fxId);
        return true;
    }

    public void Register(FxAnimationView view)
    {
        if (_blockNewStatusEffects)
            return;

        // A second view with the same id takes the place of the first, after which IsAffectedBy is
        // false for the first.
        _affectedByFx[view.FullID] = view;
        ApplyPriorities(view.FullID);
    }

    public void Unregister(FxAnimationView view)
    {
        if (_affectedByFx.Remove(view.FullID))
            ShowHiddenBy(view.FullID);
    }

    public void Unregister(UnitStatusEffect effect, bool animate)
    {
        if (!_statusEffects.Remove(effect, out var fxId))
            return;

        ShowHiddenBy(fxId);
        // With animate set, the view is left running and stays in _affectedByFx; only its status
        // is dropped.
        if (!animate)
            _affectedByFx.GetValueOrDefault(fxId)?.Stop();
    }

    public void UnregisterAllStatusEffects(bool animate, bool blockAllIncoming)
    {
        _blockNewStatusEffects = blockAllIncoming;
        if (!animate)
        {
            // Has to come before the map is cleared, since the ids are read from it. The copy
            // keeps the loop valid if stopping a view changes the map.
            foreach (var fxId in _statusEffects.Values.ToList())
                _affectedByFx.GetValueOrDefault(fxId)?.Stop();
        }

        _statusEffects.Clear();
    }

    public void UnregisterAll()
    {
        // Views whose id belongs to a status effect are left alone.
        foreach (var view in _affectedByFx.Values.Where(view => !IsFxStatusEffect(view)).ToList())
            view.Stop();
    }

    public bool IsAffectedBy(FxAnimationView view) => _affectedByFx.GetValueOrDefault(view.FullID) == view;

    public bool IsAffectedBy(string fxId) => _affectedByFx.ContainsKey(fxId);

    public bool IsAffectedBy(UnitStatusEffect effect) => _statusEffects.ContainsKey(effect);

    public bool IsAffectedByAny() => LiveEffects.Any();

    public bool IsCastingAnyStatusEffect() => _affectedByFx.Values.Any(view => !view.IsIdle && !view.IsDestroyed);

    public bool IsFxStatusEffect(FxAnimationView view) => _statusEffects.ContainsValue(view.FullID);

    public bool TryGetStatusEffect(UnitStatusEffect effect, [NotNullWhen(true)] out FxAnimationView? fxView)
    {
        // Needed because the second lookup is skipped when the effect is not registered.
        fxView = null;
        return _statusEffects.TryGetValue(effect, out var fxId) && _affectedByFx.TryGetValue(fxId, out fxView);
    }

    public List<UnitStatusEffect> GetActiveStatusEffects() => [.. _statusEffects.Keys];

    public void ShowAllFX(bool show) => ShowFXGroup(show, LiveEffects);

    public void ShowFx(string fxId, bool show) => ShowFXGroup(show, LiveEffects.Where(view => view.FullID == fxId));

    private void ApplyPriorities(string fxId)
    {
        foreach (var rule in AnimationSettings.FxPrioritySettings)
        {
            // For a rule in which A hides B, registering A hides B at once, and registering B
            // while A is present, as a view or only as a status, hides B on arrival.
            if (rule.ForFx == fxId)
                rule.HiddenFx.ForEach(hidden => ShowFx(hidden, show: false));
            else if (rule.HiddenFx.Contains(fxId) && (IsAffectedBy(rule.ForFx) || _statusEffects.ContainsValue(rule.ForFx)))
                ShowFx(fxId, show: false);
        }
    }

    private void ShowHiddenBy(string fxId)
    {
        foreach (var hidden in AnimationSettings.FxPrioritySettings.Where(rule => rule.ForFx == fxId).SelectMany(rule => rule.HiddenFx))
            ShowFx(hidden, show: true);
    }
}
