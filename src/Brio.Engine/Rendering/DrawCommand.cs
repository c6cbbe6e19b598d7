using System.Numerics;

namespace Brio.Engine;

/// <summary>One recorded draw call.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Destination,
    Color Color,
    Texture2D? Texture = null,
    Rect Source = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    string? Text = null,
    float Size = 0f);
