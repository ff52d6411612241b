using Engine.Animation;
using Engine.Audio;
using OlvexGame.Framework.Managers;

namespace Game.Tests.Framework.Sound;

/// <summary>
/// A sound player with silent clips of known lengths: music ids 0..2 (4 s each); effect 0 lasts 0.5 s,
/// effect 1 is a 2-s loop. The curve can be replaced before creation.
/// </summary>
public sealed class TestSound : SoundSystem
{
    public static AnimationCurve? NextCurve;

    public static AudioClip Silent(string name, float seconds) =>
        AudioClip.FromPcm(name, new float[(int)(seconds * 1000)], 1, 1000);

    protected override void Awake()
    {
        _Bgms = [Music("A"), Music("B"), Music("C")];
        _Ses =
        [
            new SoundSettingData { Clip = Silent("Short", 0.5f) },
            new SoundSettingData { Clip = Silent("Loop", 2f), IsLoop = true },
        ];
        if (NextCurve != null) _BgmCurve = NextCurve;
        base.Awake();
    }

    static SoundSettingData Music(string name) => new() { Clip = Silent(name, 4f) };
}
