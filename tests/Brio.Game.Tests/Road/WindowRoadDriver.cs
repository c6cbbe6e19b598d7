using System.Numerics;
using Brio.Engine;
using Brio.TestSupport;

namespace Brio.Game.Tests.Road;

/// <summary>
/// The road driven in the real window: every frame is drawn, and the script's pointer and typing are laid over the
/// window's input poll, so the game reads them as it reads a player's mouse.
/// </summary>
internal sealed class WindowRoadDriver : IRoadDriver
{
    private readonly ScriptedPointer _pointer = new();

    public WindowRoadDriver(EngineRuntime runtime)
    {
        Runtime = runtime;
        ((BorrowedBackend)runtime.Backend).AfterPoll = _pointer.Apply;
    }

    public EngineRuntime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Runtime.Options.FixedDeltaTime);
        }
    }

    public void Click(Vector2 point)
    {
        _pointer.Click(point);
        Step(2);
    }

    public void Type(string text) => _pointer.Type(text);
}
