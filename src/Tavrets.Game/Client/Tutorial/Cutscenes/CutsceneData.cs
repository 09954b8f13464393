using Newtonsoft.Json;

namespace Tavrets.Cutscene;

/// <summary>
/// A cutscene as a designer writes it in <c>content/cutscenes</c>: the scene (backdrop, props and creature actors) and the timeline, one
/// list of timed actions per kind. Targets are the names of the scene's objects.
/// </summary>
public sealed class CutsceneData
{
    public float Duration;
    public List<SceneObjectState> InitialStates = [];
    public TransitionData? TransitionIntroTemplate;
    public TransitionData? TransitionOutroTemplate;

    /// <summary>The key of the cutscene played at once when this one ends.</summary>
    public string? ChainedCutscene;
    public string? StartAudioEvent;
    public bool Skippable = true;

    /// <summary>Scenery drawn behind everything, stretched over the screen.</summary>
    public string? Backdrop;
    public List<PropData> Props = [];
    public List<ActorData> Actors = [];

    /// <summary>The camera that frames the stage; without one the stage fills the screen as it is written.</summary>
    public CameraData? Camera;

    /// <summary>Battle panels at the feet of some actors, dressed with fixed values, for a cutscene that shows a battle.</summary>
    public PanelsData? Panels;

    public List<ActionMove> ActionMoveList = [];
    public List<ActionScale> ActionScaleList = [];
    public List<ActionRotate> ActionRotateList = [];
    public List<ActionChangeDepth> ActionChangeDepthList = [];
    public List<ActionShake> ActionShakeList = [];
    public List<ActionSetActive> ActionSetActiveList = [];
    public List<ActionChangeField> ActionChangeFieldList = [];
    public List<ActionSpawnEffect> ActionSpawnEffectList = [];
    public List<ActionAudioEvent> ActionAudioEventList = [];
    public List<ActionColor> ActionColorList = [];
    public List<ActionCustomAnimation> ActionCustomAnimationList = [];
    public List<ActionMoveTavret> ActionMoveTavretList = [];
    public List<ActionShakeTavret> ActionShakeTavretList = [];
    public List<ActionFlipTavret> ActionFlipTavretList = [];
    public List<ActionTavretAnimation> ActionTavretAnimationList = [];
    public List<ActionTextBubble> ActionTextBubbleList = [];

    /// <summary>The sixteen kind lists, in their fixed order.</summary>
    [JsonIgnore]
    public IEnumerable<System.Collections.IList> KindLists =>
    [
        ActionMoveList, ActionScaleList, ActionRotateList, ActionChangeDepthList, ActionShakeList, ActionSetActiveList,
        ActionChangeFieldList, ActionSpawnEffectList, ActionAudioEventList, ActionColorList, ActionCustomAnimationList,
        ActionMoveTavretList, ActionShakeTavretList, ActionFlipTavretList, ActionTavretAnimationList, ActionTextBubbleList,
    ];

    [JsonIgnore]
    public IEnumerable<Cutscene.Action> AllActions => KindLists.SelectMany(list => list.Cast<Cutscene.Action>());

    /// <summary>The kind list whose elements are of the action's own kind.</summary>
    public System.Collections.IList ListOf(Cutscene.Action action) =>
        KindLists.First(list => list.GetType().GetGenericArguments()[0] == action.GetType());
}

/// <summary>A fade of the whole screen to black and back.</summary>
public sealed class TransitionData
{
    public float Duration = 0.35f;
}

/// <summary>A still thing of the scene: a sprite, or an empty object that only groups others.</summary>
public sealed class PropData
{
    public string Name = "";
    public string? Sprite;

    /// <summary>The name of the prop it stands on; the stage itself when none.</summary>
    public string? Parent;
    public System.Numerics.Vector3 Position;
    public System.Numerics.Vector2 Scale = System.Numerics.Vector2.One;
    public float Rotation;
    public System.Numerics.Vector2? Size;
    public Color Color = Color.White;
    public bool Active = true;

    /// <summary>Pins the prop to a point of the camera's view, as a caption or a corner badge.</summary>
    public AnchorData? Anchor;
}

public enum PanelSetupKind
{
    /// <summary>Full health and attack meters that fill, to show a special move's charge.</summary>
    ChargeAbility = 0,

    /// <summary>The player's panels and the enemy's, with the enemy's health as written, to show lanes.</summary>
    Position = 1,
}

public sealed class PanelsData
{
    public PanelSetupKind Kind;

    /// <summary>The actors who get a panel, the player's first: up to three, or three of each side for lanes.</summary>
    public List<string> Player = [];
    public List<string> Enemy = [];
    public float[] EnemyHealth = [100, 100, 100];
    public AttackTypes AttackType;

    /// <summary>For lanes: the enemy lane (0 centre, 1 top, 2 bottom) that each of the player's top, centre and bottom slots aims at; -1 for none.</summary>
    public int[] Targets = [1, 0, 2];

    /// <summary>Where a panel stands from its actor's feet.</summary>
    public System.Numerics.Vector2 Offset = new(0, -26);
}

/// <summary>The cutscene's camera, an object named "Camera" on the stage that its actions can move.</summary>
public sealed class CameraData
{
    public CameraMode Mode;
    public int MimicCameraLayer;
    public CameraSizeOrientation CameraSizeOrientation = CameraSizeOrientation.Vertical;
    public float CameraSize = Screen.Height;
    public Border BlockedBorder;

    /// <summary>x min, y min, width, height.</summary>
    public float[] BorderLimits = [0, 0, 0, 0];
    public System.Numerics.Vector2 Position;

    /// <summary>Whether the scene the cutscene plays over (a lesson's battle) moves and zooms with this camera.</summary>
    public bool LeadsWorld;
}

public sealed class AnchorData
{
    public System.Numerics.Vector2 AnchorPoint;
    public System.Numerics.Vector2 Position;
    public bool ApplyHorizontal = true;
    public bool ApplyVertical = true;
}

/// <summary>A creature that acts in the scene.</summary>
public sealed class ActorData
{
    public string Name = "";
    public CreatureID Creature = CreatureID.Invalid;
    public SkinID Skin = SkinID.Default;
    public System.Numerics.Vector3 Position;
    public float Scale = 1;
    public Direction StartingDirection = Direction.Right;
}

public enum Direction
{
    Left = 0,
    Right = 1,
}
