/*
 * Mocks up a battle screen on one gallery sheet, with the HUD and pad laid over a painted meadow
 * scene. Draw works strictly from back to front: the stage first, then each panel before its
 * gauges, frames and text, so the order of calls decides what covers what. Positions are fixed
 * pixels on a 1920 by 1080 sheet. Number is public and lays out a signed number from single digit
 * pictures.
 */
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The HUD and pad sheet: the pieces assembled as the battle screen shows them, then one by one.</summary>
internal static class BattleHudSheet
{
    public static void Draw(SheetCanvas s)
    {
        var art = s.Kit.Battle;
        var dest = new SKRect(0, 0, 1920, 1080);
        BattleScenePainter.Stage(s, StageTheme.Meadow, dest, withCast: true);

        // Heroine panel, top left.
        s.NineSlice(art.GetHud(HudArt.PlayerPanel), SKRect.Create(24, 20, 520, 150));
        // The face goes down before the frame so that the ring covers its edge.
        s.Sprite(s.Kit.GetFaceIcon(1), 100, 95);
        s.Sprite(art.GetHud(HudArt.PortraitFrame), 100, 95);
        s.Label("あまぎ Lv.12", 330, 62, 26, UiColours.Ink);
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeBack), SKRect.Create(170, 78, 340, 36));
        // The fill sits 6 pixels inside its track, so a full bar would be 340 - 12 = 328 wide and
        // 230 shows about 70 percent.
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeFillGreen), SKRect.Create(176, 84, 230, 24));
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeBack), SKRect.Create(170, 118, 165, 28));
        // This bar is full, at 165 less 5 on each side, which is why the full flash is laid over
        // it at the track's size.
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeFillYellow), SKRect.Create(175, 122, 155, 20));
        s.NineSlice(art.GetHud(HudArt.GaugeFlashFull), SKRect.Create(170, 118, 165, 28));
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeBack), SKRect.Create(345, 118, 165, 28));
        // The second EX bar has the same 155 pixel range, so 70 shows it about 45 percent charged.
        s.NineSlice(s.Kit.GetUi(UiArt.GaugeFillBlue), SKRect.Create(350, 122, 70, 20));

        // Clock and pause, top right; boss bar, top centre.
        s.NineSlice(art.GetHud(HudArt.ClockFrame), SKRect.Create(1560, 24, 260, 60));
        s.Sprite(art.GetHud(HudArt.ClockIcon), 1600, 54);
        s.Label("00:04:31.50", 1712, 66, 28, UiColours.Ink);
        s.Sprite(art.GetHud(HudArt.PauseButton), 1860, 54);
        s.NineSlice(art.GetHud(HudArt.BossGaugeFrame), SKRect.Create(700, 30, 620, 52));
        // Inset 12 from the frame, the full width would be 596; 420 is about 70 percent.
        s.NineSlice(art.GetHud(HudArt.BossGaugeFill), SKRect.Create(712, 40, 420, 32));
        s.Sprite(art.GetHud(HudArt.BossGaugeEmblem), 700, 56);

        // Enemy plate above the boss, buffs above the heroine, a banner, numbers.
        s.NineSlice(art.GetHud(HudArt.EnemyPlate), SKRect.Create(1480, 640, 160, 28));
        s.Label("しろねこ", 1560, 661, 18, SKColors.White);
        s.NineSlice(art.GetHud(HudArt.EnemyHpBack), SKRect.Create(1496, 674, 128, 14));
        // The full width inside the track is 124, so 80 shows about 65 percent left.
        s.NineSlice(art.GetHud(HudArt.EnemyHpFill), SKRect.Create(1498, 676, 80, 10));
        for (int i = 0; i < 3; i++)
        {
            s.Sprite(art.GetBuffIcon(i), 372 + i * 52, 610);
        }

        s.NineSlice(art.GetHud(HudArt.BannerBoss), SKRect.Create(560, 300, 800, 120));
        s.Label("Boss Battle!", 960, 375, 52, SKColors.White);
        Number(s, 0, "1234", 1010, 760);
        Number(s, 1, "-56", 470, 640);

        // The pad: stick under a thumb on the left, buttons on the right, EX 1 cooling down, EX 2 ready.
        s.Sprite(art.GetHud(HudArt.StickBase), 230, 860);
        s.Sprite(art.GetHud(HudArt.StickKnob), 290, 830);
        // The three arrays go together by index: jump, fire, EX 1, EX 2. The overlays below reuse
        // indexes 1 to 3, so reordering the buttons means changing those too.
        float[] xs = [1440, 1590, 1740, 1590];
        float[] ys = [960, 960, 960, 810];
        HudArt[] buttons = [HudArt.ButtonJump, HudArt.ButtonFire, HudArt.ButtonEx1, HudArt.ButtonEx2];
        for (int i = 0; i < 4; i++)
        {
            s.Sprite(art.GetHud(buttons[i]), xs[i], ys[i]);
        }

        // State overlays are drawn after the buttons, at the same centres: fire held, EX 1 cooling
        // down, EX 2 ready.
        s.Sprite(art.GetHud(HudArt.ButtonPressedShade), xs[1], ys[1]);
        s.Sprite(art.GetHud(HudArt.ButtonCooldown), xs[2], ys[2]);
        s.Sprite(art.GetHud(HudArt.ButtonReadyRing), xs[3], ys[3]);
        s.Sprite(art.GetHud(HudArt.EmotionButton), 1860, 150);
        foreach (var e in BattleArt.Kinds<HomeCharaDef.eEmotionType>((int)HomeCharaDef.eEmotionType.Max))
        {
            s.Sprite(art.GetEmotionStamp((int)e), 1460 + (int)e * 100, 240);
        }

        s.NineSlice(art.GetHud(HudArt.BannerPhase), SKRect.Create(60, 200, 420, 84));
        s.Label("Phase 2", 270, 254, 34, SKColors.White);
        s.NineSlice(art.GetHud(HudArt.BannerClear), SKRect.Create(60, 290, 420, 84));
        s.Label("Phase 2 Clear!", 270, 344, 30, SKColors.White);
        for (int f = 0; f < BattleArt.CoinFrames; f++)
        {
            s.Sprite(art.GetCoin(f), 760 + f * 60, 820);
        }
    }

    /// <summary>A number laid out as the floating numbers do: centred, 2 battle units between digits.</summary>
    public static void Number(SheetCanvas s, int colour, string text, float x, float y, float zoom = 1f)
    {
        // The distance is from one digit's position to the next, so it does not depend on the
        // width of the pictures.
        float spacing = 2f * BattleArt.WorldPixelsPerUnit * zoom;
        for (int i = 0; i < text.Length; i++)
        {
            // Digit pictures 0 to 9 are followed by minus at 10 and plus at 11. The text may hold
            // only digits and these two signs, as other characters give an index outside that
            // range.
            int n = text[i] switch { '-' => 10, '+' => 11, var c => c - '0' };
            // Offsets are balanced around x: four characters sit at -1.5, -0.5, 0.5 and 1.5
            // spacings. An empty text draws nothing.
            s.Sprite(s.Kit.Battle.GetDamageDigit(colour, n), x + (i - (text.Length - 1) / 2f) * spacing, y, zoom);
        }
    }
}
