/*
 * Checks what a frame of world drawing records: which sprites and particles are drawn, in what
 * order, by which camera and at what place. Tests open a harness, add cameras and sprites through
 * the WorldScene helpers, call Step and then read the commands; DrawnSprites gives the sprite
 * names in drawing order, for the screen or for a given render texture. Sorting goes by layer,
 * then order, then depth with larger z first, then by which sprite became active earlier. Because
 * the order is kept between frames, several tests change a scene after it has been drawn and step
 * again.
 */
using Brio.TestSupport;
using System.Numerics;
using Brio.Engine.Testing;
using static Brio.Engine.Tests.Rendering.WorldScene;

namespace Brio.Engine.Tests.Rendering;

public class WorldDrawPassTests
{
    [Fact]
    public void SpritesDrawBySortingLayerThenOrderThenDepth()
    {
        using var h = new EngineHarness();
        AddCamera();
        // Layer outweighs order: "front" has order -100 and still draws last, while "back" has 100
        // and draws first.
        AddSprite("front", layer: "Front", order: -100);
        AddSprite("charaHigh", layer: "Character", order: 5);
        AddSprite("charaLow", layer: "Character", order: 1);
        AddSprite("far", new Vector3(0, 0, 5), "Default", 0);
        AddSprite("near", new Vector3(0, 0, -5), "Default", 0);
        AddSprite("back", layer: "Back", order: 100);
        // An unknown layer name counts as "Default", where z = -9 puts this sprite after "near" at
        // z = -5.
        AddSprite("unknownLayer", new Vector3(0, 0, -9), layer: "NoSuchLayer");
        h.Step();
        Assert.Equal(new[] { "back", "far", "near", "unknownLayer", "charaLow", "charaHigh", "front" }, DrawnSprites(h));
    }

    [Fact]
    public void EqualSpritesKeepTheirOrderFromFrameToFrame()
    {
        using var h = new EngineHarness();
        AddCamera();
        var sprites = Enumerable.Range(0, 6).Select(i => AddSprite("s" + i)).ToList();
        EngineObject.Destroy(sprites[1].GameObject);
        // The second frame starts from the order kept by the first, so both building and keeping
        // it are covered.
        h.Step(2);
        var first = DrawnSprites(h);
        // Going inactive for a frame costs "s3" its place: ties go by latest activation, so it
        // comes back behind "s5".
        sprites[3].GameObject.SetActive(false);
        h.Step();
        sprites[3].GameObject.SetActive(true);
        h.Step();
        Assert.Equal(new[] { "s0", "s2", "s4", "s5", "s3" }, DrawnSprites(h));
        Assert.Equal(new[] { "s0", "s2", "s3", "s4", "s5" }, first);
    }

    [Fact]
    public void TheOrderKeptFromTheLastFrameFollowsEveryChangeOfLayerOrderDepthAndVisibility()
    {
        using var h = new EngineHarness();
        AddCamera();
        var a = AddSprite("a", order: 1);
        var b = AddSprite("b", order: 2);
        var c = AddSprite("c", new Vector3(0, 0, 1), order: 3);
        // Order 0 would put this sprite first, but at x = 100 it is out of view and must stay out
        // of the list until it moves.
        var offscreen = AddSprite("off", new Vector3(100, 0, 0), order: 0);
        h.Step(2);
        Assert.Equal(new[] { "a", "b", "c" }, DrawnSprites(h));

        a.SortingOrder = 9;
        h.Step();
        Assert.Equal(new[] { "b", "c", "a" }, DrawnSprites(h));

        c.SortingLayerName = "Back";
        h.Step();
        Assert.Equal(new[] { "c", "b", "a" }, DrawnSprites(h));

        // Same count of visible sprites, another set: the one coming into view takes its place by its own key.
        offscreen.Transform.Position = Vector3.Zero;
        // One sprite leaves as another enters, so the count stays at three. Noticing changes by
        // the count alone would keep the stale order.
        b.Transform.Position = new Vector3(100, 0, 0);
        h.Step();
        Assert.Equal(new[] { "c", "off", "a" }, DrawnSprites(h));

        c.SortingLayerName = "Default";
        c.SortingOrder = 9;
        // "c" now ties with "a" on layer and order 9, so depth decides: z = 5 is farther away than
        // 0 and draws first.
        c.Transform.Position = new Vector3(0, 0, 5);
        h.Step();
        Assert.Equal(new[] { "off", "c", "a" }, DrawnSprites(h));
    }

