using Tavrets.Backend;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// Asks whether to rank a creature up: its rank, health and damage now and after, and the price in coins. Short of coins, it offers the
/// way to the shop instead. Whether the creature has the copies for it is the card's to decide.
/// </summary>
public sealed partial class UITavretRankUp : UIMenuBase
{
    private CreatureConfigData? _creature;
    private Action? _rankUpSucceeded;
    private bool _isEnoughFunds;

    /// <summary>Opens the rank-up of a creature over its card; the back key returns to the card, and the callback runs on a rank-up.</summary>
    public sealed record Args(CreatureConfigData Creature, Action? OnRankedUp) : IScreenArgs<UITavretRankUp>
    {
        public void Open(UITavretRankUp screen) => screen.Show(Creature, OnRankedUp);
    }

    public void Show(CreatureConfigData creatureDefinition, Action? rankUpSucceded)
    {
        (_creature, _rankUpSucceeded) = (creatureDefinition, rankUpSucceded);
        PrepareInfo();
        Show();
    }

    public void RankUp()
    {
        if (_creature is null)
            return;

        if (!_isEnoughFunds)
        {
            OfferTheShop();
            return;
        }

        Sound.Post("UI_Infocard_RankUp");
        CreatureManager.Instance.RankUp(_creature.ID, OnRankedUp, OnRankUpFailed);
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    protected override void OnHide()
    {
        _messagePopup.Hide();
        base.OnHide();
    }

    // The creature goes once the screen has faded, so that it does not vanish while it can still be seen.
    protected override void OnHidden()
    {
        _tavret.Release();
        base.OnHidden();
    }

    private void PrepareInfo()
    {
        var creatures = CreatureManager.Instance;
        if (_creature is null || creatures.Inventory.GetValueOrDefault(_creature.ID) is not { } owned)
        {
            _rankUpButton.Interactable = true;
            return;
        }

        var now = creatures.GetBaseStatMultiplier(_creature.ID, owned.Level, owned.Rank);
        var next = creatures.GetBaseStatMultiplier(_creature.ID, owned.Level, owned.Rank + 1);
        ShowComparison(
            _creature, owned,
            (MathF.Ceiling(now * _creature.Health), MathF.Ceiling(next * _creature.Health)),
            (MathF.Floor(now * _creature.Damage), MathF.Floor(next * _creature.Damage)));

        var cost = creatures.NextRankCost(_creature.ID);
        _isEnoughFunds = Currencies.Pixel >= cost;
        _cost.Text = $"{FontSprites.Pixel} {FontColors.Current.GetSufficientPixelCoinsString(cost, _isEnoughFunds)}";
        _rankUpButton.Interactable = true;
    }

    private void OnRankedUp()
    {
        Back();
        _rankUpSucceeded?.Invoke();
    }

    // The manager has already shown the failure's own popup; this one stays over the screen, which stays open.
    private void OnRankUpFailed(Failure failure)
    {
        _guard.Done();
        var (message, parameters) = failure.Code == FailureCodes.Currency_NotEnoughPixels
            ? ("BackendError_51", Array.Empty<object?>())
            : ("Common_ServerError", [(int)failure.Code]);
        _messagePopup.ShowWithStringID(
            "BackendError_Title", message, "Common_OK", () => Sound.Post("UI_Menu_Confirmation"), messageParameters: parameters);
    }

    private void OfferTheShop()
    {
        Sound.Post("UI_Infocard_RankUp_GoToShop");
        var inMenu = LoadingFlowManager.Instance.IsSceneLoaded(LoadingFlowManager.Instance.Scenes.Menu);
        Sound.Post("UI_Infocard_RankUp_NotEnoughPixelCoins_Open");
        var (title, message, button) = inMenu
            ? ("PopupGoToShop_Title", "PopupGoToShop_Description", "Common_Go")
            : ("Market_NotEnough_Currency_Title", "Market_NotEnough_Pixel_Details", "Common_OK_Formal");
        _messagePopup.ShowWithStringID(title, message, button, () => GoToShop(inMenu), _guard.Done);
    }

    private void GoToShop(bool inMenu)
    {
        if (inMenu)
        {
            var menus = MenuController.Instance;
            menus.Open(new UIShop.Args(ShopSection.Coins));
            Back();
            menus.Peek<UIMenuBase>(nameof(UIInfoCardInMenu))?.Hide();
            menus.Peek<UIFeaturedTavretsInfo>()?.Hide();
        }

        _messagePopup.Hide();
        Sound.Post("UI_Infocard_RankUp_GoToShop_Go");
        _guard.Done();
    }
}
