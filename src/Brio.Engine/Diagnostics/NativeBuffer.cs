using System.Buffers;
using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// A block of memory outside the managed heap, for a large buffer used for a moment (a canvas a native library
/// draws on, a scratch image) and given back to the system the moment it is disposed. A managed array that size would
/// stay with the collector until its next full collection, and the C allocator keeps freed blocks in its arenas; on
/// Linux a block of <see cref="MappedBytes"/> or more is mapped on its own, so disposing it unmaps its pages at once.
/// The content is undefined when made. It has no finalizer (a span over it could outlive it): its one owner disposes it.
/// </summary>
public sealed unsafe partial class NativeBuffer : MemoryManager<byte>
{
    /// <summary>Blocks from this size on are mapped pages of their own (Linux); smaller ones come from the C allocator.</summary>
    public const int MappedBytes = 128 << 10;

    private const int ProtRead = 1;
    private const int ProtWrite = 2;
    private const int MapPrivate = 2;
    private const int MapAnonymous = 0x20;

    private readonly bool _mapped;
    private byte* _pointer;

    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        if (length >= MappedBytes && OperatingSystem.IsLinux())
        {
            try
            {
                var address = Map(0, (nuint)length, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
                if (address != -1)
                {
                    _pointer = (byte*)address;
                    _mapped = true;
                    return;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library: the block comes from its allocator below.
            }
        }

        _pointer = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
    }

    public int Length { get; }

    /// <summary>The block's start, for a native library to write to.</summary>
    public IntPtr Pointer => _pointer == null ? throw new ObjectDisposedException(nameof(NativeBuffer)) : (IntPtr)_pointer;

    public Span<byte> Span => new((void*)Pointer, Length);

    public override Span<byte> GetSpan() => Span;

    /// <summary>The block never moves, so pinning has nothing to do.</summary>
    public override MemoryHandle Pin(int elementIndex = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)elementIndex, (uint)Length);
        return new MemoryHandle((byte*)Pointer + elementIndex);
    }

    public override void Unpin()
    {
    }

    /// <summary>Gives the block back to the system; the buffer is unusable afterwards.</summary>
    public void Dispose() => ((IDisposable)this).Dispose();

    protected override void Dispose(bool disposing)
    {
        var pointer = _pointer;
        if (pointer == null)
        {
            return;
        }

        _pointer = null;
        if (_mapped)
        {
            _ = Unmap((nint)pointer, (nuint)Length);
        }
        else
        {
            NativeMemory.Free(pointer);
        }
    }

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Unmap(nint address, nuint length);
}
