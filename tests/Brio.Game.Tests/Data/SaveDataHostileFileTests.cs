/*
 * Feeds awkward save files and texts to the loader and checks what survives. Files go through
 * SaveDataFile.Load, with SaveFileBuilder supplying the paths, while tests of the reader's own
 * rules call SaveDataJson.Deserialize directly. An unreadable main file must give way to the
 * backup and be kept aside unchanged. A readable one is repaired instead: bad surrogates are
 * replaced, levels clamped, lists cut at their bounds and unusable entries skipped, with the
 * surplus summed up in a single log line per list. The last tests check that saving keeps to the
 * size limit that loading relies on.
 */
using System.Text;
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>
/// Files that once cost progress: damaged, made by hand, or made to be expensive. Each one is written with the
/// game's own writer (or the bare layout, as a hand-made file would be) beside a good backup.
/// </summary>
public class SaveDataHostileFileTests
{
    /// <summary>
    /// The player name is the marker by which a test sees that the backup was loaded and not the
    /// main file.
    /// </summary>
    private static readonly SaveDataGlobal s_backupRoot = new() { PlayerName = "backup", SaveDataVersion = 1 };

    /// <summary>
    /// Encoding with the real writer gives the text a matching tag, so it gets past the file checks
    /// and the JSON rules are what is tested.
    /// </summary>
    private static byte[] Sealed(string json) => SaveDataFile.Encode(json);

    private static byte[] SealedPopulated() => Sealed(SaveDataJson.Serialize(SaveDataFixtures.Populated()));

    /// <summary>
    /// These names select the cases of UnreadableFile; a name without a case there throws.
    /// </summary>
    public static TheoryData<string> UnreadableBesideABackup => new()
    {
        "a bit flipped in the tag", "the tag cut short", "another text under the old tag", "empty object",
        "only unknown keys", "a bit flipped in the cipher text",
    };

