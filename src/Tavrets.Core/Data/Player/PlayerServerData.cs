using Tavrets.Backend;

namespace Tavrets;

/// <summary>The general part of a player's record. Dates are Unix milliseconds; days count from 1970, in UTC.</summary>
[Type]
public class PlayerGeneralData
{
    public string? ID;
    public int Level = 1;
    public long XP;
    public int Fame;
    public int CurrentLoadout;
    public long StartDate;
    public int LastPVPCheckDay;
    public int LastPVPDailyFirstWin;

    /// <summary>Wins in a row when positive, losses in a row when negative.</summary>
    public int PVPStreak;

    public long LastPVPBotRequestApproved;
    public bool PVPBotApproved;
    public bool HasHuaweiBuild;
    public NameStatus NameStatus;
    public CreatureID Stamp;
    public string PlayerAvatar = "";
    public EnergyUserData Energy = new();
    public List<SpellID> Spells = [];
    public List<LoadoutData> Loadouts = [];
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
    public ArenaQuestsUserData ArenaQuests = new();
    public LifetimeQuestsUserData LifetimeQuests = new();
    public GuildUserData Guild = new();
    public Dictionary<GDPRConsentType, GDPRConsentState> GDPRConsent = [];
    public List<EmoteID> AvailableEmotes = [];
    public List<EmoteID> SelectedEmotes = [];
    public bool GeneralDataXPRefreshed;
    public List<int> CustomBGsAcquired = [];
}

/// <summary>A player's whole record, as the server keeps it and the client mirrors it.</summary>
[Type]
public sealed class PlayerServerData : PlayerGeneralData
{
    public CreaturesUserData Creatures = new();
    public PVEProgressionData PVE = new();
    public ChestUserData Chests = new();
    public UserDeckData DeckData = new();
    public RewardsUserData Rewards = new();
    public SeasonsUserData SeasonsData = new();
    public TrialsUserData Trials = new();
}
