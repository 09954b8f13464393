/*
 * Renders every score to test its loudness, then checks that sound events name existing scores and
 * instruments, and that creatures and spells have their sound events.
 */
using Tavrets.Engine;

namespace Tavrets.Tools.Lint.Checks;

public sealed class SoundsCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        foreach (var (name, score) in lint.Sounds.Scores)
        {
            var at = lint.At("audio/scores", name);
            try
            {
                // The peak is the largest absolute sample and must lie strictly between 0.01 and
                // 1, so a peak of exactly 1 already counts as clipping. A score that cannot be
                // parsed or names something unknown throws here and becomes a problem, and the
                // loop goes on.
                var loudest = Synthesizer.Render(lint.Sounds, new SoundEvent { Play = name }).Max(Math.Abs);
                at.Require(loudest is > 0.01f and < 1, "is silent or clips");
            }
            catch (Exception error) when (error is FormatException or KeyNotFoundException)
            {
                at.Require(false, error.Message);
            }
        }

        foreach (var (name, (bank, sound)) in lint.Sounds.Events)
        {
            var at = lint.At($"audio/banks/{bank.Name}.json", name);
            // Play may be absent, but Voice must name an instrument either way.
            at.Require(sound.Play is null || lint.Sounds.Scores.ContainsKey(sound.Play), $"no score \"{sound.Play}\"");
            at.Require(lint.Sounds.Instruments.ContainsKey(sound.Voice), $"no instrument \"{sound.Voice}\"");
        }

        foreach (var creature in lint.Database.Creatures.Keys)
        {
            foreach (var type in Enum.GetValues<UnitEventType>())
                lint.AtTitle("Creatures", (int)creature).RequireSound($"{creature.ToSkinlessString()}_{type}");
        }

        foreach (var spell in lint.Database.Spells.Keys)
            lint.AtTitle("Spells", (int)spell).RequireSound(spell.ToString());
    }
}
