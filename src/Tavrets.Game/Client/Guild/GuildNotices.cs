using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// What the guild's chat tells of the guild: who joined, was taken in, was made its leader, was removed or left, and the duel
/// handshake's lines, which go on to the duels. A notice changes the caches only as far as its sender may speak for the guild.
/// </summary>
public sealed class GuildNotices(GuildManager guilds) : GuildPart(guilds)
{
    /// <summary>
    /// A live message of the guild's channel or of an old one still open. The server has written its sender's fields, so a notice is
    /// believed only as far as its sender may give it.
    /// </summary>
    public void OnNewMessage(string channelID, ChatMessage message)
    {
        var isOwnChannel = Guild?.EntityKey?.Id == channelID;
        if (message.Type == MessageTypes.AcceptedJoin && !isOwnChannel)
        {
            OnAcceptedElsewhere(channelID, message);
            return;
        }

        if (message.Type != MessageTypes.Left && !isOwnChannel)
            return;

        var sender = new EntityKey(message.SenderEntityKey ?? "", EntityKey.PlayerType);
        if (Guilds.PlayerInfoDictionnary.TryGetValue(sender, out var profile))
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
                Guilds.Duels.OnDuelAccept(message);
                break;
            case MessageTypes.DuelInit:
                Guilds.Duels.OnDuelInit(message);
                break;
            case MessageTypes.DuelCancel:
                Guilds.Duels.OnDuelCancel(message);
                break;
        }
    }

    /// <summary>Tells the guild that the player has joined, once its channel is subscribed.</summary>
    public void SendJoinMessage(bool isSubscribed, bool isChannelFirstConnection, string channelID)
    {
        if (Guild?.EntityKey?.Id != channelID || ChatManager.Instance is not { } chat)
            return;

        chat.OnSubscriptionCompleted -= SendJoinMessage;
        if (isSubscribed)
            chat.SendChatMessage(MessageTypes.JoinedGuild, [PlayerData.DisplayName ?? ""]);
    }

    /// <summary>Only the guild's admin speaks for it.</summary>
    private bool IsFromAdmin(ChatMessage message) => Guild?.Info is { } info && message.Sender == info.AdminId;

    private void OnJoinGuildMessage(ChatMessage message, EntityKey sender)
    {
        if (IsFromPlayer(message) || Guild is not { } guild)
            return;

        if (guild.Info is { } info)
            info.MemberCount++;
        if (sender.Id != "")
        {
            Guilds.MemberDictionnary[sender] =
                new GuildMemberData { EntityKey = sender, GuildEntityKey = guild.EntityKey, IsAdmin = false };
        }

        Guilds.Changed();
    }

    private void OnAcceptedJoinGuildMessage(ChatMessage message)
    {
        if (Guild is not { } guild || guild.IsAdmin || !IsFromAdmin(message))
            return;

        if (guild.Info is { } info)
            info.MemberCount++;
        if (message.TryGetNameAndId(out _, out var id) && id != "")
        {
            var key = new EntityKey(id, EntityKey.PlayerType);
            Guilds.MemberDictionnary[key] = new GuildMemberData { EntityKey = key, GuildEntityKey = guild.EntityKey, IsAdmin = false };
        }

        Guilds.Changed();
    }

    /// <summary>
    /// A guild that the player applied to tells of someone it took in, which reaches the player as a member of it by now. Naming the
    /// player, it has the membership looked at at once rather than at the next check; the server's answer to that is what counts.
    /// </summary>
    private void OnAcceptedElsewhere(string channelID, ChatMessage message)
    {
        if (Guilds.InAGuild || !Guilds.GuildApplicationList.Contains(new EntityKey(channelID, EntityKey.GroupType))
            || !message.TryGetNameAndId(out _, out var id) || id != PlayerKey?.Id)
            return;

        Throttles.Membership = 0;
        Guilds.Refresh.WatchApplications();
    }

    private void OnGiveAdminMessage(ChatMessage message)
    {
        if (Guild is not { } guild || !message.TryGetNameAndId(out _, out var id) || !IsFromAdmin(message))
            return;

        if (id == PlayerData.PlayFabMasterID)
        {
            guild.IsAdmin = true;
            guild.Info?.AdminId = id;
        }
        else if (guild.Info is { } info)
        {
            // Every member follows the new leader, whose notices are then the ones believed.
            info.AdminId = id;
        }

        Guilds.Changed();
    }

    private void OnKickedMessage(ChatMessage message, EntityKey sender)
    {
        if (Guild is not { } guild || !message.TryGetNameAndId(out _, out var id) || !IsFromAdmin(message))
            return;

        if (id == PlayerData.PlayFabMasterID)
        {
            if (Guilds.Duels.IsRequestingDuel())
                Guilds.Duels.CancelDuel(true);
            (PlayerGuildData.KickedGuildId, PlayerGuildData.KickedDate) = (guild.EntityKey?.Id ?? "", TimeHelper.ServerTimeMS);
            Guilds.RemovedFrom.Value = guild.Info?.GuildName ?? "";
            Guilds.Membership.RemoveFromGuild();
            Guilds.RaiseGuildStatusChanged();
            return;
        }

        if (guild.IsAdmin)
            return;

        if (guild.Info is { } info)
            info.MemberCount--;
        var kicked = Guilds.MemberDictionnary.FirstOrDefault(entry => entry.Value.MemberInfo?.PlayfabId == id).Key;
        if (kicked is not null)
            Guilds.MemberDictionnary.Remove(kicked);
        Guilds.Changed();
    }

    private void OnLeftMessage(string channelID, ChatMessage message, EntityKey sender)
    {
        var isOwnChannel = Guild?.EntityKey?.Id == channelID;
        if (IsFromPlayer(message))
        {
            if (!isOwnChannel)
                ChatManager.Instance?.Unsubscribe(channelID);
            return;
        }

        if (!isOwnChannel)
            return;

        if (Guild!.Info is { } info)
            info.MemberCount--;
        if (sender.Id != "")
        {
            Guilds.MemberDictionnary.Remove(sender);
            Guilds.PlayerInfoDictionnary.Remove(sender);
        }

        Guilds.Changed();
    }
}
