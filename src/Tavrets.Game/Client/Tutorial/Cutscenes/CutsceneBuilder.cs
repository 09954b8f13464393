/*
 * Turns cutscene data into a tree of scene objects in one pass, which ends by binding the actions
 * and saving the first frame. Build makes the camera before the props, whose anchors hold it, and
 * the actors before the panels, which look them up by name. DressPanels and MakeSlot add the mock
 * battle to the stage, and Build puts the resulting setup component on the root. The finished tree
 * is inactive; Cutscene.Player activates it when its state becomes Cutscene.
 */
using System.Globalization;
using System.Numerics;
using Tavrets.Battle;

namespace Tavrets.Cutscene;

/// <summary>
/// Builds a cutscene's scene from its data: the backdrop, the props on their stage, the camera, the actors, the mock battle of a
/// cutscene that explains one, and the pools of bubbles and animators.
/// </summary>
public static class CutsceneBuilder
{
    /// <summary>Builds the cutscene's scene, inactive, with its actions bound to their targets and its first frame remembered.</summary>
    public static Cutscene Build(CutsceneData data, string key = "")
    {
        var cutscene = new Cutscene(data, key);
        var root = new Element(cutscene).Named(key.Length > 0 ? key : "Cutscene").Fill().Inactive();
        if (data.Backdrop is { } backdrop)
            root.Add(Kit.Backdrop(backdrop));

        var stage = root.Add(new SceneObject("Stage", new DepthOrder()));
        var camera = data.Camera is { } framing ? MakeCamera(stage, framing) : null;
        foreach (var prop in data.Props)
        {
            // A parent prop must be listed earlier, because only objects already on the stage can
            // be found; an unknown name falls back to the stage. The position set below is
            // relative to that parent.
            var parent = prop.Parent is { } name ? stage.Find(name) ?? stage : stage;
            var item = parent.Add(new SceneObject(prop.Name));
            if (prop.Sprite is { } sprite)
                item.Add(new SpriteRenderer(Stage.Current.Assets.Find<Sprite>(sprite)) { Color = prop.Color, Size = prop.Size });
            item.LocalPosition = prop.Position;
            item.LocalScale = new Vector3(prop.Scale, 1);
            item.LocalRotation = prop.Rotation;
            item.Active = prop.Active;
            if (prop.Anchor is { } anchor)
            {
                item.Add(new CameraAnchor
                {
                    Camera = camera,
                    AnchorPoint = anchor.AnchorPoint,
                    Position = anchor.Position,
                    ApplyHorizontal = anchor.ApplyHorizontal,
                    ApplyVertical = anchor.ApplyVertical,
                });
            }
        }

        cutscene.ActorsTransform = stage.Add(new SceneObject("Actors", new DepthOrder()));
        foreach (var actor in data.Actors)
            cutscene.ActorsTransform.Add(ActorTavret.Create(actor).SceneObject);

        if (data.Panels is { } panels)
            root.Add(DressPanels(stage, panels));

        var bubbles = root.Add(new SceneObject("Bubbles"));
        bubbles.Add(new TextBubbleManager { TransformParent = bubbles });
        root.Add(new SceneObject("Animators", new CustomSpriteAnimatorManager()));
        // Binding waits until the props, actors, panels and pools exist, since actions refer to
        // their targets by name. These are the same instances that cutscene.Actions holds by start
        // time; here they come in the order of the kind lists.
        foreach (var action in data.AllActions)
            action.Bind(cutscene);

        // Saved last, so that LoadStates, which Play calls before each run, returns to the
        // complete scene.
        cutscene.SaveStates();
        return cutscene;
    }

