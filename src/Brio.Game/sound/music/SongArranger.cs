/*
 * Flattens a song into one list of tones in two passes over the same timeline. ChordSpans first
 * turns the chord text into spans measured in beats; Arrange then walks the sections for melody
 * and drums, and afterwards walks the spans for bass and chords. Pitched parts end in AddNote and
 * drum hits in AddHit, which append to the shared list and give each tone its list position as
 * Seed, so changing the order of calls changes the seeds. The only other thing carried along is
 * the last chord voicing, which steers the next one. Chord, line or drum text that does not fit
 * its section's bars throws a FormatException.
 */
namespace Brio.Game.Sound;

/// <summary>
/// Turns a song into the tones it plays: the written lines note by note, the drum patterns hit by hit, and the bass
/// and chord parts drawn from the chord symbols in each section's bass and comping styles. Times are in seconds
/// from the loop's start; the renderer wraps whatever rings past the loop's end.
/// </summary>
internal static class SongArranger
{
    /// <summary>Lowest note of a chord voicing (G3); voicings stay within about an octave and a half above.</summary>
    private const int VoicingFloor = 55;

    /// <summary>
    /// Highest note a voicing may reach (E5); Voice discards inversions whose top note lies above
    /// it.
    /// </summary>
    private const int VoicingCeiling = 76;

    /// <summary>Bass roots are placed between A1 and G#2.</summary>
    private const int BassFloor = 33;

    /// <summary>
    /// One struck chord with its start and duration in beats from the loop's start. The section
    /// travels with it because the bass and comping styles are looked up per span, after the
    /// sections themselves have been walked.
    /// </summary>
    private readonly record struct ChordSpan(float Beat, float Beats, Chord Chord, Section Section);