    /// <summary>
    /// Builds one damaged file from a valid one. Some cases break the bytes, so the tag no longer
    /// fits; the two with odd JSON are sealed correctly and can only be refused for what they
    /// contain.
    /// </summary>
    private static byte[] UnreadableFile(string name)
    {
        var good = SealedPopulated();
        switch (name)
        {
            case "a bit flipped in the tag":
                // The tag takes up the last 36 bytes, so the fifth byte from the end lies inside
                // it and the body stays intact.
                good[^5] ^= 0x10;
                return good;
            case "the tag cut short":
                return good[..^10];
            case "another text under the old tag":
            {
                // Both halves come from valid files, so each is well formed by itself. Only
                // checking the tag against the body it is attached to can tell that they do not
                // belong together.
                var other = Sealed(SaveDataJson.Serialize(new SaveDataGlobal { PlayerName = "mallory" }));
                var tag = good[^36..];
                return other[..^36].Concat(tag).ToArray();
            }
            case "empty object":
                // Valid JSON with a valid tag, yet it must not load as a new game: with no known
                // key in it, the backup is preferred.
                return Sealed("{}");
            case "only unknown keys":
                return Sealed("{\"Name\":\"x\",\"Level\":[1,2,3]}");
            case "a bit flipped in the cipher text":
            {
                // A flip in the Base64 text that still decodes: the block it hits decrypts to other bytes, which
                // CBC alone would pass on.
                var i = 24 + 40;
                // Writing B where an A already stands makes sure that the byte changes, and both
                // letters are valid Base64.
                good[i] = (byte)(good[i] == (byte)'A' ? 'B' : 'A');
                return good;
            }
            default:
                throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableBesideABackup))]
    public void AnUnreadableFileGivesTheBackupAndIsKeptByteForByte(string name)
    {
        using var files = new SaveFileBuilder();
        var bytes = UnreadableFile(name);
        File.WriteAllBytes(files.SavePath, bytes);
        File.WriteAllBytes(files.BackupPath, Sealed(SaveDataJson.Serialize(s_backupRoot)));

        var loaded = SaveDataFile.Load(files.SavePath, files.BackupPath);

        Assert.Equal("backup", loaded!.PlayerName);
        // Exactly one file is set aside, holding the damaged bytes as they were, so nothing is
        // lost by falling back.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(files.AsideFiles())));
    }

    [Fact]
    public void AFileWithoutATagLoadsAsBefore()
    {
        // No backup is written here, so the loaded root can only come from the untagged file
        // itself.
        using var files = new SaveFileBuilder();
        var root = SaveDataFixtures.Populated();
        File.WriteAllBytes(files.SavePath, SaveFileBuilder.ValidFile(SaveDataJson.Serialize(root)));
        SaveDataFixtures.AssertSameRoot(root, SaveDataFile.Load(files.SavePath, files.BackupPath)!);
        Assert.Empty(files.AsideFiles());
    }

    /// <summary>
    /// The replacement must take in only the lone half: a valid pair after it stays an emoji, and
    /// an escaped quote or line break after it is still read as such. In the last case the bad half
    /// is in an unknown key, and the key behind it is still read.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerName\":\"\\ud800\"}", "\uFFFD")]
    [InlineData("{\"PlayerName\":\"a\\udc00b\\ud83d\\ude00\"}", "a\uFFFDb😀")]
    [InlineData("{\"PlayerName\":\"\\ud800\\\"\\n\"}", "\uFFFD\"\n")]
    [InlineData("{\"\\ud800\":1,\"PlayerName\":\"x\"}", "x")]
    public void ALoneSurrogateInATextBecomesAReplacementCharacter(string json, string expectedName)
    {
        using var files = new SaveFileBuilder();
        File.WriteAllBytes(files.SavePath, Sealed(json));
        Assert.Equal(expectedName, SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
    }

    /// <summary>
    /// Usable means a list here: a number, text, null or object under the key is passed over. An
    /// empty list that comes later does not clear the one already read.
    /// </summary>
    [Theory]
    [InlineData("{\"ListCharacterData\":[{\"UniqueID\":3}],\"ListCharacterData\":5}")]
    [InlineData("{\"ListCharacterData\":[{\"UniqueID\":3}],\"ListCharacterData\":[]}")]
    [InlineData("{\"ListCharacterData\":null,\"ListCharacterData\":[{\"UniqueID\":3}]}")]
    [InlineData("{\"ListCharacterData\":\"x\",\"ListCharacterData\":[{\"UniqueID\":3}],\"ListCharacterData\":{}}")]
    public void TheFirstUsableValueOfARepeatedKeyStands(string json)
    {
        var root = SaveDataJson.Deserialize(json)!;
        Assert.Equal(3, Assert.Single(root.ListCharacterData).UniqueID);
    }

    [Fact]
    public void RepeatedKeysOfRecordsAndValuesKeepTheirFirstValueToo()
    {
        // The 7 is no text, so "first" is the first usable name. The second GachaData is ignored
        // as a whole, which leaves 5 tickets, not 9.
        var root = SaveDataJson.Deserialize(
            "{\"PlayerName\":7,\"PlayerName\":\"first\",\"PlayerName\":\"second\",\"GachaData\":{\"TicketNum\":5,\"TicketNum\":\"x\"}," +
            "\"GachaData\":{\"TicketNum\":9}}")!;
        Assert.Equal("first", root.PlayerName);
        Assert.Equal(5, root.GachaData.TicketNum);
    }

    [Fact]
    public void LevelsOutOfRangeAreClampedWithOneLinePerField()
    {
        // Work levels have a floor of 0, and 12 passes unchanged; heroine and stick levels are
        // held between 1 and their maximum. Two bad work levels still give one log line.
        var json = "{\"ListCharacterData\":[" +
            "{\"DearLV\":0,\"ListWorkSaveData\":[{\"WorkType\":0,\"WorkLv\":-1},{\"WorkType\":1,\"WorkLv\":-7},{\"WorkType\":2,\"WorkLv\":12}]}," +
            "{\"DearLV\":999}]," +
            "\"ListStickDatas\":[{\"Lv\":99},{\"Lv\":-2},{\"Lv\":7}]}";
        using var log = Log.Capture();
        var root = SaveDataJson.Deserialize(json)!;

        Assert.Equal(new[] { 0, 0, 12 }, root.ListCharacterData[0].ListWorkSaveData.Select(w => w.WorkLv));
        Assert.Equal(new[] { 1, DearManager.t_maxDearCountStopLV }, root.ListCharacterData.Select(c => c.DearLV));
        Assert.Equal(new[] { StickDataManager.MaxStickLv, 1, 7 }, root.ListStickDatas.Select(s => s.Lv));
        Assert.Single(log.Lines, l => l.Contains("WorkLv"));
        Assert.Single(log.Lines, l => l.Contains("DearLV"));
        // The spaces around Lv keep this from matching the lines about WorkLv and DearLV.
        Assert.Single(log.Lines, l => l.Contains(" Lv "));
    }

    /// <summary>
    /// The last row stays below its bound, so it must keep all its entries and log nothing.
    /// </summary>
    public static TheoryData<string, int, int> Lists => new()
    {
        // list, entries in the file, entries kept
        { "ListCharacterData", 5000, SaveDataJsonReader.MaxCharacters },
        { "ListStickDatas", 3000, SaveDataJsonReader.MaxSticks },
        { "ListGiftData", 300, SaveDataJsonReader.MaxGifts },
        { "ListWorkData", 300, SaveDataJsonReader.MaxOldWorks },
        { "ListReport", 300, SaveDataJsonReader.MaxReports },
        { "ListGiftData", 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListsStopAtTheirBoundWithOneLogLine(string list, int entries, int kept)
    {
        // An empty object is a usable entry that loads with default values, so it counts towards
        // the bound.
        var json = "{\"" + list + "\":[" + string.Join(",", Enumerable.Repeat("{}", entries)) + "]}";
        using var log = Log.Capture();
        var root = SaveDataJson.Deserialize(json)!;

        var count = list switch
        {
            "ListCharacterData" => root.ListCharacterData.Count,
            "ListStickDatas" => root.ListStickDatas.Count,
            "ListGiftData" => root.ListGiftData.Count,
            "ListWorkData" => root.ListWorkData.Count,
            _ => root.ListReport.Count,
        };
        Assert.Equal(kept, count);
        Assert.Equal(entries > kept ? 1 : 0, log.Lines.Count(l => l.Contains("beyond its bound")));
    }

    [Fact]
    public void TheListsOfEachHeroineAndTheReleasedKindsHaveBoundsToo()
    {
        // The quests all share one id and are still counted one by one; repeats are not merged.
        var quests = string.Join(",", Enumerable.Repeat("{\"QuestID\":1}", 500));
        var works = string.Join(",", Enumerable.Repeat("{}", 500));
        var kinds = string.Join(",", Enumerable.Repeat("1", 500));
        var hero = "{\"ListQuestSaveData\":[" + quests + "],\"ListWorkSaveData\":[" + works + "]}";
        using var log = Log.Capture();
        var root = SaveDataJson.Deserialize("{\"ListCharacterData\":[" + hero + "," + hero + "],\"ListReleaseCharaID\":[" + kinds + "]}")!;

        Assert.All(root.ListCharacterData, c => Assert.Equal(SaveDataJsonReader.MaxQuestsPerCharacter, c.ListQuestSaveData.Count));
        Assert.All(root.ListCharacterData, c => Assert.Equal(SaveDataJsonReader.MaxWorksPerCharacter, c.ListWorkSaveData.Count));
        // The surplus lines below follow from a bound of 100 per heroine: each has 500 entries, so
        // 400 are left out, and two heroines make 800.
        Assert.Equal(SaveDataJsonReader.MaxReleasedKinds, root.ListReleaseCharaID.Count);
        // Both heroines' surplus is summed in one line per list.
        Assert.Single(log.Lines, l => l.Contains("800 entries of ListQuestSaveData"));
        Assert.Single(log.Lines, l => l.Contains("800 entries of ListWorkSaveData"));
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void AMillionUnusableEntriesGiveOneLine()
    {
        // The usable stick comes last on purpose. Entries that are left out must not use up the
        // list's bound, or it would be lost behind a million nulls.
        var json = "{\"ListStickDatas\":[" + string.Join(",", Enumerable.Repeat("null", 1_000_000)) + ",{\"Lv\":4}]}";
        using var log = Log.Capture();
        var root = SaveDataJson.Deserialize(json)!;
        Assert.Equal(4, Assert.Single(root.ListStickDatas).Lv);
        Assert.Equal("save data: 1000000 unusable entries of ListStickDatas were left out", Assert.Single(log.Lines));
    }

    [Fact]
    public void ASaveLargerThanTheReaderAcceptsIsNotWrittenAndTheOldFileStays()
    {
        using var files = new SaveFileBuilder();
        Assert.True(SaveDataFile.TrySave(SaveDataFixtures.Populated(), files.SavePath, files.BackupPath));
        var before = File.ReadAllBytes(files.SavePath);
        // Control characters are written as six-byte escapes: a name that fits a file grows past it when saved.
        var huge = new SaveDataGlobal { PlayerName = new string('\u0001', 3_000_000) };

        using (var log = Log.Capture())
        {
            Assert.False(SaveDataFile.TrySave(huge, files.SavePath, files.BackupPath));
            Assert.True(log.Contains("savedata file write failed."));
        }
        // A refused save must leave no trace: the old file is unchanged, no backup has been made
        // from it, and no temporary file remains in the folder.
        Assert.Equal(before, File.ReadAllBytes(files.SavePath));
        Assert.False(File.Exists(files.BackupPath));
        Assert.Equal(new[] { files.SavePath }, Directory.GetFiles(files.Folder));
    }

    [Fact]
    public void AFileOfMillionsOfEmptyHeroinesLoadsWithinTheBound()
    {
        using var files = new SaveFileBuilder();
        // The first entry is written outside the loop, so each later one can bring its own comma.
        var json = new StringBuilder("{\"ListCharacterData\":[{}");
        for (var i = 1; i < 2_000_000; i++)
        {
            json.Append(",{}");
        }
        json.Append("]}");
        var bytes = Sealed(json.ToString());
        // The file has to be within the size limit, or it would be refused for its size and the
        // list bound would never be reached.
        Assert.InRange(bytes.Length, 1, SaveDataFile.MaxFileBytes);
        File.WriteAllBytes(files.SavePath, bytes);

        var root = SaveDataFile.Load(files.SavePath, files.BackupPath)!;

        Assert.Equal(SaveDataJsonReader.MaxCharacters, root.ListCharacterData.Count);
        // Once cut to the bound, the root can be saved again and fits the limit, so loading such a
        // file does not block later saves.
        Assert.True(SaveDataFile.TrySave(root, files.SavePath, files.BackupPath));
        Assert.InRange(new FileInfo(files.SavePath).Length, 1, SaveDataFile.MaxFileBytes);
    }
}
