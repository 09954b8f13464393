using CorvaneLog;

namespace Tavrets.Battle;

/// <summary>
/// Gives the battle core's warnings and errors to the battle's channels. The core calls an error what its rules turned down, such as a
/// placement made too soon or a charge with no one to aim at, and plays on; so both reach the log as warnings, and a fault of the host
/// itself is told of where the host runs. Its traces stay unbound: binding them would have the core build a line for every tick, which
/// only a developer chasing a fault wants.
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
        Tell<Log.ProxyLogType.Server>(Log.Battle.Server.Log);
        Tell<Log.ProxyLogType.Server.AI>(Log.Battle.Server.AI.Log);
        Tell<Log.ProxyLogType.Server.Command>(Log.Battle.Server.Command.Log);
        Tell<Log.ProxyLogType.Server.Connect>(Log.Battle.Server.Connect.Log);
    }

    private static void Tell<T>(Action<LogType, string> channel)
    {
        Log.Proxy<T>.WarnEvent += message => channel(LogType.Warning, message);
        Log.Proxy<T>.ErrorEvent += message => channel(LogType.Warning, message);
    }

    private sealed class Bound
    {
        public bool IsDone { get; set; }
    }
}
