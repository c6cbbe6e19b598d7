using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// The shared widgets as the screens place them, drawn with the art kit: the emotion balloon over a figure, the
/// heroine and boss face icons, the network lamp, the money display and the full-screen fade. Each is made under
/// the given parent (a template parent makes template parts).
/// </summary>
public static class SharedWidgetTemplates
{
    private const int EmotionCount = (int)HomeCharaDef.eEmotionType.Max;
    private const int KindCount = (int)HomeCharaDef.eCharaType.MAX;
    private const int BossFaceCount = (int)EnemyFaceImage.EType.BossAkumaNeko + 1;

    /// <summary>A world balloon, hidden until an emotion is set; its tail tip is the object's position.</summary>
    public static CharacterEmotion BuildEmotionBalloon(Transform? parent, int sortingOrder = 20)
    {
        var art = GameArt.Current;
        var balloon = WorldChild(parent, "CharacterEmotion");
        var children = new GameObject?[EmotionCount];
        for (var i = 0; i < EmotionCount; i++)
        {
            var child = WorldChild(balloon.Transform, ((HomeCharaDef.eEmotionType)i).ToString());
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.EmotionBalloon(i);
            renderer.SortingOrder = sortingOrder;
            child.SetActive(false);
            children[i] = child;
        }
        var emotion = balloon.AddComponent<CharacterEmotion>();
        emotion._emotion = children;
        balloon.SetActive(false);
        return emotion;
    }

    /// <summary>The five heroines' face icons, one shown at a time.</summary>
    public static CharacterFaceImage BuildCharacterFaceImage(Transform parent)
    {
        var art = GameArt.Current;
        var rect = UiFactory.CreateRect(parent, "CharacterFaceImage", Vector2.Zero);
        var widget = rect.GameObject.AddComponent<CharacterFaceImage>();
        widget._selector = Selector(rect, KindCount, i => art.FaceIcon(i), i => ((HomeCharaDef.eCharaType)i).ToString());
        return widget;
    }

    /// <summary>The 21 boss faces, one shown at a time.</summary>
    public static EnemyFaceImage BuildEnemyFaceImage(Transform parent)
    {
        var art = GameArt.Current;
        var rect = UiFactory.CreateRect(parent, "EnemyFaceImage", Vector2.Zero);
        var widget = rect.GameObject.AddComponent<EnemyFaceImage>();
        widget._selector = Selector(rect, BossFaceCount, i => art.BossFace(i), i => ((EnemyFaceImage.EType)i).ToString());
        return widget;
    }

    /// <summary>A white lamp tinted by the state and the state's text to its right.</summary>
    public static NetworkIndicator BuildNetworkIndicator(Transform parent)
    {
        var art = GameArt.Current;
        var rect = UiFactory.CreateRect(parent, "NetworkIndicator", new Vector2(240f, 28f));
        var lampSprite = art.Ui(UiArt.LampWhite);
        var lamp = UiFactory.CreateImage(rect, "Lamp", new Vector2(24f, 24f), Color.White, lampSprite);
        lamp.RaycastTarget = false;
        lamp.RectTransform.AnchoredPosition = new Vector2(-106f, 0f);
        var text = UiFactory.CreateText(rect, "Text", "", 16, new Vector2(206f, 28f), TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = new Vector2(17f, 0f);
        var indicator = rect.GameObject.AddComponent<NetworkIndicator>();
        indicator._image = lamp;
        indicator._text = text;
        return indicator;
    }

    /// <summary>How much closer the money's characters stand, as a share of their own advances.</summary>
    public const float MoneyCharacterSpacing = -0.3f;

    /// <summary>The money with its coin icon, the income per second below it, and the doubled-income badge.</summary>
    public static ShowMoneyUI BuildMoneyDisplay(Transform parent)
    {
        var art = GameArt.Current;
        var rect = UiFactory.CreateRect(parent, "ShowMoneyUI", new Vector2(300f, 64f));
        var icon = UiFactory.CreateImage(rect, "IconMoney", new Vector2(32f, 32f), Color.White, art.Ui(UiArt.IconMoney));
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(-130f, 10f);
        var money = UiFactory.CreateText(rect, "TextMoney", "", 24, new Vector2(220f, 34f), TextAnchor.MiddleRight);
        money.RectTransform.AnchoredPosition = new Vector2(-2f, 10f);
        // Full-width digits stand a whole em apart, which reads "1，2 3 4"; closer they read as one number.
        money.CharacterSpacing = MoneyCharacterSpacing;
        var parSec = UiFactory.CreateText(rect, "TextMoneyParSec", "", 16, new Vector2(220f, 22f), TextAnchor.MiddleRight);
        parSec.RectTransform.AnchoredPosition = new Vector2(-2f, -20f);
        var badge = UiFactory.CreateImage(rect, "DoubleIncomeMark", new Vector2(40f, 40f), Color.White, art.Ui(UiArt.BadgeDoubleIncome));
        badge.RaycastTarget = false;
        badge.RectTransform.AnchoredPosition = new Vector2(142f, 0f);
        badge.GameObject.SetActive(false);
        var display = rect.GameObject.AddComponent<ShowMoneyUI>();
        display._textMoney = money;
        display._textMoneyParSec = parSec;
        display._doubleIncomeMark = badge.GameObject;
        return display;
    }

    /// <summary>A black image over the whole parent, inactive until a fade is asked for.</summary>
    public static FadeController BuildFade(Transform parent)
    {
        var image = UiFactory.CreateImage(parent, "Fade", Vector2.Zero, Color.Black);
        UiFactory.Stretch(image.RectTransform);
        var fade = image.GameObject.AddComponent<FadeController>();
        image.GameObject.SetActive(false);
        return fade;
    }

    private static QELObjectSelector Selector(RectTransform parent, int count, Func<int, Sprite?> sprite, Func<int, string> name)
    {
        var objects = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            var image = UiFactory.CreateImage(parent, name(i), Vector2.Zero, Color.White, sprite(i));
            image.RaycastTarget = false;
            ArtImageLayout.FitToSprite(image.RectTransform, image.Sprite);
            image.GameObject.SetActive(i == 0);
            objects[i] = image.GameObject;
        }
        var selector = parent.GameObject.AddComponent<QELObjectSelector>();
        selector._objects = objects;
        return selector;
    }

    private static GameObject WorldChild(Transform? parent, string name)
    {
        var go = parent is { GameObject.IsTemplate: true } ? GameObject.CreateTemplate(name) : new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        return go;
    }
}
