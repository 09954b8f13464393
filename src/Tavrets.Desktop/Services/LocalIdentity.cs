using System.IO;
using System.Security.Cryptography;

namespace Tavrets.Desktop;

/// <summary>
/// A computer has no platform accounts, so a random key in a file stands for one. It lives apart from the save: it outlasts a lost save,
/// and copied to another computer it recovers the linked player there.
/// </summary>
public sealed class LocalIdentity(string dataFolder, string name)
{
    private const int KeyLength = 64;

    private readonly string _file = Path.Combine(dataFolder, "identities", name + ".key");

    /// <summary>The key of the user who is signed in, if anyone is.</summary>
    public string? Key { get; private set; }

    /// <returns>Null on success, otherwise what went wrong.</returns>
    public string? SignIn(bool mayCreate)
    {
        try
        {
            if (!File.Exists(_file))
            {
                if (!mayCreate)
                    return "There is no identity on this computer yet.";
                Create();
            }

            Key = File.ReadAllText(_file).Trim() is { Length: KeyLength } key ? key : null;
            return Key is null ? $"{_file} is damaged." : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    public void SignOut() => Key = null;

    private void Create()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var writer = new StreamWriter(_file, options);
        writer.Write(RandomNumberGenerator.GetHexString(KeyLength));
    }
}
