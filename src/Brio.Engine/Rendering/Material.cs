using System.Numerics;

namespace Brio.Engine;

/// <summary>A shader with the named vector values its passes are drawn with (see <see cref="Shader"/>).</summary>
public sealed class Material
{
    public Material(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    public int PassCount => Shader.PassCount;

    internal Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);

    public void SetVector(string name, Vector4 value) => Vectors[name] = value;

    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : default;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public override string ToString() => Shader.Name;
}
