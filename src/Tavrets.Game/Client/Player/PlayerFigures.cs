using Corvane;
using Tavrets.Data;

namespace Tavrets;

/// <summary>
/// The player's figures that screens show, each raised where a server's answer is applied or the record is installed, so that screens
/// bind to them instead of reading the record every frame. Energy includes what has come back since the server last counted it.
/// </summary>
public sealed class PlayerFigures
{
    private readonly Dictionary<CreatureID, Bindable<int>> _copies = [];
    private readonly Dictionary<FoodID, Bindable<int>> _foods = [];

    public static PlayerFigures Current => Stage.Local<PlayerFigures>();

    public Bindable<int> Bux { get; } = new(0);

    public Bindable<int> Pixel { get; } = new(0);

    public Bindable<int> TrialsToken { get; } = new(0);

    public Bindable<int> Energy { get; } = new(0);

    public Bindable<int> MaxEnergy { get; } = new(0);

    public Bindable<int> Level { get; } = new(0);

    public Bindable<long> XP { get; } = new(0);

    public Bindable<string?> Name { get; } = new(null);

    /// <summary>The picture that stands for the player beside their name.</summary>
    public Bindable<string?> Avatar { get; } = new(null);

    public Bindable<ChestShelf> Chests { get; } = new(ChestShelf.Empty);

    /// <summary>
    /// Moves on with every answer that changed the quests or the statistics that they count, so that a screen showing quests reads
    /// them again; its value means nothing else.
    /// </summary>
    public Bindable<int> Quests { get; } = new(0);

    /// <summary>The guild chest under way and the knock-outs put into it, or the default outside a guild.</summary>
    public Bindable<GuildChestProgress> GuildChest { get; } = new(default);

    /// <summary>Moves on with every article that the player reads, so that a mark of unread news looks again.</summary>
    public Bindable<int> NewsRead { get; } = new(0);

    /// <summary>Moves on whenever the player looks at the shop's offers, so that a mark of an unseen offer looks again.</summary>
    public Bindable<int> OffersSeen { get; } = new(0);

    /// <summary>Whether the player has finished the first-time tutorial, which keeps some marks of the menu hidden until then.</summary>
    public Bindable<bool> TutorialDone { get; } = new(false);

    /// <summary>When the coin boost was last started, in server time; its countdowns tick from this.</summary>
    public Bindable<long> BoostStarted { get; } = new(0);

    /// <summary>The copies that the player holds of a creature, none for one not collected.</summary>
    public Bindable<int> Copies(CreatureID id) => Figure(_copies, id, CopiesHeld);

    /// <summary>The pieces of a food that the player holds.</summary>
    public Bindable<int> Food(FoodID id) => Figure(_foods, id, FoodHeld);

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
        TutorialChanged();
        if (record.Server is { } server)
        {
            (Level.Value, XP.Value, BoostStarted.Value) = (server.Level, server.XP, server.Rewards.LastBoostActivationTime);
            Avatar.Value = server.PlayerAvatar;
            RefreshCopies();
            QuestsChanged();
        }

        RefreshFoods();
        NewsRead.Value++;
        OffersSeen.Value++;

        if (GameDBManager.IsReady)
        {
            (MaxEnergy.Value, Energy.Value) = (Currencies.MaxEnergy, Currencies.Energy);
            RefreshChests();
        }
    }

    /// <summary>Takes every creature's copies from the record again, after an answer that replaced the collection.</summary>
    public void RefreshCopies()
    {
        foreach (var (id, copies) in _copies)
            copies.Value = CopiesHeld(id);
    }

    /// <summary>Takes the count of every food from the record again, after an answer that replaced the larder.</summary>
    public void RefreshFoods()
    {
        foreach (var (id, count) in _foods)
            count.Value = FoodHeld(id);
    }

    public void QuestsChanged() => Quests.Value++;

    /// <summary>Takes the tutorial's last saved step from the record again, after a step was saved or the record replaced.</summary>
    public void TutorialChanged()
    {
        if (PlayerManager.Instance?.PlayerData.Local is { } local)
            TutorialDone.Value = local.LastCompletedFTUETutoStep == FTUESteps.FTUECompleted;
    }

    /// <summary>Takes the chests from the record again, after an answer changed them or the level that opens their slots.</summary>
    public void RefreshChests()
    {
        if (PlayerManager.Instance?.PlayerData.Server is { } server && GameDBManager.IsReady)
            Chests.Value = ChestShelf.Read(server, GameDBManager.Instance.Data.GameConfig.Chest);
    }

    private static int CopiesHeld(CreatureID id) =>
        PlayerManager.Instance?.PlayerData.Server?.Creatures.Inventory.GetValueOrDefault(id)?.Copies ?? 0;

    private static int FoodHeld(FoodID id) => PlayerManager.Instance?.PlayerData.Inventories.Foods?.Inventory.GetValueOrDefault(id) ?? 0;

    // A creature's or a food's figure exists from the first screen that asks for it, and starts from the record as it stands.
    private static Bindable<int> Figure<TKey>(Dictionary<TKey, Bindable<int>> figures, TKey key, Func<TKey, int> read)
        where TKey : notnull
    {
        if (!figures.TryGetValue(key, out var figure))
            figures[key] = figure = new Bindable<int>(read(key));
        return figure;
    }
}

/// <summary>A guild chest by its number, and the knock-outs that its members have put into it.</summary>
public readonly record struct GuildChestProgress(int ChestID, int Knockouts);
