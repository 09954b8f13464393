using System.Data.Common;
using System.IO;
using System.Net.Sockets;

// Asking for help or the version must start nothing: no server on a port, no database in the working folder.
if (ServerHelp.Asked(args) is { } asked)
    return ServerHelp.Show(asked);

// A misspelt setting would otherwise be dropped, and the server start on its default, a database in the working folder among them.
if (ServerHelp.Unknown(args) is { } unknown)
{
    Console.Error.WriteLine(unknown);
    return 1;
}

try
{
    await using var server = ServerApplication.Create(args);
    await server.StartAsync();
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception exception) when (IsOperatorsToMend(exception))
{
    Console.Error.WriteLine($"The server cannot start: {FailureText.OneLine(exception)}");
    return 1;
}

// A wrong setting, a taken port, or a database or content folder that cannot be used.
static bool IsOperatorsToMend(Exception exception) => exception is DatabaseUnavailableException or DbException or IOException
    or SocketException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or FormatException
    or ArgumentException;
