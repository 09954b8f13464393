using static Tavrets.WorldMapData;

namespace Tavrets;

// Waves and the battles they are grouped into, the player's best, and where each wave is fought.
public partial class TrialsManager
{
    private int _lastBestWave;

    public TrialsBGConfig TrialsBGConfig => TrialsBGConfig.Current;

    public TrialsDefinition GetTrialsDefinition() => Database.CurrentTrialsDefinition();

    /// <summary>The same definition, named for its background pools, which the server draws each wave's place from.</summary>
    public TrialsDefinition GetTrialsBackgrounds() => GetTrialsDefinition();

    public int GetWavesPerBattle() => GetTrialsDefinition().WavesPerBattle;

    /// <summary>The wave to fight next; the last one stays current once it is won.</summary>
    public int GetCurrentWave() => Math.Min(Progress.LastCompletedWave + 1, GetTrialsDefinition().WaveDefinitions.Count);

    public int GetBattleCount() => GetTrialsDefinition().BattlesCleared(GetCurrentTrials().Waves.Count);

    public int GetPlayerLastCompletedWave() => Progress.LastCompletedWave;

    public int GetBattleNumberFromWave(int wave) => GetTrialsDefinition().BattleOf(wave);

    /// <summary>Counts from 1; wave 0 has position 0.</summary>
    public int GetWaveNumberInsideBattle(int wave) => wave > 0 ? ((wave - 1) % GetWavesPerBattle()) + 1 : 0;

    public int GetCurrentBattleNumber() => GetBattleNumberFromWave(GetCurrentWave());

    public string GetBattleWaveString() => $"{GetCurrentBattleNumber()}-{GetWaveNumberInsideBattle(GetCurrentWave())}";

    /// <summary>Before any wave is won this is the last wave of battle 0.</summary>
    public void GetLastCompletedBattleWave(out int battleNumber, out int waveNumber)
    {
        var wave = Progress.LastCompletedWave;
        (battleNumber, waveNumber) = (GetBattleNumberFromWave(wave), wave > 0 ? GetWaveNumberInsideBattle(wave) : GetWavesPerBattle());
    }

    public Wave? GetCurrentWaveData() => GetCurrentTrials().Waves.GetValueOrDefault(GetCurrentWave());

    public Wave? GetCurrentTrialLastWave() => GetCurrentTrials().Waves.Values.MaxBy(wave => wave.ID);

    /// <summary>Remembers the best wave of a record that has just been loaded, so that a better one can be celebrated.</summary>
    public void InitPlayerTrials() => _lastBestWave = GetAllTimeBestWaveNumber();

    public int GetBestWave(bool checkFromStats) => checkFromStats ? GetAllTimeBestWaveNumber() : _lastBestWave;

    public int GetAllTimeBestWaveNumber() => Statistic(PlayerStatType.HighestWaveTrials);

    public int GetNbCompletedTrials() => Statistic(PlayerStatType.CompletedTrials);

    public bool IsThereNewBestWave() => GetAllTimeBestWaveNumber() > _lastBestWave;

    /// <summary>Answers true once for each new best.</summary>
    public bool CheckBestWaveUpdated(out int updatedBest)
    {
        var isNew = IsThereNewBestWave();
        updatedBest = _lastBestWave = GetBestWave(checkFromStats: isNew);
        return isNew;
    }

    public bool IsNewBestWaveComparedToLastTrial() => Statistic(PlayerStatType.HighestWaveOnTrialEnd) < GetAllTimeBestWaveNumber();

    /// <summary>Falls back to the first place of the first world when the schedule names none that exists.</summary>
    public RegionData GetTrialsBackground(int waveNumber)
    {
        var wave = GetCurrentTrials().Waves.GetValueOrDefault(waveNumber);
        var config = TrialsBGConfig;
        var (worlds, arenas, trials) = wave is { HasBoss: true }
            ? (config.PVEBossBackgrounds, config.PVPBossBackgrounds, config.TrialsBossBackgrounds)
            : (config.PVEBackgrounds, config.PVPBackgrounds, config.TrialsBackgrounds);

        return Database.Trials.BackgroundDefinitions.GetValueOrDefault(wave?.Background ?? "") switch
        {
            { Type: BackgroundType.World, SubType: [var world, var place, ..] } =>
                worlds.ElementAtOrDefault(world - 1)?.Backgrounds.ElementAtOrDefault(place - 1),
            { Type: BackgroundType.Arena, SubType: [var place, ..] } => arenas.ElementAtOrDefault(place - 1),
            { Type: BackgroundType.Trials, SubType: [var place, ..] } => trials.ElementAtOrDefault(place - 1),
            _ => null,
        } ?? worlds[0].Backgrounds[0];
    }

    private int Statistic(PlayerStatType type) => int.CreateSaturating(PlayerData.Statistics.Total(type));
}
