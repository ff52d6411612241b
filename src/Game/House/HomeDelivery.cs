using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;
using UnlockType = OlvexGame.State.Data.Tables.DataParam.FacilityUnlockData.DataType;

namespace OlvexGame.House;

/// <summary>
/// The delivery building on the house screen: locked, it shows the service's mission through the unlock
/// popup; open, it opens the delivery screen; its badge tells of a new request or a finished delivery.
/// Life: set up when the scene starts; switches to the open look once, the first time the service opens.
/// </summary>
public class HomeDelivery : ManagedBehaviour, IUpdate
{
    public SceneObject? _TransNew, _TransLock, _TransUnlock;
    public SpriteButton? _BtnLock, _BtnUnlock;
    readonly OlvexGame.Deliveries.Delivery.Param _Param = new();
    float _BadgeTimer = -1;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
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
            Observable.EveryUpdate().Where(static _ => OlvexGame.Framework.Core.Instance.game?.IsUnlockDelivery ?? false).Take(1)
                .Subscribe(this, static (_, self) =>
                {
                    self._TransLock?.SetActive(false);
                    self._TransUnlock?.SetActive(true);
                }).AddTo(this);
        }
        _BtnUnlock?.ClickObservable()
            .Where(static _ => HomeScreens.IsFree(HomeScreens.Delivery))
            .Subscribe(this, static (_, self) =>
            {
                self._Param.Pos = self._BtnUnlock!.Transform.Position;
                HomeScreens.Open(HomeScreens.Delivery, self._Param);
            }).AddTo(this);
        _Update = UpdateBadge;
    }

    void UpdateBadge()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        var data = OlvexGame.Framework.Core.Instance.save?.Game.Delivery;
        if (game == null || data == null || !game.IntervalRealtimeSec(ref _BadgeTimer, 1f)) return;
        bool show = data.IsNew;
        foreach (var c in data.Cats) if (c.Status == DeliveryCatStatus.Completed) show = true;
        _TransNew?.SetActive(show);
    }

    public bool IsBadgeShown => _TransNew != null && _TransNew.ActiveSelf;
}
