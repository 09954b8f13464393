/*
 * Describes a spell as one record of the "Spells" entry, which GameDBReader files under the parsed
 * record name.
 */
using Tavrets.Backend;

namespace Tavrets.Content;

[Type]
public sealed class SpellData
{
    public SpellID ID;
    public string Name = "";
    public SpellCategory Category;
    public TargetTypes Target;
    public UnitEffectType Effect;
    public int Value1;
    public int Value2;
    public int HpChange;
    public int ManaCost;
    public int PlayerLevelUnlock;
}
