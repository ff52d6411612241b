using System.Collections;
using Engine;

namespace OlvexGame.Framework.Managers;

/// <summary>
/// Starts a piece of music one frame after its object is enabled (with a 1 s fade), when the sound
/// manager exists. The wait is a routine of this component, so destroying or disabling the object
/// cancels it.
/// </summary>
public class PlayBgm : Behaviour
{
    public SoundManager.Bgm _Bgm;

    protected override void OnEnable() => StartRoutine(PlayNextFrame());

    IEnumerator PlayNextFrame()
    {
        yield return null;
        SoundManager.PlayBgm(_Bgm, 1f);
    }
}
