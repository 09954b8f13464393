/*
 * Drives the guild panel while it is shown. OnEnabled binds to the guild, chat and duel state,
 * whose handlers fill the header, the send button and the duel buttons, and OnDisabled releases
 * those bindings. Messages take a longer path: OnMessagesCounted queues them with their index,
 * Update takes one off per frame through ProcessNextMessage, and a scroll to the end may follow
 * once the queue has caught up. Clearing the chat resets counters, queue and duel lookups
 * together, as they refer to the same message list. The member list and the guild editor open
 * through LeaveFor, which first has an open challenge withdrawn.
 */
using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// What a guild member sees of the guild: its name, decree, members and fame, the chat with its typing bar, the guild chest's button
/// and the duel controls. Messages of the chat manager become entries one a frame.
/// </summary>
public sealed partial class UIGuildChat : Widget
{
    /// <summary>
    /// Start of the countdown that AdvanceScrollToEnd runs down. It must be at least 2: with 1,
    /// both counts would be spent waiting and the list would not jump.
    /// </summary>
    private const int TeleportFrames = 5;

    /// <summary>
    /// Maps a challenge's ID to the position of its card in the list, not to its message index; the
    /// two drift apart because some messages add no entry.
    /// </summary>
    private readonly Dictionary<string, int> _duelRequestVisualIndices = [];
    /// <summary>
    /// Challenges whose result is already listed, so that a second result message for the same one
    /// adds nothing.
    /// </summary>
    private readonly HashSet<string> _duelResultsReturned = [];
    private readonly Queue<(int Index, ChatMessage Message)> _unprocessed = [];
    private readonly List<IDisposable> _following = [];
    /// <summary>
    /// No real count equals the lowest value, so the first ShowGuild with a guild writes the label.
    /// </summary>
    private int _oldMemberCount = int.MinValue;
    private long _oldFame = long.MinValue;
    /// <summary>
    /// Also the index of the next message to queue. It is kept while the panel is hidden, so
    /// showing the panel again does not queue the same messages twice.
    /// </summary>
    private int _receivedMessageCount;
    private int _processedMessageCount;
    /// <summary>
    /// Speaks of the newest message received, not of the one being processed, so while a backlog
    /// drains it holds for the whole backlog.
    /// </summary>
    private bool _lastIsFromPlayer;
    private bool _hasGuild;
    private bool _isSubscribing;
    private bool _wantsToTeleport;
    private bool _isExplainDuelCancelUponResume;
    /// <summary>
    /// Below zero no scroll is under way.
    /// </summary>
    private int _teleportFrames = -1;
    private bool _leavingForBattle;
    private bool _refocus;

    /// <summary>The guild's data could not be fetched by the chest's button or popup; the root screen refreshes.</summary>
    public event Action? GuildInfoInvalidated;

    /// <summary>The menu that goes on the way back before the member list or the team editor opens.</summary>
    public UIMenuBase Parent { get; set; } = null!;

    /// <summary>
    /// Handed to IsAtBottom after each processed message: a player who has scrolled further up than
    /// this allows is left there, unless the newest message is their own.
    /// </summary>
    public int BottomChatTreshold { get; set; } = 60;

    private static GuildManager Guilds => GuildManager.Instance;

    private static ChatManager Chat => ChatManager.Instance;

    private static GameConfiguration.GuildConfig Config => Guilds.GuildConfig;

    /// <summary>Before the player leaves the guild's screens with an open challenge: withdrawing it lets the player go.</summary>
    public void ResolveLeaveDuelRequest(Action resolved)
    {
        Sound.Post("UI_Guild_Duel_Cancel_Open");
        _confirmationPopup.ShowWithStringID(
            "UIGuild_Duel_CancelLeaveTitle", "UIGuild_Duel_CancelLeaveDescription", "Common_OK_Formal", () =>
            {
                // The withdrawal is asked for before the player moves on. The next step runs only
                // from this callback, so without the confirmation nothing follows.
                Guilds.CancelDuel(true);
                resolved();
            });
    }

