using System.Numerics;
using Engine;
using OlvexGame.Game.Presenter;
using OlvexGame.Manager;
using R3;
using UnlockType = OlvexGame.Data.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.Game.Home;

/// <summary>
/// The delivery building on the house screen: locked, it shows the service's mission through the unlock
/// popup; open, it opens the delivery screen; its badge tells of a new request or a finished delivery.
/// Life: set up when the scene starts; switches to the open look once, the first time the service opens.
/// </summary>
public class HomeDelivery : ManagedBehaviour, IUpdate
{
    /// <summary>The delivery screen's class name, which its request carries.</summary>
    public const string DeliveryScreen = "Delivery";

    /// <summary>What the delivery screen is opened with: the building's world position.</summary>
    public class Param
    {
        public Vector3 Pos;
    }

    public SceneObject? _TransNew, _TransLock, _TransUnlock;
    public SpriteButton? _BtnLock, _BtnUnlock;
    readonly Param _Param = new();
    float _BadgeTimer = -1;

    protected override void Start()
    {
        var game = OlvexGame.Instance.game;
        if (game == null) return;
        bool open = game.IsUnlockDelivery;
        _TransUnlock?.SetActive(open);
        _TransLock?.SetActive(!open);
        _BtnLock?.ClickObservable()
            .Where(static _ => UIManager.Instance?.IsCanOpenPopup<FacilityUnlock>() ?? false)
            .Subscribe(this, static (_, self) => UIManager.Instance?.ShowPopup<FacilityUnlock>(new PopupParam().SetParam(
                new FacilityUnlock.Param { FacilityType = UnlockType.Delivery, Lv = 1, Trans = self._BtnLock!.Transform }))).AddTo(this);
        if (!open)
        {
            Observable.EveryUpdate().Where(static _ => OlvexGame.Instance.game?.IsUnlockDelivery ?? false).Take(1)
                .Subscribe(this, static (_, self) =>
                {
                    self._TransLock?.SetActive(false);
                    self._TransUnlock?.SetActive(true);
                }).AddTo(this);
        }
        _BtnUnlock?.ClickObservable()
            .Where(static _ => IsDeliveryScreenFree())
            .Subscribe(this, static (_, self) =>
            {
                self._Param.Pos = self._BtnUnlock!.Transform.Position;
                UIManager.Instance?.Show(DeliveryScreen, new PopupParam().SetParam(self._Param));
            }).AddTo(this);
        _Update = UpdateBadge;
    }

    static bool IsDeliveryScreenFree()
    {
        var ui = UIManager.Instance;
        if (ui == null) return false;
        foreach (var s in ui.UIs) if (s.IsAlive && s.ClassName == DeliveryScreen) return false;
        return true;
    }

    void UpdateBadge()
    {
        var game = OlvexGame.Instance.game;
        var data = OlvexGame.Instance.save?.Game.Delivery;
        if (game == null || data == null || !game.IntervalRealtimeSec(ref _BadgeTimer, 1f)) return;
        bool show = data.IsNew;
        foreach (var c in data.Cats) if (c.Status == DeliveryCatStatus.Completed) show = true;
        _TransNew?.SetActive(show);
    }

    public bool IsBadgeShown => _TransNew != null && _TransNew.ActiveSelf;
}
