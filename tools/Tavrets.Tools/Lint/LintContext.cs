/*
 * Carries the loaded content through a lint run and gathers what is wrong with it. A check asks
 * the LintContext for a LintPlace with At or AtTitle and calls its Require methods, which report
 * back to the context under that file and key. Since all places of a context write to the one
 * list, problems stand in the order in which they were found. A failed requirement does not throw;
 * the caller uses the returned bool to decide whether to go on.
 */
using System.IO;
using Newtonsoft.Json;
using Tavrets.Content;
using Tavrets.Engine;

namespace Tavrets.Tools.Lint;

/// <summary>The content under inspection, loaded as the game loads it, and the problems found in it so far.</summary>
public sealed class LintContext(string root, GameDB database, IReadOnlyDictionary<string, string> texts)
{
    private readonly List<string> _problems = [];

    public string Root { get; } = root;

    public GameDB Database { get; } = database;

    public GameConfiguration Config => Database.GameConfig;

    /// <summary>The English texts by key.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; } = texts;

    /// <summary>
    /// Loaded on first use and then kept, so a run that asks for no sound never reads the audio
    /// folder.
    /// </summary>
    public SoundLibrary Sounds => field ??= SoundLibrary.Load(Path.Combine(Root, "audio"));

    public IReadOnlyList<string> Problems => _problems;

    public void Report(string file, object key, string problem) => _problems.Add($"{file}: {key}: {problem}");

    /// <summary>
    /// The two exception types each have a Path of their own, not shared through JsonException,
    /// hence the casts. Any other JsonException is reported with an empty key.
    /// </summary>
    public void Report(string file, JsonException error) =>
        Report(file, (error as JsonSerializationException)?.Path ?? (error as JsonReaderException)?.Path ?? "", error.Message);

    /// <summary>A place to report against: an entry of a file, whose path is given from the content folder.</summary>
    public LintPlace At(string file, object key) => new(this, file, key);

    public LintPlace AtTitle(string entry, object key) => At($"data/title/{entry}.json", key);

    /// <summary>
    /// Backslashes are replaced so that reports read the same on Windows. A path outside the
    /// content folder comes out with \"..\", as in \"../src/Tavrets.Game\".
    /// </summary>
    public string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');
}

/// <summary>One entry of one content file, with the checks that most rules are made of. Each tells whether it passed.</summary>
public readonly record struct LintPlace(LintContext Lint, string File, object Key)
{
    public bool Require(bool condition, string problem)
    {
        if (!condition)
            Lint.Report(File, Key, problem);
        return condition;
    }

    public bool RequireText(string key) => Require(Lint.Texts.ContainsKey(key), $"no text \"{key}\"");

    /// <summary>
    /// Sprites are looked up on the current stage rather than in the context, so a stage with its
    /// assets must be in place before a check calls this.
    /// </summary>
    public bool RequireSprite(string key) => Require(Stage.Current.Assets.Find<Sprite>(key) is not null, $"no sprite \"{key}\"");

    public bool RequireSound(string name) => Require(Lint.Sounds.Find(name) is not null, $"no sound event \"{name}\"");

    public bool RequireCreature(CreatureID id) => Require(Lint.Database.Creatures.ContainsKey(id), $"no creature {(int)id}");

    /// <summary>
    /// The boss test runs only for a known creature, so a wrong id yields one problem rather than
    /// two.
    /// </summary>
    public bool RequireCollectible(CreatureID id) => RequireCreature(id) && Require(!id.IsBoss, $"boss {(int)id} cannot be owned");

    public bool RequireSpell(SpellID id) => Require(Lint.Database.Spells.ContainsKey(id), $"no spell {(int)id}");

    public bool RequireMission(int id) => Require(Lint.Database.Missions.ContainsKey(id), $"no mission {id}");

    public bool RequireChest(int type) => Require(Lint.Database.ChestRewards.ContainsKey(type), $"no chest type {type}");

    /// <summary>
    /// The meaning of reward.ID depends on the type: a creature, spell, food, chest type or emote.
    /// Types without a case here are tested only for an amount above 0, so a new type that refers
    /// to something by ID needs its own case.
    /// </summary>
    public void RequireReward(ExtraRewardData reward)
    {
        Require(reward.Amount > 0, $"a {reward.Type} reward has no amount");
        switch (reward.Type)
        {
            case ExtraRewardType.Tavret or ExtraRewardType.Skin:
                RequireCollectible(new CreatureID(reward.ID));
                break;
            case ExtraRewardType.SpellUnlock:
                RequireSpell(new SpellID(reward.ID));
                break;
            case ExtraRewardType.Food:
                Require(Lint.Database.Foods.ContainsKey(new FoodID(reward.ID)), $"no food {reward.ID}");
                break;
            case ExtraRewardType.Chest or ExtraRewardType.InstaChest:
                RequireChest(reward.ID);
                break;
            case ExtraRewardType.Emote:
                RequireSprite(new EmoteID(reward.ID).ToString());
                break;
        }
    }
}
