namespace Brio.Game.Data;

/// <summary>
/// A 64-bit signed integer stored XOR its mask. The mask is a non-negative 31-bit number widened with its sign,
/// so only the low 31 bits of the value are masked; the upper 33 bits are stored as they are.
/// </summary>
public class SecureLong : ISecureValue<long>
{
    private long _value;
    private readonly long seed;

    public SecureLong(long value)
    {
        seed = SecureMask.Draw();
        _value = value ^ seed;
    }

    public virtual long Value
    {
        get => _value ^ seed;
        set => _value = value ^ seed;
    }
}
