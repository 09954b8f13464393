using Tavrets.Backend.Cheats;

namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>The debug menu's shortcuts, which only a server that allows them answers.</summary>
    public static class Development
    {
        public static readonly ServerFunction<CheatRequest, CheatResponse> Cheat = new("cheat");
    }
}
