/*
 * Turns note text into samples in two passes. Parse first converts every track to timed notes,
 * because the buffer length depends on the longest track and release. RenderNote then adds each
 * note to a track buffer, which is filtered and summed into the mix before the final scaling. A
 * noise seed passes by reference through all notes, so track and note order affect the noise.
 * Malformed notes surface as FormatException before anything is rendered.
 */
using System.Globalization;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to a mono clip: each note is an oscillator shaped by an
/// attack-decay-sustain-release envelope, each track optionally softened by a one-pole low-pass
/// filter; the mix is kept below clipping and scaled by the recipe's gain. Deterministic: the same
/// recipe gives the same samples (the noise has a fixed seed).
/// </summary>
public static class Synthesizer
{
    public static AudioClip Render(SoundRecipe recipe, int sampleRate = 22050, string? name = null)
    {
        var samples = RenderSamples(recipe, sampleRate);
        return AudioClip.FromPcm(name ?? recipe.Address, samples, 1, sampleRate);
    }

    public static float[] RenderSamples(SoundRecipe recipe, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        // Seconds per beat: tempo 120 gives 0.5. The clamp keeps zero or negative tempos out of
        // the division.
        float beat = 60f / Math.Clamp(recipe.Tempo, 1f, 2000f);
        var parsed = new List<(SoundTrack Track, List<Note> Notes, float Length)>();
        float longest = 0f, ring = 0f;
        foreach (var track in recipe.Tracks)
        {
            var notes = Parse(track, beat, out float length);
            parsed.Add((track, notes, length));
            longest = MathF.Max(longest, length);
            ring = MathF.Max(ring, MathF.Max(0f, track.Release));
        }
        // At 22050 Hz, 2 s of notes with a 0.1 s release take 44100 samples when looping and 46305
        // otherwise. A loop adds no tail, since RenderNote wraps it to the start. A recipe without
        // tracks still yields one silent sample.
        int total = Math.Max(1, (int)MathF.Ceiling((recipe.Loop ? longest : longest + ring) * sampleRate));
        var mix = new float[total];
        var buf = new float[total];
        uint seed = 0x9E3779B9u;
        foreach (var (track, notes, _) in parsed)
        {
            // The buffer is reused, so it must be emptied before each track; otherwise earlier
            // tracks would be filtered and mixed again.
            Array.Clear(buf);
            foreach (var n in notes) RenderNote(track, n, sampleRate, buf, recipe.Loop, ref seed);
            if (track.Lowpass > 0f) Lowpass(buf, track.Lowpass, sampleRate);
            for (int i = 0; i < total; i++) mix[i] += buf[i];
        }
        float peak = 0f;
        for (int i = 0; i < total; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
        // Loud mixes are only turned down, quiet ones are not raised: a peak of 1.9 is halved to
        // 0.95, and a gain of 0.8 then brings it to 0.76.
        float scale = (peak > 0.95f ? 0.95f / peak : 1f) * Math.Clamp(recipe.Gain, 0f, 1f);
        for (int i = 0; i < total; i++) mix[i] *= scale;
        return mix;
    }

    /// <summary>
    /// Start and Hold are in seconds, Pitches in MIDI numbers. Several pitches form a chord, or the
    /// points of a glide when Glide is set.
    /// </summary>
    readonly struct Note(float start, float hold, float[] pitches, bool glide, bool noise)
    {
        public readonly float Start = start, Hold = hold;
        public readonly float[] Pitches = pitches;
        public readonly bool Glide = glide, Noise = noise;
    }

    /// <summary>
    /// Lays the notes end to end and returns the summed time in length, rests included and release
    /// tails left out.
    /// </summary>
    static List<Note> Parse(SoundTrack track, float beat, out float length)
    {
        var list = new List<Note>();
        float t = 0f;
        var tokens = track.Notes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // A Repeat below 1 still plays once. Time runs on across rounds, so each repeat follows
        // the one before.
        for (int r = 0; r < Math.Max(1, track.Repeat); r++)
        {
            foreach (var token in tokens)
            {
                var parts = token.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float beats) || beats <= 0f)
                    throw new FormatException("Bad note '" + token + "': expected 'pitch beats [gate]'.");
                float gate = track.Gate;
                if (parts.Length > 2 && !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out gate))
                    throw new FormatException("Bad gate in note '" + token + "'.");
                float dur = beats * beat;
                string p = parts[0];
                // A rest makes no note but still moves time forward below.
                if (!p.Equals("R", StringComparison.OrdinalIgnoreCase))
                {
                    bool noise = p.Equals("X", StringComparison.OrdinalIgnoreCase) || track.Wave == SoundWave.Noise;
                    bool glide = p.Contains('>');
                    float[] pitches;
                    // An X has no pitch name for Midi to parse. The 69 only fills the array,
                    // because noise notes skip the frequency calculation.
                    if (p.Equals("X", StringComparison.OrdinalIgnoreCase)) pitches = [69f];
                    else
                    {
                        var names = p.Split(glide ? '>' : '+');
                        pitches = new float[names.Length];
                        for (int i = 0; i < names.Length; i++) pitches[i] = Midi(names[i]) + track.Transpose;
                    }
                    // The gate shortens the sound, not the step to the next note: 0.5 s at gate
                    // 0.9 is held for 0.45 s. The minimum hold keeps the glide's division by Hold
                    // away from zero.
                    list.Add(new Note(t, MathF.Max(0.001f, dur * Math.Clamp(gate, 0.01f, 1f)), pitches, glide, noise));
                }
                t += dur;
            }
        }
        length = t;
        return list;
    }

    /// <summary>MIDI number of a pitch name such as "C4" (60), "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("Empty pitch.");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("Bad pitch '" + name + "'."),
        };
        int i = 1;
        // Accidentals add up, and only a lower-case b after the letter is a flat. "Bb3" gives 11 -
        // 1 = 10, then 12 * 4 + 10 = 58.
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException("Bad octave in pitch '" + name + "'.");
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>
    /// Adds one note to the track buffer, so overlapping notes and release tails sum. Chords run
    /// one oscillator per pitch; glides and noise use a single one.
    /// </summary>
    static void RenderNote(SoundTrack tr, Note n, int rate, float[] buf, bool loop, ref uint seed)
    {
        int start = (int)(n.Start * rate);
        // Release, attack and decay get small minimums because each is a divisor in the envelope.
        float release = MathF.Max(0.002f, tr.Release);
        int count = (int)((n.Hold + release) * rate);
        float attack = MathF.Max(0.0005f, tr.Attack), decay = MathF.Max(0.0005f, tr.Decay);
        float sustain = Math.Clamp(tr.Sustain, 0f, 1f);
        int voices = n.Glide || n.Noise ? 1 : n.Pitches.Length;
        // Dividing by the square root keeps chords from growing too loud: four pitches at volume
        // 0.5 play at 0.25 each.
        float level = tr.Volume / MathF.Sqrt(voices);
        bool bends = n.Glide || tr.Vibrato != 0f;
        for (int v = 0; v < voices; v++)
        {
            double phase = 0, modPhase = 0;
            double freq = n.Noise ? 0 : Frequency(n.Pitches[v]);
            // Remembers the last held level so that the fade starts from there, even when the note
            // is let go during its attack or decay.
            float releaseFrom = 0f;
            for (int i = 0; i < count; i++)
            {
                float time = i / (float)rate;
                float env;
                if (time < n.Hold)
                {
                    // With attack 0.005, decay 0.1 and sustain 0.6, the level at 0.055 s is 1 -
                    // 0.4 * 0.5 = 0.8.
                    env = time < attack ? time / attack
                        : time < attack + decay ? 1f - (1f - sustain) * ((time - attack) / decay)
                        : sustain;
                    releaseFrom = env;
                }
                else
                {
                    // Falls from 1 to 0 over the release; squaring it leaves a quarter of the
                    // level at the halfway point.
                    float k = 1f - (time - n.Hold) / release;
                    env = releaseFrom * k * k;
                }
                // The hold test matters, since the envelope is also zero on the first sample of
                // the attack.
                if (env <= 0f && time >= n.Hold) break;

                float s;
                if (n.Noise)
                {
                    // Relies on uint wrap-around. The top 24 bits are then mapped to the range
                    // from -1 up to just under 1.
                    seed = seed * 1664525u + 1013904223u;
                    s = (seed >> 8) / 8388608f - 1f;
                }
                else
                {
                    if (bends)
                    {
                        // A glide reaches its last pitch when the hold ends and stays there
                        // through the release.
                        float pitch = n.Glide ? GlidePitch(n.Pitches, MathF.Min(1f, time / n.Hold)) : n.Pitches[v];
                        if (tr.Vibrato != 0f) pitch += tr.Vibrato * MathF.Sin(2f * MathF.PI * tr.VibratoRate * time);
                        freq = Frequency(pitch);
                    }
                    // Adding up steps keeps the wave continuous while the pitch bends; multiplying
                    // the current frequency by time would make it jump.
                    phase += freq / rate;
                    phase -= Math.Floor(phase);
                    s = Wave(tr, phase, ref modPhase, freq / rate, env);
                }
                int idx = start + i;
                if (idx >= buf.Length)
                {
                    if (!loop) break;
                    // The remainder, not a single subtraction, handles a tail that is longer than
                    // the whole loop.
                    idx %= buf.Length;
                }
                buf[idx] += s * env * level;
            }
        }
    }

    /// <summary>
    /// Equal temperament around A4: 69 gives 440 Hz, and 81, an octave up, gives 880.
    /// </summary>
    static double Frequency(float midi) => 440.0 * Math.Pow(2.0, (midi - 69f) / 12.0);

    static float GlidePitch(float[] p, float u)
    {
        if (p.Length == 1) return p[0];
        float x = u * (p.Length - 1);
        // Capping the index keeps p[i + 1] in range at u = 1. With three points, u = 1 gives i = 1
        // and f = 1, the last pitch.
        int i = Math.Min(p.Length - 2, (int)x);
        float f = x - i;
        // Eased between points, so a meow bends instead of sliding at constant speed.
        f = f * f * (3f - 2f * f);
        return p[i] + (p[i + 1] - p[i]) * f;
    }

    /// <summary>
    /// Takes a phase in 0..1 and returns one sample before the envelope. The caller keeps modPhase
    /// for the length of one oscillator, so the modulator runs on smoothly between samples.
    /// </summary>
    static float Wave(SoundTrack tr, double phase, ref double modPhase, double step, float env)
    {
        float ph = (float)phase;
        switch (tr.Wave)
        {
            case SoundWave.Triangle: return ph < 0.5f ? 4f * ph - 1f : 3f - 4f * ph;
            case SoundWave.Square: return ph < 0.5f ? 0.6f : -0.6f;
            case SoundWave.Saw: return (2f * ph - 1f) * 0.7f;
            default:
                if (tr.FmIndex <= 0f) return MathF.Sin(2f * MathF.PI * ph);
                modPhase += step * tr.FmRatio;
                modPhase -= Math.Floor(modPhase);
                // The modulation depth follows the envelope: bright attack, mellow tail.
                float mod = tr.FmIndex * env * MathF.Sin(2f * MathF.PI * (float)modPhase);
                return MathF.Sin(2f * MathF.PI * ph + mod);
        }
    }

    static void Lowpass(float[] buf, float cutoff, int rate)
    {
        // The share of the gap to the input closed on each sample: a 1000 Hz cut-off at 22050 Hz
        // gives about 0.25. Higher cut-offs bring it nearer to 1, which leaves the sound almost
        // unchanged.
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
        float y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            // Each output builds on the one before, so samples must be taken in order; writing in
            // place works because only y is carried over.
            y += a * (buf[i] - y);
            buf[i] = y;
        }
    }
}
