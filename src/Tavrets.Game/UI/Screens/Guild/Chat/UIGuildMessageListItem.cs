/*
 * Fills one chat entry from the message whose index it carries as Data. SetVisual runs on loading:
 * it keeps the message, sets up the two timers and then fills text, buttons, name and colours,
 * while Update only chooses which container is seen. An open challenge goes on changing
 * afterwards, as its countdown calls OnUpdateDuelRequest, which rewrites text, tone and buttons
 * until the time is up. The last text, parameter and stamp are remembered so that unchanged values
 * are not worked out or loaded again.
 */
using System.Globalization;
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// One entry of the guild chat: a typed line as a speech bubble, a notice as a centred announcement, or a duel as a card with its
/// buttons and countdown. Everything players wrote, names included, shows exactly as they wrote it.
/// </summary>
public sealed partial class UIGuildMessageListItem : UIListableElement
{
    /// <summary>
    /// Holds the typed text for a speech line and the text key for a notice or duel.
    /// </summary>
    private string? _oldMessage;
    private string? _oldStampID;
    private string? _oldMessageParameter;
    /// <summary>
    /// Must be set before OpenTimeLeft is asked about a request; SetVisual reads it from the
    /// message first for that reason.
    /// </summary>
    private long _duelRequestTime;
    private bool _wasDuelShown;

    // The message shown and whether it carries a name row, kept when the entry is filled: the chat's messages only grow until cleared.
    private ChatMessage? _shown;
    private bool _hasNameRow;

    /// <summary>
    /// Without an index this is -1, for which ElementAtOrDefault gives null, so Message is then
    /// null too.
    /// </summary>
    public int MessageIndex => Data is int index ? index : -1;

    public ChatMessage? Message => ChatManager.Instance.ChatMessages.ElementAtOrDefault(MessageIndex);

    /// <summary>
    /// An empty or missing sender is never the player, even if the player's own ID were empty as
    /// well.
    /// </summary>
    public bool IsSelf => Message?.Sender is { Length: > 0 } sender && sender == PlayerManager.Instance.PlayerData.PlayFabMasterID;

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>The text key for the message, as the challenger tells it; none for a typed line.</summary>
    public static string? GetMessage(ChatMessage message, bool isSelf, long openTimeLeft) => message.Type switch
    {
        MessageTypes.Text => null,
        MessageTypes.JoinedGuild or MessageTypes.AcceptedJoin => "UIGuild_Chat_Joined",
        MessageTypes.Hype => "UIGuild_Chat_Hype",
        MessageTypes.GiveAdmin => "UIGuild_Chat_GiveAdmin",
        MessageTypes.Kicked => "UIGuild_Chat_Kicked",
        MessageTypes.Left => "UIGuild_Chat_Left",
        MessageTypes.DuelRequest when openTimeLeft <= 0 => "UIGuild_Chat_TimedOutDuel",
        MessageTypes.DuelRequest => isSelf ? "UIGuild_Chat_WaitingDuel" : "UIGuild_Chat_LookingDuel",
        MessageTypes.DuelInit => "UIGuild_Chat_AcceptedDuel",
        MessageTypes.DuelResult when IsTrue(message, "IsClient1Win") => "UIGuild_Chat_DuelResultWon",
        MessageTypes.DuelResult when IsTrue(message, "IsDraw") => "UIGuild_Chat_DuelResultDraw",
        MessageTypes.DuelResult => "UIGuild_Chat_DuelResultLost",
        MessageTypes.DuelCancel => "UIGuild_Chat_CanceledDuel",
        _ => message.Msg,
    };

    /// <summary>
    /// The parameters of a notice, made safe to show. A name may hold a comma, so where an ID closes the list, the name is all that
    /// stands before the last comma, and where a name stands alone it is the whole text.
    /// </summary>
    public static string[] GetParameters(ChatMessage message)
    {
        var text = message.MessageParameter ?? "";
        // For "A,B,17" in a kick notice the last comma is at 3, giving "A,B" and "17"; in a join
        // notice the same text stays whole. A kick notice without a comma falls to the last arm
        // and gives one part. A null parameter gives one empty string.
        string[] parts = message.Type switch
        {
            MessageTypes.AcceptedJoin or MessageTypes.GiveAdmin or MessageTypes.Kicked when text.LastIndexOf(',') is var last and >= 0 =>
                [text[..last], text[(last + 1)..]],
            MessageTypes.JoinedGuild or MessageTypes.Left or MessageTypes.DuelRequest or MessageTypes.DuelCancel => [text],
            _ => text.Split(','),
        };
        // Escaped after the split, so that the commas are looked for in the text as it was sent.
        return [.. parts.Select(RichText.Escape)];
    }

