using Engine;
using OlvexGame.Framework.Core;
using R3;

namespace OlvexGame.Tutorials;

/// <summary>
/// Keeps a home object out of sight while the first-run tutorial runs: the object is shown exactly when
/// the tutorial flag is off, applied at the start and on each change. The watch lives as long as the
/// component, not as long as the object is shown, so a hidden object comes back when the flag clears;
/// an object the tutorial shows itself stays shown until the flag next changes.
/// </summary>
public class TutorialActivator : Behaviour
{
    protected override void Awake()
    {
        // A frame watch of its own: the object's own updates stop while it is hidden.
        Observable.EveryUpdate()
            .Select(static _ => Instance.game?.IsTutorial ?? false)
            .DistinctUntilChanged()
            .Subscribe(this, static (on, s) => { if (s.SceneObject.ActiveSelf == on) s.SceneObject.SetActive(!on); })
            .AddTo(SceneObject);
    }
}
