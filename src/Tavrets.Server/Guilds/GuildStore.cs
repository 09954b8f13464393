/*
 * Stores guilds and what hangs on them in SQL tables, with all statements of one store going
 * through the transaction it was given. A guild's row is read into a Guild, whose JSON columns
 * become objects that callers change in memory; nothing of that reaches the table until Save
 * writes it back. The usual path is therefore Lock, change, Save, then the commit by whoever runs
 * the transaction. Memberships, applications and kicks have rows of their own, which the store's
 * methods change at once, without Save and without touching the guild's record.
 */
using Tavrets.Server.Accounts;

namespace Tavrets.Server.Guilds;

/// <summary>A guild, loaded for one transaction: change its records in place and save it.</summary>
public sealed class Guild
{
    /// <summary>
    /// Parses the JSON columns once, at load. Later changes go to these copies, so Row keeps the
    /// values as they were read.
    /// </summary>
    internal Guild(GuildRow row)
    {
        Row = row;
        Info = Serialization.Json.Deserialize<GuildInfo>(row.Info);
        Fame = Serialization.Json.Deserialize<GuildFameData>(row.Fame);
        Chest = Serialization.Json.Deserialize<GuildChestContributionData>(row.Chest);
        LastChest = Serialization.Json.Deserialize<GuildChestContributionData>(row.LastChest);
        (LastChestStart, PreviousAdmin, Activity) = (row.LastChestStart, row.PreviousAdmin, row.Activity);
    }

    public string Id => Row.Id;

    public EntityKey Key => new(Id, EntityKey.GroupType);

    /// <summary>
    /// The object cannot be swapped, but its contents can change. Save derives the stored name key
    /// from its GuildName, so a rename needs no second step.
    /// </summary>
    public GuildInfo Info { get; }

    public GuildFameData Fame { get; }

    /// <summary>The chest that the guild is filling.</summary>
    public GuildChestContributionData Chest { get; set; }

    /// <summary>The chest that ended last, which its contributors claim.</summary>
    public GuildChestContributionData LastChest { get; set; }

    /// <summary>When the last chest started; a claim names it.</summary>
    public long LastChestStart { get; set; }

    /// <summary>The admin before the latest hand-over, whose notice of it the chat lets through.</summary>
    public string? PreviousAdmin { get; set; }

    public long Activity { get; set; }

    /// <summary>
    /// The row as loaded, which does not follow later changes; only its Id is still read through
    /// it.
    /// </summary>
    internal GuildRow Row { get; }
}

/// <summary>
/// One row of guild_members. It is a snapshot: AddMember, RemoveMember and SetAdmin change the
/// table, not an instance already loaded.
/// </summary>
public sealed record GuildMember
{
    public string PlayerId { get; init; } = "";
    public string GuildId { get; init; } = "";
    public long MemberId { get; init; }
    /// <summary>
    /// The is_admin column as a number: SetAdmin writes 1 or 0, and AddMember stores this value as
    /// it stands.
    /// </summary>
    public long Admin { get; init; }
    public long JoinedAt { get; init; }

    public bool IsAdmin => Admin != 0;
}

/// <summary>
/// The guilds row in its stored form, with the JSON still as text. Guild's constructor turns it
/// into objects.
/// </summary>
internal sealed record GuildRow
{
    /// <summary>
    /// Each alias equals a property name below, which is how a result column finds its property. A
    /// new column needs its alias here, its property, and a place in Guild's constructor and in
    /// Save.
    /// </summary>
    public const string Columns = """
        id AS Id, name_key AS NameKey, created_at AS CreatedAt, activity AS Activity, info AS Info, fame AS Fame, chest AS Chest,
        last_chest AS LastChest, last_chest_start AS LastChestStart, previous_admin AS PreviousAdmin
        """;

    public string Id { get; init; } = "";
    public string NameKey { get; init; } = "";
    public long CreatedAt { get; init; }
    public long Activity { get; init; }
    public string Info { get; init; } = "{}";
    public string Fame { get; init; } = "{}";
    public string Chest { get; init; } = "{}";
    public string LastChest { get; init; } = "{}";
    public long LastChestStart { get; init; }
    public string? PreviousAdmin { get; init; }
}

/// <summary>The guilds, their members, applications and kicks, within one transaction.</summary>
public sealed class GuildStore(Transaction transaction)
{
    /// <summary>
    /// Shared by MembershipOf and Members, so that both fill the same GuildMember properties.
    /// </summary>
    private const string MemberColumns =
        "player_id AS PlayerId, guild_id AS GuildId, member_id AS MemberId, is_admin AS Admin, joined_at AS JoinedAt";

