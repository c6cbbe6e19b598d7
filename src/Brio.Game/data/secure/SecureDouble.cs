using System.Buffers.Binary;

namespace Brio.Game.Data;

/// <summary>
/// A 64-bit float stored as its eight little-endian bytes, each XOR the same mask byte.
/// Reads and writes work in <c>_buffer</c>, so neither allocates.
/// </summary>
public class SecureDouble : ISecureValue<double>
{
    private const int ByteCount = 8;

    private readonly byte[] _bytes;
    private byte[] _buffer;
    private readonly byte seed;

    public SecureDouble(double value)
    {
        _buffer = new byte[ByteCount];
        _bytes = new byte[ByteCount];
        seed = (byte)SecureMask.Draw();
        Value = value;
    }

    public virtual double Value
    {
        get
        {
            Array.Copy(_bytes, 0, _buffer, 0, ByteCount);
            Xor(ref _buffer);
            return BinaryPrimitives.ReadDoubleLittleEndian(_buffer);
        }
        set
        {
            // Into the working buffer, not a new array: some values (the money) are written every frame.
            BinaryPrimitives.WriteDoubleLittleEndian(_buffer, value);
            Xor(ref _buffer);
            Array.Copy(_buffer, 0, _bytes, 0, ByteCount);
        }
    }

    /// <summary>Masks or unmasks the first eight bytes in place (XOR is its own inverse).</summary>
    public void Xor(ref byte[] bytes)
    {
        for (var i = 0; i < ByteCount; i++)
        {
            bytes[i] ^= seed;
        }
    }
}
