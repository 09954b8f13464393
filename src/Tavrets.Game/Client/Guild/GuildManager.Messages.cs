/*
 * Turns the messages of guild channels into changes to the cached guild, its member count, its
 * members and their profiles. OnNewMessage first sorts by channel: the player's own guild may send
 * every kind, any other channel only an acceptance or a departure. It then passes the message to
 * the handler for its type. Handlers that admit, promote or kick someone also require the sender
 * to be the guild's admin, while joining and leaving concern the sender alone. SendJoinMessage
 * works the other way, announcing the player once the channel is subscribed.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    /// <summary>
    /// A live message of the guild's channel or of an old one still open. The server has written its sender's fields, so a notice is
    /// believed only as far as its sender may give it.
    /// </summary>
    public void OnNewMessage(string channelID, ChatMessage message)
    {
        // Outside a guild the left side is null, so no channel with an ID counts as the player's
        // own.
        var isOwnChannel = _guildData?.EntityKey?.Id == channelID;
        if (message.Type == MessageTypes.AcceptedJoin && !isOwnChannel)
        {
            OnAcceptedElsewhere(channelID, message);
            return;
        }

        // A departure passes from a foreign channel because it may be the player's own, from a
        // guild already left here; OnLeftMessage then closes that channel.
        if (message.Type != MessageTypes.Left && !isOwnChannel)
            return;

        // A missing sender key becomes an empty ID, which the join and leave handlers test for
        // before they use the key on the member table.
        var sender = new EntityKey(message.SenderEntityKey ?? "", EntityKey.PlayerType);
        if (isOwnChannel && PlayerInfoDictionnary.TryGetValue(sender, out var profile))
            (profile.Name, profile.Avatar) = (message.Nickname ?? profile.Name, message.StampID ?? profile.Avatar);

        switch (message.Type)
        {
            case MessageTypes.JoinedGuild:
                OnJoinGuildMessage(message, sender);
                break;
            case MessageTypes.AcceptedJoin:
                OnAcceptedJoinGuildMessage(message);
                break;
            case MessageTypes.GiveAdmin:
                OnGiveAdminMessage(message);
                break;
            case MessageTypes.Kicked:
                OnKickedMessage(message, sender);
                break;
            case MessageTypes.Left:
                OnLeftMessage(channelID, message, sender);
                break;
            case MessageTypes.DuelAccept:
                OnDuelAccept(message);
                break;
            case MessageTypes.DuelInit:
                OnDuelInit(message);
                break;
            case MessageTypes.DuelCancel:
                OnDuelCancel(message);
                break;
        }
    }

    /// <summary>Tells the guild that the player has joined, once its channel is subscribed.</summary>
    public void SendJoinMessage(bool isSubscribed, bool isChannelFirstConnection, string channelID)
    {
        // A subscription to some other channel leaves the handler attached, still waiting for the
        // guild's own.
        if (_guildData?.EntityKey?.Id != channelID || ChatManager.Instance is not { } chat)
            return;

        // Detached even when the subscription failed, so that a later one does not announce an old
        // join.
        chat.OnSubscriptionCompleted -= SendJoinMessage;
        if (isSubscribed)
            chat.SendChatMessage(MessageTypes.JoinedGuild, [PlayerData.DisplayName ?? ""]);
    }

    private bool IsFromPlayer(ChatMessage message) => message.Sender == PlayerData.PlayFabMasterID;

    /// <summary>Only the guild's admin speaks for it.</summary>
    private bool IsFromAdmin(ChatMessage message) => _guildData?.Info is { } info && message.Sender == info.AdminId;

    private void OnJoinGuildMessage(ChatMessage message, EntityKey sender)
    {
        // The player's own join is skipped, as the join's answer already counted them.
        if (IsFromPlayer(message) || _guildData is not { } guild)
            return;

        if (guild.Info is { } info)
            info.MemberCount++;
        if (sender.Id != "")
            MemberDictionnary[sender] = new GuildMemberData { EntityKey = sender, GuildEntityKey = guild.EntityKey, IsAdmin = false };
    }

    private void OnAcceptedJoinGuildMessage(ChatMessage message)
    {
        if (_guildData is not { } guild || guild.IsAdmin || !IsFromAdmin(message))
            return;

        // The notice itself carries no new total, so the cached count is raised by one for the
        // person taken in.
        if (guild.Info is { } info)
            info.MemberCount++;
        // The ID in this notice is an entity ID and serves directly as the key, whereas promotions
        // and kicks name people by their master player ID.
        if (message.TryGetNameAndId(out _, out var id) && id != "")
        {
            var key = new EntityKey(id, EntityKey.PlayerType);
            MemberDictionnary[key] = new GuildMemberData { EntityKey = key, GuildEntityKey = guild.EntityKey, IsAdmin = false };
        }
    }

    /// <summary>
    /// A guild that the player applied to tells of someone it took in, which reaches the player as a member of it by now. Naming the
    /// player, it has the membership looked at at once rather than at the next check; the server's answer to that is what counts.
    /// </summary>
    private void OnAcceptedElsewhere(string channelID, ChatMessage message)
    {
        if (InAGuild || !GuildApplicationList.Contains(new EntityKey(channelID, EntityKey.GroupType))
            || !message.TryGetNameAndId(out _, out var id) || id != PlayerKey?.Id)
            return;

        _nextMembershipCheck = 0;
        WatchApplications();
    }

    private void OnGiveAdminMessage(ChatMessage message)
    {
        // The sender is compared with the admin known until now, so the outgoing admin's notice is
        // accepted before AdminId moves to the successor.
        if (_guildData is not { } guild || !message.TryGetNameAndId(out _, out var id) || !IsFromAdmin(message))
            return;

        if (id == PlayerData.PlayFabMasterID)
        {
            guild.IsAdmin = true;
            guild.Info?.AdminId = id;
        }
        else if (guild.Info is { } info)
        {
            info.AdminId = id;
        }
    }

    private void OnKickedMessage(ChatMessage message, EntityKey sender)
    {
        if (_guildData is not { } guild || !message.TryGetNameAndId(out _, out var id) || !IsFromAdmin(message))
            return;

        if (id == PlayerData.PlayFabMasterID)
        {
            // A duel request still open is cancelled while the guild is set, because the removal
            // below forgets the guild.
            if (IsRequestingDuel())
                CancelDuel(true);
            (PlayerGuildData.KickedGuildId, PlayerGuildData.KickedDate) = (guild.EntityKey?.Id ?? "", TimeHelper.ServerTimeMS);
            RemoveFromGuild();
            RaiseGuildStatusChanged();
            return;
        }

        // Only the admin's notices get this far, so an admin who receives one changes nothing
        // here.
        if (guild.IsAdmin)
            return;

        if (guild.Info is { } info)
            info.MemberCount--;
        // The table is keyed by entity while the notice names a master player ID, hence the search
        // through the values. With no match FirstOrDefault gives an empty pair, whose key is null;
        // a member whose profile is not loaded is not matched.
        var kicked = MemberDictionnary.FirstOrDefault(entry => entry.Value.MemberInfo?.PlayfabId == id).Key;
        if (kicked is not null)
            MemberDictionnary.Remove(kicked);
    }

    private void OnLeftMessage(string channelID, ChatMessage message, EntityKey sender)
    {
        var isOwnChannel = _guildData?.EntityKey?.Id == channelID;
        if (IsFromPlayer(message))
        {
            if (!isOwnChannel)
                ChatManager.Instance?.Unsubscribe(channelID);
            return;
        }

        if (!isOwnChannel)
            return;

        // The own-channel test above has already shown that there is a guild.
        if (_guildData!.Info is { } info)
            info.MemberCount--;
        if (sender.Id != "")
        {
            MemberDictionnary.Remove(sender);
            PlayerInfoDictionnary.Remove(sender);
        }
    }
}
