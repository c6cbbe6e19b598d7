namespace Brio.Game.Sound;

/// <summary>A note (or several struck together) of a sequence, in steps of the sequence's grid.</summary>
internal readonly record struct NoteEvent(int Step, int Steps, int[] Notes, float Velocity);
