using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The player's current team against the creatures and spells that a mission lists.</summary>
public class PvEMissionLoadoutProvider(MissionData mission) : LocalLoadoutProvider
{
    public override BattleLoadout GetPlayer() => Builder.ForPlayer(Player, PlayerName);

    public override BattleLoadout GetAI() =>
        Builder.ForMission(mission, TranslationSystem.Instance.FormatString("Battle_Mission", mission.MissionNumber));
}
