using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Battle;
using Brio.TestSupport;

namespace Brio.Game.Tests.Battle;

/// <summary>
/// The battle pad in a real window over a sky and a ground strip: the stick held up and to the right, all four
/// buttons with their gauges at different fill and their key hints, fire held down, at 960×540 and at 1920×1080 full screen.
/// BRIO_SCREENSHOT_DIR keeps the pictures.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class PadScreenshotTests(WindowFixture window)
{
    [WindowFact]
    public void The_pad_shows_the_held_stick_and_four_buttons_with_gauges_and_key_hints()
    {
        var (small, large, buttons, knob) = window.Run((rt, _) =>
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.78f, 0.90f, 0.98f);
            var back = UiFactory.CreateCanvas("Backdrop");
            back.SortingOrder = 0;
            var ground = UiFactory.CreateImage(back.Transform, "Ground", new Vector2(960f, 120f), new Color(0.55f, 0.80f, 0.45f));
            ground.RectTransform.AnchorMin = Vector2.Zero;
            ground.RectTransform.AnchorMax = new Vector2(1f, 0f);
            ground.RectTransform.Pivot = Vector2.Zero;
            ground.RectTransform.SizeDelta = new Vector2(0f, 120f);
            ground.RectTransform.AnchoredPosition = Vector2.Zero;

            var pad = BattlePadBuilder.Build();
            MainGameInput.SetShowEx1AttackButton(true);
            MainGameInput.SetShowEx2AttackButton(true);
            MainGameInput.SetAttackGaugeParam(0.35f, 1f);
            MainGameInput.SetEx1AttackGaugeParam(1f, 1f);
            MainGameInput.SetEx2AttackGaugeParam(0.7f, 1f);
            // The stick as a finger holds it: its base where the finger landed, the knob pushed up and right.
            pad._stickBG!.GameObject.SetActive(true);
            pad._stickBG.LocalPosition = new Vector3(-300f, -110f, 0f);
            pad._stick!.LocalPosition = new Vector3(70f, 45f, 0f);
            pad.OnDownFireButton();
            for (var i = 0; i < 3; i++)
            {
                rt.Step(1f / 60f);
            }
            var rects = new Rect[4];
            for (var i = 0; i < 4; i++)
            {
                rects[i] = PictureRect(pad.Transform.Find("Buttons/" + BattlePadBuilder.ButtonNames[i])!.GetComponent<RectTransform>()!);
            }
            var knobAt = pad._stick.Position;
            var shot = window.Capture(rt, "battle-pad");
            Screen.SetResolution(1920, 1080, true);
            rt.Step(1f / 60f);
            var big = window.Capture(rt, "battle-pad-1920");
            return (shot, big, rects, new Vector2(knobAt.X, 540f - knobAt.Y));
        });

        Assert.Equal(960, small.Width);
        Assert.Equal(1920, large.Width);
        // Every button is on screen at the lower right, in the row EX 1, EX 2, fire, jump, and drawn (not sky).
        for (var i = 0; i < 4; i++)
        {
            var r = buttons[i];
            Assert.True(r.X > 480f && r.X + r.Width <= 960f && r.Y + r.Height <= 540f, $"button {i} at {r}");
            var centre = small[(int)(r.X + r.Width / 2f), (int)(r.Y + r.Height * 0.65f)];
            Assert.False(centre.B > 230 && centre.G > 215 && centre.R < 210, $"button {i} shows the sky: {centre}");
        }
        Assert.True(buttons[2].X < buttons[3].X && buttons[3].X < buttons[1].X && buttons[1].X < buttons[0].X);
        // The knob is drawn where it was pushed.
        var k = small[(int)knob.X, (int)knob.Y];
        Assert.False(k.B > 230 && k.G > 215 && k.R < 210, $"knob shows the sky: {k}");
    }

    private static Rect PictureRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, 540f - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
    }
}