    /// <summary>Guild IDs are 16 hexadecimal digits without a leading zero, so that four 16-bit numbers give them back whole.</summary>
    public static string NewId()
    {
        string id;
        do
        {
            // Draws again while the first digit is 0: an ID starting "0A" is dropped, one starting
            // "A0" is kept.
            id = Secrets.NewId();
        }
        while (id[0] == '0');
        return id;
    }

    /// <summary>
    /// Checks only the form, not whether such a guild exists. "1F" passes; "1f", an empty string,
    /// null and anything over 16 characters do not.
    /// </summary>
    public static bool IsGuildId(string? id) => id is { Length: > 0 and <= 16 } && id.All(char.IsAsciiHexDigitUpper);

    /// <summary>
    /// The form in which names are compared: " Red Fox " and "red fox" both give "RED FOX". Spaces
    /// inside the name stay, so "RedFox" is another name.
    /// </summary>
    public static string NameKeyOf(string name) => name.Trim().ToUpperInvariant();

    /// <summary>Loads a guild and holds its row until the commit. A call that needs a player and a guild takes the player first.</summary>
    public Guild? Lock(string id) => Load($"id = @key {transaction.ForUpdate}", id);

    /// <summary>
    /// Takes no row lock, so it suits looking only. Save overwrites whole columns, and a guild to
    /// be changed should come from Lock, lest another call's changes be lost.
    /// </summary>
    public Guild? Read(string id) => Load("id = @key", id);

    public Guild? FindByName(string name) => Load("name_key = @key", NameKeyOf(name));

    /// <summary>
    /// Leaving out the guild's own row lets it change just the case of its name, since "Wolves" and
    /// "WOLVES" share one key.
    /// </summary>
    public bool IsNameTaken(string name, string? byOtherThan = null) => transaction.First<string>(
        "SELECT id FROM guilds WHERE name_key = @key AND id <> @other", new { key = NameKeyOf(name), other = byOtherThan ?? "" }) is not null;

    public Guild Create(string id, GuildInfo info, long now)
    {
        // Both chest columns start from the same empty record, so that loading always has JSON to
        // parse.
        var empty = Serialization.Json.Serialize(new GuildChestContributionData());
        transaction.Execute(
            """
            INSERT INTO guilds (id, name_key, created_at, info, fame, chest, last_chest)
            VALUES (@id, @key, @now, @info, @fame, @empty, @empty)
            """,
            new
            {
                id,
                key = NameKeyOf(info.GuildName),
                now,
                info = Serialization.Json.Serialize(info),
                fame = Serialization.Json.Serialize(new GuildFameData()),
                empty,
            });
        // Reads the new row back within the same transaction, which sees its own insert; hence the
        // result cannot be null here.
        return Lock(id)!;
    }

    /// <summary>
    /// Writes every stored part of the guild, changed or not, except created_at, which stays as
    /// Create set it.
    /// </summary>
    public void Save(Guild guild) => transaction.Execute(
        """
        UPDATE guilds SET name_key = @key, activity = @Activity, info = @info, fame = @fame, chest = @chest, last_chest = @last,
            last_chest_start = @LastChestStart, previous_admin = @PreviousAdmin
        WHERE id = @Id
        """,
        new
        {
            guild.Id,
            key = NameKeyOf(guild.Info.GuildName),
            guild.Activity,
            info = Serialization.Json.Serialize(guild.Info),
            fame = Serialization.Json.Serialize(guild.Fame),
            chest = Serialization.Json.Serialize(guild.Chest),
            last = Serialization.Json.Serialize(guild.LastChest),
            guild.LastChestStart,
            guild.PreviousAdmin,
        });

    /// <summary>Disbands a guild: its members, applications, kicks, duels and chat go with it.</summary>
    public void Delete(string id)
    {
        // Table names cannot be SQL parameters, so they come from this fixed list. A new table
        // with rows per guild has to be added to it.
        foreach (var table in new[] { "guild_members", "guild_applications", "guild_kicks", "guild_duels", "chat_messages" })
            transaction.Execute($"DELETE FROM {table} WHERE guild_id = @id", new { id });
        transaction.Execute("DELETE FROM guilds WHERE id = @id", new { id });
    }

    /// <summary>
    /// Null means the player is in no guild. GuildStanding.Sync relies on this to clear a player's
    /// record after a removal or a disbanding.
    /// </summary>
    public GuildMember? MembershipOf(string playerId) =>
        transaction.First<GuildMember>($"SELECT {MemberColumns} FROM guild_members WHERE player_id = @playerId", new { playerId });

