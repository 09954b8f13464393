/*
 * Builds the widget tree of the guild chat panel and holds the elements that the panel's logic
 * later fills and switches on or off. Build hooks the input and the chest button to their
 * handlers, then stacks header, duel controls, message well and typing bar in one column, storing
 * the buttons it creates in properties along the way; those are null until it has run. Several
 * elements share one place and start hidden, and ShowGuild, ShowDuel, Update and the timer
 * callbacks decide which of them is seen. The popups stay out of this tree and are handed out
 * through Popups.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildChat
{
    /// <summary>
    /// One popup serves the leave warning, the coming-soon notice and the explanations of a lost
    /// challenge, so its texts are given anew with each showing.
    /// </summary>
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("GuildChatNotice");
    private readonly UIConfirmationPopup _messagePopup = new UIConfirmationPopup().Named("GuildChatTeamRefusal");
    /// <summary>
    /// Goes with _messagePopup: DuelButtonClicked switches it on, and both the confirm and the
    /// cancel callback have to switch it off again.
    /// </summary>
    private readonly Box _darkFilter = Kit.Dimmer().Named("GuildChatFilter").InBand(Band.Popup).Inactive();

    public Image Crest { get; } = Kit.Icon("Crest_01", 58);

    public Label NameText { get; } = Kit.PlayerText(Theme.Large).Named("GuildName");

    public Label DecreeText { get; } = Kit.PlayerText(Theme.Hint.In(Theme.Soft)).Wrapped().Named("GuildDecree");

    public Label MemberCountText => MemberPill.Label;

    public Label FameText => FamePill.Label;

    public Pill MemberPill { get; } = Kit.Pill("Icon_Members").Named("MemberCount");

    public Pill FamePill { get; } = Kit.Pill("Icon_Fame").Named("GuildFame");

    public Element WindowsMessageBar { get; private set; } = null!;

    /// <summary>A desktop has no keyboard to pop up: this is the button that opens the typing bar with the caret in it.</summary>
    public KitButton KeyboardButton => ChatButton;

    public KitButton SendMessageButton { get; private set; } = null!;

    /// <summary>
    /// Hidden at first; ShowGuild shows it only when the guild's record says the player is an
    /// admin.
    /// </summary>
    public KitButton EditButton { get; private set; } = null!;

    public KitButton ChatButton { get; private set; } = null!;

    public TextInput MessageInput { get; } = Kit.Input("UIGuild_Info_Message_Placeholder").Named("ChatInput");

    public UIGuildMessageList MessageListPanel { get; } = new();

    public Element LoadingIndicator { get; } = Kit.Spinner().Named("ChatLoading").Inactive();

    public Element EmptyPanel { get; } = GuildScenery.EmptyState("Guild_Empty_Chat", "UIGuild_Chat_Empty", "ChatEmpty");

    public UIGuildChestInfo ChestPopup { get; } = new();

    public UIGuildContributors ChestContributors { get; } = new();

    public UIGuildChestHowTo ChestHowTo { get; } = new();

    /// <summary>
    /// Set from outside and not among Popups. DuelButtonClicked and OnMatchupFound use it directly,
    /// so it has to be set before either runs.
    /// </summary>
    public UIGuildDuelRules DuelRulesPopup { get; set; } = null!;

    public UIGuildChestButton UIGuildChestButton { get; } = new();

    public KitButton RequestDuelButton { get; private set; } = null!;

    public Element CancelDuelButton { get; private set; } = null!;

    public Label StartDuelTimerText { get; } = Kit.Label(Theme.Tiny.In(Theme.Yellow)).Named("DuelCooldown");

    public TimerHandler StartDuelTimerHandler { get; } = new();

    public Label DuelRequestLifeTimerText { get; } = Kit.Label(Theme.Tiny.In(Theme.Yellow)).Named("DuelOpenFor");

    public TimerHandler DuelRequestLifeTimerHandler { get; } = new();

    private Element StartDuelTimer { get; set; } = null!;

    private Element DuelRequestLifeTimer { get; set; } = null!;

    /// <summary>The popups of the panel, which the root screen holds so that they stand over the whole page.</summary>
    public IEnumerable<SceneItem> Popups => [ChestPopup, ChestContributors, ChestHowTo, _darkFilter, _messagePopup, _confirmationPopup];

    protected override Element Build()
    {
        // Enter in the field and the send button both end in OnMessage, so its length check holds
        // for both.
        MessageInput.Submitted += _ => OnMessage();
        UIGuildChestButton.Pressed = ShowChestInfoButtonClicked;
        var header = Kit.Panel(
            Kit.Row(
                Crest.With(Motion.Appear()),
                Kit.Column(NameText.Leading(), DecreeText.Leading().AtMost(height: 34)).Gap(2).Align(Anchor.Left).FillWidth(),
                UIGuildChestButton.Root.Size(82, 82)).Gap(8).FillWidth(),
            Kit.Row(
                MemberPill,
                FamePill,
                Kit.Spacer(),
                Kit.IconButton("Icon_Leaderboard", OnLeaderboard, Tone.Blue, 34).Named("UIGuild_Leaderboard"),
                Kit.IconButton("Icon_Boost", OnHype, Tone.Pink, 34).Named("UIGuild_Hype"),
                EditButton = Kit.IconButton("Icon_Edit", OnEdit, Tone.Cream, 34).Named("UIGuild_Edit").Inactive(),
                Kit.SmallButton("UIGuild_Members", OnMembers, Tone.Purple, "Icon_Members").Size(112, 34)).Gap(5).FillWidth()).Pad(10, 8).FillWidth();

        // Both stacks stay in the row while ShowDuel swaps the buttons inside them. Each timer
        // handler hangs on its stack rather than on the badge or button, which are switched off at
        // times.
        var duel = Kit.Row(
            Kit.Stack(
                RequestDuelButton = Kit.Button("UIGuild_Duel", DuelButtonClicked, Tone.Red, "Icon_Swords").Size(150, 42),
                StartDuelTimer = TimerBadge(StartDuelTimerText)).With(StartDuelTimerHandler),
            Kit.Stack(
                CancelDuelButton = Kit.Button("UIGuild_Duel_Withdraw", CancelDuelButtonClicked, Tone.Cream, "Icon_Close").Size(150, 42)
                    .Named("UIGuild_Duel_Withdraw").Inactive(),
                DuelRequestLifeTimer = TimerBadge(DuelRequestLifeTimerText)).With(DuelRequestLifeTimerHandler)).Gap(8);

        // The list, the spinner and the empty notice lie over one another; Update activates one of
        // the three at a time.
        var chat = Kit.Well(Kit.Stack(MessageListPanel.Root.Fill(), LoadingIndicator, EmptyPanel).Fill()).Rounded(14).Pad(4).Fill();

        WindowsMessageBar = Kit.Row(
            MessageInput.Fill(),
            SendMessageButton = Kit.IconButton("Icon_Send", OnMessage, Tone.Green, 40).Named("UIGuild_Chat_Send"),
            Kit.IconButton("Icon_Close", OnCloseWindowsMessageBar, Tone.Plum, 30).Named("CloseChatBar")).Gap(6).Named("ChatBar").FillWidth();
        // Starts hidden because the typing bar starts open. Update keeps the two opposite, and
        // they share one stack below the chat.
        ChatButton = Kit.SmallButton("UIGuild_Chat_Open", OnPopKeyboard, Tone.Blue, "Icon_Chat").Named("UIGuild_Chat_Open").Inactive();
        return Kit.Column(header, duel, chat, Kit.Stack(WindowsMessageBar, ChatButton).FillWidth()).Gap(8).Fill();
    }

    /// <summary>A countdown that sits on a button's lower edge as a badge, clear of its caption.</summary>
    private static Element TimerBadge(Label text) =>
        Kit.Plate(Theme.Deep, Kit.Row(Kit.Icon("Icon_Hourglass", 12), text).Gap(2)).Rounded(9).Pad(7, 1).Over(Anchor.Bottom, 0, 2).Inactive();
}
