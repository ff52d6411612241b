using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Ext;
using OlvexGame.Manager;
using R3;

namespace OlvexGame;

/// <summary>
/// The popup that tells the user level world travel opens at and the level reached; it grows out of the
/// left edge of its open button (the locked World tab) and shrinks back into it.
/// <para>Life cycle: hidden at creation; opens on its button, closes on either close button; the first
/// close also counts as having seen the map help.</para>
/// </summary>
public class WorldMapLock : Behaviour
{
    public Button? _BtnOpen, _BtnClose, _BtnOk;
    public SceneObject? _Root;
    public RectTransform? _Popup;
    public CanvasGroup? _CanvasGroupBg;
    public TextGraphic? _TextLock;
    Vector3 _Centre;

    protected override void Start()
    {
        if (_BtnOpen != null)
        {
            var rt = (RectTransform)_BtnOpen.Transform;
            _Centre = rt.LocalPosition - new Vector3(rt.Rect.Width * 0.5f, 0, 0);
        }
        _BtnOpen?.ClickObservable().Subscribe(this, static (_, self) => self.Show()).AddTo(this);
        _BtnClose?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
        _BtnOk?.ClickObservable().Subscribe(this, static (_, self) => self.Hide()).AddTo(this);
    }

    void Show()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Open(_Root, _Popup, _CanvasGroupBg, _Centre, Vector3.Zero);
        SoundManager.PlaySe(SoundManager.Se.Decide);
        var res = OlvexGame.Instance.res; var save = OlvexGame.Instance.save;
        if (_TextLock != null && res != null && save != null) _TextLock.Text = LockText(res.Game.WorldMap.WorldMapUnlockLv, save.Game.User.Lv);
    }

    /// <summary>The lock text: the level needed, the level reached as two digits, the level needed.</summary>
    public static string LockText(int unlockLv, int userLv) =>
        TextData.Get("Map_World_Lock", unlockLv, userLv.ToString("00", CultureInfo.InvariantCulture), unlockLv);

    void Hide()
    {
        if (_Root == null || _Popup == null) return;
        MapPopupAnim.Close(_Popup, _CanvasGroupBg, _Centre, true, () =>
        {
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = Vector3.Zero;
            _Root.SetActive(false);
        });
        SoundManager.PlaySe(SoundManager.Se.Cancel);
        MapTutorial.MarkSeen();
    }
}
