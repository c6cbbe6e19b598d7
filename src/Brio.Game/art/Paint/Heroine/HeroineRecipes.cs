/*
 * Registers a sprite recipe for each body part, facial expression, round icon and whole figure of
 * each heroine kind. Add only fills the caller's list: each recipe holds a lambda that paints when
 * it is run, so no canvas is needed here. The lambdas for one kind share a single HeroineDrawing.
 * Parts and faces are painted separately, while DrawRestFigure and DrawIcon stack the same pieces
 * into one picture, so a changed part shows up in all of these.
 */
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The heroine sprites: parts, faces, the round face icon and the whole figure as one image.</summary>
internal static class HeroineRecipes
{
    public const float IconSize = 48f;

    public static void Add(List<SpriteRecipe> recipes)
    {
        foreach (var kind in ArtEnum.Members<HomeCharaDef.eCharaType>())
        {
            var drawing = HeroineDrawing.For(kind);
            foreach (var part in Enum.GetValues<HeroinePart>())
            {
                // Figure coordinates grow downward, with the head near y -100, so the rig's Y is
                // negated: a joint at Y 33 becomes y -33.
                var joint = HeroineRig.Joint(kind, HeroineRig.BoneOf(part));
                recipes.Add(new SpriteRecipe(ArtNames.HeroinePart(kind, part), FigureGeometry.LayerBounds, new SKPoint(joint.X, -joint.Y), c => drawing.DrawPart(c, part)));
            }

            foreach (var face in ArtEnum.Members<HomeCharaDef.eFaceType>())
            {
                recipes.Add(new SpriteRecipe(ArtNames.HeroineFace(kind, face), FigureGeometry.LayerBounds, FigureGeometry.Neck, c => drawing.DrawFace(c, face)));
            }

            recipes.Add(new SpriteRecipe(ArtNames.FaceIcon(kind), new SKRect(0f, 0f, IconSize, IconSize), new SKPoint(IconSize / 2f, IconSize / 2f), c => DrawIcon(c, drawing))
            {
                Trim = false,
            });
            recipes.Add(new SpriteRecipe(ArtNames.FigureImage(kind), FigureGeometry.LayerBounds, new SKPoint(0f, 0f), c => DrawRestFigure(c, drawing, null)));
        }
    }

    /// <summary>All parts at rest in drawing order, with a face when one is given (no stick).</summary>
    public static void DrawRestFigure(SKCanvas canvas, HeroineDrawing drawing, HomeCharaDef.eFaceType? face)
    {
        // Enum.GetValues returns members sorted by numeric value, so the values of HeroineLayer
        // decide what covers what. A layer with no part is skipped unless it is Face and a face
        // was passed.
        foreach (var layer in Enum.GetValues<HeroineLayer>())
        {
            if (HeroineRig.PartOf(layer) is { } part)
            {
                drawing.DrawPart(canvas, part);
            }
            else if (layer == HeroineLayer.Face && face is { } f)
            {
                drawing.DrawFace(canvas, f);
            }
        }
    }

    /// <summary>The bust in a round badge of the kind's theme colour with a white rim.</summary>
    private static void DrawIcon(SKCanvas canvas, HeroineDrawing drawing)
    {
        float c = IconSize / 2f;
        var theme = drawing.Look.Theme;
        using var disc = Shapes.Circle(c, c, c - 1.6f);
        Ink.FillRadial(canvas, disc, new SKPoint(c - 6f, c - 8f), c * 1.3f, Ink.Mix(theme, SKColors.White, 0.55f), theme);
        Ink.Inside(canvas, disc, k =>
        {
            k.Save();
            // Read from the bottom up, the figure point (2.5, -84) moves to the origin, shrinks to
            // 0.6 and lands at (24.5, 25.2), just off the badge's centre at 24.
            k.Translate(c + 0.5f, c + 1.2f);
            k.Scale(0.6f);
            k.Translate(-2.5f, 84f);
            drawing.DrawPart(k, HeroinePart.BackDeco);
            drawing.DrawPart(k, HeroinePart.HairBack);
            drawing.DrawPart(k, HeroinePart.Body);
            drawing.DrawPart(k, HeroinePart.Head);
            drawing.DrawFace(k, HomeCharaDef.eFaceType.Normal);
            drawing.DrawPart(k, HeroinePart.HairFront);
            k.Restore();
        });
        Ink.Stroke(canvas, disc, SKColors.White, 2.6f);
        using var rim = Shapes.Circle(c, c, c - 0.4f);
        Ink.Stroke(canvas, rim, Ink.Mix(theme, SKColor.Parse("#4A2A36"), 0.55f), 0.9f);
    }
}
