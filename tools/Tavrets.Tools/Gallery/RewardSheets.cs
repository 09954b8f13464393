/*
 * Builds the gallery sheets for reward cards, creature cards, shop offers and the leaderboard. A
 * sheet's exhibits are listed first and drawn later: WithPlayer spawns the managers and loads the
 * data during the listing, while the delegates inside the exhibits run when their cell is drawn,
 * so they can rely on Database and Sample. Views puts a grid on the stage and hands it to a method
 * such as Items, which fills it through Reveal or Add. Roots spawned during the listing stay up
 * for the whole sheet, because ScreenExhibit destroys only the roots that appeared during its own
 * exhibit.
 */
using System.Numerics;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>The views of rewards, the effects around them, and the leaderboard.</summary>
public static class RewardSheets
{
    /// <summary>
    /// The position in this list sets the rank and the figures that Fill works out. "Wren" is also
    /// the PlayFabMasterID that WithPlayer gives the player, so the row of rank 4 carries the
    /// player's own ID; rename one and the other must follow.
    /// </summary>
    private static readonly string[] Rivals =
        ["Juniper", "Moss", "Captain Pumpernickel III", "Wren", "Ottoline", "Bram", "Fig", "Sable", "Io"];

    /// <summary>
    /// Read afresh on each access, so it must not be touched before WithPlayer has called SetData.
    /// </summary>
    private static GameDB Database => GameDBManager.Instance.Data;

    /// <summary>
    /// The arguments of WithPlayer are evaluated before its body, so the spread of Foods() runs
    /// before SetData; hence Foods has to read the shipped data itself and can't go through
    /// Database. It cuts the foods into pages of twelve: 30 foods would give "Foods 1" to "Foods 3"
    /// with 12, 12 and 6 cards.
    /// </summary>
    public static IEnumerable<Sheet> All() =>
    [
        new("rewards", Screen.Size, () => WithPlayer(
        [
            Views("Items", Items), Views("Chest and calendar", Wrapped), Views("Creatures", Creatures), Views("Results", Results),
            ScreenExhibit.Of("Effects", Effects), .. Foods(),
        ])),
        // A creature owned, and one with among the longest stories in every language along the bottom of its picture.
        new("cards", Screen.Size, () =>
        {
            // Spawned here and not inside a card's action, so that both cards find the same two
            // managers and neither exhibit's clean-up takes them down.
            new SceneObject("Skin sellers", new TrialsManager(), new CelebrationsManager()).Spawn();
            return WithPlayer(
            ScreenExhibit.Of<UIInfoCardInMenu>("Owned", card => card.Show(Sample(Rarities.Common), isToggleVisible: true)),
            ScreenExhibit.Of<UIInfoCardInMenu>("Long story", card => card.ShowBaseRankAndLevelVersion(new CreatureID(14), isToggleVisible: true)));
        }),
        // A level-up pack's offer in the short layout that the shop opens it in, and in the long one over the background's extender.
        new("offers", Screen.Size, () =>
        {
            // Only the exhibits are made here; their popups are built at drawing time. The
            // ShopManager can therefore be spawned after the player and the data are in place and
            // still be there before the first popup opens.
            var exhibits = WithPlayer(
                ScreenExhibit.Of<UIOfferBuyPopup>("Pack, short", popup => popup.ShowCustomOffer(Pack(), 5, UIShop.LevelPackColors, longVersion: false)),
                ScreenExhibit.Of<UIOfferBuyPopup>("Pack, long", popup => popup.ShowCustomOffer(Pack(), 5, UIShop.LevelPackColors, longVersion: true)),
                ScreenExhibit.OfTree("Slots", () => Kit.Stack(Kit.Backdrop(), OfferSlots()).Fill()));
            new SceneObject("Shop", new ShopManager()).Spawn();
            return exhibits;
        }),
        new("leaderboard", Screen.Size, () => WithPlayer(
            ScreenExhibit.Of<UILeaderboard>("Players", screen => Fill(screen, guilds: false)),
            ScreenExhibit.Of<UILeaderboard>("Guilds", screen => Fill(screen, guilds: true)),
            ScreenExhibit.Of<UILeaderboard>("Unranked"))),
    ];

