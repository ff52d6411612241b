namespace Engine.Audio.Synthesis;

/// <summary>
/// One voice of a <see cref="SoundRecipe"/>: an instrument (wave, envelope, tone) and its notes.
/// <see cref="Notes"/> is a comma-separated list of "pitch beats [gate]": a pitch like "C5", "F#4" or
/// "Bb3", a chord "C4+E4+G4", a glide "A5>D6>G5" (moves through the pitches over the note), "R" for
/// a rest or "X" for an unpitched hit; beats at the recipe's tempo; gate is the held part of the
/// note (the track's <see cref="Gate"/> when left out).
/// </summary>
public sealed class SoundTrack
{
    public SoundWave Wave;
    public float Volume = 0.5f;
    /// <summary>Seconds to full level.</summary>
    public float Attack = 0.005f;
    /// <summary>Seconds from full level down to <see cref="Sustain"/>.</summary>
    public float Decay = 0.1f;
    /// <summary>Level held after the decay (0..1).</summary>
    public float Sustain = 0.6f;
    /// <summary>Seconds of fade after a note is let go (may ring past the note).</summary>
    public float Release = 0.1f;
    public float Gate = 0.9f;
    /// <summary>Depth of pitch wobble in semitones, at <see cref="VibratoRate"/> per second.</summary>
    public float Vibrato;
    public float VibratoRate = 5f;
    /// <summary>Sine only: modulator frequency as a multiple of the note's, and its depth (0 for a pure tone).</summary>
    public float FmRatio = 2f;
    public float FmIndex;
    /// <summary>Softening filter cut-off in hertz; 0 leaves the tone as it is.</summary>
    public float Lowpass;
    /// <summary>Plays the notes this many times in a row.</summary>
    public int Repeat = 1;
    /// <summary>Semitones added to every pitch.</summary>
    public int Transpose;
    public string Notes = "";
}
