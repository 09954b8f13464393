/*
 * Writes the odds page as one rich text string and puts it into a single wrapped label. Show
 * empties the shared builder, then appends the sections in reading order: unlock levels, regular
 * chests, market chests, guild chests. The Add methods append to that builder, so the order of
 * calls is the order on the page. NormalText and Margin open a tag when constructed and close it
 * when disposed, which ties each style to a using block. Numbers come from the chest data and from
 * ChestOddsHelper, and the wording from the translations.
 */
using System.Globalization;
using System.Text;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The odds of every chest, as the game's content has them at the moment the page opens: when the rarer creatures start to hatch,
/// and for each chest its time to unlock, its pouches and how likely each rarity is among its eggs. The page is one text, built line
/// by line in the named styles of the text sheet.
/// </summary>
public sealed class UIChestOddsPopup : UIMenuBase
{
    private const int IndentMargin = 10;

    /// <summary>
    /// Shared by all the Add methods and kept after the page is built, since Page reads it.
    /// </summary>
    private readonly StringBuilder _stringBuilder = new();
    private readonly Label _textArea = Kit.Label(Theme.Body).Named("Odds").Wrapped().Leading().FillWidth();
    private ScrollView _scroll = null!;

    private static GameDB Database => GameDBManager.Instance.Data;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>The page as it was last built.</summary>
    public string Page => _stringBuilder.ToString();

    /// <summary>
    /// Rebuilds the whole page at each opening, so changed content or another language shows the
    /// next time. Build must have run before the end of this method, because it creates _scroll.
    /// </summary>
    public override void Show()
    {
        base.Show();
        _stringBuilder.Clear();

        var unlocks = Database.GameConfig.Chest.CreatureRarityLevelUnlock;
        AddHeading1("Settings_Odds_EggLevel");
        using (new NormalText(_stringBuilder))
        {
            // The table is keyed by the rarity's number, and a missing rarity is written with the
            // default value instead of failing.
            AddBulletPoint("Settings_Odds_RareUnlock", unlocks.GetValueOrDefault((int)Rarities.Rare));
            AddBulletPoint("Settings_Odds_MythicUnlock", unlocks.GetValueOrDefault((int)Rarities.Mythic));
        }

        AddHeading1("Settings_Odds_ChestDrop");
        AddHeading2("Settings_Odds_RegularDrop");
        // A chest that the content lacks is left out together with its heading.
        if (Chest(ChestTypes.Small) is { } small)
        {
            // This chest does not go through AddChest: its egg count and the line on the first
            // odds are fixed texts, with no list of guaranteed eggs. The unlock time, the coins
            // and the remaining odds still come from the data.
            AddHeading3("Settings_Odds_SmallChest", UnlockTime(small));
            using (new NormalText(_stringBuilder))
            {
                AddLine("Settings_Odds_CoinPouch");
                AddCoinOdds(small, ChestTypes.Small);
                ParagraphSpace();
                AddLine("Settings_Odds_2Eggs");
                using (new Margin(_stringBuilder, IndentMargin))
                    AddLine("Settings_Odds_2Eggs_Odds");
                AddRemainingOdds(ChestOddsHelper.GetEggsOdds(small), small);
            }
        }

        foreach (var (type, heading) in new[]
        {
            (ChestTypes.Medium, "Settings_Odds_MediumChest"), (ChestTypes.Large, "Settings_Odds_LargeChest"), (ChestTypes.Giant, "Settings_Odds_GiantChest"),
        })
        {
            if (Chest(type) is { } data)
                AddChest(data, type, heading);
        }

        AddHeading2("Settings_Odds_MarketChest");
        AddHeading3("Settings_Odds_FreeChest");
        // Shares the small chest's pattern, but its heading has no unlock time and its text speaks
        // of a single egg.
        if (Chest(ChestTypes.FreeShop) is { } free)
        {
            using (new NormalText(_stringBuilder))
            {
                AddLine("Settings_Odds_CoinPouch");
                AddCoinOdds(free, ChestTypes.FreeShop);
                ParagraphSpace();
                AddLine("Settings_Odds_1Eggs");
                AddRemainingOdds(ChestOddsHelper.GetEggsOdds(free), free);
            }
        }

        foreach (var (type, heading) in new[] { (ChestTypes.Bux2, "Settings_Odds_LargePlus"), (ChestTypes.Bux3, "Settings_Odds_GiantPlus") })
        {
            if (Chest(type) is { } data)
                AddChest(data, type, heading);
        }

        AddHeading2("Settings_Odds_GuildChest");
        // Stepping through the enum by ++ needs Guild1 to Guild10 to have consecutive values in
        // rising order. A level without data is skipped.
        for (var type = ChestTypes.Guild1; type <= ChestTypes.Guild10; type++)
        {
            if (Chest(type) is { } data)
                AddGuildChest(data, type);
        }

        // The label gets its text once, when every tag is closed. The jump to the top matters on a
        // second opening, when the page may have been left scrolled down.
        _textArea.Text = _stringBuilder.ToString();
        _scroll.JumpTo(0);
    }