    // A creature offer with units left and one sold out, and a once-only pouch of coins.
    private static Element OfferSlots()
    {
        // The unit count decides the state shown: of MaxBuyCount 2, Offer(0) leaves two to buy and
        // Offer(2) leaves none. The count is also part of ItemID, which keeps the two offers
        // apart.
        ShopTavretOfferItemData Offer(uint bought) => new()
        {
            ItemID = $"Offer{bought}",
            StoreID = StoreID.ShopMythic,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = 250,
            TavretOffer = new TavretOfferData { CreatureID = Sample(Rarities.Mythic), Price = 250, MaxBuyCount = 2, BoughtCount = bought },
        };
        var coins = new ShopItemData { ItemID = "Coins", CatalogID = ShopCatalogs.SpecialCatalog, VirtualCurrency = CurrencyCodes.Bux, Price = 10 };
        return Kit.Column(
            UIShopItem.TavretOffer(Offer(0), UIShop.MythicOfferColors, isLimited: false, _ => { }),
            UIShopItem.TavretOffer(Offer(2), UIShop.MythicOfferColors, isLimited: true, _ => { }),
            UIShopItem.Currency(coins, new Currency { Type = CurrencyType.Pixel, Amount = 2500 }, 1.08f, _ => { }).Wide(110).Tall(190)).Gap(10).Fill().Pad(12);
    }

    /// <summary>
    /// Makes a new offer at each call, with equal contents, so the short and the long popup differ
    /// in layout alone.
    /// </summary>
    private static ShopCustomOfferItemData Pack() => new()
    {
        ItemID = "Pack",
        StoreID = StoreID.ShopLevelUp,
        VirtualCurrency = CurrencyCodes.Bux,
        Price = 120,
        CustomOffer = new ShopCustomOffer { CreatureID = Sample(Rarities.Rare), CreatureAmount = 3, Level = 6, FoodType = FoodTypes.Meat, FoodBundle = 1 },
    };

    /// <summary>
    /// Takes the first creature of the rarity in the order of the database, so repeated calls agree
    /// and match the inventory entries made in WithPlayer. First throws if no creature has that
    /// rarity.
    /// </summary>
    private static CreatureID Sample(Rarities rarity) => Database.Creatures.Values.First(creature => creature.Rarity == rarity).ID;

    /// <summary>
    /// Sets the stage for the exhibits and hands them back untouched. It has to run while the sheet
    /// is being listed, on the stage that will draw it, since what it spawns belongs to that stage.
    /// </summary>
    internal static Exhibit[] WithPlayer(params Exhibit[] exhibits)
    {
        new SceneObject("Managers", new PlayerManager(), new CreatureManager(), new SeasonsManager()).Spawn();
        // Must come before the inventory is filled below, because Sample looks its creatures up in
        // this data.
        GameDBManager.Instance.SetData(GameDBReader.ReadShipped());
        SeasonsManager.Instance.InitSeason(new() { SeasonDefinitions = { [2] = new() { ID = 2, EndDate = 10_000_000_000_000 } } });
        var player = PlayerManager.Instance.PlayerData;
        (player.PlayFabMasterID, player.Server.Level) = ("Wren", 5);
        // Gives the player one creature of each of these four rarities, under the ID that Sample
        // returns, so an exhibit that samples one of them shows a creature with an inventory
        // entry. Level 2 and XP 5 are also the starting point of the figures in Results.
        foreach (var (rarity, copies) in new[] { (Rarities.Common, 40), (Rarities.Uncommon, 2), (Rarities.Rare, 1), (Rarities.Mythic, 1) })
            player.Server.Creatures.Inventory[Sample(rarity)] = new() { ID = Sample(rarity), Copies = copies, Rank = 1, Level = 2, XP = 5 };
        return exhibits;
    }