    public void OnMessage()
    {
        // The trimmed text goes back into the field so that it equals the text compared in the
        // send callback; otherwise a line typed with stray spaces would stay there after it went
        // out.
        MessageInput.Text = MessageInput.Text.Trim();
        var text = MessageInput.Text;
        // A line of spaces has length 0 by now. A refused line stays in the field, and only the
        // sound answers.
        if (text.Length == 0 || text.Length > Config.MaxMessageLength)
        {
            Sound.Post("UI_Guild_Chat_Close");
            return;
        }

        Sound.Post("UI_Guild_Chat_Send");
        Chat.SendChatMessage(text, () =>
        {
            // Only the line that went out is taken away; the player may have typed on meanwhile.
            if (MessageInput.Text == text)
                MessageInput.Text = "";
        });

        // Enter takes the caret away as it submits; the chat gives it back for the next line.
        _refocus = true;
    }

    /// <summary>A desktop has no keyboard to pop up: the typing bar opens with the caret in it.</summary>
    public void OnPopKeyboard()
    {
        Sound.Post("UI_Guild_Chat_Open");
        WindowsMessageBar.Active = true;
        MessageInput.Focus();
    }

    public void OnCloseWindowsMessageBar()
    {
        Sound.Post("UI_Guild_Chat_Close");
        MessageInput.Blur();
        WindowsMessageBar.Active = false;
    }

    public void OnMembers() => LeaveFor(() =>
    {
        Sound.Post("UI_Guild_Member_List_Open");
        var menus = MenuController.Instance;
        menus.AddToNavigationStack(Parent);
        // Read when the step runs, which may be well after the press if the leave warning came
        // first; without guild data no list opens.
        if (Guilds.GuildData is { } guild)
            menus.Open(new UIGuildMemberList.Args(guild));
    });

    public void OnEdit() => LeaveFor(() =>
    {
        Sound.Post("UI_Menu_Confirmation");
        MenuController.Instance.Open<UIGuildEdit>();
    });

    public void OnLeaderboard() => ComingSoon();

    public void OnHype() => ComingSoon();

    /// <summary>
    /// Adds the three chest popup handlers on each showing. They must come off before the next one,
    /// which CloseChestInfoSubscriptions does, or a single press would be answered twice.
    /// </summary>
    public void ShowChestInfoButtonClicked()
    {
        Sound.Post("UI_Guild_ChestInfo_Open");
        UIGuildChestButton.IsChestInfoUp = true;
        ChestPopup.MenuHide += OnChestInfoHidden;
        ChestPopup.ContributorsPressed += OnContributorsPressed;
        ChestPopup.HowToPressed += OnHowToPressed;
        ChestPopup.SetupAndShow();
    }

    public void DuelButtonClicked()
    {
        // A team that passes the check goes on to the rules popup; otherwise the player is told of
        // the refusal and may go straight to the team editor.
        if (PlayerManager.Instance.CheckTrollsRequirements())
        {
            Sound.Post("UI_Guild_Duel_Open");
            DuelRulesPopup.Show();
            return;
        }

        Sound.Post("UI_EditTeam_Max_Rarity");
        _darkFilter.Active = true;
        _messagePopup.ShowWithStringID(
            "TeamFormation_TooManyTrolls_Title", "TeamFormation_TooManyTrolls_BattleStart", "TeamFormation_TooManyTrolls_Button",
            onConfirm: () =>
            {
                // Popup and filter are cleared before the editor opens, and the parent goes on the
                // navigation stack first so that the way back leads here.
                _messagePopup.Hide();
                _darkFilter.Active = false;
                var menus = MenuController.Instance;
                menus.AddToNavigationStack(Parent);
                menus.Open(new EditSlot<UIEditTeam>(0) { MaxedOut = true });
            },
            onCancel: () => _darkFilter.Active = false);
    }

    public void CancelDuelButtonClicked()
    {
        Sound.Post("UI_Guild_Duel_Cancel");
        Guilds.CancelDuel(true);
    }

