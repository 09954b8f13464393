using Corvane;

namespace Tavrets.UI;

/// <summary>The row of buttons along the bottom of the menu, of which the one that is on says which page is showing.</summary>
public sealed partial class UIButtonsDock : Widget
{
    private const float RefreshInterval = 1;

    private DelayedAction? _refresh;
    private UIMenuBase? _cover;
    private UIDockButtonItem? _beneath;

    private UIDockButtonItem? CurrentButton => Array.Find(Buttons, button => button.IsOn);

    /// <summary>Goes to the button's page, once a screen that has a question open lets the player leave.</summary>
    public void Select(UIDockButtonItem item)
    {
        if (!MenuController.Instance.TryGetUnresolvedUI(out var unresolved))
            GoToSelectedUI(item);
        else if (unresolved != item.BuiltPage)
            unresolved.ResolveUI(() => GoToSelectedUI(item));
    }

    public void GoToSelectedUI(UIDockButtonItem newCurrent)
    {
        var previous = CurrentButton;
        var isPlayAgain = previous == newCurrent && newCurrent == PlayButton;
        if (isPlayAgain)
            newCurrent.PlayPressed();

        if (previous is not null && (previous != newCurrent || (isPlayAgain && MenuController.Instance.CurrentMenu != newCurrent.BuiltPage)))
            Sound.Post(newCurrent.SoundEvent);

        // The way back from the page that is left would otherwise be taken by the next popup to close.
        MenuController.Instance.ClearNavigationStack();
        if (_cover is { IsVisible: true } cover)
            cover.Hide();
        Light(newCurrent.Tab);
        foreach (var button in Buttons)
        {
            if (button == newCurrent)
                button.UIToShow?.IsVisible = true;
            else
                button.BuiltPage?.IsVisible = false;
        }

        UpdateFreeChestMarker();
    }

    /// <summary>Turns a button on, and leaves the pages as they are.</summary>
    public void Light(DockTab tab)
    {
        foreach (var button in Buttons)
            button.IsOn = button.Tab == tab;
    }

    /// <summary>
    /// Follows a screen that is laid over the pages, as the profile is: while it shows, no button is on, since none of the pages is
    /// what the player sees; once it goes, the button of the page beneath is on again. A button pressed meanwhile closes it.
    /// </summary>
    public void CoveredBy(UIMenuBase cover)
    {
        // The dock otherwise keeps exactly one button on, which would say that the page beneath the cover is the one showing.
        _cover = cover;
        _beneath = CurrentButton ?? _beneath;
        foreach (var button in Buttons)
            button.IsOn = false;
    }

    /// <summary>A screen laid over the pages has gone.</summary>
    public void Uncovered(UIMenuBase cover)
    {
        if (_cover != cover)
            return;

        // The button that was on stays the one to light: beneath may lie a screen reached from its page, as an island's map from
        // Play, which is no button's own page.
        var beneath = _beneath ?? Array.Find(Buttons, button => button.BuiltPage is { IsVisible: true });
        (_cover, _beneath) = (null, null);
        if (CurrentButton is null && beneath is not null)
            Light(beneath.Tab);
    }

    public void RefreshGuildButton() => GuildButton.IsAvailable = GuildManager.Instance.FeatureActive && GuildButton.HasPage;

    protected override void OnStart()
    {
        InitializeBadges();
        if (CurrentButton is null && HomePopupQueue.Current.IsFTUERunning?.Invoke() != true)
            Select(HomeButton);

        Refresh();
        _refresh = new DelayedAction(RefreshInterval, Refresh, repeat: true);
    }

    protected override void Update() => _refresh?.Update(Time.Delta);

    private static string WhyClosed(bool isSwitchedOn) => isSwitchedOn ? "UIButtonsDock_NotOpenYet" : "Common_FeatureDeactivated";

    private void Refresh()
    {
        RefreshGuildButton();
        ShopButton.IsAvailable = VersionManager.CurrentConfig.Features.Shop && ShopButton.HasPage;
        UpdateFreeChestMarker();
    }

    private void UpdateFreeChestMarker() => _freeChestMarker.Active =
        Notifications.ShouldDisplayAllNotifications() && ShopButton.HasPage && ShopButton.BuiltPage is not { IsVisible: true }
        && ShopManager.Instance.IsFreeShopChestAvailable();

    private void OnGuildPressed(UIDockButtonItem button)
    {
        if (!button.IsAvailable)
            OnGuildDisabledButtonPressed();
        else if (NamePrompt.IsNameMissing)
            OnGuildNoPlayerNameButtonPressed();
        else
            Select(button);
    }

    private void OnShopPressed(UIDockButtonItem button)
    {
        if (button.IsAvailable)
            Select(button);
        else
            OnShopDisabledButtonPressed();
    }

    /// <summary>A player without a name is asked for one, and the guild opens once it is taken.</summary>
    private void OnGuildNoPlayerNameButtonPressed() => _namePrompt.Explain("UIGuild_Guild");

    private void OnShopDisabledButtonPressed() => Explain("Common_Shop", WhyClosed(VersionManager.CurrentConfig.Features.Shop));

    private void OnGuildDisabledButtonPressed()
    {
        var player = PlayerManager.Instance;
        var requiredLevel = player.GameConfig.Guild.FeatureRequiredLevel;
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        if (player.PlayerData.Server.Level < requiredLevel)
            Explain("UIGuild_Guild", "UIGuild_RequiredLevel", requiredLevel);
        else
            Explain("UIGuild_Guild", WhyClosed(VersionManager.CurrentConfig.Features.Guild));
    }

    private void Explain(string titleID, string messageID, params object?[] parameters) => _confirmPopup.ShowWithStringID(
        titleID, messageID, "Common_OK_Formal", () => Sound.Post("UI_Menu_Confirmation"), messageParameters: parameters);
}