    /// <summary>
    /// The tree is spawned before it is filled, so each set-up works on a widget that is already on
    /// the stage. The grid also has its parent by then, which Results depends on.
    /// </summary>
    private static Exhibit Views(string caption, Action<Element> fill) => ScreenExhibit.Of(caption, () =>
    {
        var grid = Kit.Grid(116, 152);
        Kit.Stack(new Canvas(), Kit.Backdrop(), grid).Fill().Spawn();
        fill(grid);
    });

    /// <summary>
    /// Joins the roll-out to each set-up as a second delegate, so it runs on the same widget right
    /// after the set-up has given it content.
    /// </summary>
    private static void Reveal<T>(Element grid, params Action<T>[] setUps)
        where T : AwardedBase, new() => Add(grid, setUps.Select(setUp => setUp + (view => view.RollOutContent(true))).ToArray());

    /// <summary>
    /// Makes one new widget per set-up and attaches it before setting it up; the order of the
    /// arguments is the order of the children.
    /// </summary>
    private static void Add<T>(Element parent, params Action<T>[] setUps)
        where T : Widget, new() => Array.ForEach(setUps, setUp => setUp(parent.Add(new T())));

    // Every food there is, as a reward card names it, so that each name is read in every language and none is met first by a player.
    private static IEnumerable<Exhibit> Foods() =>
        GameDBReader.ReadShipped().Foods.Keys.OrderBy(food => (int)food).Chunk(12).Select((page, i) => Views($"Foods {i + 1}", grid =>
            Reveal(grid, [.. page.Select(food => (Action<AwardedItem>)(view => view.SetupFood(food, 3)))])));

    /// <summary>
    /// The two coin cards mark the ends of the range: one with each flag off, one with the perfect,
    /// boosted and extra flags on together.
    /// </summary>
    private static void Items(Element grid) => Reveal<AwardedItem>(
        grid,
        view => view.SetupCoins(1250, false, false, false, false),
        view => view.SetupCoins(80, isPerfectBonus: true, isAddBoosted: true, false, isExtraReward: true),
        view => view.SetupPlayerXP(35, false),
        view => view.SetupBux(20),
        view => view.SetupChest(ChestTypes.Large),
        view => view.SetupSpell(new SpellID(3)),
        view => view.SetupFood(new FoodID(7), 3),
        view => view.SetupSkin(Sample(Rarities.Rare), SkinID.Default),
        view => view.SetupToken(140, showRays: false),
        view => view.SetupInstantUnlock(),
        view => view.SetupAutoClaim());

    private static void Wrapped(Element grid)
    {
        // Added without Reveal, so the first two stay as their set-up leaves them; the third opens
        // its container itself, after the content is set.
        Add<AwardedItem>(grid, view => view.SetupCoinsInChest(90, false, false), view => view.SetupBuxInChest(5), view =>
        {
            view.SetupCoinsInChest(270, isTriple: true, false);
            view.OpenContainer();
        });
        // These eggs get no roll-out, unlike those in Creatures, which go through the same Egg
        // helper but are revealed.
        Add<AwardedTavret>(
            grid, view => Egg(view, Rarities.Common, 3), view => Egg(view, Rarities.Rare, 3), view => Egg(view, Rarities.Mythic, 1));
        // The number after the content runs 1, 2, 3 against a fixed 2, so the cards cover the
        // cases below, equal and above.
        Reveal<AwardedItem>(
            grid, view => view.SetupCoins(100, 1, 2, true), view => view.SetupEnergy(10, 2, 2, true), view =>
                view.SetupChest(ChestTypes.Small, 3, 2, true));
        // The column takes a single cell of the grid and holds both rows of wave icons, two to a
        // row.
        var strip = grid.Add(Kit.Column());
        Add<UITrialsWaveIcon>(strip.Add(Kit.Row().Gap(16)), icon => Wave(icon, 0, true), icon => Wave(icon, 0, false));
        Add<UITrialsWaveIcon>(strip.Add(Kit.Row().Gap(16)), icon => Wave(icon, 1, true), icon => Wave(icon, 2, true));

        // One number serves as the enum value and, counted from one, as the label: step 0 reads
        // "1". The label is written after Setup, so it is the text that stays.
        static void Wave(UITrialsWaveIcon icon, int step, bool isStreakAlive)
        {
            icon.Setup((UITrialsWaveIcon.Step)step, isStreakAlive);
            icon.WaveNumber.Text = $"{step + 1}";
        }
    }

