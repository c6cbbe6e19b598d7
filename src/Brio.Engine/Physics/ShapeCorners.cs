using System.Runtime.CompilerServices;

namespace Brio.Engine;

/// <summary>Up to four corners of a <see cref="Shape2D"/>, held inline so shapes stay plain values.</summary>
[InlineArray(4)]
internal struct ShapeCorners
{
    private Vector2D _element;
}