    public void AcceptDuelRequest()
    {
        // The message is looked up afresh, so a press after the chat was cleared does nothing.
        if (Message is not { } message)
            return;

        Sound.Post("UI_Guild_Duel_Join");
        Guilds.AcceptDuel(message);
    }

    public void CancelDuelRequest()
    {
        Sound.Post("UI_Guild_Duel_Cancel");
        Guilds.CancelDuel(true);
    }

    /// <summary>
    /// Asks for no assets; the stamp's picture is set later by SetNameContainer.
    /// </summary>
    protected override bool LoadAsync(AssetLoadCollection assets) => false;

    protected override void OnLoaded() => SetVisual();

    protected override void Unload()
    {
        Stamp.ClearSprite();
        // Forgotten along with the sprite; otherwise the next filling with the same stamp would
        // see no change and leave the picture empty.
        _oldStampID = null;
    }

    protected override void Update()
    {
        if (_shown is not { } message)
            return;

        MessageContainer.Active = message.IsTextMessage();
        GuildContainer.Active = message.IsGuildMessage();
        var isDuel = message.IsDuelMessage();
        DuelContainer.Active = isDuel;
        // Buttons are set again when the card comes into view, not each frame; later changes come
        // from the countdown.
        if (isDuel && !_wasDuelShown)
            SetDuelElements(message);
        _wasDuelShown = isDuel;

        var hasName = _hasNameRow;
        NameContainer.Active = hasName;
        StampSlot.Faded(hasName ? 1 : 0);
    }

    /// <summary>
    /// A missing key, or a value that does not parse as a boolean, counts as false. Upper and lower
    /// case do not matter.
    /// </summary>
    private static bool IsTrue(ChatMessage message, string key) =>
        message.Data?.GetValueOrDefault(key) is { } value && bool.TryParse(value, out var isTrue) && isTrue;

    /// <summary>Consecutive lines of one member carry the name once.</summary>
    private bool HasNameRow(ChatMessage message) =>
        MessageIndex == 0 || ChatManager.Instance.ChatMessages.ElementAtOrDefault(MessageIndex - 1) is not { } previous
        || previous.Type != message.Type || previous.Sender != message.Sender;

    /// <summary>
    /// Other kinds of message do not run out, so they get the largest value and can never read as
    /// expired.
    /// </summary>
    private long OpenTimeLeft(ChatMessage message) =>
        message.Type == MessageTypes.DuelRequest ? Guilds.GetDuelRequestLifeRemainingMillis(_duelRequestTime) : long.MaxValue;

