/*
 * Fills and lays out one player's card, with isOpponent choosing the avatar setter, the colour and
 * the side of the portrait. Build creates the guild row that Show switches, so it has to run
 * first.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One side's card as a match is announced.</summary>
public sealed class MatchupPlayerInfo(bool isOpponent) : Widget
{
    private readonly Image _avatarIcon = Kit.Picture();
    private readonly Label _playerName = Kit.PlayerText(Theme.Title).Named("PlayerName");
    private readonly Pill _famePoints = Kit.Pill("Icon_Fame");
    private readonly Label _guildName = Kit.PlayerText(Theme.Small);
    private Row _guildInfo = null!;

    /// <summary>
    /// An empty guild name hides the whole row, icon included, and a later call with a name brings
    /// it back.
    /// </summary>
    public void Show(string? name, string? avatar, int fame, string guildName)
    {
        _playerName.Text = NameHelper.OrDefault(name);
        _famePoints.Text = $"{fame}";
        (_guildName.Text, _guildInfo.Active) = (guildName, guildName != "");
        if (isOpponent)
            _avatarIcon.SetEnemyAvatar(avatar);
        else
            _avatarIcon.SetAllyAvatar(avatar);
    }

    protected override Element Build()
    {
        var portrait = Kit.Portrait(_avatarIcon, 84);
        _guildInfo = Kit.Row(Kit.Icon("Icon_Guild", 20), _guildName.AtMost(width: 170)).Gap(4);
        var facts = Kit.Column(_playerName.AtMost(width: 196), _famePoints, _guildInfo).Gap(3).FillWidth();
        // The two cards mirror each other: the opponent's portrait comes last in its row, the
        // player's own first.
        var line = isOpponent ? Kit.Row(facts, portrait) : Kit.Row(portrait, facts);
        return Kit.Card(isOpponent ? Tone.Red : Tone.Blue, line.Fill().Pad(8, 2)).Size(322, 116);
    }
}
