namespace Tavrets.UI;

/// <summary>One food of an offer's bundle, with how many of it come.</summary>
public sealed class UIFoodInOffers : Widget
{
    private readonly Image _image = Kit.Icon(size: 34);
    private readonly TranslatedText _text = Kit.Text("Market_Offer_Amount", Theme.Small);

    public void Setup(FoodID foodID, int nbFood)
    {
        _image.Sprite = FoodAssets.Current.GetSprite(foodID, SpriteSize.Small);
        _text.SetStringParameters(nbFood);
        Active = true;
    }

    protected override Element Build() => Kit.Column(_image, _text).Gap(-2).Named($"Food");
}
