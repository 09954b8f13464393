using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle.Protocol;

/// <summary>Turns commands into messages and back. One message is one command: its opcode, its timestamp, then its fields.</summary>
public static class CommandCodec
{
    /// <summary>The class of every command in the protocol.</summary>
    public static IReadOnlyList<Type> CommandTypes { get; } =
        [.. Enum.GetValues<OpCodes>().Select(Create).OfType<ICommand>().Select(c => c.GetType()).Distinct()];

    public static byte[] Encode(ICommand command)
    {
        var writer = new WireWriter();
        command.Serialize(writer);
        return writer.ToArray();
    }

    /// <returns>False for a message that is cut short, contradicts itself or has an opcode without a command.</returns>
    public static bool TryDecode(ReadOnlyMemory<byte> message, [NotNullWhen(true)] out ICommand? command)
    {
        command = null;
        var reader = new WireReader(message);
        return reader.AvailableBytes >= sizeof(int) && TryDecode((OpCodes)reader.GetInt(), reader, out command);
    }

    /// <summary>Decodes the rest of a message whose opcode has already been read.</summary>
    public static bool TryDecode(OpCodes opcode, WireReader reader, [NotNullWhen(true)] out ICommand? command)
    {
        command = Create(opcode);
        try
        {
            command?.Deserialize(reader);
        }
        catch (WireFormatException)
        {
            command = null;
        }

        return command is not null;
    }

    /// <summary>A blank command of the opcode's class, or null when it has none.</summary>
    public static ICommand? Create(OpCodes opcode) => opcode switch
    {
        OpCodes.Ping => new Ping(),
        OpCodes.Pong => new Pong(),
        OpCodes.DebugLog => new DebugLog(),
        OpCodes.GameState => new GameState(),
        OpCodes.PlayerStates => new PlayerStates(),
        OpCodes.BattleSlots => new BattleSlots(),
        OpCodes.KickAFKPlayer => new KickAFKPlayer(),
        OpCodes.WaitingForPlayer => new WaitingForPlayer(),
        OpCodes.BattleCountdown => new BattleCountdown(),
        OpCodes.BattleStart => new BattleStart(),
        OpCodes.BattleNoCreature => new BattleNoCreature(),
        OpCodes.BattleDoubleDamage => new BattleDoubleDamage(),
        OpCodes.BattleTripleDamage => new BattleTripleDamage(),
        OpCodes.BattleEnd => new BattleEnd(),
        OpCodes.PostBattle => new PostBattle(),
        OpCodes.FillMeters => new FillMeters(),
        OpCodes.UnitPlaced => new UnitPlaced(),
        OpCodes.UnitAttack => new UnitAttack(),
        OpCodes.UnitAbility => new UnitAbility(),
        OpCodes.UnitEffects => new UnitEffects(),
        OpCodes.PlayerSpell => new PlayerSpell(),
        OpCodes.PlaceUnitCancel => new PlaceUnitCancel(),
        OpCodes.PlayerSpellCancel => new PlayerSpellCancel(),
        OpCodes.StartSpellSelect => new StartSpellSelect(),
        OpCodes.ConnectionReady => new ConnectionReady(),
        OpCodes.PlayerReady => new PlayerReady(),
        OpCodes.Acknowledge => new Acknowledge(),
        OpCodes.InitPVE => new InitPVE(),
        OpCodes.Pause => new Pause(),
        OpCodes.SendEmote => new SendEmote(),
        OpCodes.Concede => new Concede(),
        OpCodes.PlaceUnit => new PlaceUnit(),
        OpCodes.UseSpell => new UseSpell(),
        OpCodes.SelectSpell => new SelectSpells(),
        OpCodes.SelectTavret => new SelectTavret(),
        OpCodes.Cheats => new Cheats(),
        _ => null,
    };
}
