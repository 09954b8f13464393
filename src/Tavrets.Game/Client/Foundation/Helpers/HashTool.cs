using System.Security.Cryptography;
using System.Text;

namespace Tavrets.Utils;

/// <summary>The checksum that the web offerwall asks for. It is no protection against forgery.</summary>
public static class HashTool
{
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
