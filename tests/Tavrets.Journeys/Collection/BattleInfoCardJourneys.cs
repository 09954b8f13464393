/*
 * Plays missions and checks the information cards for creatures and spells: a card pauses the
 * battle while it is open, shows the figures of what was held, and lets the battle go on when
 * closed. The tests start a mission, wait for the phase or unit they need, hold a point on the
 * stage and then look up the card in the scenes. Cards are searched for with inactive objects
 * included, since a closed card may be inactive.
 */
using Tavrets.Battle;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The cards that a long press opens in a battle, which a mission waits for.</summary>
public sealed class BattleInfoCardJourneys
{
    [Fact]
    public void Holding_a_creature_or_a_spell_in_a_mission_shows_its_card_and_pauses_the_mission_until_it_closes()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.WaitUntil(() => battle.ABS.BattlePhase == BattlePhase.Main, "the battle to begin");
        var unit = battle.Hand()[0];
        game.WaitUntil(() => !unit.IsLocked, "the creature to be ready");

        game.Hold(unit.Point(), 1);
        var card = game.Stage.Scenes.Find<UIInfoCardInBattle>(includeInactive: true)!;
        game.WaitUntil(() => card.IsVisible, "the creature's card");
        game.Run(0.5f);
        Assert.True(battle.IsPaused);
        Assert.Equal(unit.Payload.CreatureID, card.UIDataReal.CreatureConfig.ID);
        // The card's visible health is converted to a whole number before it is compared with the
        // unit's HP.
        Assert.Equal(unit.Payload.HP, (int)card.UIDataVisible.Health);
        Assert.True(game.Reads($"{unit.Payload.HP}"));
        game.Click("Close");
        game.WaitUntil(() => !battle.IsPaused, "the mission to go on");
        Assert.False(card.IsVisible);
        // The long press must not have played the creature: it is still in the hand.
        Assert.True(unit.Payload.State.IsInPlayerHand());

        var spell = battle.Cards()[0];
        // The spell stays locked until there is mana for it, which gets a longer limit of 60
        // seconds.
        game.WaitUntil(() => !spell.IsLocked, "the mana for the spell", seconds: 60);
        game.Hold(spell.Point(), 1);
        var spellCard = game.Stage.Scenes.Find<UIInfoCardSpell>(includeInactive: true)!;
        game.WaitUntil(() => spellCard.IsVisible, "the spell's card");
        Assert.True(battle.IsPaused);
        Assert.True(game.Sees("SpellName"));
        game.Click("Close");
        game.WaitUntil(() => !battle.IsPaused, "the mission to go on");
    }

    [Fact]
    public void A_creature_held_as_the_battle_ends_opens_no_card_behind_the_results()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.PlayBattle();
        // Needs a creature still alive and visible once the battle has been played, so that there
        // is something to press.
        var standing = game.Stage.Scenes.FindAll<Unit>().First(unit => unit.IsOnField && !unit.IsDead && unit.IsVisible);

        var point = standing.Point();
        // Press and release are separate here, unlike Hold, so that the finger stays down while
        // the results appear.
        game.Stage.Input.Press(point);
        game.Wait(nameof(ResultCallout), 30);
        game.Stage.Input.Release(point);
        game.Run(1);
        Assert.False(game.Stage.Scenes.Find<UIInfoCardInBattle>(includeInactive: true)!.IsVisible);
        Assert.False(game.Stage.Scenes.Find<UIInfoCardSpell>(includeInactive: true)!.IsVisible);
        game.CollectResults();
    }

    [Fact]
    public void A_creature_off_the_field_such_as_a_trials_pick_shows_of_the_next_opponents_opens_on_the_battles_own_card()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.WaitUntil(() => battle.ABS.BattlePhase == BattlePhase.Main, "the battle to begin");
        var id = battle.Hand()[0].Payload.CreatureID;

        var card = MenuController.Instance.Open(new UIInfoCardInBattle.Args(id, SkinID.Default, rank: 2, level: 3));
        // Opening by ID must reuse the card that already belongs to the battle scene, not a second
        // one.
        Assert.Same(game.Stage.Scenes.Find<UIInfoCardInBattle>(includeInactive: true), card);
        game.WaitUntil(() => card!.IsVisible, "the creature's card");
        game.Run(0.5f);
        Assert.True(battle.IsPaused);
        Assert.Equal(id, card!.UIDataReal.CreatureConfig.ID);
        Assert.True(game.Reads("Level 3"));
        game.Click("Close");
        game.WaitUntil(() => !battle.IsPaused, "the mission to go on");
    }
}
