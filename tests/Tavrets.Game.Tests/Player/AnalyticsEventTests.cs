/*
 * Checks the field names, order and text of analytics events built over the player state that
 * PlayerTest sets up. A test builds an event, turns it into fields with ToCSVFields or
 * ToObjectFields, and compares the result. The CSV form holds text, while the object form keeps
 * the value's own type.
 */
using Tavrets.Analytics;
using Tavrets.Battle;

namespace Tavrets.Game.Tests.Player;

public sealed class AnalyticsEventTests : PlayerTest
{
    [Fact]
    public void AnEventNamesWhoDidItAsTheyAreWhenItIsReadAndThenItsOwnFieldsInOrder()
    {
        // The event is built before the player's id, level and fame are set, so the expected
        // values appear only if they are read in ToCSVFields and not in the constructor.
        var quest = new QuestComplete(7);
        (Player.PlayerData.PlayFabMasterID, Record.Level, Record.Fame) = ("A1B2", 12, 340);

        Assert.Equal("Tavrets_QuestComplete", quest.Name);
        Assert.Equal(
            [("Version", VersionManager.ClientVersion.ToString()), ("PlayfabID", "A1B2"), ("PlayerLevel", "12"), ("PlayerFame", "340"),
                ("QuestID", "7")],
            quest.ToCSVFields().Select(field => (field.Key, field.Value)));
        Assert.Equal(7, quest.ToObjectFields()["QuestID"]);
        Assert.Equal("Tavrets_BuyTavret", new BuyTavret(new CreatureID(1), 1, 100, CurrencyType.Bux).Name);
    }

    /// <summary>
    /// Events are wrapped in functions so that they are built inside the test, once the PlayerTest
    /// constructor has run. In the last case the creatures come first and spell 5 is written as
    /// 10005, which keeps it apart from a creature with id 5.
    /// </summary>
    public static TheoryData<string, Func<GameEvent>, string> Lists => new()
    {
        { "Spells", () => new TrialsSpellPickRefresh(new TrialsProgress(), [new SpellID(3), new SpellID(12), new SpellID(40)]), "3;12;40" },
        { "Creatures", () => new EndBattle(new BattleAnalytics()), "" },
        {
            "Amounts", () => new TrialsRetryWave(new TrialsProgress(), [new CreatureID(101), new CreatureID(102)], [new SpellID(5)]),
            "101;102;10005"
        },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListsAreWrittenAsNumbersBetweenSemicolons(string key, Func<GameEvent> build, string written) =>
        Assert.Equal(written, build().ToCSVFields()[key]);

    [Fact]
    public void ATrialsEventCountsTheRunsCreatures()
    {
        var progress = new TrialsProgress { LastCompletedWave = 4, ZeroDeathWave = 2, CreaturesSortedByPower = [new(1), new(2), new(3)] };
        progress.Roster.DefeatedCreatures.Add(new CreatureID(4));
        progress.Roster.ActiveCreatures[new CreatureID(5)] = new ActiveCreature { ID = new CreatureID(5) };

        var fields = new TrialsResetReward(progress).ToCSVFields();

        // The run holds three sorted creatures, one defeated and one active, with five different
        // ids, so Amount is 5. MissionID is the wave after the last completed one, 4 + 1.
        Assert.Equal(("5", "2", "5", "4"), (fields["MissionID"], fields["StarRating"], fields["Amount"], fields["Delta"]));
    }

    [Fact]
    public void OnlyAChestFromTheInventoryOrTheFreeShopChestIsOpenedFromTheInventory()
    {
        // FreeShop is accepted although it comes from the shop; Bux1 is refused in the
        // constructor, before any field is read.
        Assert.Equal("FreeShop", new InventoryChestOpen(ChestTypes.FreeShop, 0).ToCSVFields()["ChestType"]);
        var error = Assert.Throws<ArgumentException>(() => new InventoryChestOpen(ChestTypes.Bux1, 0));
        Assert.Equal("Bux1 is not an inventory chest.", error.Message);
    }
}
