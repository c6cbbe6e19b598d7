/*
 * Checks how rich text markup is split into styled spans and how a UI text lays out and draws
 * them. Parser tests go through Parse, which turns spans into plain tuples that can be compared.
 * Layout tests build a Label in a headless UiScene and read its Runs, mostly without stepping a
 * frame; drawing tests set the text up, step the harness and then read the recorded draw commands.
 * The expected numbers rest on the headless metrics: at size 20 a full-width character is 20 wide,
 * a half-width one 10, and a line is 20 high.
 */
using System.Numerics;
using System.Text;
using Brio.Engine.UI;

namespace Brio.Engine.Tests.UI;

public class TextTests
{
    /// <summary>The spans of a source as (visible text, colour tag or null, size tag or 0).</summary>
    private static List<(string Text, string? Color, float Size)> Parse(string source, bool rich = true)
    {
        var spans = new List<TextSpan>();
        RichTextParser.Parse(source, rich, spans);
        // A span is only a start and a length in the source, so its text is cut out here;
        // recognised tags lie in no span and disappear. Using 0 for "no size" is unambiguous
        // because a size tag of 0 is not accepted as a tag.
        return spans.Select(s => (source.Substring(s.Start, s.Length), s.HasColor ? Hex(s.Color) : null, s.HasSize ? s.Size : 0f)).ToList();
    }

    private static string Hex(Color c)
    {
        // Compared as 8-bit channels, so float rounding does not matter; alpha is left out.
        var b = c.ToColor32();
        return $"#{b.R:x2}{b.G:x2}{b.B:x2}";
    }

    [Fact]
    public void NestedTagsStyleTheirStretches()
    {
        var spans = Parse("a<color=red>b<size=40>c</size>d</color><color=#00ff80>e</color>");
        // Closing the size tag ends only the size: "d" is red again without a size, as "b" was.
        Assert.Equal(new (string, string?, float)[]
        {
            ("a", null, 0f),
            ("b", "#ff0000", 0f),
            ("c", "#ff0000", 40f),
            ("d", "#ff0000", 0f),
            ("e", "#00ff80", 0f),
        }, spans);
    }

