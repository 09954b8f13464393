using System.Data.Common;
using System.IO;
using System.Net;
using Microsoft.Data.Sqlite;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

/// <summary>Storage that fills, refuses writes or is damaged: told apart from a busy server, by callers and by the health check.</summary>
public sealed class StorageTests
{
    [Fact]
    public async Task StorageThatRefusesWritesIsUnhealthyAndNamedToCallers()
    {
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        await using var server = await TestServer.Start(database.Target);
        var guest = await server.NewPlayer();
        Assert.Equal("Healthy", await server.Http.GetStringAsync("health"));

        await server.Get<Database>().Run(transaction => transaction.Execute("PRAGMA query_only = 1"));
        using var health = await server.Http.GetAsync("health");

        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Unhealthy"), (health.StatusCode, await health.Content.ReadAsStringAsync()));

        // A balancer polls the health through an outage: each look is one line that says why, not a stack.
        using var again = await server.Http.GetAsync("health");
        var looks = server.Errors.Where(line => line.Contains("Health check", StringComparison.Ordinal)).ToList();
        // One line for each of the two looks at the health; the earlier healthy one logged
        // nothing.
        Assert.Equal(2, looks.Count);
        Assert.All(looks, look => Assert.Matches("^[^\n]*readonly database[^\n]*$", look));
        Assert.Equal(ApiErrorCode.StorageFailed, await CodeOf(guest.Call(Api.UpdateUserData, LocalData(10))));
        // Logging in fails in the same way, so the fault is reported as storage trouble there too
        // and not as a bad login.
        Assert.Equal(ApiErrorCode.StorageFailed, await CodeOf(server.LogIn()));
        server.Errors.Clear();
    }

    [Fact]
    public async Task AFullDiskIsToldApartFromABusyServer()
    {
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        await using var server = await TestServer.Start(database.Target);
        var guest = await server.NewPlayer();

        // The database may grow no further, as on a disk that has filled.
        await server.Get<Database>().Run(transaction =>
            transaction.Execute($"PRAGMA max_page_count = {transaction.First<long>("PRAGMA page_count")}"));
        // The limit equals the pages now in use, so 100,000 characters cannot fit in the space
        // that is left. SQLite reports this as a full database, without the disk having to be
        // filled.
        var refusal = await Assert.ThrowsAsync<ApiErrorException>(() => guest.Call(Api.UpdateUserData, LocalData(100_000)));

        Assert.Equal((ApiErrorCode.StorageFull, 507), (refusal.Error.Code, refusal.Error.HttpStatus));
        server.Errors.Clear();
    }

    [NeedsFullDisk]
    public void ADatabaseOpenedOnADiskThatIsAlreadyFullIsToldAsAFullDisk()
    {
        using var disk = FullDisk.Mount();
        var target = Path.Combine(disk.Folder, "server.db");
        // The first opening creates the database while there is still room. Only then is the disk
        // filled, so the second opening meets an existing file.
        Database.Open(target).Dispose();
        disk.Fill();

        var refusal = Assert.Throws<StorageException>(() => Database.Open(target));

        Assert.Equal(StorageFault.Full, refusal.Fault);
        Assert.Equal($"There is no room left on the disk of the SQLite file {target}.", refusal.Message);
    }

