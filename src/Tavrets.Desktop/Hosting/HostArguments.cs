/*
 * Builds a new option on each call, whose parser yields an absolute web address or a parse error.
 */
using System.CommandLine;

namespace Tavrets.Desktop;

/// <summary>The command-line options that the game and the tools share.</summary>
public static class HostArguments
{
    public static Option<Uri?> Server() => new("--server")
    {
        Description = "The address of a shared server to play on, in place of the built-in one.",
        HelpName = "url",
        CustomParser = result =>
        {
            // The scheme check also refuses localhost:5000, which parses as an absolute address
            // whose scheme is localhost.
            if (Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
                return address;

            result.AddError("--server takes an address that begins with http:// or https://.");
            return null;
        },
    };
}
