/*
 * Lays out a chat entry as three containers over one another: a speech line, a centred notice and
 * a duel card. They start hidden, and the entry's Update shows the one that fits its message, so a
 * card can be filled again from a later message without being rebuilt. BuildContent stores the
 * parts that the logic later moves, recolours or fades, and hangs the timer handlers on the bubble
 * and the duel card.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildMessageListItem
{
    /// <summary>
    /// An upper limit only: a short line gets a narrower bubble, and a longer one wraps.
    /// </summary>
    private const float BubbleWidth = 236;

    private static readonly Color OwnBubbleColor = Color.Hex("dcefff");
    private static readonly Color OtherBubbleColor = Tone.Cream.Face;
    private static readonly Tone DuelActiveTone = Tone.Red;
    /// <summary>
    /// Also used for challenges that ran out or were accepted, not just for withdrawn ones.
    /// </summary>
    private static readonly Tone DuelCanceledTone = Tone.Plum;
    private static readonly Tone DuelResultTone = Tone.Gold;

    public Image Stamp { get; } = Kit.Icon(size: 36);

    public Label UserText { get; } = Kit.PlayerText(Theme.Small.In(Theme.Yellow)).Named("UserText");

    public Label MessageText { get; } = Kit.PlayerText(Theme.Dark).Wrapped().Named("MessageText");

    public Label TimeText { get; } = Kit.Label(Theme.Hint.In(Color.Hex("8a7f9e")).Sized(10)).Named("TimeText");

    public TranslatedText GuildMessageTranslatedID { get; } = Kit.Text("", Theme.Small.In(Theme.Soft)).Wrapped().Named("GuildNotice");

    public TranslatedText DuelMessageTranslatedID { get; } = Kit.Text("", Theme.Small).Wrapped().Named("DuelNotice");

    public Label GuildMessageText => GuildMessageTranslatedID.Label;

    public Label DuelMessageText => DuelMessageTranslatedID.Label;

    public Label DuelRequestLifeTimerText { get; } = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("DuelTimer");

    /// <summary>
    /// The age it shows leaves out seconds, so a slower update than the duel countdown's is enough.
    /// </summary>
    public TimerHandler TimePostedTimerHandler { get; } = new(updateInterval: 10);

    public TimerHandler DuelRequestLifeTimerHandler { get; } = new();

    public Element NameContainer { get; private set; } = null!;

    public Element MessageContainer { get; private set; } = null!;

    public Element GuildContainer { get; private set; } = null!;

    public Slab DuelContainer { get; private set; } = null!;

    public KitButton AcceptDuelButton { get; private set; } = null!;

    public KitButton CancelDuelButton { get; private set; } = null!;

    /// <summary>
    /// Faded, not deactivated, on lines without a name, so it keeps its width and the bubbles of
    /// one member stay aligned.
    /// </summary>
    private Element StampSlot { get; set; } = null!;

    /// <summary>
    /// Only one of the two spacers is active at a time; it takes the free width and pushes the
    /// bubble to the other side.
    /// </summary>
    private Element LeftRoom { get; set; } = null!;

    private Element RightRoom { get; set; } = null!;

    private Box Bubble { get; set; } = null!;

    private Column BubbleColumn { get; set; } = null!;

    private Element DuelRequestLifeTimer { get; set; } = null!;

    protected override Element BuildContent()
    {
        StampSlot = Kit.Stack(Kit.Portrait(Stamp, 36)).Size(36).At(Anchor.Top);
        NameContainer = UserText.FillWidth().Inset(6, 0);
        Bubble = Kit.Bubble(MessageText.Leading(), TimeText.Aligned(Anchor.Right).FillWidth()).Pad(10, 6);
        // The name stands above the bubble and not in it, so hiding it leaves the bubble's own
        // layout alone.
        BubbleColumn = Kit.Column(NameContainer, Bubble.With(TimePostedTimerHandler)).Gap(2).AtMost(width: BubbleWidth);
        // This order suits other members' lines. For the player's own, SetMessageContainer moves
        // the stamp to the end.
        MessageContainer = Kit.Row(
            StampSlot,
            LeftRoom = Kit.Spacer(),
            BubbleColumn,
            RightRoom = Kit.Spacer()).Gap(6).Align(Anchor.Top).Named("Line").FillWidth();

        GuildContainer = Kit.Plate(Theme.Deep.WithAlpha(0.85f), GuildMessageTranslatedID.Aligned(Anchor.Center).FillWidth())
            .Rounded(14).Pad(12, 5).Named("Notice").AtMost(width: 300).Inactive();

        DuelRequestLifeTimer = Kit.Row(Kit.Icon("Icon_Hourglass", 16), DuelRequestLifeTimerText).Gap(3).Inactive();
        // Cast to Slab because the logic sets the card's Tone as the challenge opens, runs out or
        // ends; the red given here is replaced when the entry is filled.
        DuelContainer = (Slab)Kit.Card(
            Tone.Red,
            Kit.Row(
                Kit.Icon("Icon_Swords", 34).With(Motion.Sway()),
                Kit.Column(DuelMessageTranslatedID.Leading(), DuelRequestLifeTimer).Gap(2).Align(Anchor.Left).FillWidth(),
                AcceptDuelButton = Kit.SmallButton("UIGuild_Chat_Accept", AcceptDuelRequest, Tone.Green).Inactive(),
                CancelDuelButton = Kit.SmallButton("UIGuild_Chat_Withdraw", CancelDuelRequest, Tone.Cream).Inactive()).Gap(6).Fill())
            .Named("DuelCard").Pad(10, 8, 10, 10).AtMost(width: 320).FillWidth().With(DuelRequestLifeTimerHandler).Inactive();

        // The speech line is hidden here as well, so nothing shows before Update knows the kind of
        // message.
        return Kit.Stack(MessageContainer.Inactive(), GuildContainer, DuelContainer).FillWidth().With(Motion.Appear());
    }
}
