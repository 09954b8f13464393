namespace Tavrets.UI;

/// <summary>An editor of the current loadout, as other screens use it.</summary>
public abstract class LoadoutEditor : UIMenuBase
{
    public void ShowSelectFirst() => Show(0);

    public abstract void Show(int index);

    /// <summary>Switches the cards between their present stats and those of the highest level and rank.</summary>
    public abstract void SetMaxedOut(bool isMaxedOut);
}

/// <summary>Opens an editor of the loadout on one of its slots: <c>MenuController.Instance.Open(new EditSlot&lt;UIEditTeam&gt;(2))</c>.</summary>
/// <typeparam name="TEditor">The editor of the team or of its spells.</typeparam>
public sealed record EditSlot<TEditor>(int Index) : IScreenArgs<TEditor>
    where TEditor : LoadoutEditor
{
    public void Open(TEditor screen) => screen.Show(Index);
}

public abstract class UIEditTeam : LoadoutEditor;

public abstract class UIEditSpells : LoadoutEditor;
