using Tavrets.Data;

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

    private static readonly Color BoostedEdge = Color.Hex("173f73");

    // Some names of food run long in some languages, and would not fit a card's well at the size that most take.
    private readonly Label _smallLabel = new Label("", Theme.Tiny.Sized(12)) { SmallestScale = 0.45f };
    private readonly Label _multiplierLabel = Kit.Label(Theme.Large);
    private readonly LongPressControllerUI _longPress = new() { Widget = LongPressWidget.Shared, Enabled = false };
    private readonly FontMaterial _baseMaterialBig = Theme.Large.Material;
    private readonly FontMaterial _baseMaterialSmall = Theme.Tiny.Material;
    private readonly FontMaterial _boostedCoinMaterialBig = Theme.Outlined with { Outline = BoostedEdge, OutlineWidth = 0.16f, Drop = 0.09f };
    private readonly FontMaterial _boostedCoinMaterialSmall = Theme.Tiny.Material with { Outline = BoostedEdge };

    // Where the pictures of the kinds of reward stand. Each is made the first time the card shows a reward of its kind, so that a
    // card holds only the pictures it has used. They stay through a hide, since shops set a card up once and show it again and again:
    // each set-up hides the others instead. No set-up shows a key, so a card has no picture of one.
    private readonly Element _pictureSlot = Kit.Stack().Size(80, 68);
    private Image? _imageCurrency, _imageChest, _imageFood, _imageEmote, _imageSpell, _imageSkin, _currentImage;
    private Element? _spellContainer, _imageStars, _imageRibbons;
    private Image? _spellFrame, _starsHeart, _ribbonsTrophy;

    public override Sprite? RewardSprite => ShownSprite(_currentImage);

    protected override Image? RewardImage => _currentImage;

    protected override Element BuildFace()
    {
        _longPress.OnLongPress += LongPress;
        return Kit.Column(
            _longPress,
            Kit.Stack(
                Kit.Icon("Glow", 96).Faded(0.5f).Floating(),
                _pictureSlot,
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
        ShowImage(ref _imageCurrency, "Currency", CurrencyAssets.Current.GetTexture(type, SpriteSize.Large));

    /// <summary>Both labels back to their own finish and colour, and no multiplier.</summary>
    public void ResetLabelFontStyle()
    {
        (BigLabel.Material, _smallLabel.Material) = (_baseMaterialBig, _baseMaterialSmall);
        (BigLabel.Color, BigLabel.Gradient, _smallLabel.Color, _multiplierLabel.Text) = (Colors.DefaultColor, null, Colors.DefaultColor, "");
    }

    private static ItemType PaperOf(CurrencyType type) => type switch
    {
        CurrencyType.Bux => ItemType.Bux,
        CurrencyType.Energy => ItemType.Energy,
        CurrencyType.TrialsToken => ItemType.Tokens,
        _ => ItemType.Coins,
    };

    private void ShowCurrency(CurrencyType type, int amount, string captionKey)
    {
        ShowAmount(amount, captionKey, Colors.GetCurrencyColor(type), PaperOf(type));
        SetupAndShowCurrencyImage(type);
    }

    private void ShowAmount(int amount, string captionKey, Color color, ItemType paper) =>
        ShowFace($"{amount}", FontSizeNumbers, Texts.GetString(captionKey), color, paper);

    private void ShowNamed(string nameKey, string caption, Color color, ItemType paper)
    {
        var name = Texts.GetString(nameKey);
        ShowFace(name, name.Length > LongestShortName ? FontSizeLongName : FontSizeShortName, caption, color, paper);
        SetBigText(name, BigLabel.FontSize, isUpperCase: true);
    }

    /// <summary>Something earned that is no thing, told in a few words.</summary>
    private void ShowPerk(string textKey, string tapeKey, ItemType paper)
    {
        ShowFace(Texts.GetString(textKey), FontSizeLongName, "", Theme.Sky, paper);
        ShowTape(tapeKey, Tone.Red);
    }

    private void ShowFace(string headline, float fontSize, string caption, Color color, ItemType paper)
    {
        ResetLabelFontStyle();
        SetBigText(headline, fontSize, isUpperCase: false);
        (_smallLabel.Text, _smallLabel.Color, _smallLabel.Active, BigLabel.Wraps) = (caption, color, caption != "", caption == "");
        SetBGPaper(paper);
    }

    /// <summary>Shows one picture, made if need be, as the one that stands for the reward; the others go.</summary>
    private Image ShowImage(ref Image? image, string name, Sprite? sprite, float scale = 1)
    {
        HideImages();
        image ??= _pictureSlot.Add(Kit.Picture().Named(name).Fill().Scaled(scale));
        (image.Active, image.Sprite, image.Enabled) = (true, sprite, true);
        return _currentImage = image;
    }

    private void ShowSpellImage(SpellID spellID)
    {
        HideImages();
        if (_spellContainer is null)
        {
            _spellFrame = Kit.Picture().Size(54, 64);
            _imageSpell = Kit.Picture().Named("Spell").Size(46, 46);
            _spellContainer = _pictureSlot.Add(Kit.Stack(_spellFrame, _imageSpell).Fill());
        }

        var category = GameDBManager.Instance.Data.Spells.GetValueOrDefault(spellID)?.Category.MainCategory() ?? SpellCategory.Damage;
        (_spellFrame!.Sprite, _spellContainer.Active, _imageSpell!.Active) = (Sprite.Get($"Container_Spell_{category}"), true, true);
        _currentImage = _imageSpell;
        LoadPicture($"Icon_{spellID}", _imageSpell);
    }

    // The stars of a flawless win sparkle around its winged heart.
    private void ShowStars()
    {
        HideImages();
        _imageStars ??= _pictureSlot.Add(Kit.Stack(
            _starsHeart = Kit.Icon("Icon_Flawless", 60),
            Star(-31, 15, 19, 0), Star(31, 15, 19, 0.4f), Star(25, -22, 14, 0.8f)).Named("Stars").Fill());
        _imageStars.Active = true;
        _currentImage = _starsHeart;

        static Element Star(float x, float y, float size, float delay) =>
            Kit.Icon("Icon_StarLit", size).At(Anchor.Center, x, y).With(Motion.Throb(0.14f, 1.1f + delay));
    }

    // Rosette ribbons hang behind the trophy of a trial won without a loss.
    private void ShowRibbons()
    {
        HideImages();
        _imageRibbons ??= _pictureSlot.Add(Kit.Stack(
            Kit.Icon("Reward_Ribbons", 76).At(Anchor.Center, 0, 6),
            _ribbonsTrophy = Kit.Icon("Icon_Trophy", 56).With(Motion.Bob(2))).Named("Ribbons").Fill());
        _imageRibbons.Active = true;
        _currentImage = _ribbonsTrophy;
    }

    private void HideImages()
    {
        foreach (var picture in (ReadOnlySpan<Element?>)[_imageCurrency, _imageChest, _imageFood, _imageEmote, _imageSkin, _spellContainer, _imageStars, _imageRibbons])
            picture?.Active = false;
        _currentImage = null;
    }
}
