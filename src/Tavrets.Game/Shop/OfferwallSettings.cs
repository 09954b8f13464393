using Tavrets.Utils;

namespace Tavrets;

/// <summary>The offerwall's settings, which must match the server's <c>OfferwallAccount</c> and <c>OfferwallSalt</c>.</summary>
public sealed class OfferwallSettings
{
    public string Account = "";
    public string Salt = "";

    public static OfferwallSettings Current => Stage.Local<Holder>().Settings ??= ClientSettings.Read<OfferwallSettings>("OfferwallSettings");

    private sealed class Holder
    {
        public OfferwallSettings? Settings;
    }
}
