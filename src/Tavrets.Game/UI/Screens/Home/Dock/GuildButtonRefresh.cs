namespace Tavrets.UI;

/// <summary>
/// Fetches a guild chest whose time is up while the player is elsewhere, so that the guild button's badge can light. It counts down
/// from the chest that the guild's record last told of, and only for a chest that the player has put knock-outs into.
/// </summary>
public sealed class GuildButtonRefresh(UIDockButtonItem guildButton) : Component
{
    private bool _isRefreshing;
    private IDisposable? _following;
    private ChestCountdown? _countdown;

    protected override void OnEnabled() => _following = GuildManager.Instance.Changes.Bind(_ => KeepCountdown());

    protected override void OnDisabled()
    {
        _following?.Dispose();
        _following = null;
    }

    protected override void Update()
    {
        if (_isRefreshing || guildButton.IsOn || _countdown is not { } countdown || countdown.SecondsLeft() > 0)
            return;

        _isRefreshing = true;
        GuildManager.Instance.RefreshGuildChest(Done, _ => Done(), forceRefresh: false);
    }

    private void KeepCountdown()
    {
        var guild = GuildManager.Instance;
        _countdown = guild.InAGuild && guild.HasPlayerContributedInCurrentChest() ? guild.Chest.GetCountdown(withOffset: true) : null;
    }

    private void Done() => _isRefreshing = false;
}