    /// <summary>
    /// Draws the ID from the same rarity that it writes into the drop, so the two can't disagree.
    /// </summary>
    private static void Egg(AwardedTavret view, Rarities rarity, int copies, int refund = 0) =>
        view.PrepareInfo(
            new CreatureDrop { ID = Sample(rarity), Rarity = rarity, Count = copies, Refund = refund }, creatureGroupCycler: null);

    /// <summary>
    /// Picks the overloads of PrepareInfo by their arguments: a drop through Egg, a bare ID with a
    /// count, the shop version, the locked flag with its text, and the collecting view.
    /// </summary>
    private static void Creatures(Element grid) => Reveal<AwardedTavret>(
        grid,
        view => Egg(view, Rarities.Common, 12),
        view => view.PrepareInfo(Sample(Rarities.Uncommon), 1),
        view => Egg(view, Rarities.Mythic, 1),
        view => Egg(view, Rarities.Rare, 2, refund: 400),
        view => view.PrepareInfo(new CreatureID(20), isShopVersion: true),
        view => view.PrepareInfo(new CreatureID(24), isLocked: true, "Reach tier 4"),
        view => view.PrepareInfo(new CreatureID(9), isLocked: false, ""),
        view => view.PrepareInfo(Sample(Rarities.Rare), 2, 7, 7, isCollecting: true));

    /// <summary>
    /// Leaves the given grid empty and lays a column over it in the enclosing stack, since these
    /// rows differ in width and would not suit equal cells.
    /// </summary>
    private static void Results(Element grid)
    {
        var column = grid.Parent!.Add(Kit.Column().Gap(14));
        var creature = Database.Creatures[Sample(Rarities.Common)];
        Add<ResultRewardItem>(
            column.Add(Kit.Row()),
            item => item.SetCurrencyInfo(CurrencyType.Pixel, 250),
            item => item.SetPlayerXpInfo(40),
            item => item.SetTavretInfo(3, creature),
            item => item.SetChestInfo(ChestTypes.Medium),
            item => item.SetSpellInfo(new SpellID(2)));
        // Adding to a delegate yields a new one, so food itself stays the plain case, while the
        // claimed and maxed items first run it and then their own step.
        Action<ResultRewardItem> food = item => item.SetFoodInfo(new FoodID(3), 2);
        Add(column.Add(Kit.Row()), food, food + (item => item.SetClaimed(null)), food + (item => item.SetMaxed()),
            item => item.SetRandomFoodInfo(FoodSizes.Large), item => item.SetBundleFoodInfo(FoodSizes.Small, 5));
        Add<ResultRewardItemSmall>(
            column.Add(Kit.Row()),
            item => item.SetCurrencyInfo(CurrencyType.Bux), item => item.SetTavretInfo(creature), item => item.SetChestInfo(null), item =>
                item.SetKeyInfo());
        // The bonuses go straight into the column, one below the other. Two start from these
        // coins; the auto-complete one sets no currency.
        Action<ResultRewardBonus> coins = bonus => bonus.SetCurrencyInfo(CurrencyType.Pixel, 45);
        Add(column, coins + (bonus => bonus.SetAsPerfect()), coins + (bonus => bonus.SetAsAd()) + (bonus => bonus.ShowDoubleStrip()),
            bonus => bonus.SetAutoCompleteUnlocked());
        // The figures continue the inventory of WithPlayer, level 2 with 5 XP: gaining 14 gives 19
        // within the level, a LevelChange of 4 gives level 6, and the last creature gains nothing
        // and stays at 5 XP and level 2. Change them together.
        Add<ResultRewardTavret>(
            column.Add(Kit.Row()),
            view => view.SetTavretInfo(creature, new() { XPReceived = 14, TotalXP = 19, NewLevel = 2 }),
            view => view.SetTavretInfo(
                Database.Creatures[Sample(Rarities.Rare)], new() { XPReceived = 900, TotalXP = 9, LevelChange = 4, NewLevel = 6 }),
            view => view.SetTavretInfo(Database.Creatures[Sample(Rarities.Mythic)], new() { TotalXP = 5, NewLevel = 2 }));
    }