    [Fact]
    public void ASortingGroupSortsItsSubtreeAsOne()
    {
        using var h = new EngineHarness();
        AddCamera();
        var group = new GameObject("figure").AddComponent<SortingGroup>();
        group.SortingLayerName = "Character";
        group.SortingOrder = 3;
        // The members' orders 10, 20 and -50 only rank them against each other; against outside
        // sprites the group's "Character" and 3 count.
        AddSprite("body", order: 10, parent: group.Transform);
        AddSprite("face", order: 20, parent: group.Transform);
        AddSprite("arm", order: -50, parent: group.Transform);
        AddSprite("otherLow", layer: "Character", order: 2);
        AddSprite("otherHigh", layer: "Character", order: 4);
        // This one ties with the group's own key. Which side it falls on is left open, but it must
        // not land between the members.
        AddSprite("between", layer: "Character", order: 3);
        h.Step();
        var drawn = DrawnSprites(h);
        Assert.Equal("otherLow", drawn[0]);
        Assert.Equal("otherHigh", drawn[^1]);
        // The group's members stay together and keep their own order inside it.
        var arm = drawn.IndexOf("arm");
        Assert.Equal(new[] { "arm", "body", "face" }, drawn.Skip(arm).Take(3));
    }

    [Fact]
    public void KeysKeptFromTheLastFrameFollowEveryChangeOfTheirSortingGroup()
    {
        using var h = new EngineHarness();
        AddCamera();
        var group = new GameObject("figure").AddComponent<SortingGroup>();
        group.SortingLayerName = "Character";
        // Its own key would put this sprite last, in "Front". Under the group it draws first
        // instead, since the group's order is below the 1 of "loose".
        AddSprite("inside", layer: "Front", order: -5, parent: group.Transform);
        var loose = AddSprite("loose", new Vector3(0.2f, 0, 0), layer: "Character", order: 1);
        AddSprite("mark", new Vector3(-0.2f, 0, 0), layer: "Character", order: 3);
        h.Step(2);
        Assert.Equal(new[] { "inside", "loose", "mark" }, DrawnSprites(h));

        // Only the group changes here, not the sprite, so the key kept for "inside" must be
        // renewed through its parent.
        group.SortingOrder = 2;
        h.Step();
        Assert.Equal(new[] { "loose", "inside", "mark" }, DrawnSprites(h));

        // A disabled group no longer counts, so "inside" falls back to its own "Front" layer and
        // draws after "mark".
        group.Enabled = false;
        h.Step();
        Assert.Equal(new[] { "loose", "mark", "inside" }, DrawnSprites(h));

        // Back on, at an order above "mark", and with "loose" taken in: inside the group its own layer counts.
        group.Enabled = true;
        group.SortingOrder = 4;
        // Both are members now: "loose" in "Character" goes before "inside" in "Front", and the
        // pair follows "mark" because 4 is above 3.
        loose.Transform.SetParent(group.Transform, true);
        h.Step();
        Assert.Equal(new[] { "mark", "loose", "inside" }, DrawnSprites(h));

        // Moving the group to "Back" takes both members along, ahead of "mark", without touching
        // the order inside.
        group.SortingLayerName = "Back";
        h.Step();
        Assert.Equal(new[] { "loose", "inside", "mark" }, DrawnSprites(h));
    }

