using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>Holds commands until the next update, and then hands each once to the receivers of its type.</summary>
public class CommandQueue
{
    private readonly Dictionary<Type, ICommandReceiver[]> _commandTypes = [];
    private readonly List<ICommandReceiver> _receivers = [];
    private readonly List<(ICommand Command, long Arrival)> _commands = [];
    private long _arrivals;
    private bool _isDirty;

    /// <summary>The command that it sorts last is handed out first. Those that it finds equal keep the order they came in.</summary>
    public Comparison<ICommand>? PriorityComparer { get; set; }

    public bool IsPaused { get; set; }

    public virtual bool IsEmpty => _commands.Count == 0;

    public void AddReceiver(ICommandReceiver receiver)
    {
        if (_commandTypes.Count > 0)
            throw new InvalidOperationException("Receivers must be added before command types are registered.");
        if (!_receivers.Contains(receiver))
            _receivers.Add(receiver);
    }

    public void RegisterType<T>()
        where T : ICommand => RegisterType(typeof(T));

    public void RegisterType(Type commandType)
    {
        if (!commandType.IsAssignableTo(typeof(ICommand)))
            throw new ArgumentException($"{commandType} does not implements {nameof(ICommand)}.");
        if (_receivers.Count == 0)
            throw new InvalidOperationException("No receivers found. Command types must be registered after receivers.");

        _commandTypes.Add(commandType, [.. _receivers.Where(receiver => receiver.Supports(commandType))]);
    }

    /// <summary>A command whose type is not registered is ignored.</summary>
    public void Push(ICommand command)
    {
        if (!_commandTypes.ContainsKey(command.GetType()))
            return;

        _commands.Add((command, _arrivals++));
        _isDirty = true;
    }

    public virtual void Clear() => _commands.Clear();

    /// <returns>False while a command holds the queue up.</returns>
    public virtual bool Update()
    {
        Sort();
        while (TryProcessNextCommand(out var command, out var receivers))
        {
            foreach (var receiver in receivers)
                receiver.Process(command);
        }

        return true;
    }

    protected void Sort()
    {
        if (!_isDirty || PriorityComparer is not { } compare)
            return;

        _isDirty = false;
        _commands.Sort((a, b) => compare(a.Command, b.Command) is var order and not 0 ? order : b.Arrival.CompareTo(a.Arrival));
    }

    protected bool TryProcessNextCommand([NotNullWhen(true)] out ICommand? command, out ICommandReceiver[] receivers)
    {
        (command, receivers) = (null, []);
        if (IsPaused || _commands.Count == 0)
            return false;

        command = _commands[^1].Command;
        receivers = _commandTypes[command.GetType()];
        _commands.RemoveAt(_commands.Count - 1);
        return true;
    }
}
