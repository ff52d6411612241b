using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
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
    readonly OlvexGame.Shops.VarietyStore.Param _Param = new();

    public override bool _IsDontRemove => true;
    public Status CurrentStatus => _Status;
    /// <summary>The pose shown: the "Type" value last written (0 walk, 1 idle, 2 sleep).</summary>
    public float Type => _TypeWritten;

    static bool InStock => OlvexGame.Framework.Core.Instance.game?.IsInStockVarietyStoreItem() ?? false;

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
        Observable.EveryUpdate().Select(static _ => OlvexGame.Framework.Core.Instance.save?.Game.VarietyStore.IsNew ?? false).DistinctUntilChanged()
            .Subscribe(this, static (_, self) => self.ApplyBadge()).AddTo(this);
        _BtnCat.ClickObservable().Where(this, static (_, self) => self._Status != Status.Walk && HomeScreens.IsFree(HomeScreens.VarietyStore))
            .Subscribe(this, static (_, self) => self.OpenStore()).AddTo(this);
        _Update = Step;
    }

    void ApplyBadge() => _TransNew?.SetActive(_HasIdled && (OlvexGame.Framework.Core.Instance.save?.Game.VarietyStore.IsNew ?? false));

    void Step()
    {
        if (_BtnCat == null) return;
        switch (_Status)
        {
            case Status.Walk:
                {
                    var t = _BtnCat.Transform;
                    float speed = OlvexGame.Framework.Core.Instance.res?.Game.BonusStaff.VarietyCatMoveSpeed ?? 1f;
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
    }

    public void OpenStore()
    {
        HomeScreens.Open(HomeScreens.VarietyStore, _Param, null, CloseStore);
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save != null) save.Game.VarietyStore.IsNew = false;
        OlvexGame.Framework.Core.Instance.game?.Save(false, false);
    }

    /// <summary>
    /// The store's close callback. The cat stays on its own layer while the store is open: the canvas
    /// camera draws the dimmer after the home camera, so no world layer can rise above it.
    /// </summary>
    public void CloseStore()
    {
        if (UIManager.Instance != null) UIManager.Instance.IsShowPopup = false;
    }
}
