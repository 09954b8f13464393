/*
 * Checks the default trials definition, from its background pools to its waves, and the skins sold
 * only in the trials shop. Without that definition Run reports it and stops, so the shop offers
 * are not looked at either.
 */
namespace Tavrets.Tools.Lint.Checks;

public sealed class TrialsCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var trials = lint.Database.Trials;
        var at = lint.AtTitle("Trials", "TrialsDefinitions.default");
        if (!at.Require(trials.TrialsDefinitions.TryGetValue("default", out var definition), "is missing"))
            return;

        // A wave count that 3 does not divide would leave the last battle short: 30 waves make 10
        // battles, while 31 are reported.
        at.Require(definition is { WavesPerBattle: 3 } && definition.WaveDefinitions.Count % 3 == 0, "a battle is 3 waves");
        foreach (var pool in definition!.BackgroundPools)
        {
            foreach (var key in pool.PossibleBackgrounds.Concat(pool.PossibleBossBackgrounds))
            {
                var background = trials.BackgroundDefinitions.GetValueOrDefault(key);
                // An unknown background is reported once and not passed on to Opens.
                if (at.Require(background is not null, $"no background \"{key}\""))
                    at.Require(pool.Opens(background), $"battles {pool.BattleMin}-{pool.BattleMax} list \"{key}\", which their pool does not open");
            }
        }

        foreach (var (index, wave) in definition.WaveDefinitions.Index())
        {
            var waveAt = lint.AtTitle("Trials", $"wave {wave.ID}");
            // The last wave of each battle, such as 3 or 6, may have at most 3 enemies; the others
            // may have as many as a player's loadout holds.
            var most = wave.ID % 3 == 0 ? 3 : lint.Config.Player.MaxLoadoutCreatures;
            waveAt.Require(wave.ID == index + 1, "waves are numbered from 1 without gaps");
            waveAt.Require(wave.Enemies.Count >= 1 && wave.Enemies.Count <= most, $"must have 1 to {most} enemies");
        }

        foreach (var offer in lint.Config.Trials.Shop.ExclusiveSkinOffers)
        {
            // Either lookup may find nothing and give null, which does not match the pattern
            // below, so an unknown skin is reported just like one that is not exclusive.
            var skin = lint.Config.Creature.Skins.GetValueOrDefault(offer.CreatureID)?.GetValueOrDefault(offer.SkinID);
            lint.AtTitle("GameConfig", "Trials.Shop.ExclusiveSkinOffers")
                .Require(skin is { TrialsExclusive: true }, $"{offer.CreatureID.ToString(offer.SkinID)} is not a trials skin");
        }
    }
}
