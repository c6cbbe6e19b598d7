using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// The art kit as engine sprites, for the running engine: one texture per atlas page and one sprite per kit sprite,
/// made on first use. The kit itself is drawn (or read from the temporary cache folder) once per process.
/// Sprites use <see cref="WorldPixelsPerUnit"/> art pixels per world unit, so with the world cameras' default size a
/// sprite shows at its game-pixel size. UI images take their sprites from <see cref="UiArtSprites"/>, on the same pages.
/// </summary>
public sealed class GameArt
{
    /// <summary>Art pixels per world unit: 2 art pixels per game pixel, 50 game pixels per unit.</summary>
    public const float WorldPixelsPerUnit = 100f;

    private static readonly object s_kitLock = new();
    private static ArtKit? s_kit;

    private readonly Texture2D[] _pages;
    private readonly Dictionary<ArtSprite, Sprite> _sprites = new(ReferenceEqualityComparer.Instance);

    private GameArt(ArtKit kit)
    {
        Kit = kit;
        _pages = new Texture2D[kit.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            // The texture asks for the page's pixels on its first upload (or read), so a page that is never drawn
            // stays compressed. When the window gives pixels up after upload, the page stays compressed and inflates
            // a copy for each upload: the pixels are held only until uploaded, and the card's copy of a page the
            // screen no longer draws can be dropped and made again later.
            var page = kit.Pages[i];
            Func<byte[]> pixels = ReleasePagePixelsAfterUpload ? page.Unpack : () => page.Pixels;
            _pages[i] = new Texture2D(page.Width, page.Height, pixels, "art-page-" + i)
            {
                ReleasePixelsAfterUpload = ReleasePagePixelsAfterUpload,
                Reloadable = ReleasePagePixelsAfterUpload,
                UploadFill = ReleasePagePixelsAfterUpload ? page.UnpackInto : null,
            };
        }
    }

    /// <summary>
    /// Set by a program with one engine per process and a window: the page textures give their pixels up once the
    /// window has uploaded them (the kit keeps only the compressed page), so the pages (up to 16 MB each) are not kept
    /// twice, and the window may drop the card's copy of a page no longer drawn, to inflate it again when it is.
    /// Off by default, because tests start many engines on the one kit of the process and each needs the pixels.
    /// </summary>
    public static bool ReleasePagePixelsAfterUpload { get; set; }

    public ArtKit Kit { get; }

    /// <summary>The texture of an atlas page; null for a page the kit does not have.</summary>
    public Texture2D? Page(int index) => (uint)index < (uint)_pages.Length ? _pages[index] : null;

    /// <summary>The art of the current engine; the kit is loaded on the first call of the process.</summary>
    public static GameArt Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            return runtime.Services.Get(runtime, static rt => new GameArt(LoadKit(rt)));
        }
    }

    public Sprite? ToSprite(ArtSprite? art)
    {
        if (art is null)
        {
            return null;
        }
        if (_sprites.TryGetValue(art, out var sprite))
        {
            return sprite;
        }
        var b = art.Border;
        sprite = new Sprite(_pages[art.Page], new Rect(art.X, art.Y, art.Width, art.Height), art.Pivot, WorldPixelsPerUnit,
            new Vector4(b.Left, b.Bottom, b.Right, b.Top), art.Name);
        _sprites[art] = sprite;
        return sprite;
    }

    public Sprite? Ui(UiArt ui) => ToSprite(Kit.GetUi(ui));

    public Sprite? HeroinePart(int kind, HeroinePart part) => ToSprite(Kit.GetHeroinePart(kind, part));

    public Sprite? HeroineFace(int kind, int face) => ToSprite(Kit.GetHeroineFace(kind, face));

    public Sprite? FaceIcon(int kind) => ToSprite(Kit.GetFaceIcon(kind));

    public Sprite? FigureImage(int kind) => ToSprite(Kit.GetFigureImage(kind));

    public Sprite? Stick(int type) => ToSprite(Kit.GetStick(type));

    public Sprite? RarityFrame(int rarity) => ToSprite(Kit.GetRarityFrame(rarity));

    public Sprite? EmotionBalloon(int emotion) => ToSprite(Kit.GetEmotionBalloon(emotion));

    public Sprite? BossFace(int type) => ToSprite(Kit.GetBossFace(type));

    public Sprite? NetworkLamp(int state) => ToSprite(Kit.GetNetworkLamp(state));

    public Sprite? NumberGlyph(int glyph) => ToSprite(Kit.GetNumberGlyph(glyph));

    /// <summary>A picture of the screens outside battle (backgrounds, widgets, effects).</summary>
    public Sprite? Screen(ScreenArt art) => ToSprite(Kit.Screens.Get(art));

    private static ArtKit LoadKit(EngineRuntime runtime) => LoadKit(runtime.Storage.TemporaryCacheFolder, runtime.Storage.AssetFolder);

    /// <summary>
    /// The process's kit, read from the cache folder or drawn there on the first call; a start-up may call it early on
    /// a worker thread, and the first screen that needs art then waits only for what is left of that work.
    /// </summary>
    public static ArtKit LoadKit(string cacheFolder, string assetFolder)
    {
        lock (s_kitLock)
        {
            if (s_kit is null)
            {
                var font = Path.Combine(assetFolder, "fonts", "ipaexg.ttf");
                s_kit = ArtKit.LoadOrBuild(cacheFolder, File.Exists(font) ? font : null);
            }
            return s_kit;
        }
    }
}
