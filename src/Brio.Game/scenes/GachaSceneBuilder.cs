/*
 * Builds the gacha screen as one canvas and joins its pieces by filling the fields of
 * GachaProductionSystem, GachaRevealMotion, GachaSSRProduction and finally GachaScene. The order
 * of creation is also the drawing order, since later siblings cover earlier ones: sanctuary, SSR
 * panel, result backdrop, capsule, result contents, buttons, fade, popup. The pieces of the show
 * start hidden, and the components receive references to them. Sprites that depend on the draw are
 * handed over as arrays indexed by rarity, and a null art kit leaves their entries null.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game;

/// <summary>
/// The gacha scene: the starry sanctuary with its altar and the capsule of the draw; the SSR show's panel; the
/// result (dimmed sanctuary, the light of the rarity turning behind the stick in its rarity frame, sparkles, the
/// rarity's letters, the stick's name on a ribbon and what the draw brought); the back and draw-again buttons with the
/// tickets left; the fade. Without art every piece is a plain coloured shape.
/// </summary>
public static class GachaSceneBuilder
{
    public const string SceneName = "GachaScene";
    public const string BackButtonLabel = "もどる";
    public const string AgainButtonLabel = "もう一回引く";

    private static readonly Color Night = new(0.12f, 0.08f, 0.3f);
    /// <summary>
    /// An alpha of 0.6 lets 40 % of the sanctuary through, while the SSR panel's 0.93 leaves only 7
    /// %.
    /// </summary>
    private static readonly Color Dim = new(0.07f, 0.03f, 0.16f, 0.6f);
    private static readonly Color SsrDim = new(0.05f, 0.02f, 0.12f, 0.93f);
    private static readonly Color Ink = new(0x4A / 255f, 0x2A / 255f, 0x36 / 255f);
    private static readonly Color Glow = new(1f, 0.95f, 0.7f);
    private static readonly Color ButtonInk = new(0xB8 / 255f, 0x3B / 255f, 0x6E / 255f);

    // Places in the view, from its centre, y up.
    private static readonly Vector2 AltarPlace = new(0f, -30f);
    private static readonly Vector2 AltarSize = new(220f, 260f);
    private static readonly Vector2 CapsulePlace = new(0f, 40f);
    private static readonly Vector2 CardPlace = new(0f, 88f);
    private static readonly Vector2 RarityPlace = new(0f, 210f);
    private static readonly Vector2 RarityShadowOffset = new(3f, -4f);
    private static readonly Vector2 NamePlace = new(0f, -52f);
    private static readonly Vector2 GainPlace = new(0f, -124f);
    private static readonly Vector2 BackButtonPlace = new(-160f, -228f);
    private static readonly Vector2 AgainButtonPlace = new(160f, -228f);
    /// <summary>
    /// Shares its x with the draw-again button. The 30 high text reaches down to -184 - 15 = -199,
    /// just where the 58 high button begins at -228 + 29 = -199, so changing either height or place
    /// makes them overlap or part.
    /// </summary>
    private static readonly Vector2 TicketPlace = new(160f, -184f);

    /// <summary>
    /// Offsets from the card's place, not from the view's centre: the first one lands at (-150, 150
    /// + 88) = (-150, 238).
    /// </summary>
    private static readonly Vector2[] ResultSparkles =
    {
        new(-150f, 150f), new(140f, 170f), new(-185f, 40f), new(180f, 60f), new(-120f, -20f), new(125f, -10f),
    };

    /// <summary>
    /// These are added to zero in BuildSsrPanel, so they are places from the panel's centre as they
    /// stand.
    /// </summary>
    private static readonly Vector2[] SsrSparkles =
    {
        new(-330f, 170f), new(310f, 190f), new(-260f, -60f), new(280f, -40f), new(-170f, 210f), new(230f, -150f),
        new(-380f, 40f), new(370f, 10f),
    };

    public static void Build(Scene scene) => Build(UiArtSprites.Current);

    public static GachaScene Build(UiArtSprites? art)
    {
        var canvas = UiFactory.CreateCanvas();
        UiFactory.CreateEventSystem();
        // Comes before the SSR panel and the production system, so the stick pictures are there
        // before the components that show sticks.
        PlaceStickSprites(art);
        var root = canvas.Transform;

        AddSanctuary(root, art);

        // The motion sits on an object of its own because the capsule and the contents it is given
        // start inactive; on one of those it would be switched off with them.
        var motion = UiFactory.CreateRect(root, "Reveal", Vector2.Zero).GameObject.AddComponent<GachaRevealMotion>();
        var capsule = UiFactory.CreateImage(root, "Capsule", new Vector2(96f, 96f), Color.White);
        Place(capsule.RectTransform, CapsulePlace);
        capsule.GameObject.SetActive(false);
        motion._capsule = capsule;
        // The capsule image is created without a sprite; the motion gets one per rarity to choose
        // from.
        motion._capsuleSprites = ByRarity(r => art?.Get(art.Kit.Screens.GetCapsule(r)));

        // Built before the result backdrop, which therefore covers the panel once it is shown.
        var ssr = BuildSsrPanel(root, art);

        var system = UiFactory.CreateRect(root, "GachaProductionSystem", Vector2.Zero).GameObject.AddComponent<GachaProductionSystem>();
        system._gachaSSRProduction = ssr;
        system._revealMotion = motion;
        system._burstSprites = ByRarity(r => art?.Get(art.Kit.Screens.GetRarityBurst(r)));

        system._bg = BuildResultBack(root, art);
        // The capsule waits on the result's altar, over the SSR panel.
        capsule.RectTransform.SetAsLastSibling();

        // Created after the capsule was moved to the end, so the contents draw over it.
        BuildContents(root, art, system, motion);
        // The buttons hang on the root rather than in Contents, so hiding the contents does not
        // hide them.
        BuildButtons(root, art, system);

        // Covers everything built so far. It takes no raycasts, so it does not swallow taps meant
        // for the buttons beneath it.
        var fade = UiFactory.CreateImage(root, "Fade", Vector2.Zero, Color.Black);
        UiFactory.Stretch(fade.RectTransform);
        fade.RaycastTarget = false;
        fade.GameObject.SetActive(false);
        system._fadeImage = fade;

        // Last under the root, so that popups appear above the fade as well.
        PopupSceneBuilder.Build(root, art);

        // Added to a live object, the component runs its creation step before _gachaSystem is set
        // on the next line, so that step cannot rely on the field. The rest of the screen is
        // complete by then.
        var scene = new GameObject(SceneName).AddComponent<GachaScene>();
        scene._gachaSystem = system;
        return scene;
    }

    /// <summary>
    /// The sanctuary and its altar again, dimmed: the result's own backdrop, which also covers the SSR panel that
    /// stays up under it.
    /// </summary>
    private static GameObject BuildResultBack(Transform root, UiArtSprites? art)
    {
        // One parent for backdrop, altar and dimming, so that a single switch shows or hides all
        // three.
        var group = UiFactory.CreateRect(root, "ResultBack", Vector2.Zero);
        UiFactory.Stretch(group);
        AddSanctuary(group, art);
        var dim = UiFactory.CreateImage(group, "Dim", Vector2.Zero, Dim);
        UiFactory.Stretch(dim.RectTransform);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    /// <summary>The starry sanctuary over the whole view and the altar in its middle.</summary>
    private static void AddSanctuary(Transform parent, UiArtSprites? art)
    {
        // White keeps the picture's own colours; the night colour stands in when there is no art
        // kit. The zero size does not matter, as the image is stretched over its parent.
        var back = UiFactory.CreateImage(parent, "Back", Vector2.Zero, art == null ? Night : Color.White, Screen(art, ScreenArt.GachaBack));
        UiFactory.Stretch(back.RectTransform);
        Place(UiFactory.CreateImage(parent, "Altar", AltarSize, art == null ? new Color(0.8f, 0.78f, 0.95f) : Color.White,
            Screen(art, ScreenArt.GachaAltar)).RectTransform, AltarPlace);
    }

    private static void BuildContents(Transform root, UiArtSprites? art, GachaProductionSystem system, GachaRevealMotion motion)
    {
        var contents = UiFactory.CreateRect(root, "Contents", Vector2.Zero);
        UiFactory.Stretch(contents);
        // The whole result is built hidden under this one object, which the system gets as
        // _containts to reveal it in one go.
        contents.GameObject.SetActive(false);
        system._containts = contents.GameObject;

        // First in the contents, so it stays behind the card. The system holds its image and the
        // motion its rect, so both act on the same object.
        var burst = UiFactory.CreateImage(contents, "Burst", new Vector2(400f, 400f), art == null ? new Color(1f, 1f, 0.8f, 0.3f) : Color.White);
        Place(burst.RectTransform, CardPlace);
        burst.RaycastTarget = false;
        system._itemBurst = burst;
        motion._burst = burst.RectTransform;

        // Frame and item hang on this empty rect, so the motion moves them together through one
        // transform.
        var card = UiFactory.CreateRect(contents, "Card", new Vector2(170f, 170f));
        Place(card, CardPlace);
        motion._card = card;
        var frame = UiFactory.CreateImage(card, "Frame", Vector2.Zero, art == null ? new Color(1f, 1f, 1f, 0.9f) : Color.White);
        UiFactory.Stretch(frame.RectTransform);
        var item = UiFactory.CreateImage(card, "Item", new Vector2(GachaProductionSystem.ItemHeight, GachaProductionSystem.ItemHeight), Color.White);
        system._itemImage = item;
        // The tile and the system refer to the same item image, so whichever writes its sprite
        // last decides what is seen.
        var tile = frame.GameObject.AddComponent<ItemContentNode>();
        tile._itemBase = frame;
        tile._itemImage = item;
        tile._baseSprites = ByRarity(r => art?.Get(art.Kit.GetRarityFrame(r)));
        system._itemContentNode = tile;

        motion._sparkles = Sparkles(contents, art, ResultSparkles, CardPlace, 34f);

        // Created before the letters so that it lies behind them, 3 to the right and 4 down at (3,
        // 206). It is a separate text, so the rarity's letters must be written to both.
        var shadow = UiFactory.CreateText(contents, "RarityShadow", "", 52, new Vector2(240f, 64f));
        Place(shadow.RectTransform, RarityPlace + RarityShadowOffset);
        shadow.Color = new Color(0.16f, 0.05f, 0.22f, 0.75f);
        shadow.RaycastTarget = false;
        system._textRarityShadow = shadow;
        var rarity = UiFactory.CreateText(contents, "Rarity", "", 52, new Vector2(240f, 64f));
        Place(rarity.RectTransform, RarityPlace);
        system._textRarity = rarity;

        var ribbon = UiFactory.CreateImage(contents, "NameRibbon", new Vector2(440f, 60f), art == null ? new Color(1f, 0.97f, 0.9f) : Color.White,
            art?.Ui(UiArt.PopupFrame));
        Place(ribbon.RectTransform, NamePlace);
        // Stretched over the ribbon as its child, so the name follows the ribbon's place and size.
        var name = UiFactory.CreateText(ribbon.Transform, "ItemName", "", 26, Vector2.Zero);
        UiFactory.Stretch(name.RectTransform);
        name.Color = Ink;
        system._textItemName = name;

        var band = UiFactory.CreateImage(contents, "GainBand", new Vector2(520f, 66f), new Color(0.05f, 0.02f, 0.14f, 0.55f));
        Place(band.RectTransform, GainPlace);
        band.RaycastTarget = false;
        // This text and NewStick occupy the same place on the band and would overprint each other
        // if both showed. This one starts empty and needs its words at run time, while the other
        // carries a fixed text.
        var lvUp = UiFactory.CreateText(contents, "LvUp", "", 24, new Vector2(460f, 70f));
        Place(lvUp.RectTransform, GainPlace);
        lvUp.Color = Glow;
        system._textLvUp = lvUp;
        var newStick = UiFactory.CreateText(contents, "NewStick", GachaProductionSystem.NewStickText, 24, new Vector2(460f, 70f));
        Place(newStick.RectTransform, GainPlace);
        newStick.Color = Glow;
        system._textNewStick = newStick;
    }

    private static void BuildButtons(Transform root, UiArtSprites? art, GachaProductionSystem system)
    {
        system._modoruButton = Button(root, "ModoruButton", BackButtonLabel, new Vector2(190f, 58f), BackButtonPlace,
            art?.Ui(UiArt.ButtonSecondaryNormal), new Color(0.85f, 0.88f, 1f));
        system._mouitidoHikuButton = Button(root, "MouitidoHikuButton", AgainButtonLabel, new Vector2(230f, 58f), AgainButtonPlace,
            art?.Ui(UiArt.ButtonPrimaryNormal), new Color(1f, 0.5f, 0.68f));
        // A click listener does not report the pointer coming and going, so an event trigger
        // beside the button passes both to the system.
        var pointer = system._mouitidoHikuButton.GameObject.AddComponent<EventTrigger>();
        pointer.PointerEnter.AddListener(_ => system.OnPointerEnterMouitidoHikuButton());
        pointer.PointerExit.AddListener(_ => system.OnPointerExitMouitidoHikuButton());

        var tickets = UiFactory.CreateText(root, "TicketNum", "", 20, new Vector2(230f, 30f));
        Place(tickets.RectTransform, TicketPlace);
        tickets.Color = Color.White;
        system._textGachaTicket = tickets;
    }

    private static Button Button(Transform root, string name, string label, Vector2 size, Vector2 place, Sprite? sprite, Color plain)
    {
        var button = UiFactory.CreateButton(root, name, label, size, sprite);
        // Tests the sprite and not the kit, so the plain colour also applies when a kit lacks this
        // one picture. The cast relies on the button's target graphic being an Image.
        if (sprite == null)
        {
            ((Image)button.TargetGraphic!).Color = plain;
        }
        // Relies on the created button having a Text below it; the shared look of both buttons is
        // set here.
        var text = button.GetComponentInChildren<Text>()!;
        text.FontSize = 22;
        text.Color = ButtonInk;
        Place(button.GameObject.RectTransform!, place);
        return button;
    }

    private static GachaSSRProduction BuildSsrPanel(Transform root, UiArtSprites? art)
    {
        var panel = UiFactory.CreateImage(root, "SSRProduction", Vector2.Zero, SsrDim);
        UiFactory.Stretch(panel.RectTransform);
        var ssr = panel.GameObject.AddComponent<GachaSSRProduction>();
        // The panel is both the component's own object and its contents, so switching the contents
        // also switches the component.
        ssr._containts = panel.GameObject;

        // Star and frame share the centre (0, 30); the star comes first and, at 440 against 210,
        // shows all round the frame.
        var star = UiFactory.CreateImage(panel.Transform, "Star", new Vector2(440f, 440f), art == null ? new Color(1f, 0.9f, 0.4f, 0.5f) : Color.White,
            Screen(art, ScreenArt.GachaSsrStar));
        Place(star.RectTransform, new Vector2(0f, 30f));
        ssr._star = star.RectTransform;
        var frame = UiFactory.CreateImage(panel.Transform, "Frame", new Vector2(210f, 210f), art == null ? new Color(1f, 0.85f, 0.3f) : Color.White,
            Screen(art, ScreenArt.GachaSsrFrame));
        Place(frame.RectTransform, new Vector2(0f, 30f));
        // Never placed, as a child of the frame it keeps to the frame's own position and moves
        // with it.
        var item = UiFactory.CreateImage(frame.Transform, "Item", new Vector2(GachaSSRProduction.ItemHeight, GachaSSRProduction.ItemHeight), Color.White);
        ssr._itemSprite = item;
        var label = UiFactory.CreateImage(panel.Transform, "Label", new Vector2(200f, 80f), art == null ? new Color(1f, 0.8f, 0.2f) : Color.White,
            Screen(art, ScreenArt.GachaSsrLabel));
        Place(label.RectTransform, new Vector2(0f, 200f));
        ssr._label = label.RectTransform;
        ssr._sparkles = Sparkles(panel.Transform, art, SsrSparkles, Vector2.Zero, 40f);

        var band = UiFactory.CreateImage(panel.Transform, "FlavorBand", new Vector2(760f, 80f), new Color(1f, 1f, 1f, 0.1f));
        Place(band.RectTransform, new Vector2(0f, -128f));
        // 720 wide on a band of 760, which leaves 20 free at each side.
        var flavor = UiFactory.CreateText(band.Transform, "Flavor", "", 22, new Vector2(720f, 76f));
        flavor.Color = Glow;
        ssr._flavorText = flavor;

        // Hidden only once it is fully built; switching it on brings up star, frame, label,
        // sparkles and text together.
        panel.GameObject.SetActive(false);
        return ssr;
    }

    private static Image[] Sparkles(Transform parent, UiArtSprites? art, Vector2[] places, Vector2 around, float size)
    {
        var sprite = Screen(art, ScreenArt.ParticleSparkle);
        var sparkles = new Image[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            // Every third sparkle (index 2, 5 and so on) is drawn at 60 %: 20.4 instead of 34 in
            // the result, 24 instead of 40 on the SSR panel.
            var s = i % 3 == 2 ? size * 0.6f : size;
            var sparkle = UiFactory.CreateImage(parent, "Sparkle" + i, new Vector2(s, s), art == null ? new Color(1f, 1f, 0.8f) : Color.White, sprite);
            sparkle.RaycastTarget = false;
            Place(sparkle.RectTransform, around + places[i]);
            // Keeps the order of the places, so index i in the array is the sparkle at places[i].
            sparkles[i] = sparkle;
        }
        return sparkles;
    }

    /// <summary>The scene's stick pictures, for the result and the SSR panel.</summary>
    private static void PlaceStickSprites(UiArtSprites? art)
    {
        var go = new GameObject("StickSpriteManager");
        // Inactive until the array is filled, so that the manager's creation step finds its
        // pictures.
        go.SetActive(false);
        var sticks = go.AddComponent<StickSpriteManager>();
        sticks._stickSprites = new Sprite?[(int)StickDef.eStickType.MAX];
        for (var i = 0; i < sticks._stickSprites.Length; i++)
        {
            // The index is the stick type's number. Without art the entry stays null, but the
            // array keeps its full length, so a lookup by type stays in range.
            sticks._stickSprites[i] = art?.Get(art.Kit.GetStick(i));
        }
        go.SetActive(true);
    }

    /// <summary>
    /// Calls the given function once for each rarity from 0 up to, but not including, Max. The
    /// result has an entry for each of them, null where there is no picture, so it can be indexed
    /// by the rarity's number.
    /// </summary>
    private static Sprite?[] ByRarity(Func<int, Sprite?> sprite)
    {
        var sprites = new Sprite?[(int)CharacterItemDef.eRarity.Max];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = sprite(i);
        }
        return sprites;
    }

    /// <summary>
    /// Gives null without a kit, which callers pass on as an image with no sprite. Within this
    /// class the name hides the engine's Screen, which the creation scene reads for the view's
    /// size.
    /// </summary>
    private static Sprite? Screen(UiArtSprites? art, ScreenArt which) => art?.Get(art.Kit.Screens.Get(which));

    private static void Place(RectTransform rect, Vector2 place) => rect.AnchoredPosition = place;
}
