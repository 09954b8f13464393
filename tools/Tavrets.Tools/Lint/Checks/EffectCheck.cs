/*
 * Holds the designs of effects and spells, and the tables that bind effects to game events,
 * against what the animations need. Run loads each design through Read, which turns a failed load
 * into a problem and a null, so the detailed checks only see a design that loaded. CheckEffect and
 * CheckSpell test what is particular to their kind and then share CheckClips for timing, sprites
 * and colours. References from one design, binding or setting to another effect go through
 * RequireEffects, which compares them with EffectAssets.EffectIds.
 */
using System.IO;
using Newtonsoft.Json;
using Tavrets.Animations;
using Tavrets.Battle;
using Tavrets.Engine;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Every spell, status and ability has its effect, and every effect its drawings, its sound and the events waited for.</summary>
public sealed class EffectCheck : ILintCheck
{
    private const string ManaRefund = "G_024";

    /// <summary>
    /// Each needs a UnitEffectType of the same name, since CheckBindings parses one from the other
    /// and Enum.Parse throws on a name without a match.
    /// </summary>
    private static readonly UnitStatusEffect[] Statuses =
    [
        UnitStatusEffect.Shield, UnitStatusEffect.Strengthen, UnitStatusEffect.Berserk, UnitStatusEffect.Poison, UnitStatusEffect.Stun,
    ];

    public void Run(LintContext lint)
    {
        // The four named effects are looked up even if EffectIds does not list them, so that their
        // absence is reported; Union keeps one that is listed from being checked twice.
        foreach (var id in EffectAssets.EffectIds.Union([AnimationProvider.CriticalHitFxId, ManaRefund, "G_Deploy", "G_Death"]))
        {
            var at = lint.At($"{EffectAssets.EffectsFolder}/{id}.json", id);
            if (Read(at, () => EffectAssets.EffectOf(id)) is { } effect)
                CheckEffect(at, id, effect);
        }

        // Starts from the database rather than from the folder, so a spell without a design is
        // found.
        foreach (var id in lint.Database.Spells.Keys)
        {
            var at = lint.At($"{EffectAssets.SpellsFolder}/{id}.json", id);
            if (Read(at, () => EffectAssets.SpellOf(id.ToString())) is { } spell)
                CheckSpell(at, id, spell);
        }

        CheckBindings(lint.At("data/client/FxBindings.json", "Bindings"), AnimationProvider.Shared.Bindings);
        foreach (var rule in AnimationSettings.Shared.FxPrioritySettings)
            RequireEffects(lint.At("data/client/AnimationSettings.json", rule.ForFx), rule.HiddenFx.Append(rule.ForFx));
    }

    /// <summary>
    /// A null result has already been reported, so callers need only skip it. Exceptions other than
    /// the three kinds named here are not turned into problems and end the run.
    /// </summary>
    private static T? Read<T>(LintPlace at, Func<T?> read)
        where T : class
    {
        try
        {
            var design = read();
            at.Require(design is not null, "the file is missing");
            return design;
        }
        catch (Exception error) when (error is JsonException or IOException or ArgumentException)
        {
            at.Require(false, error.Message);
            return null;
        }
    }

    private static void CheckEffect(LintPlace at, string id, FxDesign effect)
    {
        at.RequireSound(id);
        // An effect without Cast passes. Otherwise the moment may fall on the very end of Start
        // but not on 0: with a Start of 0.5, a Cast of 0.5 passes, while 0 and 0.6 are reported.
        at.Require(effect.Cast is not { } cast || (cast > 0 && cast <= effect.Start.Length), "Cast must lie within Start");
        at.Require(effect.Cast is null || (effect.Idle is null && effect.End is null), "Cast is for an effect without Idle and End");
        // Events are counted over all clips together, so one in Start and another in End make 2
        // and fail. Other effects pass by the first half of the condition.
        at.Require(id != ManaRefund || effect.Clips.Sum(clip => clip.Events.Count) == 1, "the mana is refunded at exactly one event");
        RequireEffects(at, effect.Data.FxToLoad);
        CheckClips(at, effect.Clips);
    }

