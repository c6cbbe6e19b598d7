using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Data;

/// <summary>
/// The enemy table: the 45 kinds of cat with their names and factors, the enemies' HP and attack curves over the
/// levels 1 to 500, the battle numbers of one enemy, and the table kind a summoned enemy takes its row from.
/// Only the statics are used; an object of this class holds nothing.
/// </summary>
public class EnemyDef
{
    public enum eEnemyType
    {
        SiroNeko = 0,
        KuroNeko = 1,
        AkaNeko = 2,
        AoNeko = 3,
        MidoriSlimeNeko = 4,
        AkaSlimeNeko = 5,
        AoSlimeNeko = 6,
        KoumoriNeko = 7,
        KiNeko = 8,
        TaihouNeko = 9,
        KoteiHoudaiNeko = 10,
        HoudaiNeko = 11,
        KinokoNeko = 12,
        KingSlimeNeko = 13,
        CardboardNeko = 14,
        HanaNeko = 15,
        MoguraNeko = 16,
        KikyuuNeko = 17,
        IwaNeko = 18,
        OtoNeko = 19,
        KanokeNeko = 20,
        ZombieKinokoNeko = 21,
        YuureiNeko = 22,
        AkumaNeko = 23,
        BossSiroNeko = 24,
        BossKuroNeko = 25,
        BossAkaNeko = 26,
        BossAoNeko = 27,
        BossMidoriSlime = 28,
        BossKiNeko = 29,
        BossTaihouNeko = 30,
        BossKoteiHoudaiNeko = 31,
        BossHoudaiNeko = 32,
        BossKinokoNeko = 33,
        BossKingSlimeNeko = 34,
        BossCardboardNeko = 35,
        BossHanaNeko = 36,
        BossMoguraNeko = 37,
        BossKikyuuNeko = 38,
        BossIwaNeko = 39,
        BossOtoNeko = 40,
        BossKanokeNeko = 41,
        BossZombieKinokoNeko = 42,
        BossYuureiNeko = 43,
        BossAkumaNeko = 44,
        Max = 45,
    }

    public enum eEnemyRankType
    {
        Boss = 0,
        Common = 1,
        Max = 2,
    }

    /// <summary>The kinds a boss can summon; <see cref="ConvertEnemyType"/> names the table kind of each.</summary>
    public enum eSummonEnemyType
    {
        MidoriSlimeNeko = 0,
        AkaSlimeNeko = 1,
        AoSlimeNeko = 2,
        KinokoNeko = 3,
        KoumoriNeko = 4,
        OtoNeko = 5,
        KanokeNeko = 6,
        ZombieKinokoNeko = 7,
        YuureiNeko = 8,
    }

    public const int TableLength = 500;

    private const string NoRowText = "ぬるぽ";