    protected override void OnCreated()
    {
        // Held from creation to destruction, not just while shown: a chat cleared behind a hidden
        // panel must still reset the counters, or later messages would be taken for ones already
        // queued.
        Chat.OnChatMessageClear += OnChatMessageClear;
        // The handlers ask the manager for the time left instead of counting themselves; 0.001
        // turns its milliseconds into seconds.
        StartDuelTimerHandler.Initialize(() => Guilds.GetStartDuelCooldownRemainingMillis() * 0.001f, UpdateStartTimer);
        DuelRequestLifeTimerHandler.Initialize(() => Guilds.GetLastDuelRequestLifeRemainingMillis() * 0.001f, UpdateLifeTimer);
    }

    protected override void OnEnabled()
    {
        // What the panel shows of the guild, its channel and the player's challenge, now and after every change, while it is shown.
        var duels = Guilds.Duels;
        _following.AddRange([
            Guilds.Changes.Bind(_ => ShowGuild()), Chat.Subscribing.Bind(ShowChannel), Chat.MessageCount.Bind(OnMessagesCounted),
            duels.Requesting.Bind(_ => ShowDuel()), duels.CanStart.Bind(_ => ShowDuel()),
        ]);
        // These calls come after the bindings, so that changes they cause reach the panel.
        Guilds.SetPlayerFame();
        Chat.Connect();
        ScrollToEnd();
        UIGuildChestButton.UnableToFetchGuildInfo += RaiseGuildInfoInvalidated;
        ChestPopup.UnableToFetchGuildInfo += RaiseGuildInfoInvalidated;
        ChestPopup.GuildChestGotRefreshed += UIGuildChestButton.RefreshUI;
        ChestContributors.GuildInfoUpdated += OnContributorsLoaded;
        Guilds.AcceptedDuelUnavailable += OnAcceptedDuelUnavailable;
        Guilds.DuelRequestTimedOut += OnDuelRequestTimedOut;
        Stage.Current.PauseChanged += OnPauseChanged;
        if (MenuController.Instance.GetMenu<UILoadSession>() is { } launcher)
            launcher.MatchupFound += OnMatchupFound;
    }

    protected override void OnDisabled()
    {
        // Undoes what OnEnabled added. Without this, a second showing would bind twice and a
        // hidden panel would go on reacting.
        _following.ForEach(binding => binding.Dispose());
        _following.Clear();
        UIGuildChestButton.UnableToFetchGuildInfo -= RaiseGuildInfoInvalidated;
        ChestPopup.UnableToFetchGuildInfo -= RaiseGuildInfoInvalidated;
        ChestPopup.GuildChestGotRefreshed -= UIGuildChestButton.RefreshUI;
        ChestContributors.GuildInfoUpdated -= OnContributorsLoaded;
        // The manager may be gone before the panel when the game shuts down, so its handlers are
        // taken off only if it is still there.
        if (GuildManager.Instance.Alive() is { } guilds)
        {
            guilds.AcceptedDuelUnavailable -= OnAcceptedDuelUnavailable;
            guilds.DuelRequestTimedOut -= OnDuelRequestTimedOut;
        }

        Stage.Current.PauseChanged -= OnPauseChanged;
        if (MenuController.Instance?.Peek<UILoadSession>() is { } launcher)
            launcher.MatchupFound -= OnMatchupFound;
    }

    protected override void OnDestroyed()
    {
        if (ChatManager.Instance.Alive() is { } chat)
            chat.OnChatMessageClear -= OnChatMessageClear;
    }

