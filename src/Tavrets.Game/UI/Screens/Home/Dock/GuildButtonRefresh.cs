namespace Tavrets.UI;

/// <summary>Fetches a guild chest whose time is up while the player is elsewhere, so that the guild button's badge can light.</summary>
public sealed class GuildButtonRefresh(UIDockButtonItem guildButton) : Component
{
    private bool _isRefreshing;

    protected override void Update()
    {
        var guild = GuildManager.Instance;
        if (_isRefreshing || guildButton.IsOn || !guild.HasPlayerContributedInCurrentChest() || guild.GetChestTimeRemainingSeconds() > 0)
            return;

        _isRefreshing = true;
        guild.RefreshGuildChest(Done, _ => Done(), forceRefresh: false);
    }

    private void Done() => _isRefreshing = false;
}
