/*
 * Tests the rig file and SVG drawing of each creature in the title data. Run first makes sure that
 * the sprite exists and the rig can be read, and skips the creature otherwise, because the later
 * steps use both without asking again. CheckLooks then compares the drawing with joints, skins and
 * colours, CheckAttacks examines clips, events and moves, and CheckKeys goes through the keyframes
 * of each clip. Findings go to the rig file, save those about the drawing's groups, which go to
 * the SVG.
 */
using System.IO;
using Newtonsoft.Json;
using Tavrets.Animations;
using Tavrets.Content;
using Tavrets.Engine;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Every creature has a drawing, its skins, and clips that raise the events which a battle waits for.</summary>
public sealed class CreatureArtCheck : ILintCheck
{
    private static readonly string[] WindUpsAndBlows = [AnimName.BasicPreAttack, AnimName.BasicAttack, AnimName.ChargePreAttack];

    public void Run(LintContext lint)
    {
        foreach (var (id, creature) in lint.Database.Creatures)
        {
            var at = lint.At(CreatureDesign.PathOf(id), (int)id);
            // The order matters: CheckLooks takes the drawing as present, and the sprite test here
            // is what guards that.
            if (!at.RequireSprite(id.ToSkinlessString()) || Read(at, id) is not { } rig)
                continue;

            CheckLooks(at, id, rig.Design);
            CheckAttacks(at, creature, rig);
            foreach (var (name, clip) in rig.Design.Clips)
                CheckKeys(at with { Key = $"clip {name}" }, clip);
            // A rig may have no effects to load, in which case null becomes an empty list. The
            // asset's key is the effect's id with "_AnimationData" after it.
            foreach (var fxId in rig.Data.GetFxToLoad(SkinID.Default) ?? [])
                at.Require(Stage.Current.Assets.Find<FxAnimationData>($"{fxId}_AnimationData") is not null, $"no effect \"{fxId}\"");
        }
    }

    /// <summary>
    /// Null means that the problem has already been reported, whether the file was missing or
    /// unreadable, so the caller just goes on to the next creature.
    /// </summary>
    private static CreatureRig? Read(LintPlace at, CreatureID id)
    {
        try
        {
            var rig = CreatureAssets.RigOf(id);
            at.Require(rig is not null, "the file is missing");
            return rig;
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidDataException)
        {
            at.Require(false, error.Message);
            return null;
        }
    }

    private static void CheckLooks(LintPlace at, CreatureID id, CreatureDesign design)
    {
        // What the drawing itself lacks is told of the drawing, where an artist mends it, by the group's name.
        var drawing = Stage.Current.Assets.Get<VectorSprite>(id.ToSkinlessString())!;
        var art = at with { File = DrawingPath(id), Key = "drawing" };
        art.Require(drawing.GroupNames.Contains("body"), "no group \"body\"");
        foreach (var group in drawing.GroupNames)
        {
            // A group is either a joint, which needs its pivot, or a part that hangs on one by its
            // prefix. If "body" is a joint, "body-spots" belongs to it, while "bodyspots" belongs
            // to none.
            var place = art with { Key = $"group \"{group}\"" };
            if (CreatureBody.JointNames.Contains(group))
                place.Require(drawing.Attribute("data-pivot", group) is not null, "has no data-pivot");
            else
                place.Require(CreatureBody.JointNames.Any(joint => group.StartsWith($"{joint}-")), "is on no joint");
        }

        at.Require(design.StampSize > 0 && drawing.Bounds.Contains(design.Face), "Face and StampSize must frame part of the drawing");
        at.Require(Color.TryParse(design.StampColor, out _), "StampColor is no colour");
        foreach (var skin in at.Lint.Config.Creature.Skins.GetValueOrDefault(id)?.Keys.AsEnumerable() ?? [])
            at.Require(design.AllSkins.Contains(skin), $"no palette for skin {skin}");

        var svg = Stage.Current.Assets.ReadText(DrawingPath(id));
        // Searches the SVG's raw text for the palette's keys, and one hit is enough. The match is
        // exact, so a colour written #AABBCC in the palette does not find #aabbcc. An empty
        // palette fails.
        foreach (var (skin, palette) in design.Skins)
            at.Require(palette.Keys.Any(svg.Contains), $"skin {skin} changes no colour of the drawing");
    }

    private static string DrawingPath(CreatureID id) => $"art/creatures/{id.ToSkinlessString()}.svg";

