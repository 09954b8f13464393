using Tavrets.Battle;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>The trials: entering, spell picks, waves, rewards and the token shop.</summary>
    public static class Trials
    {
        public static IEnumerable<IResult<RefreshTrialsResponse>?> RefreshTrials() =>
            Create("refreshTrials").ToRoutine<RefreshTrialsResponse>(showLoading: true);

        public static IEnumerable<IResult<StartTrialsResponse>?> StartTrials(List<CreatureID> creaturesSortedByPower) =>
            Create("startTrials")
                .SetData(new StartTrialsRequest { CreaturesSortedByPower = creaturesSortedByPower })
                .ToRoutine<StartTrialsResponse>(showLoading: true);

        public static IEnumerable<IResult<RepickSpellResponse>?> RepickSpell(
            int spellIndex, List<SpellID> chosenSpells, bool isBackupSeen) =>
            Create("repickSpell")
                .SetData(new RepickSpellRequest { SpellIndex = spellIndex, ChosenSpells = chosenSpells, IsBackupSeen = isBackupSeen })
                .ToRoutine<RepickSpellResponse>(showLoading: true);

        public static IEnumerable<IResult<ConfirmSpellsResponse>?> ConfirmSpells(List<SpellID> chosenSpells, bool isBackupSeen) =>
            Create("confirmSpells")
                .SetData(new ConfirmSpellsRequest { ChosenSpells = chosenSpells, IsBackupSeen = isBackupSeen })
                .ToRoutine<ConfirmSpellsResponse>(showLoading: true);

        public static IEnumerable<IResult<ReportTrialsResponse>?> ReportTrials(
            int wave,
            bool win,
            RosterStatus inProgressStatus,
            List<CreatureID> newlyDefeatedCreatures,
            List<CreatureID> newlyPickedCreatures,
            EndBattleRequest endBattleData) =>
            Create("reportTrials")
                .SetData(new ReportTrialsRequest
                {
                    Wave = wave,
                    InProgressRoster = inProgressStatus,
                    NewlyDefeatedCreature = newlyDefeatedCreatures,
                    NewlyPickedCreatures = newlyPickedCreatures,
                    Win = win,
                    EndBattleData = endBattleData,
                })
                .ToRoutine<ReportTrialsResponse>(showLoading: true);

        public static IEnumerable<IResult<TrialsRewardMilestoneResponse>?> ClaimMilestoneReward(int battleNumber, bool claimAll) =>
            Create("claimMilestoneReward")
                .SetData(new ClaimMilestoneRewardRequest { BattleNumber = battleNumber, ClaimAll = claimAll })
                .ToRoutine<TrialsRewardMilestoneResponse>(showLoading: true);

        public static IEnumerable<IResult<TrialsRewardResponse>?> ClaimTrialsReward() =>
            Create("claimTrialsReward").ToRoutine<TrialsRewardResponse>(showLoading: true);

        public static IEnumerable<IResult<TrialsShopBuyResponse>?> TrialsShopBuy(int id) =>
            Create("trialsShopBuy")
                .SetData(new TrialsShopBuyRequest { Type = TrialsShopBuyType.Regular, ID = id })
                .ToRoutine<TrialsShopBuyResponse>(showLoading: true);

        public static IEnumerable<IResult<TrialsShopBuyResponse>?> TrialsShopBuyExclusiveSkin(CreatureSkin skin) =>
            Create("trialsShopBuy")
                .SetData(new TrialsShopBuyRequest { Type = TrialsShopBuyType.ExclusiveSkin, ExclusiveSkin = skin })
                .ToRoutine<TrialsShopBuyResponse>(showLoading: true);
    }
}
