using System.Diagnostics;
using System.IO;

namespace Tavrets.Server.Tests;

/// <summary>The stand-alone server as an operator starts it, from a folder of their own.</summary>
public sealed class CommandLineTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tavrets-server-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Help lists every setting that the server reads, and the version that the help offers is answered as well.</summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--version")]
    public async Task HelpAndTheVersionStartNothing(string ask)
    {
        using var server = Start(ask);
        using var patience = new CancellationTokenSource(Patience);
        string output;
        try
        {
            output = await server.StandardOutput.ReadToEndAsync(patience.Token);
            await server.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // A server that took the request as a setting would run on for good.
            server.Kill();
        }

        Assert.Equal(0, server.ExitCode);
        var settings = typeof(ServerSettings).GetProperties().Select(setting => $"--{setting.Name} ").Append("--Urls ").ToList();
        if (ask == "--version")
            Assert.Equal(typeof(ServerSettings).Assembly.GetName().Version!.ToString(3), output.Trim());
        else
            Assert.All(settings, setting => Assert.Contains(setting, output, StringComparison.Ordinal));
        Assert.Empty(_folder.EnumerateFileSystemInfos());
    }

    /// <summary>The first lines say where the data is kept and how chat reaches other servers, and neither gives a password away.</summary>
    [Theory]
    [InlineData(null, "Passing guild chat to this server's players alone, with no Redis.")]
    [InlineData("127.0.0.1:9,password=hunter2", "Passing guild chat through the Redis at 127.0.0.1:9.")]
    public async Task ItsFirstLinesNameItsDatabaseAndItsChatBackplane(string? redis, string chat)
    {
        string[] redisSetting = redis is null ? [] : ["--Redis", redis];
        using var server = Start(["--urls", "http://127.0.0.1:0", "--BattlePort", "0", "--ProbePort", "0", .. redisSetting]);
        try
        {
            var lines = new List<string>();
            using var patience = new CancellationTokenSource(Patience);
            while (!lines.Any(line => line.Contains("Passing guild chat", StringComparison.Ordinal)))
                lines.Add(await server.StandardOutput.ReadLineAsync(patience.Token) ?? throw new InvalidOperationException(string.Join('\n', lines)));

            var text = string.Join('\n', lines);
            Assert.Contains($"Keeping its data in the SQLite file {Path.Combine(_folder.FullName, "tavrets.db")}.", text, StringComparison.Ordinal);
            Assert.Contains(chat, text, StringComparison.Ordinal);
            Assert.DoesNotContain("hunter2", text, StringComparison.Ordinal);
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    /// <summary>A server left on the shipped offerwall salt says so as it starts, without giving the salt away.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("q7tarnvel3", false)]
    public async Task ItWarnsOfTheShippedOfferwallSalt(string? salt, bool warns)
    {
        string[] saltSetting = salt is null ? [] : ["--OfferwallSalt", salt];
        using var server = Start(["--urls", "http://127.0.0.1:0", "--BattlePort", "0", "--ProbePort", "0", .. saltSetting]);
        try
        {
            var lines = new List<string>();
            using var patience = new CancellationTokenSource(Patience);
            while (!lines.Any(line => line.Contains("Application started", StringComparison.Ordinal)))
                lines.Add(await server.StandardOutput.ReadLineAsync(patience.Token) ?? throw new InvalidOperationException(string.Join('\n', lines)));

            var text = string.Join('\n', lines);
            Assert.Equal(warns, text.Contains("OfferwallSalt is the one that ships with the server", StringComparison.Ordinal));
            Assert.DoesNotContain(new ServerSettings().OfferwallSalt, text, StringComparison.Ordinal);
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private Process Start(params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tavrets.Server.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program, .. arguments])
        {
            WorkingDirectory = _folder.FullName,
            RedirectStandardOutput = true,
        };

        // The operator's own settings must not leak in from the machine that runs the tests.
        foreach (var name in Environment.GetEnvironmentVariables().Keys.OfType<string>().Where(name => name.StartsWith("TAVRETS_", StringComparison.Ordinal)))
            start.Environment.Remove(name);
        return Process.Start(start)!;
    }
}
