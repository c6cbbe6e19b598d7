using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Art;
using Brio.Game.Battle;

namespace Brio.Game;

/// <summary>
/// The battle's small services in a quest scene: the effect manager with its 23 templates, the number manager with
/// its red and purple templates, the placed sound, and the pause menu on a canvas of its own above the HUD.
/// </summary>
public static class BattleEffectsBuilder
{
    public const string PauseCanvasName = "PauseCanvas";

    private static readonly Color Dim = new(0.16f, 0.1f, 0.18f, 0.55f);

    public static void Build()
    {
        var sprites = BattleSprites.Current;
        var effects = new GameObject("InGameEffectManager").AddComponent<InGameEffectManager>();
        effects._effectTemplate = InGameEffectManager.CreateTemplates(sprites);
        var numbers = new GameObject("InGameNumEffectManager").AddComponent<InGameNumEffectManager>();
        numbers._numTemplate = InGameNumEffectManager.CreateTemplates(sprites);
        numbers._effectRoot = new GameObject("NumEffectRoot").Transform;
        new GameObject("InGameSoundManager").AddComponent<InGameSoundManager>();
        BuildPauseMenu(UiArtSprites.Current);
    }

    /// <summary>A dimmed screen with the kit's popup frame, its title ribbon and three buttons; hidden until opened.</summary>
    public static InGamePauseManager BuildPauseMenu(UiArtSprites? art)
    {
        if (EventSystem.Current == null)
        {
            UiFactory.CreateEventSystem();
        }

        var canvas = UiFactory.CreateCanvas(PauseCanvasName);
        canvas.SortingOrder = 50;
        var manager = canvas.GameObject.AddComponent<InGamePauseManager>();
        var contents = UiFactory.CreateRect(canvas.Transform, "Contents", Vector2.Zero);
        UiFactory.Stretch(contents);
        var dim = UiFactory.CreateImage(contents, "Dim", Vector2.Zero, Dim);
        UiFactory.Stretch(dim.RectTransform);

        var panel = UiFactory.CreateImage(contents, "Panel", new Vector2(400f, 330f), Color.White, art?.Ui(UiArt.PopupFrame));
        var header = UiFactory.CreateImage(panel.Transform, "Header", new Vector2(250f, 60f), Color.White, art?.Ui(UiArt.PopupHeader));
        header.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        var title = UiFactory.CreateText(header.Transform, "Title", "ポーズ", 28, Vector2.Zero);
        UiFactory.Stretch(title.RectTransform);
        title.RectTransform.OffsetMin = new Vector2(0f, 8f);
        title.Color = Color.White;

        var resume = Button(panel.Transform, "Resume", "つづける", art?.Ui(UiArt.ButtonPrimaryNormal), 60f, manager.OnPushGamePlay);
        Button(panel.Transform, "Retry", "やりなおす", art?.Ui(UiArt.ButtonSecondaryNormal), -25f, manager.OnPushRetry);
        Button(panel.Transform, "GiveUp", "あきらめる", art?.Ui(UiArt.ButtonSecondaryNormal), -110f, manager.OnPushGameEnd);

        var motion = contents.GameObject.AddComponent<PauseMenuMotion>();
        motion._panel = panel.Transform;
        manager._contents = contents.GameObject;
        manager._gamePlayButton = resume.GameObject;
        contents.GameObject.SetActive(false);
        return manager;
    }

    private static Button Button(Transform panel, string name, string label, Sprite? sprite, float y, Action onPush)
    {
        var button = UiFactory.CreateButton(panel, name, label, new Vector2(250f, 74f), sprite);
        button.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, y);
        var text = button.GameObject.RectTransform!.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.FontSize = 26;
        text.Color = Color.White;
        // The candy pill's lip is in its lower border: the label sits on the pill, above the lip.
        text.RectTransform.OffsetMin = new Vector2(0f, 6f);
        button.OnClick.AddPersistentListener(onPush);
        return button;
    }
}
