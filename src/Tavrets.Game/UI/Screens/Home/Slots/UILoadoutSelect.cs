using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The row of numbered buttons that switches the loadout and sells the next slot. A switch holds at once, but the server only hears of
/// it when the row is hidden or the window loses the focus.
/// </summary>
public sealed class UILoadoutSelect : Widget
{
    private readonly List<UILoadoutButton> _slots = [];
    private int _ownedSlots;
    private int _currentLoadoutSlotIndex;
    private int _lastSavedIndex;

    public event Action? LoadoutIndexChanged;

    /// <summary>Whether a changed selection is sent to the server.</summary>
    public bool AutoSave { get; init; }

    /// <summary>Covers the display, so the screen that holds the row puts it in its own tree.</summary>
    public UIConfirmationPopup BuyConfirmationPopup { get; } = new UIConfirmationPopup().Named("BuyLoadoutPopup");

    private static PlayerManager Player => PlayerManager.Instance;

    public void OnButtonPressed(int index)
    {
        if (index == _currentLoadoutSlotIndex)
            return;

        if (index < _ownedSlots)
        {
            Sound.Post("UI_Loadout_Select");
            Player.PlayerData.Server.CurrentLoadout = index;
            Select(index);
        }
        else
        {
            Sound.Post("UI_Loadout_Confirmation");
            OfferSlot(Player.GameConfig.Player.LoadoutSlotCosts[_ownedSlots]);
        }

        ServerManager.Instance.SetRequiredUpdateMatchmakingParam(true);
    }

    protected override Element Build() => Kit.Row().Gap(5);

    protected override void OnCreated()
    {
        _slots.AddRange(Enumerable.Range(0, Player.MaxLoadoutSlots).Select(index =>
            new UILoadoutButton(() => OnButtonPressed(index)).Named($"Loadout{index + 1}")));
        Root.AddRange(_slots);
    }

    protected override void OnEnabled()
    {
        _lastSavedIndex = Player.PlayerData.Server.CurrentLoadout;
        FollowLoadouts();
        Stage.Current.FocusChanged += OnFocusChanged;
        Player.LoadoutChanged += FollowLoadouts;
    }

    protected override void OnDisabled()
    {
        Stage.Current.FocusChanged -= OnFocusChanged;
        Player?.LoadoutChanged -= FollowLoadouts;
        CheckSave();
    }

    /// <summary>
    /// Shows the slots the player owns and the one in use, also when another screen has bought or chosen one while this row stayed up,
    /// so that a slot already paid for is never offered again.
    /// </summary>
    private void FollowLoadouts()
    {
        _ownedSlots = Math.Max(Player.PlayerData.Server.Loadouts.Count, 1);
        _currentLoadoutSlotIndex = Player.PlayerData.Server.CurrentLoadout;
        Draw();
    }

    private static void GoToShop()
    {
        Sound.Post("UI_Menu_Confirmation");
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    private void OnFocusChanged(bool hasFocus)
    {
        var menus = MenuController.Instance;
        if (!hasFocus && menus.Peek<UIEditTeam>()?.IsVisible != true && menus.Peek<UIEditSpells>()?.IsVisible != true)
            CheckSave();
    }

    private void CheckSave()
    {
        if (!AutoSave || Player is not { } player || (_currentLoadoutSlotIndex == _lastSavedIndex && !player.Loadouts.IsIndexUnsaved))
            return;

        _lastSavedIndex = _currentLoadoutSlotIndex;
        player.SetLoadoutIndex(_currentLoadoutSlotIndex);
    }

    private void OfferSlot(int price)
    {
        var texts = TranslationSystem.Instance;
        if (Currencies.Bux < price)
        {
            BuyConfirmationPopup.Show(
                texts.GetString("ChestInventory_NotEnoughBux_Title"), texts.FormatString("UILoadout_NotEnough", price),
                MenuLinks.Has(nameof(UIShop)) ? "Common_Shop" : "Common_OK", GoToShop);
        }
        else
        {
            BuyConfirmationPopup.Show(
                texts.FormatString("Common_SpendBux_Title", price), texts.GetString("UILoadout_BuyConfirmDescription"), "Common_OK", Buy);
        }
    }

    private void Buy()
    {
        Sound.Post("UI_Menu_Confirmation");
        Player.BuyLoadoutSlot(() =>
        {
            if (_ownedSlots < Player.MaxLoadoutSlots)
                Select(_lastSavedIndex = _ownedSlots++);
        });
    }

    private void Select(int index)
    {
        _currentLoadoutSlotIndex = index;
        Draw();
        LoadoutIndexChanged?.Invoke();
    }

    private void Draw()
    {
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].SetVisuals(i == _currentLoadoutSlotIndex, i < _ownedSlots, i == _ownedSlots, i);
    }
}
