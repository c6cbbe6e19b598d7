namespace Brio.Game.Data;

/// <summary>Factories of the masked values, one per type, answering the interface the holders declare.</summary>
public static class SecureValues
{
    public static ISecureValue<int> Int(int v) => new SecureInt(v);
    public static ISecureValue<uint> UInt(uint v) => new SecureUInt(v);
    public static ISecureValue<long> Long(long v) => new SecureLong(v);
    public static ISecureValue<ulong> ULong(ulong v) => new SecureULong(v);
    public static ISecureValue<float> Float(float v) => new SecureFloat(v);
    public static ISecureValue<double> Double(double v) => new SecureDouble(v);
}
