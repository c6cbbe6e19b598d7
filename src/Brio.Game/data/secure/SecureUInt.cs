namespace Brio.Game.Data;

/// <summary>A 32-bit unsigned integer stored XOR its mask.</summary>
public class SecureUInt : ISecureValue<uint>
{
    private uint _value;
    private readonly uint seed;

    public SecureUInt(uint value)
    {
        seed = (uint)SecureMask.Draw();
        _value = value ^ seed;
    }

    public virtual uint Value
    {
        get => _value ^ seed;
        set => _value = value ^ seed;
    }
}
