namespace Tavrets.UI;

public partial class AwardedItem
{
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

    private void ShowCurrency(CurrencyType type, int amount, string captionKey) =>
        ShowAmount(CurrencyAssets.Current.GetTexture(type, SpriteSize.Large), amount, captionKey, Colors.GetCurrencyColor(type));

    private void ShowAmount(Sprite? picture, int amount, string captionKey, Color color) =>
        ShowFace(picture, $"{amount}", FontSizeNumbers, Texts.GetString(captionKey), color);

    private void ShowNamed(Sprite? picture, string nameKey, string caption, Color color)
    {
        var name = Texts.GetString(nameKey);
        ShowFace(picture, name.FormatUppercase(), name.Length > LongestShortName ? FontSizeLongName : FontSizeShortName, caption, color);
    }

    /// <summary>Something earned that is no thing, told in a few words.</summary>
    private void ShowPerk(string icon, string textKey, string tapeKey)
    {
        ShowFace(Sprite.Get(icon), Texts.GetString(textKey), FontSizeLongName, "", Theme.Sky);
        ShowTape(tapeKey, Tone.Red);
    }

    private void ShowFace(Sprite? picture, string headline, float fontSize, string caption, Color color)
    {
        (Picture.Sprite, Picture.Enabled, _multiplierLabel.Text) = (picture, true, "");
        (BigLabel.Text, BigLabel.FontSize, BigLabel.Color, BigLabel.Gradient) = (headline, fontSize, Colors.DefaultColor, null);
        (_smallLabel.Text, _smallLabel.Color, _smallLabel.Active, BigLabel.Wraps) = (caption, color, caption != "", caption == "");
        Picture.Scaled(1);
        SetPaper(color);
    }
}
