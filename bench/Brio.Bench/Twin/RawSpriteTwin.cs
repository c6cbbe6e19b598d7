using System.Numerics;
using Raylib_cs;

namespace Brio.Bench;

/// <summary>
/// The sprite scene drawn with Raylib alone, as a hand-written game would: the same 2,000 sprites with
/// <c>DrawTexturePro</c> at the same size, position, rotation and tint as the engine draws them, sorted once up front
/// (layer, order, farther first, then creation order), the turning tenth turned by the frame time. It draws into the
/// window the engine opened, between the engine's frames, so both sides share one window and one process.
/// </summary>
public sealed class RawSpriteTwin : IDisposable
{
    /// <summary>The camera's picture: 960×540 game pixels for 2 × 5.4 world units of height.</summary>
    private const float ScreenPixelsPerUnit = 540f / (2f * 5.4f);

    private readonly Texture2D[] _textures = new Texture2D[4];
    private readonly Sprite[] _sprites;
    private readonly Raylib_cs.Color _background;
    private readonly Raylib_cs.Color _tint = new((byte)255, (byte)255, (byte)255, (byte)MathF.Round(SpriteScene.Alpha * 255f));

    private struct Sprite
    {
        public int Texture;
        public Vector2 At;
        public float Rotation;
        public bool Turns;
    }

    public unsafe RawSpriteTwin(int count)
    {
        for (var t = 0; t < _textures.Length; t++)
        {
            var pixels = SpriteScene.TexturePixels(t);
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = SpriteScene.TextureSize, Height = SpriteScene.TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _textures[t] = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_textures[t], TextureFilter.Bilinear);
        }

        var items = SpriteScene.Describe(count);
        var order = Enumerable.Range(0, items.Count)
            .OrderBy(i => items[i].Layer).ThenBy(i => items[i].Order).ThenByDescending(i => items[i].Position.Z).ThenBy(i => i)
            .ToArray();
        _sprites = new Sprite[order.Length];
        for (var k = 0; k < order.Length; k++)
        {
            var item = items[order[k]];
            _sprites[k] = new Sprite
            {
                Texture = item.Texture,
                At = new Vector2(480f + item.Position.X * ScreenPixelsPerUnit, 270f - item.Position.Y * ScreenPixelsPerUnit),
                Turns = item.Turns,
            };
        }
        var b = SpriteScene.Background;
        _background = new Raylib_cs.Color((byte)MathF.Round(b.R * 255f), (byte)MathF.Round(b.G * 255f), (byte)MathF.Round(b.B * 255f), (byte)255);
    }

    /// <summary>One frame: turn, clear, draw every sprite, present.</summary>
    public void Frame(float deltaTime)
    {
        var size = SpriteScene.TextureSize / SpriteScene.PixelsPerUnit * ScreenPixelsPerUnit;
        var source = new Rectangle(0f, 0f, SpriteScene.TextureSize, SpriteScene.TextureSize);
        var origin = new Vector2(size / 2f, size / 2f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        for (var i = 0; i < _sprites.Length; i++)
        {
            ref var s = ref _sprites[i];
            if (s.Turns)
            {
                // Counter-clockwise in the world is clockwise-negative on the screen.
                s.Rotation -= SpriteScene.TurnSpeed * deltaTime;
            }
            Raylib.DrawTexturePro(_textures[s.Texture], source, new Rectangle(s.At.X, s.At.Y, size, size), origin, s.Rotation, _tint);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            Raylib.UnloadTexture(t);
        }
    }
}
