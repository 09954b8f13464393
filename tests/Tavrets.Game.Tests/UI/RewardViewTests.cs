/*
 * Checks the views that hand rewards to the player: wrapped and plain cards, result items, the
 * level gauge, flying particle bursts, the pixel explosion and the text bubble. Views go under one
 * spawned canvas, while bursts, explosion and bubble are spawned as scene objects of their own.
 * Time passes through Step or the driver, and the tests read back texts, sprites, materials,
 * particles and posted sounds.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Game.Tests.Player;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public sealed class RewardViewTests : PlayerTest
{
    private readonly List<string> _sounds = [];
    private readonly Element _canvas;
    private readonly Driver _driver;

    /// <summary>
    /// The canvas is spawned before the driver takes the stage, and sounds are gathered from here
    /// on, so a set-up that makes a sound is heard as well.
    /// </summary>
    public RewardViewTests()
    {
        _canvas = Kit.Stack(new Canvas()).Fill().Spawn();
        _driver = new Driver(Stage);
        SoundSystem.Current.Posted += _sounds.Add;
    }

    /// <summary>
    /// The record already includes the drop of 2: owning 2 means there were none before, so the
    /// creature is new and the egg shakes, while owning 5 means that it was known.
    /// </summary>
    [Theory]
    [InlineData(2, "UI_Rewards_EggShake_Rare UI_Chest_Opening_Egg UI_Chest_Opening_Egg_Rare")]
    [InlineData(5, "UI_Chest_Opening_Egg UI_Chest_Opening_Egg_Rare")]
    public void ATapOpensAnEggAndANewCreatureShakesFirst(int owned, string sounds)
    {
        var rare = Database.Creatures.Values.First(creature => creature.Rarity == Rarities.Rare);
        Record.Creatures.Inventory[rare.ID] = new() { ID = rare.ID, Copies = owned, Rank = 1, Level = 1 };
        var view = _canvas.Add(new AwardedTavret());
        view.PrepareInfo(new CreatureDrop { ID = rare.ID, Rarity = Rarities.Rare, Count = 2 }, creatureGroupCycler: null);
        Assert.False(view.IsTavretRevealed);

        _driver.Click("Open");
        // The tap has already opened the egg, so a second opening returns None and adds no sound
        // to the list.
        Assert.Equal(ChestRewardOpenSounds.None, view.OpenContainer());
        _driver.Run(2);

        Assert.Contains(rare.Name, _driver.Texts);
        Assert.Equal((sounds, owned == 2), (string.Join(' ', _sounds), _driver.Sees("New")));
    }

    [Theory]
    [InlineData("roll out", true, "")]
    [InlineData("sounds", false, "UI_Chest_Opening_Bag UI_Chest_Opening_Bag_Coins_Triple")]
    [InlineData("other", false, "")]
    public void TheWrappingsMarkersReachTheViewAndOtherEventsAreLetBe(string marker, bool revealed, string sounds)
    {
        var view = _canvas.Add(new AwardedItem());
        view.SetupCoinsInChest(30, isTriple: true, isDouble: false);
        var handler = view.Root.GetAllInChildren<AwardedItemEventHandler>(includeInactive: true).Single();

        // The view reacts to the two shared event instances. A plain string that merely reads like
        // one of them must change nothing.
        handler.AnimationEventTriggered(marker switch
        {
            "roll out" => AwardedItemRollOutContentEvent.Instance,
            "sounds" => AwardedItemPlayOpeningSoundsEvent.Instance,
            _ => "RollOutContent",
        });

        Assert.Equal((revealed, sounds), (view.IsContentRevealed, string.Join(' ', _sounds)));
    }

    [Fact]
    public void AReusedViewShowsNothingOfItsLastReward()
    {
        // Three rewards of different kinds go through one card without a reset between them. The
        // texts are compared as a whole list, so a label left from the coins or the spell would
        // fail the test.
        var card = _canvas.Add(new AwardedItem());
        card.SetupCoins(100, dayOfReward: 1, currentDayNumber: 2, isCollecting: true);
        card.SetupSpell(new SpellID(1));
        card.SetupBuxInChest(5);
        var item = _canvas.Add(new ResultRewardItem());
        item.SetBundleFoodInfo(FoodSizes.Small, 4);
        item.SetMaxed();
        item.Clear();

        Assert.Equal(ChestRewardOpenSounds.Bux, card.OpenContainer());
        _driver.Run(1);

        Assert.Equal(["5", "Bux"], _driver.Texts);
        Assert.Same(CurrencyAssets.Current.GetHardCashTexture(SpriteSize.Large), card.RewardSprite);
        // SetMaxed and the food both leave marks on the item; after Clear its icon must hold no
        // sprite.
        Assert.Null(((Image)item.Root.Find("Icon")!).Sprite);
    }

    [Fact]
    public void ACardShowsThePictureOfItsLastRewardAlone()
    {
        var card = _canvas.Add(new AwardedItem());
        card.SetupSpell(new SpellID(1));
        card.SetupChest(ChestTypes.Large);
        card.SetupFood(new FoodID(3), 2);
        Assert.Equal(["Food"], Shown());
        Assert.Same(FoodAssets.Current.GetSprite(new FoodID(3), SpriteSize.Large), card.RewardSprite);

        card.SetupInstantUnlock();
        Assert.Equal(["Stars"], Shown());
        Assert.Same(Sprite.Get("Icon_Flawless"), card.RewardSprite);

        // The coins' own set-up starts nothing afresh, and still takes the place of what showed.
        card.SetupCoinsBase(40);
        Assert.Equal(["Currency"], Shown());

        // Parts are picked by a fixed set of names, so a renamed or added picture must be entered
        // here or it drops out of the check unnoticed.
        string[] Shown() => [.. card.Root.Find("Content")!.GetAllInChildren<Element>()
            .Where(part => part.Active && part.Name is "Currency" or "Chest" or "Food" or "Emote" or "Spell" or "Skin" or "Stars" or "Ribbons")
            .Select(part => part.Name)];
    }

    [Fact]
    public void TodaysCardOnACalendarStandsOutInTypeOfItsOwnAndGivesItBackWhenUsedAgain()
    {
        var card = _canvas.Add(new AwardedItem());
        card.SetupCoins(100, dayOfReward: 2, currentDayNumber: 2, isCollecting: true);
        // Day 2 of 2 is today, and both the amount and the day tape leave their theme materials.
        var (today, todaysTape) = (Label("100").Material, Label("DAY").Material);
        Assert.True(card.Claiming);
        Assert.NotEqual(Theme.Large.Material, today);
        Assert.NotEqual(Theme.Tiny.Material, todaysTape);

        card.SetupCoins(100, dayOfReward: 3, currentDayNumber: 2, isCollecting: true);
        // On day 3 the amount returns to the theme's material, but the tape keeps the calendar's;
        // it returns to its own once the card is a flawless bonus and off the calendar.
        Assert.Equal((Theme.Large.Material, todaysTape), (Label("100").Material, Label("DAY").Material));

        card.SetupCoins(100, isPerfectBonus: true, false, false, false);
        Assert.Equal((Theme.Large.Material, Theme.Tiny.Material), (Label("100").Material, Label("FLAWLESS").Material));

        // Single demands exactly one label with this beginning, hidden ones included, so a
        // leftover duplicate throws. Matching the beginning lets "DAY" find the tape whatever
        // follows it.
        Label Label(string startingWith) => card.Root.GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.Text.StartsWith(startingWith, StringComparison.Ordinal));
    }

    [Fact]
    public void AClaimedItemExpiresOnceAtMidnight()
    {
        var expiries = 0;
        _canvas.Add(new ResultRewardItem()).SetClaimed(() => expiries++);
        Step(3, seconds: 1);
        Assert.Equal(0, expiries);

        // Twelve hours carry the clock past midnight. The five steps after it give a repeated
        // expiry the chance to show, and the count must stay at 1.
        Clock.Advance(TimeSpan.FromHours(12));
        Step(5, seconds: 1);
        Assert.Equal(1, expiries);
    }

    [Fact]
    public void TheGaugeRunsThroughEveryLevelInItsTime()
    {
        var creature = Record.Creatures.Inventory.Values.First();
        var view = _canvas.Add(new ResultRewardTavret { AnimationStartDelay = 0 });
        var ends = 0;
        view.TavretLevelIncreasingCompleted += () => ends++;
        view.SetTavretInfo(Database.Creatures[creature.ID], new() { XPReceived = 99, LevelChange = 2, NewLevel = 3, TotalXP = 9 });

        // Two level changes must end between 1.9 and 2.2 seconds in. Stopping afterwards may not
        // raise the completion again, and each level gained posts one sound.
        _driver.Run(1.9f);
        Assert.Equal(0, ends);
        _driver.Run(0.3f);
        view.StopAnimating();

        Assert.Equal(1, ends);
        Assert.Equal(["UI_Rewards_Level_Up", "UI_Rewards_Level_Up"], _sounds);
        Assert.Contains("Level 3", _driver.Texts);
    }

    /// <summary>
    /// With 10 passed to Init, a value of 25 takes 3 particles and 7 takes 1, while 1003 stops at
    /// 50 where tens alone would ask for about a hundred. The last row also moves the start and
    /// doubles the size.
    /// </summary>
    [Theory]
    [InlineData(25, 3, 0, 1)]
    [InlineData(1003, 50, 0, 1)]
    [InlineData(7, 1, -120, 2)]
    public void ABurstHandsOverItsWholeValueAtItsTargetBeforeItFinishes(int value, int particles, float fromX, float scale)
    {
        var burst = new RewardParticle(20).OnNewObject();
        var holder = burst.SceneObject.Spawn();
        var (arrived, atFinish) = (0f, new List<float>());
        var (from, to) = (new Vector3(fromX, 40, 0), new Vector3(90, 300, 0));
        // Each arrival adds its share, and the finish callback notes the sum so far. A finish that
        // came early, came twice or lost a share would make the list differ from the single value.
        burst.Init(Sprite.Get("Icon_Pixel"), (_, share) => arrived += share, _ => atFinish.Add(arrived), value, 10, from, to, scale);
        var system = holder.Require<ParticleSystem>();
        Assert.Equal(particles, system.Particles.Length);
        Assert.All(system.Particles.ToArray(), particle => Assert.InRange(particle.Size, 20 * scale * 0.99f, 20 * scale * 1.01f));
        Assert.Equal(from, holder.Position);

        var nearest = float.MaxValue;
        // The loop ends when the burst removes its holder; the limit of 120 frames keeps a burst
        // that stays from hanging the test.
        for (var frame = 0; frame < 120 && holder.Alive() is not null; frame++)
        {
            // Particle positions are relative to the holder, so they are turned into world points
            // before measuring. The closest approach over the whole flight counts, as particles
            // are gone by the end.
            foreach (var particle in system.Particles)
                nearest = MathF.Min(nearest, Vector2.Distance(holder.TransformPoint(particle.Position.WithZ(0)).XY(), to.XY()));
            Step();
        }

        Assert.InRange(nearest, 0, 2);
        Assert.Equal([value], atFinish);
        Assert.Null(holder.Alive());
    }

    /// <summary>
    /// Both cases must leave no particles, log their reason and remove the holder within two steps,
    /// even though no callbacks are given.
    /// </summary>
    [Theory]
    [InlineData(0, "Icon_Pixel", "The amount of particles was set to 0.")]
    [InlineData(10, null, "The sprite is null.")]
    public void ABurstWithNothingToFlySaysWhyAndGoes(int value, string? sprite, string why)
    {
        var burst = new RewardParticle(20).OnNewObject();
        var holder = burst.SceneObject.Spawn();
        burst.Init(sprite is null ? null : Sprite.Get(sprite), null, null, value, 10, default, new(90, 300, 0), 1);
        Assert.Equal(0, holder.Require<ParticleSystem>().Particles.Length);
        Step(2);
        Assert.Null(holder.Alive());
        Assert.Contains(Errors, line => line.Contains("Particle reward cannot spawn. " + why, StringComparison.Ordinal));
        Errors.Clear();
    }

    [Fact]
    public void ASeededExplosionRepeatsItselfAndEnds()
    {
        var (explosion, ends) = (PixelExplosion.ForCreature().OnNewObject(), 0);
        (explosion.SpriteSource, explosion.RandomSeed, explosion.SquareSize) = (Sprite.Get("Icon_Pixel"), 7, 10);
        explosion.Finished += () => ends++;
        var renderer = explosion.SceneObject.Spawn().Require<MeshRenderer>();

        var first = Flight();
        Assert.Equal(7 * 7 * 4, first.Length);
        Assert.Equal(first, Flight());
        // Play ran twice, the second time only 20 steps into the first flight, so the interrupted
        // flight must not add an ending of its own.
        Step(120);
        Assert.Equal(1, ends);

        Vector2[] Flight()
        {
            explosion.Play();
            Step(20);
            // The vertices are copied into a new array, because the first flight is compared after
            // the mesh has moved on to the second.
            return [.. renderer.Mesh!.Vertices];
        }
    }

    [Fact]
    public void ABubbleGrowsWithItsTextAndKeepsOffTheEdge()
    {
        var camera = new Camera().OnNewObject();
        camera.SceneObject.Spawn();
        var bubble = new TextBubble { Text = new string('a', 20), TextSizeFactor = 1.5f, GameCamera = camera };
        // The speaker stands 20 units inside the left edge, too close for a bubble 175 wide to be
        // centred on it.
        new SceneObject("Speaker", bubble).At(camera.WorldBounds.Min.X + 20, 0).Spawn();
        bubble.UpdateSizeAccordingToText();
        Step(2);

        var area = ((Element)bubble.Root.Find("Bubble")!).WorldRect;
        Assert.Equal(175, area.Size.X, 0.01f);
        // The bubble stops 14 units inside the edge instead of running past it, and sits above the
        // speaker's height of 0 with its left arrow showing.
        Assert.Equal(camera.WorldBounds.Min.X + 14, area.Min.X, 0.01f);
        Assert.True(area.Min.Y > 0 && bubble.Root.Find("LeftArrow")!.Active);
    }
}
