/*
 * Animates a wrapping made of a whole picture and two halves. A caller picks the pictures with one
 * of the Show methods, then calls Play with a clip's name. The opening clips share Bursting, which
 * parts the halves and reports through the given event handler when the contents should roll out.
 */
namespace Tavrets.UI;

/// <summary>The egg or pouch that a reward comes in. It rocks while it waits, and bursts into two halves.</summary>
internal sealed class RewardWrapping(AwardedItemEventHandler events) : Widget
{
    private const string Idle = AwardedBase.AnimName.SkinIdle;
    private const string Open = AwardedBase.AnimName.SkinOpen;
    private const string OpenNew = AwardedBase.AnimName.SkinOpenNew;
    private const string AppearAndOpen = AwardedBase.AnimName.SkinAppearAndOpen;
    private const float BurstSeconds = 0.4f;

    private readonly Image _whole = Kit.Picture().Fill();
    private readonly Image _top = Kit.Picture().Fill();
    private readonly Image _bottom = Kit.Picture().Fill();
    private readonly Element _body = Kit.Stack().Size(92);
    private readonly ParticleSystem _sparks = new(RewardSparkles.Burst()) { PlaysWhenEnabled = false };
    /// <summary>
    /// Null until Build has run, so Play needs a built widget.
    /// </summary>
    private Animator _animator = null!;

    public void ShowEgg(Rarities rarity) => Dress($"Icon_Egg_{rarity}", isSeamless: true);

    public void ShowPouch(CurrencyType currency) => Dress($"Pouch_{currency}", isSeamless: false);

    /// <summary>
    /// Only the pictures go; a clip played afterwards still raises its events and plays the sparks.
    /// </summary>
    public void ShowNothing() => _whole.Sprite = _top.Sprite = _bottom.Sprite = null;

    public void Play(string state)
    {
        // A burst leaves the halves moved and faded and the whole picture hidden, and no clip keys
        // all of these, so without this reset the next clip would start from there.
        _body.LocalRotation = 0;
        _body.Scaled(1);
        foreach (var part in new[] { _whole, _top, _bottom })
            (part.Offset, part.LocalRotation, part.Opacity, part.Active) = (Vector2.Zero, 0, 1, true);
        _animator.Play(state);
    }

    protected override Element Build()
    {
        // Open raises no sound event, unlike the other two opening clips. In OpenNew the tracked
        // rotation swings faster and wider, up to just under 16, and is 0 from 1 s on, before the
        // burst at 1.1 s.
        _animator = new Animator(
            new AnimationClip(Idle, 2.2f) { Loops = true }
                .Key(_body, ClipChannel.Rotation, (0, 0), (1.5f, 0), (1.65f, 6), (1.85f, -6), (2.05f, 3), (2.2f, 0)),
            Bursting(Open, at: 0.16f).Key(_body, ClipChannel.Scale, (0, 1), (0.09f, 0.85f), (0.16f, 1.15f)),
            Bursting(OpenNew, at: 1.1f).Event(1.1f, PlaySounds).Key(_body, ClipChannel.Scale, (0, 1), (0.9f, 1.25f), (1.02f, 1), (1.1f, 1.3f))
                .Track((_, time) => _body.LocalRotation = time < 1 ? MathF.Sin(time * time * 45) * 16 * time : 0),
            Bursting(AppearAndOpen, at: 0.75f).Event(0.75f, PlaySounds)
                .Key(_body, ClipChannel.Scale, (0, 0), (0.22f, 1.15f), (0.35f, 1), (0.66f, 0.85f), (0.75f, 1.15f)));
        return Kit.Stack(_body.With(_bottom, _top, _whole), new SceneObject("Sparks", _sparks), _animator, events).Named("Wrapping");
    }

    private void RollOut() => events.AnimationEventTriggered(AwardedItemRollOutContentEvent.Instance);

    private void PlaySounds() => events.AnimationEventTriggered(AwardedItemPlayOpeningSoundsEvent.Instance);

    /// <summary>
    /// An egg has a whole picture that stands until the burst; a pouch has none, so its two halves
    /// make up the picture from the start.
    /// </summary>
    private void Dress(string key, bool isSeamless) =>
        (_whole.Sprite, _top.Sprite, _bottom.Sprite) =
            (isSeamless ? Sprite.Get(key) : null, Sprite.Get($"{key}_Top"), Sprite.Get($"{key}_Bottom"));

    /// <summary>
    /// Times everything from the burst. With at = 0.16 the roll-out and sparks come at 0.16 s, the
    /// halves start to fade at 0.26 s, and they are gone at 0.56 s, where the clip ends.
    /// </summary>
    private AnimationClip Bursting(string name, float at)
    {
        var end = at + BurstSeconds;
        return new AnimationClip(name, end).Hide(_whole, from: at).Event(at, RollOut).Event(at, _sparks.Play)
            .Key(_top, ClipChannel.Y, Curve.Linear((at, 0), (at + 0.15f, 38), (end, 56)))
            .Key(_top, ClipChannel.Rotation, (at, 0), (end, -40))
            .Key(_bottom, ClipChannel.Y, Curve.Linear((at, 0), (at + 0.15f, -26), (end, -40)))
            .Key(_top, ClipChannel.Alpha, (at + 0.1f, 1), (end, 0))
            .Key(_bottom, ClipChannel.Alpha, (at + 0.1f, 1), (end, 0));
    }
}
