/*
 * Pins the save file format and what SaveDataFile does with good, damaged and missing files.
 * Encode turns JSON into the encrypted layout and Decode reverses it; TrySave writes a root and
 * keeps the previous save as the backup; Load reads the save, falls back to the backup and moves
 * unreadable files aside. Each test that touches the disk works in its own SaveFileBuilder folder,
 * and damaged input is put together there byte by byte. A format change has to keep the layout
 * tests and the openssl test in step.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class SaveDataFileTests
{
    /// <summary>
    /// The name is outside ASCII, so a wrong text encoding shows up in the tests that load it.
    /// </summary>
    private static readonly string SmallJson = SaveDataJson.Serialize(new SaveDataGlobal { PlayerName = "小" });

    /// <summary>
    /// Each name must have an arm in UnreadableFile, or that case fails with an ArgumentException.
    /// The names stand in for the byte arrays so that a failing case can be told from its label.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "0 bytes", "3 bytes", "IV length -1", "IV length 2^31-1", "IV length 15", "text length -1",
        "text length past the end", "cut inside the Base64", "Base64 cut", "Base64 not Base64",
        "15-byte cipher text", "wrong key", "non-JSON plain text", "empty plain text", "JSON array",
    };

    private static byte[] UnreadableFile(string name)
    {
        var valid = SaveFileBuilder.ValidFile(SmallJson);
        var iv = Encoding.UTF8.GetBytes(SaveFileBuilder.IV);
        var base64 = SaveFileBuilder.Base64Of(SmallJson);
        var text = Encoding.ASCII.GetBytes(base64);
        // The cases fail at successive stages. Three bytes cannot hold the four-byte IV length,
        // and the altered lengths are negative, too large or one past the end. Dropping three
        // characters leaves Base64 whose length is no multiple of 4, and 15 bytes are no whole AES
        // block of 16. The last three arms hold properly built cipher text whose plain text is not
        // a JSON object.
        return name switch
        {
            "0 bytes" => Array.Empty<byte>(),
            "3 bytes" => valid[..3],
            "IV length -1" => SaveFileBuilder.Layout(-1, iv, text.Length, text),
            "IV length 2^31-1" => SaveFileBuilder.Layout(int.MaxValue, iv, text.Length, text),
            "IV length 15" => SaveFileBuilder.Layout(15, iv[..15], text.Length, text),
            "text length -1" => SaveFileBuilder.Layout(16, iv, -1, text),
            "text length past the end" => SaveFileBuilder.Layout(16, iv, text.Length + 1, text),
            "cut inside the Base64" => valid[..(valid.Length - 10)],
            "Base64 cut" => SaveFileBuilder.Layout(SaveFileBuilder.IV, base64[..^3]),
            "Base64 not Base64" => SaveFileBuilder.Layout(SaveFileBuilder.IV, "!!!!" + base64[4..]),
            "15-byte cipher text" => SaveFileBuilder.Layout(SaveFileBuilder.IV, Convert.ToBase64String(new byte[15])),
            "wrong key" => SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of(SmallJson, "0123456789abcdefghijklmnopqrstuv")),
            "non-JSON plain text" => SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of("ぶりお save")),
            "empty plain text" => SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of("")),
            "JSON array" => SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of("[]")),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileStartsANewGameAndIsKeptAside(string name)
    {
        using var files = new SaveFileBuilder();
        var bytes = UnreadableFile(name);
        File.WriteAllBytes(files.SavePath, bytes);

        // No backup exists in this folder, so there is nothing to fall back on and the answer is
        // null, which means a new game.
        Assert.Null(SaveDataFile.Load(files.SavePath, files.BackupPath));

        Assert.False(File.Exists(files.SavePath));
        var aside = Assert.Single(files.AsideFiles());
        // The damaged file is moved byte for byte, and the save made next must leave that copy
        // alone.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal(), files.SavePath, files.BackupPath));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void AMissingFileStartsANewGameAndMovesNothing()
    {
        using var files = new SaveFileBuilder();
        Assert.Null(SaveDataFile.Load(files.SavePath, files.BackupPath));
        // Neither a save nor an aside file may appear just from looking for one.
        Assert.Empty(Directory.GetFiles(files.Folder));
    }

    [Fact]
    public void AValidFileLoads()
    {
        using var files = new SaveFileBuilder();
        File.WriteAllBytes(files.SavePath, SaveFileBuilder.ValidFile(SmallJson));
        Assert.Equal("小", SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
    }

    /// <summary>
    /// The stored text length tells the reader where the Base64 ends, so 300 bytes of leftovers do
    /// not reach the decoder. The fixed seed keeps the garbage the same on each run.
    /// </summary>
    [Fact]
    public void GarbageAfterAValidFileIsIgnored()
    {
        using var files = new SaveFileBuilder();
        var garbage = new byte[300];
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(files.SavePath, SaveFileBuilder.ValidFile(SmallJson).Concat(garbage).ToArray());
        Assert.Equal("小", SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
    }

    /// <summary>
    /// The five NULs are inside the encrypted text, so they survive decryption and have to be cut
    /// off before the JSON is parsed.
    /// </summary>
    [Fact]
    public void NulsAfterThePlainTextAreRemoved()
    {
        using var files = new SaveFileBuilder();
        File.WriteAllBytes(files.SavePath, SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of(SmallJson + "\0\0\0\0\0")));
        Assert.Equal("小", SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
    }

    [Fact]
    public void TheWrittenLayoutIsLengthIVLengthBase64ThenTheTag()
    {
        // Offsets: IV length at 0, IV at 4, text length at 20, Base64 at 24, then the four-byte
        // marker and a 32-byte tag.
        var bytes = SaveDataFile.Encode(SmallJson);
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes));
        var iv = Encoding.UTF8.GetString(bytes, 4, 16);
        Assert.Matches("^[0-9a-zA-Z]{16}$", iv);
        var textLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(20));
        // What is left after the 24 bytes in front and the 4 + 32 behind must be exactly the
        // Base64, so nothing else may sit in the file.
        Assert.Equal(bytes.Length - 24 - 4 - 32, textLength);
        var base64 = Encoding.ASCII.GetString(bytes, 24, textLength);
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", base64);
        SaveDataManager.DecryptAesBase64(base64, iv, out var json);
        Assert.Equal(SmallJson, json);

        var tail = bytes.AsSpan(24 + textLength);
        Assert.Equal("#MAC"u8.ToArray(), tail[..4].ToArray());
        // The tag has its own key, derived from EncryptKey by HKDF without a salt, and is an
        // HMAC-SHA256 over the plain JSON, not over the Base64. Changing the label text or the
        // hashed input would make tags in existing files differ from newly computed ones.
        var tagKey = System.Security.Cryptography.HKDF.DeriveKey(System.Security.Cryptography.HashAlgorithmName.SHA256,
            Encoding.UTF8.GetBytes(SaveDataManager.EncryptKey), 32, null, Encoding.ASCII.GetBytes("brio save integrity tag"));
        Assert.Equal(System.Security.Cryptography.HMACSHA256.HashData(tagKey, Encoding.UTF8.GetBytes(SmallJson)), tail[4..].ToArray());
    }

    [Fact]
    public void APopulatedRootSurvivesSaveAndLoad()
    {
        using var files = new SaveFileBuilder();
        var root = SaveDataFixtures.Populated();
        Assert.True(SaveDataFile.TrySave(root, files.SavePath, files.BackupPath));
        SaveDataFixtures.AssertSameRoot(root, SaveDataFile.Load(files.SavePath, files.BackupPath)!);
    }

    /// <summary>
    /// Encode picks a new IV on each call, so equal JSON gives different bytes. Compare decoded
    /// roots, never encoded files, to tell whether two saves are the same.
    /// </summary>
    [Fact]
    public void TwoSavesOfOneRootDifferInIVAndBytesAndLoadEqual()
    {
        var root = SaveDataFixtures.Populated();
        var json = SaveDataJson.Serialize(root);
        var first = SaveDataFile.Encode(json);
        var second = SaveDataFile.Encode(json);
        Assert.NotEqual(first.AsSpan(4, 16).ToArray(), second.AsSpan(4, 16).ToArray());
        Assert.NotEqual(first, second);
        SaveDataFixtures.AssertSameRoot(root, SaveDataJson.Deserialize(SaveDataFile.Decode(first))!);
        SaveDataFixtures.AssertSameRoot(root, SaveDataJson.Deserialize(SaveDataFile.Decode(second))!);
    }

    [Fact]
    public void ASmallSaveOverALargeOneLoadsTheSmallOne()
    {
        using var files = new SaveFileBuilder();
        var large = SaveDataFixtures.Populated();
        for (var i = 0; i < 200; i++)
        {
            large.ListStickDatas.Add(new StickParamSaveData { UniqueID = i });
        }
        var small = new SaveDataGlobal { PlayerName = "小" };
        Assert.True(SaveDataFile.TrySave(large, files.SavePath, files.BackupPath));
        Assert.True(SaveDataFile.TrySave(small, files.SavePath, files.BackupPath));

        SaveDataFixtures.AssertSameRoot(small, SaveDataFile.Load(files.SavePath, files.BackupPath)!);
        // Loading alone would not notice a tail left over from the large file, because bytes after
        // the text are ignored. The length does, and it can be compared with a fresh encoding
        // because equal JSON gives equal length whatever the IV.
        Assert.Equal(SaveDataFile.Encode(SaveDataJson.Serialize(small)).Length, new FileInfo(files.SavePath).Length);
    }

    [Fact]
    public void TheBackupHoldsThePreviousSaveAndIsLoadedWhenTheSaveIsUnreadable()
    {
        using var files = new SaveFileBuilder();
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "first" }, files.SavePath, files.BackupPath));
        // The first save has no predecessor, so there is nothing to back up yet.
        Assert.False(File.Exists(files.BackupPath));
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "second" }, files.SavePath, files.BackupPath));
        // The backup is loaded as if it were the main file, with a second path that does not
        // exist, so the name can only come from the backup itself.
        Assert.Equal("first", SaveDataFile.Load(files.BackupPath, files.BackupPath + "_none")!.PlayerName);

        File.WriteAllBytes(files.SavePath, new byte[] { 1, 2, 3 });
        using var log = Log.Capture();
        Assert.Equal("first", SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
        Assert.True(log.Contains("backup"));
        Assert.Single(files.AsideFiles());
        // Falling back does not rebuild the save file: the unreadable one is moved away, the
        // backup stays, and the save path is empty until the next TrySave.
        Assert.False(File.Exists(files.SavePath));
        Assert.True(File.Exists(files.BackupPath));
    }

    [Fact]
    public void WhenSaveAndBackupAreUnreadableBothAreKeptAside()
    {
        using var files = new SaveFileBuilder();
        File.WriteAllBytes(files.SavePath, new byte[] { 1, 2, 3 });
        File.WriteAllBytes(files.BackupPath, new byte[] { 4, 5, 6 });
        Assert.Null(SaveDataFile.Load(files.SavePath, files.BackupPath));
        Assert.Equal(2, files.AsideFiles().Length);
        // Apart from the two files kept aside the folder is empty, so neither original path still
        // holds unreadable data.
        Assert.Empty(Directory.GetFiles(files.Folder).Except(files.AsideFiles()));
    }

    /// <summary>
    /// MoveAside frees the path, so the second write creates a new file. The two calls follow each
    /// other at once, and the second must not overwrite the first one's copy. The contents are
    /// sorted because the order of a folder listing is not part of the check.
    /// </summary>
    [Fact]
    public void TwoUnreadableFilesInOneSecondGetTwoNames()
    {
        using var files = new SaveFileBuilder();
        File.WriteAllBytes(files.SavePath, new byte[] { 1 });
        SaveDataFile.MoveAside(files.SavePath);
        File.WriteAllBytes(files.SavePath, new byte[] { 2 });
        SaveDataFile.MoveAside(files.SavePath);
        var contents = files.AsideFiles().Select(f => File.ReadAllBytes(f)[0]).OrderBy(b => b);
        Assert.Equal(new byte[] { 1, 2 }, contents);
    }

    [Fact]
    public void AnUnwritableFolderAnswersFalseAndTheNextSaveSucceeds()
    {
        using var files = new SaveFileBuilder();
        // A plain file takes the name of the parent folder, so that folder can be neither created
        // nor written into. TrySave has to answer false and log instead of throwing.
        var blocker = Path.Combine(files.Folder, "files");
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "brio.nyans");
        var root = SaveDataFixtures.Populated();

        using (var log = Log.Capture())
        {
            Assert.False(SaveDataFile.TrySave(root, path, path + "_backup"));
            Assert.True(log.Contains("savedata file write failed."));
        }
        Assert.Equal("brio_tw", root.TwitterID);

        File.Delete(blocker);
        // With the blocker deleted the folder does not exist at all, so this also shows that
        // TrySave creates it.
        Assert.True(SaveDataFile.TrySave(root, path, path + "_backup"));
        SaveDataFixtures.AssertSameRoot(root, SaveDataFile.Load(path, path + "_backup")!);
    }

    [Fact]
    public void ThePlainLayoutIsASevenBitLengthAndTheText()
    {
        // 200 one-byte letters and one three-byte kana make 203 bytes, too many for a single 7-bit
        // group. The prefix is therefore 0xCB (the low bits 0x4B with the continue bit) and then
        // 0x01. Counting characters instead of bytes would give 201.
        var json = new string('x', 200) + "ぶ";
        var bytes = SaveDataFile.EncodePlain(json);
        var length = Encoding.UTF8.GetByteCount(json);
        Assert.Equal(new byte[] { (byte)(length & 0x7F | 0x80), (byte)(length >> 7) }, bytes[..2]);
        Assert.Equal(json, SaveDataFile.DecodePlain(bytes));
        // Null is the answer for a text shorter than its length says, for a length that runs on
        // past the five bytes a 32-bit value can take, and for no bytes at all.
        Assert.Null(SaveDataFile.DecodePlain(bytes[..50]));
        Assert.Null(SaveDataFile.DecodePlain(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }));
        Assert.Null(SaveDataFile.DecodePlain(Array.Empty<byte>()));
    }

    [OpensslFact]
    public void AFileOpensByHandWithOpenssl()
    {
        var json = SaveDataJson.Serialize(SaveDataFixtures.Populated());
        var bytes = SaveDataFile.Encode(json);
        var ivLength = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var iv = bytes.AsSpan(4, ivLength).ToArray();
        var textLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4 + ivLength));
        var base64 = Encoding.ASCII.GetString(bytes, 8 + ivLength, textLength);

        var start = new ProcessStartInfo(OpensslFactAttribute.OpensslPath()!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // Key and IV go in as hex of their UTF-8 bytes, and -A makes openssl accept the Base64 as
        // one long line. Padding is left at openssl's default, PKCS#7, so the file has to use it
        // too.
        foreach (var argument in new[]
        {
            "enc", "-d", "-aes-256-cbc", "-K", Convert.ToHexString(Encoding.UTF8.GetBytes(SaveDataManager.EncryptKey)),
            "-iv", Convert.ToHexString(iv), "-base64", "-A",
        })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        process.StandardInput.Write(base64);
        // openssl reads until its input ends, so without this Close the ReadToEnd below would wait
        // forever. The output is read before WaitForExit because a full pipe would keep the
        // process from exiting.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        Assert.Equal(json, output);
    }
}
