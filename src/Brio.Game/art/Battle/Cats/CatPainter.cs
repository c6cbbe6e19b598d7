/*
 * Paints one cat picture from its table row and pose, in layers from back to front. `Draw` handles
 * the flash and passes the other poses on to `DrawCat`, which scales a boss, lets `Body` paint
 * what lies behind the head, and then hangs head, face, props and crown on the point that `Body`
 * returns. Only the face changes with the pose; body and props come from the row alone. The order
 * of the calls is the depth order, and each layer or saved state must be restored before the
 * method ends.
 */
using SkiaSharp;
using static Brio.Game.Art.Shapes;

namespace Brio.Game.Art;

/// <summary>
/// Draws a battle cat whole, standing on the origin (y down in design space, feet or lowest point at 0), facing
/// the viewer with its tail to the right. A boss form is its common kind larger, in a royal cape and a crown.
/// </summary>
internal static class CatPainter
{
    /// <summary>The box of a common cat around its pivot; a boss form's box is this times the boss scale.</summary>
    public static readonly SKRect CommonBounds = new(-44f, -90f, 44f, 4f);

    /// <summary>
    /// In design units before the boss scale. The head points returned by `Body` are chosen against
    /// it: a head at -33 has its chin at -18.5, which overlaps a belly whose top is at -23.5.
    /// </summary>
    private const float HeadRadius = 14.5f;

    private static readonly SKColor Dark = SKColor.Parse("#4A2A36");
    private static readonly Material Cape = Material.From("#E8415A");
    /// <summary>
    /// Gold names its four tones itself, while the other materials start from a single colour.
    /// </summary>
    private static readonly Material Gold = Material.Of("#F6C94E", "#D99A2B", "#FFF1B0", "#8A5A1C");
    private static readonly Material Ermine = Material.From("#FFFFFF");
    private static readonly Material Metal = Material.From("#8C95A8");
    private static readonly Material Leaf = Material.From("#6CC454");
    private static readonly Material Earth = Material.From("#B07A50");
    private static readonly Material Wicker = Material.From("#D09A5C");
    private static readonly Material Wing = Material.From("#6A5A8C");

    /// <summary>
    /// Must grow by the same factor as the drawing in `DrawCat`, or a boss would be cut off or sit
    /// wrongly in its box. The tallest common shape is the balloon, with its top at -86, which
    /// leaves 4 units for the outline below the box's edge at -90.
    /// </summary>
    public static SKRect Bounds(CatTable.Row row) => row.IsBoss
        ? new SKRect(CommonBounds.Left * CatTable.BossScale, CommonBounds.Top * CatTable.BossScale, CommonBounds.Right * CatTable.BossScale, CommonBounds.Bottom * CatTable.BossScale)
        : CommonBounds;

