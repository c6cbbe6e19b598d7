using Brio.Game.Base;
using Brio.Game.Home;

namespace Brio.Game.Data;

/// <summary>
/// The affection rules: a heroine's level is her affection level, 1 to 250, and the points of the level curve turn
/// into levels here. After a purchase the home screen, when it is there, plays its level-up effect, releases the
/// goddess at level 250 and pops up the points.
/// </summary>
public class DearManager : QELSingletonBehaviour<DearManager>
{
    /// <summary>The level cap; also the most passes of the level-up loop.</summary>
    public static readonly int t_maxDearCountStopLV = 250;

    public static bool IsMaxDearLv(long level) => level >= t_maxDearCountStopLV || level >= CharaParamDef.s_expPointTable.Length;

    /// <summary>The points the level needs: the table's last entry at the cap, 0 below level 1, else entry level − 1.</summary>
    public static long GetTargetDearPoint(int level)
    {
        var table = CharaParamDef.s_expPointTable;
        if (IsMaxDearLv(level))
        {
            return table[table.Length - 1].Value;
        }
        return level < 1 ? 0 : table[level - 1].Value;
    }

    /// <summary>
    /// Adds the points and passes as many levels as they pay for, keeping the remainder towards the next one.
    /// Nothing happens for no record or a heroine at the cap. <paramref name="isLvUpCheck"/> has no effect.
    /// <para>
    /// A call that lands on the cap with points to spare keeps the level's points and still asks for the level-up
    /// effects: returning without them would lose the goddess release for good, since a heroine at the cap never
    /// gains again.
    /// </para>
    /// </summary>
    public static void AddDearPoint(HomeCharacterSecureParamData? param, long point, bool isLvUpCheck)
    {
        if (param == null || IsMaxDearLv(param.DearLV.Value))
        {
            return;
        }
        param.DearPoint.Value += point;

        var table = CharaParamDef.s_expPointTable;
        var isLvUp = false;
        for (var pass = 0; pass < t_maxDearCountStopLV; pass++)
        {
            var index = param.DearLV.Value - 1;
            if (index < 0 || index >= table.Length)
            {
                return;
            }
            var need = table[index].Value;
            if (param.DearPoint.Value < need)
            {
                break;
            }
            if (IsMaxDearLv(param.DearLV.Value))
            {
                if (param.DearPoint.Value > need)
                {
                    param.DearPoint.Value = need;
                }
                break;
            }
            DearLvUp(param);
            param.DearPoint.Value -= need;
            isLvUp = true;
        }

        var home = HomeScene.Instance;
        if (home == null)
        {
            return;
        }
        if (isLvUp)
        {
            home.PlayDearLvUpEffect();
            home.OnLvUpCharaReleseCheck(param.DearLV.Value);
        }
        home.PlayDearPointNumEffect(point);
    }

    /// <summary>One level up, held at the cap; nothing for no record.</summary>
    public static void DearLvUp(HomeCharacterSecureParamData? param)
    {
        if (param == null)
        {
            return;
        }
        var level = param.DearLV.Value + 1;
        param.DearLV.Value = level > t_maxDearCountStopLV ? t_maxDearCountStopLV : level;
    }

    /// <summary>Saves the game while the home screen is there.</summary>
    public void CharacterRelease()
    {
        if (HomeScene.Instance != null)
        {
            SaveDataManager.ExecSave();
        }
    }
}
