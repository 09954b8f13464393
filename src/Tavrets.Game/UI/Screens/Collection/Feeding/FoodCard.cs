using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A stack of one food in the feeding screen's grid: its picture, how many there are and the XP that one piece gives.</summary>
public sealed class FoodCard : Widget
{
    public const float Width = 104;
    public const float Height = 80;

    private static readonly Color FavoriteColor = Color.Hex("ff8fb8");

    private readonly Image _icon = Kit.Picture().Size(46).With(Motion.Bob(2, 2.4f));
    private readonly Image _glow = Kit.Icon("Glow", 72).Tinted(FavoriteColor.WithAlpha(0.55f)).Named("FavoriteGlow");
    private readonly Image _logo = Kit.Icon(size: 20).Named("Logo");
    private readonly Element _logoFav;
    private readonly Image _logoFavIcon = Kit.Icon(size: 20);
    private readonly Label _xpLabel = Kit.Label(Theme.Small).Named("XP");
    private readonly Label _xpLabelFav = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("XPFav");
    private readonly Label _amount = Kit.Label(Theme.Small).Named("Amount");
    private KitButton _button = null!;
    private FoodID _foodID = FoodID.Invalid;
    private int _shownAmount;

    public FoodCard() => _logoFav = Kit.Stack(_logoFavIcon, Kit.Icon("Icon_Heart", 13).Over(Anchor.BottomRight, 3, -3)).Named("LogoFav");

    /// <summary>Raised with the food and the one piece that a tap feeds.</summary>
    public event Action<FoodID, int>? CardClicked;

    public FoodID FoodID => _foodID;

    /// <summary>The tone of a card for each type of food.</summary>
    public static Tone ToneOf(FoodTypes type) => type switch
    {
        FoodTypes.Fruit => Tone.Red,
        FoodTypes.Vegetable => Tone.Green,
        FoodTypes.Meat => Tone.From(Color.Hex("c7743f")),
        FoodTypes.Pastry => Tone.Gold,
        FoodTypes.Candy => Tone.Pink,
        _ => Tone.Plum,
    };

    /// <summary>Shows one food, whose count then follows every change for as long as the card is up. A card is shown once.</summary>
    public void Init(FoodTypes type, FoodID foodID, bool isFavorite, int amount, int xpGain)
    {
        _foodID = foodID;
        Root.Name = $"Food_{(int)foodID}";
        _icon.Sprite = FoodAssets.Current.GetSprite(foodID, SpriteSize.Large);
        SetupVisual(type, isFavorite);
        SetupLabels(amount, xpGain, isFavorite);
        this.Bind(PlayerFigures.Current.Food(foodID), UpdateAmount);
    }

    public void SetupVisual(FoodTypes type, bool isFavorite)
    {
        _logoFav.Active = _glow.Active = isFavorite;
        _logo.Active = !isFavorite;
        if (type is < FoodTypes.Fruit or > FoodTypes.Candy)
            return;

        _button.Face!.Tone = ToneOf(type);
        (isFavorite ? _logoFavIcon : _logo).Sprite = Sprite.Get($"Icon_Food_{type}");
    }

    public void SetupLabels(int amount, int xpGain, bool isFavorite)
    {
        _xpLabelFav.Active = isFavorite;
        _xpLabel.Active = !isFavorite;
        (isFavorite ? _xpLabelFav : _xpLabel).Text = $"+{StringHelper.FormatAbbreviatedNumber(xpGain)} {TranslationSystem.Instance.GetString("Common_XP")}";
        _amount.Text = $"x{StringHelper.FormatAbbreviatedNumber(amount)}";
        _shownAmount = amount;
    }

    public void CardSelected() => CardClicked?.Invoke(_foodID, 1);

    /// <summary>Once a piece has gone the count is written in full, so that every tap visibly takes one.</summary>
    public void UpdateAmount(int newAmount)
    {
        if (newAmount == _shownAmount)
            return;

        _shownAmount = newAmount;
        _amount.Text = FormattableString.Invariant($"x{newAmount}");
        _amount.Punch(0.3f);
        _icon.Punch(0.25f);
    }

    protected override Element Build()
    {
        var counter = Kit.Plate(Theme.Ink.WithAlpha(0.75f), _amount).Rounded(9).Pad(6, 1).Over(Anchor.TopRight, -5, -5);
        var xp = Kit.Plate(Theme.Ink.WithAlpha(0.55f), _xpLabel, _xpLabelFav).Rounded(8).Pad(6, 1).At(Anchor.Bottom, 0, 6);
        _button = Kit.CardButton(
            CardSelected, Tone.Plum,
            Kit.Stack(_glow, _icon).At(Anchor.Center, 0, 7),
            Kit.Stack(_logo, _logoFav).At(Anchor.TopLeft, 6, -6),
            counter,
            xp);
        return _button.Size(Width, Height);
    }
}
