using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>A queue in which a command holds up those behind it until each of its receivers says that it has finished.</summary>
public sealed class BlockingCommandQueue : CommandQueue
{
    private readonly List<ICommandReceiver> _activeReceivers = [];

    public ICommand? ActiveCommand { get; private set; }

    public override bool IsEmpty => base.IsEmpty && ActiveCommand is null;

    public override void Clear()
    {
        base.Clear();
        ActiveCommand = null;
    }

    /// <summary>The update that releases a held command hands out no other.</summary>
    public override bool Update()
    {
        if (IsPaused)
            return true;
        if (ActiveCommand is { } held)
            return Offer(held);

        Sort();
        while (TryProcessNextCommand(out var command, out var receivers))
        {
            _activeReceivers.Clear();
            _activeReceivers.AddRange(receivers);
            if (!Offer(command))
                return false;
        }

        return true;
    }

    private bool Offer(ICommand command)
    {
        // Set first, so that a receiver that clears the queue drops this command too.
        ActiveCommand = command;
        _activeReceivers.RemoveAll(receiver => receiver.Process(command));
        if (_activeReceivers.Count == 0)
            ActiveCommand = null;
        return ActiveCommand is null;
    }
}
