/*
 * Tests how the local save survives restarts, damage and failed writes, and pins down the binary
 * container it is stored in. Start stands for a restart, and SaveGuest for a session that stores a
 * guest id. A save goes through a ".tmp" file and has a ".backup" copy; files that cannot be read
 * are kept under ".bad" names. Later saves of the same player may be written aside, so tests wait
 * for that work or start again before they look.
 */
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
        // Stands for a write that was interrupted before it took the place of the real save.
        // Loading must ignore it, and the next save must get past it and leave no ".tmp" behind.
        File.WriteAllText(SavePath + ".tmp", "half a sa");

        var second = Start();
        Assert.False(second.IsNewUser);
        Assert.Equal("secret 🦊", second.PlayerData.GuestID);
        second.SaveLocal();
        // The save is written aside, so the file is checked only after that work is done.
        Stage.WaitForWorkAside();
        Assert.False(File.Exists(SavePath + ".tmp"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavePath));
    }

    /// <summary>
    /// The first 18 bytes are the header, so offsets 0, 1 and 9 damage it and 500 damages the body.
    /// Flipping one bit must be noticed in either place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(500)]
    public void OneChangedByteGivesWayToTheCopyAndBothChangedStartANewPlayer(int offset)
    {
        SaveGuest("first");
        var damaged = File.ReadAllBytes(SavePath);
        damaged[offset] ^= 1;
        File.WriteAllBytes(SavePath, damaged);

        var restored = Start();
        Assert.Equal((SaveCondition.Restored, "first"), (restored.SaveFile.Condition, restored.PlayerData.GuestID));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
        // Restoring also repairs the main file: the next start reads it normally and no longer
        // needs the copy.
        Assert.Equal(SaveCondition.Read, Start().SaveFile.Condition);

        // Now the copy is damaged as well, so nothing can be restored. The name ".bad" is already
        // taken by the first damaged file, which must not be overwritten, so this one becomes
        // ".bad2".
        foreach (var file in new[] { SavePath, SavePath + ".backup" })
            File.WriteAllBytes(file, damaged);
        var player = Start();
        player.SaveLocal();

        Assert.Equal(SaveCondition.Unreadable, player.SaveFile.Condition);
        Assert.True(player.IsNewUser);
        Assert.Null(player.PlayerData.GuestID);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad2"));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".backup.bad"));
    }

    [Theory]
    [InlineData("version", true)]
    [InlineData("checksum", true)]
    [InlineData("half", true)]
    [InlineData("key", false)]
    [InlineData("empty", false)]
    public void TheKeyIsReadInSavesThatCannotBeReadWhereTheDamageSparedIt(string damage, bool isKept)
    {
        var key = new string('k', 40) + "-" + new string('7', 40);
        SaveGuest(key);
        // Both files get the same damage, otherwise the copy would simply be restored and no key
        // would be lost.
        foreach (var file in new[] { SavePath, SavePath + ".backup" })
        {
            var bytes = File.ReadAllBytes(file);
            // Byte 0 is the version, byte 5 lies in the checksum, and byte 60 is in the body. The
            // first three kinds of damage leave the stretch with the key intact, so it is still
            // recovered; a change at byte 60 or an empty file must give null and not a wrong key.
            File.WriteAllBytes(file, damage switch
            {
                "version" => [(byte)(bytes[0] ^ 1), .. bytes[1..]],
                "checksum" => [.. bytes[..5], (byte)(bytes[5] ^ 1), .. bytes[6..]],
                "half" => bytes[..(bytes.Length / 2)],
                "key" => [.. bytes[..60], (byte)(bytes[60] ^ 1), .. bytes[61..]],
                _ => [],
            });
        }

        var player = Start();
        Assert.Equal(SaveCondition.Unreadable, player.SaveFile.Condition);
        Assert.Equal(isKept ? key : null, player.SaveFile.LostKey);
    }

    [Fact]
    public void EveryUnparsableSaveIsKept()
    {
        // Both texts are stored in a valid container, so the failure comes only from their
        // content: the first is not JSON, the second is JSON without the local data. The second
        // start must not overwrite what the first one kept.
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
        // A directory in the place of the ".tmp" file makes the write fail on every platform. The
        // real save is touched only after that step, so "kept" survives.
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
        // Fifty saves follow each other without waiting. The new start must see the last one, so
        // writes may not overtake one another and loading may not run ahead of them.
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
            // Disposing this inner stage must finish the pending write. No wait is called, so a
            // write dropped at the end would leave the old terms version on disk.
            using (new Stage(new StageOptions { ContentRoot = ContentFolder.Root, DataFolder = folder.FullName, Clock = Clock }))
            {
                var player = SaveGuest("guest");
                player.PlayerData.Local.TermsVersion = 7;
                player.SaveLocal();
            }

            // The inner stage had taken over as the current one; the test's own stage has to be
            // put back before the file is read.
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
        // The failure happens aside and is reported on a frame of the game, so the error shows
        // only after the work has ended and one more step has run.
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
        // Undoes the masking of the body: a stored byte is the plain one plus 0x5B plus 0x25 times
        // the sum of header byte 1 and its position, cut to eight bits. With header byte 1 equal
        // to 2, a plain 01 at position 0 is stored as A6.
        var plain = file.Skip(18).Select((stored, i) => (byte)(stored - 0x5B - 0x25 * (file[1] + i)));

        // Fixed bytes, so a change that writer and reader share would still fail here and not pass
        // unnoticed while old saves become unreadable. The text "ab" ends it as two-byte
        // characters, high byte first.
        Assert.Equal("01" + "010001000000010000" + "500A00010000" + "190A00020000" + "00610062", Convert.ToHexString([.. plain]));
    }

    [Fact]
    public void AContainerReadsBackAsWritten()
    {
        EncryptedStreams.SetSeeds(3, 7, new byte[16]);
        var writer = new BinaryFileFormatWriter<short>();
        // The id 300 does not fit a byte and needs the short key type. The bytes of the number all
        // differ, so a wrong byte order would show.
        writer.WriteInt64(300, long.MinValue + 0x0102030405060708);
        writer.WriteArrayInt32(2, [-1, 70000]);
        writer.BeginDictionaryKeyTypeByte(3);
        // Both pairs use key 9. The reader counts one and returns 1.5, so the first value wins
        // over the repeated key.
        foreach (var value in new[] { 1.5f, 2.5f })
        {
            writer.BeginDictionaryKeyValuePair(9);
            writer.WriteFloatString(1, value);
            writer.EndDictionaryKeyValuePair();
        }

        var reader = new BinaryFileFormatReader<short>();
        var (big, fraction, flag) = (0L, 0f, false);
        // The array is longer than the stored one: reading fills the first two places and leaves
        // the third at 5.
        int[]? numbers = [5, 5, 5];
        Assert.True(reader.Read(writer.SaveToByteArray()!) && reader.ReadInt64(300, ref big) && reader.ReadArrayInt32(2, ref numbers));
        // The id exists but holds a 64-bit number, so asking for a bool must fail and not convert.
        Assert.False(reader.ReadBool(300, ref flag));
        Assert.True(reader.BeginDictionaryKeyTypeByte(3) && reader.Count == 1);
        Assert.True(reader.BeginDictionaryKeyValuePair(0, out var key) && key == 9 && reader.ReadFloatString(1, ref fraction));
        Assert.Equal((long.MinValue + 0x0102030405060708, 1.5f), (big, fraction));
        Assert.Equal([-1, 70000, 5], numbers!);
    }

    [Fact]
    public void NodesAddedAsTheyAreReadBackWhereTheyWereAdded()
    {
        EncryptedStreams.SetSeeds(3, 7, new byte[16]);
        var writer = new BinaryFileFormatWriter<byte>();
        var list = writer.AddDataNode(4, BinaryFileFormat<byte>.DataType.List);
        BinaryFileFormatWriter<byte>.AddDataNode(list, 6, BinaryFileFormat<byte>.DataType.Int32, 42);
        writer.AddDataNode(7, BinaryFileFormat<byte>.DataType.String, "kept");

        static int Biggest(BinaryFileFormat<byte>.DataNode node, int size) => BinaryFileFormatWriter<byte>.FindBiggestListSize(node, size);
        // The root holds two nodes and the list one. The size passed in is a lower bound, so
        // starting from 5 gives 5.
        Assert.Equal((2, 1, 5), (writer.FindBiggestListSize(), Biggest(list, 0), Biggest(list, 5)));

        var reader = new BinaryFileFormatReader<byte>();
        Assert.True(reader.Read(writer.SaveToByteArray()!));
        Assert.True(reader.InfosAt(1, out var id, out var type, out var data));
        Assert.Equal(((byte)7, BinaryFileFormat<byte>.DataType.String, (object?)"kept"), (id, type, data));
        // Positions count from 0, so 2 is past the end. The out values must be reset and not keep
        // those of the previous call.
        Assert.False(reader.InfosAt(2, out id, out type, out data));
        Assert.Equal(((byte)0, BinaryFileFormat<byte>.DataType.Null, (object?)null), (id, type, data));
        var value = 0;
        Assert.True(reader.BeginList(4) && reader.ReadInt32(6, ref value) && value == 42);
    }

    /// <summary>
    /// Spawns a new manager in the same stage; it loads whatever is on disk and becomes
    /// PlayerManager.Instance.
    /// </summary>
    private static PlayerManager Start()
    {
        new SceneObject("Player", new PlayerManager()).Spawn();
        return PlayerManager.Instance;
    }

    /// <summary>
    /// Loads before it saves, so it builds on an existing save and changes only the guest id.
    /// </summary>
    private static PlayerManager SaveGuest(string id)
    {
        var player = Start();
        player.PlayerData.GuestID = id;
        player.SaveLocal();
        return player;
    }
}
