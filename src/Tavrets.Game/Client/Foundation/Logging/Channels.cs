namespace Tavrets.Log;

// The topics of the log. A channel's tag is the dotted path of its class: Log.Battle.Server.AI writes "Battle.Server.AI".

[Channel("6D49A6")]
public abstract class Ads : LogChannel<Ads>;

[Channel("F0F0F1")]
public abstract class Backend : LogChannel<Backend>
{
    [Channel("0048AB")]
    public abstract class RT : LogChannel<RT>;
}

[Channel("C6FFC6")]
public abstract class Battle : LogChannel<Battle>
{
    [Channel("FFB442", Enabled = false)]
    public abstract class Commands : LogChannel<Commands>;

    [Channel("28FFFF", "CBFFF4")]
    public abstract class Server : LogChannel<Server>
    {
        [Channel("DD76FF", "CCFFF5")]
        public abstract class AI : LogChannel<AI>;
    }
}

[Channel("FFD928")]
public abstract class Cutscene : LogChannel<Cutscene>;

[Channel("CFB397")]
public abstract class Downloads : LogChannel<Downloads>;

[Channel("E0009E")]
public abstract class MapDialogues : LogChannel<MapDialogues>;

[Channel("538B4B")]
public abstract class News : LogChannel<News>;

[Channel("229F00")]
public abstract class Shop : LogChannel<Shop>;

[Channel("9085A4")]
public abstract class Startup : LogChannel<Startup>;

[Channel("00E6FF")]
public abstract class UI : LogChannel<UI>;
