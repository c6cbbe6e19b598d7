/*
 * Pins the 64-bit form in which a position and an angle are packed: four signed 16-bit fields, X
 * lowest, then Y, Z and the angle, with coordinates scaled by 100 and the angle by 10. The first
 * theory cuts the packed value apart itself, the second uses the serializer's own unpacking, and
 * the last test compares the overloads. Sender and receiver must agree on this layout.
 */
using Brio.Game.Online;

namespace Brio.Game.Tests.Battle;

public class TransformParamSerializerTests
{
    /// <summary>
    /// Each cast to short brings the sign back: the bits 0xFF1F read as -225, which is -2.25 scaled
    /// by 100.
    /// </summary>
    private static (short X, short Y, short Z, short A) Fields(long packed)
    {
        var u = unchecked((ulong)packed);
        return ((short)(u & 0xFFFF), (short)((u >> 16) & 0xFFFF), (short)((u >> 32) & 0xFFFF), (short)(u >> 48));
    }

    /// <summary>
    /// Values past the 16-bit range wrap instead of clamping: 327.68 becomes 32768 and reads as
    /// -32768. Infinities, NaN and 1e12 give 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -2.25f, 0f, 0f, 150, -225, 0, 0)]
    [InlineData(-0.01f, 0.01f, 0f, 0f, -1, 1, 0, 0)]
    [InlineData(1.239f, 0f, 0f, 0f, 123, 0, 0, 0)]
    [InlineData(-1.239f, 0f, 0f, 0f, -123, 0, 0, 0)]
    [InlineData(327.67f, -327.68f, 0f, 45f, 32767, -32768, 0, 450)]
    [InlineData(327.68f, -327.69f, 0f, 0f, -32768, 32767, 0, 0)]
    [InlineData(float.PositiveInfinity, float.NaN, float.NegativeInfinity, float.NaN, 0, 0, 0, 0)]
    [InlineData(1e12f, 0f, 0f, 0f, 0, 0, 0, 0)]
    public void Each_field_is_its_value_scaled_truncated_toward_zero_and_cut_to_16_bits(
        float x, float y, float z, float angle, short fx, short fy, short fz, short fa)
    {
        Assert.Equal((fx, fy, fz, fa), Fields(TransformParamSerializer.Serialize(x, y, z, angle)));
    }

    [Theory]
    [InlineData(1.5f, -2.25f, 0f, 0f, 1.5f, -2.25f, 0f, 0f)]
    [InlineData(-0.01f, 0.01f, 0f, 0f, -0.01f, 0.01f, 0f, 0f)]
    [InlineData(1.239f, -1.239f, 0f, 0f, 1.23f, -1.23f, 0f, 0f)]
    [InlineData(327.67f, -327.68f, 12.34f, 45f, 327.67f, -327.68f, 12.34f, 45f)]
    [InlineData(327.68f, -327.69f, 0f, 0f, -327.68f, 327.67f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 3276.8f, 0f, 0f, 0f, -3276.8f)]
    public void Unpacking_gives_what_a_receiver_sees(float x, float y, float z, float angle,
        float ex, float ey, float ez, float ea)
    {
        TransformParamSerializer.Serialize(TransformParamSerializer.Serialize(x, y, z, angle), out var ux, out var uy,
            out var uz, out var ua);
        Assert.Equal(ex, ux, 4);
        Assert.Equal(ey, uy, 4);
        Assert.Equal(ez, uz, 4);
        Assert.Equal(ea, ua, 4);
        // Decrease must match a full pack and unpack exactly, so a sender can use it to learn what
        // the receiver will see.
        TransformParamSerializer.Decrease(x, y, z, angle, out var dx, out var dy, out var dz, out var da);
        Assert.Equal((ux, uy, uz, ua), (dx, dy, dz, da));
    }

    [Fact]
    public void The_signed_and_unsigned_forms_read_the_same_bits()
    {
        var packed = TransformParamSerializer.Serialize(-3.5f, 7.25f, -0.5f, -90f);
        TransformParamSerializer.Serialize(packed, out var x1, out var y1, out var z1, out var a1);
        TransformParamSerializer.Serialize(unchecked((ulong)packed), out var x2, out var y2, out var z2, out var a2);
        Assert.Equal((x1, y1, z1, a1), (x2, y2, z2, a2));
        Assert.Equal((-3.5f, 7.25f, -0.5f, -90f), (x1, y1, z1, a1));
        // The short overload takes fields that are already scaled: -350 is -3.5 times 100, -900 is
        // -90 times 10.
        Assert.Equal(packed, TransformParamSerializer.Serialize((short)-350, (short)725, (short)-50, (short)-900));
    }
}
