namespace Brio.Game.Art;

/// <summary>
/// One key of a bone track: at <see cref="Time"/> seconds the bone sits moved by (<see cref="X"/>, <see cref="Y"/>)
/// screen pixels from its rest place (y up) and turned by <see cref="Rotation"/> degrees (counter-clockwise).
/// </summary>
public readonly record struct HeroineKey(float Time, float X, float Y, float Rotation);
