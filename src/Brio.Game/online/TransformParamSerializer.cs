namespace Brio.Game.Online;

/// <summary>
/// Packs a position and an angle into one signed 64-bit value for the battle's position sync, and back: four 16-bit
/// two's-complement fields, x, y and z in hundredths (bits 0–15, 16–31, 32–47) and the angle in tenths (48–63).
/// A value outside a field's range keeps the low 16 bits of its truncated integer and so wraps: a float → short cast
/// would saturate instead, so every field is cut through an int on purpose.
/// </summary>
public static class TransformParamSerializer
{
    public static readonly ulong bitMaskX = 0xFFFF;
    public static readonly ulong bitMaskY = 0xFFFF0000;
    public static readonly ulong bitMaskZ = 0xFFFF00000000;
    public static readonly ulong bitMaskAngle = 0xFFFF000000000000;

    private const float PositionScale = 100f;
    private const float AngleScale = 10f;

    public static long Serialize(float x, float y, float z, float angle)
        => Serialize(ToField(x * PositionScale), ToField(y * PositionScale), ToField(z * PositionScale),
            ToField(angle * AngleScale));

    /// <summary>Already scaled fields, placed as they are.</summary>
    public static long Serialize(short x, short y, short z, short angle)
    {
        var packed = (ulong)(ushort)x
            | ((ulong)(ushort)y << 16)
            | ((ulong)(ushort)z << 32)
            | ((ulong)(ushort)angle << 48);
        return unchecked((long)packed);
    }

    public static void Serialize(long packed, out float x, out float y, out float z, out float angle)
        => Serialize(unchecked((ulong)packed), out x, out y, out z, out angle);

    public static void Serialize(ulong packed, out float x, out float y, out float z, out float angle)
    {
        x = (short)(packed & bitMaskX) / PositionScale;
        y = (short)((packed & bitMaskY) >> 16) / PositionScale;
        z = (short)((packed & bitMaskZ) >> 32) / PositionScale;
        angle = (short)((packed & bitMaskAngle) >> 48) / AngleScale;
    }

    /// <summary>What a receiver will see of this position and angle.</summary>
    public static void Decrease(float x, float y, float z, float angle, out float outX, out float outY, out float outZ,
        out float outAngle)
        => Serialize(Serialize(x, y, z, angle), out outX, out outY, out outZ, out outAngle);

    // Truncation toward zero into an int, then the low 16 bits. A product beyond the int range or not finite carries
    // no meaningful low bits and packs as 0.
    private static short ToField(float scaled)
    {
        if (!float.IsFinite(scaled) || scaled >= 2147483648f || scaled < -2147483648f)
        {
            return 0;
        }
        return unchecked((short)(int)scaled);
    }
}
