using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets;

/// <summary>The arithmetic of a trials run: waves, battles, prices and rewards.</summary>
public static class TrialsRules
{
    public const int MinSpellsForReshuffle = 4;

    public static TrialsDefinition CurrentTrialsDefinition(this GameDB db) =>
        db.Trials.TrialsDefinitions.GetValueOrDefault("default") ?? new TrialsDefinition { ID = "None" };

    /// <summary>The battle that a wave belongs to, both counting from 1.</summary>
    public static int BattleOf(this TrialsDefinition trials, int wave) => (int)MathF.Ceiling((float)wave / trials.WavesPerBattle);

    /// <summary>Whether a pool may draw a background: one of a world it names, or the arena's or the trials' own where it allows them.</summary>
    public static bool Opens(this BackgroundPool pool, BackgroundDefinition? background) => background switch
    {
        { Type: BackgroundType.World, SubType: [var world, ..] } => pool.AllowedWorlds.Contains(new WorldID(world)),
        { Type: BackgroundType.Arena } => pool.AllowPvPBackgrounds,
        { Type: BackgroundType.Trials } => pool.AllowTrialsBackgrounds,
        _ => false,
    };

    public static BattleMode GetBattleMode(this Wave wave) =>
        wave.HasBoss ? BattleMode.TrialWave3 : (wave.ID + 1) % 3 == 0 ? BattleMode.TrialWave2 : BattleMode.TrialWave1;

    public static int BattlesCleared(this TrialsDefinition trials, int waves) => Utils.MathHelper.Divide(waves, trials.WavesPerBattle);

    /// <summary>The battles that <paramref name="waves"/> cleared waves complete and whose milestone is still to be claimed.</summary>
    public static IEnumerable<int> UnclaimedBattles(this TrialsDefinition trials, TrialsProgress progress, int waves) =>
        Enumerable.Range(1, Math.Max(trials.BattlesCleared(waves), 0)).Except(progress.MilestoneRewardsClaimed);

    /// <summary>The trials tokens paid when a run ends with this wave as its last one won.</summary>
    public static int EndReward(this TrialsConfig config, int wave) =>
        (int)Math.Round(config.EndRewardBase * Math.Pow(wave, config.EndRewardExponent), MidpointRounding.ToEven);

    /// <summary>The pixel coins that new spell choices cost in a battle.</summary>
    public static int ReshufflePrice(this TrialsConfig config, int battle) =>
        battle >= 1 && battle <= config.ReshuffleCost.Count ? config.ReshuffleCost[battle - 1] : config.ReshuffleCost.LastOrDefault();
}
