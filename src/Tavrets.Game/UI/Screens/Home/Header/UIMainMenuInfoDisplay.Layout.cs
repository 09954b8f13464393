/*
 * Lays out the bar across the top of the menu: the player's portrait, name and experience, then
 * three balances and the settings button. Build takes its parts from Player and Balance, which
 * wire the presses to the bar's handlers. The Target elements mark where rewards fly to, and most
 * of them are the very elements the player sees in the bar.
 */
namespace Tavrets.UI;

public partial class UIMainMenuInfoDisplay
{
    private const float Overhang = 4;

    private readonly Image _avatar = Kit.Picture();
    private readonly Label _name = Kit.PlayerText(Theme.Small).Named("Name");
    private readonly Badge _level = Kit.Badge("", Tone.Purple.Face).Named("Level").Over(Anchor.BottomRight, -3, 6);
    private readonly ProgressBar _xpBar = Kit.Bar(Theme.Lilac, 15);
    private readonly ProgressBar _energyBar = Kit.Bar(Tone.Blue.Face, 24);
    private readonly PulsingLabel _xp = new PulsingLabel(Theme.Tiny.Sized(10)).Named("XP");
    private readonly PulsingLabel _energy = new(Theme.Small.Sized(14));
    private readonly PulsingLabel _pixels = new(Theme.Small.Sized(14));
    private readonly PulsingLabel _bux = new(Theme.Small.Sized(14));
    private readonly Notification _refillAdNotification = new(NotificationKey.EnergyRefillAd, Notification.Type.Ad);
    private readonly Notification _newAvatarNotification = new(NotificationKey.NewAvatar);

    /// <summary>Where flying Fame and stickers land.</summary>
    public Element TargetPlayer => _avatar;

    public Element TargetXP => _xpBar;

    /// <summary>
    /// Build passes this icon and the two currency icons below to Balance, so an icon swapped there
    /// must be swapped here too, or rewards would fly to an element outside the bar.
    /// </summary>
    public Element TargetEnergy { get; } = Kit.Icon("Icon_Energy");

    public Element TargetCurrency { get; } = Kit.Icon("Icon_Pixel");

    public Element TargetHardCurrency { get; } = Kit.Icon("Icon_Bux");

    /// <summary>Where the dock has its guild button.</summary>
    public Element TargetGuild { get; } = Kit.Space(0).Over(new Vector2(0.625f, 0), y: Theme.DockHeight / 2);

    /// <summary>
    /// The plate reaches 4 units past the left, top and right edges, and its height and padding add
    /// the same 4 back: a left padding of 10 leaves the content 6 from the edge.
    /// </summary>
    protected override Element Build() =>
        Kit.Stack(
            Kit.Plate(Theme.Deep,
                Kit.Row(
                    Player(),
                    Balance("Energy", TargetEnergy, _energyBar, _energy, ShowEnergyInfo, EnergyPopup).Wide(76)
                        .With(_refillAdNotification.Over(Anchor.BottomRight, -6, -2).Scaled(0.75f)
                            .Bind(PlayerFigures.Current.TutorialDone, _refillAdNotification.ToggleVisible)),
                    Balance("Pixels", TargetCurrency, Capsule(), _pixels, GoToShopSoftCash, nameof(UIShop)).Wide(72),
                    Balance("Bux", TargetHardCurrency, Capsule(), _bux, GoToShopHardCash, nameof(UIShop)).Wide(66),
                    Kit.Pressable(OnSettingsClicked, Kit.Icon("Icon_Gear")).Named("Settings").LeadsTo(SettingsPopup)
                        .WithHelpDeskMark(-2, -4, 0.7f)).Gap(4).Fill())
                .Rounded(0).Tall(Theme.HeaderHeight + Overhang).FillWidth().At(Anchor.Top)
                .Inset(-Overhang, -Overhang, -Overhang, 0).Pad(Overhang + 6, Overhang, Overhang + 4, 2),
            TargetGuild).Fill().InBand(Band.Bars);

    /// <summary>
    /// Stands in the track's place for balances that have no maximum to fill towards, at the same
    /// 24 as the energy bar.
    /// </summary>
    private static Box Capsule() => new Box(Theme.Ink).Rounded(12).Tall(24).FillWidth();

    // The figure keeps its colour whether or not more can be had; the plus on its icon says which.
    private static KitButton Balance(string name, Element icon, Element track, PulsingLabel figure, Action onClick, string screen)
    {
        // A radius of 7 on a box of 13 exceeds half its side, which makes it a disc.
        var plus = new Box(Tone.Green.Face, Kit.Icon("Icon_Plus", 10)) { OutlineColor = Theme.Ink, OutlineWidth = 1.5f }
            .Size(13).Rounded(7).Over(Anchor.BottomRight, -6, 5);
        // The track starts 10 in from the left, behind the icon's place, and the figure 28 in, so
        // that the number keeps clear of the icon.
        var button = Kit.Pressable(onClick, track.Inset(10, 0, 0, 0), figure.Fill().Inset(28, 0, 6, 0), icon.At(Anchor.Left).With(plus));
        button.GreysOut = false;
        // Subscribed before LeadsTo is called below, so that a change of state made there already
        // reaches the plus.
        button.StateChanged += () => plus.IsGreyed = !button.Interactable;
        return button.Named(name).Tall(32).LeadsTo(screen);
    }

    /// <summary>
    /// Takes the width that the fixed balances (76, 72 and 66), the settings button and the gaps
    /// leave over.
    /// </summary>
    private KitButton Player()
    {
        var button = Kit.Pressable(PlayerProfileButtonPressed,
            Kit.Row(
                Kit.Portrait(_avatar, 40).With(_level, _newAvatarNotification.Scaled(0.8f)),
                Kit.Column(_name.Leading(), _xpBar.With(_xp.Floating())).Gap(2).FillWidth()).Gap(9).Fill());
        button.GreysOut = false;
        return button.Named("Profile").FillWidth().LeadsTo(nameof(UIPlayerProfile));
    }

    /// <summary>
    /// Sets all three looks in both directions, so a call with false undoes one with true: the
    /// experience figure returns, the bar turns lilac and the level white.
    /// </summary>
    private void ShowMaxedLook(bool isMaxed) =>
        (_xp.Active, _xpBar.FillColor, _level.Label.Color) =
        (!isMaxed, isMaxed ? Tone.Gold.Face : Theme.Lilac, isMaxed ? Theme.Yellow : Color.White);
}
