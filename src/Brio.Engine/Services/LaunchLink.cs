namespace Brio.Engine;

/// <summary>The launch link service of the current runtime (see <see cref="LaunchLinkHub"/>).</summary>
public static class LaunchLink
{
    public static LaunchLinkHub Current => For(EngineRuntime.Require());

    public static LaunchLinkHub For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(runtime, static rt => new LaunchLinkHub(rt));
    }

    /// <summary>The address the program was started with; empty when none.</summary>
    public static string LaunchUrl => EngineRuntime.Current is { } rt ? For(rt).LaunchUrl : string.Empty;
}
