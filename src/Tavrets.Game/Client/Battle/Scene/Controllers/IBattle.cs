namespace Tavrets.Battle.Controllers;

/// <summary>The battle scene's controller, as the battle system and the tutorial see it.</summary>
public interface IBattle
{
    bool IsPaused { get; }

    /// <summary>Loads the arena and the views, and then calls back.</summary>
    /// <param name="config">A <see cref="MatchInfoConfig"/>, or the <see cref="CapsuleConfig"/> of a tutorial battle.</param>
    void Load(Action readyCallback, object? config);

    /// <summary>Shows the units that are already on the field.</summary>
    void PreDeployUnits();

    void Unload();

    void Pause(bool pauseMusic);

    void Resume();

    /// <summary>Returns to the menus.</summary>
    void LeaveGame(bool fromPauseMenu);
}
