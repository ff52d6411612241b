using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// The player of music and sound effects: two music slots that cross-fade along <see cref="_BgmCurve"/>
/// and thirty effect slots with optional end callbacks, on audio sources under the children "Bgm" and
/// "Se". Life cycle: creation (a duplicate destroys itself) fills the slots and makes the first few
/// sources; every frame <see cref="UpdateBgm"/> then <see cref="UpdateSe"/> advance fades and free
/// finished effects; slots without a source get one at their first use. Main thread only; end callbacks
/// run inside the per-frame update or, when nothing could play, at once inside <see cref="PlaySe"/>.
/// </summary>
public abstract partial class SoundSystem : Singleton<SoundSystem>
{
    public const int InvalidId = -1;
    public const float FadeSec = 0.5f;
    public const int BgmStreamingNum = 2;
    public const int SeStreamingNum = 30;

    /// <summary>Fade progress (0..1) to volume factor; linear unless authored.</summary>
    protected AnimationCurve _BgmCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    protected int _PrepareBgmAudioSourceNum = 1;
    protected SoundSettingData[] _Bgms = [];
    protected int _PrepareSeAudioSourceNum = 5;
    protected SoundSettingData[] _Ses = [];

    readonly BgmData[] _PlayingBgms = new BgmData[BgmStreamingNum];
    readonly SeData[] _PlayingSes = new SeData[SeStreamingNum];
    SceneObject? _BgmNode;
    SceneObject? _SeNode;
    int _PlayingBgmId = InvalidId;
    float _DefaultBgmVolume = 1f;
    bool _IsDisableSe;
    bool _IsDisableBgm;
    float _BgmConfigVolume = 1f;

    /// <summary>The id of the music most recently started; <see cref="InvalidId"/> when none.</summary>
    public int PlayingBgm => _PlayingBgmId;

    public bool IsDisableSe => _IsDisableSe;
    public bool IsDisableBgm => _IsDisableBgm;

    /// <summary>Read-only views of the slots, for the developer tools and tests.</summary>
    public IReadOnlyList<BgmData> PlayingBgms => _PlayingBgms;
    public IReadOnlyList<SeData> PlayingSes => _PlayingSes;

    /// <summary>False for a duplicate, which destroys itself instead of making slots.</summary>
    protected bool IsCreated => _BgmNode != null;

    protected override void Awake()
    {
        if (DestroyIfDuplicate()) return;
        _BgmNode = new SceneObject("Bgm");
        _BgmNode.Transform.SetParent(Transform, false);
        for (int i = 0; i < BgmStreamingNum; i++)
        {
            _PlayingBgms[i] = new BgmData();
            if (i < _PrepareBgmAudioSourceNum) _PlayingBgms[i].Source = NewBgmSource();
        }
        _SeNode = new SceneObject("Se");
        _SeNode.Transform.SetParent(Transform, false);
        for (int i = 0; i < SeStreamingNum; i++)
        {
            _PlayingSes[i] = new SeData();
            if (i < _PrepareSeAudioSourceNum) _PlayingSes[i].Source = NewSeSource();
        }
    }

    AudioSource NewBgmSource()
    {
        var s = _BgmNode!.AddComponent<AudioSource>();
        s.Streamed = true;
        s.Loop = true;
        return s;
    }

    AudioSource NewSeSource() => _SeNode!.AddComponent<AudioSource>();

    protected override void Update()
    {
        UpdateBgm();
        UpdateSe();
    }

