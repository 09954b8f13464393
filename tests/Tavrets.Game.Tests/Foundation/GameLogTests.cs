using System.IO;
using CorvaneLog;
using Tavrets.Engine;
using Tavrets.Log;

namespace Tavrets.Game.Tests.Foundation;

public class GameLogTests : StageTest
{
    [Fact]
    public void ChannelsAndEngineShareOneFileAndOtherGamesStayOutOfIt()
    {
        using (new Stage())
        {
            GameLog.Install();
            Log.Shop.Log(LogType.Error, "another game's");
        }

        Stage.MakeCurrent();
        Log.Debug.Conceal("guest-42");
        Log.Shop.Log(LogType.Error, "sold out");
        Stage.Log.Error(new InvalidOperationException("no {guest-42}"));

        using var file = new StreamReader(File.Open(Logger.LogHandler!.LogFilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[2026-06-15 12:00:00:000][Shop] Error: sold out", file.ReadLine());
        Assert.Equal("[2026-06-15 12:00:00:000][Engine] Exception: System.InvalidOperationException: no {***}", file.ReadToEnd().TrimEnd());
        Assert.Equal(("Error: [2026-06-15 12:00:00:000][Shop] sold out", 2), (Errors[0], Errors.Count));
        Errors.Clear();
    }
}
