namespace Tavrets.Animations;

/// <summary>How a creature performs some of the charge abilities.</summary>
public sealed class ChargeAttackData
{
    /// <summary>How the ability's cast effect and the wind-up wait for each other.</summary>
    // The creature's data reads this one too rather than declare a twin of it that could drift.
    public enum CastTimings
    {
        /// <summary>They play together and only the wind-up is waited for.</summary>
        SeamlessPlay,

        /// <summary>The wind-up starts when the cast is over.</summary>
        IdleUntilCastEnd,

        /// <summary>They play together and both are waited for.</summary>
        AwaitCastEndToMove,

        /// <summary>After the wind-up the creature idles until the cast and every status on it have finished appearing.</summary>
        CastThenIdleUntilMove,

        /// <summary>The cast plays on reaching the target.</summary>
        PlayAfterMove,
    }

    public MovementData MovementData = new();
    public JumpAttackData JumpAttackData = new();

    /// <summary>A whole basic attack follows the wind-up.</summary>
    public bool TwoStepCharge;

    public bool UseBasicAttackMove;
    public CastTimings CastTimingOptions;
    public int SoundIndex;
    public List<ChargeAbilities> UsedOnAbilities = [];
    public string DebugName = "";
    public ChargeClipSet ClipSet = new();
}

/// <summary>The clips that a charge set installs when it is played.</summary>
// Compared and hashed by its two clips alike, so that sets equal with a clip missing still share a hash and meet in a dictionary.
public sealed record ChargeClipSet(AnimationClip? PreChargeClip = null, AnimationClip? ChargeAttackClip = null)
{
    public bool IsEmpty => PreChargeClip is null && ChargeAttackClip is null;
}
