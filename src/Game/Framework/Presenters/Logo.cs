using System.Collections;
using Engine;
using Engine.Animation;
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

    protected override void Start() => StartRoutine(Wait());

    public IEnumerator Wait()
    {
        yield return new WaitForSecondsRealtime(HoldSec);
        bool done = false;
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.FadeTo(0, FadeSec).SetIgnoreTimeScale().OnComplete(() => done = true);
        else done = true;
        while (!done) yield return null;
        Destroy(SceneObject);
    }
}
