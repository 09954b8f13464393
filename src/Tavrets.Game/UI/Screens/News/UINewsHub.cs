namespace Tavrets.UI;

/// <summary>The list of the current news, newest first, each marked until it has been read.</summary>
public sealed partial class UINewsHub : UIMenuBase
{
    private readonly GroupCycler<NewsItemData> _newsItemsGroupCycler = new();
    private UIMenuBase? _settings;
    private bool _isInitialized;

    // Whether the busy overlay shows for a refresh that this opening started; only that one is released here.
    private bool _holdsBusy;

    public GroupCycler<NewsItemData> Cycler => _newsItemsGroupCycler;

    public bool IsInitialized => _isInitialized;

    /// <summary>Newest first.</summary>
    public static int CompareNewsItems(NewsItemData x, NewsItemData y) => y.Date.CompareTo(x.Date);

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void InitializeList()
    {
        NewsManager.NewsItems.Sort(CompareNewsItems);
        _newsItemsList.Init(NewsManager.NewsItems);
        _empty.Active = NewsManager.NewsItems.Count == 0;
        _isInitialized = true;
    }

    public void OnNewsRefreshStarted()
    {
        if (_holdsBusy)
            return;

        _holdsBusy = true;
        UILoading.Instance.ShowBusy();
    }

    public void OnNewsRefreshCompleted(bool isNewsRetrieved)
    {
        if (isNewsRetrieved || !_isInitialized)
            InitializeList();
        ReleaseBusy();
    }

    public void OnNewsRefreshFailed()
    {
        // The last news that reached the game are still worth reading while the server cannot be reached.
        if (!_isInitialized)
            InitializeList();
        ReleaseBusy();
    }

    public void OnSettingsDismissed() => NewsManager.Refresh(isForced: false);

    protected override void OnCreated() => _newsItemsGroupCycler.Initialize(() => NewsManager.NewsItems);

    protected override void OnEnabled()
    {
        _isInitialized = false;
        _settings = MenuController.Instance.GetMenu<UIMenuBase>(UIMainMenuInfoDisplay.SettingsPopup);
        _settings?.MenuHide += OnSettingsDismissed;
        NewsManager.RefreshStarted += OnNewsRefreshStarted;
        NewsManager.RefreshCompleted += OnNewsRefreshCompleted;
        NewsManager.RefreshFailed += OnNewsRefreshFailed;
        NewsManager.Refresh(isForced: false);
    }

    protected override void OnDisabled()
    {
        _settings?.MenuHide -= OnSettingsDismissed;
        NewsManager.RefreshStarted -= OnNewsRefreshStarted;
        NewsManager.RefreshCompleted -= OnNewsRefreshCompleted;
        NewsManager.RefreshFailed -= OnNewsRefreshFailed;
        ReleaseBusy();
    }

    private void ReleaseBusy()
    {
        if (!_holdsBusy)
            return;

        _holdsBusy = false;
        UILoading.Instance?.HideBusy();
    }
}
