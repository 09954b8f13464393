/*
 * Lays out one skin's tile: the picture with its lock and origin icons, the countdown, the wear or
 * buy button, and the tag and selector over them. Build creates everything once, in no particular
 * state. Setup and UpdateActiveVisual in the other half of the class then switch elements on or
 * off and set their texts and colours.
 */
namespace Tavrets.UI;

public sealed partial class UISkinItem
{
    /// <summary>
    /// The card's skin grid takes its cell size from these two constants, so changing them reflows
    /// the whole list.
    /// </summary>
    public const float Width = 96;
    public const float Height = 138;

    /// <summary>
    /// Shared by all tiles and put on the picture of the selected one, so changing its colour or
    /// width at run time would show on whichever tile wears it.
    /// </summary>
    private static readonly Material CyanStickerEffect = new Material(MaterialEffect.Outline) { Color = Theme.Sky }.Set("_Width", 3);

    private readonly Image _picture = Kit.Picture().Size(78, 78).Named("SkinPicture");
    private readonly Box _background = new Box(Theme.Deep).Rounded(12).Fill();
    private readonly Label _cost = Kit.Label(Theme.Small).Named("SkinCost");
    private readonly Box _newTag = Kit.Tag("Common_New", Tone.Red);
    private readonly Box _selector = new Box(Theme.Sky.WithAlpha(0.14f)) { OutlineColor = Theme.Sky, OutlineWidth = 3 }.Rounded(14).Fill().Floating();
    private readonly Image _trialsIcon = Kit.Icon("Icon_TrialsToken", 20);
    private readonly Image _giftIcon = Kit.Icon("Icon_Gift", 20);
    private readonly Image _limitedIcon = Kit.Icon("Icon_Clock", 20);
    private readonly Image _lock = Kit.Icon("Icon_Lock", 28);
    private readonly Label _timerLabel = Kit.Label(Theme.Tiny).Named("SkinTimer");
    private readonly TimerHandler _timer = new();
    private readonly TranslatedText _buyCaption = Kit.Text("UISkinItem_Buy", Theme.Tiny).Named("BuyCaption");
    /// <summary>
    /// Build assigns these four and Setup uses them without a null check, so the tree has to be
    /// built before Setup runs.
    /// </summary>
    private Slab _buyFace = null!;
    private Element _timerGroup = null!;
    private KitButton _wear = null!;
    private KitButton _buy = null!;

    protected override Element Build()
    {
        _wear = Kit.SmallButton("UISkinItem_Wear", ActivatePressed, Tone.Blue).Tall(30).FillWidth();
        _buyFace = Kit.Card(Tone.Gold, Kit.Row(_buyCaption, _cost).Gap(3));
        _buy = Kit.Pressable(BuyPressed, _buyFace.Pad(6, 2, 6, 5).Fill()).Tall(30).FillWidth();
        _timerGroup = Kit.Row(Kit.Icon("Icon_Clock", 12), _timerLabel, _timer).Gap(2).Inactive();
        // The wear and buy buttons lie in the same place, and Setup turns on just one of them. The
        // picture area is Width - 8, or 88, which leaves room for the padding of 4 on either side.
        return Kit.Stack(
                _background,
                Kit.Column(
                    Kit.Stack(
                        Kit.Rays(90, Color.White.WithAlpha(0.18f)),
                        _picture.With(Motion.Bob(2, 3)),
                        _lock.At(Anchor.Center),
                        Kit.Row(_trialsIcon, _giftIcon, _limitedIcon).Gap(1).At(Anchor.TopRight, -2, -2)).Size(Width - 8, 84),
                    _timerGroup,
                    Kit.Stack(_wear, _buy).FillWidth()).Gap(2).Pad(4).Fill(),
                _newTag.At(Anchor.TopLeft, -4, 4).With(Motion.Hop(2)),
                _selector)
            .Size(Width, Height);
    }
}
