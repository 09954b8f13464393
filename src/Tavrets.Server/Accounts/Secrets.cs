using System.Security.Cryptography;
using System.Text;

namespace Tavrets.Server.Accounts;

/// <summary>Makes unguessable texts, and the hashes that are stored in their place.</summary>
internal static class Secrets
{
    /// <summary>A public identifier of 16 characters.</summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(16);

    public static string NewSecret() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>These secrets are long and random, never chosen by a person, so a fast hash without salt is enough.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