    [Theory]
    [InlineData("<color=red>never closed", "<color=red>never closed")]
    [InlineData("closed</color> never opened", "closed</color> never opened")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<size=0>x</size><size=-3>y</size><size=abc>z</size>", "<size=0>x</size><size=-3>y</size><size=abc>z</size>")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<color=red>x</color>", "<x")]
    [InlineData("<color=red>", "<color=red>")]
    [InlineData("<", "<")]
    [InlineData("<size=20", "<size=20")]
    [InlineData("<<<<<<color=red>x</color>>", "<<<<<x>")]
    [InlineData("><color=red>x</color>", ">x")]
    [InlineData("<a<b<color=red>x</color>", "<a<bx")]
    public void MalformedTagsShowAsPlainText(string source, string shown)
    {
        var spans = Parse(source);
        // Only the joined text is compared, so a case does not depend on how many spans the parser
        // makes. In "<<color=red>x</color>" the first "<" stays as text and the tag after it still
        // counts, which leaves "<x".
        Assert.Equal(shown, string.Concat(spans.Select(s => s.Text)));
    }

    [Fact]
    public void CrossingTagsKeepTheInnerPairAndShowTheRest()
    {
        var spans = Parse("<color=red><size=20>x</color></size>");
        Assert.Equal("<color=red>x</color>", string.Concat(spans.Select(s => s.Text)));
        // The colour's closing tag arrives while the size is innermost, so it becomes text inside
        // the size's stretch: the span may read "x</color>", hence StartsWith. The colour is then
        // never closed, so its opening tag shows and "x" has no colour.
        Assert.Contains(spans, s => s.Text.StartsWith('x') && s.Size == 20f && s.Color is null);
    }

    [Fact]
    public void DeepNestingStylesEachStretchByItsInnermostTags()
    {
        const int Depth = 2000;
        var source = new System.Text.StringBuilder("<size=7>");
        for (var i = 0; i < Depth; i++)
        {
            // Each level adds one letter in the other colour, so neighbouring stretches cannot
            // merge into one span.
            source.Append(i % 2 == 0 ? "<color=red>r" : "<color=blue>b");
        }
        for (var i = 0; i < Depth; i++)
        {
            // The "s" follows the last closing colour tag, so it lies outside all the colours but
            // still inside the size.
            source.Append("</color>").Append(i == Depth - 1 ? "s" : "");
        }
        source.Append("</size>");

        var spans = Parse(source.ToString());

        // 2000 letters and the final "s"; the run of closing tags between them adds no spans.
        Assert.Equal(Depth + 1, spans.Count);
        Assert.All(spans, s => Assert.Equal(7f, s.Size));
        Assert.All(spans.Take(Depth), s => Assert.Equal(s.Text == "r" ? "#ff0000" : "#0000ff", s.Color));
        Assert.Equal(("s", (string?)null), (spans[^1].Text, spans[^1].Color));
    }

    [Fact]
    public void PlainTextShowsTagsAsTyped()
    {
        var spans = Parse("<color=red>hi</color>", rich: false);
        Assert.Single(spans);
        Assert.Equal("<color=red>hi</color>", spans[0].Text);
    }

    [Fact]
    public void ParsingNeverThrowsOnRandomMarkup()
    {
        // The fixed seed gives the same strings on each run, so a failure can be repeated.
        var random = new Random(7);
        // Mostly characters that tags are made of, so that random strings come close to real
        // markup.
        const string alphabet = "<>/=#colrsize0123456789abcdefあ \n";
        var spans = new List<TextSpan>();
        for (var n = 0; n < 2000; n++)
        {
            // The upper bound is exclusive: lengths run from 0 to 39, the empty string included.
            var chars = new char[random.Next(0, 40)];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = alphabet[random.Next(alphabet.Length)];
            }
            var source = new string(chars);
            // The same list serves all the rounds, so Parse has to empty it first: spans left from
            // a longer source could fail the range checks of a shorter one.
            RichTextParser.Parse(source, true, spans);
            foreach (var s in spans)
            {
                Assert.InRange(s.Start, 0, source.Length);
                // An end equal to the source's length is allowed, since it is one past the last
                // character.
                Assert.InRange(s.Start + s.Length, 0, source.Length);
            }
        }
    }

    private static Text Label(UiScene ui, string content, int size, Vector2 box, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiFactory.CreateText(ui.Root, "t", content, size, box, alignment);
        return text;
    }

    /// <summary>
    /// RunCount is read when this is called, and tests that change a property and come straight
    /// here rely on that read giving the up-to-date layout.
    /// </summary>
    private static List<(string Text, Vector2 Position, float Size)> Runs(Text text)
        => Enumerable.Range(0, text.RunCount).Select(text.GetRun).ToList();

    [Fact]
    public void ATextDrawsItsLinesAndTagsWithTheirColourAndSize()
    {
        using var ui = new UiScene();
        var text = Label(ui, "おしごと\n<size=40><color=yellow>長押し</color></size>", 20, new Vector2(400f, 200f));
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        // Drawing happens in the step, so the colour has to be set before it to reach the
        // commands.
        ui.Harness.Step();

        var drawn = ui.Draws.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "おしごと", "長押し" }, drawn.Select(d => d.Text));
        Assert.Equal(20f, drawn[0].Size);
        Assert.Equal(40f, drawn[1].Size);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), drawn[0].Color);
        Assert.Equal(1f, drawn[1].Color.R);
        // The tag sets the colour but the text's own alpha of 0.5 still applies to the tagged run.
        Assert.Equal(0.5f, drawn[1].Color.A, 3);
        // The box's top left is at (280, 170) on the picture; the second line starts one line (20) lower.
        Assert.Equal(new Vector2(280f, 170f), drawn[0].Destination.Position);
        Assert.Equal(new Vector2(280f, 190f), drawn[1].Destination.Position);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndBetweenFullWidthCharacters()
    {
        using var ui = new UiScene();
        var latin = Label(ui, "aaaa bbbb cc", 20, new Vector2(100f, 200f));
        // Ten half-width characters fill the 100 exactly; the space broken at stays at the end of
        // its run.
        Assert.Equal(new[] { "aaaa bbbb ", "cc" }, Runs(latin).Select(r => r.Text));

        // Filling line two with "かきくけこ" would put the full stop at the start of line three, so "こ"
        // moves down with it and line two keeps four characters.
        var japanese = Label(ui, "あいうえおかきくけこ。さし", 20, new Vector2(100f, 200f));
        // Five full-width characters fit a line; the full stop never starts one.
        Assert.Equal(new[] { "あいうえお", "かきくけ", "こ。さし" }, Runs(japanese).Select(r => r.Text));

        var noSpace = Label(ui, "abcdefghijkl", 20, new Vector2(100f, 200f));
        // With no space to break at, the word is cut after the tenth character.
        Assert.Equal(new[] { "abcdefghij", "kl" }, Runs(noSpace).Select(r => r.Text));
    }

    [Fact]
    public void AlignmentAndLineSpacingPlaceTheLines()
    {
        using var ui = new UiScene();
        var text = Label(ui, "ab\nabcd", 20, new Vector2(100f, 100f), TextAnchor.MiddleCenter);
        text.LineSpacing = 1.5f;
        // Positions count from the box's top left: x is (100 - 20) / 2 = 40 and (100 - 40) / 2 =
        // 30, y is (100 - 50) / 2 = 25, and the second line stands 30 lower at 55.
        var runs = Runs(text);
        // Lines of 20 and 40 wide centred in 100; 20 + 20 × 1.5 = 50 of height centred in 100.
        Assert.Equal(new Vector2(40f, 25f), runs[0].Position);
        Assert.Equal(new Vector2(30f, 55f), runs[1].Position);
    }

    [Fact]
    public void ALinePaddedOnBothSidesStaysCentredWhileTheSpaceAWrapBreaksAtDoesNotCount()
    {
        using var ui = new UiScene();
        // Two full-width spaces (20 each) on both sides: the padded line is 100 wide and its "ab" stands where the
        // plain "ab" of the next line does.
        var padded = Label(ui, "\u3000\u3000ab\u3000\u3000\nab", 20, new Vector2(200f, 100f), TextAnchor.UpperCenter);
        var runs = Runs(padded);
        // The padded line starts at (200 - 100) / 2 = 50 and its "ab" 40 further on, at 90, which
        // is also (200 - 20) / 2 for the plain line.
        Assert.Equal(50f, runs[0].Position.X);
        Assert.Equal(90f, runs[1].Position.X);

        // "aaaa bbbb " wraps before "cc"; the space it breaks at is not part of its centred width (90, not 100).
        var wrapped = Label(ui, "aaaa bbbb cc", 20, new Vector2(100f, 200f), TextAnchor.UpperCenter);
        Assert.Equal(5f, Runs(wrapped)[0].Position.X);
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFitAndOverflowKeepsThem()
    {
        using var ui = new UiScene();
        var text = Label(ui, "1\n2\n3\n4", 20, new Vector2(100f, 50f));
        // Two lines take 40 of the 50; a third would need 60.
        Assert.Equal(2, text.RunCount);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(4, text.RunCount);
    }

    [Fact]
    public void BestFitFindsTheLargestSizeThatFits()
    {
        using var ui = new UiScene();
        var text = Label(ui, "abcdefghij", 30, new Vector2(100f, 30f));
        // Overflow keeps the text on one line, yet best fit still holds it to the box's width: by
        // height alone 30 would pass.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 40;
        // Ten half-width characters at size s are 5s wide: 20 is the largest that fits 100.
        Assert.Equal(20, text.FittedFontSize);
        text.Content = "abcdefghijabcdefghijabcdefghijabcdefghij";
        // Forty characters would need size 5 to fit 100, so the minimum is returned although the
        // text is still too wide.
        Assert.Equal(8, text.FittedFontSize);
    }

    [Fact]
    public void OtherPlayersTextIsDrawnExactlyAsTyped()
    {
        using var ui = new UiScene();
        var text = Label(ui, "<size=200>big</size> <color=red>x", 20, new Vector2(600f, 100f));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.SupportRichText = false;
        ui.Harness.Step();
        // Single also checks that nothing was split: one command carries the whole string at the
        // label's own size.
        var drawn = ui.Draws.Commands.Single(c => c.Kind == DrawKind.Text);
        Assert.Equal("<size=200>big</size> <color=red>x", drawn.Text);
        Assert.Equal(20f, drawn.Size);
    }

    [Fact]
    public void TheStyleOfAnUnchangedTextIsLaidOutOnce()
    {
        using var ui = new UiScene();
        var text = Label(ui, "abc", 20, new Vector2(100f, 50f));
        ui.Harness.Step();
        // Taken after the first step, so the initial layout is already counted.
        var layouts = text.LayoutCount;
        ui.Harness.Step(3);
        text.Content = "abc";
        ui.Harness.Step();
        // Equal characters must count as no change whichever way they arrive: string, span or
        // builder.
        text.SetText("abc".AsSpan());
        text.SetText(new StringBuilder("abc"));
        ui.Harness.Step();
        Assert.Equal(layouts, text.LayoutCount);
        text.SetText("abd".AsSpan());
        ui.Harness.Step();
        Assert.Equal(layouts + 1, text.LayoutCount);
    }

    [Fact]
    public void CharactersSetFromABufferAreLaidOutAndDrawnLikeTheSameString()
    {
        using var ui = new UiScene();
        const string source = "所持金 <color=yellow>12,345</color> 円\n<size=30>毎秒</size> ＋１０";
        var asString = Label(ui, source, 20, new Vector2(150f, 120f));
        var fromSpan = Label(ui, "", 20, new Vector2(150f, 120f));
        var fromBuilder = Label(ui, "", 20, new Vector2(150f, 120f));
        var buffer = source.ToCharArray();
        fromSpan.SetText(buffer);
        // The text keeps its own copy: the caller's buffer is free to be written again.
        Array.Fill(buffer, 'x');
        // Appending can leave the builder's characters in several chunks, so this also covers
        // reading across a chunk boundary.
        fromBuilder.SetText(new StringBuilder("所持金 <color=yellow>12,345").Append("</color> 円\n<size=30>毎秒</size> ＋１０"));

        Assert.Equal(Runs(asString), Runs(fromSpan));
        Assert.Equal(Runs(asString), Runs(fromBuilder));
        Assert.Equal(source, fromSpan.Content);
        Assert.Equal(source, fromBuilder.Content);
        Assert.Equal(asString.PreferredHeight, fromSpan.PreferredHeight);

        // A shorter and then a longer content reuse and grow the buffer; best fit sees the new characters.
        fromSpan.ResizeTextForBestFit = true;
        fromSpan.SetText("1");
        Assert.Equal("1", Runs(fromSpan).Single().Text);
        var single = fromSpan.FittedFontSize;
        fromSpan.SetText(new string('9', 100));
        asString.ResizeTextForBestFit = true;
        asString.Content = new string('9', 100);
        Assert.Equal(new string('9', 100), fromSpan.Content);
        Assert.Equal(asString.FittedFontSize, fromSpan.FittedFontSize);
        // A smaller size than for the single "1" shows that the fit was worked out again and not
        // kept.
        Assert.True(fromSpan.FittedFontSize < single, $"{fromSpan.FittedFontSize} after {single}");
        Assert.Equal(Runs(asString), Runs(fromSpan));
        // A string assigned after SetText replaces the buffered characters.
        fromSpan.Content = "done";
        Assert.Equal("done", Runs(fromSpan).Single().Text);
    }

    [Fact]
    public void AnInstantiatedTextKeepsCharactersSetFromABuffer()
    {
        using var ui = new UiScene();
        var text = Label(ui, "", 20, new Vector2(200f, 40f));
        text.SetText("１２３円");

        // Copied before the source changes to "0", so the two must not share one character buffer.
        var copy = EngineObject.Instantiate(text.GameObject).GetComponent<Text>()!;
        text.SetText("0");

        Assert.Equal("１２３円", copy.Content);
        Assert.Equal("0", text.Content);
    }

    [Fact]
    public void CharacterSpacingMovesEveryCharacterByAShareOfItsOwnAdvance()
    {
        using var ui = new UiScene();
        // Headless metrics: a full-width character is as wide as the size, a half-width one half of it.
        var text = Label(ui, "１,２", 20, new Vector2(200f, 40f));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(50f, text.PreferredWidth, 3);

        text.CharacterSpacing = -0.3f;

        // Each advance shrinks by 0.3 of itself: 14 + 7 + 14 = 35, where 20 + 10 + 20 gave 50.
        Assert.Equal(35f, text.PreferredWidth, 3);
        // With spacing set, each character is a run of its own, starting where the shortened
        // advances before it end.
        Assert.Equal(new[] { ("１", 0f), (",", 14f), ("２", 21f) }, Runs(text).Select(r => (r.Text, r.Position.X)));
    }
}
