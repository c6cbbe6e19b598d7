using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// The compiled passes of the game's shaders, made on first use and freed with the window. A pass that does not
/// compile is logged once and then drawn plainly. Uniform locations are looked up once per pass and name, so setting
/// a pass's values every frame allocates nothing.
/// </summary>
internal sealed unsafe class RaylibShaderCache : IDisposable
{
    private const string TexelSizeName = "_MainTex_TexelSize";

    private readonly List<CompiledShader> _compiled = new();

    /// <summary>The program of a pass; false when the pass draws plainly (empty, or it did not compile).</summary>
    public bool TryGet(Shader shader, int pass, out Raylib_cs.Shader program, out Dictionary<string, int> locations)
    {
        // A shader shared between windows (one after another, in tests) is compiled anew for each.
        if (shader.BackendHandle is not CompiledShader compiled || !ReferenceEquals(compiled.Owner, this))
        {
            compiled = Compile(shader);
            shader.BackendHandle = compiled;
        }
        var index = Math.Clamp(pass, 0, compiled.Programs.Length - 1);
        program = compiled.Programs[index];
        locations = compiled.Locations[index];
        return compiled.Valid[index];
    }

    /// <summary>
    /// Sets the pass's uniforms: the global values, then the material's over them (vectors, floats and textures),
    /// then the texel size. Textures take the window library's extra texture units, bound with the next batch.
    /// </summary>
    public static void SetValues(Raylib_cs.Shader program, Dictionary<string, int> locations, Material? material,
        Dictionary<string, Vector4> globals, int textureWidth, int textureHeight, RaylibTextureCache? textures = null)
    {
        foreach (var (name, value) in globals)
        {
            Set(program, locations, name, value);
        }
        if (material is not null)
        {
            foreach (var (name, value) in material.Vectors)
            {
                Set(program, locations, name, value);
            }
            foreach (var (name, value) in material.Floats)
            {
                var location = Locate(program, locations, name);
                if (location >= 0)
                {
                    Raylib.SetShaderValue(program, location, value, ShaderUniformDataType.Float);
                }
            }
            if (textures is not null)
            {
                foreach (var (name, value) in material.Textures)
                {
                    var location = Locate(program, locations, name);
                    if (location >= 0)
                    {
                        Raylib.SetShaderValueTexture(program, location, textures.Get(value));
                    }
                }
            }
        }
        if (textureWidth > 0 && textureHeight > 0)
        {
            Set(program, locations, TexelSizeName, new Vector4(1f / textureWidth, 1f / textureHeight, textureWidth, textureHeight));
        }
    }

    private static int Locate(Raylib_cs.Shader program, Dictionary<string, int> locations, string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(program, name);
            locations[name] = location;
        }
        return location;
    }

    private static void Set(Raylib_cs.Shader program, Dictionary<string, int> locations, string name, Vector4 value)
    {
        var location = Locate(program, locations, name);
        if (location >= 0)
        {
            Raylib.SetShaderValue(program, location, value, ShaderUniformDataType.Vec4);
        }
    }

    private CompiledShader Compile(Shader shader)
    {
        var count = shader.PassCount;
        var compiled = new CompiledShader(this, count);
        for (var i = 0; i < count; i++)
        {
            var source = shader.GetPassSource(i);
            if (string.IsNullOrWhiteSpace(source))
            {
                continue;
            }
            var text = Marshal.StringToCoTaskMemUTF8(source);
            try
            {
                // No vertex stage of our own: the window library's default one feeds the fragment stage.
                var program = Raylib.LoadShaderFromMemory(null, (sbyte*)text);
                if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault())
                {
                    Log.Warning($"shader {shader.Name} pass {i} did not compile; it draws plainly");
                    continue;
                }
                compiled.Programs[i] = program;
                compiled.Valid[i] = true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }
        _compiled.Add(compiled);
        return compiled;
    }

    public void Dispose()
    {
        foreach (var compiled in _compiled)
        {
            for (var i = 0; i < compiled.Programs.Length; i++)
            {
                if (compiled.Valid[i])
                {
                    Raylib.UnloadShader(compiled.Programs[i]);
                    compiled.Valid[i] = false;
                }
            }
        }
        _compiled.Clear();
    }

    private sealed class CompiledShader
    {
        public CompiledShader(RaylibShaderCache owner, int passes)
        {
            Owner = owner;
            Programs = new Raylib_cs.Shader[passes];
            Valid = new bool[passes];
            Locations = new Dictionary<string, int>[passes];
            for (var i = 0; i < passes; i++)
            {
                Locations[i] = new Dictionary<string, int>(StringComparer.Ordinal);
            }
        }

        public RaylibShaderCache Owner { get; }

        public Raylib_cs.Shader[] Programs { get; }

        public bool[] Valid { get; }

        public Dictionary<string, int>[] Locations { get; }
    }
}
