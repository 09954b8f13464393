/*
 * Checks that the chest odds page opens from the settings and is written from the game database as
 * it stands when the page opens. The test reads the page once, changes the loaded chest data in
 * place, reopens the page and looks for the changed figures. Database and Page fetch the current
 * objects at each use, and Section cuts out one chest's text so that a match cannot come from
 * another chest.
 */
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

public sealed class ChestOddsJourneys
{
    private static GameDB Database => GameDBManager.Instance.Data;

    private static string Page => MenuController.Instance.GetMenu<UIChestOddsPopup>(UISettingsPopup.ChestOddsPopup)!.Page;

    [Fact]
    public void TheOddsOpenFromTheSettingsAndTheChestsAndAreReadFromTheContentOfTheMoment()
    {
        using var game = Journey.NewPlayer();
        game.Use("Settings", "Settings_ChestOdds");
        Assert.Equal(UISettingsPopup.ChestOddsPopup, HomeJourney.CurrentScreen);
        var small = Database.ChestRewards[(int)ChestTypes.Small];
        Assert.Contains($"{small.PixelDrop} coins", Page, StringComparison.Ordinal);
        Assert.True(game.Reads("Guild chest of level 10"));
        game.Escape();
        Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);

        // Without double or triple pouches a chest has one pouch, certain; a guild chest whose eggs are all certain says no more.
        var (medium, guild) = (Database.ChestRewards[(int)ChestTypes.Medium], Database.ChestRewards[(int)ChestTypes.Guild10]);
        (medium.DoublePixelRate, medium.TriplePixelRate, medium.PixelDrop) = (null, null, 4321);
        // Holding exactly as many eggs as are guaranteed leaves none to chance.
        var certain = ChestOddsHelper.GetEggsOdds(guild).GuaranteedEggsCount;
        guild.EggsHeld = certain;
        game.Use("Settings_ChestOdds");
        var mediumPart = Section("Medium chest", "Large chest");
        Assert.Contains("100.0%: 4321 coins", mediumPart, StringComparison.Ordinal);
        // 8642 is twice 4321, so its absence shows that no double pouch is listed.
        Assert.DoesNotContain("8642", mediumPart, StringComparison.Ordinal);
        Assert.Contains("each of the others hatches", Section("Medium chest", "Large chest"), StringComparison.Ordinal);
        Assert.DoesNotContain("each of the others hatches", Section("Guild chest of level 10", null), StringComparison.Ordinal);
    }

    private static string Section(string from, string? to)
    {
        // A missing title gives -1, which makes the slicing throw, so the test fails instead of
        // checking the wrong text.
        var start = Page.IndexOf(from, StringComparison.Ordinal);
        var end = to is null ? Page.Length : Page.IndexOf(to, start, StringComparison.Ordinal);
        return Page[start..end];
    }
}
