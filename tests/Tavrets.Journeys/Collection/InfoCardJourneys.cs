/*
 * Drives the info cards in a running game and checks them against the data they should show. Each
 * test starts a game with a new player, opens a card by a long press or a direct call to Show, and
 * fetches the card's menu from MenuController. UIDataReal tells which creature, level and skin the
 * card holds, while the on-screen texts and UIDataVisible are read only after the game has run on
 * for a moment. Expected values come from PlayerManager and CreatureManager, which are read once
 * the game is up.
 */
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The cards that a long press opens on the player's creatures and spells.</summary>
public sealed class InfoCardJourneys
{
    [Fact]
    public void Holding_a_team_creature_opens_its_card_which_steps_through_the_team_and_closes_both_ways()
    {
        using var game = Journey.NewPlayer();
        var team = PlayerManager.Instance.CurrentLoadout!.Team;
        game.Hold("Creature1");
        game.Wait("CreatureName");
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        Assert.True(card.IsVisible);
        Assert.Equal(team[0], card.UIDataReal.CreatureConfig.ID);
        // UIDataReal is right as soon as the card is open. The texts and UIDataVisible are checked
        // only after this half second.
        game.Run(0.5f);
        var owned = CreatureManager.Instance.Inventory[team[0]];
        Assert.True(game.Reads(card.UIDataReal.CreatureConfig.Name));
        Assert.Equal(CreatureManager.Instance.GetCreaturePP(owned), (int)card.UIDataVisible.PixelPower);

        game.Click("NextCard");
        game.Run(0.3f);
        Assert.Equal(team[1], card.UIDataReal.CreatureConfig.ID);

        game.Click("MaxToggle");
        game.Run(0.3f);
        Assert.Equal(CreatureManager.Instance.Config.MaxLevel, card.UIDataReal.Level);
        // Shows answers false for an element that is missing as well as for a hidden one. The
        // tuple wants both maximum bars in place of the XP one.
        Assert.Equal((true, true, false), (Shows("MaxLevelBar"), Shows("MaxRankBar"), Shows("XP")));
        game.Escape();
        game.Run(0.5f);
        Assert.False(card.IsVisible);
        Assert.Equal("UIHome", HomeJourney.CurrentScreen);

        // The card was closed with its maximum switch on, so reading the owned level here proves
        // that the switch does not carry over to the next opening.
        game.Hold("Creature1");
        game.Wait("CreatureName");
        Assert.Equal(owned.Level, card.UIDataReal.Level);
        Assert.Equal((false, false, true), (Shows("MaxLevelBar"), Shows("MaxRankBar"), Shows("XP")));
        game.Click("Close");
        game.Run(0.5f);
        Assert.False(card.IsVisible);

        // Opened again once the language has changed, the same card reads its rarity in the new one.
        var english = card.UIDataReal.Rarity.GetLocalizedName();
        Utils.TranslationSystem.Instance.SetLanguage(Utils.TranslationSystem.LanguageCode.spa);
        game.Hold("Creature1");
        game.Wait("CreatureName");
        game.Run(0.3f);
        var spanish = card.UIDataReal.Rarity.GetLocalizedName();
        Assert.NotEqual(english, spanish);
        // Both halves count: a label left over from before the switch would still read the English
        // name. On failure the screen's texts are listed.
        Assert.True(game.Reads(spanish) && !game.Reads(english), string.Join("\n", game.Texts));

        bool Shows(string name) => card.Root.Find(name) is { IsActiveInHierarchy: true };
    }

    [Fact]
    public void Holding_a_spell_of_the_loadout_opens_its_card()
    {
        using var game = Journey.NewPlayer();
        game.Hold("Spell1");
        game.Wait("SpellName");
        game.Run(0.5f);
        var spell = PlayerManager.Instance.CurrentLoadout!.Spells[0];
        Assert.Contains(MenuController.Instance.GetMenu<UIInfoCardSpell>()!.Root.GetAllInChildren<Label>(), label => label.Text.Length > 0);
        Assert.True(MenuController.Instance.GetMenu<UIInfoCardSpell>()!.IsVisible);
        Assert.NotEqual(default, spell);
        game.Click("Close");
        game.Run(0.5f);
        Assert.False(MenuController.Instance.GetMenu<UIInfoCardSpell>()!.IsVisible);
    }

    [Fact]
    public void Holding_an_enemy_in_a_mission_brief_opens_its_card_which_steps_through_the_enemies()
    {
        using var game = Journey.NewPlayer();
        game.OpenWorld();
        game.OpenBrief("1");
        game.Run(1);
        var brief = MenuController.Instance.GetMenu<UIMissionBrief>()!;
        // Only active opponents are kept, because their number sets how many times the card is
        // stepped below.
        var enemies = brief.Root.GetAllInChildren<MissionBriefOpponent>().Where(enemy => enemy.Active).ToList();
        game.Hold(game.AimAtFirst([enemies[0].Root])!.Value.Point, 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInBattle>(UIInfoCardInBattle.Opponent)!;
        game.WaitUntil(() => card.IsVisible, "the enemy's card");
        game.Run(0.5f);
        var first = card.UIDataReal.CreatureConfig.ID;
        Assert.Equal(1, card.UIDataReal.Level);
        // As many steps as there are enemies lead back to the first: with three, the clicks show
        // the second, the third and the first again.
        for (var i = 0; i < enemies.Count; i++)
            game.Click("NextCard");
        Assert.Equal(first, card.UIDataReal.CreatureConfig.ID);
        game.Escape();
        game.Run(0.5f);
        Assert.False(card.IsVisible);
        // The back key closes the card alone and leaves the brief as the current menu.
        Assert.Equal(brief, MenuController.Instance.CurrentMenu);
    }

    [Fact]
    public void A_creature_shown_from_its_record_wears_its_own_skin_not_the_one_shown_before()
    {
        using var game = Journey.NewPlayer();
        var team = PlayerManager.Instance.CurrentLoadout!.Team;
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        // Another creature in another skin goes first, so that the second Show has something it
        // could wrongly keep.
        card.Show(team[1], new SkinID('B'), rank: 1, level: 1, isToggleVisible: false);
        Assert.Equal(new SkinID('B'), card.UIDataReal.Skin);

        // This call passes neither skin nor level, so the card has to take both from the player's
        // own record.
        card.Show(CreatureManager.Instance.Definitions[team[0]], isToggleVisible: false, showBaseRankAndLevelForUncollected: false);
        Assert.Equal(CreatureManager.Instance.GetActiveSkin(team[0]), card.UIDataReal.Skin);
        Assert.Equal(CreatureManager.Instance.Inventory[team[0]].Level, card.UIDataReal.Level);
        game.Run(0.5f);
        Assert.True(game.Reads(CreatureManager.Instance.Definitions[team[0]].Name));
    }
}
