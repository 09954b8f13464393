/*
 * Turns the events of animation clips into effects, projectiles, swallowing, glitches and dust.
 * ProcessAnimationEvent notes the current clip, acts on the event's type, then advances the event
 * index and shows the attached objects linked to that type. The index and the noted clip together
 * pick an effect's offset from EventPositionsData, so the index has to keep step with the clip's
 * events.
 */
namespace Tavrets.Animations;

public partial class CreatureAnimationView
{
    private AnimationClip? _previousClip;
    private int _currentEventIndex;
    private Glitch? _glitchComponent;

    /// <summary>The offsets of the effects of each clip's events, by the clip's name.</summary>
    public Dictionary<string, List<EventPositionData>> EventPositionsData { get; private set; } = [];

    /// <summary>
    /// Needed when the same clip is to be counted from its start again, since NoteClip resets only
    /// on a change of clip.
    /// </summary>
    public void ResetEventPositionIndex() => _currentEventIndex = 0;

    protected override void ProcessAnimationEvent(EventData eventData)
    {
        if (eventData is not CreatureEvent happening)
            return;

        NoteClip();
        switch (happening.Type)
        {
            case CreatureEventType.Impact or CreatureEventType.ChargeFx:
                var receivers = happening.Type == CreatureEventType.Impact ? Targets : _fxTargets;
                happening.EventFx.ForEach(fxId => TryPlayFxOnTargets(fxId, receivers, GetEventOffsetPosition(flippable: true)));
                break;
            case CreatureEventType.VisualFx:
                happening.EventFx.ForEach(fxId => TryPlayFxOnPosition(fxId, MovableObject.Position, out _, forceRegularScale: true));
                break;
            // Without projectiles the event matches no case, but it is still counted below.
            case CreatureEventType.ShowProjectile or CreatureEventType.HideProjectile when UsesProjectiles:
                ShowProjectiles(happening.Type == CreatureEventType.ShowProjectile);
                break;
            case CreatureEventType.Swallow or CreatureEventType.Spit:
                // The targets act here, not this creature: a creature view among them starts its
                // own swallowed or spat state.
                Targets.ForEach(target => target.TriggerSpecialEvent(happening, this));
                break;
            case CreatureEventType.Glitch:
                StartGlitch(happening as CreatureGlitchEvent);
                break;
            case CreatureEventType.PixelDust when happening is CreaturePixelDustEvent { PixelExplosionTemplate: { } template }:
                var dust = template().Spawn(SceneObject.Parent).Require<PixelExplosion>();
                dust.SpriteSource = Targets.FirstOrDefault()?.Renderer.Sprite ?? SpriteRenderer.Sprite;
                dust.Play(SpriteRenderer.SceneObject);
                break;
        }

        // Counts creature events of every type, even those that play no effect: in a clip with
        // Glitch and then Impact, the impact uses the offset at index 1. Advancing after the
        // switch gives all effects of one event the same offset.
        _currentEventIndex++;
        _attachedObjects.ShowLinkedTo(happening.Type);
    }

    /// <summary>Starts counting events afresh when the animator has moved on to another clip.</summary>
    private void NoteClip()
    {
        if (Animator.Clip is { } clip && clip != _previousClip)
            (_previousClip, _currentEventIndex) = (clip, 0);
    }

    private Vector2 GetEventOffsetPosition(bool flippable)
    {
        // Only a creature whose data is present and not ranged gets offsets; the rest play at the
        // plain position.
        if (AnimationInfo is not { IsRanged: false } || !EventPositionsData.TryGetValue(_previousClip?.Name ?? "", out var positions))
            return Vector2.Zero;

        // A looping clip keeps counting, so the index wraps: with 3 offsets, the fourth event uses
        // the first again.
        if (_currentEventIndex >= positions.Count)
            _currentEventIndex = 0;
        return Mirror(positions[_currentEventIndex].Position, flippable && !IsLookingRight);
    }

    /// <summary>For attacks whose projectiles appear on the target instead of flying there.</summary>
    private void ShowProjectiles(bool show)
    {
        if (show)
            TargetPositions = GetTargetPositions();

        foreach (var (projectile, data) in Projectiles.Zip(Move.Projectiles))
        {
            (projectile.IsMoveFinished, projectile.SceneObject.Active) = (!show, show);
            // A projectile without a target position is still switched on, but stays where it was.
            if (!show || CurrentTargetIndex >= TargetPositions.Count)
                continue;

            projectile.MovableObject.Position = TargetPositions[CurrentTargetIndex] + DestinationOffset.WithZ(data.ZOffset);
            projectile.Animator.Play(AnimationSettings.ProjectileStateName);
            projectile.Animator.Evaluate();
        }
    }

    private void StartGlitch(CreatureGlitchEvent? shaders)
    {
        // The shaders come from the event that creates the component; later events only switch it
        // on again.
        _glitchComponent ??= SpriteRenderer.SceneObject.Add(new Glitch
        {
            GlitchShader = shaders?.GlitchShader,
            RegularShader = shaders is null ? SpriteRenderer.Material : shaders.RegularShader,
        });
        _glitchComponent.Toggle(true);
    }

    private void RemoveGlitch()
    {
        if (_glitchComponent.Alive() is { } glitch)
        {
            glitch.Toggle(false);
            glitch.Destroy();
        }

        // Cleared so that the next glitch event creates a new component instead of reusing the
        // destroyed one.
        _glitchComponent = null;
    }
}
