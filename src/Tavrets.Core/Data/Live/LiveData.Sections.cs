/*
 * Holds the schedule's sections as plain data, which JSON fills through their public fields. A
 * field that the text leaves out keeps its initial value, so the collections start empty rather
 * than null. The Type attribute also puts these classes among the records that "$type" may name,
 * by full name, so renaming one breaks texts that name it.
 */
using Tavrets.Backend;

namespace Tavrets;

public sealed partial class LiveData
{
    /// <summary>
    /// Monthly is zero, so a seasons section whose text gives no LengthMode reads as monthly.
    /// </summary>
    [Type]
    public enum SeasonLengthMode
    {
        Monthly,
        CustomMS,
    }

    [Type]
    public sealed class FeaturedCreatureLiveData
    {
        public int CurrentStep;
        public long LastUpdated;
    }

    [Type]
    public sealed class SeasonsLiveData
    {
        public long LastUpdated;
        public int PreGeneratedSeasons;
        public long SeasonLength;
        public SeasonLengthMode LengthMode;
        public Dictionary<int, SeasonDefinition> SeasonDefinitions = [];
    }

    [Type]
    public sealed class SeasonDefinition
    {
        public int ID;
        public long StartDate;
        public long EndDate;
    }

    [Type]
    public sealed class DuelsLiveData
    {
        /// <summary>The duel server's build by client version.</summary>
        public Dictionary<string, string> ServerBuildIDVersionMap = [];
    }

    [Type]
    public sealed class TrialsLiveData
    {
        public long LastUpdated;
        public int GeneratedTrials;
        public long TrialsLength;
        public Dictionary<int, TrialsContent> TrialsContents = [];

        // What the last shops offered, so that the next can differ.
        public List<FoodTypes> LastFoods = [];
        public Dictionary<FoodSizes, List<FoodTypes>> LastFoodsBySize = [];
        public List<ChestTypes> LastChests = [];
        public Dictionary<CreatureID, Dictionary<SkinID, CreatureSkin>> LastSkins = [];
        public int LastSale;
    }

    /// <summary>One trials event.</summary>
    [Type]
    public sealed class TrialsContent
    {
        public int ID;
        public long StartDate;
        public long EndDate;
        public Dictionary<int, Wave> Waves = [];
        public Dictionary<int, TrialsOfferData> Offers = [];
    }

    /// <summary>
    /// Stores a length where seasons and trials store an EndDate, so moving StartDate moves the end
    /// with it: a start of 1000 and a duration of 500 end at 1500.
    /// </summary>
    [Type]
    public sealed class OfferwallEvent
    {
        public long StartDate;
        public long Duration;
        public int Bonus;
    }
}
