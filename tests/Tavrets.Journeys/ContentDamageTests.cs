/*
 * Damages a private copy of the game's content and checks that the game, ContentCheck and the
 * linter name the file and the fault in it. The constructor makes the copy, Damage alters files in
 * it, Refusal starts a game on it and returns what the game says, and Dispose deletes it. xUnit
 * makes a new instance for each test case, so each begins with an undamaged copy and the content
 * in ContentFolder.Root stays as it is. The tables pair a file and a way to damage it with the
 * words expected in the message.
 */
using System.IO;
using SkiaSharp;
using Tavrets.Content;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Tools.Lint;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>
/// Content that is cut short, turned to noise or missing: the game refuses to start, naming the file and where in it, or the file that
/// names a missing one, and so does the lint.
/// </summary>
public sealed class ContentDamageTests : IDisposable
{
    /// <summary>
    /// The messages carry this folder's full path, so expected texts are built from it with
    /// Path.Combine.
    /// </summary>
    private readonly string _copy = Directory.CreateTempSubdirectory("content-").FullName;

    public ContentDamageTests()
    {
        foreach (var path in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
        {
            // The path relative to the root is kept, because files name one another and are named
            // in messages by their place in the tree.
            var target = Path.Combine(_copy, Path.GetRelativePath(ContentFolder.Root, path));
            // File.Copy does not make folders, so the target's folder has to be there first;
            // making one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }

    /// <summary>
    /// Each row must cause exactly one problem, as the test compares the counts. Expected text with
    /// a line or a path in it depends on where the middle of the shipped file falls, so editing
    /// such a file can call for a new expectation here. A damage that returns an empty array leaves
    /// an empty file, while one that returns null removes the file.
    /// </summary>
    private static (string File, Func<byte[], byte[]?> Damage, string Where)[] Damages { get; } =
    [
        ("audio/scores/interface.json", Cut, "cannot be read: Unterminated string"),
        ("data/client/creatures/CR_002.json", Cut, "is not valid JSON: Unexpected end of content while loading JObject. Path 'Skins.B"),
        ("data/client/rigs/Bite.json", bytes => [.. bytes, .. "}"u8], "is not valid JSON: Additional text encountered"),
        ("data/client/creatures/CR_003.json", _ => [], "is not valid JSON: Error reading JToken from JsonReader."),
        ("data/client/tutorial/TutorialSteps.json", Cut,
            "is not valid JSON: Unterminated string. Expected delimiter: \". Path 'FirstTime[9]', line 12"),
        ("data/news/en.json", Cut, "is not valid JSON: Unterminated string. Expected delimiter: \". Path '[3].Description', line 32"),
        ("art/aliases.json", Cut, "is not valid JSON: Unexpected end of content while loading JObject. Path 'Food_017_S', line 158"),
        ("art/creatures/CR_004.svg", Noise, "is not a drawing that can be read: Invalid character in the given encoding. Line 1, position 1."),
        ("art/creatures/CR_005.svg", Cut, "is not a drawing that can be read: There is an unclosed literal string. Line "),
        ("text/en/common.txt", Noise, "is not UTF-8 text: byte 0 is no character's."),
        ("text/fr/common.txt", CutInACharacter, $"is not UTF-8 text: byte {CutInACharacter(Shipped("text/fr/common.txt")).Length - 1} is no character's."),
        ("fonts/Fredoka-Bold.ttf", Noise, "is not a font that can be read: the header at byte 0 is no TrueType or OpenType font's."),
        ("fonts/Fredoka-Medium.ttf", Cut, "is not a font that can be read: its table \"glyf\", listed at byte 124, runs to byte"),
        ("words/english.txt", Noise, "is not UTF-8 text: byte 0 is no character's."),
        ("words/french.txt", _ => "\n*\n"u8.ToArray(), "holds no words."),
        ("help/faq.html", _ => [], "is empty."),
        ("help/community.html", Cut, "is cut short: its page does not end with </html>."),
        ("help/privacy.html", Delete, "is missing, which data/client/Links.json names."),
        ("help/style.css", Delete, "is missing, which help/community.html names."),
        ("downloads/NewsBanners/arena.png", Noise, "is not a picture that can be read: it holds no picture that the game knows."),
        ("downloads/NewsBanners/trials.png", Cut, "is not a picture that can be read: it is cut short."),
        ("downloads/NewsBanners/welcome.png", Delete, "is missing, which data/news/de.json names."),
        ("cutscenes/CS_Intro.json", Delete, "is missing, which data/client/tutorial/sequences/IntroCutscene.json names."),
        ("cutscenes/CS_Troll.json", Delete, "is missing, which data/client/tutorial/capsules/CapsuleTroll.json names."),
    ];

    [Fact]
    public void EachDamagedFileIsNamedWithWhereItGoesWrongByTheGameAndByTheLint()
    {
        // The shipped content must be without problems first, so that what is found in the copy
        // can be put down to the damage.
        Assert.Empty(ContentCheck.Problems(ContentFolder.Root));
        // The whole table is applied to the one copy, so the check must go on past the first bad
        // file to report the rest.
        foreach (var (file, damage, _) in Damages)
            Damage(file, damage);

        var found = ContentCheck.Problems(_copy).ToList();
        var linted = Linter.Run(_copy).Problems;

        // Equal counts mean that no damage is reported twice or sets off a further problem
        // elsewhere.
        Assert.Equal(Damages.Length, found.Count);
        Assert.All(Damages, expected =>
        {
            // The path must be followed by a space or a colon, the two ways in which a problem
            // goes on after it, so a longer path with the same beginning does not match.
            Assert.Contains(found, problem => problem.StartsWith($"{Path.Combine(_copy, expected.File)} ", StringComparison.Ordinal)
                || problem.StartsWith($"{Path.Combine(_copy, expected.File)}: ", StringComparison.Ordinal));
            // The copy's folder is taken out because the table names other files relative to the
            // root, as in "which data/client/Links.json names".
            Assert.Contains(found, problem => problem.Replace($"{_copy}/", "", StringComparison.Ordinal).Contains(expected.Where, StringComparison.Ordinal));
            // The linter names files relative to the folder it was given, so its problems are
            // matched without the copy's path.
            Assert.Contains(linted, problem => problem.StartsWith($"{expected.File}: unreadable: ", StringComparison.Ordinal)
                && problem.Contains(expected.Where, StringComparison.Ordinal));
        });
    }

    [Fact]
    public void TheGameRefusesToStartBehindItsFirstPictureAndSaysWhichFileToMend()
    {
        Damage("text/en/common.txt", Noise);

        // The whole sentence is compared here, so this is the test that fixes the wording around
        // the problem; the others check only its beginning.
        Assert.Equal(
            $"Tavrets cannot start, as a file of its content is damaged or missing: {Path.Combine(_copy, "text/en/common.txt")} is not UTF-8 text: byte 0 is "
            + "no character's. Installing the game again mends this.",
            Refusal());
    }

    // The drawings' aliases are read as the stage is made, before the first picture, and a lesson's steps only once a new player has
    // agreed to the terms: neither may end the game without a word or leave it stuck.
    [Theory]
    [InlineData("art/aliases.json")]
    [InlineData("data/client/tutorial/TutorialSteps.json")]
    public void DataReadBeforeOrAfterTheFirstPictureIsRefusedByNameAsTheGameStarts(string file)
    {
        // Half of either file is no longer valid JSON, though where the parser stops differs, so
        // the check below ends before the parser's own words.
        Damage(file, Cut);

        Assert.StartsWith(
            $"Tavrets cannot start, as a file of its content is damaged or missing: {Path.Combine(_copy, file)} is not valid JSON: ",
            Refusal(),
            StringComparison.Ordinal);
    }

    // A settings file that is sound JSON but not what the game reads into it: a list made an object, a misspelt key, a word for a number
    // and a kind that there is none of. The game would otherwise stop only when the screen that needs it first opens.
    private static (string File, Func<byte[], byte[]?> Damage, string Where)[] WrongShapes { get; } =
    [
        ("data/client/PvPConfig.json", _ => "{\n  \"Arenas\": { \"Rank\": \"Rank_01\" }\n}\n"u8.ToArray(),
            "does not hold what the game expects: at line 2, \"Arenas\" should be a list in [ ]."),
        ("data/client/CurrencyAssets.json", Replace("\"PlayerXP\"", "\"PlayrXP\""),
            "does not hold what the game expects: at line 3, the key \"PlayrXP\" at the top of the file is none that the game knows (did you mean \"PlayerXP\"?)."),
        ("data/client/maps/W_01.json", Replace("\"Width\": 378", "\"Width\": \"wide\""),
            "does not hold what the game expects: at line 3, \"Width\" should be a number."),
        ("data/client/tutorial/sequences/NameEntry.json", Replace("\"Username\"", "\"Nickname\""),
            "does not hold what the game expects: at line 2, \"Kind\" should be one of "),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASettingsFileOfTheWrongShapeIsRefusedAtStartNamingItsKeyAndWhatTheGameExpects(int shape)
    {
        // The rows are picked by index because an attribute cannot hold their delegates. A row
        // added to WrongShapes is tested only once its index is added above.
        var (file, damage, where) = WrongShapes[shape];
        Damage(file, damage);

        // Only the beginning is compared, since a row may stop partway through the message, as the
        // one ending in "should be one of " does.
        Assert.StartsWith(
            $"Tavrets cannot start, as a file of its content is damaged or missing: {Path.Combine(_copy, file)} {where}", Refusal(), StringComparison.Ordinal);
        Assert.Contains(
            Linter.Run(_copy).Problems,
            problem => problem.StartsWith($"{file}: unreadable: ", StringComparison.Ordinal) && problem.Contains(where, StringComparison.Ordinal));
    }

    // Every settings file is read with its shape at start, one added later too: a key that no settings have is refused in each.
    [Fact]
    public void EverySettingsFileIsReadWithItsShapeAtStart()
    {
        // Takes the files directly in data/client; without a search option the folders beneath it
        // are not entered.
        var files = Directory.GetFiles(Path.Combine(_copy, "data", "client"), "*.json");
        foreach (var file in files)
            File.WriteAllText(file, "{ \"NoSuchSetting\": [1] }");

        var found = ContentCheck.Problems(_copy).ToList();

        Assert.All(files, file => Assert.Contains(found, problem => problem.StartsWith($"{file} does not hold what the game expects: at line 1, ", StringComparison.Ordinal)));
    }

    // The client's settings are read where they are first needed, and the reader's advice on changing the program is no player's.
    [Fact]
    public void ASettingsFileOfTheWrongShapeStopsTheGameInAPlayersWordsAndNamesItsFileInTheLog()
    {
        var file = Path.Combine(_copy, "data/client/PvPConfig.json");
        File.WriteAllText(file, "{\n  \"Arenas\": { \"Rank\": \"Rank_01\" }\n}\n");
        // No Bootstrap scene is loaded here, unlike in Refusal, so the fault is met by the code
        // that first reads the settings and not by the check at start.
        using var stage = new Stage(new StageOptions { ContentRoot = _copy });
        // PvPConfig.Current is static and takes no folder, so the stage with the damaged copy has
        // to be the current one before it is read.
        stage.MakeCurrent();

        var thrown = Assert.Throws<InvalidDataException>(() => PvPConfig.Current);

        // The fault is placed under "Arenas.Rank" and not "Arenas" because the JSON reader has
        // already gone on to the first key inside the object when it finds that a list was wanted.
        Assert.Equal(
            $"The game cannot go on: {file} is damaged: what it holds at line 2, under \"Arenas.Rank\", is not what the game expects there. "
            + "Installing the game again mends this.",
            stage.HaltReason);
        // The exception keeps the technical side: the file in its own message and the JSON
        // library's words in the inner exception, which the player's sentence above leaves out.
        Assert.StartsWith($"{file} is damaged: ", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("Cannot deserialize the current JSON object", thrown.InnerException?.Message, StringComparison.Ordinal);
    }

    // A window as it opens, one made small, one wide and low, one so narrow that the file's path breaks between its folders, and words
    // too many for the window at their first size.
    [Theory]
    [InlineData(513, 912, 1)]
    [InlineData(300, 533, 1)]
    [InlineData(700, 420, 1)]
    [InlineData(150, 900, 1)]
    [InlineData(300, 533, 5)]
    public void TheRefusalShowsEveryWordOfItWithinTheWindow(int width, int height, int times)
    {
        Damage("audio/scores/interface.json", Cut);
        // Repeating the sentence makes a text long enough to force a smaller size; with times at 1
        // it is the plain refusal.
        var refusal = string.Join(' ', Enumerable.Repeat(Refusal(), times));
        // The font is read from the shipped content, so measuring does not depend on the damaged
        // copy.
        using var typeface = SKTypeface.FromFile(Path.Combine(ContentFolder.Root, "fonts", "Fredoka-SemiBold.ttf"));
        var screen = new Letterbox(width, height).Area;

        var layout = RefusalLayout.Arrange(refusal, typeface, screen);

        using var font = new SKFont(typeface, layout.TextSize);
        // Spaces are dropped on both sides because a line break may swallow one or fall within the
        // path where there is none. What remains must match letter for letter and in order, so no
        // word can be lost or cut off.
        static string Letters(string text) => text.Replace(" ", "", StringComparison.Ordinal);
        Assert.Equal(Letters(refusal), Letters(string.Concat(layout.Lines.Select(line => line.Text))));
        Assert.True(screen.Contains(layout.Panel), $"The panel {layout.Panel} leaves the screen {screen}.");
        Assert.All(layout.Lines, line =>
        {
            var half = font.MeasureText(line.Text) / 2;
            Assert.InRange(line.At.X - half, layout.Panel.Left, layout.Panel.Right);
            Assert.InRange(line.At.X + half, layout.Panel.Left, layout.Panel.Right);
            // The lower bound for the text is the button's top, not the panel's bottom, so that no
            // line is placed over the button.
            Assert.InRange(line.At.Y, layout.Panel.Top, layout.Button.Top);
        });
        Assert.True(layout.Panel.Contains(layout.Button), $"The button {layout.Button} leaves the panel {layout.Panel}.");
        // The file's name must stand whole on one line, even where its path is broken over
        // several.
        Assert.Contains(layout.Lines, line => line.Text.Contains("interface.json", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    /// <summary>What the game says as it refuses to start on the damaged copy.</summary>
    private string Refusal()
    {
        var stage = new Stage(new StageOptions { ContentRoot = _copy });
        using var driver = new Driver(stage);
        // The scene must be registered under its name before Load can find it.
        stage.Scenes.Register("Bootstrap", () => [new UIBootstrap("Master").Root]);
        stage.Scenes.Load("Bootstrap");
        // The refusal comes while the game runs, not from Load itself, so the stage is driven
        // until a reason is set.
        driver.WaitUntil(() => stage.HaltReason is not null, "the refusal");
        return stage.HaltReason!;
    }

    /// <summary>
    /// Whole division rounds down, so 7 bytes leave 3, and a file of one byte or none becomes
    /// empty.
    /// </summary>
    private static byte[] Cut(byte[] bytes) => bytes[..(bytes.Length / 2)];

    /// <summary>
    /// Null is the sign by which Damage knows to delete the file.
    /// </summary>
    private static byte[]? Delete(byte[] bytes) => null;

    /// <summary>
    /// Returns a function so that it fits the tables. If the text sought is not in the file, the
    /// bytes come back with nothing replaced and the test fails for want of a refusal.
    /// </summary>
    private static Func<byte[], byte[]?> Replace(string from, string to) =>
        bytes => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Replace(from, to, StringComparison.Ordinal));

    /// <summary>Ends the file after the first byte of its first character that takes more than one.</summary>
    private static byte[] CutInACharacter(byte[] bytes) => bytes[..(Array.FindIndex(bytes, b => b >= 0xC0) + 1)];

    /// <summary>
    /// Reads the shipped file, as the static table has no copy to read from. The table uses it to
    /// find the broken byte: if the first longer character starts at byte 40, the cut keeps 41
    /// bytes, and the length less one gives 40.
    /// </summary>
    private static byte[] Shipped(string file) => File.ReadAllBytes(Path.Combine(ContentFolder.Root, file));

    private static byte[] Noise(byte[] bytes)
    {
        var noise = new byte[bytes.Length];
        // The fixed seed gives the same noise on each run for a file of the same length, so a
        // failure can be repeated.
        new Random(7).NextBytes(noise);
        // The byte 0xFF occurs nowhere in UTF-8, so text turned to noise is certain to be refused
        // at byte 0. The file must hold at least one byte.
        noise[0] = 0xFF;
        return noise;
    }

    private void Damage(string file, Func<byte[], byte[]?> damage)
    {
        var path = Path.Combine(_copy, file);
        // An empty array is not null, so it is written out as an empty file and does not lead to
        // deletion.
        if (damage(File.ReadAllBytes(path)) is { } damaged)
            File.WriteAllBytes(path, damaged);
        else
            File.Delete(path);
    }
}
