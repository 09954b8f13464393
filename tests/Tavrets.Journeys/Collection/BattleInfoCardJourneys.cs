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
        Assert.Equal(unit.Payload.HP, (int)card.UIDataVisible.Health);
        Assert.True(game.Reads($"{unit.Payload.HP}"));
        game.Click("Close");
        game.WaitUntil(() => !battle.IsPaused, "the mission to go on");
        Assert.False(card.IsVisible);
        Assert.True(unit.Payload.State.IsInPlayerHand());

        var spell = battle.Cards()[0];
        game.WaitUntil(() => !spell.IsLocked, "the mana for the spell", seconds: 60);
        game.Hold(spell.Point(), 1);
        var spellCard = game.Stage.Scenes.Find<UIInfoCardSpell>(includeInactive: true)!;
        game.WaitUntil(() => spellCard.IsVisible, "the spell's card");
        Assert.True(battle.IsPaused);
        Assert.True(game.Sees("SpellName"));
        game.Click("Close");
        game.WaitUntil(() => !battle.IsPaused, "the mission to go on");
    }
}
