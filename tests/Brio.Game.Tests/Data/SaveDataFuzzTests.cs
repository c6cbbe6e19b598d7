using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>
/// Damage of every kind to a populated save, with fixed seeds: the file either loads exactly as written, or is
/// refused, and then the backup loads and the damaged file is kept. Never a crash, never a silently different game.
/// </summary>
public class SaveDataFuzzTests
{
    private static readonly SaveDataGlobal s_root = SaveDataFixtures.Populated();
    private static readonly string s_json = SaveDataJson.Serialize(s_root);

    /// <summary>Null when refused; the root otherwise. Exceptions escape, so a test sees them.</summary>
    private static SaveDataGlobal? Read(byte[] bytes) =>
        SaveDataFile.TryDecode(bytes, out var plain) ? SaveDataJson.Deserialize(plain) : null;

    private static void AssertRefusedOrEqual(byte[] bytes, string what)
    {
        var root = Read(bytes);
        if (root != null)
        {
            Assert.True(s_json == SaveDataJson.Serialize(root), what + " loaded a different game");
        }
    }

    [Fact]
    public void EverySingleBitFlipIsRefusedOrChangesNothing()
    {
        var good = SaveDataFile.Encode(s_json);
        using var log = Log.Capture();
        var loadedEqual = 0;
        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var bytes = (byte[])good.Clone();
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            AssertRefusedOrEqual(bytes, "flip of bit " + bit);
            if (Read(bytes) != null)
            {
                loadedEqual++;
            }
        }
        // Only flips that leave the plain text as it was can load: in the tag's marker (the file then reads as one
        // without a tag) and in the unused low bits of the last Base64 character.
        Assert.InRange(loadedEqual, 1, 40);
    }

    [Fact]
    public void EveryTruncationIsRefusedOrChangesNothing()
    {
        var good = SaveDataFile.Encode(s_json);
        using var log = Log.Capture();
        for (var length = 0; length < good.Length; length++)
        {
            AssertRefusedOrEqual(good[..length], "truncation to " + length + " bytes");
        }
    }

    [Fact]
    public void RandomDamageOnDiskAlwaysLeavesTheGameOrTheBackupAndKeepsTheDamagedFile()
    {
        var random = new Random(18);
        var good = SaveDataFile.Encode(s_json);
        var backupRoot = new SaveDataGlobal { PlayerName = "backup", SaveDataVersion = 1 };
        var backup = SaveDataFile.Encode(SaveDataJson.Serialize(backupRoot));
        using var log = Log.Capture();
        for (var round = 0; round < 300; round++)
        {
            var bytes = Damage(good, random);
            using var files = new SaveFileBuilder();
            File.WriteAllBytes(files.SavePath, bytes);
            File.WriteAllBytes(files.BackupPath, backup);

            var loaded = SaveDataFile.Load(files.SavePath, files.BackupPath);

            Assert.NotNull(loaded);
            if (loaded!.PlayerName == "backup")
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(files.AsideFiles())));
            }
            else
            {
                Assert.Equal(s_json, SaveDataJson.Serialize(loaded));
                Assert.Empty(files.AsideFiles());
            }
        }
    }

    /// <summary>Bit flips, random bytes, a cut or random bytes appended, alone or together.</summary>
    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Next(4))
        {
            case 0:
                for (var i = random.Next(1, 4); i > 0; i--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return bytes;
            case 1:
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                return bytes[..random.Next(bytes.Length)];
            default:
                var tail = new byte[random.Next(1, 64)];
                random.NextBytes(tail);
                return bytes[..random.Next(bytes.Length - 36, bytes.Length)].Concat(tail).ToArray();
        }
    }
}
