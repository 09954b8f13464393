using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The odds of one guild chest, as the odds page words them: its level, its pouches, how many eggs it holds, which are certain and
/// what each of the others may hatch.
/// </summary>
public sealed class GuildChestOdds : Widget
{
    private static readonly Rarities[] AllRarities = Enum.GetValues<Rarities>();

    public TranslatedText Level { get; } = Kit.Text("", Theme.Small.In(Theme.Yellow)).Named("OddsLevel");

    public TranslatedText Coins1 { get; } = Line("OddsCoins1");

    public TranslatedText Coins2 { get; } = Line("OddsCoins2");

    public TranslatedText Coins3 { get; } = Line("OddsCoins3");

    public TranslatedText Bux { get; } = Line("OddsBux");

    public TranslatedText EggsCount { get; } = Line("OddsEggs");

    /// <summary>The eggs certain to be of each rarity, in the order of the rarities.</summary>
    public IReadOnlyList<TranslatedText> Guaranteed { get; } = [.. AllRarities.Select(rarity => Line($"OddsGuaranteed{rarity}"))];

    /// <summary>What each egg that is not certain may hatch, by rarity.</summary>
    public IReadOnlyList<TranslatedText> Odds { get; } = [.. AllRarities.Select(rarity => Line($"OddsChance{rarity}"))];

    /// <summary>The heading of the eggs that are not certain, with their odds below it; hidden when every egg is certain.</summary>
    public Element EggsOddsSection { get; private set; } = null!;

    /// <summary>Fills the panel from the chest of that type in the live tables; a type without a record hides it.</summary>
    public void Show(ChestTypes guildChestType)
    {
        var data = GameDBManager.Instance.Data.ChestRewards.GetValueOrDefault((int)guildChestType);
        Active = data is not null;
        if (data is null)
            return;

        Level.SetTextAndParameters("Settings_Odds_GuildChest_Level", guildChestType.GetGuildChestLevel());
        var (twice, thrice) = (UIChestOddsPopup.Percent(data.DoublePixelRate), UIChestOddsPopup.Percent(data.TriplePixelRate));
        Fill(Coins1, data.PixelDrop > 0, "Settings_Odds_CoinPouch_Odd", UIChestOddsPopup.Odds(100 - twice - thrice), data.PixelDrop);
        Fill(Coins2, data.PixelDrop > 0 && twice > 0, "Settings_Odds_CoinPouch_Odd", UIChestOddsPopup.Odds(twice), 2 * data.PixelDrop);
        Fill(Coins3, data.PixelDrop > 0 && thrice > 0, "Settings_Odds_CoinPouch_Odd", UIChestOddsPopup.Odds(thrice), 3 * data.PixelDrop);
        Fill(Bux, data.BuxDrop > 0, "Settings_Odds_BuxPouch_Amount", data.BuxDrop);
        Fill(EggsCount, data.EggsHeld > 0, "Settings_Odds_EggsCount", data.EggsHeld);

        var odds = ChestOddsHelper.GetEggsOdds(data);
        for (var i = 0; i < AllRarities.Length; i++)
        {
            var rarity = AllRarities[i];
            var egg = odds.Eggs.GetValueOrDefault(rarity);
            var (name, copies) = (rarity.GetLocalizedName(), UIChestOddsPopup.Copies(data, rarity));
            Fill(Guaranteed[i], egg is { GuaranteedCount: > 0 }, "Settings_Odds_GuaranteedEgg_Variable", egg?.GuaranteedCount, name, copies, name);
            Fill(Odds[i], egg is { AdditionalChances: > 0 }, "Settings_Odds_Eggs_Odds", UIChestOddsPopup.Odds(egg?.AdditionalChances ?? 0), name, copies, name);
        }

        EggsOddsSection.Active = odds.AdditionalEggsCount > 0;
    }

    protected override Element Build()
    {
        EggsOddsSection = Kit.Column([Kit.Text("Settings_Odds_RemainingEgg", Theme.Tiny.In(Theme.Soft)), .. Odds]).Gap(1).Named("OddsRemaining");
        return Kit.Column([Level, Coins1, Coins2, Coins3, Bux, EggsCount, .. Guaranteed, EggsOddsSection]).Gap(1).Named("GuildChestOdds");
    }

    // A long line wraps rather than shrinking below its neighbours: some languages name the rarity twice in words.
    private static TranslatedText Line(string name) => Kit.Text("", Theme.Tiny).Wrapped().FillWidth().Aligned(Anchor.Center).Named(name);

    private static void Fill(TranslatedText line, bool shown, string key, params object?[] parameters)
    {
        line.Active = shown;
        if (shown)
            line.SetTextAndParameters(key, parameters);
    }
}
