using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// One argument of a remote call held without a box: numbers and 2D vectors by value, texts and members by
/// reference. Senders that run every frame build their arguments from these, so a send makes no garbage.
/// </summary>
public readonly struct RemoteValue
{
    // Boxes of the small whole numbers calls carry most (actor numbers, indices, enum values), made once.
    private const int CachedLow = -16;
    private const int CachedHigh = 1023;
    private static readonly object[] s_shorts = MakeBoxes(static v => (short)v);
    private static readonly object[] s_ints = MakeBoxes(static v => v);

    private readonly long _bits;
    private readonly object? _reference;

    private RemoteValue(RemoteValueKind kind, long bits, object? reference)
    {
        Kind = kind;
        _bits = bits;
        _reference = reference;
    }

    public RemoteValueKind Kind { get; }

    /// <summary>False for a float or a vector with a non-finite part.</summary>
    public bool IsFinite => Kind switch
    {
        RemoteValueKind.Float => float.IsFinite(BitConverter.Int32BitsToSingle((int)_bits)),
        RemoteValueKind.Vector2 => float.IsFinite(BitConverter.Int32BitsToSingle((int)_bits))
            && float.IsFinite(BitConverter.Int32BitsToSingle((int)(_bits >> 32))),
        _ => true,
    };

    public static implicit operator RemoteValue(short value) => new(RemoteValueKind.Short, value, null);

    public static implicit operator RemoteValue(int value) => new(RemoteValueKind.Int, value, null);

    public static implicit operator RemoteValue(long value) => new(RemoteValueKind.Long, value, null);

    public static implicit operator RemoteValue(float value) => new(RemoteValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static implicit operator RemoteValue(Vector2 value)
        => new(RemoteValueKind.Vector2, (long)(uint)BitConverter.SingleToInt32Bits(value.X) | ((long)BitConverter.SingleToInt32Bits(value.Y) << 32), null);

    public static implicit operator RemoteValue(string? value) => FromObject(value);

    public static implicit operator RemoteValue(RoomPlayer? value) => FromObject(value);

    /// <summary>A value handed over as an object: boxed numbers and vectors are taken apart, anything else is kept as it is.</summary>
    public static RemoteValue FromObject(object? value) => value switch
    {
        short s => s,
        int i => i,
        long l => l,
        float f => f,
        Vector2 v => v,
        null => default,
        _ => new RemoteValue(RemoteValueKind.Object, 0, value),
    };

    /// <summary>The value as the receivers' argument lists carry it (a box for numbers and vectors; small whole numbers share theirs).</summary>
    public object? ToObject() => Kind switch
    {
        RemoteValueKind.Short => _bits is >= CachedLow and <= CachedHigh ? s_shorts[_bits - CachedLow] : (short)_bits,
        RemoteValueKind.Int => _bits is >= CachedLow and <= CachedHigh ? s_ints[_bits - CachedLow] : (int)_bits,
        RemoteValueKind.Long => _bits,
        RemoteValueKind.Float => BitConverter.Int32BitsToSingle((int)_bits),
        RemoteValueKind.Vector2 => new Vector2(BitConverter.Int32BitsToSingle((int)_bits), BitConverter.Int32BitsToSingle((int)(_bits >> 32))),
        _ => _reference,
    };

    private static object[] MakeBoxes(Func<int, object> box)
    {
        var boxes = new object[CachedHigh - CachedLow + 1];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = box(i + CachedLow);
        }
        return boxes;
    }
}
