using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>One command that the player's host took: at which tick, and how long after that tick's time.</summary>
/// <param name="Tick">The number of ticks that the battle had run before it took the command.</param>
/// <param name="Delay">Milliseconds after the tick's time: more than 0 only for a command taken during a pause, such as its end.</param>
public readonly record struct BattleInput(int Tick, double Delay, ICommand Command);

/// <summary>The commands that a player gave a battle, in the order in which its host took them, and their compact form.</summary>
public sealed class BattleInputs
{
    private readonly List<BattleInput> _inputs = [];

    public IReadOnlyList<BattleInput> All => _inputs;

    public void Add(int tick, Timestamp delay, ICommand command) => _inputs.Add(new BattleInput(tick, delay.Time, command));

    /// <summary>The commands as text, which JSON carries as it is.</summary>
    public string Encode() => Convert.ToBase64String(EncodeBytes());

    /// <returns>False for text that is no record of commands.</returns>
    public static bool TryDecode(string encoded, [NotNullWhen(true)] out List<BattleInput>? inputs)
    {
        var bytes = new byte[encoded.Length * 3 / 4];
        inputs = null;
        return Convert.TryFromBase64String(encoded, bytes, out var written) && TryDecode(bytes[..written], out inputs);
    }

    public byte[] EncodeBytes()
    {
        var writer = new WireWriter();
        foreach (var input in _inputs)
        {
            writer.Put(input.Tick);
            writer.Put(input.Delay);
            input.Command.Serialize(writer);
        }

        return writer.ToArray();
    }

    /// <returns>False for a record that is cut short, holds an unknown command, or goes back in time.</returns>
    public static bool TryDecode(byte[] encoded, [NotNullWhen(true)] out List<BattleInput>? inputs)
    {
        inputs = [];
        var reader = new WireReader(encoded);
        try
        {
            while (reader.AvailableBytes > 0)
            {
                var (tick, delay) = (reader.GetInt(), reader.GetDouble());
                var last = inputs.Count > 0 ? inputs[^1].Tick : 0;
                if (tick < last || !double.IsFinite(delay) || delay < 0
                    || !CommandCodec.TryDecode((OpCodes)reader.GetInt(), reader, out var command))
                {
                    inputs = null;
                    return false;
                }

                inputs.Add(new BattleInput(tick, delay, command));
            }
        }
        catch (WireFormatException)
        {
            inputs = null;
            return false;
        }

        return true;
    }
}
