namespace Tavrets.Animations;

/// <summary>Poses a skin's parts as its animator's clips say, and shows the result in the sprite renderer beside it.</summary>
public sealed class CreatureFigure : Component
{
    private const float BlendSeconds = 0.08f;
    private const float BlinkSeconds = 0.12f;
    private const float SecondsBetweenBlinks = 3.7f;

    /// <summary>How often a looping clip strikes a new pose: as often as a display shows one.</summary>
    private const int LoopPosesPerSecond = 60;

    private CreatureBody? _skin;
    private PuppetSprite? _puppet;
    private JointPose[] _poses = [];
    private JointPose[] _blendFrom = [];
    private Matrix3x2[] _placements = [];
    private PuppetLayer[] _layers = [];
    private RigClip? _clip;
    private float _blend;
    private float _blinkPhase;

    /// <summary>Parts that have a variant of this name show it.</summary>
    public string SpriteGroup { get; private set; } = SpriteGroupNames.Idle;

    private bool IsBlinking => SpriteGroup == SpriteGroupNames.Idle && (Time.Elapsed + _blinkPhase) % SecondsBetweenBlinks < BlinkSeconds;

    /// <summary>Puts on a skin, at rest; null leaves nothing to see.</summary>
    public void Wear(CreatureBody? skin)
    {
        _puppet?.Dispose();
        (_skin, _clip) = (skin, null);
        SceneObject.Require<SpriteRenderer>().Sprite = _puppet = skin is null ? null : new PuppetSprite(skin.Name, skin.Bounds);
        if (skin is null)
            return;

        _poses = [.. skin.Joints.Select(_ => JointPose.Rest)];
        _blendFrom = [.. _poses];
        _placements = new Matrix3x2[_poses.Length];
        _layers = new PuppetLayer[skin.Parts.Count];

        // Taken from the name rather than drawn by lot, so that showing a creature uses up none of the game's randomness.
        _blinkPhase = BlinkSeconds + (uint)Animator.Hash(skin.Name) % 31 / 10f;
        Arrange();
    }

    /// <summary>Strikes a clip's pose. The first moments of a new clip are blended with the pose that it found.</summary>
    public void Pose(RigClip clip, float seconds)
    {
        if (_skin is null)
            return;

        if (clip != _clip)
        {
            _poses.CopyTo(_blendFrom, 0);
            (_clip, _blend) = (clip, _clip is null ? 1 : 0);
        }

        _blend = Maths.Clamp01(MathF.Max(_blend, seconds / BlendSeconds));
        var posed = clip.Loops ? OnBeat(clip, seconds) : seconds;
        for (var i = 0; i < _poses.Length; i++)
            _poses[i] = JointPose.Blend(_blendFrom[i], clip.PoseOf(_skin.Joints[i].Name, posed).Times(_skin.Joints[i].Sway), _blend);
        Arrange();
    }

    public void Show(string spriteGroup)
    {
        if (spriteGroup == SpriteGroup)
            return;

        SpriteGroup = spriteGroup;
        Arrange();
    }

    protected override void OnDestroyed() => _puppet?.Dispose();

    /// <summary>
    /// The nearest of a fixed set of moments through a loop, so that every round strikes the very poses of the one before and the
    /// drawing of each pose can be kept rather than made anew.
    /// </summary>
    private static float OnBeat(RigClip clip, float seconds)
    {
        if (clip.Length <= 0)
            return seconds;

        var beats = Math.Max((int)MathF.Round(clip.Length * LoopPosesPerSecond), 1);
        return clip.Length * ((int)MathF.Round(seconds / clip.Length * beats) % beats) / beats;
    }

    private void Arrange()
    {
        if (_skin is null)
            return;

        for (var i = 0; i < _poses.Length; i++)
        {
            var joint = _skin.Joints[i];
            var above = joint.Parent < 0 ? Matrix3x2.CreateScale(CreatureDrawing.Scale) : _placements[joint.Parent];
            _placements[i] = _poses[i].Around(joint.Pivot) * above;
        }

        var variant = IsBlinking ? "Blink" : SpriteGroup;
        for (var i = 0; i < _layers.Length; i++)
        {
            var part = _skin.Parts[i];
            _layers[i] = new PuppetLayer(part.Variants.GetValueOrDefault(variant, part.Sprite), _placements[part.Joint]);
        }

        _puppet?.SetLayers(_layers);
    }
}

/// <summary>What a creature is doing, as far as its drawing cares.</summary>
public static class SpriteGroupNames
{
    public const string Idle = "Idle";
    public const string Jump = "Jump";
    public const string Hurt = "Hurt";
    public const string BasicAttack = "BA";
    public const string ChargeAttack = "CA";
}
