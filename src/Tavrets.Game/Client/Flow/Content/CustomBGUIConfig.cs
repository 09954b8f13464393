using System.Diagnostics.CodeAnalysis;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The pictures of the backgrounds that a player can choose for the home screen. Their prices are in the title data.</summary>
// Each background's price and celebration are authored once, in the title data that the server sells by, not in a client list beside it.
public sealed class CustomBGUIConfig
{
    public List<CustomBGUIInfo> AvailableCustomBGUI = [];

    public static CustomBGUIConfig Current => ClientSettings.Shared<CustomBGUIConfig>();

    public CustomBGUIInfo? GetCustomBGUIInfo(int id) => AvailableCustomBGUI.Find(info => info.ID == id);

    public bool TryGetCustomBGUIInfo(int id, [NotNullWhen(true)] out CustomBGUIInfo? info) => (info = GetCustomBGUIInfo(id)) is not null;

    public sealed record CustomBGUIInfo(int ID, AssetReference BGSprite);
}
