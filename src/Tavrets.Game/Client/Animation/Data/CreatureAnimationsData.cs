namespace Tavrets.Animations;

/// <summary>How one creature moves and attacks in battle. Every view of the creature shares it.</summary>
public sealed class CreatureAnimationsData
{
    /// <summary>Null keeps the view's own shadow.</summary>
    public Sprite? Shadow;

    /// <summary>The jump onto the field and off it.</summary>
    public MovementData StartJumpData = new();

    public bool IsSkinned;
    public bool IsRanged;
    public MovementData BasicAttackData = new();
    public JumpAttackData BasicJumpAttackData = new();
    public List<ChargeAttackData> ChargeAttacksData = [];
    public List<SkinEventData> EventSkinData = [];

    /// <summary>Multiplies every move of a fixed duration.</summary>
    public float DurationScale = 1.1f;

    public List<AttachedObjectData> AttachedObjects = [];
    public List<EventPositionData> EventPositions = [];

    /// <summary>Clips for the move states whose own clip is empty.</summary>
    public List<MoveClip> SpecificMoveClips = [];

    public AnimationClip? GetMoveClip(string stateName) => SpecificMoveClips.Find(entry => entry.StateName == stateName)?.Clip;

    public void AddClip(string stateName, AnimationClip clip)
    {
        if (SpecificMoveClips.FindIndex(entry => entry.StateName == stateName) is >= 0 and var index)
            SpecificMoveClips[index] = new MoveClip(stateName, clip);
        else
            SpecificMoveClips.Add(new MoveClip(stateName, clip));
    }

    public List<string>? GetFxToLoad(SkinID skin) => Of(skin)?.FxToLoad;

    public int[]? GetBasicAttackEventTotals(SkinID skin) => Of(skin)?.BasicAttackEventTotals;

    public int[]? GetChargeAttackEventTotals(SkinID skin, int chargeIndex) =>
        Of(skin)?.ChargeAbilityEventTotals.ElementAtOrDefault(chargeIndex)?.EventTotals;

    private SkinEventData? Of(SkinID skin) => EventSkinData.Find(entry => entry.Skin == skin);
}

public sealed record MoveClip(string StateName, AnimationClip Clip);

/// <summary>What a skin needs loaded, and how often its attacks hit: the first number of each totals array.</summary>
public sealed class SkinEventData(SkinID skin)
{
    public SkinID Skin = skin;
    public List<string> FxToLoad = [];
    public int[] BasicAttackEventTotals = [];

    /// <summary>One for each charge set, in their order.</summary>
    public List<ChargeAbilityEventTotal> ChargeAbilityEventTotals = [];
}

public sealed class ChargeAbilityEventTotal
{
    public int[] EventTotals = [];
}
