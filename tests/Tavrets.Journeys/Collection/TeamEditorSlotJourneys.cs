/*
 * Opens the team editor by pressing controls by name and compares what its slots draw with the
 * creature data behind them. Each test makes its own game, and the helpers at the end reach the
 * editor through the MenuController singleton, so they are of use only once a game runs and the
 * editor is open. Slots() lists the slots in the order of the editor's children, while Power and
 * Height turn a slot into a figure that can be compared. Where a picture takes time to settle, a
 * test waits or runs the game before it reads.
 */
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The slots of the team editor: the battle panel each creature carries, and how a selected, an unselected and an empty slot look.</summary>
public sealed class TeamEditorSlotJourneys
{
    /// <summary>
    /// Given to the account with AddCopies so that there is an owned creature to put into a slot;
    /// the tests need it to be outside the starting team.
    /// </summary>
    private static readonly CreatureID Spare = new(12);

    [Fact]
    public void EachSlotCarriesItsCreaturesBattlePanelWithItsOwnFiguresAtFullStrength()
    {
        // Assigned inside the callback, which has to run before the slots are compared; the
        // initial default is there because the compiler cannot see that it does.
        CreatureID raised = default;
        using var game = Journey.NewPlayer(account =>
        {
            // One creature of the team at a higher level, so that its power is its own and not the team's common one.
            raised = account.Data.Loadouts[0].Team[1];
            account.Data.Creatures.Inventory[raised].Level = 6;
            account.Data.Creatures.AddCopies(Spare, 1);
        });
        game.Use("UIHome_EditTeam");
        var creatures = CreatureManager.Instance;
        var filled = Slots().Where(slot => slot.CreatureID.IsValid).ToList();
        // Compares in order, so the filled slots must follow the team's own order and not merely
        // hold the same creatures.
        Assert.Equal(Editor.CurrentTeamIds, filled.Select(slot => slot.CreatureID));
        // The points light up over time, so reading the meters straight after the editor opens
        // could catch them partly charged.
        game.WaitUntil(() => filled.All(slot => slot.BattleInfo.ChargeAttackMeter.CurrentCharge == slot.BattleInfo.ChargeAttackMeter.MaxCharge),
            "the charge points to light up");

        foreach (var slot in filled)
        {
            var definition = creatures.Definitions[slot.CreatureID];
            var panel = slot.BattleInfo;
            // Health is expected straight from the definition, for the raised creature too,
            // whereas the power below comes from the inventory entry and so follows the level.
            Assert.Equal((definition.Health, definition.Health, 1f), (panel.HealthMeter.MaxHP, panel.HealthMeter.CurrentHP, panel.HealthMeter.MainFill));
            Assert.Equal(panel.AttackMeter.MaxCharge, panel.AttackMeter.CurrentCharge);
            Assert.Equal(definition.ChargeAbilities[0].ChargeUpTime, panel.ChargeAttackMeter.MaxCharge);
            Assert.All(panel.ChargeAttackMeter.Points, point => Assert.True(point.IsVisible && point.IsReady));
            Assert.Same(CommonUIAssets.Current.GetTextureBattleAttackType(definition.AttackType), AttackTypeIcon(panel).Sprite);
            Assert.Equal($"{creatures.GetCreaturePP(creatures.Inventory[slot.CreatureID])}", Power(panel));
        }

        // The raised creature is the team's second, so the first slot still shows an unraised
        // power. Single also fails if the raised creature stands in no slot or in two.
        Assert.NotEqual(Power(filled[0].BattleInfo), Power(filled.Single(slot => slot.CreatureID == raised).BattleInfo));

        // The panel is drawn smaller than on the field, but its power reads at least as large as there.
        Assert.All(filled, slot =>
        {
            var power = PowerLabel(slot.BattleInfo);
            // WorldRect over Rect is the scale at which the label is drawn, so the product is the
            // text size as seen: a font of 21 drawn at half its height reads 10.5. The 0.01
            // absorbs rounding.
            Assert.True(power.FontSize * power.WorldRect.Height / power.Rect.Height >= 10.5f - 0.01f, $"a power drawn at {power.FontSize * power.WorldRect.Height / power.Rect.Height}");
        });

        // The preview shows every panel's power at the highest level and rank, and back.
        game.Use("UIMaxedOutToggle");
        Assert.All(filled, slot => Assert.Equal(
            $"{creatures.GetCreaturePP(slot.CreatureID, creatures.Config.MaxLevel, creatures.GetMaxRank(slot.CreatureID))}", Power(slot.BattleInfo)));
        // The second press must bring back the power worked out from the inventory, which shows
        // that the preview left the owned level and rank alone.
        game.Use("UIMaxedOutToggle");
        Assert.All(filled, slot => Assert.Equal($"{creatures.GetCreaturePP(creatures.Inventory[slot.CreatureID])}", Power(slot.BattleInfo)));

        // A creature put in a slot brings its own panel.
        game.Use("Slot3", $"Card_{Spare}");
        var spare = creatures.Definitions[Spare];
        // The slots' names count from one and the list from zero, so Slot3 is index 2. Slots() is
        // asked again to read the editor as it stands after the change.
        Assert.Equal(Spare, Slots()[2].CreatureID);
        Assert.Equal(spare.Health, Slots()[2].BattleInfo.HealthMeter.MaxHP);
        Assert.Same(CommonUIAssets.Current.GetTextureBattleAttackType(spare.AttackType), AttackTypeIcon(Slots()[2].BattleInfo).Sprite);
    }