    /// <summary>Starts music <paramref name="bgmId"/>, cross-fading from what plays over <paramref name="fadeTime"/> seconds.</summary>
    public void PlayBgm(int bgmId, float fadeTime = 1f)
    {
        if (bgmId == InvalidId || bgmId == _PlayingBgmId) return;
        var clip = ClipOf(_Bgms, bgmId, "BGM");
        if (clip == null) return;
        for (int i = 0; i < BgmStreamingNum; i++)
        {
            var b = _PlayingBgms[i];
            if (b.Status != StatusType.Stop && b.Source != null && b.Source.IsPlaying) StopBgmWithIndex(i, fadeTime);
        }
        int slot = -1;
        for (int i = 0; i < BgmStreamingNum; i++)
            if (_PlayingBgms[i].Status == StatusType.Stop) { slot = i; break; }
        if (slot < 0)
        {
            Log.Error("BGMの空きなし");
            return;
        }
        var data = _PlayingBgms[slot];
        _PlayingBgmId = bgmId;
        data.PlayingId = bgmId;
        data.Status = StatusType.Playing;
        data.Source ??= NewBgmSource();
        data.Source.Clip = clip;
        // The volume is set before the play so that a fade-in never starts with a loud first frame.
        if (fadeTime <= 0f)
        {
            data.VolFade = VolumeFade.None;
            data.Source.Volume = _BgmConfigVolume * _DefaultBgmVolume;
        }
        else
        {
            data.Source.Volume = 0f;
            data.FadeTimer = 0f;
            data.VolFade = VolumeFade.In;
            data.FadeTimerMax = fadeTime;
        }
        data.Source.Play();
    }

    public void StopBgmWithIndex(int index, float fadeTime = 1f)
    {
        if ((uint)index >= BgmStreamingNum) return;
        var data = _PlayingBgms[index];
        if (data.PlayingId == _PlayingBgmId) _PlayingBgmId = InvalidId;
        if (fadeTime <= 0f)
        {
            data.Status = StatusType.Stop;
            data.VolFade = VolumeFade.None;
            data.Source?.Stop();
            return;
        }
        data.FadeTimer = 0f;
        data.VolFade = VolumeFade.Out;
        data.FadeTimerMax = fadeTime;
    }

    public void StopBgmWithId(int id, float fadeTime = 1f)
    {
        for (int i = 0; i < BgmStreamingNum; i++)
            if (_PlayingBgms[i].Status == StatusType.Playing && _PlayingBgms[i].PlayingId == id) StopBgmWithIndex(i, fadeTime);
    }

    public void StopBgmAll(float fadeTime = 1f)
    {
        for (int i = 0; i < BgmStreamingNum; i++)
            if (_PlayingBgms[i].Status == StatusType.Playing) StopBgmWithIndex(i, fadeTime);
    }

    public void PauseBgm()
    {
        foreach (var b in _PlayingBgms)
        {
            if (b.Status != StatusType.Playing) continue;
            b.Status = StatusType.Pause;
            b.Source?.Pause();
        }
    }

    public void ResumeBgm()
    {
        foreach (var b in _PlayingBgms)
        {
            if (b.Status != StatusType.Pause) continue;
            b.Status = StatusType.Playing;
            b.Source?.UnPause();
        }
    }

    /// <summary>
    /// Plays effect <paramref name="seId"/>; returns its slot, or -1 when nothing plays. When nothing
    /// plays (effects off, no free slot, an unknown id) the callback runs at once: callers that paused
    /// the music resume it from there.
    /// </summary>
    public int PlaySe(int seId, Action? callback = null)
    {
        int slot = StartSe(seId, callback);
        if (slot < 0) callback?.Invoke();
        return slot;
    }