    private static void Effects()
    {
        // Needed before the first call of Say, which hands this camera to each bubble.
        var camera = new Camera();
        new SceneObject("Arena", camera, new SpriteRenderer("Arena_W_01")).Spawn();
        Say("Hi!", -100, 230);
        Say("The hollow is ours, and no shell-backed bully will take it!", 50, 130);
        Say("Mind your step down here.", -90, 60).BubbleOrientation = TextBubble.Orientation.Down;
        Say("Over here, quickly!", 180, -40);

        // With AutoUpdate off, the single Update after Play decides how far the burst has come, so
        // the picture holds it at 0.08 however long the exhibit runs.
        var explosion = PixelExplosion.ForCreature();
        (explosion.SpriteSource, explosion.AutoUpdate) = (Sprite.Get("Collection_CR_001A"), false);
        new SceneObject("Explosion", explosion).At(-80, -130).Spawn();
        explosion.Play();
        explosion.Update(0.08f);

        var particles = new RewardParticleManager();
        // The exhibit is captured after one second, so an event at 0.6 leaves the particles about
        // 0.4 seconds of flight and catches them on their way. Moving the event past the capture
        // would leave them out of the picture.
        new SceneObject("Particles", particles, new Animator(new AnimationClip("Later", 1).Event(0.6f, () =>
            particles.SpawnRewardParticle(InfoType.Pixel, 200, new Vector3(80, -250, 0))))).Spawn();

        // Sizes the bubble only after its text is set and it is on the stage, then returns it so
        // that the caller can still turn it, as the third line does.
        TextBubble Say(string words, float x, float y)
        {
            var bubble = new TextBubble { Text = words, GameCamera = camera };
            new SceneObject("Speaker", bubble).At(x, y).Spawn();
            bubble.UpdateSizeAccordingToText();
            bubble.SetNextArrowVisible(true);
            return bubble;
        }
    }

    /// <summary>
    /// The rows are passed last, after the screen is shown and the tab chosen, so that they are
    /// what the chosen tab displays. The "Unranked" exhibit skips this method and gets a bare Show.
    /// </summary>
    private static void Fill(UILeaderboard screen, bool guilds)
    {
        screen.Show();
        if (guilds)
            screen.TabPressed(UILeaderboard.SeasonCategory.Guild);
        // Fame falls by 130 a row, except that index 5 counts as 4, so ranks 5 and 6 tie at 1880
        // before rank 7 drops to 1620. Levels run from 30 down to 6. On the players' tab odd
        // indexes have no guild, which shows rows with and without one.
        screen.ShowRows([.. Rivals.Select((name, i) => new LeaderboardPlayerInfo
        {
            Rank = i + 1,
            PlayfabId = name,
            Name = name,
            Avatar = $"CR_{i + 1:D3}A",
            Fame = 2400 - (130 * (i == 5 ? 4 : i)),
            Level = 30 - (3 * i),
            Guild = guilds || i % 2 == 0 ? $"Acorn Club {i + 1}" : "",
            IsGuild = guilds,
        })]);
    }
}
