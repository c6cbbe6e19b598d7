using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// The twenty quests: boss faces, titles, reward sizes, the HP rate of ordinary enemies and the quest that opens each one,
/// the open and cleared tests of the current heroine, and the two reward formulas of a cleared battle.
/// </summary>
public class Quest
{
    public enum eQuestID
    {
        None = -1,
        Quest_001 = 0,
        Quest_002 = 1,
        Quest_003 = 2,
        Quest_004 = 3,
        Quest_005 = 4,
        Quest_006 = 5,
        Quest_007 = 6,
        Quest_008 = 7,
        Quest_009 = 8,
        Quest_010 = 9,
        Quest_011 = 10,
        Quest_012 = 11,
        Quest_013 = 12,
        Quest_014 = 13,
        Quest_015 = 14,
        Quest_016 = 15,
        Quest_017 = 16,
        Quest_018 = 17,
        Quest_019 = 18,
        Quest_020 = 19,
        Max = 20,
    }

    public enum eQuestClearRank
    {
        None = 0,
        Clear = 1,
    }

    /// <summary>One row of the quest table.</summary>
    public class QuestBaseData
    {
        /// <summary>Face icon of the quest's boss.</summary>
        public EnemyFaceImage.EType FaceImageType = EnemyFaceImage.EType.BossSiroNeko;

        public string Title = "";
        public string Info = "";

        /// <summary>Seconds of work income that the rewards are worth.</summary>
        public ISecureValue<float> RewordMoneyTime = new SecureFloat(30f);

        /// <summary>Base number of reward tickets.</summary>
        public ISecureValue<float> RewordMaxTicket = new SecureFloat(1f);

        /// <summary>HP multiplier of the quest's ordinary enemies.</summary>
        public ISecureValue<float> AddCommonEnemyHPRate = new SecureFloat(1f);

        /// <summary>The quest to clear before this one opens.</summary>
        public eQuestID ReleaseTargetQuest = eQuestID.None;
    }

    private const string NoRowText = "ぬるぽ";
    private const string InfoText = "はじめての出撃。\nどきどき。";

    //                      id                   Title                      boss face                                  money time  enemy HP  tickets
    private static readonly (eQuestID Id, string Title, EnemyFaceImage.EType Face, float MoneyTime, float EnemyHPRate, float Ticket)[] s_rows =
    {
        (eQuestID.Quest_001, "VS くろねこ",            EnemyFaceImage.EType.BossKuroNeko,          60f,  4f, 2.0f),
        (eQuestID.Quest_002, "VS あかねこ",            EnemyFaceImage.EType.BossAkaNeko,           70f,  6f, 2.1f),
        (eQuestID.Quest_003, "VS あおねこ",            EnemyFaceImage.EType.BossAoNeko,            80f,  8f, 2.2f),
        (eQuestID.Quest_004, "VS スライムねこ",        EnemyFaceImage.EType.BossMidoriSlime,       90f, 10f, 2.3f),
        (eQuestID.Quest_005, "VS きねこ",              EnemyFaceImage.EType.BossKiNeko,           100f, 11f, 2.4f),
        (eQuestID.Quest_006, "VS 大砲ねこ",            EnemyFaceImage.EType.BossTaihouNeko,       110f, 12f, 2.5f),
        (eQuestID.Quest_007, "VS 固定砲台ねこ",        EnemyFaceImage.EType.BossKoteiHoudaiNeko,  120f, 13f, 2.6f),
        (eQuestID.Quest_008, "VS 砲台ねこ",            EnemyFaceImage.EType.BossHoudaiNeko,       130f, 14f, 2.7f),
        (eQuestID.Quest_009, "VS きのこねこ",          EnemyFaceImage.EType.BossKinokoNeko,       140f, 15f, 2.8f),
        (eQuestID.Quest_010, "VS キングスライムねこ",  EnemyFaceImage.EType.BossKingSlimeNeko,    150f, 16f, 2.9f),
        (eQuestID.Quest_011, "VS ダンボールねこ",      EnemyFaceImage.EType.BossCardboardNeko,    160f, 17f, 3.0f),
        (eQuestID.Quest_012, "VS はなねこ",            EnemyFaceImage.EType.BossHanaNeko,         170f, 18f, 3.1f),
        (eQuestID.Quest_013, "VS もぐらねこ",          EnemyFaceImage.EType.BossMoguraNeko,       180f, 19f, 3.2f),
        (eQuestID.Quest_014, "VS 気球ねこ",            EnemyFaceImage.EType.BossKikyuuNeko,       190f, 20f, 3.3f),
        (eQuestID.Quest_015, "VS いわねこ",            EnemyFaceImage.EType.BossIwaNeko,          200f, 21f, 3.4f),
        (eQuestID.Quest_016, "VS おとねこ",            EnemyFaceImage.EType.BossOtoNeko,          210f, 22f, 3.5f),
        (eQuestID.Quest_017, "VS 棺桶ねこ",            EnemyFaceImage.EType.BossKanokeNeko,       220f, 23f, 3.6f),
        (eQuestID.Quest_018, "VS ゾンビきのこねこ",    EnemyFaceImage.EType.BossZombieKinokoNeko, 230f, 24f, 3.7f),
        (eQuestID.Quest_019, "VS ゆうれいねこ",        EnemyFaceImage.EType.BossYuureiNeko,       240f, 25f, 3.8f),
        (eQuestID.Quest_020, "VS あくまねこ",          EnemyFaceImage.EType.BossAkumaNeko,        250f, 26f, 3.9f),
    };

