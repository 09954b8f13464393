using CorvaneLog;

namespace Tavrets.Battle;

/// <summary>
/// Gives the battle core's warnings and errors to the battle's channels, whether the core runs here or its host sends word of it. Its
/// traces stay unbound: binding them would have the core build a line for every tick, which only a developer chasing a fault wants.
/// </summary>
public static class BattleCoreLog
{
    /// <summary>Binds the core in the current log scope, once.</summary>
    public static void Bind()
    {
        var bound = LogScope.Current.Local<Bound>();
        if (bound.IsDone)
            return;

        bound.IsDone = true;
        Log.Proxy<Log.ProxyLogType.Server>.WarnEvent += message => Log.Battle.Server.Log(LogType.Warning, message);
        Log.Proxy<Log.ProxyLogType.Server>.ErrorEvent += message => Log.Battle.Server.Log(LogType.Error, message);
        Log.Proxy<Log.ProxyLogType.Server.AI>.WarnEvent += message => Log.Battle.Server.AI.Log(LogType.Warning, message);
        Log.Proxy<Log.ProxyLogType.Server.AI>.ErrorEvent += message => Log.Battle.Server.AI.Log(LogType.Error, message);
        Log.Proxy<Log.ProxyLogType.Server.Command>.WarnEvent += message => Log.Battle.Server.Command.Log(LogType.Warning, message);
        Log.Proxy<Log.ProxyLogType.Server.Command>.ErrorEvent += message => Log.Battle.Server.Command.Log(LogType.Error, message);
        Log.Proxy<Log.ProxyLogType.Server.Connect>.WarnEvent += message => Log.Battle.Server.Connect.Log(LogType.Warning, message);
        Log.Proxy<Log.ProxyLogType.Server.Connect>.ErrorEvent += message => Log.Battle.Server.Connect.Log(LogType.Error, message);
    }

    private sealed class Bound
    {
        public bool IsDone { get; set; }
    }
}