    /// <summary>
    /// Many sprites changing a little every frame (moving in depth, changing order, coming and going, appearing): each
    /// frame's order, mended from the last one, is the order the rules give from scratch.
    /// </summary>
    [Fact]
    public void AnOrderMendedFrameAfterFrameIsTheOrderFromScratch()
    {
        using var h = new EngineHarness();
        AddCamera();
        // The fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var sprites = new List<SpriteRenderer>();
        // Equal sprites draw in the order they last became active.
        var joined = new Dictionary<SpriteRenderer, int>();
        void Add(Vector3 at)
        {
            // Five orders and four depths give only 20 different keys for 300 sprites, so many
            // ties are left to the activation order.
            var s = AddSprite("s" + sprites.Count, at, order: random.Next(0, 5));
            sprites.Add(s);
            // The stamp is one above the highest so far, which places a new sprite behind its
            // equals.
            joined[s] = joined.Count == 0 ? 0 : joined.Values.Max() + 1;
        }
        for (var i = 0; i < 300; i++)
        {
            Add(new Vector3(random.Next(-8, 9), random.Next(-4, 5), random.Next(0, 4)));
        }
        h.Step();
        for (var frame = 0; frame < 40; frame++)
        {
            // Frames 9, 19, 29 and 39 make 200 changes and the others 6, so both a slightly
            // changed order and a heavily changed one are tested.
            var changes = frame % 10 == 9 ? 200 : 6;
            for (var c = 0; c < changes; c++)
            {
                var s = sprites[random.Next(sprites.Count)];
                switch (random.Next(4))
                {
                    case 0:
                        s.Transform.Position = s.Transform.Position with { Z = random.Next(0, 4) };
                        break;
                    case 1:
                        s.SortingOrder = random.Next(0, 5);
                        break;
                    case 2:
                        s.GameObject.SetActive(!s.GameObject.ActiveSelf);
                        // The stamp is also renewed when the sprite is switched off. That does no
                        // harm, as inactive sprites are filtered out below and switching on stamps
                        // again.
                        joined[s] = joined.Values.Max() + 1;
                        break;
                    default:
                        // In view or well out of it, never on its edge.
                        s.Transform.Position = s.Transform.Position with { X = random.Next(2) == 0 ? random.Next(-8, 9) : 30 };
                        break;
                }
            }
            if (frame % 3 == 0)
            {
                Add(new Vector3(random.Next(-8, 9), 0, random.Next(0, 4)));
            }
            h.Step();
            // The rules written out as a plain sort over the whole list. The limit of 20 separates
            // the x values in use, -8 to 8 in view and 30 out of it.
            var expected = sprites
                .Select(s => (s, joined: joined[s]))
                .Where(e => e.s.GameObject.ActiveSelf && e.s.Transform.Position.X < 20f)
                .OrderBy(e => e.s.SortingOrder).ThenByDescending(e => e.s.Transform.Position.Z).ThenBy(e => e.joined)
                .Select(e => e.s.Sprite!.Name);
            Assert.Equal(expected, DrawnSprites(h));
        }
    }

