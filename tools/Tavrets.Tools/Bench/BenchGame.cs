using SkiaSharp;
using Tavrets.Desktop;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>The window and the player that the game is measured with.</summary>
internal static class BenchGame
{
    /// <summary>The number, on the first map, of the mission that the player has reached.</summary>
    public const int Mission = 8;

    public static GameWindow OpenWindow(bool acceptsEmulatedGl = false) => new("Tavrets", new SKSizeI(540, 960), acceptsEmulatedGl);

    public static GameDriver Start(GameWindow? window) => PlayToMenu(GameDriver.Start(window: window));

    /// <summary>Logs in as an advanced player, from the title screen to the menu.</summary>
    public static GameDriver PlayToMenu(GameDriver game) => game.PlayToMenu(player =>
    {
        player.Data.Level = 10;
        player.Win(world: 1, Difficulty.Easy, last: Mission - 1);
    });
}
