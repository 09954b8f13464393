namespace Tavrets.UI;

/// <summary>An editor of the current loadout, as other screens use it.</summary>
public abstract class LoadoutEditor : UIMenuBase
{
    public void ShowSelectFirst() => Show(0);

    public abstract void Show(int index);

    /// <summary>Switches the cards between their present stats and those of the highest level and rank.</summary>
    public abstract void SetMaxedOut(bool isMaxedOut);
}

public abstract class UIEditTeam : LoadoutEditor;

public abstract class UIEditSpells : LoadoutEditor;
