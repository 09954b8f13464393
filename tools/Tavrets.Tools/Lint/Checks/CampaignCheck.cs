/*
 * Checks the campaign data for contradictions that would block or break a mission. Run looks at
 * each world, then gathers the missions that worlds list and those a player can reach, and holds
 * each mission against both sets. CheckWorld and CheckOpponent do the detailed work and report
 * through the LintPlace they are given. Lookups by ID follow a Require call that has reported and
 * filtered out missing entries.
 */
using Tavrets.Content;

namespace Tavrets.Tools.Lint.Checks;

public sealed class CampaignCheck : ILintCheck
{
    private const int FirstMission = 10101;
    private const int FirstBossMission = 10115;
    private const int ReservedMission = 666;
    private const int BattleSlots = 3;

    public void Run(LintContext lint)
    {
        foreach (var (id, world) in lint.Database.Worlds)
            CheckWorld(lint.AtTitle("Worlds", (int)id), id, world);

        var listed = lint.Database.Worlds.Values.SelectMany(world => world.Missions.Values).SelectMany(ids => ids).ToHashSet();
        var reachable = Reachable(lint.Database.Missions.Values);
        foreach (var (id, mission) in lint.Database.Missions)
        {
            // The number holds the world: 10101 / 10000 is 1, so the place is "MissionsWorld1".
            var at = lint.AtTitle($"MissionsWorld{id / 10000}", id);
            at.Require(mission.ID == id, "ID differs from the key");
            at.Require(id != ReservedMission, "this number is reserved");
            at.Require(listed.Contains(id), "no world lists it");
            // Reachability is judged only if each prerequisite exists, so a missing one is not
            // reported a second time as unreachable.
            if (mission.PrerequisiteIDs.All(at.RequireMission))
                at.Require(reachable.Contains(id), "its prerequisites can never be met");
            if (mission.Type != MissionType.PoI)
                CheckOpponent(at, mission);
            // OfType drops the rewards that are null, so a mission without extras passes.
            foreach (var reward in new[] { mission.FirstExtraReward, mission.ExtraReward }.OfType<ExtraRewardData>())
            {
                at.RequireReward(reward);
                at.Require(reward.DropRate is { Steps.Count: > 0 }, "a mission's reward needs a drop rate");
            }
        }

        // A missing world or difficulty gives null, which fails the pattern below and is reported
        // like a wrong order. The pattern needs at least two missions and fixes only the first and
        // the last.
        var opening = lint.Database.Worlds.GetValueOrDefault(new WorldID(1))?.Missions.GetValueOrDefault(Difficulty.Easy);
        lint.AtTitle("Worlds", 1)
            .Require(opening is [FirstMission, .., FirstBossMission], $"Easy must run from {FirstMission} to {FirstBossMission}");
    }

    private static void CheckWorld(LintPlace at, WorldID id, WorldData world)
    {
        var milestones = at.Lint.Config.Player.StarMilestones;
        at.Require(world.ID == id, "ID differs from the key");
        at.RequireText($"WorldName_{id}");
        at.RequireSprite($"Map_{id}");
        at.RequireSprite($"Island_{id}");
        at.RequireSprite($"Arena_{id}");
        world.CreatureIDs.ForEach(creature => at.RequireCollectible(creature));
        world.BossIDs.ForEach(boss => at.Require(at.RequireCreature(boss) && boss.IsBoss, $"{(int)boss} is not a boss"));
        at.Require(world.CreatureIDs.Contains(world.ChibiBossID), "CreatureIDs must hold the ChibiBossID");
        // Zero means that no mission opens the world, and skips the check.
        if (world.UnlockMissionID != 0 && at.RequireMission(world.UnlockMissionID))
        {
            // The world opens with its first battle, so that battle must wait for the mission that is said to open it.
            var first = at.Lint.Database.MissionsOf(id, Difficulty.Easy).FirstOrDefault();
            // Without an Easy battle the lookup ends in null, and the comparison with true turns
            // that into a report.
            at.Require(
                at.Lint.Database.Missions.GetValueOrDefault(first)?.PrerequisiteIDs?.Contains(world.UnlockMissionID) == true,
                $"its first Easy battle does not wait for mission {world.UnlockMissionID}, which opens the world");
        }

        foreach (var (difficulty, missions) in world.Missions)
        {
            foreach (var mission in missions.Where(at.RequireMission))
                at.Require(at.Lint.Database.Missions[mission].Difficulty == difficulty, $"mission {mission} is not {difficulty}");
            at.Require(world.Milestones.GetValueOrDefault(difficulty)?.Count == milestones.Count,
                $"{difficulty} needs a reward a milestone");
            // Counts three stars a mission: 15 missions give 45, enough for a last milestone of 45
            // but not of 46. The milestones must ascend for the last to be the highest.
            at.Require(missions.Count * 3 >= milestones.LastOrDefault(), $"{difficulty} has too few stars for the last milestone");
        }
    }

