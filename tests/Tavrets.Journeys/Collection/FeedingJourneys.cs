using System.IO;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Feeding a creature from its card, and what becomes of the foods eaten however the sitting ends.</summary>
public sealed class FeedingJourneys
{
    private const int PlayerLevel = 5;

    [Fact]
    public void A_favourite_doubles_its_XP_the_gauge_levels_up_to_the_players_level_and_a_second_back_key_sends_nothing_more()
    {
        using var installation = new Installation();
        CreatureID fed;
        using (var game = installation.Start())
        {
            var meals = Meals.CountedIn(game);
            game.PlayToMenu(Stock);
            fed = OpenFeeding(game);
            var (medium, giant) = (Favourite(fed, FoodSizes.Medium), Favourite(fed, FoodSizes.Giant));
            var levelUps = 0;
            Feeding.TavretLevelChangeEvent += () => levelUps++;
            var config = CreatureManager.Instance.Config;
            game.Use($"Filter_{GameDBManager.Instance.Data.Foods[medium].Type}");
            Assert.True(game.Reads($"+{2 * PlayerManager.Instance.GameConfig.Food.MediumFoodValue} XP"));

            // Twice a medium's 50 XP takes a new creature through levels 1 and 2, whose gauges hold 20 and 50, to 30 into level 3.
            Eat(game, medium);
            Assert.Equal((3, 30L), Standing(fed));
            Assert.True(Feeding.IsGaugeAnimating);
            game.Back();
            game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
            Assert.Equal((2, 0), (levelUps, meals.Count));
            Assert.True(Feeding.IsVisible);
            Assert.True(game.Reads("Level 3"));

            // A giant would take it past the player's level: the player is warned, and the creature stops a point short of it.
            Eat(game, giant);
            game.Wait("FoodPopup");
            game.Click("Option2");
            game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
            Assert.Equal((PlayerLevel, config.RequiredXPToLevel[PlayerLevel] - 1L), Standing(fed));
            Assert.Equal(4, levelUps);

            Eat(game, medium);
            game.WaitUntil(() => game.Reads("caught up with you"), "the player's level to be named");
            game.Click("Confirm");
            game.Run(0.5f);

            // The first back key reports the sitting and closes the feeding screen, and the second the card.
            game.Back();
            game.Back();
            game.WaitUntil(() => !Feeding.IsVisible, "the feeding screen to close");
            game.Run(1);
            Assert.Equal(1, meals.Count);
        }

        using var restarted = installation.Play();
        Assert.Equal((PlayerLevel, CreatureManager.Instance.Config.RequiredXPToLevel[PlayerLevel] - 1L), Standing(fed));
        var foods = PlayerManager.Instance.PlayerData.Inventories.Foods.Inventory;
        Assert.Equal((2, 2), (foods[Favourite(fed, FoodSizes.Medium)], foods[Favourite(fed, FoodSizes.Giant)]));
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_gauge_or_of_the_report_sends_the_foods_once_and_frees_the_back_key()
    {
        using var game = GameDriver.Start();
        var meals = Meals.CountedIn(game);
        game.PlayToMenu(Stock);
        var fed = OpenFeeding(game);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        Eat(game, Favourite(fed, FoodSizes.Large));
        game.Step(5);
        Assert.True(Feeding.IsGaugeAnimating);
        Assert.True(MenuController.Instance.BackButtonDisabled);

        game.Click("Close");
        game.WaitUntil(() => !card.IsVisible && !Feeding.IsVisible, "the card and the feeding screen to close");
        game.Run(1);
        Assert.Equal(1, meals.Count);
        Assert.False(MenuController.Instance.BackButtonDisabled);
        Assert.False(Feeding.IsGaugeAnimating);

        // The report is held on its way: neither the back key nor the card going sends the same foods again. The level-ups the
        // closed gauge never showed are not played again on this piece.
        OpenFeeding(game);
        var (hidden, levelUps, levelBefore) = (0, 0, Standing(fed).Level);
        Feeding.HideEvent += () => hidden++;
        Feeding.TavretLevelChangeEvent += () => levelUps++;
        Eat(game, Favourite(fed, FoodSizes.Small));
        game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
        Assert.Equal(Standing(fed).Level - levelBefore, levelUps);
        var held = meals.Hold = new TaskCompletionSource();
        game.WaitsForServer = false;
        game.Back();
        game.Step(2);
        Assert.True(Feeding.IsRequestRunning);
        Feeding.Back();
        card.Hide();
        held.SetResult();
        game.WaitsForServer = true;
        game.WaitUntil(() => !Feeding.IsRequestRunning, "the report to be answered");
        game.Run(1);
        Assert.Equal((2, 1), (meals.Count, hidden));
        Assert.False(Feeding.IsVisible);
    }

    [Fact]
    public void A_refused_sitting_puts_back_the_foods_with_their_stacks_and_the_next_one_reaches_the_server_whole()
    {
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Level = PlayerLevel;
            account.Foods[new FoodID(2)] = 1;
            account.Foods[new FoodID(6)] = 1;
            account.Foods[new FoodID(14)] = 1;
        });
        var fed = OpenFeeding(game);
        var food = PlayerManager.Instance.PlayerData.Inventories.Foods.Inventory.Keys.First();
        var stack = PlayerManager.Instance.PlayerData.Inventories.Foods.InstanceIDs[food];
        Eat(game, food);
        Assert.DoesNotContain(food, PlayerManager.Instance.PlayerData.Inventories.Foods.InstanceIDs.Keys);