    [Fact]
    public void OnlyTheSelectedSlotStandsRaisedAndOutlinedAndOnlyAnEmptySelectedSlotPointsToWhereTheCreatureGoes()
    {
        using var game = Journey.NewPlayer(account =>
        {
            account.Data.Creatures.AddCopies(Spare, 1);
            var team = account.Data.Loadouts[0].Team;
            // A team one short leaves the last slot empty, which gives the test one empty slot
            // among filled ones.
            team.RemoveAt(team.Count - 1);
        });
        game.Use("UIHome_EditTeam");
        // The list is kept for the whole test and its slots are compared by reference, so the
        // editor must go on using the same slot objects as the selection and the team change.
        var slots = Slots();
        var empty = slots[^1];
        Assert.False(empty.CreatureID.IsValid);
        // Nothing has been pressed in the editor yet, so this also fixes that it opens with the
        // first slot selected.
        AssertLooks(selected: slots[0]);

        game.Use(empty.SelectionToggle.Name);
        AssertLooks(selected: empty);

        game.Use($"Card_{Spare}");
        Assert.Equal(Spare, empty.CreatureID);
        // Filling the slot must leave it selected, now with a raised creature in place of the
        // marker's icon.
        AssertLooks(selected: empty);

        void AssertLooks(UIEditTeamDeckItem selected)
        {
            game.WaitUntil(() => slots.All(slot => slot.CreatureID.IsValid == slot.IsFilled), "the slots' pictures");
            var others = slots.Where(slot => slot != selected && slot.IsFilled).ToList();
            // Settled means that the other creatures share one height and the selected one stands
            // more than 6 above them: with the others at 10, it must pass 16. An empty selected
            // slot has no creature to raise, so then only the others are compared.
            game.WaitUntil(() => others.Select(Height).Distinct().Count() <= 1 && (!selected.IsFilled || others.All(slot => Height(selected) > Height(slot) + 6)),
                "the selected slot's creature to stand raised over the others");
            foreach (var slot in slots)
            {
                var isSelected = slot == selected;
                Assert.Equal(isSelected, slot.SelectionToggle.IsOn);
                Assert.Equal(isSelected, slot.MarkerBackPiece.Active);
                // An empty slot shows one of two icons, the marker's when selected and the slot's
                // own when not; a filled slot shows neither.
                Assert.Equal(isSelected && !slot.IsFilled, slot.MarkerIcon.Active);
                Assert.Equal(!isSelected && !slot.IsFilled, slot.SlotIcon.Active);
                Assert.Equal(slot.IsFilled, slot.CreatureObject.Active);
                Assert.Same(isSelected ? UIEditTeamDeckItem.StickerMaterial : UIEditTeamDeckItem.NotSelectedMaterial, slot.CreatureImage.Material);
            }
        }
    }

    [Fact]
    public void TheEditorOpenedFromTheArenaShowsEverySlotsPowerAtItsHighestLevelAndRank()
    {
        using var game = ArenaJourney.Regular(fame: 200);
        game.OpenArena();
        game.Click("Arena_Team");
        game.WaitUntil(() => HomeJourney.CurrentScreen == "UIEditTeam", "the team editor");
        var creatures = CreatureManager.Instance;
        // The toggle is not pressed here: opened from the arena, the editor must already be in its
        // maxed-out view.
        Assert.True(Editor.IsMaxedOut);
        Assert.All(Slots().Where(slot => slot.CreatureID.IsValid), slot => Assert.Equal(
            $"{creatures.GetCreaturePP(slot.CreatureID, creatures.Config.MaxLevel, creatures.GetMaxRank(slot.CreatureID))}", Power(slot.BattleInfo)));
    }