    /// <summary>
    /// The canvas origin must already be where the cat stands. The canvas state is the same after
    /// the call as before it.
    /// </summary>
    public static void Draw(SKCanvas canvas, CatTable.Row row, CatPose pose)
    {
        if (pose == CatPose.Flash)
        {
            // The hurt flash is the idle picture turned white, alpha kept, so it lies exactly over the cat.
            using var white = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn) };
            // The filter works on the finished layer when it is restored, not on each stroke.
            // SrcIn keeps the layer's alpha and replaces its colour, so a ghost's flash stays as
            // see-through as the ghost.
            canvas.SaveLayer(white);
            DrawCat(canvas, row, CatPose.Idle);
            canvas.Restore();
            return;
        }

        DrawCat(canvas, row, pose);
    }

    /// <summary>
    /// Save and Restore enclose the whole cat, so the boss scale does not leak into what the caller
    /// draws next.
    /// </summary>
    private static void DrawCat(SKCanvas canvas, CatTable.Row row, CatPose pose)
    {
        canvas.Save();
        if (row.IsBoss)
        {
            // Scaling about the origin keeps the feet on the ground line at 0. Everything below is
            // therefore written in common-cat units, the crown included.
            canvas.Scale(CatTable.BossScale);
        }

        var fur = Material.From(row.Fur);
        bool ghost = row.Body == CatBody.Ghost;
        if (ghost)
        {
            // The ghost is painted opaque into a layer and faded once, at 228 of 255 or about 89
            // percent. Fading each shape by itself would let the body show through the head where
            // they overlap.
            using var veil = new SKPaint { Color = SKColors.White.WithAlpha(228) };
            canvas.SaveLayer(veil);
        }

        // Must come before the head, which covers the upper edge of the body. The returned point
        // anchors the face, props and crown, so moving it moves them all.
        var head = Body(canvas, row, fur);
        if (row.Body == CatBody.Slime)
        {
            // The blob is both head and body, so no cat head is drawn and the face goes straight
            // on the jelly, at a radius of 13.05.
            CatFaces.Draw(canvas, head, HeadRadius * 0.9f, fur, row.Eye, pose, row.IsBoss);
            if (row.Prop == BossProp.KingSlime)
            {
                // This crown depends on the prop, not on the boss flag, and sits at -38, just
                // above the blob's top at -36.
                BossFacePainter.BossCrown(canvas, P(head.X, head.Y - 22f), 1.35f, 0f);
            }
        }
        else
        {
            var prop = HeadProp(row);
            // Goes behind the head, so it has to be painted before it. A box cat skips this step
            // and gets only the later prop layers.
            if (prop != BossProp.None && row.Body is not CatBody.Box)
            {
                BossFacePainter.Back(canvas, prop, head, fur);
            }

            // The head is drawn without a face, because the features depend on the pose and
            // `CatFaces` adds them next.
            BossFacePainter.CatHead(canvas, head, HeadRadius, fur, BossFacePainter.Mood.Angry, row.Eye, prop, face: false);
            CatFaces.Draw(canvas, head, HeadRadius, fur, row.Eye, pose, row.IsBoss);
            // After the face, so that basket or earth covers the chin, and before the prop's front
            // part, which lies on top of both.
            BodyFront(canvas, row);
            if (prop != BossProp.None)
            {
                BossFacePainter.Front(canvas, prop, head, fur);
            }
        }

        if (ghost)
        {
            // Closes the veil before the crown is drawn, so a ghost boss wears a solid crown.
            canvas.Restore();
        }

        // The king slime already has its crown from the slime branch; without this test it would
        // get a second one.
        if (row.IsBoss && row.Prop != BossProp.KingSlime)
        {
            BossFacePainter.BossCrown(canvas, P(head.X - 3f, head.Y - CrownLift(row)), 1.05f, -10f);
        }

        canvas.Restore();
    }

    /// <summary>The prop drawn with the head; bodies that draw their own take none or a part of it.</summary>
    private static BossProp HeadProp(CatTable.Row row) => row.Body switch
    {
        CatBody.Box => BossProp.Cardboard,
        CatBody.Balloon or CatBody.Bat => BossProp.None,
        _ => row.Prop,
    };

    /// <summary>
    /// Height of the crown above the head's centre, before scaling. The default of 15.5 is one unit
    /// above the bare head's top at 14.5; tall props push it higher. A standing boss with a
    /// mushroom has its crown at -33 - 27 = -60, one with no listed prop at -48.5. The row's own
    /// prop counts here, not the one `HeadProp` picks.
    /// </summary>
    private static float CrownLift(CatTable.Row row) => row.Prop switch
    {
        BossProp.Mushroom or BossProp.ZombieMushroom => 27f,
        BossProp.Turret or BossProp.Mole => 23f,
        BossProp.Cannon or BossProp.FixedTurret => 21f,
        BossProp.Flower => 20f,
        _ => 15.5f,
    };

    /// <summary>Draws what lies under and behind the head and answers where the head goes.</summary>
    private static SKPoint Body(SKCanvas canvas, CatTable.Row row, Material fur)
    {
        // Each case pairs a body with the head height that fits it. When a body's top changes, its
        // head point has to change too, or a gap opens at the neck.
        switch (row.Body)
        {
            case CatBody.Slime:
                return Slime(canvas, fur);
            case CatBody.Bat:
                // Wings first, so the head hides their roots. The feet at -11 peep out below a
                // chin at -13.5 and stay off the ground, which makes the cat hover.
                BatWings(canvas);
                Feet(canvas, fur, -11f, 3.4f);
                return P(0f, -28f);
            // Paints nothing here: the cardboard comes with the head, as the prop `HeadProp` gives
            // this body.
            case CatBody.Box:
                return P(0f, -31f);
            case CatBody.Balloon:
                return Balloon(canvas, row.IsBoss);
            // Only the head's place is needed now, since the earth has to lie over the head and is
            // left to `BodyFront`.
            case CatBody.Mound:
                return P(0f, -25f);
            case CatBody.Rock:
                // The rock reaches up to -25 and the head down to -21.5, so they overlap by 3.5
                // units.
                RockBody(canvas, fur);
                return P(0f, -36f);
            case CatBody.Stem:
                // The stem ends at -26, just inside the head, whose lower edge is at -24.5.
                Stem(canvas);
                return P(0f, -39f);
            case CatBody.Coffin:
                // The cape hangs behind the body and so comes before it. This body has no tail,
                // and its boss gets no collar.
                if (row.IsBoss)
                {
                    RoyalCape(canvas);
                }

                Standing(canvas, fur, tail: false);
                return P(0f, -33f);
            case CatBody.Ghost:
                GhostTail(canvas, fur);
                return P(0f, -38f);
            case CatBody.Devil:
                // The tail goes behind the belly, whose lower edge at -6.5 leaves the figure
                // floating above the ground line.
                DevilTail(canvas, fur);
                Belly(canvas, fur, -16f, 10.5f, 9.5f);
                return P(0f, -36f);
            case CatBody.Gun:
                if (row.IsBoss)
                {
                    RoyalCape(canvas);
                }

                // A fixed turret sits on a block in place of a cat's body, so it returns before
                // feet, belly and tail are drawn.
                if (row.Prop == BossProp.FixedTurret)
                {
                    Bunker(canvas);
                    return P(0f, -38f);
                }

                Standing(canvas, fur, tail: true);
                return P(0f, -33f);
            // The plain standing cat, and also the fallback for a body without a case above. It is
            // the only branch that adds the collar.
            default:
                if (row.IsBoss)
                {
                    RoyalCape(canvas);
                }

                Standing(canvas, fur, tail: true);
                if (row.IsBoss)
                {
                    // Over the belly but under the head, which is painted later and overlaps the
                    // collar's upper edge.
                    Collar(canvas);
                }

                return P(0f, -33f);
        }
    }

    /// <summary>What lies in front of the head: the basket of the balloon, the earth the mole pops out of.</summary>
    private static void BodyFront(SKCanvas canvas, CatTable.Row row)
    {
        if (row.Body == CatBody.Mound)
        {
            Mound(canvas);
        }
        else if (row.Body == CatBody.Balloon)
        {
            Basket(canvas);
        }
    }

    private static void Standing(SKCanvas canvas, Material fur, bool tail)
    {
        if (tail)
        {
            Tail(canvas, fur);
        }

        // Feet before belly, so the belly covers their upper halves, and paws last, so they rest
        // on the belly.
        Feet(canvas, fur, -2.6f, 4.8f);
        Belly(canvas, fur, -12.5f, 12.5f, 11f);
        foreach (float s in new[] { -1f, 1f })
        {
            using var paw = Ellipse(s * 7.2f, -12.5f, 3.9f, 3.3f);
            Ink.Shape(canvas, paw, fur, Pens.Inner, k => Ink.CelShadow(k, paw, fur.Shade, 0.8f, 0.8f));
        }
    }

    private static void Tail(SKCanvas canvas, Material fur)
    {
        using var tail = new SKPath();
        tail.MoveTo(8f, -9f);
        tail.CubicTo(18f, -8f, 22f, -18f, 18f, -27f);
        tail.CubicTo(17f, -30f, 20f, -33f, 22f, -31f);
        // An open path has no fill to outline, so a wide dark stroke is laid under a narrower fur
        // one. Widths 7.2 and 4.2 leave a line of 1.5 on each side.
        Ink.Stroke(canvas, tail, fur.Line, 7.2f);
        Ink.Stroke(canvas, tail, fur.Base, 4.2f);
    }

    /// <summary>
    /// `y` is the centre of the feet, not the ground. For a standing cat the half height is 4.8 *
    /// 0.66 = 3.17, so feet centred at -2.6 just reach the ground line.
    /// </summary>
    private static void Feet(SKCanvas canvas, Material fur, float y, float rx)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            using var foot = Ellipse(s * 6.6f, y, rx, rx * 0.66f);
            Ink.Shape(canvas, foot, fur, Pens.Outline, k => Ink.CelShadow(k, foot, fur.Shade, 1f, 1f));
        }
    }

    private static void Belly(SKCanvas canvas, Material fur, float cy, float rx, float ry)
    {
        using var body = Ellipse(0f, cy, rx, ry);
        Ink.Shape(canvas, body, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, body, fur.Shade, 2f, 2f);
            // The light patch sits a fifth of the half height below the centre, so more of it
            // stays clear of the head and paws.
            Ink.Oval(k, -0.5f, cy + ry * 0.2f, rx * 0.56f, ry * 0.56f, Ink.Alpha(fur.Light, 0.95f));
        });
    }

    private static SKPoint Slime(SKCanvas canvas, Material fur)
    {
        var jelly = fur;
        // The ears come first so that the blob covers their lower edges and they seem to grow out
        // of it.
        foreach (float s in new[] { -1f, 1f })
        {
            using var ear = Polygon(P(s * 5f, -31f), P(s * 15f, -42f), P(s * 16f, -26f));
            using var round = Round(ear, 2.6f);
            Ink.Shape(canvas, round, jelly, Pens.Outline, k => Ink.CelShadow(k, round, jelly.Shade, 1f, 1f));
        }

        using var blob = Smooth(true, P(0f, -36f), P(12f, -32f), P(18f, -19f), P(22f, -6f), P(19f, 0f), P(8f, 0.6f), P(0f, 0f),
            P(-8f, 0.6f), P(-19f, 0f), P(-22f, -6f), P(-18f, -19f), P(-12f, -32f));
        Ink.Shape(canvas, blob, jelly, Pens.Outline, k =>
        {
            Ink.CelShadow(k, blob, jelly.Shade, 2.6f, 3f);
            Ink.Oval(k, -10f, -25f, 4.6f, 2.8f, Ink.Alpha(SKColors.White, 0.85f));
            Ink.Dot(k, -4.5f, -29.5f, 1.5f, Ink.Alpha(SKColors.White, 0.85f));
            Ink.Dot(k, 12f, -8f, 2.2f, Ink.Alpha(jelly.Light, 0.8f));
            Ink.Dot(k, 15f, -13f, 1.2f, Ink.Alpha(jelly.Light, 0.8f));
        });
        return P(0f, -16f);
    }

    private static void BatWings(SKCanvas canvas)
    {
        // The sign mirrors each x coordinate, so one set of points gives both wings.
        foreach (float s in new[] { -1f, 1f })
        {
            using var wing = Smooth(true, P(s * 8f, -34f), P(s * 22f, -46f), P(s * 33f, -44f), P(s * 31f, -33f), P(s * 26f, -35f),
                P(s * 23f, -27f), P(s * 18f, -30f), P(s * 13f, -22f));
            Ink.Shape(canvas, wing, Wing, Pens.Outline, k =>
            {
                Ink.CelShadow(k, wing, Wing.Shade, 1.4f, 1.6f);
                Ink.Line(k, P(s * 11f, -33f), P(s * 26f, -35f), Wing.Line, 0.8f);
                Ink.Line(k, P(s * 11f, -30f), P(s * 21f, -28f), Wing.Line, 0.8f);
            });
        }
    }

    private static SKPoint Balloon(SKCanvas canvas, bool boss)
    {
        var cloth = Material.From(boss ? "#FF6F8E" : "#FF8FB0");
        // The ropes run from behind the basket up to -44, past the balloon's lower edge at -42.
        // The balloon, drawn next, hides their upper ends.
        foreach (float s in new[] { -1f, 1f })
        {
            Ink.Line(canvas, P(s * 12f, -13f), P(s * 13f, -44f), Dark, 0.8f);
        }

        using var balloon = Smooth(true, P(0f, -86f), P(17f, -79f), P(21f, -64f), P(14f, -49f), P(4f, -42f), P(-4f, -42f), P(-14f, -49f), P(-21f, -64f), P(-17f, -79f));
        Ink.Shape(canvas, balloon, cloth, Pens.Outline, k =>
        {
            using var stripe = Ellipse(0f, -64f, 7f, 24f);
            Ink.Fill(k, stripe, SKColor.Parse("#FFF1A8"));
            Ink.CelShadow(k, balloon, cloth.Shade, 3f, 2f);
            Ink.Oval(k, -10f, -73f, 3.2f, 5.4f, Ink.Alpha(SKColors.White, 0.8f));
        });
        // Spans -44 to -40 and so covers the balloon's lower edge.
        using var mouth = RoundRect(-4f, -44f, 4f, -40f, 1f);
        Ink.Shape(canvas, mouth, cloth, Pens.Inner);
        return P(0f, -24f);
    }

    private static void Basket(SKCanvas canvas)
    {
        // Drawn after the head: rim and basket reach from -17 down to 0 and cover the chin at
        // -9.5, so the cat seems to sit inside.
        using var basket = RoundRect(-14f, -15f, 14f, 0f, 3f);
        Ink.Shape(canvas, basket, Wicker, Pens.Outline, k =>
        {
            Ink.CelShadow(k, basket, Wicker.Shade, 1.5f, 1.5f);
            // Three weave lines, at -11, -6.5 and -2, all below the rim.
            for (int i = 0; i < 3; i++)
            {
                Ink.Line(k, P(-14f, -11f + i * 4.5f), P(14f, -11f + i * 4.5f), Wicker.Line, 0.6f);
            }
        });
        using var rim = RoundRect(-15.5f, -17f, 15.5f, -13f, 2f);
        Ink.Shape(canvas, rim, Wicker, Pens.Inner);
    }

    private static void Mound(SKCanvas canvas)
    {
        using var mound = Smooth(true, P(-27f, 0f), P(-21f, -9f), P(-9f, -14f), P(0f, -15f), P(9f, -14f), P(21f, -9f), P(27f, 0f));
        // Drawn over the head's lower half: the mole pops out of its own hole.
        Ink.Shape(canvas, mound, Earth, Pens.Outline, k => Ink.CelShadow(k, mound, Earth.Shade, 2f, 2f));
    }

    private static void RockBody(SKCanvas canvas, Material fur)
    {
        using var rock = Polygon(P(-18f, 0f), P(-20f, -10f), P(-14f, -22f), P(0f, -25f), P(14f, -22f), P(20f, -11f), P(18f, 0f));
        using var round = Round(rock, 4f);
        Ink.Shape(canvas, round, fur, Pens.Outline, k =>
        {
            Ink.CelShadow(k, round, fur.Shade, 2.6f, 2.6f);
            Ink.Line(k, P(-9f, -14f), P(-5f, -9f), fur.Line, 0.9f);
            Ink.Line(k, P(-5f, -9f), P(-7f, -4f), fur.Line, 0.9f);
            Ink.Line(k, P(10f, -6f), P(13f, -10f), fur.Line, 0.9f);
            Ink.Oval(k, -10f, -18f, 3.4f, 2f, Ink.Alpha(fur.Light, 0.9f));
        });
    }

    private static void Stem(SKCanvas canvas)
    {
        Ink.Line(canvas, P(0f, 0f), P(0f, -26f), Leaf.Line, 5f);
        Ink.Line(canvas, P(0f, 0f), P(0f, -26f), Leaf.Base, 3f);
        foreach (float s in new[] { -1f, 1f })
        {
            // The right leaf starts 5 units higher than the left one, at -13 against -8, and its
            // tip is 6 higher, so the plant does not look mirrored.
            using var leaf = Blade(P(0f, -8f - (s > 0 ? 5f : 0f)), P(s * 17f, -15f - (s > 0 ? 6f : 0f)), 7f, s * -2f);
            Ink.Shape(canvas, leaf, Leaf, Pens.Inner, k => Ink.CelShadow(k, leaf, Leaf.Shade, 1f, 1f));
        }

        // Last, to cover the foot of the stem.
        using var tuft = Smooth(true, P(-10f, 0.5f), P(-6f, -4f), P(0f, -2f), P(6f, -4f), P(10f, 0.5f));
        Ink.Shape(canvas, tuft, Leaf, Pens.Inner);
    }

    private static void GhostTail(SKCanvas canvas, Material fur)
    {
        using var tail = Smooth(true, P(-13f, -30f), P(-14f, -17f), P(-10f, -7f), P(-2f, -5f), P(6f, -1f), P(15f, 0f), P(11f, -6f), P(12f, -14f), P(13f, -28f));
        // The shadow has a fixed pale blue tone and does not follow the row's fur, unlike the
        // other bodies.
        Ink.Shape(canvas, tail, fur, Pens.Outline, k => Ink.CelShadow(k, tail, Material.From("#D6E2FF").Base, 2f, 2f));
        // The glow lies under the wisp, so it has to be drawn first.
        Ink.Glow(canvas, 19f, -12f, 7f, Ink.Alpha(SKColor.Parse("#7FB0FF"), 0.9f));
        using var wisp = Smooth(true, P(19f, -20f), P(22f, -12f), P(19f, -7f), P(16f, -12f));
        Ink.Shape(canvas, wisp, Material.From("#9CC4FF"), Pens.Fine);
    }

    private static void DevilTail(SKCanvas canvas, Material fur)
    {
        using var tail = new SKPath();
        tail.MoveTo(7f, -10f);
        tail.CubicTo(18f, -6f, 24f, -14f, 22f, -24f);
        Ink.Stroke(canvas, tail, fur.Line, 3.6f);
        Ink.Stroke(canvas, tail, fur.Base, 1.8f);
        // The point is set around the tail's end at (22, -24) and drawn last, so it hides the
        // blunt end of the stroke.
        using var tip = Polygon(P(22f, -31f), P(27f, -22f), P(18f, -23f));
        using var round = Round(tip, 1f);
        Ink.Shape(canvas, round, Material.From("#3A2A48"), Pens.Inner);
    }

    private static void Bunker(SKCanvas canvas)
    {
        using var block = RoundRect(-22f, -18f, 22f, 0f, 3f);
        var stone = Material.From("#B8B2BE");
        Ink.Shape(canvas, block, stone, Pens.Outline, k =>
        {
            Ink.CelShadow(k, block, stone.Shade, 2f, 2f);
            // One level joint halfway up, with the upright joints staggered at -8 above and 9
            // below, as in laid stone.
            Ink.Line(k, P(-22f, -9f), P(22f, -9f), stone.Line, 0.7f);
            Ink.Line(k, P(-8f, -18f), P(-8f, -9f), stone.Line, 0.7f);
            Ink.Line(k, P(9f, -9f), P(9f, 0f), stone.Line, 0.7f);
        });
    }

    private static void RoyalCape(SKCanvas canvas)
    {
        // Reaches 21 units to each side, against a belly of 12.5, so it shows on both sides of the
        // body drawn over it.
        using var cape = Smooth(true, P(-10f, -24f), P(10f, -24f), P(17f, -12f), P(21f, -1f), P(12f, 0.5f), P(0f, -1f), P(-12f, 0.5f), P(-21f, -1f), P(-17f, -12f));
        Ink.Shape(canvas, cape, Cape, Pens.Outline, k =>
        {
            Ink.CelShadow(k, cape, Cape.Shade, 2.4f, 1.6f);
            // The hem is the cape's own outline with no offset, so the gold follows the whole
            // edge, not just the bottom.
            using var hem = Moved(cape, 0f, 0f);
            Ink.Stroke(k, hem, Gold.Base, 2.2f);
        });
    }

    private static void Collar(SKCanvas canvas)
    {
        using var collar = Smooth(true, P(-13f, -22f), P(0f, -25.5f), P(13f, -22f), P(10f, -18.5f), P(0f, -20f), P(-10f, -18.5f));
        Ink.Shape(canvas, collar, Ermine, Pens.Inner, k =>
        {
            foreach (float x in new[] { -8f, 0f, 8f })
            {
                Ink.Dot(k, x, -21.5f, 0.9f, Dark);
            }
        });
        // Reaches down to -15.4, below the chin at -18.5, so the gem stays in view once the head
        // is on.
        using var gem = Circle(0f, -17.6f, 2.2f);
        Ink.Shape(canvas, gem, Gold, Pens.Fine, k => Ink.Dot(k, -0.4f, -18f, 1.1f, SKColor.Parse("#E8413C")));
    }
}
