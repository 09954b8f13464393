using System.Security.Cryptography;
using System.Text;

namespace Tavrets.Utils;

/// <summary>
/// The digest that the web offerwall's partner protocol signs a page's address with, over a salt that only the server holds. MD5 is the
/// protocol's choice; nothing else should rely on it.
/// </summary>
// One class serves every caller, client and server alike; a second copy in another namespace would only drift from it.
public static class HashTool
{
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
