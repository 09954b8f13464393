using Tavrets.Animations.Decorations;
using Tavrets.UI;

namespace Tavrets.Battle;

/// <summary>The place of a battle: its scenery, the slots laid out on it, and the player's hand below.</summary>
public sealed class Arena : Component
{
    private const float RowSpacing = 104;
    private const float CenterY = -28;
    private const float FrontX = 62;
    private const float BackX = 134;

    public required Battlefield Battlefield { get; init; }

    public PlayerHand PlayerHand { get; } = new();

    /// <summary>Where a lane's slot stands on an arena without a boss, for scenes drawn over the battle.</summary>
    public static Vector2 LanePoint(bool left, SlotID lane)
    {
        var row = lane == BattleSlot.Top ? 1 : lane == BattleSlot.Bottom ? -1 : 0;
        return new Vector2((left ? -1 : 1) * (row == 0 ? FrontX : BackX), CenterY + row * RowSpacing);
    }

    /// <summary>An arena in no scene yet, with the first player on the left.</summary>
    /// <param name="scenery">The picture behind it all.</param>
    /// <param name="isBossBattle">Whether the right side has two guards in front of its centre slot.</param>
    public static Arena Create(Sprite? scenery, bool isBossBattle)
    {
        var left = CreateSide(BattlePeer.Client1, centerX: -FrontX, flanksX: -BackX);

        // The upper guard stands further off, or its meters would cover the boss's face.
        var right = isBossBattle
            ? CreateSide(BattlePeer.Client2, centerX: 104, flanksX: 18, topRow: 1.25f)
            : CreateSide(BattlePeer.Client2, FrontX, BackX);
        foreach (var (own, other) in new[] { (left, right), (right, left) })
        {
            foreach (var slot in own.Slots)
                slot.Arrow.Opposite = other.Slots;
        }

        // Creatures with nobody to attack aim at the centre slot across the field.
        (left.Slots[0].SceneObject.Tag, right.Slots[0].SceneObject.Tag) = ("CenterSlotLeft", "CenterSlotRight");

        var arena = new Arena { Battlefield = new Battlefield([.. left.Slots, .. right.Slots, left, right]) };
        var picture = new SpriteRenderer(scenery) { SortingLayer = SortingLayer.Background };
        var backdrop = new SceneObject("Scenery", picture, new SceneryToTop()).At(0, 0, 100);
        var slots = arena.Battlefield.Slots.Select(slot => slot.SceneObject);
        if (GameCamera.Current is BattleCamera camera)
            arena.PlayerHand.Root.Add(new TallUIPositionController(camera.HandPlace));
        return new SceneObject(nameof(Arena), [backdrop, ArenaDecorations.For(scenery?.Name), .. slots, arena.PlayerHand.Root]).Add(arena);
    }

    private static UnitSlotGroup CreateSide(PeerID player, float centerX, float flanksX, float topRow = 1)
    {
        var side = MathF.Sign(centerX);
        var name = side < 0 ? "Left" : "Right";
        var die = new SpriteRenderer("Icon_Dice")
        {
            Size = new Vector2(46),
            SortingLayer = SortingLayer.Effects,
            SortingOrder = BattleOrder.Previews,
        };
        var outline = OnGround("Battle_Side", BattleOrder.Markers);
        var randomMarker = new RandomMarker { Renderer = die, Swell = 0.15f };
        var group = new UnitSlotGroup
        {
            PlayerID = player,
            Marker = new UnitSlotGroupMarker { Renderer = outline, RandomMarker = randomMarker, Swell = 0.012f },
            Slots =
            [
                CreateSlot($"{name}Center", player, BattleSlot.Center, centerX, row: 0),
                CreateSlot($"{name}Top", player, BattleSlot.Top, flanksX, topRow),
                CreateSlot($"{name}Bottom", player, BattleSlot.Bottom, flanksX, row: -1),
            ],
        };

        new SceneObject(
            $"{name}Side",
            group,
            new BoxCollider(Screen.Width / 2, 380),
            new SceneObject("Outline", outline, group.Marker).At(0, -12),
            new SceneObject("Die", die, randomMarker, Motion.Sway(14, 0.7f)).At(0, 178)).At(side * Screen.Width / 4, 0, 50);
        return group;
    }

    private static UnitSlot CreateSlot(string name, PeerID player, SlotID id, float x, float row)
    {
        var ring = OnGround("Battle_SlotMarker", BattleOrder.Markers);
        var slot = new UnitSlot { PlayerID = player, ID = id, Marker = new UnitSlotMarker { Renderer = ring }, Arrow = new TargetArrow() };
        var pad = new SceneObject("Pad", OnGround("Battle_SlotPad", BattleOrder.Pads));
        new SceneObject(
            name,
            slot,
            slot.Arrow,
            new UnitSlotTutorial { SlotHighlight = pad },
            new BoxCollider(136, RowSpacing) { Offset = new Vector2(0, 24) },
            pad,
            new SceneObject("Marker", ring, slot.Marker)).At(x, CenterY + row * RowSpacing, 10 + row * 10);
        return slot;
    }

    private static SpriteRenderer OnGround(string key, int order) =>
        new(key) { SortingLayer = SortingLayer.Background, SortingOrder = order };
}
