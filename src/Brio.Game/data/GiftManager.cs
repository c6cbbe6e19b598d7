/*
 * Numbers the sweets from 0, so Max equals their count, and adds no state to the singleton.
 */
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>The catalogue of the six sweets.</summary>
public class GiftManager : QELSingletonBehaviour<GiftManager>
{
    public enum GiftType
    {
        Candy = 0,
        Gumi = 1,
        Choko = 2,
        Cookie = 3,
        Macalon = 4,
        Cake = 5,
        Max = 6,
    }
}
