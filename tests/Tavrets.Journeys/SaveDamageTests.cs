/*
 * Damages or removes the files of an installation between two runs of the game and checks by the
 * player's id which account comes back. PlayOnce makes the account and closes the game, the test
 * then changes files in the folder, and a new start has to continue, offer a recovery or start
 * anew. The save, its backup and the server's database are harmed separately, since each leaves a
 * different way back. RecoverWith and FinishLogin walk the title screen from there to the menu.
 */
using System.IO;
using Tavrets.Server.Hosting;

namespace Tavrets.Journeys;

/// <summary>However the save is damaged, the player plays on with the account they had.</summary>
public sealed class SaveDamageTests : IDisposable
{
    /// <summary>
    /// Shared by every start within a test, so files changed between two games are what the next
    /// one finds.
    /// </summary>
    private readonly Installation _installation = new();

    /// <summary>
    /// Computed on each read, so the static table below is filled by the time its keys are listed.
    /// </summary>
    public static TheoryData<string> Damages => [.. Damage.Keys];

    private static string? PlayerId => PlayerManager.Instance.PlayerData.PlayFabMasterID;

    private string Save => Path.Combine(_installation.Folder, "player.json");

    private string ServerDatabase => Path.Combine(_installation.Folder, "server.db");

    /// <summary>
    /// Each entry turns the bytes of a whole save into damaged ones. The random bytes are seeded by
    /// their position, so they are the same in each run.
    /// </summary>
    private static Dictionary<string, Func<byte[], byte[]>> Damage { get; } = new()
    {
        ["random bytes"] = bytes => [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)new Random(i).Next(256))],
        ["empty"] = _ => [],
        ["cut in half"] = bytes => bytes[..(bytes.Length / 2)],
        ["a byte of the body"] = bytes => Flip(bytes, bytes.Length / 2),
        ["a byte of the checksum"] = bytes => Flip(bytes, 9),
        ["the version"] = bytes => Flip(bytes, 0),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveGivesWayToItsCopy(string damage)
    {
        var first = PlayOnce();
        var damaged = Damage[damage](File.ReadAllBytes(Save));
        File.WriteAllBytes(Save, damaged);

        using (var game = _installation.Start())
        {
            game.Wait("Play");
            Assert.Contains(game.Texts, text => text.StartsWith("CONTINUE", StringComparison.Ordinal));
            game.PlayToMenu();
            Assert.Equal(first, PlayerId);
        }

        // The damaged bytes must be set aside unchanged, which is why they were kept in a
        // variable.
        Assert.Equal(damaged, File.ReadAllBytes(Save + ".bad"));
        // A second start shows that the recovery lasted and did not serve just one session.
        using var again = _installation.Play();
        Assert.Equal(first, PlayerId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALostSaveIsTakenBackFromTheGamesOwnServer(bool damaged)
    {
        var first = PlayOnce();
        // Both copies are harmed, as a whole backup would be used without asking the player.
        foreach (var file in new[] { Save, Save + ".backup" })
        {
            if (damaged)
                File.WriteAllBytes(file, Damage["cut in half"](File.ReadAllBytes(file)));
            else
                File.Delete(file);
        }

        using (var game = _installation.Start())
        {
            RecoverWith(game, "Account0");
            Assert.Equal(first, PlayerId);
        }

        // After the recovery the title must offer to continue again, so the save has been written
        // anew.
        using var again = _installation.Start();
        again.Wait("Play");
        Assert.Contains(again.Texts, text => text.StartsWith("CONTINUE", StringComparison.Ordinal));
        again.PlayToMenu();
        Assert.Equal(first, PlayerId);
    }

    [Fact]
    public void APlayerWhoseSaveIsLostMayStillStartAnew()
    {
        var first = PlayOnce();
        File.WriteAllBytes(Save, []);
        File.WriteAllBytes(Save + ".backup", []);

        using var game = _installation.Start();
        game.Wait("Play");
        game.Click("Play");
        game.Wait("StartAnew");
        game.Click("StartAnew");
        // Starting anew passes through the login again, and the id that comes out must differ from
        // the first.
        FinishLogin(game);
        Assert.NotEqual(first, PlayerId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgressThatIsMissingBesideAWholeSaveComesBackWhenItsFileIsPutBack(bool emptied)
    {
        var first = PlayOnce();
        var aside = Directory.CreateTempSubdirectory().FullName;
        // The pattern also takes files whose names go on after the database's, so nothing of the
        // progress stays behind.
        foreach (var file in Directory.GetFiles(_installation.Folder, "server.db*"))
            File.Move(file, Path.Combine(aside, Path.GetFileName(file)));
        // An empty file and a missing one are separate cases, and the game must treat both as
        // missing progress.
        if (emptied)
            File.WriteAllBytes(ServerDatabase, []);

        using var game = _installation.Start();
        game.Wait("Play");
        game.WaitUntil(() => game.Texts.Contains("RECOVER"), "word that the progress is missing");
        Assert.True(game.Reads(Text("UITitleScreen_ProgressMissing")));
        game.Click("Play");
        game.Click("LookAgain");
        Assert.True(game.Reads(Text("Recovery_ProgressStillMissing", ServerDatabase)));
        Assert.True(game.Sees("StartAnew"));
        // Looking again must neither create the file nor write to it: the size stays 0 for the
        // emptied file and -1 for the absent one.
        Assert.Equal(emptied ? 0 : -1, FileSize(ServerDatabase));

        // The server waits for its file, and whoever asks for it meanwhile hears at once that it is not up.
        Assert.Null(game.Host.Server);

        // Overwriting is needed because the emptied case left a file of the same name in the
        // folder.
        foreach (var file in Directory.GetFiles(aside))
            File.Move(file, Path.Combine(_installation.Folder, Path.GetFileName(file)), overwrite: true);
        game.Click("LookAgain");
        game.WaitForScene("Menu");
        Assert.Equal(first, PlayerId);
        Assert.NotNull(game.Host.Server);
        Directory.Delete(aside, recursive: true);
    }

    [Fact]
    public void ANewAccountOverMissingProgressIsMadeOnlyWhenThePlayerAsksForOne()
    {
        var first = PlayOnce();
        File.Delete(ServerDatabase);

        using var game = _installation.Start();
        game.Wait("Play");
        game.Click("Play");
        game.Wait("StartAnew");
        // Waiting at the question must not create a database, which only the click below may bring
        // about.
        game.Run(30);
        Assert.False(File.Exists(ServerDatabase));

        game.Click("StartAnew");
        FinishLogin(game);
        Assert.NotEqual(first, PlayerId);
    }

    [Fact]
    public void OnASharedServerTheKeyLeftInTheDamagedSaveOpensTheAccountAndNoOtherIsOffered()
    {
        // The server shares the installation's clock, as do both players, so all of them agree on
        // the time.
        var server = Task.Run(() => EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory) { Clock = _installation.Clock })).Block();
        try
        {
            // This player joins first so that the server holds an account that is not the other
            // player's. It must not be offered during the recovery.
            using var other = new Installation { Clock = _installation.Clock, Server = server.Address };
            using (other.Play())
            {
            }

            using var mine = new Installation { Clock = _installation.Clock, Server = server.Address };
            // The game is closed before its save is touched, and the id is carried out of the
            // block for the last check.
            string? first;
            using (mine.Play())
                first = PlayerId;
            var save = Path.Combine(mine.Folder, "player.json");
            // Only the first byte is changed here, so the rest of the save, with the key in it, is
            // still there to be read. The backup loses its second half.
            File.WriteAllBytes(save, Damage["the version"](File.ReadAllBytes(save)));
            File.WriteAllBytes(save + ".backup", Damage["cut in half"](File.ReadAllBytes(save + ".backup")));

            using var game = mine.Start();
            RecoverWith(game, "LostKey", notOffered: "Account0");
            Assert.Equal(first, PlayerId);
        }
        finally
        {
            // Both installations and their games are disposed when the try block ends, so the
            // server goes last.
            Task.Run(async () => await server.DisposeAsync()).Block();
        }
    }

    public void Dispose() => _installation.Dispose();

    private static void RecoverWith(GameDriver game, string offer, string? notOffered = null)
    {
        game.Wait("Play");
        game.WaitUntil(() => game.Texts.Contains("RECOVER"), "word that the save is lost");
        game.Click("Play");
        game.Wait(offer);
        Assert.True(game.Sees("StartAnew"));
        // With no name given, this check passes without looking at the screen.
        Assert.False(notOffered is not null && game.Sees(notOffered));
        game.Click(offer);
        FinishLogin(game);
    }

    private static void FinishLogin(GameDriver game)
    {
        // The login may skip the age question, the terms or both, so a popup or the start of
        // loading counts as having got past it.
        bool IsPastConsent() => game.Sees("TermsPopup") || LoadingFlowManager.Instance.IsLoading;
        game.WaitUntil(() => game.Sees("AgeOk") || IsPastConsent(), "the login");
        if (game.Sees("AgeOk"))
        {
            game.Click("AgeOk");
            game.Click("Confirm");
            game.WaitUntil(IsPastConsent, "the terms");
        }

        if (game.Sees("TermsPopup"))
            game.Click("Confirm");
        game.WaitForScene("Menu");
    }

    /// <summary>
    /// Keeps only the text before the first tag or placeholder, since the screen shows those
    /// differently from the stored string.
    /// </summary>
    private static string Text(string key, params object[] parameters) =>
        Utils.TranslationSystem.Instance.FormatString(key, parameters).Split(['<', '{'])[0];

    /// <summary>
    /// A missing file gives -1, which keeps it apart from an empty one at 0.
    /// </summary>
    private static long FileSize(string file) => File.Exists(file) ? new FileInfo(file).Length : -1;

    /// <summary>
    /// Changes the given array itself. The mask is not zero, so the byte differs whatever it was:
    /// 0x00 becomes 0x5A. The offset must lie within the array.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int offset)
    {
        bytes[offset] ^= 0x5A;
        return bytes;
    }

    /// <summary>
    /// The id is read while the game runs, and the game is disposed before the caller gets it, so
    /// the files can then be changed.
    /// </summary>
    private string? PlayOnce()
    {
        using var game = _installation.Play();
        return PlayerId;
    }
}
