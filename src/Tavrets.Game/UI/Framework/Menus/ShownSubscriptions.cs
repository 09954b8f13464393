namespace Tavrets.UI;

/// <summary>
/// The handlers that a screen hangs on the game's events while it is shown. The screen takes them off when it hides; this takes them off
/// when the screen is destroyed without hiding, as when a battle or a change of scene takes the menu away under it.
/// </summary>
internal sealed class ShownSubscriptions : Component
{
    private readonly List<Action> _unsubscribes = [];

    public void Add(Action subscribe, Action unsubscribe)
    {
        subscribe();
        _unsubscribes.Add(unsubscribe);
    }

    public void ReleaseAll()
    {
        var unsubscribes = _unsubscribes.ToArray();
        _unsubscribes.Clear();
        foreach (var unsubscribe in unsubscribes)
            unsubscribe();
    }

    protected override void OnDestroyed() => ReleaseAll();
}
