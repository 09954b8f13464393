/*
 * Fills the five panels of the profile from the player's record, the lifetime totals in
 * _playerStats and the guild, creature and game data managers. OnEnabled stores the totals first
 * and then calls the five Setup methods. The arena and the guild can be filled again later from
 * callbacks, so their methods set the labels anew and can be repeated. Number, StatOr and
 * ShowCompletion keep figures alike across the panels.
 */
using System.Globalization;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

// The five sections, each filled from the player's record as it stands when the profile opens.
public sealed partial class UIPlayerProfile
{
    /// <summary>
    /// Stands for a total that was never recorded; a recorded zero is shown as 0.
    /// </summary>
    private const string Missing = "-";

    public void SetupSectionInfo()
    {
        SetupPlayerName();
        SetAvatarFromData();
        var isMaxed = Player.IsPlayerLevelMaxed();
        // Set on both branches, so a label does not keep the gold of an earlier state.
        var material = isMaxed ? FontFlawless : _fontNormal;
        (Level.Label.Material, XPAmount.Material) = (material, material);
        Level.SetStringParameters($"<size=133%>{Record.Level}</size>");
        GaugeRainbow.Active = isMaxed;
        if (isMaxed)
        {
            GaugeForegroundMask.Value = 1;
            XPAmount.Text = TranslationSystem.Instance.GetString("Battle_Maxed");
        }
        else
        {
            // The current level is the index of the XP required. Past the end of the list this
            // gives 0, and the gauge is then left empty instead of dividing by zero. With 150 XP
            // of 600 the gauge stands at 0.25 and the text reads 150/600.
            var threshold = PlayerConfig.RequiredXPToLevel.ElementAtOrDefault(Record.Level);
            GaugeForegroundMask.Value = threshold > 0 ? (float)Record.XP / threshold : 0;
            XPAmount.Text = $"{Record.XP}<size=75%>/{threshold}";
        }

        SetupChangeNameButton();
    }

    /// <summary>
    /// Runs when the profile opens and again once the matchmaking parameters are updated.
    /// </summary>
    public void SetupSectionArena()
    {
        var fame = Player.GetFame();
        AmountFame.Text = Number(fame);
        var rank = GameDBManager.Instance.GetRank(fame).ToFriendlyNumber();
        // The rank is enlarged relative to the label's own font size, so a change of theme font
        // carries over.
        RankName.SetStringParameters(Number(rank).FormatSizeLarger(RankName.GetFontSize()));
        AmountHighestFame.Text = StatOr(PlayerStatType.PVPHighestFame, Missing);
        AmountBattles.Text = StatOr(PlayerStatType.PVPPlayed, Missing);
        AmountWins.Text = StatOr(PlayerStatType.PVPWon, Missing);
        AmountFlawlessWins.Text = StatOr(PlayerStatType.PVPFlawless, Missing);
    }

    public void SetupSectionGuild()
    {
        // Guild data already held is shown at once; otherwise a loading text stands until the
        // refresh calls UpdateGuildInfo.
        if (GuildManager.Instance.GuildData is not null)
        {
            UpdateGuildInfo();
            return;
        }

        GuildName.Text = TranslationSystem.Instance.GetString("Common_Loading");
        GuildMemberLabel.Active = false;
        GuildManager.Instance.RefreshInfo(UpdateGuildInfo, null, forced: false);
    }

    public void UpdateGuildInfo()
    {
        var guilds = GuildManager.Instance;
        GuildMemberLabel.Active = guilds.InAGuild;
        (GuildChestOpened.Text, GuildHighestChestLevel.Text, GuildMVP.Text) = (Missing, Missing, Missing);
        if (guilds.InAGuild)
        {
            // Escaped so that markup characters in a guild's name appear as plain text.
            GuildName.Text = RichText.Escape(guilds.GuildName);
            // Comparing with true makes missing guild data count as an ordinary member.
            GuildMemberLabel.Text = guilds.GuildData?.IsAdmin == true ? "PlayerProfile_GuildMaster" : "PlayerProfile_GuildMember";
        }
        else
        {
            GuildName.Text = TranslationSystem.Instance.GetString("PlayerProfile_NotInGuild");
        }

        // These three totals belong to the player, not the guild, so they are shown outside a
        // guild too.
        GuildChestOpened.Text = StatOr(PlayerStatType.GuildChestOpen, Missing);
        // This total stores a type of chest, not a count, so it is turned into that chest's level
        // before it is shown.
        GuildHighestChestLevel.Text = _playerStats.Totals.TryGetValue(PlayerStatType.HighestGuildChestOpen, out var chest)
            ? Number(Player.GetGuildChestLevelFromType((ChestTypes)chest))
            : Missing;
        GuildMVP.Text = StatOr(PlayerStatType.GuildChestMVP, Missing);
    }

