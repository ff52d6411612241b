namespace Engine.Audio;

public enum AudioRecordKind
{
    Play = 0,
    Stop = 1,
    Pause = 2,
    Resume = 3,
    /// <summary>A sound that does not loop reached its end.</summary>
    Ended = 4,
}
