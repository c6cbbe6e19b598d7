using Brio.Game.Data;
using Brio.Game.Online;
using System.Collections.Concurrent;
using System.Diagnostics;
using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// The game's generated pictures: atlas pages of RGBA pixels and the sprites on them, looked up by the game's
/// enumeration values (as integers, so a value outside a table answers null instead of failing).
/// <para>
/// <see cref="LoadOrBuild"/> reads the kit from a cache folder, or draws it (about a second) and writes it there.
/// Everything is drawn at <see cref="PixelsPerUnit"/> pixels per pixel of the 960×540 game view, so a 1920×1080
/// screen shows it sharp.
/// </para>
/// </summary>
public sealed class ArtKit
{
    public const float PixelsPerUnit = 2f;

    private readonly Dictionary<string, ArtSprite> _byName;
    private readonly ArtSprite?[][] _heroineParts;
    private readonly ArtSprite?[][] _heroineFaces;
    private readonly ArtSprite?[] _faceIcons;
    private readonly ArtSprite?[] _figureImages;
    private readonly ArtSprite?[] _sticks;
    private readonly ArtSprite?[] _rarityFrames;
    private readonly ArtSprite?[] _emotions;
    private readonly ArtSprite?[] _bossFaces;
    private readonly ArtSprite?[] _lamps;
    private readonly ArtSprite?[] _glyphs;
    private readonly ArtSprite?[] _ui;

    internal ArtKit(List<ArtAtlasPage> pages, List<ArtSprite> sprites)
    {
        Pages = pages;
        Sprites = sprites;
        _byName = new Dictionary<string, ArtSprite>(sprites.Count, StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            _byName[sprite.Name] = sprite;
        }

        // Lookups by enumeration value are array reads, so callers may ask every frame.
        var kinds = ArtEnum.Members<HomeCharaDef.eCharaType>();
        _heroineParts = kinds.Select(k => Table<HeroinePart>(p => ArtNames.HeroinePart(k, p))).ToArray();
        _heroineFaces = kinds.Select(k => Table<HomeCharaDef.eFaceType>(f => ArtNames.HeroineFace(k, f))).ToArray();
        _faceIcons = Table<HomeCharaDef.eCharaType>(ArtNames.FaceIcon);
        _figureImages = Table<HomeCharaDef.eCharaType>(ArtNames.FigureImage);
        _sticks = Table<StickDef.eStickType>(ArtNames.Stick);
        _rarityFrames = Table<CharacterItemDef.eRarity>(ArtNames.RarityFrame);
        _emotions = Table<HomeCharaDef.eEmotionType>(ArtNames.Emotion);
        _bossFaces = Table<EnemyFaceImage.EType>(ArtNames.BossFace);
        _lamps = Table<PhotonNetworkManager.ePhotonNetworkState>(ArtNames.NetworkLamp);
        _glyphs = Table<NumberGlyphArt>(ArtNames.NumberGlyph);
        _ui = Table<UiArt>(ArtNames.Ui);
        Screens = new ScreenSprites(Find);
        Battle = new BattleArt(Find);
    }

    public IReadOnlyList<ArtAtlasPage> Pages { get; }
    public IReadOnlyList<ArtSprite> Sprites { get; }

    /// <summary>The art of the screens outside battle (title, creation, home, gacha, story).</summary>
    public ScreenSprites Screens { get; }
    /// <summary>The battle's pictures: cats, shots, effects, stages, HUD and pad.</summary>
    public BattleArt Battle { get; }

    /// <summary>Reads the kit from <paramref name="cacheFolder"/> when it holds this build's kit, else draws and stores it.</summary>
    /// <param name="fontPath">The Japanese font for the logo; null finds the bundled assets/fonts/ipaexg.ttf.</param>
    public static ArtKit LoadOrBuild(string cacheFolder, string? fontPath = null)
    {
        // The key needs only the font file's size: opening the font would load the drawing library, which a
        // start from the cache never needs otherwise.
        string path = ArtCache.FilePath(cacheFolder, ArtFonts.FileLengthOf(fontPath));
        var cached = ArtCache.TryRead(path);
        if (cached is { } hit)
        {
            var kit = new ArtKit(hit.Pages, hit.Sprites);
            if (kit.HasEveryTableEntry())
            {
                return kit;
            }

            Log.Warning($"art: cache {path} lacks sprites; drawing anew");
        }

        using var fonts = ArtFonts.Open(fontPath);
        var built = Build(fonts);
        ArtCache.Write(path, built.Pages, built.Sprites);
        return built;
    }

