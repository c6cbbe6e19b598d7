/*
 * Paints one gallery sheet of the battle effects in three bands: tinted particle pictures, the
 * frames of each effect sheet, and a grid of effect stills. Draw lays out the bands and hands each
 * recipe it finds to Still, which works out in closed form where particles would be, without
 * running a simulation. The shared canvas supplies both the art and the drawing calls. The random
 * sequence in Still depends on the order of its draws.
 */
using Brio.Engine;
using Brio.Game.Battle;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The effects sheet: the particle pictures tinted, every sheet's frames, and each of the 23 effects as a still a
/// moment after it starts (its particles laid out by the recipe, with a fixed seed), over a dusk sky.
/// </summary>
internal static class BattleEffectSheet
{
    private static readonly SKColor PanelTint = SKColor.Parse("#FDE9F1");

    public static void Draw(SheetCanvas s)
    {
        var art = s.Kit.Battle;
        s.Panel(SKRect.Create(20, 20, 1880, 130), PanelTint);
        SKColor[] tints = [SKColors.White, SKColor.Parse("#FFD23C"), SKColor.Parse("#FF7FAE"), SKColor.Parse("#8CD2FF")];
        foreach (var sprite in Enum.GetValues<EffectSprite>())
        {
            // The four tints stand 42 pixels apart, so the label offset of 123 is their middle: 60
            // + 1.5 * 42.
            for (int t = 0; t < tints.Length; t++)
            {
                s.Sprite(art.GetParticle(sprite), 60 + (int)sprite * 205 + t * 42, 70, 0.6f, tints[t]);
            }

            s.Label(sprite.ToString(), 123 + (int)sprite * 205, 132, 16);
        }

        float x = 20;
        foreach (var sheet in Enum.GetValues<EffectSheet>())
        {
            int frames = BattleArt.SheetFrames(sheet);
            for (int f = 0; f < frames; f++)
            {
                var frame = art.GetSheetFrame(sheet, f);
                s.Panel(SKRect.Create(x, 165, 98, 170), PanelTint);
                // Frames wider than 92 pixels shrink to fit the 98 pixel panel and narrower ones
                // keep their size; a null frame falls back to 92, which gives scale 1.
                s.Sprite(frame, x + 49, 240, Math.Min(1f, 92f / (frame?.Width ?? 92)));
                x += 103;
            }

            // By now x has moved past the strip, so going back half of 103 per frame centres the
            // name under it.
            s.Label(sheet.ToString(), x - frames * 51.5f, 325, 15);
        }

        using var dusk = SKShader.CreateLinearGradient(new SKPoint(0, 350), new SKPoint(0, 1290), [SKColor.Parse("#5A4A98"), SKColor.Parse("#C8A8E0")], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = dusk, IsAntialias = true };
        s.Canvas.DrawRoundRect(SKRect.Create(20, 350, 1880, 930), 18, 18, paint);
        for (int i = 0; i < (int)InGameEffectManager.eEffectType.Max; i++)
        {
            // An effect without a recipe keeps its cell and label, so the later cells do not
            // shift. Index 9 lands in column 1, row 1, at (335, 790).
            var recipe = EffectRecipes.Get(i);
            float cx = 100 + (i % 8) * 235;
            float cy = 490 + (i / 8) * 300;
            if (recipe is not null)
            {
                Still(s, recipe, cx, cy);
            }

            s.Label(((InGameEffectManager.eEffectType)i).ToString(), cx, cy + 130, 16, SKColors.White);
        }
    }

    /// <summary>The effect a quarter of its life after it started, in kit pixels (a 1920×1080 screen).</summary>
    private static void Still(SheetCanvas s, EffectRecipe recipe, float cx, float cy)
    {
        // Seconds after the start, the same for every effect whatever its length.
        const float at = 0.18f;
        float ppu = BattleArt.WorldPixelsPerUnit;
        if (recipe.Sheet is { } sheet)
        {
            int frames = BattleArt.SheetFrames(sheet);
            // With 8 frames over 0.6 seconds this gives 0.18 / 0.6 * 8 = 2.4, so frame 2. The cap
            // holds the last frame when the sheet is shorter than the moment shown.
            int f = Math.Min(frames - 1, (int)(at / recipe.SheetLength * frames));
            var frame = s.Kit.Battle.GetSheetFrame(sheet, f);
            if (frame is not null)
            {
                s.Sprite(frame, cx, cy, recipe.SheetSize * ppu / frame.Width);
            }
        }

        // One sequence serves all emitters of the effect, so adding, removing or reordering a draw
        // below changes every later particle.
        var random = new SeededRandom(7);
        foreach (var e in recipe.Emitters)
        {
            var sprite = s.Kit.Battle.GetParticle(e.Sprite);
            // A burst of 6 with 30 per second gives 6 + 5 = 11, as 5.4 is cut to 5.
            int count = e.Burst + (int)(e.RatePerSecond * Math.Min(at, e.Duration));
            for (int n = 0; n < count; n++)
            {
                float life = e.Lifetime.Pick(random);
                // Burst particles come first and all have the full age; the others were released
                // along the way and get a random one.
                float age = e.Burst > n ? at : at * random.NextFloat();
                if (age >= life || sprite is null)
                {
                    continue;
                }

                // A cone opens around straight up: an Angle of 30 spans 60 to 120 degrees. Other
                // shapes send particles in all directions.
                float angle = e.Shape == ParticleShape.Cone ? 90f + e.Angle * (2f * random.NextFloat() - 1f) : random.Range(0f, 360f);
                float rad = angle * MathF.PI / 180f;
                // The square root spreads starting points evenly over the disc; a plain random
                // radius would crowd the centre.
                float start = e.Shape == ParticleShape.Circle ? e.Radius * MathF.Sqrt(random.NextFloat()) : 0f;
                float across = e.Shape == ParticleShape.Cone ? e.Radius * (2f * random.NextFloat() - 1f) : 0f;
                float dist = start + e.Speed.Pick(random) * age;
                // A trail's emitter flies on (here to the right at 20 units a second) and leaves its particles behind.
                float behind = e.WorldSpace ? -20f * age : 0f;
                float px = cx + (MathF.Cos(rad) * dist + across + behind) * ppu;
                // Screen y grows downwards, so height is subtracted and a negative GravityY moves
                // the particle down the sheet.
                float py = cy - (MathF.Sin(rad) * dist + 0.5f * e.GravityY * age * age) * ppu;
                float u = age / life;
                // EndSize is a factor on the starting size: 0.5 halfway through life gives 0.75 of
                // it.
                float size = e.Size.Pick(random) * (1f + (e.EndSize - 1f) * u) * ppu;
                var c = Color.Lerp(e.StartColor, e.EndColor, u);
                var tint = new SKColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
                s.Sprite(sprite, px, py, size / sprite.Width, tint);
            }
        }
    }
}
