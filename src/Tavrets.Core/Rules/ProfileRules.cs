using Tavrets.Content;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>Names, starting teams, spells, emotes and the coin boost.</summary>
public static class ProfileRules
{
    /// <summary>The battle background that every player owns.</summary>
    public const int DefaultBackground = 1;

    /// <summary>Checks a display name's length and characters; whether it is decent and free is another matter.</summary>
    public static bool IsNameValid(this PlayerConfig config, string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length >= config.DisplayNameMinSize
        && name.Length <= config.DisplayNameMaxSize
        && UsesOnly(name, config.AllowedDisplayNameChar);

    /// <summary>An empty list of characters allows them all.</summary>
    public static bool UsesOnly(string text, string? allowed) => string.IsNullOrEmpty(allowed) || text.All(allowed.Contains);

    /// <summary>The first naming is free, and so is another try at a change that was already paid for.</summary>
    public static bool IsChangePaid(this NameStatus status) => status is NameStatus.OK or NameStatus.NameCheater;

    public static LoadoutData StartingLoadout(this PlayerConfig config) => new()
    {
        Team = config.StartingCreatures.ConvertAll(number => new CreatureID(number)),
        Spells = config.StartingSpells.ConvertAll(number => new SpellID(number)),
        CustomBGID = DefaultBackground,
    };

    /// <summary>
    /// Gives the player the spells that their level has reached. No answer lists them, so both sides call this on a level-up.
    /// </summary>
    public static void UnlockSpells(this GameDB db, PlayerGeneralData player)
    {
        var reached = db.Spells.Where(spell => spell.Value.PlayerLevelUnlock <= player.Level).Select(spell => spell.Key);
        player.Spells = [.. player.Spells.Union(reached)];
    }

    /// <summary>There is no screen for choosing emotes, so a new one goes straight to the battle panel.</summary>
    public static void UnlockEmote(this PlayerGeneralData player, EmoteID emote)
    {
        player.AvailableEmotes = [.. player.AvailableEmotes.Union([emote])];
        player.SelectedEmotes = [.. player.SelectedEmotes.Union([emote])];
    }

    public static bool IsCoinBoostActive(this PlayerConfig config, RewardsUserData rewards, long now) =>
        now < rewards.LastBoostActivationTime + config.BoostDuration;

    public static bool IsCoinBoostReady(this PlayerConfig config, RewardsUserData rewards, long now) =>
        now >= rewards.LastBoostActivationTime + config.TimeBetweenBoost;
}
