using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>The player against a bot, both at the highest level and rank.</summary>
// The tier comes with the bot it made, so that the skins are rolled by the tier of this match even if a new search has begun.
public sealed class PvPBotsMissionLoadoutProvider(MissionData bot, BotTierConfig tier) : PvEMissionLoadoutProvider(bot)
{
    public override BattleLoadout GetPlayer() => Builder.ForArena(Player, PlayerName);

    public override BattleLoadout GetAI()
    {
        var loadout = base.GetAI();
        loadout.Player.Level = Database.GameConfig.Player.MaxLevel;
        loadout.Player.TeamPower = Builder.GetMaxTeamPower(loadout.Units.Select(unit => unit.CreatureID));
        loadout.Units.ForEach(unit => unit.Skin = RollPVPBotSkin(unit.CreatureID));
        return loadout;
    }

    private SkinID RollPVPBotSkin(CreatureID id)
    {
        var skins = CreatureManager.Instance.GetAvailableSkins(id);
        if (Rand.Unit() < tier.SkinOtherChance && skins.Count > 1)
            return skins[Rand.Range(1, skins.Count - 1)].ID;

        return Rand.Unit() < tier.SkinBChance && skins.Count > 0 ? skins[0].ID : SkinID.Default;
    }
}
