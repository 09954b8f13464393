/*
 * Checks the title data that a TitleCatalog gives for dates from 2000 to 2036, and what a server
 * does when its content is damaged. The date tests ask the catalog for the edition of a moment, in
 * Unix milliseconds, and examine its Live and Db parts. The tests of damaged content copy the
 * content folder to a temporary one, spoil files in the copy and start a server on it, so the
 * content that other tests read stays as it was.
 */
using System.Globalization;
using System.IO;
using Microsoft.Extensions.Time.Testing;

namespace Tavrets.Server.Tests;

public sealed class TitleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees editions that another case
    /// asked this catalog for.
    /// </summary>
    private readonly TitleCatalog _catalog = NewCatalog();

    /// <summary>
    /// Three cases sit on the turn of a year: the last millisecond of 2026, the first of 2027 and
    /// the one after it. Another is a leap day.
    /// </summary>
    [Theory]
    [InlineData("2000-01-01T00:00:00Z")]
    [InlineData("2025-01-01T00:00:00Z")]
    [InlineData("2026-12-31T23:59:59.999Z")]
    [InlineData("2027-01-01T00:00:00Z")]
    [InlineData("2027-01-01T00:00:00.001Z")]
    [InlineData("2036-02-29T12:00:00Z")]
    public void AtAnyDateTheGameFindsOneSeasonOneTrialsAndOneFeaturedSet(string date)
    {
        var now = Time(date);
        // The entries are parsed by the reader, so the checks below see what the entries hold and
        // not the catalog's own objects.
        var (db, live, _) = GameDBReader.Read(_catalog.At(now).Entries);

        // Both bounds are strict, so a moment equal to a season's start or end would count as
        // outside it and fail the case.
        Assert.Single(live!.PvPSeasons.SeasonDefinitions.Values, season => season.StartDate < now && now < season.EndDate);
        var trials = Assert.Single(live.Trials.TrialsContents.Values, period => period.StartDate < now && now < period.EndDate);
        // InRange includes both ends, hence the minus 1: a step is current from 0 up to Duration -
        // 1 milliseconds after the last update, and at Duration the next one is due.
        Assert.InRange(now - live.FeaturedCreatures.LastUpdated, 0, db.FeaturedCreatures[live.FeaturedCreatures.CurrentStep].Duration - 1);

        var bosses = db.Worlds.Values.SelectMany(world => world.BossIDs).ToList();
        Assert.All(db.Trials.TrialsDefinitions["default"].WaveDefinitions, slots =>
        {
            var wave = trials.Waves[slots.ID];
            // The two sequences are compared place by place, length included. If only the third
            // slot is a boss slot, the third enemy and no other must be among the worlds' bosses.
            Assert.Equal(slots.Enemies.Select(slot => slot.IsBoss), wave.Enemies.Select(enemy => bosses.Contains(enemy.ID)));
            Assert.Equal(slots.Spells.Select(slot => slot.SpellType), wave.Spells.Select(spell => db.Spells[spell].Category));
            Assert.Distinct(wave.Enemies.Select(enemy => enemy.ID));
            Assert.Contains(wave.Background!, db.Trials.BackgroundDefinitions.Keys);
        });
        Assert.All(trials.Offers.Values, offer => Assert.True(offer is { ID: > 0, Price: > 0, MaxBuyCount: > 0 }));
        Assert.Single(trials.Offers.Values, offer => offer.OnSale);
    }

    [Fact]
    public void ATrialsPeriodIsTheSameOnEveryServerAndEveryDay()
    {
        var now = Time("2026-05-05T10:00:00Z");
        var id = _catalog.At(now).TrialsAt(now).ID;
        // Comparing the JSON text compares the waves by value, which works across editions that
        // share no objects.
        static string Content(TitleEdition edition, int id) => Serialization.Json.Serialize(edition.Live.Trials.TrialsContents[id].Waves);

        // A second catalog asked three days later plays the part of another server. Waves that
        // depended on the catalog instance or on the day of asking would differ here.
        Assert.Equal(Content(_catalog.At(now), id), Content(NewCatalog().At(now + (3 * TimeSpan.MillisecondsPerDay)), id));
        // The next period has to be in the same edition already, and with other waves, which shows
        // that the equality above isn't just constant content.
        Assert.NotEqual(Content(_catalog.At(now), id), Content(_catalog.At(now), id + 1));
    }

    [Fact]
    public void CelebrationsAndOffersReturnEveryYearAsNewOnes()
    {
        int RunningCelebration(string date)
        {
            var (now, config) = (Time(date), _catalog.At(Time(date)).Db.GameConfig);
            Assert.Contains(
                config.Trials.Shop.ExclusiveSkinOffers, offer => offer.StartDate < now && now < offer.StartDate + offer.Duration);
            // Single throws when no celebration or more than one is running, so this also proves
            // that celebrations don't overlap on the date.
            var (key, celebration) =
                config.Celebrations.Schedule.Single(c => c.Value.StartDate < now && now < c.Value.StartDate + c.Value.Duration);
            Assert.Equal(key, celebration.ID);
            return key;
        }

        // The same day of three years must give three different keys; a celebration that kept its
        // key from one year to the next would fail here.
        Assert.Distinct(new[] { "2026-01-03", "2027-01-03", "2036-01-03" }.Select(RunningCelebration));
    }

    [Theory]
    [InlineData("2027-01-01T00:00:00Z")]
    [InlineData("2035-12-31T00:00:00Z")]
    public void ATrialsSkinIsOnSaleEveryDayForYearsLeapDaysIncluded(string from)
    {
        // Steps from noon to noon, which makes 400 checks. From 2035-12-31 they pass through 29
        // February 2036 and end in February 2037, so an offer schedule that slips by a day in a
        // leap year shows as a gap.
        for (var now = Time(from) + (TimeSpan.MillisecondsPerHour * 12); now < Time(from) + (400 * TimeSpan.MillisecondsPerDay);
             now += TimeSpan.MillisecondsPerDay)
        {
            var offers = _catalog.At(now).Db.GameConfig.Trials.Shop.ExclusiveSkinOffers;
            Assert.True(
                offers.Any(offer => GameCalendar.IsWithin(now, offer.StartDate, offer.Duration)),
                $"no trials skin on sale on {DateTimeOffset.FromUnixTimeMilliseconds(now):yyyy-MM-dd}");
        }
    }

    [Fact]
    public async Task EveryNewsItemHasABannerToDownloadWhateverTheLanguage()
    {
        await using var server = await TestServer.Start();
        var player = await server.LogIn();
        await player.Call(Api.SetProfileLanguage, new SetProfileLanguageRequest { Language = "xx" });

        var news = (await player.Call(Api.GetTitleNews, new Empty())).News;

        // Confirms that the profile really holds the unusual language, so the news above was asked
        // for under it.
        Assert.Equal("xx", (await player.Call(Api.GetProfile, new GetProfileRequest { Entity = player.Entity })).Language);
        Assert.NotEmpty(news);
        foreach (var item in news)
        {
            // The body of a news item is itself JSON, and its Banner is a file name within
            // NewsBanners.
            var banner = ApiJson.Read<Dictionary<string, string>>(item.Body)["Banner"];
            var location = await player.Call(Api.GetContentDownloadUrl, new ContentRequest { Key = "NewsBanners/" + banner });
            // A PNG file starts with one byte that is not text, followed by the letters PNG, so
            // the range skips byte 0 and takes bytes 1 to 3.
            Assert.Equal("PNG"u8.ToArray(), (await server.Http.GetByteArrayAsync(location.Url))[1..4]);
        }
    }

    /// <summary>
    /// The damage "cut" keeps the first half of the file, "missing" deletes it, and any other value
    /// becomes its whole text. "[1, 2]" is valid JSON of the wrong shape, while in "{} {}" a second
    /// object begins at offset 3, counted from 0.
    /// </summary>
    [Theory]
    [InlineData("title/GameConfig", "cut", "GameConfig.json is not valid JSON", "line")]
    [InlineData("title/Worlds", "missing", "no ", "Worlds.json")]
    [InlineData("title/Creatures", "[1, 2]", "does not fit the game", "Creatures")]
    [InlineData("title/Spells", "{} {}", "Spells.json is not valid JSON", "line 1, position 3")]
    [InlineData("news/en", "cut", "news/en.json is not valid JSON", "line")]
    public async Task BrokenTitleDataKeepsTheServerFromStartingAndIsNamed(string entry, string damage, string what, string where)
    {
        var content = Directory.CreateTempSubdirectory("tavrets-content-");
        var data = Path.Combine(ContentFolder.Root, "data");
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content.FullName, "data", Path.GetRelativePath(data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var damaged = Path.Combine(content.FullName, "data", entry + ".json");
        var text = File.ReadAllText(damaged);
        if (damage == "missing")
            File.Delete(damaged);
        else
            File.WriteAllText(damaged, damage == "cut" ? text[..(text.Length / 2)] : damage);

        // ThrowsAsync accepts exactly this exception type, not one derived from it.
        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => TestServer.Start(configure: settings => settings.Content = content.FullName));
        Assert.Contains(what, refusal.Message);
        Assert.Contains(where, refusal.Message);
        content.Delete(recursive: true);
    }

    // Games draw a banner of their own in place of one that they cannot, so the server starts, but says which file to mend and how.
    [Fact]
    public async Task ADamagedBannerIsNamedInTheLogAtStartAndTheRestAreNot()
    {
        var content = Directory.CreateTempSubdirectory("tavrets-content-");
        // The first segment of the relative path decides, so only the data and downloads folders
        // are copied, with everything beneath them.
        foreach (var file in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetRelativePath(ContentFolder.Root, file).Split(Path.DirectorySeparatorChar)[0] is "data" or "downloads"))
        {
            var copy = Path.Combine(content.FullName, Path.GetRelativePath(ContentFolder.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // Each row pairs a way to spoil a banner with the words the log must use. The arena bytes
        // keep their number but start with 0, 37, 74, which is no PNG header; the account banner
        // has only byte 900 inverted, so its length and header stay right.
        var banners = Path.Combine(content.FullName, "downloads", "NewsBanners");
        (string File, Func<byte[], byte[]> Damage, string Said)[] damages =
        [
            ("arena.png", bytes => [.. bytes.Select((_, i) => (byte)(i * 37))], "holds no picture that games know"),
            ("trials.png", _ => [], "is empty"),
            ("welcome.png", bytes => bytes[..(bytes.Length / 2)], "is cut short"),
            ("account.png", bytes => [.. bytes[..900], (byte)~bytes[900], .. bytes[901..]], "is damaged at byte "),
        ];
        foreach (var (file, damage, _) in damages)
            File.WriteAllBytes(Path.Combine(banners, file), damage(File.ReadAllBytes(Path.Combine(banners, file))));

        // The queue accepts lines from whichever thread logs them, and keeps them at every level.
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var options = new EmbeddedServerOptions(EmbeddedServerOptions.InMemory) { Configure = settings => settings.Content = content.FullName };
        await using (await EmbeddedServer.Start(options, (level, line) => warnings.Enqueue(line)))
        {
            Assert.All(damages, damage => Assert.Single(warnings, line => line.Contains(
                $"The download {Path.Combine(banners, damage.File)} is no picture that games can draw: it {damage.Said}", StringComparison.Ordinal)));
            // This banner was left undamaged, so naming it would be a false alarm.
            Assert.DoesNotContain(warnings, line => line.Contains("profile.png", StringComparison.Ordinal));
        }

        // Comes after the block that disposes the server, so the folder is no longer in use when
        // it goes.
        content.Delete(recursive: true);
    }

    private static TitleCatalog NewCatalog() => new(ContentFolder.Root, new FakeTimeProvider(TestServer.StartTime));

    /// <summary>
    /// AssumeUniversal matters for dates without an offset, such as "2026-01-03", which would
    /// otherwise be read in the machine's local time.
    /// </summary>
    private static long Time(string date) =>
        DateTimeOffset.Parse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).ToUnixTimeMilliseconds();
}
