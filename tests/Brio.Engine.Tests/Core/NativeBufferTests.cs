/*
 * Checks that a native buffer shows the same bytes through its span, its memory and its raw
 * pointer, and that it refuses negative lengths and use after disposal. The lengths lie on both
 * sides of NativeBuffer.MappedBytes, where a change in behaviour is most likely to show.
 */
using System.Runtime.InteropServices;

namespace Brio.Engine.Tests.Core;

public sealed class NativeBufferTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(NativeBuffer.MappedBytes - 1)]
    [InlineData(NativeBuffer.MappedBytes)]
    [InlineData(3 * 1024 * 1024 + 5)]
    public void WhatIsWrittenThroughOneViewIsReadThroughTheOthers(int length)
    {
        var buffer = new NativeBuffer(length);
        try
        {
            Assert.Equal(length, buffer.Length);
            Assert.Equal(length, buffer.Memory.Length);
            var span = buffer.Span;
            for (int i = 0; i < span.Length; i++)
            {
                // Neighbouring bytes differ and the pattern repeats only after 256 of them, so a
                // view shifted by a few bytes would be noticed.
                span[i] = (byte)(i * 31 + 7);
            }

            var read = buffer.Memory.Span;
            for (int i = 0; i < read.Length; i++)
            {
                Assert.Equal((byte)(i * 31 + 7), read[i]);
            }

            // An empty buffer has no last byte, and span[^1] would throw.
            if (length > 0)
            {
                // A native library gets the same bytes through the pointer.
                Assert.Equal(span[^1], Marshal.ReadByte(buffer.Pointer, length - 1));
                Assert.Equal(span[length / 2], Marshal.ReadByte(buffer.Pointer, length / 2));
            }
        }
        finally
        {
            ((IDisposable)buffer).Dispose();
        }
    }

    [Fact]
    public void ADisposedBufferRefusesUseAndMayBeDisposedAgain()
    {
        var buffer = new NativeBuffer(NativeBuffer.MappedBytes * 2);
        ((IDisposable)buffer).Dispose();
        ((IDisposable)buffer).Dispose();
        Assert.Throws<ObjectDisposedException>(() => buffer.Pointer);
        // Reads Length because a span cannot be boxed into the object that the lambda has to
        // return.
        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
    }

    [Fact]
    public void ANegativeLengthIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new NativeBuffer(-1));
    }
}
