namespace Brio.Engine;

/// <summary>
/// What one curve of a clip drives on its target object. Transform channels are the local placement (rotation as
/// local Euler degrees); colour channels go to the first <see cref="IHasColor"/> on the target, the fill amount to
/// the first <see cref="IHasFill"/>; <see cref="Active"/> switches the target object on while the curve is above 0.5.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    FillAmount,
    Active,
}
