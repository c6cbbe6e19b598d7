/*
 * Checks DrawNumberSprite, which shows a number as a row of glyph objects that pop in, wait, rise
 * and fade. Make builds a harness and a component with 13 numbered glyph sprites, and C reaches
 * the controller of one slot. StartNumber fills the slots from the ones digit upwards and puts a
 * sign, if asked for, in the slot after the highest digit; the frames that follow move the glyphs
 * until the whole object deactivates. Tests must dispose the harness that Make returns.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class DrawNumberSpriteTests
{
    private static (EngineHarness H, DrawNumberSprite N, Sprite[] Glyphs) Make()
    {
        var h = new EngineHarness();
        var tex = new Texture2D(13, 1);
        // Each sprite is its own object, so Assert.Same can tell which glyph a slot shows. Sprites
        // 0 to 9 stand for the digits, 10 for plus and 12 for combo.
        var glyphs = Enumerable.Range(0, 13).Select(i => new Sprite(tex, new Rect(i, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f), 100, default, "g" + i)).ToArray();
        var go = new GameObject("number");
        var n = go.AddComponent<DrawNumberSprite>();
        n._numSprites = glyphs;
        return (h, n, glyphs);
    }

    private static DrawNumberSprite.NumController C(DrawNumberSprite n, int i) => n._numParams![i]!;

    [Fact]
    public void CreationMakesHiddenGlyphsAndDeactivates()
    {
        var (h, n, _) = Make();
        using var _h = h;
        Assert.False(n.GameObject.ActiveSelf);
        // There are 17 slots but 16 glyph objects, so the last slot stays null and loops over
        // children end at 15.
        Assert.Equal(17, n._numParams!.Length);
        Assert.Null(n._numParams[16]);
        Assert.Equal("NUM_15", n.Transform.GetChild(15).Name);
        Assert.False(n.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void LayoutOfDigitsSignsAndCombo()
    {
        var (h, n, glyphs) = Make();
        using var _h = h;
        n.StartNumber(123, DrawNumberSprite.AnimationType.RightPop, 2, DrawNumberSprite.SignType.Plus);
        // Slot 0 is the ones digit and lies furthest right; the three digits centre on 0 and the
        // plus sign in slot 3 stands to their left.
        Assert.Equal(new[] { 1.25f, 0f, -1.25f, -3.75f }, Enumerable.Range(0, 4).Select(i => C(n, i)._offsetPos.X));
        // With RightPop each slot starts 0.075 s after the one to its right.
        Assert.All(new[] { 0f, 0.075f, 0.15f, 0.225f }.Select((w, i) => (w, i)), p => Assert.Equal(p.w, C(n, p.i)._popWaitTime, 1e-5f));
        Assert.Same(glyphs[10], n._numParams![3]!._image!.Sprite);

        n.StartNumber(123, DrawNumberSprite.AnimationType.RightPop, 2, DrawNumberSprite.SignType.Combo);
        // The combo glyph takes the same slot 3 as the plus sign but is placed to the right of the
        // digits, hence the positive offset.
        Assert.Equal(189.5f, C(n, 3)._offsetPos.X);
        Assert.Same(glyphs[12], C(n, 3)._image!.Sprite);

        // A negative number is laid out by its magnitude: 5 in slot 0, 2 in slot 1.
        n.StartNumber(-25, DrawNumberSprite.AnimationType.RightPop, 1, DrawNumberSprite.SignType.None);
        Assert.Same(glyphs[5], C(n, 0)._image!.Sprite);
        Assert.Same(glyphs[2], C(n, 1)._image!.Sprite);
    }

    [Fact]
    public void ShortNumberAfterLongOneHidesTheLeftoverDigits()
    {
        var (h, n, _) = Make();
        using var _h = h;
        n.StartNumber(98765, DrawNumberSprite.AnimationType.None, 5, DrawNumberSprite.SignType.None);
        h.Step(2);
        // Slots are reused between numbers, so the four that 98765 needed beyond the first must be
        // switched off again when 7 is shown.
        Assert.Equal(5, Enumerable.Range(0, 16).Count(i => n.Transform.GetChild(i).GameObject.ActiveSelf));
        n.StartNumber(7, DrawNumberSprite.AnimationType.None, 5, DrawNumberSprite.SignType.None);
        h.Step(2);
        Assert.Equal(1, Enumerable.Range(0, 16).Count(i => n.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void ZeroShowsAtOnceThenRisesFadesAndDeactivates()
    {
        var (h, n, _) = Make();
        using var _h = h;
        // Zero still has one digit to show, and without an animation it stands in place, unturned,
        // on the first frame.
        n.StartNumber(0, DrawNumberSprite.AnimationType.None, 1, DrawNumberSprite.SignType.None);
        h.Step(1);
        var glyph = n.Transform.GetChild(0);
        Assert.True(glyph.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, glyph.LocalPosition.X);
        Assert.Equal(0f, glyph.LocalEulerAngles.Y);
        h.StepSeconds(1f);
        Assert.Equal(DrawNumberSprite.State.Out, n._state);
        h.StepSeconds(0.25f);
        // A quarter of a second later the glyph is about half faded and one unit up; by the last
        // check it has finished and the object is off.
        Assert.InRange(C(n, 0)._image!.Color.A, 0.4f, 0.6f);
        Assert.InRange(glyph.LocalPosition.Y, 0.9f, 1.1f);
        h.StepSeconds(0.3f);
        Assert.False(n.GameObject.ActiveSelf);
    }

    [Fact]
    public void PopCurveMatchesItsCheckPoints()
    {
        var (h, n, _) = Make();
        using var _h = h;
        // Twelve frames a second put the glyph exactly on the curve's check points.
        var c = C(n, 0);
        c._animType = DrawNumberSprite.AnimationType.Pop;
        c._state = DrawNumberSprite.NumController.State.Init;
        // The negative wait lets the pop begin with the first update. The state is set by hand
        // because StartNumber is not called here.
        c._popWaitTime = -1f;
        h.Runtime.Options.FixedDeltaTime = 1f / 12f;
        h.Step(1);
        // Updates are called directly, each worth 1/12 s. The height reaches 1.414 after one and
        // its peak of 2 after two.
        c.Update();
        Assert.Equal(1.414f, c._pos.Y, 0.01f);
        Assert.Equal(55.56f, c._angle.Y, 0.05f);
        Assert.Equal(1.311f, c._scale.X, 0.01f);
        c.Update();
        Assert.Equal(2f, c._pos.Y, 0.01f);
        Assert.Equal(2f, c._scale.X, 0.01f);
        c.Update();
        c.Update();
        c.Update();
        // No tolerance here: the finished pop must leave exactly the resting height and scale, or
        // the glyph would stay slightly off.
        Assert.Equal(0f, c._pos.Y);
        Assert.Equal(1f, c._scale.X);
    }
}
