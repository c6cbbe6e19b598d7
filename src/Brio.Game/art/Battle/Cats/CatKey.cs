namespace Brio.Game.Art;

/// <summary>
/// One key of a cat clip: at <see cref="Time"/> seconds the cat is moved by (<see cref="X"/>, <see cref="Y"/>) game
/// pixels (y up), squashed by (<see cref="ScaleX"/>, <see cref="ScaleY"/>) about its feet, turned by
/// <see cref="Turn"/> degrees (counter-clockwise), its white flash laid over at <see cref="Flash"/> and the whole
/// drawn at <see cref="Alpha"/>.
/// </summary>
public readonly record struct CatKey(float Time, float X, float Y, float ScaleX, float ScaleY, float Turn, float Flash, float Alpha)
{
    internal static CatKey Mix(in CatKey a, in CatKey b, float u, float at) => new(
        at,
        a.X + (b.X - a.X) * u,
        a.Y + (b.Y - a.Y) * u,
        a.ScaleX + (b.ScaleX - a.ScaleX) * u,
        a.ScaleY + (b.ScaleY - a.ScaleY) * u,
        a.Turn + (b.Turn - a.Turn) * u,
        a.Flash + (b.Flash - a.Flash) * u,
        a.Alpha + (b.Alpha - a.Alpha) * u);
}
