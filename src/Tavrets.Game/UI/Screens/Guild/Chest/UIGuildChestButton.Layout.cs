/*
 * Builds the element tree of the guild chest button and holds the widgets that RefreshUI and
 * UpdateTimers fill. Build makes the sections and leaves them inactive; RefreshUI then switches
 * off what Sections lists and switches on those of the current State, so it must not run before
 * Build. Each countdown label has a TimerHandler attached to its section, which gets its source of
 * seconds and UpdateTimers as callback in OnEnabled or RefreshUI. The tree is also bound to the
 * player's chest progress, so a change reaches OnChestMoved and may refresh the button.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildChestButton
{
    /// <summary>The sound of levels gained.</summary>
    public string ChestLevelUpSound { get; set; } = "UI_Guild_Chest_Level_Up";

    public Image ChestPicture { get; } = Kit.Icon("Chest_Guild1", 54);

    /// <summary>
    /// Also on while the chest is pending, but the gauge inside has its own switch, which only
    /// UpdateGauge turns on; a pending chest therefore has this section without a gauge.
    /// </summary>
    public Element InProgressSection { get; } = new Element().Named("InProgress").Inactive();

    public Element GaugeSection { get; private set; } = null!;

    public ProgressBar GaugeForegroundMask { get; } = Kit.Bar(Theme.Good, 12);

    /// <summary>
    /// On only at a fill of 1, which GaugeOf returns from the top level up: with a step of 50, a
    /// total of 520 at level 10 reads 20/50 over a full bar, while 499 at level 9 reads 49/50 at
    /// 0.98.
    /// </summary>
    public Element GaugeRainbow { get; private set; } = null!;

    public Element NormalTextSection { get; private set; } = null!;

    public Label NormalTimeLeft { get; } = TimeLabel();

    public Label NormalRatio { get; } = Kit.Label(Theme.Tiny.Sized(10));

    public Label NormalLevel { get; } = Kit.Label(Theme.Tiny);

    public TimerHandler NormalTimeLeftHandler { get; } = new();

    public Element MaxedTextSection { get; private set; } = null!;

    public Label MaxedTimeLeft { get; } = TimeLabel();

    public Label MaxedRatio { get; } = Kit.Label(Theme.Tiny.Sized(10));

    public Label MaxedLevel { get; } = Kit.Label(Theme.Tiny);

    public TimerHandler MaxedTimeLeftHandler { get; } = new();

    public Element PendingSection { get; private set; } = null!;

    public Label PendingTimeLeft { get; } = TimeLabel();

    public TimerHandler PendingTimeLeftHandler { get; } = new();

    public Element ReadyOpenSection { get; private set; } = null!;

    public Label ReadyOpenTimeLeft { get; } = TimeLabel();

    public TimerHandler ReadyOpenTimeLeftHandler { get; } = new();

    public Element RainbowReadyOpenSection { get; private set; } = null!;

    public Label RainbowTimeLeft { get; } = TimeLabel();

    public TimerHandler RainbowTimeLeftHandler { get; } = new();

    public Label RainbowTimeLeftGlow { get; } = TimeLabel();

    public TimerHandler RainbowTimeLeftHandlerGlow { get; } = new();

    public Notification Badge { get; } = new(NotificationKey.GuildChestContribute);

    /// <summary>
    /// Switched on by AnimateChestLevelUp and off by Update once its time has run out.
    /// </summary>
    private Element LevelUpEffect { get; set; } = null!;

    private Label LevelUpPlus { get; } = Kit.Label(Theme.Large.In(Theme.Yellow));

    /// <summary>
    /// Put together on each read, since most of these are null until Build has run. LevelUpEffect
    /// stays out, so a refresh in the middle of a burst does not cut it short.
    /// </summary>
    private IEnumerable<Element> Sections =>
        [InProgressSection, GaugeSection, NormalTextSection, MaxedTextSection, PendingSection, ReadyOpenSection, RainbowReadyOpenSection];

    protected override Element Build()
    {
        GaugeRainbow = Kit.Rays(120, Theme.Yellow.WithAlpha(0.5f)).Named("GaugeRainbow").Inactive();
        GaugeSection = Kit.Stack(GaugeForegroundMask.Wide(70), NormalRatio, MaxedRatio).Named("Gauge").Inactive();
        NormalTextSection = Kit.Row(LevelTag(NormalLevel), NormalTimeLeft).Gap(3).With(NormalTimeLeftHandler).Named("NormalText").Inactive();
        MaxedTextSection = Kit.Row(LevelTag(MaxedLevel), MaxedTimeLeft).Gap(3).With(MaxedTimeLeftHandler).Named("MaxedText").Inactive();
        PendingSection = Kit.Column(Kit.Text("UIGuild_Chest_Pending", Theme.Tiny), PendingTimeLeft).Gap(0)
            .With(PendingTimeLeftHandler).Named("PendingText").Inactive();
        ReadyOpenSection = Kit.Column(Kit.Text("UIGuild_Chest_Ready", Theme.Small.In(Theme.Good)).With(Motion.Throb()), ReadyOpenTimeLeft)
            .Gap(0).With(ReadyOpenTimeLeftHandler).Named("ReadyOpen").Inactive();
        RainbowReadyOpenSection = Kit.Stack(
            Kit.Rays(130, Theme.Lilac.WithAlpha(0.55f)),
            RainbowTimeLeft.Inactive().With(RainbowTimeLeftHandler),
            RainbowTimeLeftGlow.Inactive().With(RainbowTimeLeftHandlerGlow)).Named("RainbowReadyOpen").Floating().Inactive();
        LevelUpEffect = Kit.Stack(Kit.Rays(110, Theme.Yellow.WithAlpha(0.7f)), LevelUpPlus).Named("LevelUp").Floating().Inactive();

        InProgressSection.Add(GaugeSection);
        // Pressed is read at the moment of the press, so it may be set or replaced after the tree
        // is built.
        return Kit.Pressable(
            () => Pressed?.Invoke(),
            RainbowReadyOpenSection,
            GaugeRainbow.Floating(),
            Kit.Column(
                ChestPicture.With(Motion.Bob(2)),
                InProgressSection.Tall(12).Wide(70),
                NormalTextSection, MaxedTextSection, PendingSection, ReadyOpenSection).Gap(1),
            LevelUpEffect,
            Badge).Named("GuildChestButton").Bind(PlayerFigures.Current.GuildChest, OnChestMoved);
    }

    private static Box LevelTag(Label level) => Kit.Plate(Tone.Purple.Face, level).Rounded(7).Pad(4, 0).AtLeast(16, 14);

    /// <summary>
    /// Static because the property initialisers above call it, and those cannot use instance
    /// methods.
    /// </summary>
    private static Label TimeLabel() => Kit.Label(Theme.Tiny.In(Theme.Soft));
}
