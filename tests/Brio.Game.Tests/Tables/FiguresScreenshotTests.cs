/*
 * Renders the figures and shared widgets in a real window and checks the captured picture by
 * counting dark pixels where each item should be. Each test builds its scene inside window.Run,
 * steps a fixed number of frames so that animations and fades reach a known point, and returns the
 * capture. The assertions then convert scene positions to pixels, so layout numbers in the two
 * halves of a test must be changed together.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.TestSupport;
using Anim = Brio.Game.Data.CharacterOperator.eAnimation;
using Face = Brio.Game.Data.HomeCharaDef.eFaceType;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;
using Stick = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Tables;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps them from
/// using the shared window at the same time.
/// </summary>
[Collection("Window")]
[Trait("Category", "Screenshot")]
public class FiguresScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One entry per kind, each with a different stick, face and animation, so five figures cover
    /// all five animation states. Both tests use it, but the image figures ignore the animation.
    /// </summary>
    private static readonly (Kind Kind, Stick Stick, Face Face, Anim Animation)[] s_cast =
    {
        (Kind.God, Stick.StickPassionSunLight, Face.Warai, Anim.HomeIdle),
        (Kind.Amagi, Stick.StickPrincessHeart, Face.Kyaa, Anim.InGameIdle),
        (Kind.Inari, Stick.StickFlower, Face.Doya, Anim.Run),
        (Kind.Eruhu, Stick.StickEmerald, Face.Tere, Anim.Jump),
        (Kind.Kyuuketu, Stick.StickRisingMoon, Face.Guruguru, Anim.Dead),
    };

    [WindowFact]
    public void FiveAnimatedFiguresWithFacesAndSticks()
    {
        var png = window.Run((runtime, _) =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Tag = "MainCamera";
            cam.BackgroundColor = new Color(1f, 0.96f, 0.98f);
            CharacterFigureServicesBuilder.Build();
            for (var i = 0; i < s_cast.Length; i++)
            {
                var (kind, stick, face, animation) = s_cast[i];
                var figure = SDCharacterManager.CreateSDCharacter(kind, stick)!;
                // Figures stand 3.8 units apart, centred on zero: -7.6, -3.8, 0, 3.8 and 7.6.
                figure.Transform.Position = new Vector3(-7.6f + i * 3.8f, -2f, 0f);
                figure.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
                var op = figure.GetComponent<CharacterOperator>()!;
                // Alternates the facing so that both directions appear in the picture.
                op.SetDirection(i % 2 == 0 ? Common.eDirectionLR.Right : Common.eDirectionLR.Left);
                // Without a hold time the face cannot expire or blink before the capture.
                op.SetFace(face, CharacterFace.HoldUntilChanged);
                op.SetAnimation(animation, false);
                // There are only four emotions, so the fifth figure gets no balloon. Ten seconds
                // far outlasts the 40 frames stepped below.
                if (i < 4)
                {
                    var balloon = SharedWidgetTemplates.BuildEmotionBalloon(figure.Transform);
                    balloon.Transform.LocalPosition = new Vector3(0.9f, 2.5f, 0f);
                    balloon.SetEmotion((HomeCharaDef.eEmotionType)i, 10f);
                }
            }
            for (var i = 0; i < 40; i++)
            {
                runtime.Step(Frame);
            }
            return window.Capture(runtime, "figures");
        });

        for (var i = 0; i < s_cast.Length; i++)
        {
            // One unit is 50 pixels and x = 0 lies at pixel 480, so the centres are 100, 290, 480,
            // 670 and 860. A width of 180 stays inside the 190 pixel spacing, so a neighbour's
            // area is not counted.
            var centre = (int)(480 + (-7.6f + i * 3.8f) * 50);
            var (count, _, _, _, _) = PictureChecks.Dark(png, centre - 90, 150, centre + 90, 400, threshold: 200);
            Assert.True(count > 1500, $"figure {i} shows {count} drawn pixels");
        }
        // A point near the top edge, clear of the figures, must show the camera's background: 0.96
        // × 255 is about 245 and 0.98 × 255 about 250.
        PictureChecks.AssertColor(png, 480, 10, new Color32(255, 245, 250), tolerance: 8);
    }

    [WindowFact]
    public void ImageFiguresFaceIconsBossFacesLampMoneyAndFade()
    {
        var png = window.Run((runtime, _) =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.Tag = "MainCamera";
            cam.BackgroundColor = new Color(0.93f, 0.97f, 1f);
            var money = new GameObject("money");
            money.AddComponent<MoneyManager>();
            money.AddComponent<WorkManager>();
            // Gives the money display an amount with both thousands and a fraction to show.
            MoneyManager.SetCurrentMoney(1234567.89);
            CharacterFigureServicesBuilder.Build();
            var canvas = UiFactory.CreateCanvas().Transform;

            SharedWidgetTemplates.BuildNetworkIndicator(canvas).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-330f, 240f);
            SharedWidgetTemplates.BuildMoneyDisplay(canvas).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300f, 230f);

            for (var i = 0; i < s_cast.Length; i++)
            {
                var (kind, stick, face, _) = s_cast[i];
                var figure = LightSDCharacterManager.CreateSDCharacter(kind, stick)!;
                Common.SetParent2D(figure.Transform, canvas);
                figure.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-360f + i * 180f, 10f);
                var op = figure.GetComponent<LightCharacterOperator>()!;
                op.SetCharacterFace(face);

                var icon = SharedWidgetTemplates.BuildCharacterFaceImage(canvas);
                icon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-420f + i * 56f, -60f);
                icon.Setup(kind);
            }

            for (var i = 0; i < 21; i++)
            {
                var boss = SharedWidgetTemplates.BuildEnemyFaceImage(canvas);
                // Eleven faces go in the upper row and the other ten in the lower one.
                boss.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-330f + (i % 11) * 60f, i < 11 ? -150f : -212f);
                boss.Setup((EnemyFaceImage.EType)i);
            }

            var box = UiFactory.CreateImage(canvas, "FadeBox", new Vector2(120f, 80f), Color.White);
            // The box covers pixels 420 to 540 across and 300 to 380 down, clear of the icons and
            // the boss rows, so the sampled pixel belongs to it alone.
            box.RectTransform.AnchoredPosition = new Vector2(0f, -70f);
            var fade = SharedWidgetTemplates.BuildFade(box.Transform);
            fade.SetFade(true, 0.5f, 0f);

            // Twenty frames are a third of a second, two thirds of the 0.5 s fade.
            for (var i = 0; i < 20; i++)
            {
                runtime.Step(Frame);
            }
            return window.Capture(runtime, "widgets");
        });

        for (var i = 0; i < s_cast.Length; i++)
        {
            // Canvas units map one to one to pixels here, measured from the centre at 480. The
            // area ends at 262, above the row of face icons at 330.
            var centre = 480 - 360 + i * 180;
            var (count, _, _, _, _) = PictureChecks.Dark(png, centre - 80, 100, centre + 80, 262, threshold: 200);
            Assert.True(count > 1500, $"image figure {i} shows {count} drawn pixels");
        }
        // Two thirds into its fade to dark the white box is mostly covered.
        Assert.InRange(png[480, 340].R, 0, 100);
        // The boss faces fill both rows.
        for (var i = 0; i < 21; i++)
        {
            var x = 480 - 330 + (i % 11) * 60;
            // Picture rows count downwards from the top, so canvas heights -150 and -212 become
            // 270 + 150 = 420 and 270 + 212 = 482.
            var y = i < 11 ? 420 : 482;
            var (count, _, _, _, _) = PictureChecks.Dark(png, x - 26, y - 26, x + 26, y + 26, threshold: 200);
            Assert.True(count > 300, $"boss face {i} shows {count} drawn pixels");
        }
    }
}