    protected override void Update()
    {
        // Until the guild's record has arrived nothing is taken from the queue; messages wait
        // there and none are lost.
        if (!_hasGuild)
            return;

        ProcessNextMessage();
        AdvanceScrollToEnd();
        // The caret returns one update after the submit at the latest. The request is dropped even
        // when the bar is closed, so reopening it later is not affected.
        if (_refocus && WindowsMessageBar.Active)
            MessageInput.Focus();
        _refocus = false;

        // One of three states shows: the spinner while joining, else the list if it has entries,
        // else the empty notice.
        var hasEntries = MessageListPanel.ShownCount > 0;
        LoadingIndicator.Active = _isSubscribing;
        EmptyPanel.Active = !hasEntries && !_isSubscribing;
        MessageListPanel.Active = hasEntries && !_isSubscribing;
        ChatButton.Active = !WindowsMessageBar.Active;
    }

    private void ComingSoon() => _confirmationPopup.ShowWithStringID("", "Common_ComingSoon", "Common_OK_Formal");

    private void LeaveFor(Action next)
    {
        // With no open challenge the step runs at once; otherwise it waits for the player to
        // confirm the withdrawal.
        if (Guilds.IsRequestingDuel())
            ResolveLeaveDuelRequest(next);
        else
            next();
    }

    /// <summary>The guild's name, decree, crest, size and fame, and what its leader may do, as its record now holds them.</summary>
    private void ShowGuild()
    {
        // Both the guild and its Info must be there. When either is missing the old texts stay,
        // and Update stops working on the panel.
        _hasGuild = Guilds.GuildData is { Info: { } };
        if (Guilds.GuildData is not { Info: { } info } guild)
            return;

        // Guild names and decrees are typed by players, and show as typed.
        NameText.Text = info.GuildName;
        DecreeText.Text = info.GuildDecree;
        Crest.Sprite = Sprite.Get(GuildCrest.Of(guild.EntityKey));
        EditButton.Active = guild.IsAdmin;
        MessageInput.CharacterLimit = Config.MaxMessageLength;
        if (info.MemberCount != _oldMemberCount)
        {
            _oldMemberCount = info.MemberCount;
            MemberCountText.Text = StringHelper.FormatFraction(info.MemberCount, Config.MaxMemberCount, MemberCountText.FontSize);
        }

        var fame = Guilds.GetTotalFame(guild);
        if (fame != _oldFame)
        {
            _oldFame = fame;
            FameText.Text = fame.ToString(CultureInfo.InvariantCulture);
        }

        // The send button depends on membership as well as on the channel, so a change of guild
        // has to set it again.
        ShowChannel(Chat.Subscribing.Value);
    }

    /// <summary>The field takes a line while the channel is still being joined; it goes out once it is.</summary>
    private void ShowChannel(bool isSubscribing)
    {
        _isSubscribing = isSubscribing;
        SendMessageButton.Active = Guilds.InAGuild && !isSubscribing;
    }

    /// <summary>
    /// The two buttons exclude each other: an open challenge shows the withdraw button, and
    /// otherwise the request button shows, pressable only while CanStart holds.
    /// </summary>
    private void ShowDuel()
    {
        var duels = Guilds.Duels;
        CancelDuelButton.Active = duels.Requesting.Value;
        RequestDuelButton.Active = !CancelDuelButton.Active;
        RequestDuelButton.Interactable = duels.CanStart.Value;
    }

    /// <summary>Queues the messages that came in since the last count, which then become entries one a frame.</summary>
    private void OnMessagesCounted(int count)
    {
        var messages = Chat.ChatMessages;
        // Stops at the shorter of the count and the list, so a count that runs ahead of the list
        // cannot index past its end. With 3 received and a count of 5, messages 3 and 4 are
        // queued.
        for (; _receivedMessageCount < count && _receivedMessageCount < messages.Count; _receivedMessageCount++)
            _unprocessed.Enqueue((_receivedMessageCount, messages[_receivedMessageCount]));
        if (messages.Count > 0)
            _lastIsFromPlayer = messages[^1].Sender == PlayerManager.Instance.PlayerData.PlayFabMasterID;
    }