    /// <summary>
    /// Headings open and close their own style on one line, so they are written outside the
    /// NormalText blocks.
    /// </summary>
    public void AddHeading1(string key) => _stringBuilder.AppendLine($"<style=OddsH1>{Texts.GetString(key)}</style>");

    public void AddHeading2(string key) => _stringBuilder.AppendLine($"<style=OddsH2>{Texts.GetString(key)}</style>");

    public void AddHeading3(string key, params object?[] args) => _stringBuilder.AppendLine($"<style=OddsH3>{Texts.FormatString(key, args)}</style>");

    public void AddBulletPoint(string key, params object?[] args) =>
        _stringBuilder.AppendLine($"   - <indent=8%>{Texts.FormatString(key, args)}</indent>");

    /// <summary>
    /// A call with a key alone binds here and not to the params overload, so its text is appended
    /// without being formatted.
    /// </summary>
    public void AddLine(string key) => _stringBuilder.AppendLine(Texts.GetString(key));

    public void AddLine(string key, params object?[] args) => _stringBuilder.AppendLine(Texts.FormatString(key, args));

    /// <summary>
    /// Appends no line break, so the tag stands at the start of whatever line is added next.
    /// </summary>
    public void ParagraphSpace() => _stringBuilder.Append("<style=ParagraphSpace>");

    /// <summary>Pouches of one, two or three times the coins; the odds of a double or a triple are those of its last step.</summary>
    public void AddCoinOdds(ChestRewardsData data, ChestTypes type)
    {
        // The two rates are taken as shares of the same hundred, and the plain pouch gets what
        // they leave: 20 and 5 give 75. The plain line is written in any case, the other two when
        // their share is above zero.
        var (twice, thrice) = (Percent(data.DoublePixelRate), Percent(data.TriplePixelRate));
        AddBulletPoint("Settings_Odds_CoinPouch_Odd", Odds(100 - twice - thrice), data.PixelDrop);
        if (twice > 0)
            AddBulletPoint("Settings_Odds_CoinPouch_Odd", Odds(twice), 2 * data.PixelDrop);
        if (thrice > 0)
            AddBulletPoint("Settings_Odds_CoinPouch_Odd", Odds(thrice), 3 * data.PixelDrop);
    }

    public void AddBuxOdds(ChestRewardsData data, ChestTypes type) => AddBulletPoint("Settings_Odds_BuxPouch_Amount", data.BuxDrop);

    /// <summary>
    /// Writes one line for each rarity with guaranteed eggs, in the order of the enum's values. A
    /// rarity missing from the odds fails the pattern just as a count of zero does.
    /// </summary>
    public void AddGuaranteedOdds(ChestOddsHelper.ChestOdds odds, ChestRewardsData chestData)
    {
        foreach (var rarity in Enum.GetValues<Rarities>())
        {
            if (odds.Eggs.GetValueOrDefault(rarity) is { GuaranteedCount: > 0 } egg)
            {
                var name = rarity.GetLocalizedName();
                // The rarity's name is passed twice, since the wording has a place for it both
                // before and after the copies. Changing the order of these arguments changes what
                // the translated placeholders show.
                AddLine("Settings_Odds_GuaranteedEgg_Variable", egg.GuaranteedCount, name, Copies(chestData, rarity), name);
            }
        }
    }

    /// <summary>
    /// Writes one bullet for each rarity that the eggs beyond the guaranteed ones can have.
    /// AdditionalChances is printed as it stands, so it must already be a percentage.
    /// </summary>
    public void AddRemainingOdds(ChestOddsHelper.ChestOdds odds, ChestRewardsData chestData)
    {
        foreach (var rarity in Enum.GetValues<Rarities>())
        {
            if (odds.Eggs.GetValueOrDefault(rarity) is { AdditionalChances: > 0 } egg)
            {
                var name = rarity.GetLocalizedName();
                AddBulletPoint("Settings_Odds_Eggs_Odds", Odds(egg.AdditionalChances), name, Copies(chestData, rarity), name);
            }
        }
    }

