namespace Tavrets.Battle;

/// <summary>What the battle hosts inside the game have to tell the battle on screen, outside the battle's own commands.</summary>
public sealed class LocalHostNews
{
    public static LocalHostNews Current => Stage.Local<LocalHostNews>();

    /// <summary>The host has given up reporting the battle's end, at the player's word: the player leaves without a result.</summary>
    public event Action? ReportAbandoned;

    internal void AbandonReport() => ReportAbandoned?.Invoke();
}