    public void SetupSectionLogin()
    {
        // A first day collected counts as a day in a row, as it does in the calendar, so the best streak counts from 1 too and is never
        // below the streak that stands.
        var streak = Record.Rewards.Login.StandingStreakOn(TimeHelper.GetDaySinceEpoch());
        // A streak of 3 shows the title with 3 in yellow, 1 shows the first day text and 0 the
        // text for no streak, both in white.
        if (streak > 1)
        {
            CurrentStreak.SetTextAndParameters("PlayerProfile_StreakTitle", streak);
            CurrentStreak.SetColor(Theme.Yellow);
        }
        else
        {
            CurrentStreak.SetTextAndParameters(streak == 1 ? "PlayerProfile_StreakFirstDay" : "PlayerProfile_NoStreak");
            CurrentStreak.SetColor(Color.White);
        }

        // A stored best of 0 with a standing streak of 1 shows 1; only when both are 0 does the
        // dash appear.
        LongestStreak.Text = Math.Max((long)_playerStats.Totals.GetValueOrDefault(PlayerStatType.LoginStreak), streak) is var longest and > 0
            ? Number(longest)
            : Missing;

        // The start is stored in Unix milliseconds and cut back to midnight UTC, so that days are
        // counted by date and not by the hour of joining.
        var startDay = DateTimeOffset.FromUnixTimeMilliseconds(Record.StartDate).UtcDateTime.Date;
        StartDate.Text = TranslationSystem.Instance.GetCultureDate(startDay, "d");
        // The starting day counts as day 1: 2.4 days after that midnight gives 2 + 1 = 3.
        DaysActive.Text = Number((int)(TimeHelper.ServerTime - startDay).TotalDays + 1);
    }

    public void SetupSectionGeneral()
    {
        var owned = CreatureManager.Instance.Inventory.Count;
        ShowCompletion(AmountTavrets, owned, CreatureManager.Instance.GetNbTotalAcquirableCreatures());
        ShowCompletion(AmountSpells, Record.Spells.Count, GameDBManager.Instance.Data.Spells.Count);
        // Chests that were never opened read 0, not the dash used in the other panels.
        AmountSmallChests.Text = StatOr(PlayerStatType.SmallChestOpen, "0");
        AmountMediumChests.Text = StatOr(PlayerStatType.MediumChestOpen, "0");
        AmountLargeChests.Text = StatOr(PlayerStatType.LargeChestOpen, "0");
        AmountGiantChests.Text = StatOr(PlayerStatType.GiantChestOpen, "0");

        // A missing total reads as 0 and is treated as no hit yet.
        var damage = _playerStats.Totals.GetValueOrDefault(PlayerStatType.HighestDMG);
        NoDamageYet.Active = damage == 0;
        AmountStrongestHit.Active = StrongestHitTavret.Active = damage > 0;
        if (damage == 0)
            return;

        AmountStrongestHit.SetTextAndParameters("PlayerProfile_HitDamage", damage);
        // The total holds the number of the creature that struck, and is read only once damage is
        // known to be above 0.
        var hitter = new CreatureID((int)_playerStats.Totals.GetValueOrDefault(PlayerStatType.HighestDMGID));
        // Shows the creature in its active skin, or a generic ally picture when it has no stamp.
        StrongestHitTavret.Sprite = CommonUIAssets.Current.GetStamp(hitter, CreatureManager.Instance.GetActiveSkin(hitter))
            ?? CommonUIAssets.Current.GetGenericAllyStamp();
    }

    /// <summary>
    /// The invariant culture gives the same plain digits in each language: 1234567 stays 1234567.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private string StatOr(PlayerStatType type, string missing) =>
        _playerStats.Totals.TryGetValue(type, out var value) ? Number(value) : missing;

    /// <summary>
    /// Writes the owned count over the total, as in 12/40. Reaching or passing the total gives the
    /// gold material, and the colour is set on both branches so that neither look lingers.
    /// </summary>
    private void ShowCompletion(Label label, int owned, int total)
    {
        label.Text = $"{owned}<size=75%>/{total}";
        var isComplete = owned >= total;
        label.Material = isComplete ? FontFlawless : _fontNormal;
        label.Color = isComplete ? Color.White : Theme.Soft;
    }
}
