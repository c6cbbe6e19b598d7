using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// A shader with the named values its passes are drawn with (see <see cref="Shader"/>): vectors and colours as
/// <c>vec4</c> uniforms, floats as <c>float</c> uniforms, textures as <c>sampler2D</c> uniforms.
/// </summary>
public sealed class Material
{
    public Material(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    public int PassCount => Shader.PassCount;

    internal Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);

    public void SetVector(string name, Vector4 value) => Vectors[name] = value;

    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : default;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    internal Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => Floats[name] = value;

    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;

    internal Dictionary<string, Texture2D> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>Null takes the texture away (the sampler then reads nothing bound).</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        if (value is null)
        {
            Textures.Remove(name);
            return;
        }
        Textures[name] = value;
    }

    public Texture2D? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;

    public override string ToString() => Shader.Name;
}
