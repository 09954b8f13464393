/*
 * Runs PollingAnalyzer over small in-memory projects and checks which reads inside Update and
 * LateUpdate it reports. A test hands its screen, and the client types it needs, to Analyze, which
 * adds the shared Player stub and compiles the lot. The diagnostics are turned into pairs of line
 * number and quoted type name and compared, in order, with a written list. Lines that ought to
 * pass sit in the same snippets as the failing ones, so an extra finding fails a test as surely as
 * a missing one. Moving a line in a snippet means renumbering its expected pairs.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Tavrets.Analyzers.Tests;

/// <summary>Compiles a few screens and client files, and reads which frame updates the rule says read the player.</summary>
public sealed class PollingTests
{
    /// <summary>
    /// The root passed with the relative paths of the files, such as UI/Screens/News/Item.cs.
    /// </summary>
    private const string Project = "/game/";

    /// <summary>
    /// The types the tests share: the player's manager and record, the Component base with its two
    /// frame methods, the quests, the wallet and the tutorial. They live in Tavrets or below it, so
    /// a snippet in Tavrets.UI reaches them without a using, and Tutorial.TutorialController
    /// resolves from there too. A test that declared one of these types again would get a duplicate
    /// definition.
    /// </summary>
    private const string Player = """
        namespace Tavrets.Backend
        {
            public sealed class PlayerData { public int Level; public PlayerLocalData Local = new(); }
            public sealed class PlayerLocalData { public long NextSet; }
        }

        namespace Tavrets
        {
            public sealed class PlayerManager
            {
                public static PlayerManager Instance = new();
                public Backend.PlayerData PlayerData = new();
                public bool IsNewsRead(string id) => false;
                public event System.Action? Changed;
                public void Poll() => Changed?.Invoke();
            }

            public abstract class Component
            {
                protected virtual void Update() { }
                protected virtual void LateUpdate() { }
            }

            public sealed class RewardsManager
            {
                public static RewardsManager Instance = new();
                public static bool IsStillCanGenerateAdQuestToday() => true;
                public void GenerateAdQuest() { }
            }

            public static class Currencies
            {
                public static int Energy => 0;
                public static event System.Action? EnergyUpdated;
                public static void Regenerate() => EnergyUpdated?.Invoke();
            }

            public static class Records
            {
                public static Backend.PlayerData Current() => PlayerManager.Instance.PlayerData;
            }
        }

        namespace Tavrets.Tutorial
        {
            public sealed class TutorialController
            {
                public static TutorialController Instance = new();
                public bool IsFTUECompleted => false;
                public void Skip() { }
            }
        }
        """;

    /// <summary>
    /// The routes differ in what the code spells out. Some name the manager, while the field and
    /// the call name neither the manager nor the record's type where they are read, so the rule has
    /// to go by the types the expressions bind to.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reaches_the_player_by_any_way_fails_the_build()
    {
        var found = Analyze(("UI/Screens/News/Item.cs", """
            using Tavrets.Backend;

            namespace Tavrets.UI;

            public sealed class Item : Component
            {
                private static PlayerManager Player => PlayerManager.Instance;
                private PlayerData? _record;

                protected override void Update()
                {
                    var read = PlayerManager.Instance.IsNewsRead("a");  // the manager by its name
                    var level = Player.PlayerData.Level;                // a shortcut to the manager
                    var next = _record!.Local.NextSet;                  // a field that holds the record
                    var again = Records.Current().Level;                // a call that answers the record
                    var over = Tutorial.TutorialController.Instance.IsFTUECompleted; // the tutorial's progress
                }

                protected override void LateUpdate() => Player.IsNewsRead("b"); // the late update too
            }
            """));

        Assert.Equal(
            [
                (12, "Tavrets.PlayerManager"), (13, "Tavrets.PlayerManager"), (14, "Tavrets.Backend.PlayerData"),
                (15, "Tavrets.Backend.PlayerData"), (16, "Tavrets.Tutorial.TutorialController"), (19, "Tavrets.PlayerManager"),
            ],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
        // Guards against the right lines being reported under another rule's id.
        Assert.All(found, d => Assert.Equal(PollingAnalyzer.UpdateReadsPlayer.Id, d.Id));
    }

    /// <summary>
    /// Separates asking from telling. The reads use a value that comes back, while the two passing
    /// calls return void and stand as statements of their own.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reads_the_quests_or_the_wallet_fails_the_build_and_one_that_tells_them_to_work_passes()
    {
        // Both reads go through static members, one on a class that also has an Instance and one
        // on a static class, so no instance of a watched type appears in either expression. The
        // passing GenerateAdQuest call does go through Instance, which shows that reaching for the
        // manager is not enough to be reported.
        var found = Analyze(("UI/Screens/Quests/Slot.cs", """
            namespace Tavrets.UI;

            public sealed class Slot : Component
            {
                private bool _usedUp;

                protected override void Update()
                {
                    _usedUp = !RewardsManager.IsStillCanGenerateAdQuestToday(); // the quests' manager asked
                    var energy = Currencies.Energy;                               // the wallet read
                    RewardsManager.Instance.GenerateAdQuest();                    // told to work: passes
                    Currencies.Regenerate();                                      // and the wallet too
                }
            }
            """));

        Assert.Equal(
            [(9, "Tavrets.RewardsManager"), (10, "Tavrets.Currencies")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
    }

    /// <summary>
    /// The guild is split over several classes, and a read of one must be reported under that
    /// class's own name, whether the screen was given the object, made it or went through the
    /// manager.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reads_the_guild_or_its_membership_lists_profiles_or_search_fails_the_build_and_one_that_tells_them_to_work_passes()
    {
        // Three of the parts arrive as primary constructor parameters and one is a field, so the
        // rule must know the type of a parameter as well as of a field. The client types come in a
        // second file, whose lines do not affect the numbers expected for Row.cs.
        var found = Analyze(
            ("UI/Screens/Guild/Row.cs", """
                namespace Tavrets.UI;

                public sealed class Row(GuildMembership membership, GuildLists lists, GuildLeadership leadership) : Component
                {
                    private readonly GuildProfiles _profiles = new();
                    private bool _busy;

                    protected override void Update()
                    {
                        _busy = membership.IsJoining;                               // the membership's wait
                        var waiting = lists.Pending;                                // a list
                        var known = _profiles.Has("a");                             // a profile
                        var search = GuildManager.Instance.Search;                  // the search, reached through the manager
                        lists.Refetch();                                            // told to work: passes
                        membership.Leave();                                         // and the membership too
                        var leader = leadership.IsPromoting;                        // the leader's wait
                        var inGuild = GuildManager.Instance.InAGuild;               // the manager's own state
                    }
                }
                """),
            ("Client/Guild/GuildManager.cs", """
                namespace Tavrets;

                public sealed class GuildMembership { public bool IsJoining => false; public void Leave() { } }
                public sealed class GuildLeadership { public bool IsPromoting => false; }
                public sealed class GuildLists { public int Pending => 0; public void Refetch() { } }
                public sealed class GuildProfiles { public bool Has(string id) => false; }
                public sealed class GuildSearch { }

                public sealed class GuildManager
                {
                    public static GuildManager Instance = new();
                    public bool InAGuild => false;
                    public GuildSearch Search = new();
                }
                """));

        Assert.Equal(
            [
                (10, "Tavrets.GuildMembership"), (11, "Tavrets.GuildLists"), (12, "Tavrets.GuildProfiles"), (13, "Tavrets.GuildSearch"),
                (16, "Tavrets.GuildLeadership"), (17, "Tavrets.GuildManager"),
            ],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
    }

    /// <summary>
    /// Carries the same split between reading and telling over to the chat, the chest and the
    /// duels, and adds two shapes: a watched object copied to a local, and a command that takes a
    /// callback.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reads_the_guild_s_chat_chest_or_duels_fails_the_build_and_one_that_tells_them_to_work_passes()
    {
        // The client file comes first here and the screen second, while other tests have them the
        // other way round. Line numbers are counted within a file, so the order does not change
        // them.
        var found = Analyze(
            ("Client/Guild/Guild.cs", """
                namespace Tavrets
                {
                    public sealed class ChatManager
                    {
                        public static ChatManager Instance = new();
                        public bool IsSubscribing => false;
                        public System.Collections.Generic.List<string> ChatMessages = [];
                        public void Connect() { }
                    }

                    public sealed class GuildChest
                    {
                        public float GetChestTimeRemainingSeconds() => 0;
                        public void RefreshGuildChest(System.Action done) => done();
                    }

                    public sealed class GuildDuels
                    {
                        public bool IsRequestingDuel() => false;
                    }
                }
                """),
            ("UI/Screens/Guild/Chat.cs", """
                namespace Tavrets.UI;

                public sealed class Chat : Component
                {
                    private readonly GuildChest _chest = new();
                    private readonly GuildDuels _duels = new();
                    private float _end;

                    protected override void Update()
                    {
                        var waiting = ChatManager.Instance.IsSubscribing;           // the channel's wait
                        var count = ChatManager.Instance.ChatMessages.Count;        // the messages
                        var left = _chest.GetChestTimeRemainingSeconds();           // the chest's time
                        var chest = _chest;                                         // a local that holds the chest
                        var mine = _duels.IsRequestingDuel();                       // the player's challenge
                        ChatManager.Instance.Connect();                             // told to work: passes
                        _chest.RefreshGuildChest(() => _end = 0);                   // and the chest too
                    }
                }
                """));

        Assert.Equal(
            [(11, "Tavrets.ChatManager"), (12, "Tavrets.ChatManager"), (13, "Tavrets.GuildChest"), (14, "Tavrets.GuildChest"), (15, "Tavrets.GuildDuels")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
    }

    /// <summary>
    /// Keeping a guild object in a field does not turn it into the screen's own data: the object
    /// still leads to the live state, so reading it each frame counts as polling. A plain number
    /// kept by the screen does not.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reads_a_guild_handle_record_or_throttle_it_keeps_fails_the_build()
    {
        var found = Analyze(
            ("Client/Guild/GuildHandles.cs", """
                namespace Tavrets;

                public sealed class GuildInfo { public int MemberCount; }
                public sealed class GuildPlayerInfo { public string Name = ""; }
                public sealed class GuildThrottles { public long MemberList; }

                public sealed class GuildData
                {
                    public GuildInfo? Info => GuildManager.Instance.Info;
                }

                public sealed class GuildMemberData
                {
                    public bool IsAdmin { get; set; }
                    public GuildPlayerInfo? MemberInfo => null;
                }

                public sealed class GuildManager
                {
                    public static GuildManager Instance = new();
                    public GuildInfo? Info = new();
                    public GuildData? GuildData = new();
                    public GuildThrottles Throttles = new();
                }
                """),
            ("UI/Screens/Guild/Members.cs", """
                namespace Tavrets.UI;

                public sealed class Members(GuildMemberData member) : Component
                {
                    private readonly GuildData? _guild = GuildManager.Instance.GuildData;
                    private readonly GuildThrottles _throttles = GuildManager.Instance.Throttles;
                    private long _due;

                    protected override void Update()
                    {
                        var count = _guild!.Info!.MemberCount;         // the guild's record, through the handle it keeps
                        var leads = member.IsAdmin;                     // a member's handle, given to the row
                        var name = member.MemberInfo!.Name;             // and the profile it looks up
                        var due = _throttles.MemberList;                // a throttle kept from the manager
                        var fine = _due;                                // a time the screen kept itself: passes
                    }
                }
                """));

        Assert.Equal(
            [(11, "Tavrets.GuildData"), (12, "Tavrets.GuildMemberData"), (13, "Tavrets.GuildMemberData"), (14, "Tavrets.GuildThrottles")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
    }

    /// <summary>
    /// Without this, moving a read into a property beside Update would hide it. The rule looks into
    /// the getter and reports the place in the update that uses it.
    /// </summary>
    [Fact]
    public void A_screen_update_that_reads_the_player_through_a_property_of_its_own_file_fails_the_build()
    {
        // Chosen gets to the record through a second property, Player, so two getters lie between
        // the update and the manager. Shown has a getter with a block body that returns the
        // screen's own field. It stands in the same condition as Chosen, so the rule must tell the
        // two apart on one line.
        var found = Analyze(("UI/Screens/Collection/Editor.cs", """
            namespace Tavrets.UI;

            public sealed class Editor : Component
            {
                private int _shown;

                private static PlayerManager Player => PlayerManager.Instance;

                private static int Chosen => Player.PlayerData.Level;

                private int Shown { get { return _shown; } }

                protected override void LateUpdate()
                {
                    if (Shown != Chosen)                                // the record, through a property's getter
                        _shown = 0;
                    Player.Poll();                                      // the shortcut, told to work: passes
                }
            }
            """));

        Assert.Equal(
            [(15, "Tavrets.PlayerManager' through 'Chosen")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split("reads '")[1].Split("' in ")[0])));
    }

    /// <summary>
    /// Shows the way out that the rule leaves: read once in a handler, keep the value, and let the
    /// frame update compare against the kept copy.
    /// </summary>
    [Fact]
    public void Reading_when_shown_or_told_ticking_from_a_kept_time_commands_and_client_updates_pass()
    {
        // OnShow reads the player's record and is called from Update, yet it must pass. Methods
        // are thus treated differently from property getters, which are looked into. The condition
        // before the call uses two fields of the screen and so gives nothing to report either.
        var found = Analyze(
            ("UI/Screens/Chests/Featured.cs", """
                namespace Tavrets.UI;

                public sealed class Featured : Component
                {
                    private long _nextSet;
                    private long _now;

                    public void OnShow() => _nextSet = PlayerManager.Instance.PlayerData.Local.NextSet;

                    protected override void Update()
                    {
                        if (_nextSet < _now)
                            OnShow();                                   // a handler may read; it is not followed
                        PlayerManager.Instance.Poll();                  // the manager told to do its own work
                        Tutorial.TutorialController.Instance.Skip();    // and the tutorial too
                    }
                }
                """),
            ("Client/Player/Regeneration.cs", """
                namespace Tavrets;

                public sealed class Regeneration : Component
                {
                    protected override void Update() => PlayerManager.Instance.Poll();
                }
                """));

        // One assertion for both files: neither the screen nor the client component may give a
        // finding.
        Assert.Empty(found);
    }

    /// <summary>
    /// Extends the watched types to the shop manager, a part of it and the ads. The snippet uses
    /// LateUpdate, so the full set of routes is tried there and not just in Update.
    /// </summary>
    [Fact]
    public void A_shop_screen_update_that_reads_the_shop_its_parts_or_the_ads_fails_the_build_and_one_that_asks_for_a_refresh_passes()
    {
        var found = Analyze(
            ("UI/Screens/Shop/Front.cs", """
                namespace Tavrets.UI;

                public sealed class Front : Component
                {
                    private static ShopManager Shop => ShopManager.Instance;
                    private readonly ShopRefresh _refresh = ShopManager.Instance.Refresh;

                    protected override void LateUpdate()
                    {
                        var due = ShopManager.Instance.Refresh.NeedsRefresh;   // a part, through the manager
                        var left = Shop.GetCreatureOfferRemainingTime();       // the manager, by a shortcut
                        var again = _refresh.NeedsRefresh;                     // a field that holds a part
                        var watching = AdsManager.Instance.IsWatchingAd;       // the ads
                        Shop.RefreshAvailableItems();                          // told to work: passes
                    }
                }
                """),
            ("Client/Shop/ShopManager.cs", """
                namespace Tavrets;

                public sealed class ShopManager
                {
                    public static ShopManager Instance = new();
                    public ShopRefresh Refresh = new();
                    public System.TimeSpan GetCreatureOfferRemainingTime() => default;
                    public void RefreshAvailableItems() { }
                }

                public sealed class ShopRefresh { public bool NeedsRefresh; }

                public sealed class AdsManager { public static AdsManager Instance = new(); public bool IsWatchingAd; }
                """));

        Assert.Equal(
            [(10, "Tavrets.ShopManager"), (11, "Tavrets.ShopManager"), (12, "Tavrets.ShopRefresh"), (13, "Tavrets.AdsManager")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split('\'')[1])));
    }

    /// <summary>
    /// Adds the Player stub after the test's own files, so a test lists just what is particular to
    /// it. A fresh analyzer is made for each call, so no state of one run can carry over to the
    /// next.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyze(params (string Path, string Code)[] files) =>
        Compiling.Analyze(Project, files.Append(("Client/Player/PlayerManager.cs", Player)), new PollingAnalyzer());
}