    private void ProcessNextMessage()
    {
        if (!_unprocessed.TryDequeue(out var next))
            return;

        var (index, message) = next;
        var challenge = message.Data?.GetValueOrDefault("ChallengeID");
        switch (message.Type)
        {
            case MessageTypes.DuelRequest:
                // Taken before AddItem, when the number of shown entries is the position the new
                // card will get.
                if (challenge is not null)
                    _duelRequestVisualIndices[challenge] = MessageListPanel.ShownCount;
                MessageListPanel.AddItem(index);
                Guilds.ProcessDuelRequestInfo(message);
                break;
            case MessageTypes.DuelInit or MessageTypes.DuelCancel:
                // An accepted or withdrawn challenge rewrites its own card instead of adding one.
                // With a line at 0, a request at 1 and its cancel at message 2, entry 1 is filled
                // again from message 2 and the list keeps two entries. An unknown challenge is
                // skipped.
                if (challenge is not null && _duelRequestVisualIndices.TryGetValue(challenge, out var shown)
                    && MessageListPanel.ShowElements.ElementAtOrDefault(shown) is { } card)
                    card.Initialize(index);
                break;
            case MessageTypes.DuelResult:
                // A result without a challenge ID cannot be matched to an earlier one, so it is
                // listed each time.
                if (challenge is null || _duelResultsReturned.Add(challenge))
                    MessageListPanel.AddItem(index);
                break;
            default:
                if (message.IsDisplayable())
                    MessageListPanel.AddItem(index);
                break;
        }

        // Remembered rather than acted on, since one scroll after the last queued message does for
        // the whole batch.
        if (MessageListPanel.IsAtBottom(BottomChatTreshold) || _lastIsFromPlayer)
            _wantsToTeleport = true;

        // The queue keeps message order, so index + 1 is the number handled. With 10 received, the
        // scroll starts after index 9.
        _processedMessageCount = index + 1;
        if (_processedMessageCount == _receivedMessageCount && _wantsToTeleport)
            ScrollToEnd();
    }

    /// <summary>Waits two frames, so that the entries just added have been laid out, and holds the end for a few more while they settle.</summary>
    private void ScrollToEnd() => (_wantsToTeleport, _teleportFrames) = (false, TeleportFrames);

    private void AdvanceScrollToEnd()
    {
        if (_teleportFrames < 0)
            return;

        // Compares before counting down. From 5, the values 5 and 4 return early, and 3, 2, 1 and
        // 0 each jump to the end; the counter then rests at -1.
        if (_teleportFrames-- > TeleportFrames - 2)
            return;

        MessageListPanel.TeleportToLast();
        MessageListPanel.ScrollView.StopMovement();
    }

    /// <summary>
    /// Indices start again from 0 with the emptied list, so whatever holds an index or position has
    /// to go at once; a queued leftover would point at the wrong message.
    /// </summary>
    private void OnChatMessageClear()
    {
        MessageListPanel.ClearItems();
        _unprocessed.Clear();
        (_receivedMessageCount, _processedMessageCount, _lastIsFromPlayer) = (0, 0, false);
        _duelRequestVisualIndices.Clear();
        _duelResultsReturned.Clear();
    }

    private void RaiseGuildInfoInvalidated() => GuildInfoInvalidated?.Invoke();

    /// <summary>
    /// The contributors popup has brought newer guild data, so the chest popup, if open, and the
    /// button are drawn again from it.
    /// </summary>
    private void OnContributorsLoaded()
    {
        if (ChestPopup.IsVisible)
            ChestPopup.RefreshVisual();
        UIGuildChestButton.RefreshUI();
    }

    private void OnChestInfoHidden()
    {
        UIGuildChestButton.IsChestInfoUp = false;
        CloseChestInfoSubscriptions();
    }

    private void CloseChestInfoSubscriptions()
    {
        ChestPopup.MenuHide -= OnChestInfoHidden;
        ChestPopup.ContributorsPressed -= OnContributorsPressed;
        ChestPopup.HowToPressed -= OnHowToPressed;
    }

