namespace Brio.Engine;

/// <summary>
/// The axes of the first game pad, as <see cref="InputState"/> numbers them: the sticks in -1 … 1 with y up (the
/// direction pad stands in for the left stick while it rests), the triggers in 0 … 1.
/// </summary>
public enum GamePadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
