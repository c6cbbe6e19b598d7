/*
 * Tells how a collider's GridSpan is read.
 */
namespace Brio.Engine;

internal enum GridPlacement : byte
{
    /// <summary>
    /// Must stay zero: GridSpan.None is default.
    /// </summary>
    None,
    Cells,
    Large,
}
