using System.Diagnostics;
using System.IO;
using Microsoft.Extensions.Configuration;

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
        var (exitCode, output, _) = await RunToItsEnd(ask);

        Assert.Equal(0, exitCode);
        var settings = typeof(ServerSettings).GetProperties().Select(setting => $"--{setting.Name} ").Append("--Urls ").ToList();
        if (ask == "--version")
        {
            // As the game's settings show it: the version, and the revision that the build came from where it knew one.
            var (assembly, checkout) = (typeof(ServerSettings).Assembly, Path.Combine(ContentFolder.Root, "..", ".git"));
            var (revision, gitHere) = (SourceRevision.Of(assembly), Directory.Exists(checkout) || File.Exists(checkout));
            Assert.Equal($"{assembly.GetName().Version!.ToString(3)}{(revision is null ? "" : $" ({revision})")}", output.Trim());
            Assert.True(revision is not null || !gitHere, "A server built in a checkout gave no revision.");
        }
        else
            Assert.All(settings, setting => Assert.Contains(setting, output, StringComparison.Ordinal));
        Assert.Empty(_folder.EnumerateFileSystemInfos());
    }

    /// <summary>A misspelt setting, or a word that is none, stops the server before it starts on a default, and says what was meant.</summary>
    [Fact]
    public async Task AnUnknownSettingIsRefusedWithTheHelpsHint()
    {
        var (exitCode, _, said) = await RunToItsEnd("--urls", "http://127.0.0.1:0", "--databse", "x.db");

        Assert.Equal(1, exitCode);
        Assert.Equal("The server has no setting --databse. Did you mean --Database? --help lists the settings.", said.Trim());
        Assert.Empty(_folder.EnumerateFileSystemInfos());
    }

    [Theory]
    [InlineData("--Database x.db --urls http://0.0.0.0:8080 --battleport=7000", null)]
    [InlineData("/Database x.db --Kestrel:Certificates:Default:Path /etc/cert.pem Redis=127.0.0.1:6379 --environment Staging", null)]
    [InlineData("--Database --weird-but-a-value", null)]
    [InlineData("--MaxBatles 3", "The server has no setting --MaxBatles. Did you mean --MaxBattles? --help lists the settings.")]
    [InlineData("--Redis localhost:6379 --Colour=blue", "The server has no setting --Colour. --help lists the settings.")]
    [InlineData("--Database x.db tavrets.db", "The server takes settings, as --Name value, and \"tavrets.db\" is none. --help lists them.")]
    [InlineData("-d x.db", "The server takes settings, as --Name value, and \"-d\" is none. --help lists them.")]
    public void OnlySettingsPassTheCommandLine(string line, string? refusal) =>
        Assert.Equal(refusal, ServerHelp.Unknown(line.Split(' ')));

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
            while (!lines.Any(line => line.Contains("Application started", StringComparison.Ordinal)))
                lines.Add(await server.StandardOutput.ReadLineAsync(patience.Token) ?? throw new InvalidOperationException(string.Join('\n', lines)));

            // The probes' port is named as the battles' is, since an operator forwards both.
            var text = string.Join('\n', lines);
            Assert.Matches("Answering latency probes on UDP port [0-9]+\\.", text);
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

    /// <summary>A value of the wrong kind stops the server before it starts, saying where it comes from and what it must be.</summary>
    [Fact]
    public async Task ASettingOfTheWrongKindIsRefusedInTheOperatorsWords()
    {
        var (exitCode, _, said) = await RunToItsEnd("--urls", "http://127.0.0.1:0", "--Database", "x.db", "--MaxBattles", "plenty");

        Assert.Equal(1, exitCode);
        Assert.Equal("The server cannot start: The setting MaxBattles is \"plenty\" on the command line, and must be a whole number.", said.Trim());
        Assert.Empty(_folder.EnumerateFileSystemInfos());
    }

    // A file of settings beside the program may hold the host's own sections and names; each of its other names must be a setting.
    [Theory]
    [InlineData("""{ "Database": "x.db", "AllowedHosts": "*", "Logging": { "LogLevel": { "Default": "Warning" } }, "Kestrel": { "Limits": {} } }""", "", null)]
    [InlineData("""{ "Database": "x.db", "MaxBatles": 3 }""", "",
        "The file FILE gives a setting \"MaxBatles\", which the server does not have. Did you mean MaxBattles? --help lists the settings.")]
    [InlineData("""{ "Colour": "blue" }""", "", "The file FILE gives a setting \"Colour\", which the server does not have. --help lists the settings.")]
    [InlineData("""{ "MaxBattles": "many" }""", "", "The setting MaxBattles is \"many\" in FILE, and must be a whole number.")]
    [InlineData("""{ "Seed": "" , "BattlePort": 7000 }""", "--TrustBattleReports yes", "The setting TrustBattleReports is \"yes\" on the command line, and must be true or false.")]
    [InlineData("""{ "MaxBattles": "many" }""", "--MaxBattles 5", null)]
    public void SettingsFromAFileOrTheCommandLineAreOfTheirSettingsKind(string json, string line, string? refusal)
    {
        var file = Path.Combine(_folder.FullName, "appsettings.json");
        File.WriteAllText(file, json);
        var configuration = new ConfigurationBuilder().AddJsonFile(file).AddCommandLine(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Build();

        Assert.Equal(refusal?.Replace("FILE", file, StringComparison.Ordinal), ServerHelp.Misfit(configuration, []));
    }

    [Theory]
    [InlineData("TAVRETS_DATABASE", null)]
    [InlineData("TAVRETS_KESTREL__CERTIFICATES__DEFAULT__PATH", null)]
    [InlineData("TAVRETS_DATABSE", "The environment variable TAVRETS_DATABSE names no setting of the server. Did you mean TAVRETS_DATABASE? --help lists the settings.")]
    [InlineData("TAVRETS_COLOUR", null)]
    [InlineData("TAVRETS_TEST_POSTGRES", null)]
    public void AnEnvironmentVariableThatMisspellsASettingIsRefused(string variable, string? refusal) =>
        Assert.Equal(refusal, ServerHelp.Misfit(new ConfigurationBuilder().Build(), ["PATH", variable]));

    /// <summary>Runs a server that should stop by itself, and gives what it wrote to each stream.</summary>
    private async Task<(int ExitCode, string Output, string Said)> RunToItsEnd(params string[] arguments)
    {
        using var server = Start(arguments);
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            var (output, said) = (server.StandardOutput.ReadToEndAsync(patience.Token), server.StandardError.ReadToEndAsync(patience.Token));
            await server.WaitForExitAsync(patience.Token);
            return (server.ExitCode, await output, await said);
        }
        finally
        {
            // A server that took the request as a setting would run on for good.
            server.Kill();
        }
    }

    private Process Start(params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tavrets.Server.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program, .. arguments])
        {
            WorkingDirectory = _folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // The operator's own settings must not leak in from the machine that runs the tests.
        foreach (var name in Environment.GetEnvironmentVariables().Keys.OfType<string>().Where(name => name.StartsWith("TAVRETS_", StringComparison.Ordinal)))
            start.Environment.Remove(name);
        return Process.Start(start)!;
    }
}
