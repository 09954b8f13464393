/*
 * Runs the player's trials on the server: starting them, choosing spells, playing waves, reporting
 * results, claiming rewards and spending in the token shop. The server function gets the state it
 * needs from the arguments, since nothing is remembered between calls here. Only StartWave goes
 * without the busy overlay, and no call carries a resend budget.
 */
using Tavrets.Battle;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>The trials: entering, spell picks, waves, rewards and the token shop.</summary>
    public static class Trials
    {
        public static IEnumerable<IResult<RefreshTrialsResponse>?> RefreshTrials() =>
            Create(Functions.Trials.RefreshTrials).ToRoutine(showLoading: true);

        /// <summary>
        /// The list is sent in the order given and is not sorted here, so the caller must already
        /// have ordered it by power.
        /// </summary>
        public static IEnumerable<IResult<StartTrialsResponse>?> StartTrials(List<CreatureID> creaturesSortedByPower) =>
            Create(Functions.Trials.StartTrials)
                .SetData(new StartTrialsRequest { CreaturesSortedByPower = creaturesSortedByPower })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<StartWaveResponse>?> StartWave(int wave) =>
            Create(Functions.Trials.StartWave).SetData(new StartWaveRequest { Wave = wave }).ToRoutine(showLoading: false);

        /// <summary>
        /// Sends the full list of chosen spells with the index of the one to replace, so the index
        /// must refer to that same list.
        /// </summary>
        public static IEnumerable<IResult<RepickSpellResponse>?> RepickSpell(
            int spellIndex, List<SpellID> chosenSpells, bool isBackupSeen) =>
            Create(Functions.Trials.RepickSpell)
                .SetData(new RepickSpellRequest { SpellIndex = spellIndex, ChosenSpells = chosenSpells, IsBackupSeen = isBackupSeen })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Takes the same list and isBackupSeen flag as RepickSpell, but no index, as the choice is
        /// settled as a whole.
        /// </summary>
        public static IEnumerable<IResult<ConfirmSpellsResponse>?> ConfirmSpells(List<SpellID> chosenSpells, bool isBackupSeen) =>
            Create(Functions.Trials.ConfirmSpells)
                .SetData(new ConfirmSpellsRequest { ChosenSpells = chosenSpells, IsBackupSeen = isBackupSeen })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Gathers everything about a finished battle into one request, so the result, the roster
        /// and the battle's record arrive together and cannot get out of step. The two creature
        /// lists have the same type and sit side by side: defeated first, picked second. Swapping
        /// them would compile, so take care when calling or reordering.
        /// </summary>
        public static IEnumerable<IResult<ReportTrialsResponse>?> ReportTrials(
            int wave,
            bool win,
            RosterStatus inProgressStatus,
            List<CreatureID> newlyDefeatedCreatures,
            List<CreatureID> newlyPickedCreatures,
            EndBattleRequest endBattleData,
            BattleRecord record) =>
            Create(Functions.Trials.ReportTrials)
                .SetData(new ReportTrialsRequest
                {
                    Wave = wave,
                    InProgressRoster = inProgressStatus,
                    NewlyDefeatedCreature = newlyDefeatedCreatures,
                    NewlyPickedCreatures = newlyPickedCreatures,
                    Win = win,
                    EndBattleData = endBattleData,
                    Record = record,
                })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Both arguments are always sent, so a battle number goes along even when claimAll is
        /// true.
        /// </summary>
        public static IEnumerable<IResult<TrialsRewardMilestoneResponse>?> ClaimMilestoneReward(int battleNumber, bool claimAll) =>
            Create(Functions.Trials.ClaimMilestoneReward)
                .SetData(new ClaimMilestoneRewardRequest { BattleNumber = battleNumber, ClaimAll = claimAll })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<TrialsRewardResponse>?> ClaimTrialsReward() =>
            Create(Functions.Trials.ClaimTrialsReward).ToRoutine(showLoading: true);

        /// <summary>
        /// Regular goods are named by ID, and ExclusiveSkin is left unset.
        /// </summary>
        public static IEnumerable<IResult<TrialsShopBuyResponse>?> TrialsShopBuy(int id) =>
            Create(Functions.Trials.TrialsShopBuy)
                .SetData(new TrialsShopBuyRequest { Type = TrialsShopBuyType.Regular, ID = id })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The counterpart of TrialsShopBuy for skins: it calls the same function, but Type is
        /// ExclusiveSkin and the skin itself is sent, with ID left at its default. Type therefore
        /// tells which of the two fields to read.
        /// </summary>
        public static IEnumerable<IResult<TrialsShopBuyResponse>?> TrialsShopBuyExclusiveSkin(CreatureSkin skin) =>
            Create(Functions.Trials.TrialsShopBuy)
                .SetData(new TrialsShopBuyRequest { Type = TrialsShopBuyType.ExclusiveSkin, ExclusiveSkin = skin })
                .ToRoutine(showLoading: true);
    }
}
