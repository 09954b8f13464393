using Corvane;
using Tavrets.Data;

namespace Tavrets;

/// <summary>
/// The player's figures that screens show, each raised where a server's answer is applied or the record is installed, so that screens
/// bind to them instead of reading the record every frame. Energy includes what has come back since the server last counted it.
/// </summary>
public sealed class PlayerFigures
{
    public static PlayerFigures Current => Stage.Local<PlayerFigures>();

    public Bindable<int> Bux { get; } = new(0);

    public Bindable<int> Pixel { get; } = new(0);

    public Bindable<int> TrialsToken { get; } = new(0);

    public Bindable<int> Energy { get; } = new(0);

    public Bindable<int> MaxEnergy { get; } = new(0);

    public Bindable<int> Level { get; } = new(0);

    public Bindable<long> XP { get; } = new(0);

    public Bindable<string?> Name { get; } = new(null);

    public Bindable<ChestShelf> Chests { get; } = new(ChestShelf.Empty);

    public Bindable<int> Balance(CurrencyType type) => type switch
    {
        CurrencyType.Bux => Bux,
        CurrencyType.Pixel => Pixel,
        CurrencyType.Energy => Energy,
        CurrencyType.TrialsToken => TrialsToken,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>Takes every figure from the record again, after a change that may have touched any of them.</summary>
    public void Refresh()
    {
        if (PlayerManager.Instance is not { } player)
            return;

        var (wallet, record) = (player.CurrencyData, player.PlayerData);
        (Bux.Value, Pixel.Value, TrialsToken.Value, Name.Value) = (wallet.Bux, wallet.Pixel, wallet.TrialsToken, record.DisplayName);
        if (record.Server is { } server)
            (Level.Value, XP.Value) = (server.Level, server.XP);

        if (GameDBManager.IsReady)
        {
            (MaxEnergy.Value, Energy.Value) = (Currencies.MaxEnergy, Currencies.Energy);
            RefreshChests();
        }
    }

    /// <summary>Takes the chests from the record again, after an answer changed them or the level that opens their slots.</summary>
    public void RefreshChests()
    {
        if (PlayerManager.Instance?.PlayerData.Server is { } server && GameDBManager.IsReady)
            Chests.Value = ChestShelf.Read(server, GameDBManager.Instance.Data.GameConfig.Chest);
    }
}
