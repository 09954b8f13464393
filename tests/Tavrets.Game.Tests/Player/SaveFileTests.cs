using System.IO;
using Corvane.Crypto;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Player;

public sealed class SaveFileTests : StageTest
{
    private static string SavePath => PlayerManager.DataPath;

    [Fact]
    public void ARestartIsTheSamePlayerEvenAfterASaveWasCutShort()
    {
        Assert.True(SaveGuest("secret 🦊").IsNewUser);
        File.WriteAllText(SavePath + ".tmp", "half a sa");

        var second = Start();
        Assert.False(second.IsNewUser);
        Assert.Equal("secret 🦊", second.PlayerData.GuestID);
        second.SaveLocal();
        Stage.WaitForWorkAside();
        Assert.False(File.Exists(SavePath + ".tmp"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavePath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(500)]
    public void OneChangedByteStartsANewPlayerAndKeepsTheFileAside(int offset)
    {
        SaveGuest("first");
        var damaged = File.ReadAllBytes(SavePath);
        damaged[offset] ^= 1;
        File.WriteAllBytes(SavePath, damaged);

        var player = Start();
        player.SaveLocal();

        Assert.True(player.IsNewUser);
        Assert.Null(player.PlayerData.GuestID);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
    }

    [Fact]
    public void EveryUnparsableSaveIsKept()
    {
        foreach (var text in new[] { "{ broken", """{"Local":null}""" })
        {
            LocalDataPersistor.SaveLocal(text, SavePath);
            Assert.True(Start().IsNewUser);
        }

        Assert.Equal("{ broken", LocalDataPersistor.LoadLocal(SavePath + ".bad"));
        Assert.True(File.Exists(SavePath + ".bad2"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheLastSave()
    {
        SaveGuest("kept");
        Directory.CreateDirectory(SavePath + ".tmp");
        SaveGuest("lost");

        Assert.Contains("Could not write", Assert.Single(Errors));
        Errors.Clear();
        Assert.Equal("kept", Start().PlayerData.GuestID);
    }

    [Fact]
    public void SavesWrittenAsideLandInOrder()
    {
        var player = SaveGuest("guest");
        for (var version = 1; version <= 50; version++)
        {
            player.PlayerData.Local.TermsVersion = version;
            player.SaveLocal();
        }

        Assert.Equal(50, Start().PlayerData.Local.TermsVersion);
        Assert.Equal("guest", PlayerManager.Instance.PlayerData.GuestID);
    }

    [Fact]
    public void ASaveWrittenAsideIsOnDiskWhenTheGameEnds()
    {
        var folder = Directory.CreateTempSubdirectory("save-");
        try
        {
            using (new Stage(new StageOptions { ContentRoot = ContentFolder.Root, DataFolder = folder.FullName, Clock = Clock }))
            {
                var player = SaveGuest("guest");
                player.PlayerData.Local.TermsVersion = 7;
                player.SaveLocal();
            }

            Stage.MakeCurrent();
            var saved = LocalDataPersistor.LoadLocal(Path.Combine(folder.FullName, "player.json"));
            Assert.Contains("\"TermsVersion\":7", saved);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFailedWriteAsideIsLoggedOnALaterFrame()
    {
        var player = SaveGuest("kept");
        Directory.CreateDirectory(SavePath + ".tmp");
        player.PlayerData.Local.TermsVersion = 3;
        player.SaveLocal();
        Stage.WaitForWorkAside();
        Step();

        Assert.Contains("Could not write", Assert.Single(Errors));
        Errors.Clear();
        Assert.Equal(0, Start().PlayerData.Local.TermsVersion);
    }

    [Fact]
    public void TheLayoutOfTheFileStaysAsReleased()
    {
        LocalDataPersistor.SaveLocal("ab", SavePath);
        var file = File.ReadAllBytes(SavePath);
        var plain = file.Skip(18).Select((stored, i) => (byte)(stored - 0x5B - 0x25 * (file[1] + i)));

        Assert.Equal("01" + "010001000000010000" + "500A00010000" + "190A00020000" + "00610062", Convert.ToHexString([.. plain]));
    }

    [Fact]
    public void AContainerReadsBackAsWritten()
    {
        EncryptedStreams.SetSeeds(3, 7, new byte[16]);
        var writer = new BinaryFileFormatWriter<short>();
        writer.WriteInt64(300, long.MinValue + 0x0102030405060708);
        writer.WriteArrayInt32(2, [-1, 70000]);
        writer.BeginDictionaryKeyTypeByte(3);
        foreach (var value in new[] { 1.5f, 2.5f })
        {
            writer.BeginDictionaryKeyValuePair(9);
            writer.WriteFloatString(1, value);
            writer.EndDictionaryKeyValuePair();
        }

        var reader = new BinaryFileFormatReader<short>();
        var (big, fraction, flag) = (0L, 0f, false);
        int[]? numbers = [5, 5, 5];
        Assert.True(reader.Read(writer.SaveToByteArray()!) && reader.ReadInt64(300, ref big) && reader.ReadArrayInt32(2, ref numbers));
        Assert.False(reader.ReadBool(300, ref flag));
        Assert.True(reader.BeginDictionaryKeyTypeByte(3) && reader.Count == 1);
        Assert.True(reader.BeginDictionaryKeyValuePair(0, out var key) && key == 9 && reader.ReadFloatString(1, ref fraction));
        Assert.Equal((long.MinValue + 0x0102030405060708, 1.5f), (big, fraction));
        Assert.Equal([-1, 70000, 5], numbers!);
    }

    private static PlayerManager Start()
    {
        new SceneObject("Player", new PlayerManager()).Spawn();
        return PlayerManager.Instance;
    }

    private static PlayerManager SaveGuest(string id)
    {
        var player = Start();
        player.PlayerData.GuestID = id;
        player.SaveLocal();
        return player;
    }
}