    [Fact]
    public void ASlotFollowsItsCreaturesGrowthWhileTheEditorShowsAndOnlyItsOwn()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_EditTeam");
        var creatures = CreatureManager.Instance;
        // The two slots are taken before the change and read again after it, so the shown panels
        // themselves have to be updated.
        var (grown, other) = (Slots()[0], Slots()[1]);
        var otherPower = Power(other.BattleInfo);
        var powerBefore = Power(grown.BattleInfo);

        // Level 6 after a change of 5 means growth from level 1. The manager is called directly,
        // with no press in the editor, so the slot has to learn of the growth by itself.
        creatures.ProcessTavretXPLevelChange(grown.CreatureID, new XPLevelChange { NewLevel = 6, LevelChange = 5 });
        game.Run(0.1f);
        Assert.Equal($"{creatures.GetCreaturePP(creatures.Inventory[grown.CreatureID])}", Power(grown.BattleInfo));
        Assert.NotEqual(powerBefore, Power(grown.BattleInfo));
        Assert.Equal(otherPower, Power(other.BattleInfo));
    }

    [Fact]
    public void AMemberPressedOnHomeOpensTheEditorOnItsSlotAndEachFilterShowsOnlyTheValueItNames()
    {
        using var game = Journey.NewPlayer(account => account.Data.Creatures.AddCopies(Spare, 1));
        game.Use("Creature3");
        game.WaitUntil(() => HomeJourney.CurrentScreen == "UIEditTeam", "the team editor");
        var slots = Slots();
        Assert.Equal(Enumerable.Range(0, slots.Count), slots.Select(slot => slot.SlotIndex));
        // Comparing whole lists of flags proves that the third slot is on and the others off:
        // false, false, true, then false for the rest.
        Assert.Equal(slots.Select(slot => slot.SelectionToggle == slots[2].SelectionToggle), slots.Select(slot => slot.SelectionToggle.IsOn));

        var definitions = CreatureManager.Instance.Definitions;
        (string Filter, Func<CreatureConfigData, bool> Shows)[] cases =
        [
            ("Filter_Ranged", creature => creature.AttackType == AttackTypes.Ranged),
            ("Filter_Melee", creature => creature.AttackType == AttackTypes.Melee),
            ("Filter_Tank", creature => creature.Class == Classes.Tank && creature.AttackType == AttackTypes.Melee),
        ];
        game.Use("UIEditTeam_Filters");
        // The filters are pressed in turn without being cleared, so the order of the cases
        // matters. Melee takes the place of Ranged, both being attack types, while Tank is of
        // another kind and narrows Melee further, which is why its case asks for both.
        foreach (var (filter, shows) in cases)
        {
            game.Use(filter);
            var cards = Editor.Root.GetAllInChildren<UIEditTeamCard>().Select(card => card.CreatureData.ID).ToList();
            var owned = CreatureManager.Instance.Inventory.Keys.Where(id => shows(definitions[id])).Order();
            // Both sides are sorted by ID, so the order in which the editor lays out its cards is
            // not tested here.
            Assert.Equal(owned, cards.Order());
        }

        var named = Editor.Root.GetAllInChildren<UIEditFilterToggle>().ToList();
        Assert.All(named, filter => Assert.Equal($"Filter_{filter.FilterName}", filter.FilterToggle.Name));
        // One toggle is expected for each value of the three enums, so a value added to one of
        // them needs a toggle as well.
        Assert.Equal(Enum.GetNames<Classes>().Length + Enum.GetNames<AttackTypes>().Length + Enum.GetNames<Rarities>().Length, named.Count);
    }

    /// <summary>
    /// Measured from the slot's own centre, so that slots at different places can be compared, and
    /// rounded to a tenth so that tiny float differences do not count as distinct heights.
    /// </summary>
    private static float Height(UIEditTeamDeckItem slot) => MathF.Round(slot.CreatureObject.WorldRect.Center.Y - slot.Root.WorldRect.Center.Y, 1);

    private static string Power(UnitBattleInfo panel) => PowerLabel(panel).Text;

    /// <summary>
    /// Single makes this fail if the attack part ever holds a second label, rather than read the
    /// wrong one.
    /// </summary>
    private static Label PowerLabel(UnitBattleInfo panel) => panel.AttackInfo.Root.GetAllInChildren<Label>().Single();

    private static Image AttackTypeIcon(UnitBattleInfo panel) => panel.AttackInfo.Root.GetAllInChildren<Image>().Single();

    private static List<UIEditTeamDeckItem> Slots() => [.. Editor.Root.GetAllInChildren<UIEditTeamDeckItem>()];

    private static UIEditTeam Editor => MenuController.Instance.GetMenu<UIEditTeam>()!;
}
