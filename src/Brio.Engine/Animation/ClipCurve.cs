namespace Brio.Engine;

/// <summary>One curve of a clip: the object it drives by path below the animated object ("" is that object itself), and what it drives.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