    /// <summary>
    /// An order letter without a section fails on the dictionary lookup, and an empty order gives
    /// an empty list.
    /// </summary>
    public static List<Tone> Arrange(Song song)
    {
        var tones = new List<Tone>();
        // Done before any tone is made, so a bad chord text stops the arrangement at once. It adds
        // up beats over the order exactly as the loop below does, which keeps chords aligned with
        // melody and drums.
        var spans = ChordSpans(song);
        var beat = 0f;
        foreach (var letter in song.Order)
        {
            var section = song.Sections[letter];
            AddLine(song, song.Lead, section.Lead, beat, section.Bars, tones);
            // Counter text in a section is ignored when the song has no counter voice.
            if (song.Counter is not null)
            {
                AddLine(song, song.Counter, section.Counter, beat, section.Bars, tones);
            }
            AddDrums(song, section, beat, tones);
            beat += section.Bars * song.BeatsPerBar;
        }

        // Empty for the first chord, which makes Voice aim at its default centre. It is carried
        // across section borders, so the voice leading continues from one section into the next.
        var voicing = Array.Empty<int>();
        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            // The last span looks ahead to the first, so a walking bass leads back into the start
            // of the loop. A lone span is its own successor.
            var next = spans[(i + 1) % spans.Count];
            AddBass(song, span, next.Chord, tones);
            voicing = Voice(span.Chord, voicing);
            AddComping(song, span, voicing, tones);
        }
        return tones;
    }

    private static List<ChordSpan> ChordSpans(Song song)
    {
        var spans = new List<ChordSpan>();
        var beat = 0f;
        foreach (var letter in song.Order)
        {
            var section = song.Sections[letter];
            // Splits on any whitespace; a bar line is dropped only as a token of its own, so "C |
            // G" works while "C|G" reaches Chord.Parse whole and is rejected.
            var symbols = section.Chords.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
                .Where(token => token != "|").ToArray();
            if (symbols.Length == 0 || symbols.Length % section.Bars != 0)
            {
                throw new FormatException($"{song.Name} section {letter}: {symbols.Length} chords for {section.Bars} bars");
            }
            // The symbols share the section evenly: 4 bars of 4 beats with 8 symbols give 2 beats
            // each. The cast keeps fractions, as with 3 symbols in one 4-beat bar.
            var beatsPerChord = section.Bars * song.BeatsPerBar / (float)symbols.Length;
            // Reset for each section, so a leading "." cannot reach back into the previous
            // section's chord, whose span carries that section's styles.
            Chord? current = null;
            foreach (var symbol in symbols)
            {
                if (symbol == ".")
                {
                    if (current is null)
                    {
                        throw new FormatException($"{song.Name} section {letter} begins with '.'");
                    }
                    // A held chord extends the previous span rather than striking it again.
                    var last = spans[^1];
                    // The span is a value type, so the lengthened copy has to be stored back. "C .
                    // . G" over one 4-beat bar becomes C for 3 beats and G for 1.
                    spans[^1] = last with { Beats = last.Beats + beatsPerChord };
                }
                else
                {
                    current = Chord.Parse(symbol);
                    spans.Add(new ChordSpan(beat, beatsPerChord, current.Value, section));
                }
                // Held symbols advance the beat too, otherwise the following chords would start
                // early.
                beat += beatsPerChord;
            }
        }
        return spans;
    }

    private static void AddLine(Song song, Voice voice, string text, float sectionBeat, int bars, List<Tone> tones)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        var stepsPerBar = song.BeatsPerBar * song.LeadStepsPerBeat;
        var events = NoteSequence.Parse(text, stepsPerBar, out var steps);
        // The text must fill the section exactly: 4 bars of 4 beats at 2 steps per beat need 32
        // steps. A shorter or longer line would drift from the chords and drums.
        if (steps != bars * stepsPerBar)
        {
            throw new FormatException($"{song.Name}: a line has {steps} steps where its section has {bars * stepsPerBar}");
        }
        var stepSeconds = song.SecondsPerBeat / song.LeadStepsPerBeat;
        var sectionStart = sectionBeat * song.SecondsPerBeat;
        foreach (var note in events)
        {
            // At 120 BPM with 2 steps per beat a step is 0.25 s, so a one-step note sounds for
            // 0.22 s. The 0.02 s minimum keeps very short steps from reaching zero or negative
            // length.
            var start = sectionStart + note.Step * stepSeconds;
            // Notes are held to just short of the next one, so a legato line still re-articulates each note.
            var length = Math.Max(note.Steps * stepSeconds - 0.03f, 0.02f);
            // Several notes in one event sound together with the same start, length and velocity.
            foreach (var midi in note.Notes)
            {
                AddNote(song, voice, midi, start, length, note.Velocity, tones);
            }
        }
    }

    private static void AddDrums(Song song, Section section, float sectionBeat, List<Tone> tones)
    {
        var stepsPerBar = song.BeatsPerBar * song.DrumStepsPerBeat;
        var lanes = Lanes(song, section.Drums, stepsPerBar, wholeBars: true);
        var fill = Lanes(song, section.Fill, stepsPerBar, wholeBars: false);
        var stepSeconds = song.SecondsPerBeat / song.DrumStepsPerBeat;
        var sectionStart = sectionBeat * song.SecondsPerBeat;
        var totalSteps = section.Bars * stepsPerBar;
        // First step of the last bar. In a one-bar section this is 0, so a fill replaces the whole
        // pattern.
        var fillStart = totalSteps - stepsPerBar;
        // Added on top of whatever the lanes play on the first step.
        if (section.Crash)
        {
            AddHit(song, 'C', sectionStart, tones);
        }
        for (var step = 0; step < totalSteps; step++)
        {
            var start = sectionStart + step * stepSeconds;
            if (fill.Length != 0 && step >= fillStart)
            {
                foreach (var lane in fill)
                {
                    AddHit(song, lane[step - fillStart], start, tones);
                }
                // The fill replaces all regular lanes for this bar, including those whose drum
                // does not occur in the fill.
                continue;
            }
            foreach (var lane in lanes)
            {
                // Each lane repeats at its own length: with 16 steps per bar, a one-bar lane plays
                // four times in a four-bar section while a two-bar lane beside it plays twice.
                // Lanes has already refused empty ones, so the remainder is defined.
                AddHit(song, lane[step % lane.Length], start, tones);
            }
        }
    }

    private static void AddHit(Song song, char letter, float start, List<Tone> tones)
    {
        // Rests and unknown letters add nothing.
        if (!DrumKit.TryHit(letter, out var layers, out var velocity))
        {
            return;
        }
        foreach (var layer in layers)
        {
            // The layer's own Start is kept as an offset from the hit, which is what spreads the
            // clap's bursts 11 ms apart. The copy leaves the kit's shared layers untouched.
            tones.Add(layer with
            {
                Start = start + layer.Start,
                Volume = layer.Volume * velocity * song.DrumVolume,
                Seed = (uint)tones.Count,
            });
        }
    }

    /// <summary>
    /// Splits a drum text into cleaned lanes, one character per step. Blank text gives no lanes,
    /// but an empty lane between two slashes is an error. A regular lane may be any whole number of
    /// bars; a fill lane must be exactly one, because AddDrums indexes it without wrapping.
    /// </summary>
    private static string[] Lanes(Song song, string pattern, int stepsPerBar, bool wholeBars)
    {
        if (string.IsNullOrWhiteSpace(pattern))
        {
            return [];
        }
        var lanes = pattern.Split('/').Select(Clean).ToArray();
        foreach (var lane in lanes)
        {
            var fits = wholeBars ? lane.Length > 0 && lane.Length % stepsPerBar == 0 : lane.Length == stepsPerBar;
            if (!fits)
            {
                throw new FormatException($"{song.Name}: drum lane '{lane}' is not {(wholeBars ? "whole bars" : "one bar")}");
            }
        }
        return lanes;
    }

    /// <summary>
    /// Figures count from the start of the span, so a chord held with "." continues its figure
    /// instead of restarting it, while a newly written chord begins again on the root. The next
    /// chord matters only to Walk.
    /// </summary>
    private static void AddBass(Song song, ChordSpan span, Chord next, List<Tone> tones)
    {
        var root = BassNote(span.Chord.Bass);
        var beat = song.SecondsPerBeat;
        var start = span.Beat * beat;
        var length = span.Beats * beat;
        var eighth = beat / 2;
        var voice = song.Bass;
        switch (span.Section.Bass)
        {
            case BassStyle.None:
                break;
            case BassStyle.Held:
                AddNote(song, voice, root, start, length - 0.03f, 1f, tones);
                break;
            case BassStyle.RootFifth:
                // Alternates every two beats, and the last note is cut to what remains: a 3-beat
                // span plays the root for 2 beats and the fifth for 1.
                for (var b = 0f; b < span.Beats; b += 2)
                {
                    var note = (int)(b / 2) % 2 == 0 ? root : root + span.Chord.Fifth;
                    AddNote(song, voice, note, start + b * beat, Math.Min(2, span.Beats - b) * beat - 0.05f, 1f, tones);
                }
                break;
            case BassStyle.Eighths:
                for (var e = 0; e < span.Beats * 2; e++)
                {
                    // The note stops at three quarters of its eighth, leaving a gap before the
                    // next; off-beats are softer.
                    AddNote(song, voice, root, start + e * eighth, eighth * 0.75f, e % 2 == 0 ? 1f : 0.8f, tones);
                }
                break;
            case BassStyle.Octaves:
                for (var e = 0; e < span.Beats * 2; e++)
                {
                    AddNote(song, voice, e % 2 == 0 ? root : root + 12, start + e * eighth, eighth * 0.7f, 1f, tones);
                }
                break;
            case BassStyle.Drive:
                var sixteenth = beat / 4;
                // Each beat strikes sixteenths one, three and four. The first note is stretched
                // over the silent second, and on every other beat the fourth jumps up an octave.
                for (var b = 0; b < span.Beats; b++)
                {
                    var at = start + b * beat;
                    AddNote(song, voice, root, at, sixteenth * 1.6f, 1f, tones);
                    AddNote(song, voice, root, at + 2 * sixteenth, sixteenth * 0.8f, 0.8f, tones);
                    AddNote(song, voice, b % 2 == 1 ? root + 12 : root, at + 3 * sixteenth, sixteenth * 0.8f, 0.85f, tones);
                }
                break;
            case BassStyle.Walk:
                var nextRoot = BassNote(next.Bass);
                // Four beats or more walk root, third, fifth and approach note; shorter spans have
                // room only for root and approach. C to F over 4 beats gives 36, 40, 43, 40,
                // leading to F at 41.
                int[] walk = span.Beats >= 4
                    ? [root, root + span.Chord.Third, root + span.Chord.Fifth, Approach(root, nextRoot)]
                    : [root, Approach(root, nextRoot)];
                // The notes divide the span evenly, so an 8-beat chord walks in half notes.
                var walkBeats = span.Beats / walk.Length;
                for (var i = 0; i < walk.Length; i++)
                {
                    AddNote(song, voice, walk[i], start + i * walkBeats * beat, walkBeats * beat * 0.85f, 1f, tones);
                }
                break;
            case BassStyle.Bounce:
                for (var b = 0; b < span.Beats; b++)
                {
                    var at = start + b * beat;
                    AddNote(song, voice, root, at, eighth * 1.2f, 1f, tones);
                    // The off-beat alternates between fifth and octave, shorter and softer than
                    // the root on the beat.
                    AddNote(song, voice, b % 2 == 0 ? root + span.Chord.Fifth : root + 12, at + eighth, eighth * 0.6f, 0.7f, tones);
                }
                break;
        }
    }

    /// <summary>The note a bass pitch class is played on: the one in the octave from <see cref="BassFloor"/> up.</summary>
    private static int BassNote(int bass) => BassFloor + (bass - BassFloor % 12 + 12) % 12;

    /// <summary>A chromatic step into the next root, from whichever side is nearer the current one.</summary>
    private static int Approach(int root, int nextRoot)
    {
        // With the same bass note ahead there is nothing to step towards, so the line goes to the
        // note a fifth above. Otherwise G (43) to C (36) arrives through 37, and C (36) to F (41)
        // through 40.
        if (nextRoot == root)
        {
            return root + 7;
        }
        return nextRoot > root ? nextRoot - 1 : nextRoot + 1;
    }

    /// <summary>
    /// Styles are flags and are tested one by one, so several can sound over the same span. A style
    /// whose voice the song lacks is silent.
    /// </summary>
    private static void AddComping(Song song, ChordSpan span, int[] voicing, List<Tone> tones)
    {
        var comping = span.Section.Comping;
        var beat = song.SecondsPerBeat;
        var start = span.Beat * beat;
        var length = span.Beats * beat;
        var eighth = beat / 2;
        var sixteenth = beat / 4;

        if (comping.HasFlag(Comping.Pad) && song.Pad is { } pad)
        {
            foreach (var note in voicing)
            {
                AddNote(song, pad, note, start, length - 0.02f, 1f, tones);
            }
        }
        if (song.Keys is { } keys)
        {
            if (comping.HasFlag(Comping.Stabs))
            {
                for (var b = 0; b < span.Beats; b++)
                {
                    // Half a beat after each beat, cut to under half an eighth.
                    StrikeChord(song, keys, voicing, start + b * beat + eighth, eighth * 0.45f, 1f, tones);
                }
            }
            if (comping.HasFlag(Comping.Pulse))
            {
                for (var e = 0; e < span.Beats * 2; e++)
                {
                    StrikeChord(song, keys, voicing, start + e * eighth, eighth * 0.5f, e % 2 == 0 ? 1f : 0.7f, tones);
                }
            }
            if (comping.HasFlag(Comping.Syncopated))
            {
                // Beat one, the off-beat of two and beat four of every four beats, each held until the next.
                ReadOnlySpan<float> hits = [0f, 1.5f, 3f];
                ReadOnlySpan<float> holds = [1.5f, 1.5f, 1f];
                for (var bar = 0f; bar < span.Beats; bar += 4)
                {
                    for (var i = 0; i < hits.Length; i++)
                    {
                        var at = bar + hits[i];
                        // Hits are in ascending order, so the first one past the span ends the
                        // group. A 2-beat chord gets hits at 0 and 1.5, the second held for only
                        // the half beat left before the chord changes.
                        if (at >= span.Beats)
                        {
                            break;
                        }
                        var hold = Math.Min(holds[i], span.Beats - at) * beat * 0.9f;
                        StrikeChord(song, keys, voicing, start + at * beat, hold, i == 0 ? 1f : 0.8f, tones);
                    }
                }
            }
        }
        if (song.Arp is { } arp)
        {
            if (comping.HasFlag(Comping.Arpeggio))
            {
                // The voicing followed by itself an octave up. A triad gives six notes against
                // groups of four sixteenths, so the accent falls on a different note from beat to
                // beat.
                var notes = voicing.Concat(voicing.Select(n => n + 12)).ToArray();
                // Rounded because span lengths are sums of float fractions, which could otherwise
                // gain or lose a note.
                var count = (int)MathF.Round(span.Beats * 4);
                for (var i = 0; i < count; i++)
                {
                    AddNote(song, arp, notes[i % notes.Length], start + i * sixteenth, sixteenth * 0.8f, i % 4 == 0 ? 1f : 0.75f, tones);
                }
            }
            if (comping.HasFlag(Comping.Broken))
            {
                var root = 48 + span.Chord.Bass;
                var third = 48 + span.Chord.Root + span.Chord.Third;
                var fifth = 48 + span.Chord.Root + span.Chord.Fifth;
                // Third and fifth are lifted above the bass note so that it stays lowest under a
                // slash chord. For G/B the bass is 59 and the third, also 59, moves to 71, while
                // the fifth at 62 stays.
                if (third <= root)
                {
                    third += 12;
                }
                while (fifth <= root)
                {
                    fifth += 12;
                }
                int[] figure = [root, fifth, root + 12, third + 12, fifth + 12, third + 12, root + 12, fifth];
                var count = (int)MathF.Round(span.Beats * 2);
                for (var i = 0; i < count; i++)
                {
                    // Each note lasts nearly two eighths and so overlaps the next, giving the
                    // ringing, harp-like sound.
                    AddNote(song, arp, figure[i % figure.Length], start + i * eighth, eighth * 1.8f, i % 2 == 0 ? 1f : 0.8f, tones);
                }
            }
        }
    }

    private static void StrikeChord(Song song, Voice voice, int[] voicing, float start, float length, float velocity, List<Tone> tones)
    {
        foreach (var note in voicing)
        {
            AddNote(song, voice, note, start, length, velocity, tones);
        }
    }

    /// <summary>
    /// Places the chord's notes near the previous voicing (the inversion that moves the voices least), so the
    /// harmony glides from chord to chord instead of jumping in root position.
    /// </summary>
    private static int[] Voice(Chord chord, int[] previous)
    {
        // Intervals beyond an octave fold into it, so the ninth (14) becomes pitch class root + 2.
        // At most four notes are kept, so five-note chords lose their last interval.
        var pitchClasses = chord.Intervals.Select(i => (chord.Root + i) % 12).Distinct().Take(4).ToArray();
        int[]? best = null;
        var bestCost = float.MaxValue;
        // Closeness is measured between average pitches, not voice by voice. The first chord aims
        // at 64.
        var target = previous.Length > 0 ? (float)previous.Average() : 64f;
        for (var inversion = 0; inversion < pitchClasses.Length; inversion++)
        {
            // Twelve consecutive notes contain each pitch class once, so every inversion yields
            // exactly one candidate.
            for (var bottom = VoicingFloor; bottom < VoicingFloor + 12; bottom++)
            {
                if (bottom % 12 != pitchClasses[inversion])
                {
                    continue;
                }
                var notes = new int[pitchClasses.Length];
                var last = bottom;
                notes[0] = bottom;
                for (var k = 1; k < pitchClasses.Length; k++)
                {
                    var pc = pitchClasses[(inversion + k) % pitchClasses.Length];
                    // Searching upwards from just above the last note keeps the voicing ascending
                    // and as close as the cyclic order of its pitch classes allows.
                    var note = last + 1;
                    while (note % 12 != pc)
                    {
                        note++;
                    }
                    notes[k] = note;
                    last = note;
                }
                if (notes[^1] > VoicingCeiling)
                {
                    continue;
                }
                var cost = MathF.Abs((float)notes.Average() - target);
                // From C at 60, 64, 67 (average 63.67), F is taken as 60, 65, 69 (average 64.67)
                // rather than in root position at 65, 69, 72. On a tie the earlier inversion
                // stays.
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = notes;
                }
            }
        }
        // Used when every inversion passes the ceiling: the notes go into the octave from 60, in
        // chord order rather than ascending.
        return best ?? pitchClasses.Select(pc => 60 + pc).ToArray();
    }

    /// <summary>
    /// Builds a tone from the voice's instrument, used as a template, then appends its echoes.
    /// Setting ToHz to 0 overrides any slide target in the template, and the final volume is the
    /// product of instrument, voice and velocity.
    /// </summary>
    private static void AddNote(Song song, Voice voice, int midi, float start, float length, float velocity, List<Tone> tones)
    {
        var note = midi + 12 * voice.Octave;
        var instrument = voice.Instrument;
        var hz = Pitch.Hz(note);
        var tone = instrument with
        {
            Start = start,
            Length = length,
            Hz = hz,
            ToHz = 0,
            Volume = instrument.Volume * voice.Volume * velocity,
            Seed = (uint)tones.Count,
        };
        tones.Add(tone);
        // The delay is given in beats, so echoes keep time at any tempo.
        var delay = voice.EchoBeats * song.SecondsPerBeat;
        var level = 1f;
        for (var tap = 1; tap <= voice.EchoTaps; tap++)
        {
            level *= voice.EchoFeedback;
            // Each repeat is darker, as a tape or analogue delay loses its top end.
            var cutoff = instrument.LowPass > 0 ? instrument.LowPass : 6000f;
            // Each repeat is copied from the dry note, with level and cutoff worked out from the
            // tap number. With feedback 0.5 and no low-pass on the instrument, the first two
            // repeats have volume 0.5 and 0.25 and cutoffs 4200 and 2940 Hz. LowPassTo is cleared
            // so that the instrument's own filter sweep does not replace this fixed cutoff.
            tones.Add(tone with
            {
                Start = start + tap * delay,
                Volume = tone.Volume * level,
                LowPass = cutoff * MathF.Pow(0.7f, tap),
                LowPassTo = 0,
                Seed = (uint)tones.Count,
            });
        }
    }

    /// <summary>
    /// Removes spacing and bar lines, which are only there for reading, so that a character's index
    /// in the lane is its step number.
    /// </summary>
    private static string Clean(string pattern) =>
        new(pattern.Where(c => !char.IsWhiteSpace(c) && c != '|').ToArray());
}
