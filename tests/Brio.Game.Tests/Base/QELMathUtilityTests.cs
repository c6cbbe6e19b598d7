/*
 * Fixes the conventions of the math helpers with worked values: the zero direction of angles,
 * their sign and range, how ties are broken, and whether a touching edge counts as a hit. The
 * helpers are static and need no engine, so inputs go straight in and results are compared
 * directly. Round shapes exclude the boundary while rectangles and boxes include it, a difference
 * that callers can depend on.
 */
using System.Numerics;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELMathUtilityTests
{
    /// <summary>
    /// Plain float division of 5 by 0 would give infinity, yet 0 is expected. A negative current
    /// value keeps its sign: -3 / 6 = -0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(-3f, 6f, -0.5f)]
    public void Ratio_is_zero_for_a_zero_maximum(float current, float max, float expected)
    {
        Assert.Equal(expected, QELMathUtility.Ratio(current, max));
    }

    /// <summary>
    /// The expected values agree with atan2(x, z) in degrees: +Z is 0 and +X is +90. In the last
    /// row the height 3 is ignored and (-1, -1) lands in the rear left quadrant at -135. A vector
    /// with height only gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, -90f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(-1f, 3f, -1f, -135f)]
    public void GetDegAngleFromVectorXZ_is_signed_from_forward_and_ignores_height(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, QELMathUtility.GetDegAngleFromVectorXZ(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void GetRadAngleFromVectorXZ_converts_with_the_single_precision_factor()
    {
        // Compared without a tolerance, so a conversion that ends on a neighbouring float value
        // fails.
        Assert.Equal(1.5707964f, QELMathUtility.GetRadAngleFromVectorXZ(new Vector3(1f, 0f, 0f)));
    }

    /// <summary>
    /// Right is 0 and up is 90, but the result is not normalised to 0..360: straight down gives 270
    /// while (1, -1) gives -45, not 315. The zero vector has no direction and gives the default
    /// offset, 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(0f, 0f, 90f)]
    public void GetDegAngleFromVector2_is_counter_clockwise_from_right_with_the_default_offset(float x, float y, float expected)
    {
        Assert.Equal(expected, QELMathUtility.GetDegAngleFromVector2(new Vector2(x, y)), 3);
        Assert.Equal(expected, QELMathUtility.GetDegAngleFromVector2(x, y), 3);
    }

    [Fact]
    public void GetDegAngleFromVector2_of_zero_is_the_offset()
    {
        // An explicit offset of 30 comes back unchanged, which shows that the 90 for a zero vector
        // is the offset and not a measured angle.
        Assert.Equal(30f, QELMathUtility.GetDegAngleFromVector2(Vector2.Zero, 30f));
    }

    [Fact]
    public void GetDegAngleFromVector2_stays_within_minus_90_and_270_around_the_circle()
    {
        for (var deg = 0; deg < 360; deg += 5)
        {
            var rad = deg * MathF.PI / 180f;
            var angle = QELMathUtility.GetDegAngleFromVector2(new Vector2(MathF.Cos(rad), MathF.Sin(rad)));
            Assert.InRange(angle, -90f, 270f);
            // Straight down lies on the seam: x of the unit vector is a rounding error either side of 0.
            var wrapped = (angle % 360f + 360f) % 360f;
            // Wrapping makes the results comparable with deg: for 315 the helper gives -45, and
            // (-45 + 360) % 360 = 315. The 360 is added because the C# remainder keeps the sign of
            // a negative angle.
            Assert.Equal(deg, wrapped, 2);
        }
    }

    [Fact]
    public void VectorXZ_from_angle_points_along_forward_at_zero_and_right_at_ninety()
    {
        var forward = QELMathUtility.GetVectorXZFromDegAngle(0f);
        var right = QELMathUtility.GetVectorXZFromDegAngle(90f);

        Assert.Equal(new Vector3(0f, 0f, 1f), forward);
        // The right vector gets a tolerance because the cosine of 90 degrees is not exactly 0 in
        // single precision, whereas angle 0 can be compared exactly.
        Assert.Equal(1f, right.X, 5);
        Assert.Equal(0f, right.Z, 5);
    }

    [Fact]
    public void ToOnlyLongestVector_picks_the_dominant_axis_and_ties_go_to_the_later_one()
    {
        // A component of 0.000001 counts as no direction and gives zero. Otherwise the result has
        // length 1 and keeps the sign of the winning axis.
        Assert.Equal(Vector2.Zero, QELMathUtility.ToOnlyLongestVector(new Vector2(0.000001f, 0f)));
        Assert.Equal(new Vector2(0f, -1f), QELMathUtility.ToOnlyLongestVector(new Vector2(2f, -2f)));
        Assert.Equal(new Vector2(-1f, 0f), QELMathUtility.ToOnlyLongestVector(new Vector2(-3f, 1f)));
        // X and Z tie at a magnitude of 3, and the later axis, Z, wins.
        Assert.Equal(new Vector3(0f, 0f, 1f), QELMathUtility.ToOnlyLongestVector(new Vector3(-3f, 1f, 3f)));
        Assert.Equal(new Vector3(0f, -1f, 0f), QELMathUtility.ToOnlyLongestVector(new Vector3(1f, -4f, 2f)));
        Assert.Equal(new Vector3(1f, 0f, 0f), QELMathUtility.ToOnlyLongestVector(new Vector3(5f, 1f, -2f)));
        Assert.Equal(Vector3.Zero, QELMathUtility.ToOnlyLongestVector(new Vector3(0f, 0.000001f, 0f)));
    }

    [Fact]
    public void Round_tests_are_strict_about_touching()
    {
        // The centres are 2 apart and the radii add up to 2, so the circles only touch and this is
        // no hit. At 1.9 they overlap.
        Assert.False(QELMathUtility.HitCircle(new Vector2(0f, 0f), 1f, new Vector2(2f, 0f), 1f));
        Assert.True(QELMathUtility.HitCircle(new Vector2(0f, 0f), 1f, new Vector2(1.9f, 0f), 1f));
        Assert.False(QELMathUtility.HitCircle(new Vector2(1f, 0f), Vector2.Zero, 1f));
        Assert.False(QELMathUtility.HitSphere(Vector3.Zero, 1f, new Vector3(0f, 0f, 2f), 1f));
        Assert.True(QELMathUtility.HitSphere(new Vector3(0f, 0.5f, 0f), Vector3.Zero, 1f));
        // The 3-4-5 triangle gives a distance of exactly 5: not within 5, but within 5.01.
        Assert.False(QELMathUtility.WithInDistance(Vector2.Zero, new Vector2(3f, 4f), 5f));
        Assert.True(QELMathUtility.WithInDistance(Vector3.Zero, new Vector3(3f, 4f, 0f), 5.01f));
    }

    /// <summary>
    /// Rows hold the left top and right bottom corners of the second rectangle, with Y pointing up.
    /// The first one covers 0..10 on both axes, so a left edge at 10 still hits and 11 does not; a
    /// bottom at 10 hits and 10.5 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, 15f, 15f, 5f, true)]
    [InlineData(11f, 10f, 20f, 0f, false)]
    [InlineData(10f, 10f, 20f, 0f, true)]
    [InlineData(0f, 20f, 10f, 10f, true)]
    [InlineData(0f, 20f, 10f, 10.5f, false)]
    public void HitRect_counts_a_shared_edge_as_overlap(float lt2x, float lt2y, float rb2x, float rb2y, bool expected)
    {
        var lt1 = new Vector2(0f, 10f);
        var rb1 = new Vector2(10f, 0f);
        var lt2 = new Vector2(lt2x, lt2y);
        var rb2 = new Vector2(rb2x, rb2y);

        Assert.Equal(expected, QELMathUtility.HitRect(lt1, rb1, lt2, rb2));
        // The Z values 99 and -99 are far apart on purpose: the overload taking Vector3 corners
        // must ignore depth.
        Assert.Equal(expected, Common.HitRect(lt1, new Vector3(rb1, 99f), lt2, new Vector3(rb2, -99f)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 10f, true)]
    [InlineData(5f, 10.01f, false)]
    [InlineData(-0.01f, 5f, false)]
    public void HitRect_with_a_point_is_inclusive(float x, float y, bool expected)
    {
        var lt = new Vector2(0f, 10f);
        var rb = new Vector2(10f, 0f);
        var point = new Vector2(x, y);

        Assert.Equal(expected, QELMathUtility.HitRect(lt, rb, point));
        Assert.Equal(expected, Common.HitRect(lt, new Vector3(rb, 5f), point));
    }

    /// <summary>
    /// The first corner holds the smallest X but the largest Y and Z, so the range test runs in
    /// opposite directions on X than on the other two axes. Passing plain minimum and maximum
    /// corners would break it.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f, true)]
    [InlineData(10f, 0f, 0f, true)]
    [InlineData(5f, 5f, 10.1f, false)]
    [InlineData(5f, -0.1f, 5f, false)]
    public void HitAABB_of_a_box_is_inclusive(float x, float y, float z, bool expected)
    {
        var leftTopFront = new Vector3(0f, 10f, 10f);
        var rightBottomBack = new Vector3(10f, 0f, 0f);

        Assert.Equal(expected, QELMathUtility.HitAABB(leftTopFront, rightBottomBack, new Vector3(x, y, z)));
    }

    /// <summary>
    /// The size 2 is half the edge length, so the cube reaches from -2 to 2 on each axis and its
    /// corner (2, -2, 2) still counts.
    /// </summary>
    [Theory]
    [InlineData(2f, -2f, 2f, true)]
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, -2.1f, false)]
    public void HitAABB_of_a_cube_uses_the_half_width(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, QELMathUtility.HitAABB(Vector3.Zero, 2f, new Vector3(x, y, z)));
    }
}
