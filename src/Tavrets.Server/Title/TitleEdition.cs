using Tavrets.Battle;
namespace Tavrets.Server.Title;

/// <summary>The content as it stands for a stretch of time: as texts for the game, and read into records for the rules.</summary>
public sealed record TitleEdition(IReadOnlyDictionary<string, string> Entries, GameDB Db, LiveData Live, long From, long Until)
{
    /// <summary>The switches of each battle mode against the computer, by which the server plays such battles again.</summary>
    public PvEConfig BattleModes { get; init; } = new();

    /// <summary>The arena's bots, by which the server checks the bot of a battle that it plays again.</summary>
    public BotTiers BotTiers { get; init; } = new();

    /// <summary>The shop's catalogues and what its store sells from them.</summary>
    public ShopCatalogs Catalogs { get; init; } = new();

    // Both look-ups use the game's own test, so the two sides agree even on the millisecond of a change.
    public LiveData.SeasonDefinition SeasonAt(long now) =>
        Live.PvPSeasons.SeasonDefinitions.Values.First(season => season.StartDate < now && now < season.EndDate);

    public LiveData.TrialsContent TrialsAt(long now) =>
        Live.Trials.TrialsContents.Values.First(trials => trials.StartDate < now && now < trials.EndDate);
}