    /// <summary>
    /// Border limits count only when exactly four numbers are written; any other length gives the
    /// default Rect. World stays null unless the data asks to lead it and there is a current game
    /// camera.
    /// </summary>
    private static ActorCamera MakeCamera(SceneObject stage, CameraData data)
    {
        var camera = new ActorCamera
        {
            Mode = data.Mode,
            MimicCameraLayer = data.MimicCameraLayer,
            CameraSizeOrientation = data.CameraSizeOrientation,
            CameraSize = data.CameraSize,
            BlockedBorder = data.BlockedBorder,
            BorderLimits = data.BorderLimits is [var x, var y, var width, var height] ? new Rect(x, y, width, height) : default,
            World = data.LeadsWorld ? Battle.GameCamera.Current?.Camera : null,
        };
        stage.Add(new SceneObject("Camera", camera)).LocalPosition = new Vector3(data.Position, 0);
        return camera;
    }

    private static Component DressPanels(SceneObject stage, PanelsData data)
    {
        UnitBattleInfo? Panel(string actor)
        {
            if (actor.Length == 0 || stage.Find(actor) is not { } feet)
                return null;

            var panel = new UnitBattleInfo();
            var item = stage.Add(panel.Root);
            item.Name = $"{actor}Panel";
            // Worked out once from the actor's place: feet at (100, 50) with the default offset
            // (0, -26) put the panel at (100, 24), with the actor's z kept.
            item.LocalPosition = feet.LocalPosition + new Vector3(data.Offset, 0);
            return panel;
        }

        // Panel adds to the stage as a side effect, so each list is filled once here and only read
        // afterwards. A name without a panel stays as null to keep the others in their places.
        var player = data.Player.Select(Panel).ToList();
        var enemy = data.Enemy.Select(Panel).ToList();
        if (data.Kind == PanelSetupKind.ChargeAbility)
        {
            return new CutsceneChargeAbilitySetup
            {
                BattleInfo1 = player.ElementAtOrDefault(0),
                BattleInfo2 = player.ElementAtOrDefault(1),
                BattleInfo3 = player.ElementAtOrDefault(2),
            };
        }

        var setup = new CutscenePositionSetup { AttackType = data.AttackType };
        for (var i = 0; i < 3; i++)
        {
            (setup.BattleInfos[i], setup.BattleInfos[i + 3]) = (player.ElementAtOrDefault(i), enemy.ElementAtOrDefault(i));
            setup.EnemyHealth[i] = data.EnemyHealth.ElementAtOrDefault(i) is var health and > 0 ? health : 100;
            // The length is tested because 0 is a real lane and cannot stand for a missing entry:
            // with Targets [1], the first slot aims at lane 1 and the other two get Invalid.
            setup.Targets[i] = data.Targets.Length > i ? new SlotID(data.Targets[i]) : SlotID.Invalid;
        }

        var lanes = stage.Add(new SceneObject("Lanes") { LocalPosition = new Vector3(0, 0, 40) });
        for (var i = 0; i < 6; i++)
            setup.UnitSlots[i] = MakeSlot(lanes, i);
        return setup;
    }

    // The lane's ring and its number, in the order a player reads them from the top; the pads are the battle's own, or the gallery's.
    private static UnitSlot MakeSlot(SceneObject lanes, int index)
    {
        // The index carries both side and lane: 5 is not below 3, so it is the enemy's, and 5 % 3
        // = 2 picks Lanes[2] and the number 3.
        var (isPlayer, lane) = (index < 3, CutscenePositionSetup.Lanes[index % 3]);
        var ring = new SpriteRenderer("Battle_SlotMarker") { SortingLayer = SortingLayer.Background, SortingOrder = BattleOrder.Markers };
        var slot = new UnitSlot { Marker = new UnitSlotMarker { Renderer = ring }, Arrow = new TargetArrow() };
        var number = new Badge((isPlayer ? Tone.Blue : Tone.Red).Face) { Text = ((index % 3) + 1).ToString(CultureInfo.InvariantCulture) };
        var item = new SceneObject($"Slot{index + 1}", slot, slot.Arrow)
            .With(new SceneObject("Marker", ring, slot.Marker), number.At(0, 0).Named("Number"));
        lanes.Add(item).LocalPosition = new Vector3(Arena.LanePoint(isPlayer, lane), 0);
        number.LocalPosition = new Vector3(isPlayer ? -38 : 38, 30, 0);
        return slot;
    }
}
