/*
 * Holds the timeline actions that change a cutscene's objects: their active state, a named field,
 * a sprite's colour or frames, plus effects and sounds. An action is bound to its target by name,
 * then Execute is run with the cutscene's time and works out the state for that moment. Several
 * actions keep something between runs, such as a found field or a spawned effect, and Reset drops
 * it. CopyTo adjusts a copy so that it does not share or repeat what belongs to its source.
 */
using System.Numerics;
using Corvane;
using Newtonsoft.Json;

namespace Tavrets.Cutscene;

[ActionName("Set Active")]
public sealed class ActionSetActive() : TargetedAction("Set active on ", Tint(0.2f, 0.5f, 0.5f), Tint(0.2f, 0.8f, 0.8f))
{
    public bool Active;

    /// <summary>With a component kind ("SpriteRenderer", "TextBubbleManager"...), the component's enabled flag rather than the object's.</summary>
    public string? Component;

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        // The name must equal the component's type name exactly, without its namespace. The first
        // match is used, and with no match nothing changes.
        if (Component is null)
            target.Active = Active;
        else if (target.Components.FirstOrDefault(part => part.GetType().Name == Component) is { } component)
            component.Enabled = Active;
    }

}

[ActionName("Change Field")]
public sealed class ActionChangeField() : CurvedAction("Change Field ", Tint(0.2f, 0.6f, 0.2f), Tint(0.4f, 0.8f, 0.4f))
{
    /// <summary>
    /// Found on the first run and kept until Reset. A failed search stays null, so the next run
    /// searches again.
    /// </summary>
    private CutsceneFields.Field? _field;

    public string FieldName = "";
    public bool ValueFromBool;
    public bool ValueToBool;
    public float ValueFromFloat;
    public float ValueToFloat;
    public int ValueFromInt;
    public int ValueToInt;
    public Color ValueFromColor = Color.White;
    public Color ValueToColor = Color.White;

    public override void Reset() => _field = null;

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        if ((_field ??= CutsceneFields.Find(target, FieldName)) is not { } field)
            return;

        var c = GetRatio(time);
        // The easing curve may go outside 0 to 1, so numbers and colours use the clamped ratio and
        // stay between their two values.
        var x = Maths.Clamp01(c);
        switch (field.Kind)
        {
            case CutsceneFields.Kind.Bool:
                // A bool has nothing in between, so it switches once the eased ratio reaches 0.5.
                field.Set(c < 0.5f ? ValueFromBool : ValueToBool);
                break;
            case CutsceneFields.Kind.Float:
                field.Set(float.Lerp(ValueFromFloat, ValueToFloat, x));
                break;
            case CutsceneFields.Kind.Int:
                // Halves round away from zero: from 0 to 5 at a ratio of 0.5, 2.5 becomes 3, where
                // the default rounding would give 2.
                field.Set((int)MathF.Round(float.Lerp(ValueFromInt, ValueToInt, x), MidpointRounding.AwayFromZero));
                break;
            case CutsceneFields.Kind.Color:
                field.Set(Color.Lerp(ValueFromColor, ValueToColor, x));
                break;
        }
    }

    public override string GetName() => Label + FieldName;
}

[ActionName("Spawn Effect")]
public sealed class ActionSpawnEffect() : Cutscene.Action(Tint(0.6f, 0.4f, 0.2f), Tint(0.8f, 0.6f, 0.3f))
{
    private CutsceneEffect? _effectInstance;
    /// <summary>
    /// Time since the action's start at the last run, not a time of the cutscene.
    /// </summary>
    private float _lastUpdate;

    /// <summary>The effect's kind and look.</summary>
    public CutsceneEffectData? Template;
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Rotation;

    [JsonIgnore]
    public bool IsSpawned => _effectInstance?.Alive() is not null;

    public override void Reset()
    {
        _effectInstance?.SceneObject.Destroy();
        _effectInstance = null;
    }

