/*
 * Checks the order in which battle phases start, run and end, one after another in a sequence or
 * side by side in a group, and which unit effects belong to an attack. The test class is itself
 * the runner that phases register with, so its registry shows whether one is still held. Phases
 * and loops write into one log, "|" marking a pass that left more to do, and the log is compared
 * as a whole.
 */
using Tavrets.Battle;
using Tavrets.Battle.Behavior;

namespace Tavrets.Game.Tests.Battle;

public sealed class CombatPhaseTests : ICombatPhaseRunner
{
    private readonly List<ICombatPhase> _registry = [];
    private readonly List<string> _log = [];

    public bool IsEmpty => _registry.Count == 0;

    [Fact]
    public void A_sequence_starts_each_phase_in_the_frame_in_which_the_last_one_ends()
    {
        var sequence = new CombatSequence();
        sequence.Completed += () => _log.Add("done");
        // An empty sequence has nothing to run and must not report completion either, or the log
        // would open with "done".
        Assert.False(sequence.Run());
        sequence.Push(new Timed(this, "a", frames: 2));
        sequence.Push(null);
        sequence.Push(new Timed(this, "b", frames: 1));

        // The first pass starts a, the third ends it and starts b, and the fourth ends b and
        // completes. The null between them costs no pass.
        while (sequence.Run())
            _log.Add("|");
        sequence.Run();

        Assert.Equal("+a | | -a +b | -b done", string.Join(' ', _log));
        Assert.True(IsEmpty);
    }

    [Theory]
    [InlineData("done")]
    [InlineData("+1 +3 -1 | | -3 done", 1, 3)]
    public void A_group_ends_once_with_its_last_member(string expected, params int[] lengths)
    {
        var group = new CombatPhaseGroup(this);
        group.Completed += _ => _log.Add("done");
        Array.ForEach(lengths, frames => group.Push(new Timed(this, $"{frames}", frames)));
        Assert.False(group.Update());

        // With lengths 1 and 3 both start here; the first update ends "1", and the third ends "3"
        // and completes the group. An empty group completes without any pass.
        group.Start();
        while (group.Update())
            _log.Add("|");
        // Starting an ended group again must add nothing to the log, neither a start nor a second
        // "done".
        group.Start();
        group.Update();

        Assert.Equal(expected, string.Join(' ', _log));
        Assert.True(IsEmpty);
    }

    [Theory]
    [InlineData(UnitEffectType.Passive, (int)PassiveAbilities.Shrouded, true, true)]
    [InlineData(UnitEffectType.Heal, (int)PassiveAbilities.Shrouded, false, false)]
    [InlineData(UnitEffectType.Passive, (int)PassiveAbilities.Vampire, true, false)]
    [InlineData(UnitEffectType.Passive, (int)PassiveAbilities.ManaCatalyst, false, false)]
    public void Only_a_marker_names_a_passive_that_belongs_to_an_attack(UnitEffectType type, int value, bool ofBasic, bool ofCharge)
    {
        // The same Shrouded value counts under Passive but not under Heal, so the value alone does
        // not decide.
        var effect = new UnitEffect { EffectType = type, Value = value, Source = UnitEffectSource.UnitPassive };

        Assert.Equal(ofBasic, Attack.IsAttackPhaseEffect(effect));
        Assert.Equal(ofCharge, ChargeAttack.IsAttackPhaseEffect(effect, ChargeAbilities.HeavyAttack));
    }

    void ICombatPhaseRunner.Register(ICombatPhase phase) => _registry.Add(phase);

    /// <summary>
    /// Remove returns false for a phase that is not held, so unregistering one twice fails the test
    /// at this point.
    /// </summary>
    void ICombatPhaseRunner.Unregister(ICombatPhase phase) => Assert.True(_registry.Remove(phase));

    /// <summary>
    /// Lasts as many updates as it is given: each takes one from frames, and at zero IsRunning
    /// turns false.
    /// </summary>
    private sealed class Timed(CombatPhaseTests test, string name, int frames) : CombatPhase(test, null)
    {
        private readonly List<string> _log = test._log;

        public override bool IsRunning => frames > 0;

        protected override void StartInternal() => _log.Add($"+{name}");

        protected override void UpdateInternal() => frames--;

        protected override void EndInternal() => _log.Add($"-{name}");
    }
}
