using System.Numerics;

namespace Brio.Engine;

/// <summary>One touch this frame: on the desktop the mouse's left button, finger 0; positions in game pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
