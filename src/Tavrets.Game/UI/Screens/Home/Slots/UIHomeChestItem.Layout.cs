/*
 * Builds the slot as three faces stacked on one another, locked, vacant and chest, and holds the
 * parts that make up the chest's look. All three start inactive, and UpdateChestItem in the
 * class's other half turns on one at a time. From then on the timer drives the look: each report
 * reaches ShowReady, which swaps the time for the ready text, while ShowSize fits the shadow and
 * glow to the chest's type.
 */
using Corvane.UIAnimations;

namespace Tavrets.UI;

public partial class UIHomeChestItem
{
    private readonly TimerHandler _timerHandler = new();
    private readonly Image _picture = Kit.Icon(size: 60);
    private readonly Image _readyGlow = Kit.Rays(130).Faded(0.7f);
    private readonly Image _shadow = Kit.Picture("Shadow_Large").Size(52, 15);
    private readonly Label _timerText = Kit.Label(Theme.Small.Sized(14)).Named("Time");
    private readonly TranslatedText _readyText = Kit.Text("UIHome_ChestReady", Theme.Small.Sized(15));
    private readonly Label _requiredLevel = Kit.Label(Theme.Hint.Sized(15));
    private readonly AnimationPulsePosition _readyAnimation = Motion.Hop(5);
    private readonly Notification _adNotification = new(NotificationKey.ChestAd, Notification.Type.Ad);
    /// <summary>
    /// Indexed by the number behind ChestTypes, so the order must follow that enum, and the range
    /// that ShowSize lets through must stay within this array.
    /// </summary>
    private static readonly string[] ShadowSprites = ["Shadow_Small", "Shadow_Medium", "Shadow_Large", "Shadow_Boss"];
    private KitButton _chestGroup = null!;
    private KitButton _vacant = null!;
    private Box _locked = null!;

    private static Material? OutlineOf(ChestState state) => state switch
    {
        ChestState.Ready => new Material(MaterialEffect.Outline) { Color = Theme.Yellow },
        ChestState.Selected => new Material(MaterialEffect.Outline) { Color = Color.White },
        _ => null,
    };

    protected override Element Build()
    {
        // The chest face is also enabled for chests that still count down, so the hop must not
        // start by itself; ShowReady starts it.
        _readyAnimation.StartWhenEnabled = false;
        // The hop is attached to the picture alone, and the shadow is its own child of the card,
        // so the shadow stays put while the chest jumps.
        _chestGroup = Kit.CardButton(OnChestItemPressed, Tone.Purple,
            Kit.Stack(_readyGlow).Fill().Inset(-4).Rounded(10).Clipped(),
            _shadow.At(Anchor.Top, y: -53),
            Kit.Stack(_picture.With(_readyAnimation)).At(Anchor.Top),
            _timerText.At(Anchor.Bottom),
            _readyText.At(Anchor.Bottom));
        _vacant = Kit.Pressable(OnVacantItemPressed, Slot("Icon_Plus", Kit.Text("UIHome_ChestVacant", Theme.Hint.Sized(14))));
        _vacant.GreysOut = false;
        return Kit.Stack(
            _locked = Slot("Icon_Lock", _requiredLevel).Named("Locked").Inactive(),
            _vacant.Named("Vacant").Fill().LeadsTo(UIHome.ChestInventory).Inactive(),
            _chestGroup.Named("Chest").Fill().With(_timerHandler, _adNotification).Inactive()).Fill();
    }

    // The chest's hop stops while the home screen is hidden.
    protected override void OnEnabled()
    {
        // A slot without a chest has no countdown to start.
        if (_chest is not null)
            _timerHandler.Initialize(SecondsLeft, ShowTimeLeft);
    }

    // The bigger the chest, the wider its shadow and its glow when it is ready; a chest of another kind keeps those it had.
    private void ShowSize(ChestTypes type)
    {
        if (type is < ChestTypes.Small or > ChestTypes.Giant)
            return;

        // For a type whose number is 2, the shadow becomes 40 + 16 = 56 wide and 12 + 4 = 16 high,
        // and the glow 112 + 24 = 136.
        var size = (int)type;
        _shadow.Sprite = Sprite.Get(ShadowSprites[size]);
        _shadow.Size(40 + (size * 8), 12 + (size * 2));
        _readyGlow.Size(112 + (size * 12));
    }

    private static Box Slot(string icon, SceneItem caption) => Kit.Well(Kit.Column(Kit.Icon(icon, 28).Faded(0.55f), caption).Gap(4)).Fill();

    private void ShowReady(bool isReady)
    {
        (_timerText.Active, _readyText.Active, _readyGlow.Active) = (!isReady, isReady, isReady);
        _chestGroup.Face!.Tone = isReady ? Tone.Green : Tone.Purple;
        // This may run again for a chest that is already ready, so the hop is started only when it
        // is not playing; otherwise each call would restart it midway.
        if (!isReady)
            _readyAnimation.Stop();
        else if (!_readyAnimation.IsPlaying())
            _readyAnimation.Play(true);
    }
}
