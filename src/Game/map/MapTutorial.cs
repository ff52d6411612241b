using Engine;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using R3;
using static OlvexGame.Manager.GameController;

namespace OlvexGame;

/// <summary>
/// The map's help popup: it opens by itself on entering the map until the player has closed it once
/// (the save's map-help flag), and again from its help button at any time.
/// <para>Life cycle: hidden → shown (on entry while the flag is unset, or by the button) → closing
/// (tweens) → hidden; the flag only goes from unset to set, with one save request.</para>
/// </summary>
public class MapTutorial : Behaviour
{
    public Button? _BtnTutorial, _BtnClose, _BtnOk;
    public SceneObject? _Root;
    public RectTransform? _Popup;
    public CanvasGroup? _CanvasGroupBg;

    protected override void Start()
    {
        _BtnTutorial?.ClickObservable().Subscribe(this, static (_, self) => self.Show()).AddTo(this);
        _BtnClose?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
        _BtnOk?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
        OlvexGame.Instance.game?.OnSceneObservable().Subscribe(this, static (s, self) => self.OnScene(s)).AddTo(this);
    }

    void OnScene(SceneType s)
    {
        if (s != SceneType.Map) return;
        if (UIManager.Instance?.IsShowBaseSelection == true)
        {
            _BtnTutorial?.SetActive(false);
            return;
        }
        _BtnTutorial?.SetActive(true);
        if (OlvexGame.Instance.save?.Game.User.TutorialMap == false) _Root?.SetActive(true);
    }

    System.Numerics.Vector3 ButtonPoint => _BtnTutorial?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;

    void Show()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Open(_Root, _Popup, _CanvasGroupBg, ButtonPoint, System.Numerics.Vector3.Zero);
        SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void Hide()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Close(_Popup, _CanvasGroupBg, ButtonPoint, true, () => _Root.SetActive(false));
        SoundManager.PlaySe(SoundManager.Se.Cancel);
        MarkSeen();
    }

    /// <summary>Sets the map-help flag the first time, with a save request; later calls do nothing.</summary>
    public static void MarkSeen()
    {
        var save = OlvexGame.Instance.save;
        if (save == null || save.Game.User.TutorialMap) return;
        save.Game.User.TutorialMap = true;
        OlvexGame.Instance.game?.Save(false, false);
    }
}
