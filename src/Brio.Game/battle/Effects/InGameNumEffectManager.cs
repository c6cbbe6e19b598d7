using System.Numerics;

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

    // The numbers themselves are drawn once the number manager is in the scene; until then a request only counts.
    [ThreadStatic] private static Action<eNumType, Vector3, long>? t_onNumEffect;

    /// <summary>Seen by tests and tools: every number asked for, with its colour, world position and value.</summary>
    internal static event Action<eNumType, Vector3, long>? OnNumEffect
    {
        add => t_onNumEffect += value;
        remove => t_onNumEffect -= value;
    }

    /// <summary>Shows a floating number at a world position.</summary>
    public static void SetNumEffect(eNumType numType, Vector3 globalPosition, long num) => t_onNumEffect?.Invoke(numType, globalPosition, num);
}
