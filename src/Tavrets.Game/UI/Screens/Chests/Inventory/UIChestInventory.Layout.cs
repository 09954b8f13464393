/*
 * Builds the chest inventory as a fixed grid of places that PrepareInfo fills, shows and hides.
 */
namespace Tavrets.UI;

public partial class UIChestInventory
{
    /// <summary>
    /// PrepareInfo stops at this many, so a tenth waiting chest would not be shown.
    /// </summary>
    private const int PlaceCount = 9;
    private const int Columns = 3;

    private readonly List<UIChestInventoryItem> _inventoryItems = [];
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("SlotConfirmation");
    private readonly Box _darkFilter = Kit.Dimmer().Inactive();

    protected override Element Build()
    {
        // The places must exist before the grid takes the list and before PrepareInfo runs.
        for (var i = 0; i < PlaceCount; i++)
            _inventoryItems.Add(new UIChestInventoryItem(this, i).Named($"Place{i + 1}"));

        var frame = Kit.Popup("UIChestInventory_Title", OnCloseButtonClicked,
            Kit.Paragraph("UIChestInventory_Hint", Theme.Small.In(Theme.Muted)),
            new Grid(_inventoryItems) { CellSize = new(UIChestInventoryItem.Width, UIChestInventoryItem.Height), Spacing = new(6), Columns = Columns }
                .FillWidth().Cascading())
            .Styled(width: 348, tone: Tone.Gold);
        // The binding lays the places out again when the player's chests change.
        return Kit.Stack(frame, _darkFilter, _confirmationPopup).Fill().Bind(PlayerFigures.Current.Chests, _ => PrepareInfo());
    }
}
