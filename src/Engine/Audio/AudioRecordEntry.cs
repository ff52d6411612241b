using System.Globalization;

namespace Engine.Audio;

/// <summary>One thing the silent backend was asked to do, with its time on the backend's clock.</summary>
public readonly struct AudioRecordEntry(double time, AudioRecordKind kind, int voice, bool isStream, string clip, bool loop, float volume)
{
    public double Time { get; } = time;
    public AudioRecordKind Kind { get; } = kind;
    public int Voice { get; } = voice;
    public bool IsStream { get; } = isStream;
    public string Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public float Volume { get; } = volume;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Time:0.000}s {Kind} {(IsStream ? "stream" : "effect")} voice {Voice}: {Clip}{(Loop ? " (loop)" : "")} volume {Volume:0.##}");
}
