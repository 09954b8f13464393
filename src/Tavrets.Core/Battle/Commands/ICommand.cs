namespace Tavrets.Battle.Protocol;

/// <summary>
/// One message of a battle. Writing it produces the whole frame; reading starts after the opcode, which the receiver has already
/// read to choose the class.
/// </summary>
public interface ICommand : IWireRecord
{
    OpCodes Opcode { get; }

    /// <summary>Orders commands of equal time, lowest first.</summary>
    int Priority { get; }

    /// <summary>When the sender built the command, in milliseconds of its own clock.</summary>
    double GetTime();
}

/// <summary>A command that the server waits to hear has been shown before the battle goes on.</summary>
public interface IAcknowledge : ICommand
{
    int GetAcknowledgeID();
}

/// <summary>Marks a client object that emits commands.</summary>
public interface ICommandEmitter;

/// <summary>The client's end of the server's commands, which queues and plays them.</summary>
public interface ICommandReceiver
{
    bool Supports(Type commandType);

    /// <summary>Whether commands of this type are played one at a time.</summary>
    bool IsBlocking(Type commandType);

    /// <returns>Whether the receiver has finished with the command.</returns>
    bool Process(ICommand command);

    void ClearCommands();

    bool Supports<T>()
        where T : ICommand => Supports(typeof(T));

    bool IsBlocking<T>()
        where T : ICommand => IsBlocking(typeof(T));
}
