using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>The card that describes a spell, as other screens and the battle use it.</summary>
public abstract class UIInfoCardSpell : UIMenuBase
{
    public abstract void Show(SpellID spellID);

    /// <summary>Shows a spell in battle, with the damage it does for a team of the given power.</summary>
    public abstract void Show(SpellData spell, int? power);
}
