using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A program the window's backend runs on the graphics card: one GLSL 330 fragment stage per pass, after the
/// backend's own vertex stage. A pass reads <c>fragTexCoord</c> and <c>fragColor</c>, the uniforms
/// <c>texture0</c> (what is drawn) and <c>colDiffuse</c> (the tint), <c>vec4 _MainTex_TexelSize</c> (1 / width,
/// 1 / height, width, height of <c>texture0</c>), and one <c>vec4</c> uniform per vector of the material it is drawn
/// with and per global value (<see cref="SetGlobalVector"/>) of the same name. Drawing into render textures keeps
/// premultiplied colour, so a pass answers premultiplied colour. Headless runs never compile shaders.
/// </summary>
public sealed class Shader
{
    private readonly string[] _passes;

    public Shader(string name, params string[] passes)
    {
        Name = name;
        _passes = passes.Length == 0 ? new[] { string.Empty } : (string[])passes.Clone();
    }

    public string Name { get; }

    public int PassCount => _passes.Length;

    /// <summary>The fragment stage of a pass; an empty text is the backend's plain textured drawing.</summary>
    public string GetPassSource(int pass) => _passes[Math.Clamp(pass, 0, _passes.Length - 1)];

    /// <summary>The backend's compiled passes.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A value every shader pass sees as a vec4 uniform of that name, unless its material sets its own.</summary>
    public static void SetGlobalVector(string name, Vector4 value) => ShaderGlobals.Of(EngineRuntime.Require()).Set(name, value);

    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public static Vector4 GetGlobalVector(string name) => ShaderGlobals.Of(EngineRuntime.Require()).Get(name);

    public override string ToString() => Name;
}
