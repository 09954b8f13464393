using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Server.Scripts;

/// <summary>A function's "no". Everything the call changed is undone, and the player gets the failure as the response's error.</summary>
public sealed class Refusal(FailureCodes code, string message) : Exception(message)
{
    public FailureCodes Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool allowed, FailureCodes code, string message)
    {
        if (!allowed)
            throw new Refusal(code, message);
    }

    public static void If([DoesNotReturnIf(true)] bool refused, FailureCodes code, string message) => Unless(!refused, code, message);
}
