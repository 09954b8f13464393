using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets;

/// <summary>The game's tunable numbers, read from the title-data entry "GameConfig" and never changed afterwards.</summary>
// The lists of every section start empty rather than null, so that a document which leaves one out reads as having none.
[Type]
public sealed partial class GameConfiguration
{
    public VersionConfig Version = new();
    public PlayerConfig Player = new();
    public CreatureConfig Creature = new();
    public BattleConfig Battle = new();
    public ChestConfig Chest = new();
    public EnergyConfig Energy = new();
    public FoodConfig Food = new();
    public GuildConfig Guild = new();
    public MatchmakingConfig Match = new();
    public SeasonConfig Season = new();
    public ShopConfig Shop = new();
    public LocalNotificationConfig LocalNotification = new();
    public TrialsConfig Trials = new();
    public CelebrationConfig Celebrations = new();
    public CustomBGConfig CustomBGs = new();
}
