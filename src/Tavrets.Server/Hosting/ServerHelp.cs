using System.CommandLine;
using System.Globalization;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;

namespace Tavrets.Server.Hosting;

/// <summary>
/// What <c>--help</c> prints: the settings that an operator can give, each as <c>--Name value</c> or <c>TAVRETS_NAME</c>. The host
/// reads the settings themselves, so this only describes them, and a request for help or for the version starts nothing.
/// </summary>
public static class ServerHelp
{
    private static readonly string[] HelpAsks = ["--help", "-h", "-?", "/?", "/h"];

    /// <summary>What was asked for instead of a server: <c>--help</c> or <c>--version</c>, which the help lists too; null for neither.</summary>
    public static string? Asked(IReadOnlyList<string> args) =>
        args.Any(arg => HelpAsks.Contains(arg, StringComparer.OrdinalIgnoreCase)) ? "--help"
        : args.Contains("--version", StringComparer.OrdinalIgnoreCase) ? "--version"
        : null;

    /// <summary>The settings of the host itself that may be given on the command line too, beside those that the help lists.</summary>
    private static readonly string[] HostSettings = ["environment", "applicationName", "http_ports", "https_ports"];

    /// <summary>The server's version, with the revision that it was built from where the build knew it, as the game's settings show it.</summary>
    public static string Version =>
        typeof(ServerHelp).Assembly.GetName().Version!.ToString(3) is var version && SourceRevision.Of(typeof(ServerHelp).Assembly) is { } revision
            ? $"{version} ({revision})"
            : version;

    /// <summary>Writes the help or the version to the console; the exit code.</summary>
    public static int Show(string asked)
    {
        if (asked != "--version")
            return Command().Parse([asked]).Invoke();

        Console.Out.WriteLine(Version);
        return 0;
    }

    /// <summary>
    /// What is wrong with a command line that gives something other than settings: a name that no setting has, as a misspelt one, or a
    /// word that is no setting's value. Null when each is a setting, or a section of one such as <c>--Kestrel:Certificates:Default:Path</c>.
    /// </summary>
    public static string? Unknown(IReadOnlyList<string> args)
    {
        var names = Command().Options.Select(option => option.Name.TrimStart('-')).Concat(HostSettings).ToList();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var prefix = arg.StartsWith("--", StringComparison.Ordinal) ? 2 : arg.StartsWith('/') ? 1 : 0;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (prefix == 0 && (equals < 0 || arg.StartsWith('-')))
                return $"The server takes settings, as --Name value, and \"{arg}\" is none. --help lists them.";

            // A setting without "=" takes the next word as its value, whatever that looks like, as the host reads it.
            if (equals < 0)
                i++;

            var name = equals < 0 ? arg[prefix..] : arg[prefix..equals];
            if (name.Contains(':', StringComparison.Ordinal) || names.Contains(name, StringComparer.OrdinalIgnoreCase))
                continue;

            var likely = Spelling.Likely(names, name);
            var guess = likely is null ? "" : $" Did you mean --{likely}?";
            return $"The server has no setting {arg[..(equals < 0 ? arg.Length : equals)]}.{guess} --help lists the settings.";
        }

