using System.Diagnostics.CodeAnalysis;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The root of a scene's screens. It knows which are showing and which to go back to, and gives the back key to the current one.
/// </summary>
public class UIController(params IEnumerable<SceneItem?> screens) : Widget
{
    private readonly List<UIMenuBase> _activeMenus = [];
    private readonly Stack<UIMenuBase> _navigationStack = [];
    private readonly BackButtonHandler _backButton = new();

    /// <summary>The controller of the scene that is up; null while there is none.</summary>
    public static UIController? Instance
    {
        get
        {
            var state = Stage.Local<State>();
            return state.Instance = state.Instance.Alive() ?? Stage.Current.Scenes.Find<UIController>();
        }
    }

    /// <summary>The screen that became visible last.</summary>
    public UIMenuBase? CurrentMenu => _activeMenus is [.., var last] ? last : null;

    /// <summary>The screens shown, in the order in which they were shown.</summary>
    public IReadOnlyList<UIMenuBase> ActiveMenus => _activeMenus;

    public bool BackButtonDisabled { get; set; }

    public static bool IsPointerOverUIObject() => Pointer.Target is { Layer: Element.UILayer };

    public void AddActiveUI(UIMenuBase ui)
    {
        if (!_activeMenus.Contains(ui))
            _activeMenus.Add(ui);

        if (ui.UIMenuGroup is { } group)
            _activeMenus.FindAll(menu => menu != ui && menu.UIMenuGroup == group).ForEach(rival => rival.Hide());
    }

    public void RemoveActiveUI(UIMenuBase ui) => _activeMenus.Remove(ui);

    public void AddToNavigationStack(UIMenuBase? ui)
    {
        if (ui.Alive() is { } menu && (!_navigationStack.TryPeek(out var top) || top != menu))
            _navigationStack.Push(menu);
    }

    public void AddCurrentToNavigationStack() => AddToNavigationStack(CurrentMenu);

    public void RestoreLastFromNavigationStack()
    {
        if (_navigationStack.TryPop(out var menu))
            menu.Show();
    }

    public void ClearNavigationStack() => _navigationStack.Clear();

    public bool HasStack() => _navigationStack.Count > 0;

    public bool HasUnresolvedUI() => TryGetUnresolvedUI(out _);

    public bool TryGetUnresolvedUI([NotNullWhen(true)] out UIMenuBase? menu) =>
        (menu = _activeMenus.Find(active => active.IsUnresolved())) is not null;

    protected override Element Build() => new Element(new Canvas(), _backButton).Fill().With(screens);

    protected override void OnCreated()
    {
        Stage.Local<State>().Instance = this;
        _backButton.OnBack += OnBack;
    }

    private void OnBack()
    {
        if (!BackButtonDisabled)
            FrontmostMenu()?.Back();
    }

    // The key goes no further than the pointer does: a screen that is waiting behind the overlay counts on staying as it is.
    private UIMenuBase? FrontmostMenu() => ErrorPopupManager.Instance?.Popup is { IsVisible: true } error ? error
        : UILoading.Instance is { IsCovering: true } ? null
        : CurrentMenu;

    private sealed class State
    {
        public UIController? Instance;
    }
}
