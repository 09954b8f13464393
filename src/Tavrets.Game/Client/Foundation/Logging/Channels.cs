namespace Tavrets.Log;

// The topics of the log. A channel's tag is the dotted path of its class: Log.Battle.Server.AI writes "Battle.Server.AI".
// Every channel starts switched on, except the few marked Enabled = false: those write a line for each animation step, battle command,
// drag, state change or asset load, which would flood the console and cost every frame; a developer switches them on to chase a fault.

[Channel("6D49A6")]
public abstract class Ads : LogChannel<Ads>;

[Channel("FF8800")]
public abstract class Analytics : LogChannel<Analytics>
{
    [Channel("A5AB8F")]
    public abstract class Event : LogChannel<Event>;

    [Channel("C38ACF")]
    public abstract class Adjust : LogChannel<Adjust>;

    [Channel("86ACCF")]
    public abstract class Playfab : LogChannel<Playfab>;
}

[Channel("65BEAC")]
public abstract class Animations : LogChannel<Animations>
{
    [Channel("D69350")]
    public abstract class Editor : LogChannel<Editor>;

    [Channel("48A860", Enabled = false)]
    public abstract class Battle : LogChannel<Battle>;

    [Channel("42B7CB", Enabled = false)]
    public abstract class Cache : LogChannel<Cache>;

    [Channel("BBC797", Enabled = false)]
    public abstract class State : LogChannel<State>;
}

[Channel("FA9662", Enabled = false)]
public abstract class AssetLoading : LogChannel<AssetLoading>;

[Channel("F0F0F1")]
public abstract class Backend : LogChannel<Backend>
{
    [Channel("FF8900")]
    public abstract class Matchmaking : LogChannel<Matchmaking>;

    [Channel("0048AB")]
    public abstract class RT : LogChannel<RT>
    {
        [Channel("12B2FF")]
        public abstract class Server : LogChannel<Server>
        {
            [Channel("A8C9EC", "A8C9EC")]
            public abstract class Debug : LogChannel<Debug>;
        }
    }

    [Channel("81FFC3")]
    public abstract class User : LogChannel<User>;

    [Channel("7D7D7D", "7D7D7D")]
    public abstract class Debug : LogChannel<Debug>;
}

[Channel("C6FFC6")]
public abstract class Battle : LogChannel<Battle>
{
    [Channel("FFB442", Enabled = false)]
    public abstract class Commands : LogChannel<Commands>;

    [Channel("A4FF3D")]
    public abstract class GameState : LogChannel<GameState>;

    [Channel("49FF42")]
    public abstract class Units : LogChannel<Units>;

    [Channel("CB81FF")]
    public abstract class Session : LogChannel<Session>;

    [Channel("00FFB2")]
    public abstract class Spells : LogChannel<Spells>;

    [Channel("FF66E3")]
    public abstract class Controller : LogChannel<Controller>;

    [Channel("E25C3D")]
    public abstract class CombatPhase : LogChannel<CombatPhase>;

    [Channel("28FFFF", "CBFFF4")]
    public abstract class Server : LogChannel<Server>
    {
        [Channel("DD76FF", "CCFFF5")]
        public abstract class AI : LogChannel<AI>;

        [Channel("97C85B", "CCFFF5")]
        public abstract class Connect : LogChannel<Connect>;

        [Channel("B3FFBE")]
        public abstract class Command : LogChannel<Command>;
    }
}

[Channel("FFD928")]
public abstract class Cutscene : LogChannel<Cutscene>;

[Channel("CFB397")]
public abstract class Downloads : LogChannel<Downloads>;

[Channel("FF00C0", Enabled = false)]
public abstract class DragDrop : LogChannel<DragDrop>;

[Channel("5AFFBE")]
public abstract class Editor : LogChannel<Editor>;

[Channel("9BE4C1")]
public abstract class Guild : LogChannel<Guild>;

[Channel("FFD2D2")]
public abstract class Loading : LogChannel<Loading>;

[Channel("E0009E")]
public abstract class MapDialogues : LogChannel<MapDialogues>
{
    [Channel("D69350")]
    public abstract class Editor : LogChannel<Editor>;
}

[Channel("538B4B")]
public abstract class News : LogChannel<News>;

[Channel("229F00")]
public abstract class Shop : LogChannel<Shop>;

[Channel("9085A4")]
public abstract class Startup : LogChannel<Startup>;

[Channel("B951CA", Enabled = false)]
public abstract class StateMachine : LogChannel<StateMachine>;

[Channel("53B3FF")]
public abstract class Tutorial : LogChannel<Tutorial>
{
    [Channel("00CB8B")]
    public abstract class FTUE : LogChannel<FTUE>;

    [Channel("00CAC5")]
    public abstract class Capsule : LogChannel<Capsule>;
}

[Channel("00E6FF")]
public abstract class UI : LogChannel<UI>;
