using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game;

/// <summary>
/// The art kit's sprites for UI images, for the running engine. The kit is drawn at twice the game view's pixels, so
/// these sprites carry 200 pixels per unit: a UI image shows them, nine-slice borders included, at the game view's
/// size (the world sprites of <see cref="GameArt"/> carry 100, right for the world cameras but twice too large in the
/// UI). They share <see cref="GameArt"/>'s atlas textures.
/// </summary>
public sealed class UiArtSprites
{
    public const float PixelsPerUnit = 100f * ArtKit.PixelsPerUnit;

    private readonly GameArt _art;
    private readonly Dictionary<ArtSprite, Sprite> _sprites = new(ReferenceEqualityComparer.Instance);

    private UiArtSprites(GameArt art)
    {
        _art = art;
    }

    public ArtKit Kit => _art.Kit;

    public static UiArtSprites Current
    {
        get
        {
            var runtime = EngineRuntime.Require();
            return runtime.Services.Get(runtime, static _ => new UiArtSprites(GameArt.Current));
        }
    }

    public Sprite? Get(ArtSprite? art)
    {
        if (art is null || _art.Page(art.Page) is not { } page)
        {
            return null;
        }
        if (_sprites.TryGetValue(art, out var sprite))
        {
            return sprite;
        }
        var b = art.Border;
        sprite = new Sprite(page, new Rect(art.X, art.Y, art.Width, art.Height), art.Pivot, PixelsPerUnit,
            new Vector4(b.Left, b.Bottom, b.Right, b.Top), art.Name);
        _sprites[art] = sprite;
        return sprite;
    }

    public Sprite? Ui(UiArt ui) => Get(Kit.GetUi(ui));
}
