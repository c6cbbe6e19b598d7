namespace Brio.Game.Battle;

/// <summary>Floating damage numbers: red for damage to enemies, purple for damage to heroines.</summary>
public class InGameNumEffectManager
{
    public enum eNumType
    {
        Red = 0,
        Purple = 1,
        Max = 2,
    }
}