        return null;
    }

    /// <summary>
    /// What is wrong with the settings that a file beside the program or the environment gives, or with the kind of any setting's value:
    /// a name that no setting has, as a misspelt one, or a word where a number or true or false belongs. Null when all are sound. A
    /// section, such as Kestrel's or Logging's, is the host's own, as on the command line.
    /// </summary>
    public static string? Misfit(IConfigurationRoot configuration, IEnumerable<string> environment)
    {
        var names = Command().Options.Select(option => option.Name.TrimStart('-')).Concat(HostSettings).Append("AllowedHosts").ToList();
        foreach (var file in configuration.Providers.OfType<FileConfigurationProvider>())
        {
            var unknown = file.GetChildKeys([], null).FirstOrDefault(key => file.TryGet(key, out _) && !names.Contains(key, StringComparer.OrdinalIgnoreCase));
            if (unknown is not null)
                return $"The file {PathOf(file)} gives a setting \"{unknown}\", which the server does not have.{Guess(names, unknown)} --help lists the settings.";
        }

        // The environment is every program's, and a variable of this prefix may be another's, as the tests' own are: only one that is a
        // setting's name misspelt is refused.
        foreach (var variable in environment.Where(name => name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)))
        {
            var name = variable[EnvironmentPrefix.Length..];
            if (!names.Contains(name, StringComparer.OrdinalIgnoreCase) && Spelling.Likely(names, name) is { } likely)
            {
                return $"The environment variable {variable} names no setting of the server. Did you mean {EnvironmentPrefix}{likely.ToUpperInvariant()}? "
                    + "--help lists the settings.";
            }
        }

        foreach (var setting in typeof(ServerSettings).GetProperties())
        {
            var kind = Nullable.GetUnderlyingType(setting.PropertyType) ?? setting.PropertyType;
            if (configuration[setting.Name] is not { } value || (value.Length == 0 && kind != setting.PropertyType))
                continue;

            var expected = kind == typeof(int) && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? "a whole number"
                : kind == typeof(bool) && !bool.TryParse(value, out _) ? "true or false"
                : null;
            if (expected is not null)
                return $"The setting {setting.Name} is \"{value}\" {Source(configuration, setting.Name)}, and must be {expected}.";
        }

        return null;
    }

    private const string EnvironmentPrefix = "TAVRETS_";

    private static string Guess(IEnumerable<string> names, string name) => Spelling.Likely(names, name) is { } likely ? $" Did you mean {likely}?" : "";

    private static string PathOf(FileConfigurationProvider file) => file.Source.FileProvider?.GetFileInfo(file.Source.Path ?? "").PhysicalPath ?? file.Source.Path ?? "";

    /// <summary>Where the value that wins comes from: the last source that gives it.</summary>
    private static string Source(IConfigurationRoot configuration, string name) =>
        configuration.Providers.LastOrDefault(provider => provider.TryGet(name, out _)) switch
        {
            FileConfigurationProvider file => $"in {PathOf(file)}",
            EnvironmentVariablesConfigurationProvider => $"in the environment, as {EnvironmentPrefix}{name.ToUpperInvariant()}",
            CommandLineConfigurationProvider => "on the command line",
            _ => "",
        };

    public static RootCommand Command()
    {
        var defaults = new ServerSettings();
        var command = new RootCommand(
            "The Tavrets server: accounts, progress, the arena's battles and guild chat for games that play on it. Each setting is also "
            + "read from the environment as TAVRETS_ and its name in capitals, TAVRETS_DATABASE for one; the command line wins.")
        {
            Setting("--Urls", "Where HTTP listens.", "http://localhost:5000"),
            Setting("--Database", "An SQLite file, or a PostgreSQL connection string (keep its password in the environment).", defaults.Database),
            Setting("--Redis", "A Redis, as host:port, through which several servers on one database pass their guild chat.", "none"),
            Setting("--BattlePort", "The UDP port of arena battles. Unset, a taken port is replaced by a free one; set, it must be free.", "7777"),
            Setting("--ProbePort", "The UDP port of latency probes, chosen like the battle port.", "3075"),
            Setting("--UdpAddress", "The local IPv4 address of the UDP ports.", defaults.UdpAddress),
            Setting("--PublicAddress", "The IPv4 address or name at which games reach the UDP ports.", "the name the game called"),
            Setting("--MaxBattles", "While this many battles run here, this server pairs nobody and refuses new searches.", Text(defaults.MaxBattles)),
            Setting("--CallsPerSecond", "Calls allowed to each session, ten times that to each address; 0 lifts all limits.", Text(defaults.CallsPerSecond)),
            Setting("--LoginsPerMinute", "Logins allowed from each address.", Text(defaults.LoginsPerMinute)),
            Setting("--Content", "The folder of title data, news and downloads.", "the shipped folder"),
            Setting("--OfferwallSalt", "The secret that signs each player's offerwall page; a shared server sets its own, in the environment.", "the shipped one"),
            Setting("--OfferwallAccount", "This title's account number in the path of its offerwall page.", defaults.OfferwallAccount),
            Setting("--TitleId", "The backend title that the offerwall's address names and its signature covers.", defaults.TitleId),
            Setting("--ChatApplicationId", "The chat application that games name for a chat login.", "the game's own"),
            Setting("--Seed", "Repeatable dice, for testing only.", "none"),
            Setting("--TrustBattleReports", "Pays games' battles as reported, unplayed: for testing only, never on a shared server.", "false"),
            Setting("--AllowCheats", "Answers the debug menu's shortcuts: for a development build's own server, never a shared one.", "false"),
        };
        return command;
    }

    private static Option<string> Setting(string name, string description, string shown) =>
        new(name) { Description = description, HelpName = "value", DefaultValueFactory = _ => shown };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