    /// <summary>Draws the kit without any cache.</summary>
    public static ArtKit Build(string? fontPath = null)
    {
        using var fonts = ArtFonts.Open(fontPath);
        return Build(fonts);
    }

    internal static ArtKit Build(ArtFonts fonts)
    {
        var clock = Stopwatch.StartNew();
        var (pages, sprites) = AtlasBuilder.Build(ArtRecipes.All(fonts));
        Log.Info($"art: drew {sprites.Count} sprites on {pages.Count} page(s) in {clock.ElapsedMilliseconds} ms");
        return new ArtKit(pages, sprites);
    }

    public ArtSprite? Find(string name) => _byName.GetValueOrDefault(name);

    public ArtSprite? GetHeroinePart(int kind, HeroinePart part) => At(_heroineParts, kind, (int)part);

    public ArtSprite? GetHeroineFace(int kind, int face) => At(_heroineFaces, kind, face);

    public ArtSprite? GetFaceIcon(int kind) => At(_faceIcons, kind);

    public ArtSprite? GetFigureImage(int kind) => At(_figureImages, kind);

    public ArtSprite? GetStick(int type) => At(_sticks, type);

    public ArtSprite? GetRarityFrame(int rarity) => At(_rarityFrames, rarity);

    public ArtSprite? GetEmotionBalloon(int emotion) => At(_emotions, emotion);

    public ArtSprite? GetBossFace(int type) => At(_bossFaces, type);

    public ArtSprite? GetNetworkLamp(int state) => At(_lamps, state);

    public ArtSprite? GetNumberGlyph(int glyph) => At(_glyphs, glyph);

    public ArtSprite? GetUi(UiArt ui) => At(_ui, (int)ui);

    /// <summary>The sprite's pixels as a tight RGBA block (rows top to bottom), e.g. to make a texture of its own.</summary>
    public byte[] CopyPixels(ArtSprite sprite)
    {
        var page = Pages[sprite.Page];
        var result = new byte[sprite.Width * sprite.Height * 4];
        for (int row = 0; row < sprite.Height; row++)
        {
            Buffer.BlockCopy(page.Pixels, ((sprite.Y + row) * page.Width + sprite.X) * 4, result, row * sprite.Width * 4, sprite.Width * 4);
        }

        return result;
    }

    /// <summary>Every name the lookups above can ask for, in table order.</summary>
    public static IEnumerable<string> TableNames()
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            foreach (var part in Enum.GetValues<HeroinePart>())
            {
                yield return ArtNames.HeroinePart(kind, part);
            }

            foreach (var face in ArtEnum.Members<HomeCharaDef.eFaceType>())
            {
                yield return ArtNames.HeroineFace(kind, face);
            }

            yield return ArtNames.FaceIcon(kind);
            yield return ArtNames.FigureImage(kind);
        }

        foreach (var v in ArtEnum.Members<StickDef.eStickType>()) { yield return ArtNames.Stick(v); }
        foreach (var v in ArtEnum.Members<CharacterItemDef.eRarity>()) { yield return ArtNames.RarityFrame(v); }
        foreach (var v in ArtEnum.Members<HomeCharaDef.eEmotionType>()) { yield return ArtNames.Emotion(v); }
        foreach (var v in ArtEnum.Members<EnemyFaceImage.EType>()) { yield return ArtNames.BossFace(v); }
        foreach (var v in ArtEnum.Members<PhotonNetworkManager.ePhotonNetworkState>()) { yield return ArtNames.NetworkLamp(v); }
        foreach (var v in Enum.GetValues<NumberGlyphArt>()) { yield return ArtNames.NumberGlyph(v); }
        foreach (var v in Enum.GetValues<UiArt>()) { yield return ArtNames.Ui(v); }
        foreach (var name in ScreenNames.All()) { yield return name; }
        foreach (var name in BattleArt.TableNames()) { yield return name; }
    }

    private bool HasEveryTableEntry() => TableNames().All(_byName.ContainsKey);

    private static ArtSprite? At(ArtSprite?[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;

    private static ArtSprite? At(ArtSprite?[][] table, int row, int column) =>
        (uint)row < (uint)table.Length ? At(table[row], column) : null;

    private ArtSprite?[] Table<T>(Func<T, string> name) where T : struct, Enum =>
        ArtEnum.Members<T>().Select(v => Find(name(v))).ToArray();
}
