/*
 * Declares the tree of log channels as abstract classes with no members of their own: callers use
 * the static methods that each gets from LogChannel, and nesting alone makes one channel the child
 * of another. ChannelInfo finds them by reflection, walking the public types whose CustomLog
 * attribute names the class itself. Class name, typeof and type argument must therefore agree:
 * with a wrong typeof, the channel and those nested in it are missing from ChannelInfo.All, and
 * its first use throws. Colours need six upper-case hexadecimal digits, or GameLog's pattern does
 * not recognise the markup made from them.
 */
using CorvaneLog;

namespace Tavrets.Log;

// The topics of the log. A channel's tag is the dotted path of its class: Log.Battle.Server.AI writes "Battle.Server.AI".
// Every channel starts switched on, except the few marked Enabled = false: those write a line for each animation step, battle command,
// drag, state change or asset load, which would flood the console and cost every frame; a developer switches them on to chase a fault.

[Channel("6D49A6"), CustomLog(typeof(Ads))]
public abstract class Ads : LogChannel<Ads>;

/// <summary>
/// Switching this off also silences the channels nested in it, save for critical entries, because
/// IsActive asks every ancestor. Their own Enabled values stay as they were.
/// </summary>
[Channel("FF8800"), CustomLog(typeof(Analytics))]
public abstract class Analytics : LogChannel<Analytics>
{
    [Channel("A5AB8F"), CustomLog(typeof(Event))]
    public abstract class Event : LogChannel<Event>;

    [Channel("C38ACF"), CustomLog(typeof(Adjust))]
    public abstract class Adjust : LogChannel<Adjust>;

    [Channel("86ACCF"), CustomLog(typeof(Playfab))]
    public abstract class Playfab : LogChannel<Playfab>;
}

[Channel("65BEAC"), CustomLog(typeof(Animations))]
public abstract class Animations : LogChannel<Animations>
{
    /// <summary>
    /// Within Animations the plain name Editor means this nested class, so the typeof matches. Its
    /// tag, Animations.Editor, and its switch are separate from those of Editor and
    /// MapDialogues.Editor.
    /// </summary>
    [Channel("D69350"), CustomLog(typeof(Editor))]
    public abstract class Editor : LogChannel<Editor>;

    /// <summary>
    /// Independent of the top-level Battle: to be active it needs its own switch, that of
    /// Animations and Logger.Enabled.
    /// </summary>
    [Channel("48A860", Enabled = false), CustomLog(typeof(Battle))]
    public abstract class Battle : LogChannel<Battle>;

    [Channel("42B7CB", Enabled = false), CustomLog(typeof(Cache))]
    public abstract class Cache : LogChannel<Cache>;

    [Channel("BBC797", Enabled = false), CustomLog(typeof(State))]
    public abstract class State : LogChannel<State>;
}

/// <summary>
/// Being off does not hold back critical entries, which pass whatever the switch says. The value
/// here is only a default, used until Enabled is set in the current LogScope.
/// </summary>
[Channel("FA9662", Enabled = false), CustomLog(typeof(AssetLoading))]
public abstract class AssetLoading : LogChannel<AssetLoading>;

[Channel("F0F0F1"), CustomLog(typeof(Backend))]
public abstract class Backend : LogChannel<Backend>
{
    [Channel("FF8900"), CustomLog(typeof(Matchmaking))]
    public abstract class Matchmaking : LogChannel<Matchmaking>;

    [Channel("0048AB"), CustomLog(typeof(RT))]
    public abstract class RT : LogChannel<RT>
    {
        [Channel("12B2FF"), CustomLog(typeof(Server))]
        public abstract class Server : LogChannel<Server>
        {
            /// <summary>
            /// The tag Backend.RT.Server.Debug has three dots, so its Level is 3, and the console
            /// shows each of the four names in its own channel's colour.
            /// </summary>
            [Channel("A8C9EC", "A8C9EC"), CustomLog(typeof(Debug))]
            public abstract class Debug : LogChannel<Debug>;
        }
    }

    [Channel("81FFC3"), CustomLog(typeof(User))]
    public abstract class User : LogChannel<User>;

    [Channel("7D7D7D", "7D7D7D"), CustomLog(typeof(Debug))]
    public abstract class Debug : LogChannel<Debug>;
}

