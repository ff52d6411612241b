using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;

namespace OlvexGame.Framework.Presenters;

/// <summary>
/// The start-up logo: shown for 0.3 s of real time, faded out over 0.5 s (also while the game time is
/// frozen), then removed. Sits on an object with a canvas group.
/// </summary>
public class Logo : Behaviour
{
    public const float HoldSec = 0.3f;
    public const float FadeSec = 0.5f;

    protected override void Start()
    {
        // The cover showed the same since the first frame; from here this logo holds and fades.
        OlvexGame.Framework.Boot.BootCover.Remove();
        StartMarks.MarkAtPresent("first-frame");
        StartRoutine(Wait());
    }

    public IEnumerator Wait()
    {
        yield return new WaitForSecondsRealtime(HoldSec);
        bool done = false;
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.FadeTo(0, FadeSec).SetIgnoreTimeScale().OnComplete(() => done = true);
        else done = true;
        while (!done) yield return null;
        // Nothing moves yet as the logo goes: the start's garbage is handed back now (or when its workers end).
        _ = OlvexGame.Framework.Boot.StartGarbage.GiveBack();
        Destroy(SceneObject);
    }
}
