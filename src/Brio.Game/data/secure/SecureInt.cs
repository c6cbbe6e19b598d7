namespace Brio.Game.Data;

/// <summary>A 32-bit signed integer stored XOR its mask.</summary>
public class SecureInt : ISecureValue<int>
{
    private int _value;
    private readonly int seed;

    public SecureInt(int value)
    {
        seed = SecureMask.Draw();
        _value = value ^ seed;
    }

    public virtual int Value
    {
        get => _value ^ seed;
        set => _value = value ^ seed;
    }
}
