namespace Brio.Engine;

/// <summary>
/// The buttons of the first game pad by where they sit, as <see cref="InputState"/> numbers them: the four face
/// buttons, the shoulders, back and start, the stick presses, the direction pad and the triggers.
/// </summary>
public enum GamePadButton
{
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    Back = 6,
    Start = 7,
    LeftStickPress = 8,
    RightStickPress = 9,
    DPadUp = 10,
    DPadDown = 11,
    DPadLeft = 12,
    DPadRight = 13,
    LeftTrigger = 14,
    RightTrigger = 15,
}
