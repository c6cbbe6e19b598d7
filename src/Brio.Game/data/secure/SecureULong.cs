namespace Brio.Game.Data;

/// <summary>A 64-bit unsigned integer stored XOR its mask (the mask covers the low 31 bits only).</summary>
public class SecureULong : ISecureValue<ulong>
{
    private ulong _value;
    private readonly ulong seed;

    public SecureULong(ulong value)
    {
        seed = (ulong)(long)SecureMask.Draw();
        _value = value ^ seed;
    }

    public virtual ulong Value
    {
        get => _value ^ seed;
        set => _value = value ^ seed;
    }
}