        // Behind the game's back the food is gone, so the server refuses the sitting, and the game puts back what it had changed.
        game.EditAccount(account => account.Foods.Remove(food));
        game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
        game.Back();
        game.Wait("ErrorPopup");
        var foods = PlayerManager.Instance.PlayerData.Inventories.Foods;
        Assert.Equal((1, stack), (foods.Inventory[food], foods.InstanceIDs[food]));
        Assert.Equal((1, 0L), Standing(fed));
        game.Click("Confirm");
        game.WaitUntil(() => !Feeding.IsVisible, "the feeding screen to close");

        game.EditAccount(account => account.Foods[food] = 1);
        game.Click("Feed");
        game.Run(0.6f);
        Eat(game, food);
        var standing = Standing(fed);
        game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
        game.Back();
        game.WaitUntil(() => !Feeding.IsVisible, "the feeding screen to close");
        Assert.Equal(standing, Standing(fed));
        Assert.DoesNotContain(food, PlayerManager.Instance.PlayerData.Inventories.Foods.Inventory.Keys);
        Assert.False(game.Sees("ErrorPopup"));
    }

    [Fact]
    public void A_sitting_the_server_refuses_for_the_players_level_says_why_with_one_warning()
    {
        using var game = Journey.NewPlayer(Stock);
        var fed = OpenFeeding(game);
        Eat(game, Favourite(fed, FoodSizes.Medium));
        game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");

        // Meanwhile the creature has caught up with the player on the server, which then turns the sitting down.
        var cap = CreatureManager.Instance.Config.RequiredXPToLevel[PlayerLevel] - 1L;
        game.EditAccount(account =>
        {
            var creature = account.Data.Creatures.Inventory[fed];
            (creature.Level, creature.XP) = (PlayerLevel, cap);
        });
        var warnings = 0;
        SoundSystem.Current.Posted += sound => warnings += sound == "UI_Infocard_Food_Feeding_Issue" ? 1 : 0;
        game.Back();
        game.WaitUntil(() => game.Reads("caught up with you"), "the player's level to be named");
        Assert.Equal(1, warnings);
        game.Click("Confirm");
        game.WaitUntil(() => !Feeding.IsVisible, "the feeding screen to close");
    }

    [Fact]
    public void A_food_s_count_follows_the_pieces_eaten_and_those_that_an_answer_brings_while_the_screen_stays_open()
    {
        using var game = GameDriver.Start();
        game.PlayToMenu(Stock);
        var food = Favourite(OpenFeeding(game), FoodSizes.Small);
        Eat(game, food);
        Assert.Equal("x2", CountOn(game, food));

        // A gift's or a quest's food reaches the larder as the screen stays open, and its card counts it at once.
        var larder = PlayerManager.Instance.PlayerData.Inventories.Foods;
        PlayerManager.Instance.ProcessFoodChangeFromServer(food, larder.InstanceIDs[food], 9);
        Assert.Equal("x9", CountOn(game, food));

        game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
        game.Back();
        game.WaitUntil(() => !Feeding.IsVisible, "the feeding screen to close");
    }

    /// <summary>The game is killed as the report of a sitting goes out, before the server has it or after it has answered.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_as_it_reports_a_sitting_comes_back_with_the_foods_eaten_once_or_not_at_all(bool reachesServer)
    {
        using var installation = new Installation();
        using (var first = installation.Play())
            first.EditAccount(Stock);

        CreatureID fed;
        FoodID food;
        (int, long) before;
        var save = Path.Combine(installation.Folder, "player.json");
        byte[]? saved = null;
        using (var game = installation.Start())
        {
            game.PlayToMenu();
            fed = OpenFeeding(game);
            before = Standing(fed);
            food = Favourite(fed, FoodSizes.Medium);
            Eat(game, food);
            game.WaitUntil(() => !Feeding.IsGaugeAnimating, "the gauge to stop");
            game.Host.Backend.Interceptor = async (call, send) =>
            {
                if (call.Body?.Contains(Functions.Food.ConsumeFoods.Name, StringComparison.Ordinal) != true)
                    return await send();

                if (reachesServer)
                    await send();
                saved = File.ReadAllBytes(save);
                game.Stage.Post(game.Stage.Quit);
                return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
            };
            game.Back();
            Assert.StartsWith("The game has quit", Assert.Throws<DriverException>(() => game.Run(5)).Message);
        }

        File.WriteAllBytes(save, saved!);
        using var restarted = installation.Play();
        var left = PlayerManager.Instance.PlayerData.Inventories.Foods.Inventory.GetValueOrDefault(food);
        Assert.Equal(reachesServer ? 2 : 3, left);
        Assert.Equal(reachesServer ? (3, 30L) : before, Standing(fed));
    }

    private static FoodUI Feeding => MenuController.Instance.GetMenu<FoodUI>()!;

    /// <summary>A player of level 5 with three of every food.</summary>
    private static void Stock(Server.Players.Player account)
    {
        account.Data.Level = PlayerLevel;
        for (var food = 1; food <= 20; food++)
            account.Foods[new FoodID(food)] = 3;
    }

    /// <summary>Opens the card of the first creature of the team and its feeding screen, and answers that creature.</summary>
    private static CreatureID OpenFeeding(GameDriver game)
    {
        game.Hold("Creature1");
        game.Wait("Feed");
        game.Run(0.5f);
        game.Click("Feed");
        game.Run(0.6f);
        Assert.True(Feeding.IsVisible);
        return Feeding.CreatureID;
    }

    /// <summary>Taps a food, showing only its type first when its card is out of sight.</summary>
    private static void Eat(GameDriver game, FoodID food)
    {
        var card = $"Food_{(int)food}";
        if (!game.CanReach(card))
            game.Click($"Filter_{GameDBManager.Instance.Data.Foods[food].Type}");
        game.Click(card);
    }

    private static string CountOn(GameDriver game, FoodID food) =>
        game.Wait($"Food_{(int)food}").Find("Amount")!.GetAllInChildren<Label>()[0].Text;

    private static FoodID Favourite(CreatureID creature, FoodSizes size)
    {
        var database = GameDBManager.Instance.Data;
        var type = database.Creatures[creature].FavoriteFood;
        return database.Foods.Single(food => food.Value.Type == type && food.Value.Size == size).Key;
    }

    private static (int Level, long XP) Standing(CreatureID creature)
    {
        var record = CreatureManager.Instance.Inventory[creature];
        return (record.Level, record.XP);
    }

    /// <summary>Counts the reports of sittings on their way to the server, and can hold them back.</summary>
    private sealed class Meals
    {
        private int _count;

        public int Count => Volatile.Read(ref _count);

        public TaskCompletionSource? Hold { get; set; }

        public static Meals CountedIn(GameDriver game)
        {
            var meals = new Meals();
            game.Host.Backend.Interceptor = async (call, send) =>
            {
                if (call.Body?.Contains(Functions.Food.ConsumeFoods.Name, StringComparison.Ordinal) == true)
                {
                    Interlocked.Increment(ref meals._count);
                    if (meals.Hold is { } hold)
                        await hold.Task;
                }

                return await send();
            };
            return meals;
        }
    }
}
