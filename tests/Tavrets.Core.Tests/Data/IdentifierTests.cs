/*
 * Checks the text forms of the identifier types in both directions, the invalid value that a
 * failed parse leaves behind, and the number range that marks a boss.
 */
using Tavrets.Battle;

namespace Tavrets.Core.Tests.Data;

public class IdentifierTests
{
    /// <summary>
    /// A missing skin letter gives 'A', and blanks around a bare number are ignored. The prefix is
    /// case-sensitive, and a skin letter counts only after a prefix, so "7A" fails. Failure gives
    /// creature 0 and skin '\0'.
    /// </summary>
    [Theory]
    [InlineData("CR_007A", true, 7, 'A')]
    [InlineData("CR_007", true, 7, 'A')]
    [InlineData("CR_12b", true, 12, 'b')]
    [InlineData(" 42 ", true, 42, 'A')]
    [InlineData("CR_0A", true, 0, 'A')]
    [InlineData("CR_", false, 0, '\0')]
    [InlineData("CR_A", false, 0, '\0')]
    [InlineData("CR_INVALID", false, 0, '\0')]
    [InlineData("cr_007", false, 0, '\0')]
    [InlineData("7A", false, 0, '\0')]
    [InlineData(null, false, 0, '\0')]
    public void Creatures_parse_with_their_skin(string? text, bool parsed, int number, char skin)
    {
        Assert.Equal(parsed, CreatureID.TryParse(text, out var id, out var skinID));
        Assert.Equal((number, skin), ((int)id, (char)skinID));
    }

    [Fact]
    public void A_failed_parse_gives_each_types_own_invalid_value()
    {
        // The single | runs all three parses, where || could skip some and leave their out
        // variables unassigned. The & below does the same.
        Assert.False(WorldID.TryParse("W_", out var world) | FoodID.TryParse("x", out var food) | SkinID.TryParse("a", out var skin));
        Assert.Equal((-1, -1, '\0'), ((int)world, (int)food, (char)skin));
        Assert.True(SpellID.TryParse("SP_-2", out var spell) & WorldID.TryParse("5", out world));
        Assert.Equal((-2, 5), ((int)spell, (int)world));
    }

    [Fact]
    public void Texts_are_the_ones_that_name_assets()
    {
        // Numbers are padded to a width that differs by type and are never cut, so 1234 keeps four
        // digits. A creature without a stated skin is written with 'A'.
        object[] ids =
        [
            new CreatureID(7), new CreatureID(-3), new CreatureID(1234).ToString(new SkinID('B')), CreatureID.Invalid, new SpellID(7),
            WorldID.Invalid, EmoteID.Invalid, new FoodID(5), SlotID.Invalid, new UnitID(2), PeerID.Invalid, SkinID.Invalid,
        ];

        Assert.Equal(
            "CR_007A CR_-003A CR_1234B CR_INVALID SP_007 W_-01 EM_-001 005 Slot_-1 Unit_2 P-1 INVALID_SKIN", string.Join(' ', ids));
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    [InlineData(9999, true)]
    [InlineData(10000, false)]
    public void Bosses_have_their_own_range(int number, bool boss) => Assert.Equal(boss, new CreatureID(number).IsBoss);
}
