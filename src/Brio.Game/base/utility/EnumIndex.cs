using System.Runtime.CompilerServices;

namespace Brio.Game.Base;

/// <summary>
/// The integer value of an enumeration member, read without boxing, so that helpers taking an index of any
/// enumeration type cost no allocation when they run every frame.
/// </summary>
internal static class EnumIndex
{
    public static int Of<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        return Underlying<TEnum>.Code switch
        {
            TypeCode.SByte => Unsafe.As<TEnum, sbyte>(ref value),
            TypeCode.Byte => Unsafe.As<TEnum, byte>(ref value),
            TypeCode.Int16 => Unsafe.As<TEnum, short>(ref value),
            TypeCode.UInt16 => Unsafe.As<TEnum, ushort>(ref value),
            TypeCode.UInt32 => unchecked((int)Unsafe.As<TEnum, uint>(ref value)),
            TypeCode.Int64 => unchecked((int)Unsafe.As<TEnum, long>(ref value)),
            TypeCode.UInt64 => unchecked((int)Unsafe.As<TEnum, ulong>(ref value)),
            _ => Unsafe.As<TEnum, int>(ref value),
        };
    }

    private static class Underlying<TEnum> where TEnum : struct, Enum
    {
        public static readonly TypeCode Code = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(TEnum)));
    }
}
