/*
 * Plays through the team and spell editors by tapping named elements, then compares what they show
 * with the player's data. Most tests first change the account, since a new player owns just the
 * creatures already in the team. Use taps its names in the order given, and a swap needs the slot
 * before the card. Buttons count slots and loadouts from 1, while the lists behind them count from
 * 0, so Loadout2 is Loadouts[1]. Editor and SpellsEditor are looked up at each use, which lets one
 * test go on across restarts of the same installation.
 */
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

public sealed class LoadoutEditorJourneys
{
    /// <summary>
    /// Must be a creature outside a new player's team, since the tests add it to the account and
    /// then look for it in one team and not in another.
    /// </summary>
    private static readonly CreatureID Spare = new(12);
    /// <summary>
    /// This creature and SecondRare must both count towards Rarities.Rare, or the limit of one
    /// would not refuse the second.
    /// </summary>
    private static readonly CreatureID Rare = new(27);
    private static readonly CreatureID SecondRare = new(25);
    private static readonly SpellID Curse = new(4);

    [Theory]
    [InlineData("Damage", new[] { SpellCategory.Damage })]
    [InlineData("Buff", new[] { SpellCategory.Buff, SpellCategory.Heal })]
    [InlineData("Debuff", new[] { SpellCategory.Debuff })]
    public void ASpellFilterShowsTheOwnedSpellsOfTheCategoryItNamesAndTurnedOffShowsThemAll(string filter, SpellCategory[] shown)
    {
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Level = 20;
            // Except reads the owned spells in full before it yields its first id, so adding to
            // that same collection inside the loop does not upset it, and no spell is added twice.
            foreach (var id in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }.Select(id => new SpellID(id)).Except(account.Data.Spells))
                account.Data.Spells.Add(id);
        });
        game.Use("UIHome_EditTeam", "UIEditTeam_Spells");
        var spells = GameDBManager.Instance.Data.Spells;
        // Searches the scenes afresh at each call and keeps only the items in view. Sorting by ID
        // makes the comparisons independent of the order on screen.
        List<SpellID> Listed() => [.. game.Stage.Scenes.FindAll<UIEditSpellsListItem>().Where(item => item.Root.IsActiveInHierarchy)
            .Select(item => item.SpellID).Order()];
        var all = Listed();

        game.Use($"Filter_{filter}");
        // Where keeps the sorted order of the full list, so the two sides can be compared
        // directly. For Buff, both the Buff and the Heal spells are expected.
        Assert.Equal(all.Where(id => shown.Contains(spells[id].Category)), Listed());
        // Without this, a category with no owned spells would pass by comparing two empty lists.
        Assert.NotEmpty(Listed());
        game.Use($"Filter_{filter}");
        Assert.Equal(all, Listed());
    }

    [Fact]
    public void ASwappedCreatureAndSpellAndTheChosenLoadoutOutliveARestartAndALimitChangesNothing()
    {
        // The installation outlives the three games played on it, and each is disposed before the
        // next starts. The first only prepares the account, the second edits, and the third reads
        // back what was kept.
        using var installation = new Installation();
        List<CreatureID> team;
        using (var game = installation.Play())
        {
            game.EditAccount(account =>
            {
                account.Data.Level = 5;
                foreach (var id in new[] { Spare, Rare, SecondRare })
                    account.Data.Creatures.AddCopies(id, 1);
                account.Data.Spells.Add(Curse);
                // The second team holds the same creatures one place further on, so that each of them changes slot on the switch.
                var first = account.Data.Loadouts[0];
                // A team of a, b, c becomes b, c, a. The lists are spread into new ones, so an
                // edit to one loadout cannot show up in the other through a shared list.
                account.Data.Loadouts.Add(new LoadoutData { Team = [.. first.Team.Skip(1), first.Team[0]], Spells = [.. first.Spells], CustomBGID = first.CustomBGID });
            });
            game.Escape();
        }

        using (var game = installation.Play())
        {
            game.Use("UIHome_EditTeam");
            Assert.Equal("UIEditTeam", HomeJourney.CurrentScreen);
            game.Use("Slot2", $"Card_{Spare}");
            // Copied, so that the later comparison is with the team as it stood here and not with
            // whatever the editor holds by then.
            team = [.. Editor.CurrentTeamIds];
            Assert.Equal(Spare, team[1]);
            Assert.Single(team, Spare);
            Assert.All(Cards(), card => Assert.Equal(team.Contains(card.CreatureData.ID), card.IsSelected));
            Assert.True(PlayerManager.Instance.GetIsCreatureSeen(Spare));

            // The second loadout's cards, and only they, are marked, and a tap cannot put one of them in twice.
            game.Use("Loadout2");
            var other = PlayerManager.Instance.PlayerData.Server.Loadouts[1].Team;
            Assert.Equal(other, Editor.CurrentTeamIds);
            Assert.All(Cards(), card => Assert.Equal(other.Contains(card.CreatureData.ID), card.IsSelected));
            // Slot 1 is picked and the creature already in slot 2 is tapped. Had it gone in twice,
            // Distinct would leave fewer creatures on the expected side and the check would fail.
            game.Use("Slot1", $"Card_{other[1]}");
            Assert.Equal(other.Distinct(), Editor.CurrentTeamIds);
            game.Use("Loadout1");
            Assert.Equal(team, Editor.CurrentTeamIds);
            Assert.All(Cards(), card => Assert.Equal(team.Contains(card.CreatureData.ID), card.IsSelected));

            // With one rare allowed and one in the team, a second is refused with its message and the team stays as it is.
            var limits = PlayerManager.Instance.GameConfig.Player.MaxLoadoutCreaturesByRarity;
            // The limit is changed in the running game's own configuration, so the old value is
            // kept and put back before the test goes on.
            var before = limits[Rarities.Rare];
            // The first rare goes in before the limit drops to 1, so the team stands exactly at
            // the limit when the second is tried.
            game.Use("Slot3", $"Card_{Rare}");
            limits[Rarities.Rare] = 1;
            var beforeRefusal = Editor.CurrentTeamIds.ToList();
            game.Use("Slot4", $"Card_{SecondRare}");
            Assert.Equal(beforeRefusal, Editor.CurrentTeamIds);
            Assert.True(game.Reads("1 creatures of that rarity"));
            game.Use("Confirm");
            limits[Rarities.Rare] = before;
            // Taken again because slot 3 has changed since the first copy. This is the team that
            // the saved data must hold, before and after the restart.
            team = [.. Editor.CurrentTeamIds];

            game.Use("UIEditTeam_Spells");
            Assert.Equal("UIEditSpells", HomeJourney.CurrentScreen);
            game.Use("SpellSlot1", $"Spell_{Curse}");
            Assert.Equal(Curse, SpellsEditor.EditingSpells[0]);
            game.Use("Loadout2");
            // The current loadout is an index, so 1 is the second. The wait sees the switch made
            // before the editor is left, as the next run expects to start on it.
            game.WaitUntil(() => PlayerManager.Instance.PlayerData.Server.CurrentLoadout == 1, "the second loadout");
            game.Escape();
            game.WaitUntil(() => HomeJourney.CurrentScreen == "UIHome", "the home screen");
            // The first loadout keeps its edits although the second is now the current one.
            Assert.Equal(team, PlayerManager.Instance.PlayerData.Server.Loadouts[0].Team);
        }

        using (var again = installation.Play())
        {
            var server = PlayerManager.Instance.PlayerData.Server;
            Assert.Equal(1, server.CurrentLoadout);
            Assert.Equal(team, server.Loadouts[0].Team);
            Assert.Equal(Curse, server.Loadouts[0].Spells[0]);
        }
    }

    [Fact]
    public void ASecondTrollIsRefusedWithItsMessage()
    {
        using var game = Journey.NewPlayer(account =>
        {
            foreach (var id in Trolls().Take(2))
                account.Data.Creatures.AddCopies(id, 1);
        });
        var (first, second) = (Trolls()[0], Trolls()[1]);
        // Ends with slot 2 picked and the first troll in slot 1, so the next card tapped would
        // make a second troll in the team.
        game.Use("UIHome_EditTeam", "Slot1", $"Card_{first}", "Slot2");
        var team = Editor.CurrentTeamIds.ToList();
        game.Use($"Card_{second}");
        Assert.Equal(team, Editor.CurrentTeamIds);
        Assert.Single(team, first);
        Assert.True(game.Reads("only 1 troll"));
        Assert.True(Editor.IsRefusalFadeShown);

        // The dimming goes with the message, however it is dismissed.
        game.Use("Confirm");
        game.WaitUntil(() => !Editor.IsRefusalFadeShown, "the dimming to go with the message");
        // A second refusal is needed to try the other way out: the first message was confirmed,
        // and this one is closed with the back key, which must leave the editor open.
        game.Use($"Card_{second}");
        Assert.True(Editor.IsRefusalFadeShown);
        game.Escape();
        game.WaitUntil(() => !Editor.IsRefusalFadeShown, "the dimming to go with the message");
        Assert.Equal("UIEditTeam", HomeJourney.CurrentScreen);

        // A troll may always take a troll's place.
        game.Use("Slot1", $"Card_{second}");
        // Here one troll leaves as the other enters, so the team still has only one and the swap
        // goes through.
        Assert.Equal(second, Editor.CurrentTeamIds[0]);
    }

    [Fact]
    public void TheTeamEditorOpenedFromTheSpellsOfAnotherLoadoutKeepsThatLoadoutCurrent()
    {
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Creatures.AddCopies(Spare, 1);
            var first = account.Data.Loadouts[0];
            account.Data.Loadouts.Add(new LoadoutData { Team = [.. first.Team], Spells = [.. first.Spells], CustomBGID = first.CustomBGID });
        });
        // Both loadouts start with the same team, so after this swap Spare is what tells the first
        // from the second.
        game.Use("UIHome_EditTeam", "Slot2", $"Card_{Spare}");
        game.Escape();
        var edited = PlayerManager.Instance.PlayerData.Server.Loadouts[0].Team.ToList();

        game.Use("EditSpells", "Loadout2", "UIEditSpells_Team");
        Assert.Equal("UIEditTeam", HomeJourney.CurrentScreen);
        // Leaves time for a late change of loadout to show before the data is compared.
        game.Run(1);
        var server = PlayerManager.Instance.PlayerData.Server;
        Assert.Equal(1, server.CurrentLoadout);
        Assert.Equal(server.Loadouts[1].Team, Editor.CurrentTeamIds);
        // Spare here would mean that the first loadout's team had been written over the second's.
        Assert.DoesNotContain(Spare, server.Loadouts[1].Team);
        Assert.Equal(edited, server.Loadouts[0].Team);
    }

    [Fact]
    public void SwitchingBetweenTheEditorsCarriesThePreviewAndTheBackKeyStillLeadsWhereTheFirstCameFrom()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_EditTeam", "UIMaxedOutToggle", "UIEditTeam_Spells");
        Assert.Equal("UIEditSpells", HomeJourney.CurrentScreen);
        Assert.True(SpellsEditor.IsMaxedOut);

        // The preview was switched on in the team editor and is switched off in the spell editor,
        // so it is seen to carry over in both directions.
        game.Use("UIMaxedOutToggle", "UIEditSpells_Team");
        Assert.Equal("UIEditTeam", HomeJourney.CurrentScreen);
        Assert.False(Editor.IsMaxedOut);
        // After these further switches a single back key must still reach the home screen. If each
        // switch were stacked, it would only step back to the other editor.
        game.Use("UIEditTeam_Spells", "UIEditSpells_Team", "UIEditTeam_Spells");
        Assert.Equal("UIEditSpells", HomeJourney.CurrentScreen);

        game.Escape();
        game.WaitUntil(() => HomeJourney.CurrentScreen == "UIHome", "the home screen");
        Assert.False(Editor.IsVisible || SpellsEditor.IsVisible);
        Assert.False(MenuController.Instance.HasStack());
    }

    [Fact]
    public void HoldingACardOpensTheCreaturesCardWhoseMaxSwitchAlsoSwitchesTheEditor()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_EditTeam");
        var held = Cards().First();
        game.Hold(held.Root.Name, 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        game.WaitUntil(() => card.IsVisible, "the creature's card");
        Assert.Equal(held.CreatureData.ID, card.UIDataReal.CreatureConfig.ID);

        game.Use("MaxToggle");
        Assert.True(Editor.IsMaxedOut);
        // The switch was tapped on the creature's card, yet the data behind the editor's own card
        // has to move to the maximum level too.
        Assert.Equal(CreatureManager.Instance.Config.MaxLevel, held.CreatureData.Level);
        game.Use("Close");
        // The editor's switch turns off what the card's switch turned on, so the two share one
        // state.
        game.Use("UIMaxedOutToggle");
        Assert.False(Editor.IsMaxedOut);
        Assert.False(card.IsVisible);

        game.Hold("Slot1", 1);
        game.WaitUntil(() => card.IsVisible, "the card of the slot's creature");
        Assert.Equal(Editor.CurrentTeamIds[0], card.UIDataReal.CreatureConfig.ID);
    }

    [Fact]
    public void ASlotBoughtInTheEditorIsOwnedOnTheHomeScreenAndNeverSoldTwice()
    {
        using var game = Journey.NewPlayer();
        var server = PlayerManager.Instance.PlayerData.Server;
        // The player owns one loadout, so tapping the second brings up an offer, and Confirm buys
        // it.
        game.Use("UIHome_EditTeam", "Loadout2", "Confirm");
        game.WaitUntil(() => server.Loadouts.Count == 2, "the second loadout");
        game.Escape();
        game.WaitUntil(() => HomeJourney.CurrentScreen == "UIHome", "the home screen");
        // Read after the purchase, so that any further charge shows up as a difference below.
        var bux = Currencies.Bux;

        // Going to the first loadout beforehand makes the tap on the second a real switch, which
        // must neither offer a sale nor cost anything.
        game.Use("Loadout1", "Loadout2");
        Assert.False(game.Sees("BuyLoadoutPopup"));
        Assert.Equal((2, 1, bux), (server.Loadouts.Count, server.CurrentLoadout, Currencies.Bux));
    }

    [Fact]
    public void TheEditorsAskForASwapOnlyWhileSomethingIsLeftOutAndWithAllInTheTeamATapPicksThatCreaturesSlot()
    {
        using (var game = Journey.NewPlayer())
        {
            game.Use("UIHome_EditTeam");
            // Sets the ground for the texts below: everything owned is in the team, whatever the
            // order, so there is nothing to swap in.
            Assert.Equal(CreatureManager.Instance.Inventory.Keys.Order(), Editor.CurrentTeamIds.Order());
            Assert.True(game.Reads("All your Tavrets are in this team"));
            Assert.False(game.Reads("tap a creature to put it there"));

            var last = Editor.CurrentTeamIds[^1];
            // No slot is picked first. Tapping a creature that is already in the team selects the
            // slot it stands in.
            game.Use($"Card_{last}");
            Assert.True(game.Stage.Scenes.FindAll<UIEditTeamDeckItem>().Single(slot => slot.CreatureID == last).SelectionToggle.IsOn);

            // So do the spells, whose deck holds the two that a new player owns.
            game.Use("UIEditTeam_Spells");
            Assert.True(game.Reads("All your spells are in this deck"));
            Assert.False(game.Reads("tap a spell to put it there"));
        }

        // One creature and one spell more than the team and the deck hold are enough to bring back
        // the request for a swap.
        using (var game = Journey.NewPlayer(account =>
        {
            account.Data.Creatures.AddCopies(Spare, 1);
            account.Data.Spells.Add(Curse);
            account.Data.Level = 5;
        }))
        {
            game.Use("UIHome_EditTeam");
            Assert.True(game.Reads("Pick a slot, then tap a creature to put it there."));
            game.Use("Slot2", $"Card_{Spare}");
            Assert.Equal(Spare, Editor.CurrentTeamIds[1]);
            // The request stays after the swap, because the creature that Spare replaced is now
            // the one left out.
            Assert.True(game.Reads("Pick a slot, then tap a creature to put it there."));
            game.Use("UIEditTeam_Spells");
            Assert.True(game.Reads("Pick a slot, then tap a spell to put it there."));
        }
    }

    /// <summary>
    /// Walks the editor's tree at each call, so the marks checked are those of the cards present at
    /// that moment.
    /// </summary>
    private static IEnumerable<UIEditTeamCard> Cards() => Editor.Root.GetAllInChildren<UIEditTeamCard>();

    private static UIEditTeam Editor => MenuController.Instance.GetMenu<UIEditTeam>()!;

    private static UIEditSpells SpellsEditor => MenuController.Instance.GetMenu<UIEditSpells>()!;

    /// <summary>
    /// The order matters to the caller: the first is put in the team and the second is the one
    /// refused.
    /// </summary>
    private static List<CreatureID> Trolls() => [new(13), new(20)];
}
