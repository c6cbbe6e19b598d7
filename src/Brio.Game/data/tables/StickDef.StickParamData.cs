using Brio.Game.Battle;

namespace Brio.Game.Data;

public static partial class StickDef
{
    /// <summary>One row of the stick table; made once and never changed.</summary>
    public class StickParamData
    {
        public readonly string Name;

        /// <summary>The gacha's SSR presentation text; null for every stick below SSR.</summary>
        public readonly string? GachaFlavor;

        public readonly CharacterItemDef.eRarity Rarity;

        /// <summary>The attack factor at level 1.</summary>
        public readonly int BaseAttack;

        /// <summary>The skills the stick gives in battle, in this order.</summary>
        public readonly eSkillType[] ArrSkillType;

        public StickParamData(string name, CharacterItemDef.eRarity rarity, int baseAttack, eSkillType[] arrSkillType,
            string? gachaFlavor = null)
        {
            Name = name;
            Rarity = rarity;
            BaseAttack = baseAttack;
            ArrSkillType = arrSkillType;
            GachaFlavor = gachaFlavor;
        }
    }
}
