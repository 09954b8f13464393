using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>Carries commands between a <see cref="Session"/> and a battle's host. Its events may be raised inside its own calls.</summary>
public abstract class Connection
{
    public event Action<State>? ConnectionStateChanged;

    /// <summary>It has given up connecting or reconnecting.</summary>
    public event Action? ConnectTimeout;

    public event Action<ICommand>? CommandReceived;

    public event Action<ICommand, PeerID>? CommandSent;

    public enum State
    {
        Disconnected,
        Connecting,
        Connected,

        /// <summary>The host's handshake has been answered.</summary>
        Ready,
        Reconnecting,
    }

    public State ConnectionState { get; private set; }

    /// <summary>Connected, with the host's handshake still to come.</summary>
    public bool IsReady => ConnectionState == State.Connected;

    /// <summary>The side that the local player takes.</summary>
    public abstract PeerID PeerID { get; }

    public abstract void Connect();

    public abstract void Disconnect();

    public abstract void Send(ICommand command);

    protected void OnConnectionStateChanged(State state)
    {
        Log.Battle.Server.Connect.Log(CorvaneLog.LogType.Log, $"{GetType().Name}: {ConnectionState} to {state}.");
        ConnectionState = state;
        ConnectionStateChanged?.Invoke(state);
    }

    protected void OnConnectTimeout()
    {
        Log.Battle.Server.Connect.Log(CorvaneLog.LogType.Warning, $"{GetType().Name} gave up on reaching the battle's host.");
        ConnectTimeout?.Invoke();
    }

    protected void OnCommandReceived(ICommand command) => CommandReceived?.Invoke(command);

    protected void OnCommandSent(ICommand command) => CommandSent?.Invoke(command, BattlePeer.Client1);
}
