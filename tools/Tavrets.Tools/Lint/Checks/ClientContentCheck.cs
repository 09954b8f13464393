/*
 * Compares the client's JSON settings in data/client with the title data, and with the sprites,
 * texts and sounds that they name. Run gives Check one callback per settings type; Check reads the
 * object, pairs it with the LintPlace that findings go to, and calls back. Most callbacks rest on
 * RequireAll, which reports what is missing from a set of entries, and on RequireSprites, which
 * RequireFamilies feeds with one key per sprite size. The sections share no state, so a type that
 * cannot be read does not hold up the next.
 */
using Newtonsoft.Json;
using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>The client's own configuration objects name only what exists, and cover all that the title data holds.</summary>
public sealed class ClientContentCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        Check<CurrencyAssets>(lint, (at, assets) =>
        {
            RequireAll(at, assets.Currencies.Keys);
            RequireFamilies(at, [.. assets.Currencies.Values, assets.PlayerXP, assets.Fame]);
        });
        Check<CommonChestAssets>(lint, (at, assets) =>
        {
            // The title data decides which chests are needed, so a member of ChestTypes that it
            // does not use may go without an entry here.
            RequireAll(at, assets.Chests.Keys, lint.Database.ChestRewards.Keys.Select(type => (ChestTypes)type));
            RequireFamilies(at, assets.Chests.Values.Select(chest => chest.Sprites));
            assets.Chests.Values.ToList().ForEach(chest => at.RequireText(chest.SizeName));
        });
        Check<FoodAssets>(lint, (at, assets) =>
        {
            RequireAll(at, assets.Foods.Keys, lint.Database.Foods.Keys.Select(food => (int)food));
            RequireFamilies(at, assets.Foods.Values);
            // These values are whole sprite keys, unlike those of Foods, which are families and
            // get a size suffix first.
            RequireSprites(at, [.. assets.RandomFoods.Values, .. assets.BundleFoods.Values]);
        });
        Check<CustomBGUIConfig>(lint, (at, config) =>
        {
            // The test runs one way: each background of the title data needs an entry, while an
            // extra entry in the client passes.
            RequireAll(at, config.AvailableCustomBGUI.Select(info => info.ID), lint.Config.CustomBGs.customBGs.Keys);
            RequireSprites(at, config.AvailableCustomBGUI.Select(info => info.BGSprite.Key));
        });
        Check<AnnouncementData>(lint, (at, data) => data.AllAnnouncement.ForEach(announcement =>
        {
            // The count runs over the whole list and includes the announcement itself, so 1 means
            // unique. Two entries with Id 7 both count 2, and both fail.
            at.Require(data.AllAnnouncement.Count(other => other.Id == announcement.Id) == 1, $"Id {announcement.Id} is used twice");
            at.RequireText(announcement.TitleId);
            at.RequireText(announcement.DescriptionId);
        }));
        Check<CelebrationUIConfig>(lint, (at, config) => config.AvailableCelebration.ForEach(look =>
        {
            RequireSprites(at, [look.HeaderDecoSprite.Key, look.BGSprite.Key]);
            at.RequireText(look.TitleString);
        }));
        Check<FontColors>(lint, (at, colors) => RequireAll(at, colors.RarityColors.Keys));
        Check<CommonUIAssets>(lint, CheckCommonUI);
        Check<WorldMapsData>(lint, (at, data) =>
        {
            RequireAll(at, data.Worlds.Keys, lint.Database.Worlds.Keys);
            data.WorldMaps.ForEach(map => CheckMap(at with { Key = map.Id }, map));
        });
        Check<PvPConfig>(lint, CheckArenas);
        Check<TrialsBGConfig>(lint, CheckTrials);
        Check<PVPBotsTiersConfig>(lint, CheckBots);
    }

    private static void Check<T>(LintContext lint, Action<LintPlace, T> check)
    {
        // The type's name serves both as the file name and as the settings name, so renaming a
        // settings class means renaming its JSON file too.
        var at = lint.At($"data/client/{typeof(T).Name}.json", typeof(T).Name);
        try
        {
            // The callback runs inside the try as well. A map layout that CheckMap cannot parse
            // therefore ends the rest of the WorldMapsData check without a report from here.
            // Exceptions other than JsonException pass through to the caller.
            check(at, ClientSettings.Read<T>(typeof(T).Name, lint.Root));
        }
        catch (JsonException)
        {
            // ClientFieldsCheck reports it, against the very file.
        }
    }

    private static void CheckCommonUI(LintPlace at, CommonUIAssets assets)
    {
        // The three difficulties are listed by hand instead of taking the whole enum, so these are
        // the ones that need a colour.
        RequireAll(at, assets.DifficultyColors.Keys, [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard]);
        RequireIcons(assets.RegularStars, assets.LitStars);
        RequireIcons(assets.AttackTypeIcons, assets.BattleAttackTypeIcons);
        RequireIcons(assets.SmallClassIcons, assets.LargeClassIcons);
        foreach (var look in new[] { assets.Win, assets.Flawless, assets.Draw, assets.Lost })
            RequireSprites(at, [look.Ribbon, look.Glow]);

        void RequireIcons<TKey>(Dictionary<TKey, string> first, Dictionary<TKey, string> second)
            where TKey : struct, Enum
        {
            // Intersecting the keys demands each enum member in both dictionaries: one that stands
            // in the first alone drops out and is reported as missing. The message does not say
            // which dictionary lacks it.
            RequireAll(at, first.Keys.Intersect(second.Keys));
            RequireSprites(at, [.. first.Values, .. second.Values]);
        }
    }

    private static void CheckMap(LintPlace at, WorldMapData map)
    {
        var layout = ClientSettings.Read<MapLayout>(map.WorldTemplate, at.Lint.Root);
        at.RequireText(map.Name);
        RequireSprites(at, [layout.Art, map.WorldIcon.Key, map.NewWorldIllustration.Key, map.NewWorldRibbonImage.Key]);
        map.Regions.ForEach(region => CheckRegion(at, region));
        // FindNode gives null for a mission without a node, and nulls count as one value. Ten
        // missions of which two share a node leave 9 distinct nodes and fail; two missions without
        // a node fail here too, besides their own report below.
        at.Require(map.Missions.DistinctBy(layout.FindNode).Count() == map.Missions.Count, "two missions share a node");
        foreach (var slot in map.Missions)
        {
            at.Require(slot.Name.Length >= 9, $"the name \"{slot.Name}\" is too short");
            at.Require(slot.RegionIndex >= 0 && slot.RegionIndex < map.Regions.Count, $"{slot.Name} has no region");
            at.Require(layout.FindNode(slot) is not null, $"{slot.Name} has no node");
        }

        // A map whose world the title data lacks falls back to an empty list, so no mission is
        // compared for it.
        foreach (var (difficulty, missions) in at.Lint.Database.Worlds.GetValueOrDefault(map.Id)?.Missions ?? [])
        {
            // One slot stands for a mission in each difficulty, so the same slots are turned into
            // a fresh list of ids on every pass. The ids are then tested both ways: each placed
            // one must be a mission, and each mission of the world must be placed.
            var placed = map.Missions.ConvertAll(slot => slot.GetMissionID(difficulty));
            placed.ForEach(id => at.RequireMission(id));
            RequireAll(at, placed, missions);
        }
    }

    private static void CheckArenas(LintPlace at, PvPConfig config)
    {
        foreach (var arena in config.Arenas.Append(config.DefaultArena))
        {
            at.RequireText(arena.ArenaName);
            at.RequireSprite(arena.ArenaIllustration.Key);
            CheckRegion(at, arena.ArenaData);
        }
    }

    private static void CheckTrials(LintPlace at, TrialsBGConfig config)
    {
        var worlds = at.Lint.Database.Worlds.Keys.Select(world => (int)world);
        // A world counts as covered when both the ordinary and the boss list have a group for it.
        // World 3 in one list alone falls out of the intersection and is reported.
        RequireAll(at, config.PVEBackgrounds.IntersectBy(config.PVEBossBackgrounds.Select(Number), Number).Select(Number), worlds);
        var lists = config.PVEBackgrounds.Concat(config.PVEBossBackgrounds).Select(group => group.Backgrounds)
            .Concat([config.PVPBackgrounds, config.PVPBossBackgrounds, config.TrialsBackgrounds, config.TrialsBossBackgrounds]);
        // Require returns its condition, so the filter reports an empty list and skips it in one
        // step. It runs lazily, as the loop asks for each list.
        foreach (var regions in lists.Where(regions => at.Require(regions.Count > 0, "a list of backgrounds is empty")))
            regions.ForEach(region => CheckRegion(at, region));

        static int Number(PVEWorldBGGroup group) => group.WorldID;
    }

    private static void CheckBots(LintPlace file, PVPBotsTiersConfig config)
    {
        var (db, player) = (file.Lint.Database, file.Lint.Config.Player);
        RequireAll(file, config.Ranks.Select(tier => tier.Rank), player.Tiers.Values.Select(tier => tier.Rank));
        // A fifth of the bots go without a prefix, and the shortest number is one digit.
        var prefixes = PVPBotsNameGenerator.Lines(config.NamesPrefix).Append("");
        // Builds each name that prefix and suffix can form, then cuts it to the allowed length as
        // the next step. Two prefixes and ten suffixes give (2 + 1) * 10 = 30 names, the empty
        // prefix included.
        var names = prefixes.SelectMany(prefix => PVPBotsNameGenerator.Lines(config.NamesSuffix), (prefix, suffix) => $"{prefix}{suffix}0")
            .Select(name => name[..Math.Min(name.Length, player.DisplayNameMaxSize)]);
        foreach (var name in names.Where(name => !player.IsNameValid(name)))
            file.Require(false, $"no player could be called \"{name}\"");

        foreach (var tier in config.Ranks)
        {
            var at = file with { Key = tier.Rank };
            // Unknown ids are reported and dropped before the lookup, which would throw on a
            // missing key. ToList is needed because the pool is counted once per rarity below; a
            // lazy query would repeat the reports each time.
            var pool = tier.AvailableTavrets.Where(at.RequireCollectible).Select(id => db.Creatures[id]).ToList();
            at.Require(tier.SlotsRarities.Length == player.MaxLoadoutCreatures, "a team needs a rarity for every slot");
            // Equal neighbours are fine. With rarities written as numbers, 3, 2, 2, 1, 1 equals
            // its sorted form and passes, while 2, 3, 1, 1, 1 does not.
            at.Require(
                tier.SlotsRarities.SequenceEqual(tier.SlotsRarities.OrderDescending()),
                "the slots must go from rare to common, since a common slot may take the last uncommon creature");

            // Trolls are left out of the count, as a team that has its fill of them can take no more.
            foreach (var (rarity, slots) in tier.SlotsRarities.CountBy(rarity => rarity))
            {
                // Two slots of a rarity with three such creatures in the pool, two of them Trolls,
                // leave 1 candidate for 2 slots and fail.
                var candidates = pool.Count(creature => creature.Rarity == rarity && creature.AttackType != AttackTypes.Troll);
                at.Require(candidates >= slots, $"too few {rarity} creatures");
            }

            var categories = tier.AvailableSpells.Where(at.RequireSpell).Select(id => db.Spells[id].Category.MainCategory());
            // The query above is lazy and is run here, once; a second enumeration would report bad
            // spell ids again.
            at.Require(categories.Distinct().Count() >= 2, "the spells must be of two categories or more");
        }
    }

    private static void CheckRegion(LintPlace at, WorldMapData.RegionData region)
    {
        RequireSprites(at, [region.ArenaTemplate.Key, region.MissionBriefBG.Key]);
        // OfType drops nulls, so a region may leave out any of its three sounds.
        foreach (var sound in new[] { region.Music, region.AmbienceStart, region.AmbienceStop }.OfType<string>())
            at.RequireSound(sound);
    }

    /// <summary>
    /// Needs an entry for each member of the enum, so a new member makes these checks fail until
    /// the settings cover it.
    /// </summary>
    private static void RequireAll<T>(LintPlace at, IEnumerable<T> present)
        where T : struct, Enum => RequireAll(at, present, Enum.GetValues<T>());

    /// <summary>
    /// Reports needed minus present, each missing value once. Needed 1, 2, 3 against present 2, 5
    /// reports 1 and 3; the extra 5 is let through.
    /// </summary>
    private static void RequireAll<T>(LintPlace at, IEnumerable<T> present, IEnumerable<T> needed)
    {
        foreach (var missing in needed.Except(present))
            at.Require(false, $"no entry for {missing}");
    }

    private static void RequireFamilies(LintPlace at, IEnumerable<string> families) =>
        RequireSprites(at, families.SelectMany(family => Enum.GetValues<SpriteSize>().Select(size => $"{family}_{size.Suffix()}")));

    private static void RequireSprites(LintPlace at, IEnumerable<string> keys)
    {
        // Several entries may share a sprite; without Distinct a missing one would be reported for
        // each of them.
        foreach (var key in keys.Distinct())
            at.RequireSprite(key);
    }
}