    private static void CheckSpell(LintPlace at, SpellID id, SpellDesign spell)
    {
        var move = spell.Data.SpellMovementData;
        var bounces = spell.Data.Behaviour == SpellAnimationsData.ProjectileBehaviour.Bounce;
        at.RequireSound(id.ToString());
        at.Require(spell.Data.IsMoveImpact, "nothing else raises its impact, so IsMoveImpact must be true");
        at.Require(spell.Data.ImpactFx.Count > 0, "it has no ImpactFx");
        at.Require(move is { MoveDuration: > 0, MoveSpeedCurve.Keys.Count: > 0 }, "the move needs a MoveDuration and a MoveSpeedCurve");
        // One projectile always passes, none never does, and two or more pass only if the spell
        // does not bounce.
        at.Require(move.Projectiles.Count == 1 || (!bounces && move.Projectiles.Count > 0), "it needs a projectile; if it bounces, one");
        // The operators group from the left, as (ImpactType != Impact) == bounces: a bouncing
        // spell needs every projectile to be something other than Impact, and any other spell
        // needs every one to be Impact.
        at.Require(
            move.Projectiles.TrueForAll(projectile => projectile.ImpactType != ProjectileData.ImpactOptions.Impact == bounces),
            "a spell and its projectile must agree on bouncing");
        RequireEffects(at, spell.Data.FxToLoad);
        CheckClips(at, spell.Clips);
    }

    private static void CheckClips(LintPlace at, IEnumerable<FxClip> clips)
    {
        foreach (var clip in clips)
        {
            at.Require(clip is { Length: > 0, Layers.Count: > 0 }, "a clip needs a Length and Layers");
            // The end is exclusive: in a clip of length 1, an event at 0 passes and one at 1 is
            // reported.
            at.Require(clip.Events.TrueForAll(moment => moment.Time >= 0 && moment.Time < clip.Length), "an event lies outside its clip");
            foreach (var layer in clip.Layers)
            {
                at.RequireSprite(layer.Sprite);
                at.Require(layer.Color is null || Color.TryParse(layer.Color, out _), $"\"{layer.Color}\" is no colour");
                // Time is a span from X to Y, which must not be empty and, unlike an event, may
                // reach the clip's end exactly. A layer without Time passes.
                at.Require(layer.Time is not { } time || (time.X < time.Y && time.Y <= clip.Length), $"{layer.Sprite} outlasts its clip");
            }
        }
    }

    private static void CheckBindings(LintPlace at, FxBindings bindings)
    {
        RequireEffects(at, bindings.PassiveAbilities.Bindings.Values.Concat(bindings.UnitStatusEffects.Bindings.Values)
            .Concat(bindings.UnitEffects.Bindings.Values).Concat(bindings.ChargeGenerics.Bindings.Values));
        foreach (var ability in Enum.GetValues<ChargeAbilities>().Where(ability => ability != ChargeAbilities.None))
            at.Require(bindings.ChargeGenerics.Contains(ability), $"the charge ability {ability} has no effect");
        foreach (var type in new[] { UnitEffectType.Heal, UnitEffectType.Cleanse, UnitEffectType.Charge, UnitEffectType.Drain })
            at.Require(bindings.UnitEffects.Contains(type), $"{type} has no effect");

        foreach (var status in Statuses)
        {
            var id = bindings.UnitStatusEffects.Bindings.GetValueOrDefault(status) ?? "";
            // A design that fails to load is reported twice, by Read with the cause and here with
            // the status that needs it, because null does not match the pattern either.
            at.Require(Read(at, () => EffectAssets.EffectOf(id)) is { Idle: not null, End: not null }, $"{status} needs Idle and End");

            // A spell only plays the effect bound to what it does, and that stays on a creature only if it is the status's own.
            var type = Enum.Parse<UnitEffectType>(status.ToString());
            at.Require(bindings.UnitEffects.Bindings.GetValueOrDefault(type) == id, $"the unit effect {type} must use \"{id}\"");
            if (status is UnitStatusEffect.Shield or UnitStatusEffect.Stun)
                at.RequireSound($"{id}_End");
        }

        // The two bindings are compared only with each other; whether Shield's effect loads is
        // tested in the loop above.
        var shield = bindings.UnitStatusEffects.Bindings.GetValueOrDefault(UnitStatusEffect.Shield);
        var toughness = bindings.PassiveAbilities.Bindings.GetValueOrDefault(PassiveAbilities.ToughAsNails);
        at.Require(toughness == shield, $"ToughAsNails must use \"{shield}\", or its shield never shows");
    }

    /// <summary>
    /// Except yields distinct names, so an unknown effect listed several times in one call is
    /// reported once.
    /// </summary>
    private static void RequireEffects(LintPlace at, IEnumerable<string> ids)
    {
        foreach (var id in ids.Except(EffectAssets.EffectIds))
            at.Require(false, $"no effect \"{id}\"");
    }
}
