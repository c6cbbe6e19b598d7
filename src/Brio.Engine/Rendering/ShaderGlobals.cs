/*
 * Holds named vectors in a store fetched from the runtime's services; setting a name again
 * overwrites it, and an unset name reads as zero.
 */
using System.Numerics;

namespace Brio.Engine;

/// <summary>The global shader values of one runtime, by name.</summary>
internal sealed class ShaderGlobals
{
    public Dictionary<string, Vector4> Values { get; } = new(StringComparer.Ordinal);

    public static ShaderGlobals Of(EngineRuntime runtime) => runtime.Services.Get(static () => new ShaderGlobals());

    public void Set(string name, Vector4 value) => Values[name] = value;

    public Vector4 Get(string name) => Values.TryGetValue(name, out var v) ? v : default;
}
