namespace Brio.Game.Sound;

/// <summary>
/// One part of a song: its instrument, level, octave and echo. The echo repeats each note, quieter and darker,
/// every <see cref="EchoBeats"/> beats.
/// </summary>
internal sealed record Voice(Tone Instrument, float Volume = 1f, int Octave = 0,
    float EchoBeats = 0f, float EchoFeedback = 0f, int EchoTaps = 0);