    public List<GuildMember> Members(string guildId) => transaction.Query<GuildMember>(
        $"SELECT {MemberColumns} FROM guild_members WHERE guild_id = @guildId ORDER BY member_id", new { guildId });

    public void AddMember(GuildMember member) => transaction.Execute(
        """
        INSERT INTO guild_members (player_id, guild_id, member_id, is_admin, joined_at)
        VALUES (@PlayerId, @GuildId, @MemberId, @admin, @JoinedAt)
        """,
        new { member.PlayerId, member.GuildId, member.MemberId, admin = member.Admin, member.JoinedAt });

    /// <summary>
    /// Needs no guild ID, as a player is taken to have one membership at most. The player's own
    /// record is left for GuildStanding.Sync to correct.
    /// </summary>
    public void RemoveMember(string playerId) => transaction.Execute("DELETE FROM guild_members WHERE player_id = @playerId", new { playerId });

    public void SetAdmin(string playerId, bool isAdmin) => transaction.Execute(
        "UPDATE guild_members SET is_admin = @admin WHERE player_id = @playerId", new { playerId, admin = isAdmin ? 1 : 0 });

    public void Apply(string guildId, string playerId, long expiresAt)
    {
        // Removing the earlier application first makes a repeated one replace it, with the new
        // expiry, instead of adding a second row.
        RemoveApplication(guildId, playerId);
        transaction.Execute(
            "INSERT INTO guild_applications (guild_id, player_id, expires_at) VALUES (@guildId, @playerId, @expiresAt)",
            new { guildId, playerId, expiresAt });
    }

    /// <summary>The guild's applications that have not lapsed, oldest first.</summary>
    public List<(string PlayerId, long ExpiresAt)> Applications(string guildId, long now) => transaction.Query<(string, long)>(
        "SELECT player_id, expires_at FROM guild_applications WHERE guild_id = @guildId AND expires_at > @now ORDER BY expires_at, player_id",
        new { guildId, now });

    /// <summary>
    /// An application counts only while its expiry is later than now: one that expires at 500 is
    /// listed at 499 and gone at 500, though its row remains.
    /// </summary>
    public List<(string GuildId, long ExpiresAt)> ApplicationsOf(string playerId, long now) => transaction.Query<(string, long)>(
        "SELECT guild_id, expires_at FROM guild_applications WHERE player_id = @playerId AND expires_at > @now ORDER BY expires_at, guild_id",
        new { playerId, now });

    public bool HasApplication(string guildId, string playerId, long now) => transaction.First<string>(
        "SELECT player_id FROM guild_applications WHERE guild_id = @guildId AND player_id = @playerId AND expires_at > @now",
        new { guildId, playerId, now }) is not null;

    /// <returns>Whether there was one.</returns>
    public bool RemoveApplication(string guildId, string playerId) => transaction.Execute(
        "DELETE FROM guild_applications WHERE guild_id = @guildId AND player_id = @playerId", new { guildId, playerId }) > 0;

    public void RemoveApplicationsOf(string playerId) =>
        transaction.Execute("DELETE FROM guild_applications WHERE player_id = @playerId", new { playerId });

    /// <summary>
    /// Only records the kick; ending the membership is RemoveMember's work.
    /// </summary>
    public void Kick(string guildId, string playerId, long now)
    {
        // Keeps one row for a guild and player, holding the latest time: kicks at 100 and 500
        // leave just 500.
        transaction.Execute("DELETE FROM guild_kicks WHERE guild_id = @guildId AND player_id = @playerId", new { guildId, playerId });
        transaction.Execute(
            "INSERT INTO guild_kicks (guild_id, player_id, kicked_at) VALUES (@guildId, @playerId, @now)", new { guildId, playerId, now });
    }

    /// <summary>When the player was last kicked from any guild, and from which.</summary>
    public (string GuildId, long KickedAt)? LastKickOf(string playerId) => transaction.Query<(string, long)>(
        "SELECT guild_id, kicked_at FROM guild_kicks WHERE player_id = @playerId ORDER BY kicked_at DESC", new { playerId }) is [var last, ..]
        ? last
        : null;

    private Guild? Load(string condition, string key) =>
        transaction.First<GuildRow>($"SELECT {GuildRow.Columns} FROM guilds WHERE {condition}", new { key }) is { } row ? new Guild(row) : null;
}
