/*
 * Follows the collection book from newly gained creatures to their seen marks, and checks its page
 * counts, completion effect and scroll hint. Tests change the account first and then either start
 * a second game on the same installation or fetch the record again, since a running game does not
 * see the edit by itself. Book looks up the menu of the current game at each use, and its entries
 * load over time, so they are waited for before being compared.
 */
using Tavrets.Data;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

public sealed class CollectionBookJourneys
{
    private const string BookMark = "Book/Notification/Element/";

    /// <summary>
    /// This creature is on the page of world 1, which the book opens on, while the arena one is on
    /// the Pvp page; the marks below rely on that difference.
    /// </summary>
    private static readonly CreatureID Gained = new(27);
    private static readonly CreatureID GainedInArena = new(25);

    [Fact]
    public void ACreatureJustGainedIsNewInTheBookAndTheTeamEditorUntilSeenAndTheSeenMarkOutlivesARestart()
    {
        using var installation = new Installation();
        using (var game = installation.Play())
        {
            game.EditAccount(account =>
            {
                account.Data.Creatures.AddCopies(Gained, 1);
                account.Data.Creatures.AddCopies(GainedInArena, 1);
            });
            game.Escape();
        }

        using (var game = installation.Play())
        {
            Assert.True(game.Sees(BookMark + "New"));
            game.Use("Book");
            Assert.Equal("UICollectionBook", HomeJourney.CurrentScreen);
            // All is true for an empty sequence, so Any is needed to keep the wait from ending
            // before entries exist.
            game.WaitUntil(() => Book.Entries.Any() && Book.Entries.All(entry => !entry.IsLoading), "the first page");
            var world = GameDBManager.Instance.Data.Worlds[new WorldID(1)].CreatureIDs;
            Assert.Equal(world, Book.CurrentTabCreatureIDs);
            Assert.True(game.Reads("Mossy Hollow"));
            TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.deu);
            game.Run(0.1f);
            Assert.True(game.Reads("Moosgrund"), "the open book's title must follow a change of language");
            TranslationSystem.Instance.SetLanguage(TranslationSystem.LanguageCode.eng);
            Assert.Equal(world.Count(CreatureManager.Instance.IsCreatureAcquired), Book.OwnedCount);
            // On this page just the gained creature is marked, whether the others are owned or
            // not.
            Assert.All(Book.Entries, entry => Assert.Equal(entry.CreatureID == Gained, entry.IsMarkedNew));
            // The open page's own tab carries no mark although it holds a new entry; only the Pvp
            // tab, still unvisited, does.
            Assert.All(Book.WorldBasedElements, tab => Assert.Equal(tab.TabType == UICollectionBook.TabType.Pvp, tab.DarkenTab.HasNew));
            Assert.All(Book.Entries.Where(entry => !entry.IsOwned), entry => Assert.True(game.Reads("???????")));

            // Its card shows it at its best and steps through the page's owned creatures only, coming round again.
            game.Hold($"Entry_{Gained.ToIntString()}", 1);
            var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
            game.WaitUntil(() => card.IsVisible, "the creature's card");
            Assert.True(card.IsInCollectionContext);
            Assert.Equal(Gained, card.UIDataReal.CreatureConfig.ID);
            // The card shows the highest level and rank, not those of the single copy owned.
            Assert.Equal(CreatureManager.Instance.Config.MaxLevel, card.UIDataReal.Level);
            Assert.Equal(CreatureManager.Instance.GetMaxRank(Gained), card.UIDataReal.Rank);
            List<CreatureID> shown = [];
            // Stepping as many times as there are owned creatures must visit each once and end
            // where it began: with four owned, three others come first and then the starting one.
            for (var i = 0; i < Book.OwnedCount; i++)
            {
                game.Click("NextCard");
                shown.Add(card.UIDataReal.CreatureConfig.ID);
            }

            Assert.All(shown, id => Assert.True(CreatureManager.Instance.IsCreatureAcquired(id)));
            Assert.Equal(Book.OwnedCount, shown.Distinct().Count());
            Assert.Equal(Gained, shown[^1]);
            game.Escape();
            game.WaitUntil(() => !card.IsVisible, "the card to close");
            Assert.Equal("UICollectionBook", HomeJourney.CurrentScreen);

            // A creature not owned opens nothing.
            var locked = Book.Entries.First(entry => !entry.IsOwned);
            game.Hold(locked.Root.Name, 1);
            game.Run(0.5f);
            Assert.False(card.IsVisible);

            game.Escape();
            Assert.Equal("UIHome", HomeJourney.CurrentScreen);
            // Visiting its page marks a creature as seen, so the arena creature on the unopened
            // page stays unseen.
            Assert.True(PlayerManager.Instance.GetIsCreatureSeen(Gained));
            Assert.False(PlayerManager.Instance.GetIsCreatureSeen(GainedInArena));

            // The book's mark was seen with the book, and stays small while a new entry is left on another page.
            Assert.False(game.Sees(BookMark + "New"));
            Assert.True(game.Sees(BookMark + "Seen"));

            game.Use("UIHome_EditTeam");
            Assert.False(game.Sees($"Card_{Gained}/New"));
            Assert.True(game.Sees($"Card_{GainedInArena}/New"));
        }

        // A new game on the same installation must load the seen mark from what was stored.
        using (var again = installation.Play())
            Assert.True(PlayerManager.Instance.GetIsCreatureSeen(Gained));
    }

    [Fact]
    public void APageCountsWhatThePlayerOwnsShinesWhenCompleteAndHintsAtScrollingWhileItGoesOnBelow()
    {
        using var game = Journey.NewPlayer();
        var page = GameDBManager.Instance.Data.Worlds[new WorldID(1)].CreatureIDs;
        // One copy of each creature on the page completes it, which the count and the rainbow
        // background below depend on.
        game.EditAccount(account => page.ForEach(id => account.Data.Creatures.AddCopies(id, 1)));
        PlayerManager.Instance.RefetchPlayerServerData();
        game.WaitUntil(() => page.All(CreatureManager.Instance.IsCreatureAcquired), "the whole page to be owned");
        game.Use("Book");
        Assert.Equal(Book.TotalCount, Book.OwnedCount);
        Assert.True(Book.QuantityBackgroundRainbow.Active);
        Assert.False(Book.ArrowScroll.Active);

        game.Use("Tab_Special");
        var special = CreatureManager.Instance.GetAllSpecialCreatureIDs();
        Assert.Equal(special, Book.CurrentTabCreatureIDs);
        // Guards the premise of the scroll checks: the page must have more than nine creatures to
        // go on below the visible part.
        Assert.True(special.Count > 9);
        Assert.True(game.Reads("SPECIALS"));
        Assert.False(Book.QuantityBackgroundRainbow.Active);
        Assert.True(Book.ArrowScroll.Active);
        game.Scroll("Book", 20);
        // The normalized position falls as the page moves down, and the hint arrow must be gone by
        // then.
        game.WaitUntil(() => Book.ScrollRect.NormalizedPosition < 0.6f, "the page to scroll down");
        Assert.False(Book.ArrowScroll.Active);

        // The page last shown is the one the book opens on again.
        game.Escape();
        game.Use("Book");
        Assert.Equal(UICollectionBook.TabType.Special, Book.CurrentWorldBasedElement!.TabType);
        // The book remembers the page but not how far it was scrolled, so the arrow is back.
        Assert.True(Book.ArrowScroll.Active);
    }

    private static UICollectionBook Book => MenuController.Instance.GetMenu<UICollectionBook>()!;
}
