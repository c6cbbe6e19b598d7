/*
 * Checks that a DrawRecorder gives back the calls made on it as DrawCommand values, in order and
 * with the objects they named, and that Reset empties it for reuse. One test makes a varied run of
 * calls and compares the whole list with hand-written commands. The other fills a long frame,
 * resets, and looks for anything left from before. Neither needs an engine harness.
 */
using System.Numerics;

namespace Brio.Engine.Tests.Rendering;

public class DrawRecorderTests
{
    /// <summary>
    /// The recorder keeps its commands in a compact form of its own; what a test reads back must be every call as it
    /// was made, with the texture, target, material and text it named, whichever were drawn before it.
    /// </summary>
    [Fact]
    public void EveryCallReadsBackAsItWasMadeWithTheObjectsItNamed()
    {
        var recorder = new DrawRecorder();
        var a = new Texture2D(4, 4, name: "a");
        var b = new Texture2D(4, 4, name: "b");
        var rt = new RenderTexture(8, 8, "rt");
        var material = new Material(new Shader("Hidden/Test"));
        // A span on the stack cannot be stored, so the recorder has to copy these characters to
        // give them back later.
        Span<char> chars = stackalloc char[] { '点', '9' };
        var r = new Rect(1, 2, 3, 4);
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        recorder.DrawTexture(a, new Rect(0, 0, 2, 2), r, new Vector2(1, 1), 30f, c);
        recorder.DrawTexture(a, new Rect(2, 0, 2, 2), r, Vector2.Zero, 0f, Color.White);
        // The negative width must survive unchanged, and the last argument, 3, comes back in Size.
        recorder.DrawTexture(b, new Rect(0, 2, -2, 2), r, Vector2.Zero, 0f, c, material, 3);
        // Calls from here to EndTarget must carry rt as their Target; those after it carry none.
        recorder.BeginTarget(rt);
        recorder.DrawTexture(a, new Rect(0, 0, 4, 4), r, Vector2.Zero, 0f, c);
        recorder.DrawText("ぶり", new Vector2(5, 6), 20f, c);
        recorder.DrawText(chars, new Vector2(7, 8), 10f, c);
        recorder.EndTarget();
        recorder.DrawLine(new Vector2(0, 0), new Vector2(10, 5), 2f, c);
        // The destination is worked out from centre and radius: 5 - 3 = 2 for the corner and 2 × 3
        // = 6 for the sides. The 1.5 comes back in Rotation.
        recorder.DrawCircleLines(new Vector2(5, 5), 3f, 1.5f, c);
        // The destination is the box around the three corners, here 4 by 4 from the origin.
        recorder.DrawTextureTriangle(b, new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 4),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), c);
        // The first rectangle is the source and keeps its negative height; the second becomes the
        // destination.
        recorder.DrawRenderTexture(rt, new Rect(0, 0, 8, -8), r, c);

        // One entry per call, in call order. Text has width 0 and its font size as height, since
        // it is not measured here.
        var expected = new[]
        {
            new DrawCommand(DrawKind.Texture, r, c, a, new Rect(0, 0, 2, 2), new Vector2(1, 1), 30f),
            new DrawCommand(DrawKind.Texture, r, Color.White, a, new Rect(2, 0, 2, 2)),
            new DrawCommand(DrawKind.Texture, r, c, b, new Rect(0, 2, -2, 2), Size: 3, Material: material),
            new DrawCommand(DrawKind.BeginTarget, new Rect(0, 0, 8, 8), Color.White, Target: rt),
            new DrawCommand(DrawKind.Texture, r, c, a, new Rect(0, 0, 4, 4), Target: rt),
            new DrawCommand(DrawKind.Text, new Rect(5, 6, 0, 20), c, TextChars: new DrawnText("ぶり".AsMemory()), Size: 20f, Target: rt),
            new DrawCommand(DrawKind.Text, new Rect(7, 8, 0, 10), c, TextChars: new DrawnText("点9".AsMemory()), Size: 10f, Target: rt),
            new DrawCommand(DrawKind.EndTarget, default, Color.White),
            new DrawCommand(DrawKind.Line, new Rect(0, 0, 10, 5), c, Size: 2f, P0: new Vector2(0, 0), P1: new Vector2(10, 5)),
            new DrawCommand(DrawKind.CircleLines, new Rect(2, 2, 6, 6), c, Size: 3f, Rotation: 1.5f, P0: new Vector2(5, 5)),
            new DrawCommand(DrawKind.TextureTriangle, new Rect(0, 0, 4, 4), c, b, P0: new Vector2(0, 0), P1: new Vector2(4, 0),
                P2: new Vector2(0, 4), Uv0: new Vector2(0, 0), Uv1: new Vector2(1, 0), Uv2: new Vector2(0, 1)),
            new DrawCommand(DrawKind.RenderTexture, r, c, Source: new Rect(0, 0, 8, -8), RenderSource: rt),
        };
        // Compares by value, element by element. The text copied from the span matches a separate
        // string, so DrawnText compares by content.
        Assert.Equal(expected, recorder.Commands);
        Assert.Equal(new[] { "ぶり", "点9" }, recorder.Texts());
        Assert.Same(b, recorder.OfKind(DrawKind.TextureTriangle).Single().Texture);
    }

    [Fact]
    public void ANewFrameStartsEmptyAndNamesItsOwnTextures()
    {
        var recorder = new DrawRecorder();
        var a = new Texture2D(4, 4, name: "a");
        var b = new Texture2D(4, 4, name: "b");
        for (var i = 0; i < 3000; i++)
        {
            // The X of the destination holds the call's number. 2999 % 3 is 2, so the last call
            // names b.
            recorder.DrawTexture(i % 3 == 0 ? a : b, default, new Rect(i, 0, 1, 1), Vector2.Zero, 0f, Color.White);
        }
        Assert.Equal(3000, recorder.Commands.Count);
        Assert.Same(b, recorder.Commands[2999].Texture);
        Assert.Equal(2999f, recorder.Commands[2999].Destination.X);

        recorder.Reset();
        Assert.Empty(recorder.Commands);
        // The earlier frame began with a, since 0 % 3 is 0, so a texture reference left over from
        // it would show up here as the wrong one.
        recorder.DrawTexture(b, default, new Rect(7, 0, 1, 1), Vector2.Zero, 0f, Color.White);
        Assert.Same(b, Assert.Single(recorder.Commands).Texture);
        // Index 1 was valid before the Reset; now the bound must be the new count of one.
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Commands[1]);
    }
}
