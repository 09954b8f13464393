using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>One backdrop for several popups, which stays while one gives way to the next. Make their frames with Undimmed.</summary>
public sealed class SharedMenuDimmer(params IEnumerable<SceneItem?> popups) : Widget
{
    private readonly AnimationFade _dim = Motion.Fade();
    private readonly Box _dimmer = Kit.Dimmer().Inactive();
    private readonly List<UIMenuBase> _menus = [];
    private bool _isDimmerActive;
    private int _countVisible;

    /// <summary>Raised when the backdrop has faded out.</summary>
    public event Action? DimmerHide;

    /// <summary>Takes the backdrop away at once, and without <see cref="DimmerHide"/>.</summary>
    public void Reset()
    {
        _dim.Stop();
        (_isDimmerActive, _countVisible, _dimmer.Active) = (false, 0, false);
    }

    /// <summary>
    /// Takes in a popup that lives elsewhere in the scene, as a screen built when it is first asked for does, and turns its own backdrop
    /// off, since this one stands behind it.
    /// </summary>
    public void Serve(UIMenuBase popup)
    {
        if (_menus.Contains(popup))
            return;

        popup.Root.GetInChildren<PopupFrame>(includeInactive: true)?.Undimmed();
        Count(popup);
        _countVisible += popup.IsVisible ? 1 : 0;
    }

    protected override Element Build() => Kit.Stack(_dimmer.InBand(Band.Popup), _dim.On(_dimmer)).Fill().With(popups);

    protected override void OnAttached()
    {
        _dim.AnimationEnded += OnDimEnded;
        foreach (var menu in Root.GetAllInChildren<UIMenuBase>(includeInactive: true))
            Count(menu);
    }

    private void Count(UIMenuBase menu)
    {
        _menus.Add(menu);
        menu.MenuShow += () => _countVisible++;
        menu.MenuHide += () => _countVisible = Math.Max(_countVisible - 1, 0);
    }

    protected override void Update()
    {
        if (_isDimmerActive == _countVisible > 0)
            return;

        (_isDimmerActive, _dimmer.Active) = (!_isDimmerActive, true);
        _dim.Play(_isDimmerActive);
        if (_isDimmerActive)
            _dimmer.Require<Canvas>().SortingOrder = LowestPopupOrder() - 1;
    }

    // A popup's own layer may be set on its frame rather than on its root.
    private int LowestPopupOrder() =>
        _menus.Where(menu => menu.IsVisible).Min(menu => menu.Root.GetInChildren<Canvas>()?.SortingOrder) ?? 0;

    private void OnDimEnded()
    {
        if (_dim.IsIn)
            return;

        _dimmer.Active = false;
        DimmerHide?.Invoke();
    }
}