    public static readonly Dictionary<eQuestID, QuestBaseData> t_stageDatas = BuildStageDatas();

    /// <summary>The row, or null with the log error "No Quest Base Data.".</summary>
    public static QuestBaseData? GetQuestBaseData(eQuestID questID)
    {
        if (t_stageDatas.TryGetValue(questID, out var row))
        {
            return row;
        }
        Log.Error("No Quest Base Data.");
        return null;
    }

    public static int GetQuestShowNo(eQuestID questID) => (int)questID + 1;

    public static string GetQuestTitle(eQuestID questID) => GetQuestBaseData(questID)?.Title ?? NoRowText;

    /// <summary>The boss face of the quest; <c>BossKuroNeko</c>, the first quest's boss, without a row.</summary>
    public static EnemyFaceImage.EType GetQuestFaceImageType(eQuestID questID)
        => GetQuestBaseData(questID)?.FaceImageType ?? EnemyFaceImage.EType.BossKuroNeko;

    public static float GetQuestCommonEnemyHPRate(eQuestID questID) => GetQuestBaseData(questID)?.AddCommonEnemyHPRate.Value ?? 1f;

    public static eQuestID GetReleaseTargetQuest(eQuestID questID) => GetQuestBaseData(questID)?.ReleaseTargetQuest ?? eQuestID.None;

    /// <summary>Open when the quest has no predecessor or the current heroine has cleared it.</summary>
    public static bool IsReleaseQuest(eQuestID questID)
    {
        var predecessor = GetReleaseTargetQuest(questID);
        return predecessor == eQuestID.None || IsClear(predecessor);
    }

    /// <summary>Whether the current heroine has cleared the quest; asking adds her record of it when missing.</summary>
    public static bool IsClear(eQuestID questID)
    {
        if (SaveDataManager.GetCurrentCharacterQuestSaveData(questID) == null)
        {
            return false;
        }
        return GetClearRank(questID) != eQuestClearRank.None;
    }

    public static eQuestClearRank GetClearRank(eQuestID questID)
    {
        return SaveDataManager.GetCurrentCharacterQuestSaveData(questID)?.ClearRank ?? eQuestClearRank.None;
    }

    /// <summary>Reward money of a clear, all in single precision; the base is raised to at least 100.</summary>
    public static long CalcRewordMoney(long baseMoney, float coinBonusRate, int rank, int playerNum)
    {
        float rate = 0.25f * (float)(playerNum - rank);
        rate += coinBonusRate;
        rate += 1f;
        if (playerNum >= 2)
        {
            rate += 1f;
        }
        var money = baseMoney > 100 ? baseMoney : 100;
        float product = rate * (float)money;
        return (long)product;
    }

    /// <summary>Reward tickets: the base times a factor from 0.75 to 1 inclusive, at least 1, plus one per player in a group.</summary>
    public static int CalcRewordTicket(float baseTicket, int playerNum)
    {
        float factor = RangeInclusive(0.75f, 1f);
        float product = factor * baseTicket;
        var ticket = (int)product;
        if (ticket <= 1)
        {
            ticket = 1;
        }
        return playerNum >= 2 ? ticket + playerNum : ticket;
    }

    /// <summary>A float from min to max with both ends reachable, from the global random source.</summary>
    private static float RangeInclusive(float min, float max)
    {
        float unit = (GlobalRandom.Source.NextUInt() >> 8) / 16777215f;
        return min + (max - min) * unit;
    }

    private static Dictionary<eQuestID, QuestBaseData> BuildStageDatas()
    {
        var datas = new Dictionary<eQuestID, QuestBaseData>();
        foreach (var row in s_rows)
        {
            var number = (int)row.Id + 1;
            datas.Add(row.Id, new QuestBaseData
            {
                FaceImageType = row.Face,
                Title = row.Title,
                Info = number == 1 ? InfoText : InfoText + number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                RewordMoneyTime = new SecureFloat(row.MoneyTime),
                RewordMaxTicket = new SecureFloat(row.Ticket),
                AddCommonEnemyHPRate = new SecureFloat(row.EnemyHPRate),
                ReleaseTargetQuest = row.Id - 1,
            });
        }
        return datas;
    }
}
