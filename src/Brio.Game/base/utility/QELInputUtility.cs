using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Turns an axis value, or a named axis of the engine's input, into one of the four directions. The comparisons are
/// strict: an axis at exactly 0 is no direction.
/// </summary>
public static class QELInputUtility
{
    private const string DefaultVerticalAxis = "Vertical";
    private const string DefaultHorizontalAxis = "Horizontal";

    public static bool GetUpInputFromAxis(float verticalAxis) => verticalAxis > 0f;

    public static bool GetUpInputFromAxis(string verticalAxisName) => GetUpInputFromAxis(Input.GetAxis(verticalAxisName));

    public static bool GetUpInputFromAxis() => GetUpInputFromAxis(DefaultVerticalAxis);

    public static bool GetDownInputFromAxis(float verticalAxis) => verticalAxis < 0f;

    public static bool GetDownInputFromAxis(string verticalAxisName) => GetDownInputFromAxis(Input.GetAxis(verticalAxisName));

    public static bool GetDownInputFromAxis() => GetDownInputFromAxis(DefaultVerticalAxis);

    public static bool GetRightInputFromAxis(float horizontalAxis) => horizontalAxis > 0f;

    public static bool GetRightInputFromAxis(string horizontalAxisName) => GetRightInputFromAxis(Input.GetAxis(horizontalAxisName));

    public static bool GetRightInputFromAxis() => GetRightInputFromAxis(DefaultHorizontalAxis);

    public static bool GetLeftInputFromAxis(float horizontalAxis) => horizontalAxis < 0f;

    public static bool GetLeftInputFromAxis(string horizontalAxisName) => GetLeftInputFromAxis(Input.GetAxis(horizontalAxisName));

    public static bool GetLeftInputFromAxis() => GetLeftInputFromAxis(DefaultHorizontalAxis);
}
