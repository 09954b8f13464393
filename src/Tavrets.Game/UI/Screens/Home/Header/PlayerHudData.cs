using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One reading of the figures in the header.</summary>
public record struct PlayerHudData(string Name, int Level, long XP, long XPToLevelUp, int Pixels, int Bux, int Energy, int MaxEnergy)
{
    /// <summary>The experience that a record of this level holds is stale until the server has refreshed it.</summary>
    private const int FormerMaxLevel = 50;

    /// <summary>Differs from any reading in every figure.</summary>
    public static PlayerHudData Unset => new("", -1, -1, -1, -1, -1, -1, -1);

    public static PlayerHudData Read()
    {
        var player = PlayerManager.Instance;
        var name = player.PlayerData.DisplayName;
        var data = new PlayerHudData
        {
            Name = NameHelper.OrDefault(name),
            Pixels = Currencies.Pixel,
            Bux = Currencies.Bux,
        };
        if (!player.IsReady || !GameDBManager.IsReady)
            return data;

        var record = player.PlayerData.Server;
        var hidesXP = player.IsPlayerLevelMaxed() || record is { Level: FormerMaxLevel, GeneralDataXPRefreshed: false };
        return data with
        {
            Level = record.Level,
            XP = hidesXP ? 0 : record.XP,
            XPToLevelUp = XPToLeave(record.Level),
            Energy = Currencies.Energy,
            MaxEnergy = Currencies.MaxEnergy,
        };
    }

    public readonly PlayerHudData Plus(InfoType type, int amount) => type switch
    {
        InfoType.XP => this with { XP = XP + amount },
        InfoType.Energy => this with { Energy = Energy + amount },
        InfoType.Pixel => this with { Pixels = Pixels + amount },
        InfoType.Bux => this with { Bux = Bux + amount },
        _ => this,
    };

    /// <summary>One level further, if the experience has reached it.</summary>
    public readonly PlayerHudData RolledOver() => XPToLevelUp > 0 && XP >= XPToLevelUp
        ? this with { Level = Level + 1, XP = XP - XPToLevelUp, XPToLevelUp = XPToLeave(Level + 1) }
        : this;

    private static long XPToLeave(int level)
    {
        var config = PlayerManager.Instance.GameConfig.Player;
        return level < config.MaxLevel ? config.RequiredXPToLevel[level] : 0;
    }
}
