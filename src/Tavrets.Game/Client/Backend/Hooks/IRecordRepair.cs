namespace Tavrets.Backend;

/// <summary>Loads a part of the player's records from the server again, in place of what the game holds.</summary>
public interface IRecordRepair
{
    /// <param name="part">Which part.</param>
    /// <param name="done">Runs once the part has been replaced, or the server could not be reached.</param>
    void Reload(FailureRepairType part, Action? done = null);
}