    private void SetVisual()
    {
        _shown = Message;
        if (_shown is not { } message)
            return;

        _hasNameRow = message.IsTextMessage() && HasNameRow(message);

        TimeText.Text = "";
        // Times are in ticks: a difference of 600,000,000 divided by 10,000,000 ticks per second
        // gives 60 seconds.
        if (message.IsTextMessage())
            TimePostedTimerHandler.Initialize(() => (TimeHelper.ServerTime.Ticks - message.Time) / (float)TimeSpan.TicksPerSecond, ShowPosted);
        else
            TimePostedTimerHandler.Initialize(() => 0, _ => { });

        if (message.Type == MessageTypes.DuelRequest)
        {
            // A missing or unreadable start time becomes 0, and the manager works out the
            // remaining time from that.
            _duelRequestTime = long.TryParse(
                message.Data?.GetValueOrDefault("requestStartTime"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
                ? start : 0;
            DuelRequestLifeTimer.Active = true;
            DuelRequestLifeTimerHandler.Initialize(() => Guilds.GetDuelRequestLifeRemainingMillis(_duelRequestTime) * 0.001f, OnUpdateDuelRequest);
            // Asks for the value at once, so the countdown need not wait for its next turn.
            DuelRequestLifeTimerHandler.GetUpdatedTimeRemaining(force: true);
        }
        else
        {
            // Needed when a request's card is filled again from its cancel or accept message: the
            // old countdown would otherwise go on changing the card.
            DuelRequestLifeTimer.Active = false;
            DuelRequestLifeTimerHandler.Initialize(() => 0, _ => { });
        }

        SetMessage(message);
        SetDuelElements(message);
        SetNameContainer(message);
        SetMessageContainer();
        SetDuelContainer(message);
    }

    /// <summary>
    /// A server clock slightly behind the message would give a negative age, so -2 seconds counts
    /// as 0.
    /// </summary>
    private void ShowPosted(float seconds) =>
        TimeText.Text = TimeHelper.FormatTimeSeconds(Math.Max(seconds, 0), shortFormat: true, sizeLetterPercent: 100, showSeconds: false);

    /// <summary>
    /// When the time reaches 0 the countdown disappears, the tone changes, the text key becomes the
    /// timed-out one and both buttons go.
    /// </summary>
    private void OnUpdateDuelRequest(float secondsRemaining)
    {
        if (Message is not { } message)
            return;

        DuelRequestLifeTimer.Active = secondsRemaining > 0;
        DuelRequestLifeTimerText.Text = secondsRemaining > 0 ? TimeHelper.FormatTimeSmall(secondsRemaining) : "";
        DuelContainer.Tone = secondsRemaining > 0 ? DuelActiveTone : DuelCanceledTone;
        SetMessage(message);
        SetDuelElements(message);
    }

    private void SetMessage(ChatMessage message)
    {
        if (message.IsTextMessage())
        {
            // Typed text is put in directly and never looked up as a text key.
            if (_oldMessage != message.Msg)
                MessageText.Text = _oldMessage = message.Msg ?? "";
            return;
        }

        var key = GetMessage(message, IsSelf, OpenTimeLeft(message)) ?? "";
        var text = message.IsGuildMessage() ? GuildMessageTranslatedID : DuelMessageTranslatedID;
        // A countdown tick often changes neither key nor parameter, so splitting and escaping the
        // parameters again is spared.
        if (key == _oldMessage && message.MessageParameter == _oldMessageParameter)
        {
            text.Text = key;
            return;
        }

        (_oldMessage, _oldMessageParameter) = (key, message.MessageParameter);
        text.SetTextAndParameters(key, GetParameters(message));
    }

    private void SetDuelElements(ChatMessage message)
    {
        // Only a request with time left has buttons: the challenger may withdraw it, and others
        // may accept it.
        var isOpen = message.Type == MessageTypes.DuelRequest && OpenTimeLeft(message) > 0;
        AcceptDuelButton.Active = isOpen && !IsSelf;
        CancelDuelButton.Active = isOpen && IsSelf;
        DuelMessageText.Alignment = isOpen ? Anchor.Left : Anchor.Center;
    }

    private void SetNameContainer(ChatMessage message)
    {
        var isSelf = IsSelf;
        UserText.Text = message.Nickname ?? "";
        UserText.Alignment = isSelf ? Anchor.Right : Anchor.Left;
        // The avatar is set only when the stamp differs from the one already shown.
        if (_oldStampID != message.StampID)
        {
            _oldStampID = message.StampID;
            Stamp.SetAllyAvatar(message.StampID);
        }
    }

    /// <summary>Own lines stand at the right, in a bubble of their own colour.</summary>
    private void SetMessageContainer()
    {
        var isSelf = IsSelf;
        (LeftRoom.Active, RightRoom.Active) = (isSelf, !isSelf);
        // The row has four children, so an own line puts the stamp at index 3, right of the
        // bubble; another member's line has it at 0.
        StampSlot.SiblingIndex = isSelf ? StampSlot.Parent!.Children.Count - 1 : 0;
        Bubble.Color = isSelf ? OwnBubbleColor : OtherBubbleColor;
        BubbleColumn.Alignment = isSelf ? Anchor.Right : Anchor.Left;
    }

    /// <summary>
    /// Sets the tone when the entry is filled; for an open request OnUpdateDuelRequest takes over
    /// from there.
    /// </summary>
    private void SetDuelContainer(ChatMessage message) => DuelContainer.Tone = message.Type switch
    {
        MessageTypes.DuelRequest => OpenTimeLeft(message) > 0 ? DuelActiveTone : DuelCanceledTone,
        MessageTypes.DuelResult => DuelResultTone,
        _ => DuelCanceledTone,
    };
}
