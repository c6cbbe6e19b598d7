using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The fixed gacha tables: three rarity tables that the draw counters open in turn, one item table per rarity
/// listing its sticks, the two-stage draw, and the exchange of star fragments into seconds of income.
/// </summary>
public static partial class GachaDef
{
    public enum eGachaItemType
    {
        Stick = 0,
        Max = 1,
    }

    public enum eGachaRarityTableType
    {
        N_R_Only = 0,
        N_R_SR_Only = 1,
        All = 2,
        Max = 3,
    }

    /// <summary>Seconds of income one exchanged fragment is worth.</summary>
    public const double t_oneStarDustExchangeRateTime = 30.0;

    // Weights by rarity:                                               N    R    SR   SSR
    public static readonly float[] s_rarityTable_N_R_Only    = { 60f, 40f, 0f,  0f };
    public static readonly float[] s_rarityTable_N_R_SR_Only = { 50f, 40f, 10f, 0f };
    public static readonly float[] s_rarityTable_All         = { 50f, 40f, 9f,  1f };

    // Every stick of a rarity, in stick order, equally likely.
    public static readonly GachaTableData[] s_stickGachaTable_N = BuildStickTable(CharacterItemDef.eRarity.N);
    public static readonly GachaTableData[] s_stickGachaTable_R = BuildStickTable(CharacterItemDef.eRarity.R);
    public static readonly GachaTableData[] s_stickGachaTable_SR = BuildStickTable(CharacterItemDef.eRarity.SR);
    public static readonly GachaTableData[] s_stickGachaTable_SSR = BuildStickTable(CharacterItemDef.eRarity.SSR);

    private static GachaTableData[] BuildStickTable(CharacterItemDef.eRarity rarity)
    {
        var rows = new List<GachaTableData>();
        for (var type = 0; type < (int)StickDef.eStickType.MAX; type++)
        {
            if (StickDef.GetStickBaseParamData((StickDef.eStickType)type)?.Rarity == rarity)
            {
                rows.Add(new GachaTableData { Probability = 1.0f, ItemType = eGachaItemType.Stick, ItemEnumID = type });
            }
        }
        return rows.ToArray();
    }

    /// <summary>The table's four weights by rarity; null for any other value.</summary>
    public static float[]? GetGachaRarityTable(eGachaRarityTableType type) => type switch
    {
        eGachaRarityTableType.N_R_Only => s_rarityTable_N_R_Only,
        eGachaRarityTableType.N_R_SR_Only => s_rarityTable_N_R_SR_Only,
        eGachaRarityTableType.All => s_rarityTable_All,
        _ => null,
    };

    /// <summary>The rarity's item table; null for any other value.</summary>
    public static GachaTableData[]? GetGachaTable(CharacterItemDef.eRarity rarity) => rarity switch
    {
        CharacterItemDef.eRarity.N => s_stickGachaTable_N,
        CharacterItemDef.eRarity.R => s_stickGachaTable_R,
        CharacterItemDef.eRarity.SR => s_stickGachaTable_SR,
        CharacterItemDef.eRarity.SSR => s_stickGachaTable_SSR,
        _ => null,
    };

    /// <summary>
    /// One draw in two stages, each taking one value of the global random source: first the rarity by the table's
    /// weights, then a row of that rarity's item table. The answer is the table's own row, shared; null when the
    /// rarity has no or an empty item table.
    /// </summary>
    public static GachaTableData? GetLotteryResult(eGachaRarityTableType tableType)
    {
        var weights = GetGachaRarityTable(tableType);
        QELDebugConsole.Log("GachaRarityTableType : " + tableType);
        var rarity = (CharacterItemDef.eRarity)Common.RandomChoose(weights);
        QELDebugConsole.Log("GachaGetRarity : " + rarity);

        var table = GetGachaTable(rarity);
        if (QELCollectionUtility.IsNullOrEmpty(table))
        {
            return null;
        }
        var probs = new float[table!.Length];
        for (var i = 0; i < table.Length; i++)
        {
            probs[i] = table[i].Probability;
        }
        var index = Common.RandomChoose(probs);
        QELDebugConsole.Log("GachaGetTableIndex : " + index);
        return QELCollectionUtility.GetItemSafety(table, index);
    }

    /// <summary>The seconds of income that many fragments are worth.</summary>
    public static double GetExchangedMoneySec(int num) => num * t_oneStarDustExchangeRateTime;
}
