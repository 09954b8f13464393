namespace Tavrets.UI;

/// <summary>The card that describes a spell, as other screens use it.</summary>
public abstract class UIInfoCardSpell : UIMenuBase
{
    public abstract void Show(SpellID spellID);
}
