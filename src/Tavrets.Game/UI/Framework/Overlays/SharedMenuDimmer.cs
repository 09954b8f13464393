using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>One backdrop for several popups, which stays while one gives way to the next. Make their frames with Undimmed.</summary>
public sealed class SharedMenuDimmer(params IEnumerable<SceneItem?> popups) : Widget
{
    private readonly AnimationFade _dim = Motion.Fade();
    private readonly Box _dimmer = Kit.Dimmer().Inactive();
    private List<UIMenuBase> _menus = [];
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

    protected override Element Build() => Kit.Stack(_dimmer.InBand(Band.Popup), _dim.On(_dimmer)).Fill().With(popups);

    protected override void OnAttached()
    {
        _dim.AnimationEnded += OnDimEnded;
        _menus = Root.GetAllInChildren<UIMenuBase>(includeInactive: true);
        foreach (var menu in _menus)
        {
            menu.MenuShow += () => _countVisible++;
            menu.MenuHide += () => _countVisible = Math.Max(_countVisible - 1, 0);
        }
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

    private int LowestPopupOrder() => _menus.Where(menu => menu.IsVisible).Min(menu => menu.Root.Get<Canvas>()?.SortingOrder) ?? 0;

    private void OnDimEnded()
    {
        if (_dim.IsIn)
            return;

        _dimmer.Active = false;
        DimmerHide?.Invoke();
    }
}