    private static void CheckAttacks(LintPlace at, CreatureConfigData creature, CreatureRig rig)
    {
        var data = rig.Data;
        foreach (var state in AnimName.All.Except(AnimName.Moves))
            at.Require(rig.Design.Clips.ContainsKey(state), $"no clip \"{state}\"");
        // A missing clip passes this test, which is about looping alone.
        foreach (var state in WindUpsAndBlows)
            at.Require(rig.Design.Clips.GetValueOrDefault(state) is not { Loops: true }, $"the clip \"{state}\" must not loop");

        at.Require(data.Shadow is not null, "no shadow");
        // The list pattern wants exactly one total, above zero: [2] passes, while [], [0] and [1,
        // 1] fail.
        at.Require(data.GetBasicAttackEventTotals(SkinID.Default) is [> 0], "the basic attack never hits");
        // The rule holds both ways for all but Trolls: a ranged creature needs a ranged rig, and
        // any other must not have one.
        at.Require(
            creature.AttackType == AttackTypes.Troll || data.IsRanged == (creature.AttackType == AttackTypes.Ranged),
            $"its rigs do not suit a {creature.AttackType} creature");
        if (data.IsRanged)
            at.RequireSprite($"Projectile_{creature.ID.ToSkinlessString()}");

        foreach (var ability in Enum.GetValues<ChargeAbilities>().Where(ability => ability != ChargeAbilities.None))
            at.Require(data.ChargeAttacksData.Exists(set => set.UsedOnAbilities.Contains(ability)), $"no charge set animates {ability}");

        foreach (var (index, set) in data.ChargeAttacksData.Index())
        {
            // A two-step charge is excused from the count of hits. For the others the set's
            // position in the list is the index by which its totals are asked.
            var hits = set.TwoStepCharge || data.GetChargeAttackEventTotals(SkinID.Default, index) is [> 0];
            // Any one of three things will do: a projectile in the movement, or a ChargeFx event
            // in either the pre-charge or the attack clip.
            var casts = set.MovementData.Projectiles.Count > 0 || Casts(set.ClipSet.PreChargeClip) || Casts(set.ClipSet.ChargeAttackClip);
            at.Require(hits && casts, $"the charge set \"{set.DebugName}\" needs an Impact and a ChargeFx event");
        }

        // Sets that reuse the basic attack's move are left out, as that move is appended below and
        // tested once.
        var charges = data.ChargeAttacksData.Where(set => !set.UseBasicAttackMove).Select(set => set.MovementData);
        foreach (var move in charges.Append(data.BasicAttackData).Append(data.StartJumpData))
            at.Require(move is { MoveSpeed: > 0, MoveSpeedCurve.Keys.Count: > 0 }, "every move needs a MoveSpeed and a MoveSpeedCurve");
    }

    /// <summary>
    /// A missing clip gives null, which "is true" turns into false.
    /// </summary>
    private static bool Casts(AnimationClip? clip) =>
        clip?.Events.Any(entry => entry.Payload is CreatureEvent { Type: CreatureEventType.ChargeFx }) is true;

    private static void CheckKeys(LintPlace at, RigClip clip)
    {
        at.Require(clip.Length > 0, "Length must be positive");
        at.Require(clip.Events.TrueForAll(entry => entry.Time is >= 0 and <= 1), "events are timed from 0 to 1");
        // The pattern asks for at least two times, the first 0 and the last 1; zipping the list
        // with itself shifted by one compares neighbours. 0, 0.4, 0.4, 1 fails at the pair 0.4 and
        // 0.4.
        if (clip.Times is { } times)
            at.Require(times is [0, .., 1] && times.Zip(times[1..]).All(pair => pair.First < pair.Second), "Times must rise from 0 to 1");

        foreach (var (joint, keys) in clip.Joints)
        {
            at.Require(CreatureBody.JointNames.Contains(joint), $"no joint \"{joint}\"");
            // Tracks that are absent or hold a single value are skipped, since one value needs
            // neither matching times nor a closed loop.
            foreach (var values in new[] { keys.X, keys.Y, keys.Turn, keys.Size, keys.Stretch }.OfType<float[]>().Where(v => v.Length > 1))
            {
                // Without Times the track is measured against itself, so any length passes; with
                // three Times it must have three values.
                at.Require(values.Length == (clip.Times ?? values).Length, $"\"{joint}\" needs a value for each of Times");
                // The floats are compared exactly, so the last key has to repeat the first to the
                // digit.
                at.Require(!clip.Loops || values[0] == values[^1], $"\"{joint}\" must end its loop where it began");
            }
        }
    }
}
