using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The heroines' three level curves for levels 1 to 500 (entry L − 1 is level L): affection points needed at a level,
/// base attack and base HP. The values are computed once in double precision and rounded; single precision would not
/// reproduce them.
/// </summary>
public class CharaParamDef
{
    public const int TableLength = 500;

    public static readonly ISecureValue<long>[] s_expPointTable = BuildExpPointTable();
    public static readonly ISecureValue<long>[] s_baseAttackTable = BuildPowerTable(103.0, 1.02);
    public static readonly ISecureValue<long>[] s_baseHPTable = BuildPowerTable(1024.0, 1.0235);

    public static long GetBaseHpFromLv(int lv) => ReadByLevel(s_baseHPTable, lv);

    public static long GetBaseAttackFromLv(int lv) => ReadByLevel(s_baseAttackTable, lv);

    /// <summary>The attack times the stick's factor, the product in single precision, truncated toward zero.</summary>
    public static long ApplyStickAttack(long baseAttack, float stickAttack)
    {
        float product = (float)baseAttack * stickAttack;
        return (long)product;
    }

    /// <summary>Levels of 1 or less read entry 0; levels past the table answer 0.</summary>
    private static long ReadByLevel(ISecureValue<long>[]? table, int lv)
    {
        var index = lv <= 1 ? 0 : lv - 1;
        return QELCollectionUtility.CheckArray(table, index) ? table![index].Value : 0;
    }

    /// <summary>E(1) = 10; each next level first shrinks the growth factor, then grows the points by it.</summary>
    private static ISecureValue<long>[] BuildExpPointTable()
    {
        var table = new ISecureValue<long>[TableLength];
        var x = 10.0;
        var r = 1.055;
        table[0] = SecureValues.Long((long)Math.Round(x));
        for (var i = 1; i < TableLength; i++)
        {
            r *= 0.999975;
            x *= r;
            table[i] = SecureValues.Long((long)Math.Round(x));
        }
        return table;
    }

    /// <summary>start × growth^(L − 1), rounded.</summary>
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
