namespace Brio.Game.Data;

public static partial class GachaDef
{
    /// <summary>One row of an item table: the item and its weight within the table.</summary>
    public class GachaTableData
    {
        public float Probability;
        public eGachaItemType ItemType;

        /// <summary>The item's id within its kind; for a stick a <see cref="StickDef.eStickType"/> value.</summary>
        public int ItemEnumID;
    }
}