[Channel("C6FFC6"), CustomLog(typeof(Battle))]
public abstract class Battle : LogChannel<Battle>
{
    /// <summary>
    /// Not to be confused with Battle.Server.Command, a separate channel that starts switched on.
    /// </summary>
    [Channel("FFB442", Enabled = false), CustomLog(typeof(Commands))]
    public abstract class Commands : LogChannel<Commands>;

    [Channel("A4FF3D"), CustomLog(typeof(GameState))]
    public abstract class GameState : LogChannel<GameState>;

    [Channel("49FF42"), CustomLog(typeof(Units))]
    public abstract class Units : LogChannel<Units>;

    [Channel("CB81FF"), CustomLog(typeof(Session))]
    public abstract class Session : LogChannel<Session>;

    [Channel("00FFB2"), CustomLog(typeof(Spells))]
    public abstract class Spells : LogChannel<Spells>;

    [Channel("FF66E3"), CustomLog(typeof(Controller))]
    public abstract class Controller : LogChannel<Controller>;

    [Channel("E25C3D"), CustomLog(typeof(CombatPhase))]
    public abstract class CombatPhase : LogChannel<CombatPhase>;

    [Channel("28FFFF", "CBFFF4"), CustomLog(typeof(Server))]
    public abstract class Server : LogChannel<Server>
    {
        [Channel("DD76FF", "CCFFF5"), CustomLog(typeof(AI))]
        public abstract class AI : LogChannel<AI>;

        [Channel("97C85B", "CCFFF5"), CustomLog(typeof(Connect))]
        public abstract class Connect : LogChannel<Connect>;

        /// <summary>
        /// Message colours are not inherited: with none given, messages here take the default
        /// FFFFFF, not the CBFFF4 of Server.
        /// </summary>
        [Channel("B3FFBE"), CustomLog(typeof(Command))]
        public abstract class Command : LogChannel<Command>;
    }
}

[Channel("FFD928"), CustomLog(typeof(Cutscene))]
public abstract class Cutscene : LogChannel<Cutscene>;

[Channel("CFB397"), CustomLog(typeof(Downloads))]
public abstract class Downloads : LogChannel<Downloads>;

[Channel("FF00C0", Enabled = false), CustomLog(typeof(DragDrop))]
public abstract class DragDrop : LogChannel<DragDrop>;

[Channel("5AFFBE"), CustomLog(typeof(Editor))]
public abstract class Editor : LogChannel<Editor>;

[Channel("9BE4C1"), CustomLog(typeof(Guild))]
public abstract class Guild : LogChannel<Guild>;

[Channel("FFD2D2"), CustomLog(typeof(Loading))]
public abstract class Loading : LogChannel<Loading>;

[Channel("E0009E"), CustomLog(typeof(MapDialogues))]
public abstract class MapDialogues : LogChannel<MapDialogues>
{
    [Channel("D69350"), CustomLog(typeof(Editor))]
    public abstract class Editor : LogChannel<Editor>;
}

[Channel("538B4B"), CustomLog(typeof(News))]
public abstract class News : LogChannel<News>;

[Channel("229F00"), CustomLog(typeof(Shop))]
public abstract class Shop : LogChannel<Shop>;

[Channel("9085A4"), CustomLog(typeof(Startup))]
public abstract class Startup : LogChannel<Startup>;

[Channel("B951CA", Enabled = false), CustomLog(typeof(StateMachine))]
public abstract class StateMachine : LogChannel<StateMachine>;

[Channel("53B3FF"), CustomLog(typeof(Tutorial))]
public abstract class Tutorial : LogChannel<Tutorial>
{
    /// <summary>
    /// The tag is built from the class names, here Tutorial.FTUE, so renaming or moving a class
    /// changes what the log prints.
    /// </summary>
    [Channel("00CB8B"), CustomLog(typeof(FTUE))]
    public abstract class FTUE : LogChannel<FTUE>;

    [Channel("00CAC5"), CustomLog(typeof(Capsule))]
    public abstract class Capsule : LogChannel<Capsule>;
}

[Channel("00E6FF"), CustomLog(typeof(UI))]
public abstract class UI : LogChannel<UI>;
