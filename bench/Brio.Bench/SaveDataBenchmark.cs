using BenchmarkDotNet.Attributes;
using Brio.Game.Data;

namespace Brio.Bench;

/// <summary>
/// The save of a well-played game (five heroines with all twenty quests and ten works each, 38 sticks): the JSON
/// text, the encrypted file bytes, the whole write to disk through the temporary file, and the read back.
/// The home screen pays for one write every 3 s. The loader is also measured on the largest honest save (a thousand
/// heroines, each with every quest and work) and on a hostile file just under the size cap: millions of empty
/// heroines, of which the bound keeps a thousand.
/// </summary>
[MemoryDiagnoser]
public class SaveDataBenchmark
{
    private SaveDataGlobal _root = null!;
    private byte[] _fileBytes = null!;
    private string _folder = null!;
    private string _path = null!;
    private byte[] _largestHonest = null!;
    private byte[] _cappedHostile = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = new SaveDataGlobal { PlayerName = "ぶりお", PlayerHash = "0123456789abcdef0123456789abcdef", SaveDataVersion = 1 };
        for (var c = 0; c < 5; c++)
        {
            var chara = _root.AddHomeCharacterSave((HomeCharaDef.eCharaType)c);
            chara.Money = 123456789.5 * (c + 1);
            chara.LastPresentTime = "2024/05/01 10:00:00";
            for (var q = 0; q < 20; q++)
            {
                chara.ListQuestSaveData.Add(new QuestSaveData { QuestID = (Quest.eQuestID)q, ClearRank = Quest.eQuestClearRank.Clear, ClearTimeSingle = 83.45f + q, PlayCount = 40, ClearCount = 30 });
            }
            for (var w = 0; w < 10; w++)
            {
                chara.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = (WorkDef.WorkType)w, WorkLv = 100 + w });
            }
        }
        for (var s = 0; s < 38; s++)
        {
            _root.ListStickDatas.Add(new StickParamSaveData { Type = (StickDef.eStickType)s, Lv = 30, Exp = 0, UniqueID = _root.GetNewStickUniqueID() });
        }
        _fileBytes = SaveDataFile.Encode(SaveDataJson.Serialize(_root));
        _largestHonest = SaveDataFile.Encode(SaveDataJson.Serialize(LargestHonestRoot()));
        _cappedHostile = SaveDataFile.Encode(HostileJson());
        _folder = Path.Combine(Path.GetTempPath(), "brio-save-bench-" + Guid.NewGuid().ToString("N"));
        _path = Path.Combine(_folder, "brio.nyans");
        Directory.CreateDirectory(_folder);
    }

    private static SaveDataGlobal LargestHonestRoot()
    {
        var root = new SaveDataGlobal { PlayerName = "ぶりお", SaveDataVersion = 1 };
        for (var c = 0; c < SaveDataJsonReader.MaxCharacters; c++)
        {
            var chara = root.AddHomeCharacterSave((HomeCharaDef.eCharaType)(c % 5));
            chara.Money = 123456789.5;
            for (var q = 0; q < (int)Quest.eQuestID.Max; q++)
            {
                chara.ListQuestSaveData.Add(new QuestSaveData { QuestID = (Quest.eQuestID)q, ClearRank = Quest.eQuestClearRank.Clear, ClearTimeSingle = 83.45f, PlayCount = 40, ClearCount = 30 });
            }
            for (var w = 0; w < (int)WorkDef.WorkType.Max; w++)
            {
                chara.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = (WorkDef.WorkType)w, WorkLv = 100 });
            }
        }
        return root;
    }

    /// <summary>Empty heroine records up to just under the file size cap once encrypted and encoded.</summary>
    private static string HostileJson()
    {
        var count = (int)(SaveDataFile.MaxFileBytes * 3 / 4 / 3) - 1000;
        var json = new System.Text.StringBuilder(count * 3 + 32).Append("{\"ListCharacterData\":[{}");
        for (var i = 1; i < count; i++)
        {
            json.Append(",{}");
        }
        return json.Append("]}").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public string Serialize() => SaveDataJson.Serialize(_root);

    [Benchmark]
    public byte[] SerializeAndEncrypt() => SaveDataFile.Encode(SaveDataJson.Serialize(_root));

    [Benchmark]
    public bool SaveToDisk() => SaveDataFile.TrySave(_root, _path, _path + "_backup");

    [Benchmark]
    public SaveDataGlobal? DecryptAndParse() => SaveDataJson.Deserialize(SaveDataFile.Decode(_fileBytes));

    [Benchmark]
    public SaveDataGlobal? LoadLargestHonest() => SaveDataFile.TryDecode(_largestHonest, out var plain) ? SaveDataJson.Deserialize(plain) : null;

    [Benchmark]
    public SaveDataGlobal? LoadCappedHostile() => SaveDataFile.TryDecode(_cappedHostile, out var plain) ? SaveDataJson.Deserialize(plain) : null;
}