    /// <summary>
    /// The common form of a chest: coins, egg count, guaranteed eggs, then the odds of the rest.
    /// The last bullets stand outside the margin because they carry an indent of their own.
    /// </summary>
    public void AddChest(ChestRewardsData data, ChestTypes type, string headingStringID)
    {
        AddHeading3(headingStringID, UnlockTime(data));
        var odds = ChestOddsHelper.GetEggsOdds(data);
        using (new NormalText(_stringBuilder))
        {
            AddLine("Settings_Odds_CoinPouch");
            AddCoinOdds(data, type);
            ParagraphSpace();
            AddLine("Settings_Odds_EggsCount", data.EggsHeld);
            using (new Margin(_stringBuilder, IndentMargin))
            {
                AddGuaranteedOdds(odds, data);
                AddLine("Settings_Odds_RemainingEgg");
            }

            AddRemainingOdds(odds, data);
        }
    }

    /// <summary>A guild chest whose eggs are all certain says nothing of the rest.</summary>
    public void AddGuildChest(ChestRewardsData data, ChestTypes guildChestType)
    {
        AddHeading3("Settings_Odds_GuildChest_Level", guildChestType.GetGuildChestLevel());
        var odds = ChestOddsHelper.GetEggsOdds(data);
        using (new NormalText(_stringBuilder))
        {
            AddLine("Settings_Odds_BuxPouch");
            AddBuxOdds(data, guildChestType);
            ParagraphSpace();
            AddLine("Settings_Odds_EggsCount", data.EggsHeld);
            using (new Margin(_stringBuilder, IndentMargin))
            {
                AddGuaranteedOdds(odds, data);
                // With no additional eggs this introduction would lead to an empty list.
                if (odds.AdditionalEggsCount > 0)
                    AddLine("Settings_Odds_RemainingEgg");
            }

            AddRemainingOdds(odds, data);
        }
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
    }

    protected override Element Build()
    {
        // The scroll view fills a well of fixed height, so a longer page scrolls instead of
        // stretching the popup.
        _scroll = Kit.Scroll(Kit.Column(_textArea).Pad(4, 2, 10, 12));
        return Kit.Popup("Settings_Odds_Title", Back, Kit.Well(_scroll.Fill()).Pad(8).Tall(470).FillWidth()).Styled(width: 350, tone: Tone.Purple);
    }

    /// <summary>
    /// Null when the content has no entry for the type, which callers take as a reason to skip the
    /// chest.
    /// </summary>
    private static ChestRewardsData? Chest(ChestTypes type) => Database.ChestRewards.GetValueOrDefault((int)type);

    // The wait stands inside a sentence of the heading, so it is named in words rather than by a unit's letter.
    private static string UnlockTime(ChestRewardsData data) => TimeHelper.FormatTimeInWordsMs(data.TimeToUnlock);

    /// <summary>
    /// Uses the last step's drops over its parts: 1 in 4 gives 25. The cast comes before the
    /// division to keep the fraction. A missing rate, an empty list of steps or a step with no
    /// parts gives 0, which also guards the division.
    /// </summary>
    internal static float Percent(DropRate? rate) => rate?.Steps is { Count: > 0 } steps && steps[^1].Parts > 0
        ? (float)steps[^1].Drops / steps[^1].Parts * 100
        : 0;

    /// <summary>
    /// One decimal, with the separator of the game's language: 12.5 or 12,5. No percent sign is
    /// added here.
    /// </summary>
    internal static string Odds(float percent) => percent.ToString("0.0", CultureInfo.GetCultureInfo(Texts.GetCultureName()));

    internal static int Copies(ChestRewardsData data, Rarities rarity) => data.CreatureDropByRarity.GetValueOrDefault((int)rarity).Copies;

    /// <summary>Lines in the page's regular style.</summary>
    private readonly struct NormalText : IDisposable
    {
        private readonly StringBuilder _text;

        public NormalText(StringBuilder text) => (_text = text).Append("<style=OddsRegular>");

        /// <summary>
        /// Ends the line as well as the style, so the next heading starts on a line of its own.
        /// </summary>
        public void Dispose() => _text.AppendLine("</style>");
    }

    /// <summary>Lines set in from the left.</summary>
    private readonly struct Margin : IDisposable
    {
        private readonly StringBuilder _text;

        /// <summary>
        /// The number is part of a tag and not of the prose, so it is written independently of the
        /// player's culture.
        /// </summary>
        public Margin(StringBuilder text, int size) => (_text = text).Append(CultureInfo.InvariantCulture, $"<margin={size}>");

        public void Dispose() => _text.Append("</margin>");
    }
}
