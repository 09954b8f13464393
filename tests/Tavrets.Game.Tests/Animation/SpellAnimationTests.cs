/*
 * Plays spell views against creature views standing on a field and checks what a battle can notice
 * of a cast: its impact events, its flight path, the effects creatures wear and the moment it
 * falls idle. Load spawns a view and prepares it for one spell. A test then subscribes to the
 * view's events, calls Play with the targets and runs frames until a condition on the view holds.
 * Wears looks up the effects attached to a creature, which shows whom an impact reached.
 */
using System.Numerics;
using Tavrets.Animations;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Animation;

public sealed class SpellAnimationTests : FieldTest
{
    /// <summary>
    /// The order must hold with steps of 1/60 s as well as with coarse steps of 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void Each_bounce_is_an_impact_with_its_effect_on_the_creature_that_was_hit(int framesPerSecond)
    {
        CreatureAnimationView[] targets = [Stand(Fox, 60), Stand(Oak, 130, 100), Stand(Moth, 130, -100)];
        var spell = Load(Spells.BounceShock);
        List<int> hit = [];
        spell.OnAnimationEvent += data =>
        {
            // The index is taken while the event is raised, so the effect must already hang on the
            // creature by then; with no wearer it would be -1. The last index is used because
            // creatures hit earlier may still wear theirs.
            if (data is SpellImpactEvent)
                hit.Add(Array.FindLastIndex(targets, target => Wears(target, "G_Ricochet")));
        };

        spell.Play(targets, isBossLayout: false, skipEffect: false);
        Until(() => spell.IsIdle, 1f / framesPerSecond);

        Assert.Equal([0, 1, 2], hit);
    }

    [Theory]
    [InlineData(100, 25 - 189)]
    [InlineData(-100, 189 + 25)]
    public void A_spell_flies_from_its_casters_corner_to_the_middle_of_its_targets(float side, float startX)
    {
        var spell = Load(Spells.Fireball);

        // The middle is that of the outermost positions, not the average: X values of 100, 150 and
        // 140 give 125, where the average would be 130, and Y values of 0, 100 and 90 give 50.
        spell.Play([Stand(Fox, side, 0), Stand(Moth, side * 1.5f, 100), Stand(Tortoise, side * 1.4f, 90)], false, false);
        Until(() => spell.IsMoving);

        Assert.Equal(new Vector2(startX, 336 + 25), spell.StartPosition.XY());
        Assert.Equal(new Vector2(side * 1.25f, 50), spell.CurrentTargetPosition.XY());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_effect_keeps_the_impact_and_the_view_waits_for_what_it_plays(bool skipEffect)
    {
        var (target, spell, impacts) = (Stand(Fox, -100), Load(Spells.HealingTouch), 0);
        spell.OnAnimationEvent += data => impacts += data is SpellImpactEvent { Name: "SP_014" } ? 1 : 0;
        // A cast without targets must leave the view idle, and ready for the real cast that
        // follows.
        spell.Play([], false, false);
        Assert.True(spell.IsIdle);

        spell.Play([target], false, skipEffect);
        Until(() => impacts > 0);
        Step(3);
        Assert.Equal(!skipEffect, Wears(target, "G_Heal"));
        // Even with the effect skipped the view is still busy three frames after the impact, so a
        // caller has to wait for IsIdle rather than for the impact event.
        Assert.False(spell.IsIdle);

        Until(() => spell.IsIdle);
        Assert.Equal(1, impacts);
    }

    [Fact]
    public void A_landing_offset_is_mirrored_by_the_way_from_the_last_casts_start_and_not_by_the_facing()
    {
        var (target, spell) = (Stand(Fox, -100), Load(Spells.Lightning));
        spell.AnimationInfo!.SpellMovementData.DestinationOffset = new Vector2(30, 0);
        List<float> landings = [];
        for (var cast = 0; cast < 2; cast++)
        {
            // Both casts use the same view, since the second depends on where the first one
            // started. With the target at -100 and an offset of 30, the landings are -100 - 30 =
            // -130 and then -100 + 30 = -70.
            spell.Play([target], false, false);
            Until(() => spell.IsMoving);
            landings.Add(spell.CurrentTargetPosition.X);
            Until(() => spell.IsIdle);
        }

        // The first way runs left from the middle; the second straight down from above the target.
        Assert.Equal([-130, -70], landings);
    }

    [Fact]
    public void A_spell_with_nowhere_to_fly_still_hits()
    {
        var (spell, impacts) = (Load(Spells.FireBlast), 0);
        spell.OnAnimationEvent += data => impacts += data is SpellImpactEvent ? 1 : 0;

        spell.Play([Stand(Fox, 100)], false, false);
        Until(() => spell.IsIdle);

        Assert.Equal(1, impacts);
    }

    [Fact]
    public void Every_spell_loads_without_a_warning_of_missing_clips_since_none_has_clips_of_its_own()
    {
        List<string> warnings = [];
        // Subscribed before the loop, because the warnings looked for would be written while a
        // spell loads.
        Stage.Log.Written += entry => warnings.AddRange(entry.Level == StageLogLevel.Warning ? [entry.Message] : []);

        foreach (var id in GameDBManager.Instance.Data.Spells.Keys)
            Load(id);

        Assert.DoesNotContain(warnings, warning => warning.Contains("has no clips", StringComparison.Ordinal));
    }

    private static bool Wears(CreatureAnimationView creature, string fxId) =>
        creature.FxAnchor.GetAllInChildren<FxAnimationView>().Exists(view => view.FullID == fxId);

    private SpellAnimationView Load(SpellID id)
    {
        var view = SpellAnimationView.Template().Spawn().Require<SpellAnimationView>();
        // Dependencies are preloaded and ten frames run before the view is handed out, so that
        // tests start from a prepared view.
        view.Initialize(id, preloadDependencies: true, SkinID.Default);
        Step(10);
        return view;
    }
}
