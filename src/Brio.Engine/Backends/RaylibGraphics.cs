using System.Numerics;
using Raylib_cs;

namespace Brio.Engine;

/// <summary>
/// Draws in game pixels straight into the window at its own resolution: every coordinate is scaled and offset to the
/// letterboxed game area (<see cref="ScreenFit"/>), so a 1920×1080 window shows the same picture twice as large and
/// as sharp as the window allows (text is rasterised at the window's pixel size). Between
/// <see cref="BeginTarget"/> and <see cref="EndTarget"/> it draws into a render texture at that texture's pixels.
/// Blending keeps colours straight on the screen and premultiplied inside render textures, so a render texture reads
/// back and draws with the colours that went in.
/// </summary>
internal sealed class RaylibGraphics : IGraphics
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly RaylibTextureCache _textures;
    private readonly RaylibShaderCache _shaders;
    private readonly RaylibFontAtlas? _font;
    private readonly Rect[] _clips = new Rect[32];
    private int _clipCount;
    private ScreenFit _fit;
    private float _scale = 1f;
    private Vector2 _offset;
    private RenderTexture? _target;
    private Rect _base;
    private bool _replacing;

    public RaylibGraphics(RaylibTextureCache textures, RaylibShaderCache shaders, RaylibFontAtlas? font)
    {
        _textures = textures;
        _shaders = shaders;
        _font = font;
    }

    /// <summary>Starts the frame's picture for a window fit.</summary>
    public void Begin(ScreenFit fit)
    {
        _fit = fit;
        _target = null;
        UseScreen();
        UseStraightAlpha();
    }

    /// <summary>Ends whatever is still open (a pass that forgot its target or clips).</summary>
    public void End()
    {
        EndReplacement();
        EndTarget();
        _clipCount = 0;
        Raylib.EndScissorMode();
    }

    public void Clear(Color color)
    {
        if (_target is not null)
        {
            // Clearing does not wait for the queued draws, so they go first.
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(RaylibConvert.ToRlPremultiplied(color));
            return;
        }
        // The screen keeps no alpha: a clear colour shows opaque, as on any screen. A clear is cut to the scissor
        // rectangle, which is the game area (or the clip), so the letterbox bars stay black; unlike a rectangle drawn
        // over the area, it costs no blending of every pixel.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(RaylibConvert.ToRl(color with { A = 1f }));
    }

    public void FillRect(Rect rect, Color color) => Raylib.DrawRectangleRec(ToWindow(rect), RaylibConvert.ToRl(color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
    {
        var gpu = _textures.Get(texture);
        var pivot = ToWindow(destination.Position + origin);
        var dest = new Rectangle(pivot.X, pivot.Y, destination.Width * _scale, destination.Height * _scale);
        Raylib.DrawTexturePro(gpu, RaylibConvert.ToRl(source), dest, origin * _scale, rotation, RaylibConvert.ToRl(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (_font is not null)
        {
            _font.Draw(text, ToWindow(position), size * _scale, RaylibConvert.ToRl(color));
            return;
        }
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, ToWindow(position), size * _scale, size * _scale * 0.1f, RaylibConvert.ToRl(color));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (_font is not null)
        {
            _font.Draw(text, ToWindow(position), size * _scale, RaylibConvert.ToRl(color));
            return;
        }
        // Only a window without the game's font gets here; Raylib's own font wants a string.
        DrawText(text.ToString(), position, size, color);
    }

    public void PushClip(Rect rect)
    {
        var current = _clipCount > 0 ? _clips[_clipCount - 1] : _base;
        var clip = Intersect(current, rect);
        if (_clipCount < _clips.Length)
        {
            _clips[_clipCount] = clip;
        }
        _clipCount++;
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clipCount == 0)
        {
            return;
        }
        _clipCount--;
        Scissor(_clipCount > 0 ? _clips[Math.Min(_clipCount, _clips.Length) - 1] : _base);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => Raylib.DrawLineEx(ToWindow(from), ToWindow(to), MathF.Max(thickness * _scale, 1f), RaylibConvert.ToRl(color));

    public void DrawRectLines(Rect rect, float thickness, Color color)
        => Raylib.DrawRectangleLinesEx(ToWindow(rect), MathF.Max(thickness * _scale, 1f), RaylibConvert.ToRl(color));

    public void FillCircle(Vector2 center, float radius, Color color)
        => Raylib.DrawCircleV(ToWindow(center), radius * _scale, RaylibConvert.ToRl(color));

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        var outer = radius * _scale;
        var inner = MathF.Max(0f, outer - MathF.Max(thickness * _scale, 1f));
        Raylib.DrawRing(ToWindow(center), inner, outer, 0f, 360f, Segments(outer), RaylibConvert.ToRl(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var wa = ToWindow(a);
        var wb = ToWindow(b);
        var wc = ToWindow(c);
        if (Cross(wa, wb, wc) > 0f)
        {
            (wb, wc) = (wc, wb);
        }
        Raylib.DrawTriangle(wa, wb, wc, RaylibConvert.ToRl(color));
    }

    public void DrawTextureTriangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint)
    {
        var gpu = _textures.Get(texture);
        var wa = ToWindow(a);
        var wb = ToWindow(b);
        var wc = ToWindow(c);
        if (Cross(wa, wb, wc) > 0f)
        {
            (wb, wc) = (wc, wb);
            (uvB, uvC) = (uvC, uvB);
        }
        var col = RaylibConvert.ToRl(tint);
        var sx = 1f / texture.Width;
        var sy = 1f / texture.Height;
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(uvA.X * sx, uvA.Y * sy);
        Rlgl.Vertex2f(wa.X, wa.Y);
        Rlgl.TexCoord2f(uvB.X * sx, uvB.Y * sy);
        Rlgl.Vertex2f(wb.X, wb.Y);
        Rlgl.TexCoord2f(uvC.X * sx, uvC.Y * sy);
        Rlgl.Vertex2f(wc.X, wc.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint)
    {
        if (ReferenceEquals(texture, _target) || !_textures.Has(texture))
        {
            return;
        }
        var gpu = _textures.Get(texture);
        // Stored bottom row first: read the source rows from the bottom up to show it the right way up.
        var src = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
        var pivot = ToWindow(destination.Position);
        var dest = new Rectangle(pivot.X, pivot.Y, destination.Width * _scale, destination.Height * _scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var a = Math.Clamp(tint.A, 0f, 1f);
        Raylib.DrawTexturePro(gpu.Texture, src, dest, Vector2.Zero, 0f, RaylibConvert.ToRl(new Color(tint.R * a, tint.G * a, tint.B * a, a)));
        Rlgl.DrawRenderBatchActive();
        UseStraightAlpha();
    }

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Material material, int pass)
    {
        if (ReferenceEquals(texture, _target) || !_textures.Has(texture))
        {
            return;
        }
        if (_replacing || !_shaders.TryGet(material.Shader, pass, out var program, out var locations))
        {
            DrawRenderTexture(texture, source, destination, Color.White);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program);
        RaylibShaderCache.SetValues(program, locations, material, Globals(), texture.Width, texture.Height, _textures);
        DrawRenderTexture(texture, source, destination, Color.White);
        Raylib.EndShaderMode();
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint, Material material, int pass)
    {
        if (_replacing || !_shaders.TryGet(material.Shader, pass, out var program, out var locations))
        {
            DrawTexture(texture, source, destination, origin, rotation, tint);
            return;
        }
        // Binding the texture first keeps its upload out of the shader's batch.
        _textures.Get(texture);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program);
        RaylibShaderCache.SetValues(program, locations, material, Globals(), texture.Width, texture.Height, _textures);
        DrawTexture(texture, source, destination, origin, rotation, tint);
        Raylib.EndShaderMode();
    }

    public void BeginReplacement(Shader shader)
    {
        EndReplacement();
        if (!_shaders.TryGet(shader, 0, out var program, out var locations))
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program);
        RaylibShaderCache.SetValues(program, locations, null, Globals(), 0, 0);
        _replacing = true;
    }

    public void EndReplacement()
    {
        if (!_replacing)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        _replacing = false;
    }

    private static Dictionary<string, Vector4> Globals()
        => EngineRuntime.Current is { } rt ? ShaderGlobals.Of(rt).Values : EmptyGlobals;

    private static readonly Dictionary<string, Vector4> EmptyGlobals = new();

    public void BeginTarget(RenderTexture target)
    {
        if (_target is not null)
        {
            EndTarget();
        }
        var gpu = _textures.Get(target);
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(gpu);
        _target = target;
        _scale = 1f;
        _offset = Vector2.Zero;
        _base = new Rect(0, 0, target.Width, target.Height);
        _clipCount = 0;
        UseStraightAlpha();
    }

    public void EndTarget()
    {
        if (_target is null)
        {
            return;
        }
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _target = null;
        UseScreen();
        UseStraightAlpha();
    }

    private void UseScreen()
    {
        _scale = _fit.Scale;
        _offset = _fit.Offset;
        _base = new Rect(0, 0, ScreenMetrics.Width, ScreenMetrics.Height);
        _clipCount = 0;
        Scissor(_base);
    }

    /// <summary>Colour by alpha; alpha itself adds up, so render textures keep a true coverage (and premultiplied colour).</summary>
    private static void UseStraightAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Cuts drawing to the rectangle. A rectangle that covers the whole picture cuts nothing, so the test is switched
    /// off instead: the driver then draws and clears the fast way (a still screen's clear costs least, and a window
    /// whose game area fills it draws its sprites without a scissor test).
    /// </summary>
    private void Scissor(Rect clip)
    {
        var w = ToWindow(clip);
        var x0 = (int)MathF.Round(w.X);
        var y0 = (int)MathF.Round(w.Y);
        var x1 = (int)MathF.Round(w.X + w.Width);
        var y1 = (int)MathF.Round(w.Y + w.Height);
        var (width, height) = _target is { } t ? (t.Width, t.Height) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (x0 <= 0 && y0 <= 0 && x1 >= width && y1 >= height)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private Vector2 ToWindow(Vector2 p) => _offset + p * _scale;

    private Rectangle ToWindow(Rect r) => new(_offset.X + r.X * _scale, _offset.Y + r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.XMin, b.XMin);
        var y0 = MathF.Max(a.YMin, b.YMin);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.FromMinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.5f), 16, 128);
}
