/*
 * Tests the three gauges that show a value as a share of a maximum: QELUIGauge on a UI rectangle,
 * QELSpriteGauge on a sprite and CircleGauge on a filled image. The helpers UiGauge, SpriteGauge
 * and Ring build a template with its settings, create a copy and attach a text. A test then calls
 * SetParam and reads the bar's size, position or fill and the text. The bars react inside
 * SetParam, while the ring is read after a step of the harness. The last two tests check that
 * pushing values allocates no memory.
 */
using Brio.TestSupport;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class GaugeTests
{
    private static Text NewText(string name = "number") => new GameObject(name, ui: true).AddComponent<Text>();

    /// <summary>A UI bar 200 long and 20 high, made from a template so that the scene's settings are in place at creation.</summary>
    private static QELUIGauge UiGauge(bool reverse = false, bool mask = false, bool flip = false, float maskOffset = 0f,
        QELUIGauge.eTextType textType = QELUIGauge.eTextType.WithSlash, bool withText = true)
    {
        var template = GameObject.CreateTemplate("gauge", ui: true);
        template.RectTransform!.SizeDelta = new Vector2(200f, 20f);
        template.RectTransform.AnchoredPosition = new Vector2(10f, 5f);
        var gauge = template.AddComponent<QELUIGauge>();
        gauge._reverse = reverse;
        gauge._useMask = mask;
        gauge._flipMaskOffset = flip;
        gauge._maskStartOffset = maskOffset;
        gauge._textType = textType;
        // The gauge finds its bar and takes the bar's length as the full length at creation.
        // Settings made on the copy afterwards would come too late for that.
        var copy = EngineObject.Instantiate(template).GetComponent<QELUIGauge>()!;
        if (withText)
        {
            // The text is only needed when a value is pushed, so it can be attached after
            // creation.
            copy._text = NewText();
        }
        return copy;
    }

    /// <summary>
    /// The sprite counterpart of UiGauge, also 200 by 20, so both kinds can be held against the
    /// same expected lengths.
    /// </summary>
    private static QELSpriteGauge SpriteGauge(bool reverse = false, bool yDirection = false)
    {
        var template = GameObject.CreateTemplate("hp");
        template.AddComponent<SpriteRenderer>().Size = new Vector2(200f, 20f);
        var gauge = template.AddComponent<QELSpriteGauge>();
        gauge._reverse = reverse;
        gauge._useYDirection = yDirection;
        var copy = EngineObject.Instantiate(template).GetComponent<QELSpriteGauge>()!;
        copy._text = NewText();
        return copy;
    }

    private static float Length(QELUIGauge g) => g._gauge!.SizeDelta.X;

    /// <summary>
    /// The length is 200 × value / maximum, and nothing is clamped: 45 of 30 gives 300 and −15 of
    /// 30 gives −100. Reversed, the value becomes maximum − value before both bar and text are
    /// made, so 10 of 30 shows 20/30 and 200 × 20 / 30 = 133.333.
    /// </summary>
    [Theory]
    [InlineData(15f, 30f, false, 100f, "15/30")]
    [InlineData(15f, 30f, true, 100f, "15/30")]
    [InlineData(10f, 30f, true, 133.333f, "20/30")]
    [InlineData(30f, 30f, false, 200f, "30/30")]
    [InlineData(0f, 30f, false, 0f, "0/30")]
    [InlineData(45f, 30f, false, 300f, "45/30")]
    [InlineData(-15f, 30f, false, -100f, "-15/30")]
    public void Ui_bar_length_and_text_follow_the_value(float param, float max, bool reverse, float length, string text)
    {
        using var h = new EngineHarness();
        var gauge = UiGauge(reverse);

        gauge.SetParam(param, max);

        Assert.Equal(length, Length(gauge), 2);
        // Only the length may change; the height stays as it was built.
        Assert.Equal(20f, gauge._gauge!.SizeDelta.Y);
        Assert.Equal(text, gauge._text!.Content);
    }

    [Theory]
    [InlineData(15f, 30f, false, 100f, "15/30")]
    [InlineData(10f, 30f, true, 133.333f, "20/30")]
    [InlineData(30f, 30f, false, 200f, "30/30")]
    public void Sprite_bar_length_and_text_follow_the_value(float param, float max, bool reverse, float length, string text)
    {
        using var h = new EngineHarness();
        var gauge = SpriteGauge(reverse);

        gauge.SetParam(param, max);

        Assert.Equal(length, gauge._gauge!.Size.X, 2);
        Assert.Equal(20f, gauge._gauge.Size.Y);
        Assert.Equal(text, gauge._text!.Content);
    }

    [Fact]
    public void Zero_over_zero_is_a_full_ui_bar_reading_MAX()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();
        // Leaves the bar at about 33 first, so that the full 200 can only come from the call with
        // 0 and 0.
        gauge.SetParam(5f, 30f);

        gauge.SetParam(0f, 0f);

        Assert.Equal(200f, Length(gauge));
        Assert.Equal("MAX", gauge._text!.Content);
    }

    /// <summary>
    /// A plain UI bar jumps to full on 0 of 0, but these two only change their text. Both are set
    /// to one half first, so a jump to full or to empty would be noticed.
    /// </summary>
    [Fact]
    public void Zero_over_zero_keeps_a_sprite_bar_and_a_masked_bar_where_they_were()
    {
        using var h = new EngineHarness();
        var sprite = SpriteGauge();
        sprite.SetParam(5f, 10f);
        var masked = UiGauge(mask: true);
        masked.SetParam(5f, 10f);
        var maskedPosition = masked._gauge!.AnchoredPosition;

        sprite.SetParam(0f, 0f);
        masked.SetParam(0f, 0f);

        Assert.Equal(100f, sprite._gauge!.Size.X, 3);
        Assert.Equal("MAX", sprite._text!.Content);
        Assert.Equal(maskedPosition, masked._gauge.AnchoredPosition);
        Assert.Equal("MAX", masked._text!.Content);
    }

    /// <summary>
    /// Numbers are rounded to whole ones with halves going up here (12.5 gives 13, where rounding
    /// to even would give 12), and no thousands separator is used. MAX depends on the values before
    /// rounding, so 0.3 of 0.2 reads 0/0. A text type outside the enum gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(QELUIGauge.eTextType.WithSlash, 12.4f, 30f, "12/30")]
    [InlineData(QELUIGauge.eTextType.Simple, 12.4f, 30f, "12")]
    [InlineData(QELUIGauge.eTextType.Simple, 12.6f, 30f, "13")]
    [InlineData(QELUIGauge.eTextType.Simple, 12.5f, 30f, "13")]
    [InlineData(QELUIGauge.eTextType.WithSlash, 1234567f, 9999999f, "1234567/9999999")]
    [InlineData(QELUIGauge.eTextType.Simple, 0f, 0f, "MAX")]
    [InlineData(QELUIGauge.eTextType.WithSlash, 0.3f, 0.2f, "0/0")]
    [InlineData((QELUIGauge.eTextType)7, 3f, 30f, "")]
    public void Number_text_forms(QELUIGauge.eTextType type, float param, float max, string text)
    {
        using var h = new EngineHarness();
        var gauge = UiGauge(textType: type);
        // Makes sure that an empty result was really written and is not just a text nobody
        // touched.
        gauge._text!.Content = "before";

        gauge.SetParam(param, max);

        Assert.Equal(text, gauge._text.Content);
    }

    [Fact]
    public void Text_follows_changes_between_MAX_and_numbers_that_round_alike()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();

        gauge.SetParam(0f, 0f);
        Assert.Equal("MAX", gauge._text!.Content);
        // These values round to the same 0 and 0 as the call before, so a gauge that compared only
        // rounded numbers would wrongly keep MAX.
        gauge.SetParam(0.2f, 0.1f);
        Assert.Equal("0/0", gauge._text.Content);
        gauge.SetParam(0f, 0f);
        Assert.Equal("MAX", gauge._text.Content);

        // Someone else wrote the text: the next push writes it again even though the numbers did not change.
        gauge._text.Content = "x";
        gauge.SetParam(0f, 0f);
        Assert.Equal("MAX", gauge._text.Content);
    }

    /// <summary>
    /// Full length and maximum are both 200, so a change of the value equals the change of the
    /// length. A change of 0.99 is left out and a change of exactly 1 is drawn.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    public void Ui_bar_moves_only_for_a_change_of_a_unit_or_more(float change, bool moves)
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();
        gauge.SetParam(100f, 200f);
        Assert.Equal(100f, Length(gauge));

        gauge.SetParam(100f + change, 200f);

        Assert.Equal(moves ? 100f + change : 100f, Length(gauge), 4);
    }

    [Fact]
    public void Sprite_bar_ignores_changes_below_a_thousandth()
    {
        using var h = new EngineHarness();
        var gauge = SpriteGauge();
        gauge.SetParam(100f, 200f);

        // The length would change by 0.0005, which is below the limit; the 0.01 of the next call
        // is above it. The sprite bar is thus much finer than the UI bar with its limit of 1.
        gauge.SetParam(100.0005f, 200f);
        Assert.Equal(100f, gauge._gauge!.Size.X);
        gauge.SetParam(100.01f, 200f);
        Assert.Equal(100.01f, gauge._gauge.Size.X, 4);
    }

    /// <summary>
    /// In mask mode the bar keeps its size and is moved by full length × empty share. For 50 of 200
    /// that is 200 × 0.75 = 150, to the right, or to the left when flipped.
    /// </summary>
    [Theory]
    [InlineData(false, 150f)]
    [InlineData(true, -150f)]
    public void Mask_bar_slides_out_by_the_empty_share(bool flip, float shift)
    {
        using var h = new EngineHarness();
        // 216 long with an offset of −16: the full length in mask mode is 200.
        var template = GameObject.CreateTemplate("gauge", ui: true);
        template.RectTransform!.SizeDelta = new Vector2(216f, 20f);
        template.RectTransform.AnchoredPosition = new Vector2(10f, 5f);
        var settings = template.AddComponent<QELUIGauge>();
        settings._useMask = true;
        settings._flipMaskOffset = flip;
        settings._maskStartOffset = -16f;
        var gauge = EngineObject.Instantiate(template).GetComponent<QELUIGauge>()!;

        gauge.SetParam(50f, 200f);
        Assert.Equal(new Vector2(10f + shift, 5f), gauge._gauge!.AnchoredPosition);
        Assert.Equal(216f, gauge._gauge.SizeDelta.X);

        // A full bar must return exactly to its starting position, so shifts are taken from there
        // and do not add up from call to call.
        gauge.SetParam(200f, 200f);
        Assert.Equal(new Vector2(10f, 5f), gauge._gauge.AnchoredPosition);

        gauge.SetParam(0f, 200f);
        // An empty bar moves by the whole 200, written as 150 × 4 / 3 so that the sign of the flip
        // is kept.
        Assert.Equal(new Vector2(10f + shift * 4f / 3f, 5f), gauge._gauge.AnchoredPosition);
    }

    [Fact]
    public void New_gauge_length_becomes_the_full_length_for_the_next_value()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();
        // UiGauge leaves the base bar unset, and SetGaugeLength does nothing without it.
        gauge._gaugeBase = new GameObject("base", ui: true).RectTransform;
        gauge._gaugeBase!.SizeDelta = new Vector2(216f, 24f);

        // The first length goes to the base bar and the second to the gauge bar.
        gauge.SetGaugeLength(300f, 284f);
        Assert.Equal(284f, Length(gauge));
        gauge.SetParam(1f, 2f);

        // Half of the new 284. A gauge that kept its old full length would give 100.
        Assert.Equal(142f, Length(gauge));
        Assert.Equal(new Vector2(300f, 24f), gauge._gaugeBase.SizeDelta);
    }

    [Fact]
    public void Gauge_length_needs_both_bars()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();

        gauge.SetGaugeLength(300f, 284f);
        gauge.SetParam(1f, 2f);

        // Half of the old 200: with the base bar missing, the gauge bar's new length is refused
        // too. Had it been taken, this would read 142.
        Assert.Equal(100f, Length(gauge));
    }

    [Fact]
    public void Sprite_gauge_length_and_the_vertical_axis()
    {
        using var h = new EngineHarness();
        var gauge = SpriteGauge(yDirection: true);
        gauge._gaugeBase = new GameObject("base").AddComponent<SpriteRenderer>();
        gauge._gaugeBase.Size = new Vector2(210f, 30f);

        gauge.SetGaugeLength(60f, 40f);
        gauge.SetParam(1f, 4f);

        // On the vertical axis the height carries the value: 40 × 1 / 4 = 10, with the width left
        // at 200. The base bar likewise takes 60 as its height.
        Assert.Equal(new Vector2(200f, 10f), gauge._gauge!.Size);
        Assert.Equal(new Vector2(210f, 60f), gauge._gaugeBase.Size);
    }

    [Fact]
    public void Gauges_without_bar_or_text_do_nothing()
    {
        using var h = new EngineHarness();
        // There is no SpriteRenderer here, so the gauge has no bar to find. The two calls only
        // have to pass without throwing.
        var bare = new GameObject("bare").AddComponent<QELSpriteGauge>();
        bare.SetParam(3f, 4f);
        bare.SetGaugeLength(1f, 1f);
        var ui = UiGauge(withText: false);
        ui.SetParam(3f, 4f);
        // The bar works without a text: 200 × 3 / 4 = 150.
        Assert.Equal(150f, Length(ui));
    }

    /// <summary>
    /// The fill at creation counts as the full ring, so it has to be set on the template.
    /// </summary>
    private static CircleGauge Ring(float fill = 0.75f)
    {
        var template = GameObject.CreateTemplate("ring", ui: true);
        template.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        var image = template.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = fill;
        template.AddComponent<CircleGauge>();
        var ring = EngineObject.Instantiate(template).GetComponent<CircleGauge>()!;
        ring._text = NewText();
        return ring;
    }

    [Fact]
    public void Ring_reads_MAX_until_the_first_value_then_fills_its_share_of_the_start_fill()
    {
        using var h = new EngineHarness();
        var ring = Ring();
        // The text was attached after creation, so MAX can only have been written during this
        // step.
        h.Step();
        Assert.Equal("MAX", ring._text!.Content);
        Assert.Equal(0.75f, ring._gaugeImage!.FillAmount);

        ring.SetParam(1f, 3f);
        h.Step();

        // The start fill of 0.75 stands for a full ring, so a third of it is 0.25.
        Assert.Equal(0.25f, ring._gaugeImage.FillAmount, 5);
        Assert.Equal("1/3", ring._text.Content);
    }

    [Fact]
    public void Ring_leaves_tiny_fill_changes_and_a_zero_maximum_alone()
    {
        using var h = new EngineHarness();
        var ring = Ring(1f);
        h.Step();
        ring.SetParam(500f, 1000f);
        h.Step();
        Assert.Equal(0.5f, ring._gaugeImage!.FillAmount);

        // The fill would go from 0.5 to 0.5005, too small a change to be drawn.
        ring.SetParam(500.5f, 1000f);
        h.Step();
        Assert.Equal(0.5f, ring._gaugeImage.FillAmount);

        // A maximum of 0 must not reach the division. The fill stays, but the text still shows the
        // new numbers, since only 0 of 0 reads MAX.
        ring.SetParam(3f, 0f);
        h.Step();
        Assert.Equal(0.5f, ring._gaugeImage.FillAmount);
        Assert.Equal("3/0", ring._text!.Content);
    }

    [Fact]
    public void Steady_pushes_allocate_nothing()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();
        var sprite = SpriteGauge();
        var ring = Ring();
        h.Step();
        // The first pushes may build texts and buffers, so they run before the count starts.
        for (var i = 0; i < 10; i++)
        {
            gauge.SetParam(12.2f, 30f);
            sprite.SetParam(12.2f, 30f);
            ring.SetParam(12.2f, 30f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The value creeps from 12.2 to 12.299. It keeps rounding to 12, and the bar would
            // move by less than 1 in all, so neither text nor length has a reason to change.
            gauge.SetParam(12.2f + i * 0.001f, 30f);
            sprite.SetParam(12.2f, 30f);
            ring.SetParam(12.2f, 30f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Numbers_that_change_every_frame_allocate_nothing_either()
    {
        using var h = new EngineHarness();
        var gauge = UiGauge();
        var sprite = SpriteGauge();
        var ring = Ring();
        void Frames(int from)
        {
            for (var i = from; i < from + 60; i++)
            {
                // One unit is only 200 / 5000 = 0.04 of length, so the number changes in every
                // frame while the bar seldom moves.
                gauge.SetParam(i, 5000f);
                sprite.SetParam(5000 - i, 5000f);
                // Even frames push 0 of 0 and odd ones a number, so the ring's text switches
                // between MAX and digits each time.
                ring.SetParam(i % 2 == 0 ? 0f : i, i % 2 == 0 ? 0f : 5000f);
                h.Step();
            }
        }
        // A warm-up with other numbers than the measured run, which starts at 100, so texts
        // remembered from here cannot help there.
        Frames(0);

        var allocated = Allocations.Smallest(() => Frames(100));

        Assert.Equal(0, allocated);
        // The last frame pushes 100 + 59 = 159. That is odd, so the ring shows the number as well
        // and not MAX.
        Assert.Equal("159/5000", gauge._text!.Content);
        Assert.Equal("159/5000", ring._text!.Content);
    }
}
