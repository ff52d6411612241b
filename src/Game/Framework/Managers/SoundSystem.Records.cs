using Engine.Audio;

namespace OlvexGame.Framework.Managers;

public abstract partial class SoundSystem
{
    /// <summary>State of a music or sound-effect slot; a slot is free while it is <see cref="Stop"/>.</summary>
    public enum StatusType { Stop = 0, Playing = 1, Pause = 2 }

    /// <summary>Direction of a music slot's volume fade.</summary>
    public enum VolumeFade { None = 0, In = 1, Out = 2 }

    /// <summary>One entry of a clip table, indexed by id.</summary>
    public class SoundSettingData
    {
        public AudioClip? Clip;
        /// <summary>Sound effects only: the effect loops until its slot is reused or stopped.</summary>
        public bool IsLoop;
    }

    /// <summary>One music slot.</summary>
    public class BgmData
    {
        public int PlayingId = InvalidId;
        public StatusType Status;
        public float FadeTimer;
        public float FadeTimerMax;
        public VolumeFade VolFade;
        public AudioSource? Source;
    }

    /// <summary>One sound-effect slot.</summary>
    public class SeData
    {
        public int PlayingId = InvalidId;
        public StatusType Status;
        public AudioSource? Source;
        public Action? Callback;
        /// <summary>Seconds since the effect started.</summary>
        public float LifeTime;
    }
}