    [Fact]
    public void ParticleSystemsSortAmongTheSpritesAndFollowTheCullingMask()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(64, 64, "other");
        // This mask takes every layer but 9 and the next camera takes only 9, so the two systems
        // end up in different pictures.
        AddCamera("main", mask: ~(1 << 9));
        AddCamera("other", mask: 1 << 9, target: rt);
        AddSprite("below", layer: "Effect", order: 1);
        AddSprite("above", layer: "Effect", order: 3);
        var fx = new GameObject("fx").AddComponent<ParticleSystem>();
        fx.Sprite = MakeSprite("spark");
        fx.SortingLayerName = "Effect";
        fx.SortingOrder = 2;
        // The high rate makes sure that a few frames give the two or more sparks needed to show
        // that the whole system sorts between the sprites.
        fx.RateOverTime = 600f;
        var hidden = new GameObject("hidden") { Layer = 9 }.AddComponent<ParticleSystem>();
        hidden.Sprite = MakeSprite("hiddenSpark");
        hidden.RateOverTime = 600f;
        h.Step(3);
        var drawn = DrawnSprites(h);
        Assert.Equal("below", drawn[0]);
        Assert.Equal("above", drawn[^1]);
        Assert.True(drawn.Count > 3 && drawn.Skip(1).SkipLast(1).All(n => n == "spark"), string.Join(",", drawn));
        Assert.DoesNotContain("hiddenSpark", drawn);
        Assert.Contains("hiddenSpark", DrawnSprites(h, rt));
        // Disabling the system hides the particles that are already alive in the very next frame.
        fx.Enabled = false;
        h.Step();
        Assert.Equal(new[] { "below", "above" }, DrawnSprites(h));
    }

    [Fact]
    public void CamerasDrawOnlyTheLayersOfTheirMask()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(128, 64, "outline");
        AddCamera("main", mask: ~(1 << 8));
        AddCamera("outline camera", mask: 1 << 8, target: rt);
        var plain = AddSprite("plain");
        var marked = AddSprite("marked");
        // The layer is set after the sprite was made, so the mask has to be compared with the
        // layer at drawing time.
        marked.GameObject.Layer = 8;
        h.Step();
        Assert.Equal(new[] { "plain" }, DrawnSprites(h));
        Assert.Equal(new[] { "marked" }, DrawnSprites(h, rt));
        Assert.NotNull(plain);
    }

    [Fact]
    public void RenderTextureCamerasDrawFirstThenTheScreenByDepth()
    {
        using var h = new EngineHarness();
        var rt = new RenderTexture(64, 64, "studio");
        var top = AddCamera("top", depth: 5);
        top.BackgroundColor = Color.Red;
        var bottom = AddCamera("bottom", depth: -1);
        bottom.BackgroundColor = Color.Blue;
        // Depth 100 would put this camera last on the screen. Having a target puts it first, so
        // its picture is ready before the screen is drawn.
        var studio = AddCamera("studio", target: rt, depth: 100);
        studio.BackgroundColor = Color.Green;
        h.Step();
        var sequence = h.Draws.Commands.Where(c => c.Kind is DrawKind.Clear or DrawKind.BeginTarget or DrawKind.EndTarget)
            .Select(c => (c.Kind, c.Color, c.Target)).ToList();
        // The target's clear lies between its begin and end. On the screen depth -1 clears before
        // depth 5, so blue comes before red.
        Assert.Equal(new (DrawKind, Color, RenderTexture?)[]
        {
            (DrawKind.BeginTarget, Color.White, rt),
            (DrawKind.Clear, Color.Green, rt),
            (DrawKind.EndTarget, Color.White, null),
            (DrawKind.Clear, Color.Blue, null),
            (DrawKind.Clear, Color.Red, null),
        }, sequence);
    }

    [Fact]
    public void ACameraWithoutClearLeavesThePictureUnderIt()
    {
        using var h = new EngineHarness();
        AddCamera().ClearBackground = false;
        h.Step();
        Assert.Empty(h.Draws.OfKind(DrawKind.Clear));
    }

    [Fact]
    public void PlacementFollowsPivotSizeAndCamera()
    {
        using var h = new EngineHarness();
        var cam = AddCamera();
        cam.Transform.Position = new Vector3(1, 1, -10);
        var sr = AddSprite("s", new Vector3(2, 0.5f, 0));
        // At 100 pixels per unit the 100 by 50 source is 1 by 0.5 units, which is 50 by 25 on the
        // picture.
        sr.Sprite = new Sprite(sr.Sprite!.Texture, new Rect(0, 0, 100, 50), new Vector2(0, 0), 100f, default, "s");
        h.Step();
        var c = Only(h, "s");
        // 50 game pixels per unit; the pivot (bottom left) lands 1 unit right of and 0.5 below the camera's centre.
        Assert.Equal(new Rect(530, 270 + 25 - 25, 50, 25), c.Destination);
        // The origin is the pivot measured from the top left of the destination, so a pivot at the
        // bottom gives y = 25, the full height.
        Assert.Equal(new Vector2(0, 25), c.Origin);
        Assert.Equal(new Rect(0, 0, 100, 50), c.Source);
        Assert.Equal(0f, c.Rotation);
    }

    /// <summary>
    /// A mirrored axis shows as a negative source size. In the last row the flip and the negative
    /// scale cancel out, so the width is positive again.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 100f, 50f)]
    [InlineData(true, false, 1f, -100f, 50f)]
    [InlineData(false, true, 1f, 100f, -50f)]
    [InlineData(false, false, -1f, -100f, 50f)]
    [InlineData(true, false, -1f, 100f, 50f)]
    public void FlipsAndNegativeScaleMirrorTheSource(bool flipX, bool flipY, float scaleX, float sourceWidth, float sourceHeight)
    {
        using var h = new EngineHarness();
        AddCamera();
        var sr = AddSprite("s");
        sr.Sprite = MakeSprite("s", new Vector2(0.25f, 0.5f));
        sr.FlipX = flipX;
        sr.FlipY = flipY;
        sr.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        h.Step();
        var c = Only(h, "s");
        Assert.Equal(sourceWidth, c.Source.Width);
        Assert.Equal(sourceHeight, c.Source.Height);
        // The pivot stays on the object: mirrored, a quarter from the right instead of from the left.
        var mirroredX = sourceWidth < 0;
        Assert.Equal(mirroredX ? 37.5f : 12.5f, c.Origin.X, 3);
        // Position plus origin is where the pivot lands, and mirroring must not move it off the
        // object at the picture's centre.
        Assert.Equal(new Vector2(480, 270), c.Destination.Position + c.Origin);
    }

    [Fact]
    public void DrawnSizeAndScaleSetTheRectangle()
    {
        using var h = new EngineHarness();
        AddCamera();
        var sr = AddSprite("s");
        // A zero in Size leaves that side at the sprite's own measure: the height is 0.5 units *
        // 50 * scale 3 = 75, and the width 2 * 50 = 100.
        sr.Size = new Vector2(2, 0);
        sr.Transform.LocalScale = new Vector3(1, 3, 1);
        h.Step();
        var c = Only(h, "s");
        Assert.Equal(100f, c.Destination.Width, 3);
        Assert.Equal(75f, c.Destination.Height, 3);
    }

    [Fact]
    public void RotationAboutZTurnsClockwiseOnScreenForNegativeAngles()
    {
        using var h = new EngineHarness();
        AddCamera();
        var sr = AddSprite("s");
        sr.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        h.Step();
        // World y points up and picture y points down, so 30 degrees in the world is recorded as
        // -30.
        Assert.Equal(-30f, Only(h, "s").Rotation, 3);
    }

    [Fact]
    public void ColourWithAlphaTintsAndInvisibleSpritesDrawNothing()
    {
        using var h = new EngineHarness();
        AddCamera();
        var tinted = AddSprite("tinted");
        tinted.Color = new Color(1, 0.5f, 0.25f, 0.5f);
        // From here on each sprite is hidden for a different reason: no alpha, disabled, inactive,
        // no sprite, out of view or destroyed.
        AddSprite("clear").Color = Color.White.WithAlpha(0f);
        AddSprite("disabled").Enabled = false;
        AddSprite("inactive").GameObject.SetActive(false);
        AddSprite("empty").Sprite = null;
        AddSprite("faraway", new Vector3(100, 0, 0));
        var doomed = AddSprite("destroyed");
        EngineObject.Destroy(doomed.GameObject);
        h.Step();
        h.Step();
        Assert.Equal(new[] { "tinted" }, DrawnSprites(h));
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), Only(h, "tinted").Color);
    }

    [Fact]
    public void ASpriteOnTheEdgeOfThePictureStillDraws()
    {
        using var h = new EngineHarness();
        AddCamera();
        // Centre 9.8 units right: its left half reaches into the 9.6-unit half width.
        AddSprite("edge", new Vector3(9.8f, 0, 0));
        h.Step();
        Assert.Equal(new[] { "edge" }, DrawnSprites(h));
    }

    [Fact]
    public void CopiesOfATemplateDrawAndTheTemplateDoesNot()
    {
        using var h = new EngineHarness();
        AddCamera();
        var template = GameObject.CreateTemplate("tpl");
        var sr = template.AddComponent<SpriteRenderer>();
        sr.Sprite = MakeSprite("tpl");
        h.Step();
        Assert.Empty(DrawnSprites(h));
        var a = EngineObject.Instantiate(template);
        // The second copy is made from the first, not from the template, and must still draw after
        // the first is destroyed.
        var b = EngineObject.Instantiate(a);
        b.Transform.Position = new Vector3(1, 0, 0);
        h.Step();
        Assert.Equal(2, DrawnSprites(h).Count);
        EngineObject.Destroy(a);
        h.Step(2);
        Assert.Single(DrawnSprites(h));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMain()
    {
        using var h = new EngineHarness();
        var other = new GameObject("other").AddComponent<Camera>();
        // With only this untagged camera in the scene, Main falls back to it; the tagged one added
        // next takes over.
        Assert.Same(other, Camera.Main);
        var main = AddCamera("main");
        Assert.Same(main, Camera.Main);
        // Disabling counts at once: no frame is stepped before Main is read again.
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
    }

    [Fact]
    public void WorldPointsMapToPicturePixelsAndBack()
    {
        using var h = new EngineHarness();
        var cam = AddCamera();
        // The size is half the visible height, so 540 / 5.4 = 100 pixels per unit. One unit right
        // of and above the camera gives (480 + 100, 270 - 100).
        cam.OrthographicSize = 2.7f;
        cam.Transform.Position = new Vector3(10, 0, 0);
        var p = cam.WorldToScreenPoint(new Vector3(11, 1, 0));
        Assert.Equal(new Vector2(580, 170), p);
        Assert.Equal(new Vector3(11, 1, 0), cam.ScreenToWorldPoint(p));
        cam.TargetTexture = new RenderTexture(100, 50);
        // With a target, its size replaces the screen's: the centre is (50, 25) and one unit is 50
        // / 5.4 pixels.
        Assert.Equal(new Vector2(50 + 50f / 5.4f, 25 - 50f / 5.4f), cam.WorldToScreenPoint(new Vector3(11, 1, 0)));
    }

    [Fact]
    public void ASteadyFrameOfSpritesAllocatesNothing()
    {
        using var h = new EngineHarness();
        AddCamera();
        var group = new GameObject("group").AddComponent<SortingGroup>();
        for (var i = 0; i < 500; i++)
        {
            // The positions stay within 9 units sideways and 5 up or down, so all 500 sprites are
            // in view. Every fifth one sits in the group, which brings group sorting into the
            // measured frames.
            AddSprite("s", new Vector3(i % 19 - 9, i % 11 - 5, i % 3), i % 2 == 0 ? "Default" : "Character", i % 7,
                i % 5 == 0 ? group.Transform : null);
        }
        // The first frames may allocate while lists grow and the order is built, so they run
        // before the measuring starts.
        h.Step(10);
        Assert.Equal(0, Allocations.Smallest(() => h.Step(30)));
    }
}