    private static void CheckOpponent(LintPlace at, MissionData mission)
    {
        var config = at.Lint.Config;
        // Boss and sub-boss teams are bounded by the battle slots, others by the player's loadout
        // limit.
        var most = mission.BattleMode is BattleMode.Boss or BattleMode.SubBoss ? BattleSlots : config.Player.MaxLoadoutCreatures;
        at.Require(mission.Creatures.Count >= 1 && mission.Creatures.Count <= most, $"the team must have 1 to {most} creatures");
        at.Require(mission.Spells.Count <= config.Player.MaxLoadoutSpells, "too many spells");
        mission.Spells.ForEach(spell => at.RequireSpell(spell));
        // Holds both ways: a boss in another mode fails, and so does Boss mode without a boss.
        at.Require(mission.Creatures.Any(unit => unit.ID.IsBoss) == (mission.BattleMode == BattleMode.Boss), "a boss goes with Mode Boss");
        if (mission.BattleMode == BattleMode.SubBoss)
            at.Require(mission.Creatures.Any(unit => (int)unit.ID == mission.BattleModeValue), "ModeValue must name one of the team");

        foreach (var unit in mission.Creatures.Where(unit => at.RequireCreature(unit.ID)))
        {
            var creature = at.Lint.Database.Creatures[unit.ID];
            at.Require(unit.Level >= 1 && unit.Level <= config.Creature.MaxLevel, $"no level {unit.Level}");
            // Ranks count from zero, so five factors allow ranks 0 to 4.
            at.Require(unit.Rank >= 0 && unit.Rank < config.Creature.RankBaseStatFactorByRarity[creature.Rarity].Count,
                $"no rank {unit.Rank}");
            at.Require(mission.ID != FirstMission || creature.AttackType != AttackTypes.Troll, "the first mission must have no troll");
        }
    }

    /// <summary>
    /// Finds the missions that can be unlocked by repeated passes, starting from 0 as already met.
    /// If A needs 0 and B needs A, the set grows to 0, A, then 0, A, B, and a further pass adds
    /// nothing. Two missions that need each other never enter.
    /// </summary>
    private static HashSet<int> Reachable(IReadOnlyCollection<MissionData> missions)
    {
        HashSet<int> open = [0];
        // With no prerequisites, All is true and opens the mission at once, whereas Any is false,
        // so an empty list in Or mode stays closed.
        bool IsUnlocked(MissionData mission) => mission.PrerequisiteMode == PrerequisiteMode.Or
            ? mission.PrerequisiteIDs.Any(open.Contains)
            : mission.PrerequisiteIDs.All(open.Contains);

        // Ends after the first pass that leaves the count unchanged.
        for (var known = 0; known < open.Count;)
        {
            known = open.Count;
            // The spread completes the query before the set changes, so a pass judges each mission
            // by the same state.
            open.UnionWith([.. missions.Where(IsUnlocked).Select(mission => mission.ID)]);
        }

        return open;
    }
}
