using Tavrets.Battle;
using Tavrets.Server.Collection;

namespace Tavrets.Server.Battles;

/// <summary>The XP and coins that missions and arena battles have in common.</summary>
public static class BattlePay
{
    private const int CoinsPerFlawlessBonusCoin = 4;

    public static void PayBattle(this ScriptCall call, PlayerPostBattleData results, Participation side, int xp, int teamXP, int coins)
    {
        // The player's XP comes first: a new level lets the team grow in the same battle.
        results.PlayerXPLevel = call.GrantXP(xp, "Battle");
        results.TavretsXPLevel = call.GrantTeamXP(side.Team, teamXP, "Battle");
        results.CurrencyReward = call.Grant(CurrencyType.Pixel, coins);
        results.AdBonus = call.GrantBoostBonus(coins);
        results.PerfectBonus = side.IsFlawless ? call.Grant(CurrencyType.Pixel, coins / CoinsPerFlawlessBonusCoin) : null;
    }

    /// <summary>The coin boost doubles a battle's coins.</summary>
    public static CurrencyChange? GrantBoostBonus(this ScriptCall call, int coins) =>
        call.Config.Player.IsCoinBoostActive(call.Data.Rewards, call.Now) ? call.Grant(CurrencyType.Pixel, coins) : null;

    /// <summary>The coin balance after everything else, and how far it has come from <paramref name="before"/>.</summary>
    public static CurrencyChange CoinsSince(this ScriptCall call, int before) =>
        new() { Type = CurrencyType.Pixel, Amount = call.Player.Currencies.Pixel - before, Total = call.Player.Currencies.Pixel };
}
