using Engine;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Tutorials;

/// <summary>
/// Decides at the game scene's start whether the first-run tutorial runs: for a player whose tutorial
/// process is still Start it creates the overlay from its template as its own child, and removes it once
/// the tutorial flag is off with the process End. Life cycle: one per game scene; the watch ends with the
/// overlay's removal or the runner's destruction.
/// </summary>
public class TutorialRunner : Behaviour
{
    public string _BlueprintTutorial = Tutorial.BlueprintAddress;

    /// <summary>The overlay while the tutorial runs; none before, after, or for a finished player.</summary>
    public SceneObject? Overlay { get; private set; }

    // At the first frame, not at construction: the save is read by then in every way the scene is entered.
    protected override void Start()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || save.Game.User.TutorialProcess != (int)Define.TutorialProcess.Start) return;
        Overlay = Loader.Instantiate(_BlueprintTutorial, Transform);
        if (Overlay == null) return;
        Observable.EveryUpdate()
            .Select(static _ => OlvexGame.Framework.Core.Instance.game?.IsTutorial ?? false)
            .DistinctUntilChanged()
            // The flag is still off in the first frames, before the tutorial sets it: that passes by.
            .Where(static on => !on && OlvexGame.Framework.Core.Instance.save?.Game.User.TutorialProcess == (int)Define.TutorialProcess.End)
            .Take(1)
            .Subscribe(this, static (_, s) =>
            {
                if (s.Overlay != null) Destroy(s.Overlay);
                s.Overlay = null;
            })
            .AddTo(this);
    }
}
