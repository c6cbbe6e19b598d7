using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// Turns the process's stop signals (SIGTERM, SIGINT, SIGHUP) into a quit request: the frame that is running
/// finishes, behaviours hear <c>OnApplicationQuit</c>, and the program returns from its run loop normally instead of
/// being cut off in the middle of a frame. Dispose to restore the default handling.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public StopSignals(EngineRuntime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Log.Info($"stopping: {context.Signal} received");
                    runtime.QuitRequested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still stop the run.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