    int StartSe(int seId, Action? callback)
    {
        if (seId == InvalidId || _IsDisableSe) return -1;
        int slot = -1;
        for (int i = 0; i < SeStreamingNum; i++)
            if (_PlayingSes[i].Status == StatusType.Stop) { slot = i; break; }
        if (slot < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "SEの空きなし:{0}", seId));
            return -1;
        }
        var clip = ClipOf(_Ses, seId, "SE");
        if (clip == null) return -1;
        var data = _PlayingSes[slot];
        data.Callback = callback;
        data.PlayingId = seId;
        data.Status = StatusType.Playing;
        data.Source ??= NewSeSource();
        data.Source.Clip = clip;
        data.Source.Loop = _Ses[seId].IsLoop;
        data.LifeTime = 0f;
        data.Source.Play();
        return slot;
    }

    public void StopSe(int index)
    {
        if (index < 0 || index >= SeStreamingNum || _IsDisableSe) return;
        _PlayingSes[index].Status = StatusType.Stop;
        _PlayingSes[index].Source?.Stop();
    }

    public bool IsPlayingSeWithIndex(int index) => index >= 0 && index < SeStreamingNum && _PlayingSes[index].Status == StatusType.Playing;

    public bool IsPlayingSeWithId(int seId)
    {
        if (seId == InvalidId) return false;
        foreach (var s in _PlayingSes)
            if (s.PlayingId == seId && s.Status == StatusType.Playing) return true;
        return false;
    }

    /// <summary>Effects off return -1 from <see cref="PlaySe"/>; music off keeps running at volume 0 (from the next frame).</summary>
    public void SetSoundSetting(bool enableSe, bool enableBgm)
    {
        _IsDisableSe = !enableSe;
        _IsDisableBgm = !enableBgm;
        _BgmConfigVolume = enableBgm ? 1f : 0f;
    }

    protected virtual void UpdateBgm()
    {
        float dt = Time.DeltaTime;
        foreach (var b in _PlayingBgms)
        {
            if (b.Status == StatusType.Stop || b.Source == null) continue;
            float factor;
            switch (b.VolFade)
            {
                case VolumeFade.Out:
                    b.FadeTimer += dt;
                    if (b.FadeTimer >= b.FadeTimerMax)
                    {
                        b.Status = StatusType.Stop;
                        b.FadeTimer = b.FadeTimerMax;
                        b.VolFade = VolumeFade.None;
                        b.Source.Stop();
                    }
                    factor = _BgmCurve.Evaluate(1f - b.FadeTimer / b.FadeTimerMax) * _DefaultBgmVolume;
                    break;
                case VolumeFade.In:
                    b.FadeTimer += dt;
                    if (b.FadeTimer >= b.FadeTimerMax)
                    {
                        b.FadeTimer = b.FadeTimerMax;
                        b.VolFade = VolumeFade.None;
                    }
                    factor = _BgmCurve.Evaluate(b.FadeTimer / b.FadeTimerMax) * _DefaultBgmVolume;
                    break;
                default:
                    factor = b.Source.IsPlaying ? _DefaultBgmVolume : 0f;
                    break;
            }
            b.Source.Volume = factor * _BgmConfigVolume;
        }
    }

    protected virtual void UpdateSe()
    {
        float dt = Time.DeltaTime;
        foreach (var s in _PlayingSes)
        {
            if (s.Status != StatusType.Playing) continue;
            s.LifeTime += dt;
            float length = s.Source?.Clip?.Length ?? 0f;
            if (s.Source != null && s.Source.IsPlaying && s.LifeTime < length + 1f) continue;
            // The source is left sounding: a looping effect goes on until its slot is reused or stopped.
            s.Status = StatusType.Stop;
            var callback = s.Callback;
            s.Callback = null;
            callback?.Invoke();
        }
    }

    static AudioClip? ClipOf(SoundSettingData[] table, int id, string kind)
    {
        if ((uint)id >= (uint)table.Length)
        {
            Log.Error(kind + " id " + id.ToString(CultureInfo.InvariantCulture) + " is outside the clip table (" + table.Length.ToString(CultureInfo.InvariantCulture) + " entries); nothing plays.");
            return null;
        }
        var clip = table[id]?.Clip;
        if (clip == null || clip.IsDisposed)
        {
            Log.Error(kind + " id " + id.ToString(CultureInfo.InvariantCulture) + " has no clip; nothing plays.");
            return null;
        }
        return clip;
    }
}