    private void OnContributorsPressed()
    {
        // Taken off before the other popup opens, so that the chest popup's hiding on the way does
        // not count as closed and IsChestInfoUp stays set.
        CloseChestInfoSubscriptions();
        ChestContributors.SetupAndShow();
        ReturnToChestInfo(ChestContributors);
    }

    private void OnHowToPressed()
    {
        CloseChestInfoSubscriptions();
        ChestHowTo.SetupAndShow();
        ReturnToChestInfo(ChestHowTo);
    }

    private void ReturnToChestInfo(UIMenuBase popup)
    {
        // A one-time handler: it removes itself when it runs, so repeated visits do not pile up
        // and reopen the chest popup several times.
        popup.MenuHide += Reopen;

        void Reopen()
        {
            popup.MenuHide -= Reopen;
            // Closing the side popup leads back to the chest popup, but not when the panel is
            // hidden or a battle is what closed it.
            if (Active && !_leavingForBattle)
                ShowChestInfoButtonClicked();
        }
    }

    /// <summary>
    /// Only a game put out of sight withdraws its challenge: a window left behind another, as when a player looks at a second one,
    /// still shows the challenge and can still start its duel.
    /// </summary>
    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            if (Guilds.IsRequestingDuel())
            {
                // The explanation waits for the return, as the player cannot see it now. The flag
                // also keeps a pause without a challenge from explaining anything.
                Guilds.CancelDuel(true);
                _isExplainDuelCancelUponResume = true;
            }

            return;
        }

        if (!_isExplainDuelCancelUponResume)
            return;

        _isExplainDuelCancelUponResume = false;
        Sound.Post("UI_Guild_Duel_Canceled_Open");
        Explain("UIGuild_Duel_CancelMinimizeTitle", "UIGuild_Duel_CancelMinimizeDescription");
    }

    private void OnDuelRequestTimedOut()
    {
        Sound.Post("UI_Guild_Duel_Expired");
        Explain("UIGuild_Duel_ExpiredTitle", "UIGuild_Duel_ExpiredDescription");
    }

    private void OnAcceptedDuelUnavailable()
    {
        Sound.Post("UI_Guild_Duel_Unavailable_Open");
        Explain("UIGuild_Duel_UnavailableTitle", "UIGuild_Duel_UnavailableDescription");
    }

    private void Explain(string title, string message) => _confirmationPopup.ShowWithStringID(
        title, message, "Common_OK_Formal", () => Sound.Post("UI_Menu_Confirmation"));

    /// <summary>A battle is launching: every popup of the panel steps aside.</summary>
    private void OnMatchupFound()
    {
        // Set around the loop because backing out of a side popup raises MenuHide, and Reopen
        // would then bring the chest popup back over the battle.
        _leavingForBattle = true;
        foreach (var popup in new UIMenuBase[] { ChestHowTo, ChestContributors, ChestPopup, DuelRulesPopup, _confirmationPopup })
        {
            if (popup.IsVisible)
                popup.Back();
        }

        _leavingForBattle = false;
    }

    /// <summary>
    /// The cooldown belongs to the request button, so an open challenge turns it into 0, which
    /// hides the badge: 42 seconds left with a challenge open shows nothing.
    /// </summary>
    private void UpdateStartTimer(float seconds) =>
        ShowTimer(StartDuelTimer, StartDuelTimerText, seconds > 0 && !Guilds.IsRequestingDuel() ? seconds : 0);

    /// <summary>
    /// The opposite case: the time the challenge stays open shows only while there is one.
    /// </summary>
    private void UpdateLifeTimer(float seconds) =>
        ShowTimer(DuelRequestLifeTimer, DuelRequestLifeTimerText, seconds > 0 && Guilds.IsRequestingDuel() ? seconds : 0);

    /// <summary>
    /// Zero hides the badge and empties its text, which is how both callers switch it off.
    /// </summary>
    private static void ShowTimer(Element badge, Label text, float seconds)
    {
        badge.Active = seconds > 0;
        text.Text = seconds > 0 ? TimeHelper.FormatTimeSmall(seconds) : "";
    }
}
