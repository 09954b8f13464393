using Corvane.UIAnimations;

namespace Tavrets.UI;

public partial class CountdownTimer
{
    private const int UrgentSeconds = 3;
    private const float WaitingFadeSeconds = 0.25f;
    private const float BannerHeight = 150;
    private const float DigitSize = 72;
    private const float DigitPunch = 0.35f;
    private const float PromptWidth = 256;

    private const float CountdownTop = 78;

    // Alone, the notice of waiting stands below the row of the battle's corner buttons (73 down, 38 high), which it is too wide to fit
    // between; under a countdown it is clear of them already.
    private const float WaitingTop = 119;

    // The digit's outline and shadow reach below its line, and its bump at every tick grows it about its middle: the gap keeps both
    // clear of the prompt beneath.
    private static readonly float DigitGap =
        (DigitSize * (Theme.Outlined.OutlineWidth + Theme.Outlined.Drop)) + (DigitSize * DigitPunch / 2);

    private readonly Label _timeDisplay = Kit.Label(Theme.Huge.Sized(DigitSize)).Named("Time");
    private readonly Image _hand = Kit.Icon("Icon_Hand", 26).With(Motion.Bob(2, 0.9f));
    private readonly TranslatedText _prompt = Kit.Text("Battle_PlaceCreature");

    // Every battle that counts down before it begins also deploys by itself at the end of the count.
    private readonly TranslatedText _autoDeploy = Kit.Text("Battle_AutoDeploy", Theme.Small.In(Theme.Yellow)).Wrapped();
    private readonly TranslatedText _waitingMessage = Kit.Text("Battle_Waiting");
    private readonly Row _waitingDots = Kit.Spinner(10);

    // The notice of waiting appears at once, and fades before it goes.
    private readonly AnimationFade _waitingForPlayerFade = new() { DurationIn = 0, DurationOut = WaitingFadeSeconds };
    private AnimatedContent _waitingForPlayer = null!;
    private readonly Image _noConnection = Kit.Icon("Icon_Signal", 30).Tinted(Theme.Bad).With(Motion.Blink(0.8f)).Inactive();
    private readonly BattleBanner _goMessage = new("Battle_Go", 62, Theme.Good, 0.95f);
    private readonly BattleBanner _doubleDamageMessage = new("Battle_DoubleDamage", 32, Tone.Gold.Face, 1.9f, "Icon_Swords", isSequence: true);
    private readonly BattleBanner _tripleDamageMessage = new("Battle_TripleDamage", 32, Theme.Bad, 1.9f, "Icon_Skull", isSequence: true);
    private readonly Element _waitingDrop = new Element().Size(1, WaitingTop - CountdownTop - Theme.Gap).Named("WaitingDrop");
    private Column _countdown = null!;
    private Box _waiting = null!;

    protected override Element Build()
    {
        var prompt = Notice(_hand, Kit.Column(_prompt, _autoDeploy.AtMost(width: PromptWidth)).Gap(2)).Named("Prompt");
        _countdown = Kit.Column(_timeDisplay, prompt).Gap(DigitGap).Named("Countdown").With(Motion.Appear()).Inactive();
        _waiting = Notice(_noConnection, _waitingMessage, _waitingDots).Named("Waiting").With(Motion.Appear()).Inactive();
        _waitingForPlayer = new AnimatedContent(_waiting, _waitingForPlayerFade);
        return new Element(
            Kit.Column(_countdown, _waitingDrop, _waiting).At(Anchor.Top, y: -CountdownTop),
            _goMessage.At(Anchor.Center, y: BannerHeight - 30),
            _doubleDamageMessage.At(Anchor.Center, y: BannerHeight),
            _tripleDamageMessage.At(Anchor.Center, y: BannerHeight))
        { IgnoresPointer = true }.Fill().InBand(Band.Page).With(_waitingForPlayer);
    }

    private static Box Notice(params IEnumerable<SceneItem?> items) =>
        new Box(Theme.Ink.WithAlpha(0.72f), Kit.Row(items)).Rounded(19).Pad(14, 4).AtLeast(height: 38);
}