    // The attack rate is 1 ÷ N, divided in single precision when the table is built; a boss form shares the N of its
    // common kind and has an HP rate of its own.
    //                              kind                               Name                       HPRate    N
    private static readonly (eEnemyType Type, string Name, float HPRate, float AttackDivisor)[] s_rows =
    {
        (eEnemyType.SiroNeko,             "しろねこ",                   4f, 9f),
        (eEnemyType.KuroNeko,             "くろねこ",                   6f, 8.4f),
        (eEnemyType.AkaNeko,              "あかねこ",                   4f, 8.3f),
        (eEnemyType.AoNeko,               "あおねこ",                   4f, 8.2f),
        (eEnemyType.MidoriSlimeNeko,      "緑スライムねこ",             8f, 7f),
        (eEnemyType.AkaSlimeNeko,         "赤スライムねこ",             8f, 6.8f),
        (eEnemyType.AoSlimeNeko,          "青スライムねこ",             8f, 6.9f),
        (eEnemyType.KoumoriNeko,          "こうもりねこ",               6f, 7.1f),
        (eEnemyType.KiNeko,               "きねこ",                    10f, 6.5f),
        (eEnemyType.TaihouNeko,           "大砲ねこ",                   8f, 5.5f),
        (eEnemyType.KoteiHoudaiNeko,      "固定砲台ねこ",              10f, 5.9f),
        (eEnemyType.HoudaiNeko,           "砲台ねこ",                   8f, 6.1f),
        (eEnemyType.KinokoNeko,           "きのこねこ",                10f, 5.7f),
        (eEnemyType.KingSlimeNeko,        "キングスライムねこ",         8f, 6f),
        (eEnemyType.CardboardNeko,        "ダンボールねこ",            10f, 5.1f),
        (eEnemyType.HanaNeko,             "はなねこ",                  12f, 5.2f),
        (eEnemyType.MoguraNeko,           "もぐらねこ",                 8f, 4.5f),
        (eEnemyType.KikyuuNeko,           "気球ねこ",                  10f, 4.2f),
        (eEnemyType.IwaNeko,              "いわねこ",                  16f, 4.4f),
        (eEnemyType.OtoNeko,              "おとねこ",                  14f, 3.5f),
        (eEnemyType.KanokeNeko,           "棺桶ねこ",                  16f, 3.1f),
        (eEnemyType.ZombieKinokoNeko,     "ゾンビきのこねこ",          16f, 3.9f),
        (eEnemyType.YuureiNeko,           "ゆうれいねこ",              14f, 3.3f),
        (eEnemyType.AkumaNeko,            "あくまねこ",                16f, 3.2f),
        (eEnemyType.BossSiroNeko,         "ボスしろねこ",              40f, 9f),
        (eEnemyType.BossKuroNeko,         "ボスくろねこ",              80f, 8.4f),
        (eEnemyType.BossAkaNeko,          "ボスあかねこ",             240f, 8.3f),
        (eEnemyType.BossAoNeko,           "ボスあおねこ",             480f, 8.2f),
        (eEnemyType.BossMidoriSlime,      "ボススライムねこ",         800f, 7f),
        (eEnemyType.BossKiNeko,           "ボスきねこ",              1200f, 6.5f),
        (eEnemyType.BossTaihouNeko,       "ボス大砲ねこ",            1680f, 5.5f),
        (eEnemyType.BossKoteiHoudaiNeko,  "ボス固定砲台ねこ",        2240f, 5.9f),
        (eEnemyType.BossHoudaiNeko,       "ボス砲台ねこ",            2880f, 6.1f),
        (eEnemyType.BossKinokoNeko,       "ボスきのこねこ",          3600f, 5.7f),
        (eEnemyType.BossKingSlimeNeko,    "ボスキングスライムねこ",  4400f, 6f),
        (eEnemyType.BossCardboardNeko,    "ボスダンボールねこ",      5060f, 5.1f),
        (eEnemyType.BossHanaNeko,         "ボスはなねこ",            5760f, 5.2f),
        (eEnemyType.BossMoguraNeko,       "ボスもぐらねこ",          6500f, 4.5f),
        (eEnemyType.BossKikyuuNeko,       "ボス気球ねこ",            7280f, 4.2f),
        (eEnemyType.BossIwaNeko,          "ボスいわねこ",            8100f, 4.4f),
        (eEnemyType.BossOtoNeko,          "ボスおとねこ",            8960f, 3.5f),
        (eEnemyType.BossKanokeNeko,       "ボス棺桶ねこ",            9860f, 3.1f),
        (eEnemyType.BossZombieKinokoNeko, "ボスゾンビきのこねこ",   10800f, 3.9f),
        (eEnemyType.BossYuureiNeko,       "ボスゆうれいねこ",       11780f, 3.3f),
        (eEnemyType.BossAkumaNeko,        "ボスあくまねこ",         12800f, 3.2f),
    };

    // Summon kind (by value) → the table kind whose row the summoned enemy uses. The last four summon kinds have
    // common kinds of the same name; their own rows give them their own rates.
    private static readonly eEnemyType[] s_summonTypes =
    {
        /* MidoriSlimeNeko  */ eEnemyType.MidoriSlimeNeko,
        /* AkaSlimeNeko     */ eEnemyType.AkaSlimeNeko,
        /* AoSlimeNeko      */ eEnemyType.AoSlimeNeko,
        /* KinokoNeko       */ eEnemyType.KinokoNeko,
        /* KoumoriNeko      */ eEnemyType.KoumoriNeko,
        /* OtoNeko          */ eEnemyType.OtoNeko,
        /* KanokeNeko       */ eEnemyType.KanokeNeko,
        /* ZombieKinokoNeko */ eEnemyType.ZombieKinokoNeko,
        /* YuureiNeko       */ eEnemyType.YuureiNeko,
    };

