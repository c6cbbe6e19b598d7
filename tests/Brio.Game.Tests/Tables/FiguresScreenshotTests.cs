using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.TestSupport;
using Anim = Brio.Game.Data.CharacterOperator.eAnimation;
using Face = Brio.Game.Data.HomeCharaDef.eFaceType;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;
using Stick = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Tables;

[Collection("Window")]
[Trait("Category", "Screenshot")]
public class FiguresScreenshotTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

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
                figure.Transform.Position = new Vector3(-7.6f + i * 3.8f, -2f, 0f);
                figure.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
                var op = figure.GetComponent<CharacterOperator>()!;
                op.SetDirection(i % 2 == 0 ? Common.eDirectionLR.Right : Common.eDirectionLR.Left);
                op.SetFace(face, CharacterFace.HoldUntilChanged);
                op.SetAnimation(animation, false);
            }
            for (var i = 0; i < 40; i++)
            {
                runtime.Step(Frame);
            }
            return window.Capture(runtime, "figures");
        });

        for (var i = 0; i < s_cast.Length; i++)
        {
            var centre = (int)(480 + (-7.6f + i * 3.8f) * 50);
            var (count, _, _, _, _) = PictureChecks.Dark(png, centre - 90, 150, centre + 90, 400, threshold: 200);
            Assert.True(count > 1500, $"figure {i} shows {count} drawn pixels");
        }
        PictureChecks.AssertColor(png, 480, 10, new Color32(255, 245, 250), tolerance: 8);
    }
}