    public override void Execute(float time, float globalTime)
    {
        if (Template is null)
            return;

        // A point is at its end from the frame after its start, which would take its effect away as soon as it came: it runs on instead.
        if (GetRatio(time) >= 1 && IsRange)
        {
            Reset();
            return;
        }

        // Spawned on the first run that needs it, and again if the instance has been destroyed
        // meanwhile. Without a stage nothing is kept, so the next run tries again.
        if (_effectInstance?.Alive() is null)
        {
            // On the cutscene's stage, among its scenery, so that it is drawn in depth order with what it bursts over.
            if (Player?.Cutscene?.Find("Stage") is not { } stage)
                return;

            _effectInstance = CutsceneEffect.Create(Template);
            var item = stage.Add(_effectInstance.SceneObject);
            item.SetHideFlagsRecursively(HideFlags.DontSave);
            (item.LocalPosition, item.LocalRotation, item.LocalScale) = (Position, Rotation, Scale);
            _effectInstance.EffectReset();
            _lastUpdate = 0;
        }

        // The effect advances by the time passed since the last run: with a start of 2, runs at
        // 2.1 and 2.15 advance it by 0.1 and then 0.05. A negative step means that the timeline
        // went back, and an effect cannot be advanced backwards, so it restarts.
        var e = time - TimeStart - _lastUpdate;
        if (e < 0)
            _effectInstance.EffectReset();
        else if (e > 0)
            _effectInstance.UpdateEffect(e);
        _lastUpdate = time - TimeStart;
    }

    public override string GetName() => "Spawn Effect " + (Template?.Kind.ToString() ?? "(null)");

    /// <summary>
    /// The copy must not hold this action's instance, or its Reset would destroy an effect that it
    /// did not spawn.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((ActionSpawnEffect)target)._effectInstance = null;
}

[ActionName("Audio Event")]
public sealed class ActionAudioEvent() : TargetedAction("Audio Event ", Tint(0.2f, 0.5f, 0.8f), Tint(0.4f, 0.8f, 0.9f))
{
    public string? Event;

    /// <summary>Without a target of its own, the sound goes on the cutscene's object.</summary>
    public override void Execute(float time, float globalTime) => Sound.PostAt(Event, Target ?? CutsceneObject);

    public override string GetName() => Label + (Event ?? "");

    /// <summary>
    /// The copy keeps no event, so one has to be chosen for it.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((ActionAudioEvent)target).Event = null;
}

[ActionName("Color")]
public sealed class ActionColor() : TargetedAction("Change color of ", Tint(0.5f, 0.2f, 0.2f), Tint(0.8f, 0.3f, 0.3f))
{
    public Color ColorStart = Color.White;
    public Color ColorEnd = Color.White;

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        // The ratio is not eased here, and a target without a SpriteRenderer is left alone.
        if (target.Get<SpriteRenderer>() is { } renderer)
            renderer.Color = Color.Lerp(ColorStart, ColorEnd, GetRatio(time));
    }

}

[ActionName("Custom Animation")]
public sealed class ActionCustomAnimation() : TargetedAction("Set Custom Animation To ", Tint(0.7f, 0.3f, 0.3f), Tint(1, 0.5f, 0.5f))
{
    public CustomSpriteAnimation SpriteAnimation = new();

    protected override void Execute(SceneObject target, float time, float globalTime)
    {
        var u = time - TimeStart;
        // An actor is driven through its own cutscene animations, so the renderer path below is
        // only for plain sprites. A range returns the actor to idle once its Duration has passed,
        // while a point keeps the custom animation.
        if (target.Get<ActorTavret>() is { } actor)
        {
            if (u < Duration || IsPoint)
                actor.PlayCutsceneCustomAnimation(SpriteAnimation, u);
            else
                actor.PlayCutsceneIdle();
            return;
        }

        if (target.Get<SpriteRenderer>() is not { } renderer)
            return;

        if (IsPoint)
        {
            // A point has no length to step through, so an animator is given the animation,
            // starting at u.
            CustomSpriteAnimatorManager.Instance?.GetOrCreateAnimator(renderer).Play(SpriteAnimation, u);
            return;
        }

        // A range picks the sprite itself on each run. Past the end the time is held at Duration,
        // so with a Duration of 1.5, u = 2 still shows the sprite of 1.5. The animator is given up
        // because the sprite is set directly here.
        renderer.Sprite = SpriteAnimation.GetSprite(MathF.Min(u, Duration));
        CustomSpriteAnimatorManager.Instance?.RecycleAnimator(renderer);
    }

    /// <summary>
    /// Gives the copy an animation object of its own, built from this one.
    /// </summary>
    public override void CopyTo(Cutscene.Action target) => ((ActionCustomAnimation)target).SpriteAnimation = new CustomSpriteAnimation(SpriteAnimation);
}
