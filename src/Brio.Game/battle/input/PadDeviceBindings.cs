using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// Which keys and game-pad controls stand in for the on-screen pad on a desktop, in one table. The pad's buttons
/// show <see cref="ButtonHints"/>. "Pause" (Escape, P, start) and "Submit" (Enter) are the engine's named buttons.
/// </summary>
public static class PadDeviceBindings
{
    /// <summary>The pad's four buttons in the order of its relays: jump, fire, EX 1, EX 2.</summary>
    public const int ButtonCount = 4;

    public static readonly KeyCode[] RunLeftKeys = { KeyCode.A, KeyCode.LeftArrow };

    public static readonly KeyCode[] RunRightKeys = { KeyCode.D, KeyCode.RightArrow };

    public static readonly KeyCode[][] ButtonKeys =
    {
        new[] { KeyCode.Space, KeyCode.W, KeyCode.UpArrow },
        new[] { KeyCode.J, KeyCode.X },
        new[] { KeyCode.K, KeyCode.C },
        new[] { KeyCode.L, KeyCode.V },
    };

    public static readonly GamePadButton[] ButtonPadButtons =
    {
        GamePadButton.South,
        GamePadButton.West,
        GamePadButton.LeftShoulder,
        GamePadButton.RightShoulder,
    };

    /// <summary>The key named on each pad button.</summary>
    public static readonly string[] ButtonHints = { "Space", "J", "K", "L" };

    /// <summary>Keys 1 to 4 pick the emotions Doya, Kyaa, Tere and Love (the selector's ids 0 to 3).</summary>
    public static readonly KeyCode[] EmotionKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 };

    /// <summary>A game-pad stick inside this length counts as resting.</summary>
    public const float PadStickDeadZone = 0.2f;
}
