namespace Tavrets.UI;

public partial class CountdownTimer
{
    private const int UrgentSeconds = 3;
    private const float WaitingFadeSeconds = 0.25f;
    private const float BannerHeight = 150;

    private readonly Label _timeDisplay = Kit.Label(Theme.Huge.Sized(72)).Named("Time");
    private readonly Image _hand = Kit.Icon("Icon_Hand", 26).With(Motion.Bob(2, 0.9f));
    private readonly TranslatedText _prompt = Kit.Text("Battle_PlaceCreature");
    private readonly TranslatedText _waitingMessage = Kit.Text("Battle_Waiting");
    private readonly Row _waitingDots = Kit.Spinner(10);
    private readonly Image _noConnection = Kit.Icon("Icon_Signal", 30).Tinted(Theme.Bad).With(Motion.Blink(0.8f)).Inactive();
    private readonly BattleBanner _goMessage = new("Battle_Go", 62, Theme.Good, 0.95f);
    private readonly BattleBanner _doubleDamageMessage = new("Battle_DoubleDamage", 32, Tone.Gold.Face, 1.9f, "Icon_Swords");
    private readonly BattleBanner _tripleDamageMessage = new("Battle_TripleDamage", 32, Theme.Bad, 1.9f, "Icon_Skull");
    private Column _countdown = null!;
    private Box _waiting = null!;

    protected override Element Build()
    {
        _countdown = Kit.Column(_timeDisplay, Notice(_hand, _prompt)).Gap(6).Named("Countdown").With(Motion.Appear()).Inactive();
        _waiting = Notice(_noConnection, _waitingMessage, _waitingDots).Named("Waiting").With(Motion.Appear()).Inactive();
        return new Element(
            Kit.Column(_countdown, _waiting).At(Anchor.Top, y: -78),
            _goMessage.At(Anchor.Center, y: BannerHeight - 30),
            _doubleDamageMessage.At(Anchor.Center, y: BannerHeight),
            _tripleDamageMessage.At(Anchor.Center, y: BannerHeight))
        { IgnoresPointer = true }.Fill().InBand(Band.Page);
    }

    private static Box Notice(params IEnumerable<SceneItem?> items) =>
        new Box(Theme.Ink.WithAlpha(0.72f), Kit.Row(items)).Rounded(19).Pad(14, 4).AtLeast(height: 38);
}
