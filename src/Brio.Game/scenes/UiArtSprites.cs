using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game;

/// <summary>
/// The art kit's sprites for UI images, for the running engine. The kit is drawn at twice the game view's pixels, so
/// these sprites carry 200 pixels per unit: a UI image shows them, nine-slice borders included, at the game view's
/// size (the world sprites of <see cref="GameArt"/> carry 100, right for the world cameras but twice too large in the
/// UI). The kit is the one <see cref="GameArt"/> loads once per process.
/// </summary>
public sealed class UiArtSprites
{
    public const float PixelsPerUnit = 100f * ArtKit.PixelsPerUnit;

    private readonly Texture2D[] _pages;
    private readonly Dictionary<ArtSprite, Sprite> _sprites = new(ReferenceEqualityComparer.Instance);

    private UiArtSprites(ArtKit kit)
    {
        Kit = kit;
        _pages = new Texture2D[kit.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            var page = kit.Pages[i];
            _pages[i] = new Texture2D(page.Width, page.Height, page.Pixels, "ui-art-page-" + i);
        }
    }

    public ArtKit Kit { get; }

    public static UiArtSprites Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            return runtime.Services.Get(() => new UiArtSprites(GameArt.Current.Kit));
        }
    }

    public Sprite? Get(ArtSprite? art)
    {
        if (art is null || art.Page < 0 || art.Page >= _pages.Length)
        {
            return null;
        }
        if (_sprites.TryGetValue(art, out var sprite))
        {
            return sprite;
        }
        var b = art.Border;
        sprite = new Sprite(_pages[art.Page], new Rect(art.X, art.Y, art.Width, art.Height), art.Pivot, PixelsPerUnit,
            new Vector4(b.Left, b.Bottom, b.Right, b.Top), art.Name);
        _sprites[art] = sprite;
        return sprite;
    }

    public Sprite? Ui(UiArt ui) => Get(Kit.GetUi(ui));
}
