namespace Tavrets.UI;

public partial class AwardedItem
{
    /// <summary>The kinds of reward, each with a card of its own colour.</summary>
    public enum ItemType
    {
        PlayerXP = 0,
        Coins = 1,
        Bux = 2,
        Spell = 3,
        Chest = 4,
        Food = 5,
        Emote = 6,
        InstantUnlock = 7,
        Key = 8,
        Energy = 9,
        Skin = 10,
        Tokens = 11,
        AutoClaim = 12,
    }

    private const float FontSizeNumbers = 21;
    private const float FontSizeShortName = 17;
    private const float FontSizeLongName = 13;
    private const int LongestShortName = 6;

    // Some names of food run long in some languages, and would not fit a card's well at the size that most take.
    private readonly Label _smallLabel = new Label("", Theme.Tiny.Sized(12)) { SmallestScale = 0.45f };
    private readonly Label _multiplierLabel = Kit.Label(Theme.Large);
    private readonly LongPressControllerUI _longPress = new() { Widget = LongPressWidget.Shared, Enabled = false };

    protected override Element BuildFace()
    {
        _longPress.OnLongPress += LongPress;
        return Kit.Column(
            _longPress,
            Kit.Stack(
                Kit.Icon("Glow", 96).Faded(0.5f).Floating(),
                Picture.Size(80, 68),
                _multiplierLabel.At(Anchor.BottomRight)).Fill().Inset(0, 4, 0, 0),
            Kit.Well(Kit.Column(BigLabel.FillWidth(), _smallLabel.FillWidth()).Gap(-2).FillWidth())
                .Tinted(Theme.Ink.WithAlpha(0.72f)).Rounded(8).Pad(1, 1).Tall(43).FillWidth()).Gap(2);
    }

    /// <summary>Tints the card as its kind of reward wants; a value that names no kind leaves it as it is.</summary>
    public void SetBGPaper(ItemType type)
    {
        Color? paper = type switch
        {
            ItemType.PlayerXP => Colors.PlayerXPColor,
            ItemType.Coins => Colors.PixelCoinColor,
            ItemType.Bux => Colors.BuxColor,
            ItemType.Spell => Colors.SpellColor,
            ItemType.Chest => Colors.ChestColor,
            ItemType.Food => Colors.FoodColor,
            ItemType.Emote or ItemType.Key => Colors.DefaultColor,
            ItemType.Energy => Colors.EnergyColor,
            ItemType.Skin => Colors.SkinColor,
            ItemType.Tokens => Colors.TrialsTokenColor,
            ItemType.InstantUnlock or ItemType.AutoClaim => Theme.Sky,
            _ => null,
        };
        if (paper is { } color)
            SetPaper(color);
    }

    public void SetBigText(string text, float fontSize, bool isUpperCase) =>
        (BigLabel.Text, BigLabel.FontSize) = (isUpperCase ? text.FormatUppercase() : text, fontSize);

    public void SetupAndShowCurrencyImage(CurrencyType type) =>
        (Picture.Sprite, Picture.Enabled) = (CurrencyAssets.Current.GetTexture(type, SpriteSize.Large), true);

    /// <summary>Both labels back to their own finish and colour, and no multiplier.</summary>
    public void ResetLabelFontStyle() =>
        (BigLabel.Color, BigLabel.Gradient, _smallLabel.Color, _multiplierLabel.Text) = (Colors.DefaultColor, null, Colors.DefaultColor, "");

    private static ItemType PaperOf(CurrencyType type) => type switch
    {
        CurrencyType.Bux => ItemType.Bux,
        CurrencyType.Energy => ItemType.Energy,
        CurrencyType.TrialsToken => ItemType.Tokens,
        _ => ItemType.Coins,
    };

    private void ShowCurrency(CurrencyType type, int amount, string captionKey)
    {
        ShowAmount(null, amount, captionKey, Colors.GetCurrencyColor(type), PaperOf(type));
        SetupAndShowCurrencyImage(type);
    }

    private void ShowAmount(Sprite? picture, int amount, string captionKey, Color color, ItemType paper) =>
        ShowFace(picture, $"{amount}", FontSizeNumbers, Texts.GetString(captionKey), color, paper);

    private void ShowNamed(Sprite? picture, string nameKey, string caption, Color color, ItemType paper)
    {
        var name = Texts.GetString(nameKey);
        ShowFace(picture, name, name.Length > LongestShortName ? FontSizeLongName : FontSizeShortName, caption, color, paper);
        SetBigText(name, BigLabel.FontSize, isUpperCase: true);
    }

    /// <summary>Something earned that is no thing, told in a few words.</summary>
    private void ShowPerk(string icon, string textKey, string tapeKey, ItemType paper)
    {
        ShowFace(Sprite.Get(icon), Texts.GetString(textKey), FontSizeLongName, "", Theme.Sky, paper);
        ShowTape(tapeKey, Tone.Red);
    }

    private void ShowFace(Sprite? picture, string headline, float fontSize, string caption, Color color, ItemType paper)
    {
        ResetLabelFontStyle();
        (Picture.Sprite, Picture.Enabled) = (picture, true);
        SetBigText(headline, fontSize, isUpperCase: false);
        (_smallLabel.Text, _smallLabel.Color, _smallLabel.Active, BigLabel.Wraps) = (caption, color, caption != "", caption == "");
        Picture.Scaled(1);
        SetBGPaper(paper);
    }
}
