/*
 * Checks that GetCreature looks a unit's CreatureID up in the CreatureBook of the ServerState it
 * is called on, and that the answer follows a change of that ID.
 */
using Tavrets.Battle;

namespace Tavrets.Core.Tests.Battles;

public sealed class CreatureBookTests
{
    [Fact]
    public void A_unit_is_always_the_creature_that_the_asking_battles_book_names()
    {
        var (wolf, bear) = (new CreatureID(7), new CreatureID(8));
        var first = new ServerState();
        var second = new ServerState();
        first.CreatureBook[wolf] = new CreatureDefinition { CreatureID = wolf, Class = Classes.Tank };
        first.CreatureBook[bear] = new CreatureDefinition { CreatureID = bear, Class = Classes.Support };
        second.CreatureBook[wolf] = new CreatureDefinition { CreatureID = wolf, Class = Classes.Assassin };
        var unit = new UnitState { CreatureID = wolf };

        // The same unit served in two battles whose books define its creature differently, then turned into another creature.
        Assert.Equal(Classes.Tank, first.GetCreature(unit).Class);
        // The same object has just been resolved through first, so a definition kept on the unit
        // would show up here as Tank.
        Assert.Equal(Classes.Assassin, second.GetCreature(unit).Class);
        Assert.Equal(Classes.Tank, first.GetCreature(unit.Clone()).Class);
        unit.CreatureID = bear;
        Assert.Equal(Classes.Support, first.GetCreature(unit).Class);
        // second has no entry for bear, so the lookup throws and does not fall back on the
        // definition in first.
        Assert.Throws<KeyNotFoundException>(() => second.GetCreature(unit));
    }
}
