namespace Tavrets.UI;

/// <summary>What an offer holds, in one panel: a picture, what it is, how many, and the foods of a bundle.</summary>
public sealed class UIOfferContentItemPanel(string name, int foodCells = 0) : Widget
{
    private readonly List<UIFoodInOffers> _foodInOffers = [.. Enumerable.Range(0, foodCells).Select(_ => new UIFoodInOffers())];

    public Image Image { get; } = Kit.Picture().Size(64);

    public TranslatedText DescriptionText { get; } = Kit.Text("", Theme.Small).Named("Description");

    public TranslatedText QuantityText { get; } = Kit.Text("Market_Offer_Amount", Theme.Normal).Named("Quantity");

    public IReadOnlyList<UIFoodInOffers> FoodInOffers => _foodInOffers;

    protected override Element Build() => Kit.Plate(Theme.Ink.WithAlpha(0.25f),
            Kit.Row(
                Image,
                Kit.Column(DescriptionText.Wrapped().Wide(foodCells > 0 ? 260 : 190),
                    foodCells > 0 ? Kit.Row(_foodInOffers).Gap(8) : null, QuantityText).Gap(2)).Gap(8))
        .Rounded(12).Pad(10, 6).Named(name);
}
