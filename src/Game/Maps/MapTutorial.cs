using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Maps;

/// <summary>
/// The map's help popup: it opens by itself on entering the map until the player has closed it once
/// (the save's map-help flag), and again from its help button at any time.
/// <para>Life cycle: hidden → shown (on entry while the flag is unset, or by the button) → closing
/// (tweens) → hidden; the flag only goes from unset to set, with one save request.</para>
/// </summary>
public class MapTutorial : MapPopup
{
    public Button? _BtnTutorial;

    protected override Vector3 Anchor => _BtnTutorial?.Transform.LocalPosition ?? Vector3.Zero;

    protected override void Start()
    {
        WireButtons(_BtnTutorial);
        OlvexGame.Framework.Core.Instance.game?.OnSceneObservable().Subscribe((GameController.SceneType s) => OnScene(s)).AddTo(SceneObject);
    }

    void OnScene(GameController.SceneType s)
    {
        if (s != SceneType.Map) return;
        if (UIManager.Instance?.IsShowBaseSelection == true)
        {
            _BtnTutorial?.SetActive(false);
            return;
        }
        _BtnTutorial?.SetActive(true);
        if (OlvexGame.Framework.Core.Instance.save?.Game.User.TutorialMap == false) _Root?.SetActive(true);
    }

    /// <summary>Sets the map-help flag the first time, with a save request; later calls do nothing.</summary>
    public static void MarkSeen()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save == null || save.Game.User.TutorialMap) return;
        save.Game.User.TutorialMap = true;
        OlvexGame.Framework.Core.Instance.game?.Save(false, false);
    }
}