    // Built in this order: the rows, then the attack curve, then the HP curve. An enemy's curves are the heroines'
    // two curves with their roles exchanged: weak in HP, strong in attack, before the row's rates apply.
    public static readonly Dictionary<eEnemyType, EnemyBaseData> t_enemyDatas = BuildEnemyDatas();
    public static readonly ISecureValue<long>[] s_baseAttackTable = BuildPowerTable(1024.0, 1.0235);
    public static readonly ISecureValue<long>[] s_baseHPTable = BuildPowerTable(103.0, 1.02);

    /// <summary>The row of the kind, or null when the kind has none.</summary>
    public static EnemyBaseData? GetEnemyBaseData(eEnemyType type)
        => t_enemyDatas.TryGetValue(type, out var row) ? row : null;

    public static string GetEnemyName(eEnemyType enemyType) => GetEnemyBaseData(enemyType)?.Name ?? NoRowText;

    /// <summary>Base HP of the level; levels below 1 read level 1, levels past 500 answer 0.</summary>
    public static long GetBaseHpFromLv(int lv) => ReadByLevel(s_baseHPTable, lv);

    /// <summary>Base attack of the level; levels below 1 read level 1, levels past 500 answer 0.</summary>
    public static long GetBaseAttackFromLv(int lv) => ReadByLevel(s_baseAttackTable, lv);

    /// <summary>
    /// A new record with the enemy's numbers: the base curves at the level, the quest's HP rate for an ordinary enemy
    /// (a boss ignores it), then the row's factors. Every product is formed in single precision and truncated, so a
    /// common enemy's HP loses precision twice and a boss's once; the record starts at full HP.
    /// </summary>
    public static BasicParam GetEnemyBaseParam(eEnemyType enemyType, bool isBoss, int lv, float hpRate)
    {
        var param = new BasicParam
        {
            MaxHP = GetBaseHpFromLv(lv),
            Attack = GetBaseAttackFromLv(lv),
        };
        if (!isBoss)
        {
            param.MaxHP = SingleProduct(param.MaxHP, hpRate);
        }
        var row = GetEnemyBaseData(enemyType);
        if (row != null)
        {
            param.MaxHP = SingleProduct(param.MaxHP, row.HPRate);
            param.Attack = SingleProduct(param.Attack, row.AttackRate);
        }
        param.SetupMaxHP();
        return param;
    }

    /// <summary>The table kind of a summon kind; <c>SiroNeko</c> for a value outside the enumeration.</summary>
    public static eEnemyType ConvertEnemyType(eSummonEnemyType type)
    {
        var index = (int)type;
        return QELCollectionUtility.CheckArray(s_summonTypes, index) ? s_summonTypes[index] : eEnemyType.SiroNeko;
    }

    // The explicit casts pin both the widened value and the product to single precision.
    private static long SingleProduct(long value, float rate) => (long)(float)((float)value * rate);

    private static long ReadByLevel(ISecureValue<long>[] table, int lv)
    {
        // Compared before subtracting: the lowest level would otherwise wrap around to the highest index.
        var index = lv <= 1 ? 0 : lv - 1;
        return QELCollectionUtility.CheckArray(table, index) ? table[index].Value : 0;
    }

    private static Dictionary<eEnemyType, EnemyBaseData> BuildEnemyDatas()
    {
        var datas = new Dictionary<eEnemyType, EnemyBaseData>(s_rows.Length);
        foreach (var row in s_rows)
        {
            float one = 1f;
            datas.Add(row.Type, new EnemyBaseData
            {
                Name = row.Name,
                HPRate = row.HPRate,
                AttackRate = (float)(one / row.AttackDivisor),
            });
        }
        return datas;
    }

    /// <summary>start × growth^(L − 1) for L = 1 … 500 in double precision, taken to the nearest integer.</summary>
    private static ISecureValue<long>[] BuildPowerTable(double start, double growth)
    {
        var table = new ISecureValue<long>[TableLength];
        for (var i = 0; i < TableLength; i++)
        {
            table[i] = SecureValues.Long((long)Math.Round(start * Math.Pow(growth, i)));
        }
        return table;
    }
}
