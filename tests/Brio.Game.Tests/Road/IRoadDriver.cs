using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Tests.Road;

/// <summary>
/// The hands of the road player: frames, a click at a point of the 960×540 picture, typed text, held keys. The headless one
/// drives the test harness's devices; the window one lays the same input over the real window's poll.
/// </summary>
internal interface IRoadDriver
{
    EngineRuntime Runtime { get; }

    /// <summary>Steps frames of fixed frame time.</summary>
    void Step(int frames = 1);

    /// <summary>Pointer down at the point in the next frame, up in the one after; both frames are stepped.</summary>
    void Click(Vector2 point);

    /// <summary>Characters typed in the next frame.</summary>
    void Type(string text);

    /// <summary>Holds a key (the battle's keys) from the next frame until released.</summary>
    void HoldKey(KeyCode key);

    void ReleaseKey(KeyCode key);
}
