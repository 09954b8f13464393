/*
 * Shows one ranked player or guild, using the same widgets for both. Build arranges the widgets,
 * and SetPlayerInfo then fills them and switches on those that suit the kind of row. The
 * leaderboard reuses its rows from one answer to the next, so SetPlayerInfo has to set both states
 * of whatever it touches, never just the special one.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One row of a leaderboard. The first three ranks wear medals, and the player's own row stands out.</summary>
public sealed class UILeaderboardEntry : Widget
{
    /// <summary>
    /// Indexed by rank less one; the length also decides how many ranks count as medals.
    /// </summary>
    private static readonly Color[] Medals = [Tone.Gold.Face, Color.Hex("b9c7de"), Color.Hex("d98850")];

    private readonly Box _rankTicker = Kit.Plate(Theme.Deep).Rounded(15).Pad(5, 0).AtLeast(30, 30);
    private readonly Label _rank = Kit.Label(Theme.Small.Sized(15));
    private readonly Image _stamp = Kit.Icon(size: 40);
    private readonly Badge _level = Kit.Badge("", Tone.Purple.Face).Over(Anchor.BottomRight, -3, 6);
    private readonly Image _guildIcon = Kit.Icon("Icon_Guild", 40);
    private readonly Label _playerName = Kit.PlayerText().Leading();
    private readonly Label _guildName = Kit.PlayerText(Theme.Hint.In(Theme.Soft)).Leading();
    private readonly Label _famePoints = Kit.Label();

    /// <summary>The row is the player's own, or that of the player's guild.</summary>
    public bool IsPlayer { get; private set; }

    /// <summary>
    /// Expects the row to be built, since it recolours Root. The rank comes separately from the
    /// info, as worked out by WithShownRanks.
    /// </summary>
    public void SetPlayerInfo(LeaderboardPlayerInfo info, int shownRank)
    {
        // Guilds are matched by name and players by id. An empty guild name is ruled out first, so
        // that it cannot match a player's own empty one.
        IsPlayer = info.IsGuild
            ? info.Guild != "" && GuildManager.Instance?.GuildName == info.Guild
            : info.PlayfabId == PlayerManager.Instance.PlayerData.PlayFabMasterID;
        ((Slab)Root).Tone = IsPlayer ? Tone.Teal : Tone.Plum;

        // Rank 3 takes Medals[2]; rank 4, or a rank of 0, gets the plain plate and white fame. The
        // lower bound keeps the index from going negative.
        var hasMedal = shownRank >= 1 && shownRank <= Medals.Length;
        (_rank.Text, _rankTicker.Color) = ($"{shownRank}", hasMedal ? Medals[shownRank - 1] : Theme.Deep);
        (_famePoints.Text, _famePoints.Color) = ($"{info.Fame}", hasMedal ? Theme.Yellow : Color.White);
        (_stamp.Active, _guildIcon.Active, _level.Text) = (!info.IsGuild, info.IsGuild, $"{info.Level}");

        // Another player may wear a creature that this version of the game has no picture of.
        _stamp.Sprite =
            CommonUIAssets.Current.GetStamp(info.Avatar) ?? CommonUIAssets.Current.GetStamp(LeaderboardPlayerInfo.DefaultAvatar);
        // A player without a guild shows the name alone. In a guild's row the guild's name moves
        // to the upper line and its leader takes the lower.
        _guildName.Active = info.Guild != "";
        (_playerName.Text, _guildName.Text) =
            info.IsGuild ? (info.Guild, $"{TranslationSystem.Instance.GetString("LB_GuildLeader")}: {info.Name}") : (info.Name, info.Guild);
    }

    /// <summary>
    /// SetPlayerInfo casts Root to Slab to change its tone, so the outermost element here has to
    /// remain one.
    /// </summary>
    protected override Element Build() => Kit.ListRow(
        Kit.Stack(_rankTicker.With(_rank)).Wide(38),
        _stamp.With(_level).Inset(0, 0, 5, 0),
        _guildIcon,
        Kit.Column(_playerName, _guildName).Gap(0).FillWidth(),
        Kit.Row(_famePoints, Kit.Icon("Icon_Fame", 24)).Gap(3)).Named(nameof(UILeaderboardEntry)).Pad(6, 6, 10, 9).With(Motion.Appear());
}
