/*
 * Reaches screens by playing and notes each text that does not fit, in each shipped language.
 * LookInEachLanguage switches the language on a screen that stays open, while RouteInEachLanguage
 * walks a whole route once per language, for screens that must be opened one after another. Both
 * pass through Look, which gathers problems in _problems, and each test asserts on that list only
 * at its end, so one run reports them all. Both also finish in English, so the steps after them
 * start from a known language.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Tools.Gallery;
using Tavrets.Tutorial;
using Tavrets.UI;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Journeys;

/// <summary>
/// The screens that the gallery cannot draw alone, reached as a player reaches them and looked at in every language: the choice of
/// battles and what it opens, a battle with its pause and results, the guild's pages, the collection book, the shop's sections and
/// popups, its offers, the skins of a creature's card, the quests and the tutorial's name entry.
/// </summary>
public sealed class ScreenTextSweepJourneys
{
    private readonly List<string> _problems = [];
    /// <summary>
    /// Holds the language and the problem without the place. A text that is too wide in the battle
    /// and still visible behind the pause is thus listed once, under the battle.
    /// </summary>
    private readonly HashSet<string> _seen = [];

    /// <summary>Notes what is wrong with the texts on show, once each: the screen below a popup is looked at again with it.</summary>
    private void Look(string place) => _problems.AddRange(
        from problem in TextSweep.Problems()
        where _seen.Add($"{Instance.Language}: {problem}")
        select $"{place} ({Instance.Language}): {problem}");

    /// <summary>Looks at what shows in each language in turn, switching where it stands, as the settings do.</summary>
    private void LookInEachLanguage(GameDriver game, string place)
    {
        foreach (var language in TranslationResources.Languages)
        {
            Instance.SetLanguage(language);
            // Gives the screen time to redraw in the new language before its texts are measured.
            game.Run(0.3f);
            Look(place);
        }

        Instance.SetLanguage(LanguageCode.eng);
    }

    /// <summary>Takes a route through some screens once per language, looking where it says.</summary>
    private void RouteInEachLanguage(GameDriver game, Action<LanguageCode> route)
    {
        foreach (var language in TranslationResources.Languages)
        {
            Instance.SetLanguage(language);
            game.Run(0.3f);
            // A route has to end where the next one can begin, as nothing between two languages
            // leads back to its start.
            route(language);
        }

        Instance.SetLanguage(LanguageCode.eng);
    }

    [Fact]
    public void TheChoiceOfBattlesTheArenaAndTheTrialsFitTheirTexts()
    {
        using var game = Journey.NewPlayer(account =>
        {
            // The level is set after MakeRegular, so it is 20 whatever that call leaves.
            ArenaJourney.MakeRegular(account, fame: 30, "Juniper");
            account.Data.Level = 20;
        });
        RouteInEachLanguage(game, _ =>
        {
            game.Use("PlayTab");
            Look("the choice of battles");
            game.Use("Arena");
            Look("the arena");
            game.Escape();
            game.Use("Trials");
            // The roster is waited for, because looking earlier would examine the page before its
            // contents are there.
            game.Wait("Trials_Roster");
            game.Run(0.5f);
            Look("the trials");
            game.Escape();
        });

        SweepAssert.NoProblems(_problems);
    }

    [Fact]
    public void ABattleItsPauseAndItsResultsFitTheirTexts()
    {
        using var game = Journey.NewPlayer();
        game.StartMission();
        game.Wait("Countdown");
        LookInEachLanguage(game, "the battle");
        game.Click("Icon_Pause");
        game.Wait("UIPause_Resume");
        LookInEachLanguage(game, "the pause");
        game.Click("UIPause_GiveUp");
        game.Wait("Confirm");
        LookInEachLanguage(game, "giving up");
        // Closes only the question about giving up. The pause is still open beneath it, so Resume
        // can be clicked and the battle played to its end.
        game.Back();
        game.Click("UIPause_Resume");

        game.PlayBattle();
        game.Wait(nameof(ResultCallout), 400);
        game.Run(2);
        LookInEachLanguage(game, "the outcome");
        game.Wait("Continue");
        // The number of result pages is not fixed, so the loop goes on while there is a Continue.
        // The limit stops it after seven pages should the button never go away.
        for (var page = 1; game.Sees("Continue") && page < 8; page++)
        {
            game.Run(2);
            LookInEachLanguage(game, $"result page {page}");
            game.Click("Continue");
            game.Run(1);
        }

        SweepAssert.NoProblems(_problems);
    }

    [Fact]
    public void TheGuildsPagesFitTheirTexts()
    {
        // The level opens the guild's tab and the Bux allow a guild to be founded further on.
        using var game = Journey.NewPlayer(account => (account.DisplayName, account.Data.Level, account.Currencies.Bux) = ("Juniper", 10, 5000));
        game.Click("GuildTab");
        game.Wait("UIGuild_List_Create");
        // The pages for a player without a guild come first, because founding one below replaces
        // them with the guild's own.
        RouteInEachLanguage(game, _ =>
        {
            Look("the guilds to join");
            game.Use("UIGuild_List_Find");
            Look("finding a guild");
            game.Escape();
            game.Use("UIGuild_List_Create");
            Look("founding a guild");
            game.Escape();
        });

        game.Click("UIGuild_List_Create");
        game.Click("GuildNameInput");
        game.Type("Fern Hollow");
        game.Click("UIGuild_Create_Button");
        game.Click("Confirm");
        game.WaitUntil(() => game.Sees("ChatInput"), "the new guild's chat");
        game.Run(1);
        RouteInEachLanguage(game, _ =>
        {
            Look("the guild's chat");
            game.Use("UIGuild_Members");
            Look("the members");
            game.Use("UIGuild_MemberList_Requests");
            Look("the requests");
            // One Escape leaves the requests and the next the members, which brings the route back
            // to the chat.
            game.Escape();
            game.Escape();
            game.Use("GuildChestButton");
            Look("the guild's chest");
            game.Use("UIGuild_Chest_HowTo");
            Look("how the chest fills");
            // The explanation comes first and each press to the right shows the next level's odds,
            // so MaxLevel presses reach the last of them.
            for (var level = 1; level <= GuildChestLook.MaxLevel; level++)
            {
                game.Use("HowToRight");
                Look($"the odds of the chest of level {level}");
            }

            game.Escape();
            game.Use("UIGuild_Chest_Contributors");
            Look("the contributors");
            // The contributors lie over the chest, so the first Escape closes them and the second
            // closes the chest.
            game.Escape();
            game.Escape();
            game.Use("UIGuild_Duel");
            Look("the duel's rules");
            game.Escape();
            game.Use("UIGuild_Edit");
            Look("the guild's settings");
            game.Escape();
        });

        // The word that a member is given when their guild puts them out, as its leader's notice brings it.
        GuildManager.Instance.RemovedFrom.Value = "Fern Hollow";
        game.Wait("GuildRemovedPopup");
        LookInEachLanguage(game, "the word of a removal");
        game.Click("Confirm");

        SweepAssert.NoProblems(_problems);
    }

    [Fact]
    public void TheBookTheShopAndTheQuestsFitTheirTexts()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux) = (20, 5000));
        RouteInEachLanguage(game, _ =>
        {
            game.Use("Book");
            game.Run(1);
            // The filter is lazy, so whether a tab can be reached is asked just before its turn,
            // with the tab before it already open. Tabs out of reach are passed over.
            foreach (var tab in new[] { "Tab_W_01", "Tab_W_02", "Tab_W_03", "Tab_W_04", "Tab_Arena", "Tab_Special" }.Where(game.CanReach))
            {
                game.Use(tab);
                Look($"the collection book's {tab}");
            }

            game.Escape();

            game.Use("UIHome_Quests");
            foreach (var tab in new[] { "Quest_Tab_Daily", "Quest_Tab_Arena", "Quest_Tab_Lifetime" })
            {
                game.Use(tab);
                Look(tab);
            }

            game.Escape();

            game.Use("ShopTab");
            foreach (var tab in new[] { "Shop_Tab_Special", "Shop_Tab_Tavrets", "Shop_Tab_Chests", "Shop_Tab_Bux", "Shop_Tab_Coins" })
            {
                game.Use(tab);
                game.Run(0.5f);
                Look(tab);
            }

            // The loop above ended on the coins, so the chests have to be chosen again. Escape
            // leaves the popup without buying, and the Bux stay the same for the next language.
            game.Use("Shop_Tab_Chests", "Buy_Chest_Bux1");
            Look("a chest on sale");
            game.Escape();
            // The route begins with the book, which is opened from the home screen.
            game.Use("HomeTab");
        });

        SweepAssert.NoProblems(_problems);
    }

    [Fact]
    public void TheOffersAndTheSkinsFitTheirTexts()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Currencies.Bux) = (20, 5000));
        var creatures = CreatureManager.Instance;
        var owned = PlayerManager.Instance.CurrentLoadout!.Team[0];
        // Picks a creature that the player does not have, and no boss, for the offer that unlocks
        // one. First throws if there is none.
        var missing = creatures.Definitions.Keys.First(id => !creatures.Inventory.ContainsKey(id) && !id.IsBoss);

        // A pack of each kind of food, which names its foods, and a creature offer both to unlock and for more copies.
        List<ShopItemData> offers =
        [
            .. Enum.GetValues<FoodTypes>().Where(type => type != FoodTypes.Invalid).Select(type => new ShopCustomOfferItemData
            {
                ItemID = $"Pack_{type}",
                StoreID = type == FoodTypes.Meat ? StoreID.ShopTitleUp : StoreID.ShopLevelUp,
                VirtualCurrency = CurrencyCodes.Bux,
                Price = 250,
                CustomOffer = new ShopCustomOffer { Level = 12, CreatureID = owned, CreatureAmount = 15, FoodType = type, FoodBundle = 3 },
            }),
            Offer(owned, isDiscounted: true),
            Offer(missing, isDiscounted: false),

            // A pack of foods on its own, and a pack that holds coins.
            new ShopItemData
            {
                ItemID = "tavrets_foods_fruit_1", CatalogID = ShopCatalogs.DefaultCatalog, StoreID = StoreID.ShopSpecial,
                VirtualCurrency = CurrencyCodes.Bux, Price = 40,
            },
            new ShopItemData
            {
                ItemID = "tavrets_coins_starter", CatalogID = ShopCatalogs.SpecialCatalog, StoreID = StoreID.ShopSpecial,
                VirtualCurrency = CurrencyCodes.Bux, Price = 100,
            },
        ];
        game.Use("ShopTab", "Shop_Tab_Special");
        RouteInEachLanguage(game, _ =>
        {
            foreach (var offer in offers)
            {
                // Opened anew for each offer and language, so its texts are built in the language
                // being looked at.
                var popup = MenuController.Instance.Open(new UIOfferBuyPopup.Args(offer))!;
                game.Run(1);
                Look($"the offer {offer.ItemID}");
                game.Use("BuyOffer");
                Look($"the offer {offer.ItemID}'s question");
                // Withdraws the purchase, so the offer can be opened again in the next language.
                // The popup itself stays and is closed by Hide.
                game.Escape();
                popup.Hide();
                game.Run(0.5f);
            }
        });

        game.Use("HomeTab");
        // The card must be open before the route starts, since the route's first step is to close
        // it.
        game.Hold("Creature1");
        game.Wait("CreatureName");
        RouteInEachLanguage(game, _ =>
        {
            // The card is opened again in each language, as a player reaches it after changing the language in the settings.
            game.Escape();
            game.Run(0.5f);
            game.Hold("Creature1");
            game.Wait("CreatureName");
            game.Run(0.3f);
            Look("a creature's card");
            game.Use("MaxToggle");
            game.Run(0.3f);
            Look("a creature's card at its best");
            // Turns the card back to its present state, so each language begins with the same
            // view.
            game.Use("MaxToggle");
        });

        // The last route left the card open. Here Escape closes only the purchase, so the card is
        // still there for the next language.
        RouteInEachLanguage(game, _ =>
        {
            game.Use("UIInfoCard_Skins");
            game.Run(0.5f);
            Look("the skins of a card");
            game.Use($"BuySkin_{owned.ToString(new SkinID('B'))}");
            Look("buying a skin");
            game.Escape();
        });

        SweepAssert.NoProblems(_problems);

        static ShopTavretOfferItemData Offer(CreatureID creature, bool isDiscounted) => new()
        {
            ItemID = $"Offer_{creature.ToIntString()}",
            StoreID = StoreID.ShopMythic,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = 100,
            TavretOffer = new TavretOfferData { CreatureID = creature, IsDiscounted = isDiscounted, Price = 100, MaxBuyCount = 1 },
        };
    }

    [Fact]
    public void TheTutorialsNameEntryFitsItsTexts()
    {
        using var installation = new Installation();
        using var game = installation.Start(tutorial: true);
        // The short tutorial has to be put in place before logging in, and its controller must
        // exist before it can be given one.
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        TutorialController.Instance.Content = NameEntryOnly();
        game.LogInAsNewPlayer(intro: false);
        game.ReadThroughDialogue();
        game.WaitUntil(() => game.Sees("NameEntry"), "the name popup");
        LookInEachLanguage(game, "the name entry");
        // Two characters are too few, but the refusal comes only after the player has confirmed
        // the name, so the question can be looked at on the way to it.
        game.Type("ab");
        // The popup is named along with the button, because the question that follows has a
        // Confirm of its own.
        game.ClickIn("NameEntry", "Confirm");
        game.WaitUntil(() => game.Sees("NameEntryConfirm"), "the question whether the name is right");
        LookInEachLanguage(game, "the name entry's question");
        game.ClickIn("NameEntryConfirm", "Confirm");
        // Waiting for the name entry alone would succeed at once if it still showed under the
        // question, so the question must be gone as well.
        game.WaitUntil(() => game.Sees("NameEntry") && !game.Sees("NameEntryConfirm"), "the name popup again, with the rule");
        LookInEachLanguage(game, "the name entry with a refused name");

        SweepAssert.NoProblems(_problems);
    }

    /// <summary>A tutorial that goes straight to the name entry.</summary>
    internal static TutorialContent NameEntryOnly() => new()
    {
        FirstTime =
        [
            new(StepType.CustomSequence, FTUESteps.CustomActionUsername)
            {
                // The step plays the sequence stored as "NameEntry". The step after it marks the
                // tutorial as completed, so nothing else follows.
                Location = StepMenuLocation.MenuHome, RelatedData = TutorialContent.ReadSequence("NameEntry"),
            },
            new(StepType.InvalidType, FTUESteps.FTUECompleted),
        ],
        Trials = [],
    };
}
