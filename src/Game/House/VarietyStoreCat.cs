using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;

namespace OlvexGame.House;

/// <summary>
/// The variety-store cat on the house screen: it walks in once at start, idles while the store has stock
/// and sleeps otherwise; a tap (once it has arrived) opens the store. Life: set up at start, keeps updating while the house is hidden.
/// </summary>
public class VarietyStoreCat : ManagedBehaviour, IUpdate
{
    public enum Status { Walk = 0, Idle = 1, Sleep = 2 }

    public SpriteButton? _BtnCat;
    public SceneObject? _TransNew;
    SpriteRenderer? _SpriteCat;
    Status _Status;
    Vector3 _Home;
    float _TypeWritten = -1;
    bool _HasIdled;
    // While its store is open the cat is drawn above the dimmer: a copy of its picture on the layer the
    // dimmer keeps over itself, since the canvas draws after every world camera. Kept until the dimmer
    // has faded after the store closed.
    Image? _Lifted;
    bool _IsLifted, _IsLowering;
    readonly OlvexGame.Shops.VarietyStore.Param _Param = new();

    public override bool _IsDontRemove => true;
    public Status CurrentStatus => _Status;
    /// <summary>The pose shown: the "Type" value last written (0 walk, 1 idle, 2 sleep).</summary>
    public float Type => _TypeWritten;

    static bool InStock => OlvexGame.Framework.Core.Instance.game.IsInStockVarietyStoreItem();

    protected override void Start()
    {
        if (_BtnCat == null) return;
        _SpriteCat = _BtnCat.SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        var t = _BtnCat.Transform;
        _Home = t.LocalPosition;
        _Status = Status.Walk;
        t.LocalPosition = _Home + new Vector3(-1, -3, 0);
        if (!InStock)
        {
            t.LocalPosition = _Home;
            _Status = Status.Sleep;
        }
        _Param.Trans = Transform;
        ApplyBadge();
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save.Game.VarietyStore.IsNew).DistinctUntilChanged()
            .Subscribe(this, static (_, self) => self.ApplyBadge()).AddTo(this);
        _BtnCat.ClickObservable().Where(this, static (_, self) => self._Status != Status.Walk && HomeScreens.IsFree(HomeScreens.VarietyStore))
            .Subscribe(this, static (_, self) => self.OpenStore()).AddTo(this);
        _Update = Step;
    }

    void ApplyBadge() => _TransNew?.SetActive(_HasIdled && (OlvexGame.Framework.Core.Instance.save.Game.VarietyStore.IsNew));

    void Step()
    {
        if (_BtnCat == null) return;
        switch (_Status)
        {
            case Status.Walk:
                {
                    var t = _BtnCat.Transform;
                    float speed = OlvexGame.Framework.Core.Instance.res.Game.BonusStaff.VarietyCatMoveSpeed;
                    var d = _Home - t.LocalPosition;
                    float step = speed * Time.DeltaTime;
                    if (d.Length() <= step)
                    {
                        t.LocalPosition = _Home;
                        _Status = InStock ? Status.Idle : Status.Sleep;
                    }
                    else t.LocalPosition += Vector3.Normalize(d) * step;
                    break;
                }
            case Status.Idle:
                _HasIdled = true;
                ApplyBadge();
                if (!InStock) _Status = Status.Sleep;
                break;
            case Status.Sleep:
                if (InStock) _Status = Status.Idle;
                break;
        }
        if ((float)_Status != _TypeWritten)
        {
            _TypeWritten = (float)_Status;
            if (_SpriteCat != null) _SpriteCat.Sprite = HomeArt.SpriteOf(ArtAddress.CatPose(3, _Status switch { Status.Walk => "Walk", Status.Sleep => "Sleep", _ => "Idle" }));
        }
        if (_IsLifted)
        {
            if (_IsLowering && !Instance.ui.IsShowPopupBg) Lower();
            else FollowCat();
        }
    }

    /// <summary>The cat's picture above the dimmer, or none while it is drawn in the house as usual.</summary>
    public Image? LiftedPicture => _IsLifted ? _Lifted : null;

    void Lift()
    {
        if (_SpriteCat == null) return;
        if (_Lifted == null || !_Lifted.IsAlive)
        {
            var above = SceneObject.FindFirst<PopupBg>()?.Above;
            if (above == null) return;
            _Lifted = ScreenBuilder.Image(above, "VarietyStoreCat", ArtAddress.CatPose(3, "Idle"), Vector2.Zero, Vector2.One);
            _Lifted.RaycastTarget = false;
        }
        _IsLifted = true;
        _IsLowering = false;
        _Lifted.SceneObject.SetActive(true);
        FollowCat();
    }

    void Lower()
    {
        _IsLifted = _IsLowering = false;
        if (_Lifted != null && _Lifted.IsAlive) _Lifted.SceneObject.SetActive(false);
    }

    /// <summary>Lays the copy over the cat's picture as the house's camera shows it.</summary>
    void FollowCat()
    {
        var img = _Lifted;
        var cam = Camera.Main;
        if (img == null || !img.IsAlive || _SpriteCat == null || cam == null || img.Transform.Parent is not RectTransform parent) return;
        img.Sprite = _SpriteCat.Sprite;
        var b = _SpriteCat.Bounds;
        var ui = Instance.ui.UICamera;
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(lo.X, lo.Y), ui, out var min);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(hi.X, hi.Y), ui, out var max);
        var rect = (RectTransform)img.Transform;
        rect.AnchoredPosition = (min + max) * 0.5f;
        rect.SizeDelta = max - min;
    }

    public void OpenStore()
    {
        HomeScreens.Open(HomeScreens.VarietyStore, _Param, null, CloseStore);
        Lift();
        var save = OlvexGame.Framework.Core.Instance.save;
        save.Game.VarietyStore.IsNew = false;
        OlvexGame.Framework.Core.Instance.game.Save(false, false);
    }

    /// <summary>The store's close callback: the cat goes back under the dimmer once the dimmer has faded.</summary>
    public void CloseStore()
    {
        Instance.ui.IsShowPopup = false;
        if (_IsLifted) _IsLowering = true;
    }
}
