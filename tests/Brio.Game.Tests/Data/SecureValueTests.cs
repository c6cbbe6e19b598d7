/*
 * Checks that the secure number wrappers give back the value they were given while holding it in
 * masked form. The round-trip tests go through the public Value property at the edges of each
 * type's range. The masking tests read private fields through the reflection helper Field, so they
 * depend on the names and types of those fields.
 */
using System.Reflection;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class SecureValueTests
{
    public static TheoryData<int> IntValues => new() { int.MinValue, int.MaxValue, 0, -1, 1, 123456789 };
    public static TheoryData<long> LongValues => new() { long.MinValue, long.MaxValue, 0L, -1L, 1L << 40, 177216645166L };
    public static TheoryData<uint> UIntValues => new() { uint.MinValue, uint.MaxValue, 1u };
    public static TheoryData<ulong> ULongValues => new() { ulong.MinValue, ulong.MaxValue, 1UL << 63 };

    [Theory]
    [MemberData(nameof(IntValues))]
    public void IntRoundTrips(int value)
    {
        var secure = new SecureInt(value);
        Assert.Equal(value, secure.Value);
        // Writing the complement flips all 32 bits, so the setter is tried with a value that
        // shares no bit with the first: int.MinValue becomes int.MaxValue, and 0 becomes -1.
        secure.Value = ~value;
        Assert.Equal(~value, secure.Value);
    }

    [Theory]
    [MemberData(nameof(LongValues))]
    public void LongRoundTripsAndMasksOnlyTheLow31Bits(long value)
    {
        var secure = new SecureLong(value);
        Assert.Equal(value, secure.Value);
        var stored = (long)Field(secure, "_value")!;
        // The XOR leaves the bits in which the stored form differs from the value, and the
        // inverted constant keeps bits 31 to 63 of them. A zero result means those bits are stored
        // plain: for 1L << 40, bit 40 stays visible in _value.
        Assert.Equal(0L, (stored ^ value) & ~0x7FFF_FFFFL);
    }

    [Theory]
    [MemberData(nameof(UIntValues))]
    public void UIntRoundTrips(uint value) => Assert.Equal(value, new SecureUInt(value).Value);

    [Theory]
    [MemberData(nameof(ULongValues))]
    public void ULongRoundTrips(ulong value) => Assert.Equal(value, new SecureULong(value).Value);

    /// <summary>
    /// The bits are compared because a comparison of floats takes -0 and 0 as equal and can't tell
    /// one NaN payload from another.
    /// </summary>
    [Theory]
    [InlineData(0x0000_0000u)] // 0
    [InlineData(0x8000_0000u)] // -0
    [InlineData(0x7F80_0000u)] // +infinity
    [InlineData(0xFF80_0000u)] // -infinity
    [InlineData(0x7FC0_0001u)] // a quiet NaN with a payload
    [InlineData(0x7F7F_FFFFu)] // float.MaxValue
    [InlineData(0x0000_0001u)] // the smallest subnormal
    public void FloatRoundTripsBitForBit(uint bits)
    {
        var value = BitConverter.UInt32BitsToSingle(bits);
        var secure = new SecureFloat(value);
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(secure.Value));
        secure.Value = value;
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(secure.Value));
    }

    [Theory]
    [InlineData(0x0000_0000_0000_0000UL)]
    [InlineData(0x8000_0000_0000_0000UL)]
    [InlineData(0x7FF0_0000_0000_0000UL)]
    [InlineData(0xFFF0_0000_0000_0000UL)]
    [InlineData(0x7FF8_0000_0000_0123UL)]
    [InlineData(0x426D_1A94_A1FF_FE00UL)] // about 999999999999
    public void DoubleRoundTripsBitForBit(ulong bits)
    {
        var value = BitConverter.UInt64BitsToDouble(bits);
        var secure = new SecureDouble(value);
        Assert.Equal(bits, BitConverter.DoubleToUInt64Bits(secure.Value));
    }

    [Fact]
    public void FloatBytesStayMaskedAndTheBufferHoldsPlainBytesAfterARead()
    {
        // Find an object whose mask byte is not 0 (a 0 mask stores the plain form, which is allowed).
        SecureFloat secure;
        // Ends as soon as an object draws a mask other than 0, so it relies on the seed differing
        // between objects.
        do
        {
            secure = new SecureFloat(1.5f);
        }
        while ((byte)Field(secure, "seed")! == 0);

        var plain = BitConverter.GetBytes(1.5f);
        Assert.NotEqual(plain, (byte[])Field(secure, "_bytes")!);
        // The read is made for its side effect: the getter leaves the unmasked bytes in _buffer,
        // while _bytes must stay masked.
        _ = secure.Value;
        Assert.Equal(plain, (byte[])Field(secure, "_buffer")!);
        Assert.NotEqual(plain, (byte[])Field(secure, "_bytes")!);
    }

    [Fact]
    public void ObjectsWithTheSameValueUsuallyStoreDifferentForms()
    {
        var stored = new HashSet<int>();
        for (var i = 0; i < 20; i++)
        {
            stored.Add((int)Field(new SecureInt(42), "_value")!);
        }
        // The bar is 10 of 20 and not 20 of 20, because two objects may draw the same mask and
        // then store the same form.
        Assert.True(stored.Count > 10);
    }

    /// <summary>
    /// IsType demands the exact type, so a factory that answered a wider or derived wrapper would
    /// fail.
    /// </summary>
    [Fact]
    public void FactoriesAnswerTheMatchingTypes()
    {
        Assert.IsType<SecureInt>(SecureValues.Int(1));
        Assert.IsType<SecureUInt>(SecureValues.UInt(1));
        Assert.IsType<SecureLong>(SecureValues.Long(1));
        Assert.IsType<SecureULong>(SecureValues.ULong(1));
        Assert.IsType<SecureFloat>(SecureValues.Float(1));
        Assert.IsType<SecureDouble>(SecureValues.Double(1));
        Assert.Equal(-7L, SecureValues.Long(-7).Value);
    }

    /// <summary>
    /// Finds non-public instance fields declared on the object's own class. After a rename, or a
    /// move to a base class as a private field, GetField answers null and the tests that use it
    /// stop with a NullReferenceException.
    /// </summary>
    private static object? Field(object target, string name) =>
        target.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(target);
}
