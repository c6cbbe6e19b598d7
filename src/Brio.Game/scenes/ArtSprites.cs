using System.Collections.Concurrent;
using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game;

/// <summary>
/// The art kit as engine sprites: one texture per atlas page and one sprite per kit sprite, made once per process and
/// shared by every runtime (the pictures never change). The kit is drawn at twice the game view's pixels, so the
/// sprites carry 200 pixels per unit: a UI image shows them at the game view's size.
/// </summary>
public sealed class ArtSprites
{
    public const float PixelsPerUnit = 100f * ArtKit.PixelsPerUnit;

    private static readonly object s_sharedGate = new();
    private static ArtSprites? s_shared;

    private readonly Texture2D[] _pages;
    private readonly ConcurrentDictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private ArtSprites(ArtKit kit)
    {
        Kit = kit;
        _pages = new Texture2D[kit.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            var page = kit.Pages[i];
            _pages[i] = new Texture2D(page.Width, page.Height, page.Pixels, "art-" + i);
        }
    }

    public ArtKit Kit { get; }

    /// <summary>The set of this process: read from the cache folder (or drawn and stored there) on the first call.</summary>
    public static ArtSprites Load(string cacheFolder)
    {
        lock (s_sharedGate)
        {
            return s_shared ??= new ArtSprites(ArtKit.LoadOrBuild(cacheFolder));
        }
    }

    public Sprite? Get(ArtSprite? sprite)
    {
        if (sprite is null || sprite.Page < 0 || sprite.Page >= _pages.Length)
        {
            return null;
        }
        return _sprites.GetOrAdd(sprite.Name, static (_, state) => state.Self.Make(state.Sprite), (Self: this, Sprite: sprite));
    }

    public Sprite? GetUi(UiArt ui) => Get(Kit.GetUi(ui));

    private Sprite Make(ArtSprite s)
    {
        var border = new Vector4(s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top);
        return new Sprite(_pages[s.Page], new Rect(s.X, s.Y, s.Width, s.Height), s.Pivot, PixelsPerUnit, border, s.Name);
    }
}