    [Fact]
    public async Task ARecordStoredEarlierReadsWholeAndIsNotRewrittenByACallThatChangesNothing()
    {
        using var fixture = typeof(StorageTests).Assembly.GetManifestResourceStream("StoredRecord.json")!;
        var stored = await new StreamReader(fixture).ReadToEndAsync();
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        await using var server = await TestServer.Start(database.Target);
        var guest = await server.NewPlayer();
        // The record is put in place by plain SQL, past the server's own writer, so that it holds
        // exactly the text of the fixture.
        await server.Get<Database>().Run(transaction =>
            transaction.Execute("UPDATE players SET record = @stored WHERE id = @id", new { stored, id = guest.Id }));

        var inventory = new List<CreatureData>();
        // The callback only reads. The result tells whether the player was written back, which
        // must be false here.
        var rewritten = await server.Get<Turns>().EditPlayer(guest.Id, player => inventory.AddRange(player.Data.Creatures.Inventory.Values));
        var record = await server.Get<Database>().Run(transaction =>
            transaction.First<string>("SELECT record FROM players WHERE id = @id", new { id = guest.Id }));

        Assert.Equal([1, 2, 3, 5, 15], inventory.Select(creature => (int)creature.ID).Order());
        Assert.All(inventory, creature => Assert.Equal(SkinID.Default, Assert.Single(creature.AcquiredSkins)));
        Assert.False(rewritten);
        // Comparing the text itself also catches a rewrite that means the same but is formatted
        // differently.
        Assert.Equal(stored, record);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task ASaveWritesOnlyTheColumnsThatChanged(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var guest = await server.NewPlayer();
        var storage = server.Get<Database>();
        // The triggers are set up after the player is made, so the writes of creating it are not
        // noted.
        await storage.Run(transaction => WatchWrites(transaction, kind, ["record", "name_key", "bux", "foods"]));

        (Action<Player> Change, string[] Written)[] cases =
        [
            (player => _ = player.Data.XP, []),
            (player => player.Currencies.Bux += 1, ["bux"]),
            (player => player.Data.XP += 1, ["record"]),
            (player => (player.DisplayName, player.Foods[new FoodID(2)]) = ("Wren", 3), ["foods", "name_key"]),
        ];
        // The cases run in turn on one player, and each expected list is alphabetical because the
        // query sorts by name. Changing the display name and a food must write those two columns
        // and leave the record alone.
        foreach (var (change, written) in cases)
        {
            var changed = await server.Get<Turns>().EditPlayer(guest.Id, change);
            var columns = await storage.Run(transaction =>
            {
                var names = transaction.Query<string>("SELECT name FROM written ORDER BY name");
                // The notes are cleared after each case, so the next one sees only its own writes.
                transaction.Execute("DELETE FROM written");
                return names;
            });

            Assert.Equal((string.Join(", ", written), written.Length > 0), (string.Join(", ", columns), changed));
        }
    }

    [Fact]
    public async Task ARecordIsStoredToTheCharacterAsTheSerializerWritesIt()
    {
        using var fixture = typeof(StorageTests).Assembly.GetManifestResourceStream("StoredRecord.json")!;
        var stored = await new StreamReader(fixture).ReadToEndAsync();
        var record = Serialization.Json.Deserialize<PlayerServerData>(stored);
        // The unaltered fixture must survive reading and writing without a change, before the
        // harder values are tried.
        Assert.Equal(stored, RecordWriter.Write(record));

        // Every character that a name or a message may hold, fractions that are whole, tiny or huge, numbers at their ends, a value
        // that its type does not name, and members left empty.
        record.PlayerAvatar = new string([.. Enumerable.Range(0, 0x10000).Select(code => (char)code).Where(c => !char.IsSurrogate(c))]);
        record.ID = null;
        record.Guild.KickedGuildId = "\ud83d\ude00 \"Les Étoiles\" \\ \u2028";
        // The fixture has to hold at least five login rewards, as these lines set the first four
        // amounts and the fifth one's type.
        var rewards = record.Rewards.Login.CurrentLoginRewards;
        (rewards[0].Amount, rewards[1].Amount, rewards[2].Amount, rewards[3].Amount) = (3f, 0.1f, 1e-7f, -3.4e38f);
        rewards[4].Type = (ExtraRewardType)999;
        (record.Chests.LastAdStartTime, record.XP, record.PVPStreak) = (long.MinValue, long.MaxValue, -7);
        record.Statistics.Totals[PlayerStatType.NbAvatarChange] = uint.MaxValue;
        record.GDPRConsent[default] = default;
        record.Creatures.Inventory[new CreatureID(1)].AcquiredSkins.Clear();

        // The general serializer is the measure here: whatever it produces for these values,
        // RecordWriter must produce the same text.
        Assert.Equal(Serialization.Json.Serialize(record), RecordWriter.Write(record));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task AWriteHeldBackIsReadByTheNextStatementAndFailsItsTransactionWhole(DatabaseKind kind)
    {
        using var file = new TestDatabase(kind);
        using var database = Database.Open(file.Target);
        const string insert = "INSERT INTO pairs (k, v) VALUES (@k, @v)";
        await database.Run(sql => sql.Execute("CREATE TABLE pairs (k TEXT PRIMARY KEY, v INTEGER NOT NULL CHECK (v >= 0))"));

        var seen = await database.Run(sql =>
        {
            // Neither write needs to reach the database at once, but the read below depends on
            // both, in this order: 1, then 1 + 10 = 11.
            sql.Write(insert, new { k = "a", v = 1 });
            sql.Write("UPDATE pairs SET v = v + @v WHERE k = @k", new { k = "a", v = 10 });
            return sql.First<int>("SELECT v FROM pairs WHERE k = @k", new { k = "a" });
        });

        // The refused write is the last of the call: it fails at the commit, and takes the first with it.
        await Assert.ThrowsAnyAsync<DbException>(() => database.Run(sql =>
        {
            sql.Write(insert, new { k = "b", v = 2 });
            // The value -1 breaks the table's CHECK. No read follows in this call, so nothing
            // forces the writes out before the commit.
            sql.Write("UPDATE pairs SET v = @v WHERE k = @k", new { k = "a", v = -1 });
            return 0;
        }));
        var stored = await database.Run(sql => sql.Query<(string, int)>("SELECT k, v FROM pairs ORDER BY k"));

        Assert.Equal(11, seen);
        // Only the row from the first call remains: "b" was not kept and "a" still holds 11.
        Assert.Equal([("a", 11)], stored);
    }

    [Fact]
    public async Task AStatementRunAgainReadsItsNewValuesAlsoAfterItFailed()
    {
        using var file = new TestDatabase(DatabaseKind.Sqlite);
        using var database = Database.Open(file.Target);
        const string insert = "INSERT INTO pairs (k, v) VALUES (@k, @v)";
        await database.Run(sql => sql.Execute("CREATE TABLE pairs (k TEXT PRIMARY KEY, v INTEGER NOT NULL)"));
        await database.Run(sql => sql.Execute(insert, new { k = "a", v = 1 }));

        // The key "a" is taken, so this run of the same SQL text fails. The next must bind "b" and
        // 3 and not be hindered by what the failed one left.
        await Assert.ThrowsAsync<SqliteException>(() => database.Run(sql => sql.Execute(insert, new { k = "a", v = 2 })));
        await database.Run(sql => sql.Execute(insert, new { k = "b", v = 3 }));
        // One query text serves three keys. Reading as a nullable number lets the missing "c" come
        // back as null instead of as 0.
        var values = await database.Run(sql =>
            new[] { "a", "b", "c" }.Select(k => sql.First<int?>("SELECT v FROM pairs WHERE k = @k", new { k })).ToList());

        Assert.Equal([1, 3, null], values);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task OnlyAWaiterThatAskedGoesOnOnTheDatabasesOwnThread(DatabaseKind kind)
    {
        using var target = new TestDatabase(kind);
        using var database = Database.Open(target.Target);

        // Another waiter might wait for the database there, which would then wait for it in turn.
        var plain = await ThreadAfterWaiting(database, briefContinuation: false);
        var brief = await ThreadAfterWaiting(database, briefContinuation: true);
        // A job that throws must still hand its own exception to the waiter when the brief
        // continuation is asked for.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => database.Run<int>(
            _ => throw new InvalidOperationException("refused"), briefContinuation: true));

        // The database's thread is recognised by its name, "Database".
        Assert.Equal((false, true, "refused"), (plain == "Database", brief == "Database", failure.Message));
    }

    [Theory]
    [InlineData("random", "is damaged")]
    [InlineData("", null)]
    public void ADamagedDatabaseFileIsNamedAtOpening(string content, string? expected)
    {
        using var database = new TestDatabase(DatabaseKind.Sqlite);
        // The word "random" stands for 8192 bytes of noise, the same on each run because the seed
        // is fixed. The other case leaves a file of no bytes, which SQLite accepts as a new
        // database.
        var bytes = new byte[content == "random" ? 8192 : 0];
        new Random(4).NextBytes(bytes);
        File.WriteAllBytes(database.Target, bytes);

        if (expected is null)
        {
            Database.Open(database.Target).Dispose();
            return;
        }

        var refusal = Assert.Throws<StorageException>(() => Database.Open(database.Target));
        Assert.Equal(StorageFault.Damaged, refusal.Fault);
        // The message must give the full path, so that the file can be found whatever the working
        // directory.
        Assert.Contains($"{Path.GetFullPath(database.Target)} {expected}", refusal.Message);
    }

    /// <summary>
    /// The first two rows also cover defaults: without a port, 5432 is shown, and without a
    /// database name, the user's name, "game", takes its place. In neither may the password appear.
    /// </summary>
    [Theory]
    [InlineData("Host=db.example.org;Database=tavrets;Username=tavrets;Password=Secret!", "the PostgreSQL database tavrets on db.example.org:5432")]
    [InlineData("Server=10.0.0.2;Port=5433;User ID=game;Password=Secret!", "the PostgreSQL database game on 10.0.0.2:5433")]
    [InlineData(":memory:", "an SQLite database in memory")]
    [InlineData("/srv/tavrets.db", "the SQLite file /srv/tavrets.db")]
    public void TheDatabaseIsNamedWithoutItsPassword(string target, string description) =>
        Assert.Equal(description, Database.Describe(target));

    /// <summary>Notes in the table "written" the name of each watched column that an UPDATE of a player writes, changed or not.</summary>
    /// <summary>The name of the thread that goes on after a job that ends only once its caller waits for it.</summary>
    private static async Task<string?> ThreadAfterWaiting(Database database, bool briefContinuation)
    {
        // The job is held until the continuation is attached. Were it already finished, the await
        // would simply run on in the calling thread and say nothing about the database's choice.
        // The 30 seconds keep a failed test from blocking the database thread for good.
        using var waiting = new ManualResetEventSlim();
        var job = database.Run(_ => waiting.Wait(TimeSpan.FromSeconds(30)), briefContinuation);
        var after = Continue(job);
        waiting.Set();
        return await after;

        static async Task<string?> Continue(Task job)
        {
            // Without this the test framework's context could decide where the method goes on, and
            // the thread's name would prove nothing.
            await job.ConfigureAwait(false);
            return Thread.CurrentThread.Name;
        }
    }

    private static int WatchWrites(Transaction transaction, DatabaseKind kind, string[] columns)
    {
        transaction.Execute("CREATE TABLE written (name TEXT NOT NULL)");
        // PostgreSQL triggers can only call a function, so one is made that notes the column name
        // it is given. SQLite triggers carry their statement themselves.
        if (kind == DatabaseKind.Postgres)
        {
            transaction.Execute(
                "CREATE FUNCTION note_write() RETURNS trigger AS $$ BEGIN INSERT INTO written VALUES (TG_ARGV[0]); RETURN NULL; END $$ LANGUAGE plpgsql");
        }

        foreach (var column in columns)
        {
            // An UPDATE OF trigger fires when the statement names the column, even if the value
            // stays the same, so a needless write is caught too. Column names cannot be bound as
            // parameters and are put into the text.
            transaction.Execute(kind == DatabaseKind.Postgres
                ? $"CREATE TRIGGER write_{column} AFTER UPDATE OF {column} ON players FOR EACH ROW EXECUTE FUNCTION note_write('{column}')"
                : $"CREATE TRIGGER write_{column} AFTER UPDATE OF {column} ON players BEGIN INSERT INTO written VALUES ('{column}'); END");
        }

        // Gives the caller's Run a result to return; the number itself is not used.
        return columns.Length;
    }

    /// <summary>
    /// Builds the player's local data as valid JSON around a padding of the given size. The
    /// wrapping adds 14 characters, so 10 gives 24 in all.
    /// </summary>
    private static DataEntries LocalData(int size) =>
        new() { Data = { [DataEntries.LocalDataKey] = $$"""{"padding":"{{new string('x', size)}}"}""" } };
}
