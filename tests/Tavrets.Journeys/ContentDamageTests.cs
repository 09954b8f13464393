using System.IO;
using Tavrets.Content;
using Tavrets.Engine;
using Tavrets.Tools.Lint;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Content that is cut short or turned to noise: the game refuses to start, naming the file and where in it, and so does the lint.</summary>
public sealed class ContentDamageTests : IDisposable
{
    private readonly string _copy = Directory.CreateTempSubdirectory("content-").FullName;

    public ContentDamageTests()
    {
        foreach (var path in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_copy, Path.GetRelativePath(ContentFolder.Root, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }

    private static (string File, Func<byte[], byte[]> Damage, string Where)[] Damages { get; } =
    [
        ("audio/scores/interface.json", Cut, "cannot be read: Unterminated string"),
        ("data/client/creatures/CR_002.json", Cut, "is not valid JSON: Unexpected end of content while loading JObject. Path 'Skins.B"),
        ("data/client/rigs/Bite.json", bytes => [.. bytes, .. "}"u8], "is not valid JSON: Additional text encountered"),
        ("art/creatures/CR_004.svg", Noise, "is not a drawing that can be read: Invalid character in the given encoding. Line 1, position 1."),
        ("art/creatures/CR_005.svg", Cut, "is not a drawing that can be read: There is an unclosed literal string. Line "),
        ("text/en/common.txt", Noise, "is not UTF-8 text: byte 0 is no character's."),
        ("text/fr/common.txt", CutInACharacter, $"is not UTF-8 text: byte {CutInACharacter(Shipped("text/fr/common.txt")).Length - 1} is no character's."),
        ("fonts/Fredoka-Bold.ttf", Noise, "is not a font that can be read: the header at byte 0 is no TrueType or OpenType font's."),
        ("fonts/Fredoka-Medium.ttf", Cut, "is not a font that can be read: its table \"glyf\", listed at byte 124, runs to byte"),
    ];

    [Fact]
    public void EachDamagedFileIsNamedWithWhereItGoesWrongByTheGameAndByTheLint()
    {
        Assert.Empty(ContentCheck.Problems(ContentFolder.Root));
        foreach (var (file, damage, _) in Damages)
            Damage(file, damage);

        var found = ContentCheck.Problems(_copy).ToList();
        var linted = Linter.Run(_copy).Problems;

        Assert.Equal(Damages.Length, found.Count);
        Assert.All(Damages, expected =>
        {
            Assert.Contains(found, problem => problem.StartsWith($"{Path.Combine(_copy, expected.File)} ", StringComparison.Ordinal)
                || problem.StartsWith($"{Path.Combine(_copy, expected.File)}: ", StringComparison.Ordinal));
            Assert.Contains(found, problem => problem.Contains(expected.Where, StringComparison.Ordinal));
            Assert.Contains(linted, problem => problem.StartsWith($"{expected.File}: unreadable: ", StringComparison.Ordinal)
                && problem.Contains(expected.Where, StringComparison.Ordinal));
        });
    }

    [Fact]
    public void TheGameRefusesToStartBehindItsFirstPictureAndSaysWhichFileToMend()
    {
        Damage("text/en/common.txt", Noise);
        var stage = new Stage(new StageOptions { ContentRoot = _copy });
        using var driver = new Driver(stage);
        stage.Scenes.Register("Bootstrap", () => [new UIBootstrap("Master").Root]);
        stage.Scenes.Load("Bootstrap");

        driver.WaitUntil(() => stage.HaltReason is not null, "the refusal");

        Assert.Equal(
            $"Tavrets cannot start, as its content cannot be read: {Path.Combine(_copy, "text/en/common.txt")} is not UTF-8 text: byte 0 is "
            + "no character's. Installing the game again mends this.",
            stage.HaltReason);
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    private static byte[] Cut(byte[] bytes) => bytes[..(bytes.Length / 2)];

    /// <summary>Ends the file after the first byte of its first character that takes more than one.</summary>
    private static byte[] CutInACharacter(byte[] bytes) => bytes[..(Array.FindIndex(bytes, b => b >= 0xC0) + 1)];

    private static byte[] Shipped(string file) => File.ReadAllBytes(Path.Combine(ContentFolder.Root, file));

    private static byte[] Noise(byte[] bytes)
    {
        var noise = new byte[bytes.Length];
        new Random(7).NextBytes(noise);
        noise[0] = 0xFF;
        return noise;
    }

    private void Damage(string file, Func<byte[], byte[]> damage)
    {
        var path = Path.Combine(_copy, file);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
    }
}
