using Brio.Game.Battle;

namespace Brio.Game.Data;

/// <summary>
/// The five heroine kinds (name, profile, birthday, share picture and four stat rates) and the computation of a
/// heroine's battle numbers from kind, affection level and bonus points.
/// </summary>
public class HomeCharaDef
{
    public enum eCharaType
    {
        God = 0,
        Amagi = 1,
        Inari = 2,
        Eruhu = 3,
        Kyuuketu = 4,
        MAX = 5,
    }

    public enum eFaceType
    {
        Normal = 0,
        Normal_Close = 1,
        Doya = 2,
        Guruguru = 3,
        Kyaa = 4,
        Tere = 5,
        Warai = 6,
        Max = 7,
    }

    public enum eEmotionType
    {
        Doya = 0,
        Kyaa = 1,
        Tere = 2,
        Love = 3,
        Max = 4,
    }

    public enum BalloonType
    {
        None = 0,
        Normal = 1,
        Think = 2,
    }

    public enum Mode
    {
        Idle = 0,
        Speak = 1,
    }

    public const string NoRowText = "ぬるぽ";

    //                                                  Name               Profile         Birth      TwitterPNG                HP     Attack Charge Recover
    public static readonly CharacterBaseData[] t_characterDatas =
    {
        /* God      */ new CharacterBaseData("ridod",           ProfileGod,      "12月8日", "twitter_asutorea.png", 0.36f, 1.37f, 1.1f,  1f),
        /* Amagi    */ new CharacterBaseData("天城 あかり",     ProfileAmagi,    "3月31日", "twitter_akari.png",    1f,    1f,    1f,    1f),
        /* Inari    */ new CharacterBaseData("稲荷 妖狐",       ProfileInari,    "2月7日",  "twitter_yoko.png",     1.22f, 1.21f, 0.8f,  1.12f),
        /* Eruhu    */ new CharacterBaseData("アレゼル ノア",   ProfileEruhu,    "8月26日", "twitter_noa.png",      1.14f, 0.8f,  1.21f, 1.21f),
        /* Kyuuketu */ new CharacterBaseData("ロザリエ リリス", ProfileKyuuketu, "3月9日",  "twitter_ririsu.png",   0.78f, 1.12f, 1.16f, 0.92f),
    };

    private const string ProfileGod =
        "こう見えて\nちゃんと女神様。\n\nこんなのだけど\nとっても美人。\n\n\nこんなのだけど。";
    private const string ProfileAmagi =
        "魔法少女！\nにしては\n少し幼いような...\n\nでも、年齢の割に\nとても落ち着いた\n不思議な子。\n";
    private const string ProfileInari =
        "異世界トリップ狐さん。\n現代社会はまだまだ\nわからない事だらけ。\nしかし、何か...\nこう、年の功を感じる。\n\nきみ、いくつ？";
    private const string ProfileEruhu =
        "綺麗なエルフさん。\nどこから来たんだろう。\n\n妖精らしく\n「神聖な感じ」に敏感！\n\nほらほら、あそこ。\n女神様が...";
    private const string ProfileKyuuketu =
        "お淑やかな吸血鬼さん？\n自己紹介をどうぞ！\n↓\n……\n…………。\n…………、……。\n…………？\n\nOK。聞こえた？";

    /// <summary>The row of the kind, or null for a value outside 0 to 4.</summary>
    public static CharacterBaseData? GetCharacterBaseData(eCharaType type)
    {
        var index = (int)type;
        if (t_characterDatas == null || index < 0 || index >= t_characterDatas.Length)
        {
            return null;
        }
        return t_characterDatas[index];
    }

    public static string GetCharacterName(eCharaType type) => GetCharacterBaseData(type)?.Name ?? NoRowText;

    /// <summary>
    /// The heroine's battle numbers: the level curves, times the kind's rates in single precision, then the bonus
    /// points. Note the argument order: recovery before charge.
    /// </summary>
    public static BasicParam GetCharacterBaseParam(eCharaType charaType, int charLv, int bonusPointHP,
        int bonusPointAttack, int bonusPointRecorv, int bonusPointCharge)
    {
        var param = new BasicParam
        {
            MaxHP = CharaParamDef.GetBaseHpFromLv(charLv),
            Attack = CharaParamDef.GetBaseAttackFromLv(charLv),
        };

        var row = GetCharacterBaseData(charaType);
        if (row != null)
        {
            float maxHP = (float)param.MaxHP * row.HPRate;
            float attack = (float)param.Attack * row.AttackRate;
            param.MaxHP = (long)maxHP;
            param.Attack = (long)attack;
            param.ChargeRate = row.ChargeRate;
            param.RecorvRate = row.RecorverRate;
        }

        param.MaxHP = CharacterParamUtility.GetBonusPointCalcedHP(bonusPointHP, param.MaxHP);
        param.Attack = CharacterParamUtility.GetBonusPointCalcedAttack(bonusPointAttack, param.Attack);
        param.ChargeRate = CharacterParamUtility.GetBonusPointCalcedCharge(bonusPointCharge, param.ChargeRate);
        param.RecorvRate = CharacterParamUtility.GetBonusPointCalcedRecorv(bonusPointRecorv, param.RecorvRate);
        param.SetupMaxHP();
        return param;
    }
}
