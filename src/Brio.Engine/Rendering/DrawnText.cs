namespace Brio.Engine;

/// <summary>
/// The characters of a recorded text: the drawn string itself, or the recorder's copy of characters drawn from
/// elsewhere. Two are equal when their characters are, wherever they are kept.
/// </summary>
public readonly struct DrawnText : IEquatable<DrawnText>
{
    private readonly ReadOnlyMemory<char> _chars;

    public DrawnText(ReadOnlyMemory<char> chars)
    {
        _chars = chars;
    }

    public ReadOnlySpan<char> Span => _chars.Span;

    public int Length => _chars.Length;

    public bool Equals(DrawnText other) => _chars.Span.SequenceEqual(other._chars.Span);

    public override bool Equals(object? obj) => obj is DrawnText other && Equals(other);

    public override int GetHashCode() => string.GetHashCode(_chars.Span);

    /// <summary>The characters as a string; a string drawn whole is answered as it was, without a copy.</summary>
    public override string ToString() => _chars.ToString();

    public static bool operator ==(DrawnText left, DrawnText right) => left.Equals(right);

    public static bool operator !=(DrawnText left, DrawnText right) => !left.Equals(right);
}
