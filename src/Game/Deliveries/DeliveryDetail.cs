/*
 * Takes a request in through Open, which picks the view by the status in the save data, and lets
 * it go through CloseDetail. The button handlers check the status again, change the request or its
 * timer, save, and then close or redraw the panel. Requests opened meanwhile wait in _PopupStack,
 * which CloseDetail empties from the front before it really closes. A real close raises the
 * controller's flag for new delivery data, on which the list screen rebuilds its rows.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Lists;
using OlvexGame.Recipes;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Data.Tables;
using OlvexGame.Trips;
using R3;

namespace OlvexGame.Deliveries;

/// <summary>
/// The panel over the delivery screen for one request, in the view of its state: start (pay the costs
/// and set out), delivering (time left and the speed-ups) or complete (stamp, jingle, take the reward).
/// Requests completed while another is shown queue up and follow it.
/// <para>Life cycle: a component of the delivery screen's object, closed at first (its layer hidden);
/// <see cref="Open"/> shows a request or queues it, <see cref="CloseDetail"/> shows the next queued one
/// or closes. While open it holds the request generator (the game controller's detail flag).</para>
/// </summary>
public class DeliveryDetail : ManagedBehaviour, IRecipe
{
    /// <summary>
    /// The item one speed-up costs; the button's icon in the template, the count shown and the
    /// payment go by this number.
    /// </summary>
    public const int SpeedUpItemNo = 910;
    public const float ContinueSec = 0.3f;

    public RectTransform? _TransDetailRoot;
    public SceneObject? _TransStart, _TransDelivering, _TransComplete;
    public Button? _BtnDetailClose;
    public Image? _ImageCat;
    public TextGraphic? _TextTitle, _TextBody, _TextName;
    /// <summary>
    /// Makes the recipe popup when OpenPopup has no living one; when it returns null, OpenPopup
    /// gives up.
    /// </summary>
    public Func<Transform, RecipePopup?> _BlueprintRecipePopup = RecipePopup.Create;
    public TextGraphic? _TextStart_LeftTime, _TextStart_HaveAmount;
    public RecipeMaterialItem[] _Start_Costs = Array.Empty<RecipeMaterialItem>();
    public ItemPanel? _Start_Reward;
    public Button? _BtnStart_Decide;
    public SceneObject? _TransStart_Disable;
    public RecipeItem? _Start_Recipe;
    public TextGraphic? _TextDerivering_LeftTime, _TextDerivering_Desc;
    public Button? _BtnDerivering_Item, _BtnDerivering_Ads;
    public ItemPanel? _Derivering_Reward;
    public RecipeItem? _Derivering_Recipe;
    public CanvasGroup? _Complete_CanvasGroupStamp;
    public ItemPanel? _Complete_Reward;
    public Button? _Complete_Close, _Complete_Take;
    public RecipeItem? _Complete_Recipe;

    /// <summary>
    /// Goes false as soon as a close begins, not when the panel has shrunk; the end of that
    /// animation checks it to see whether a request was opened meanwhile.
    /// </summary>
    bool _IsShowing;
    DeliveryItem? _Item;
    Action? _CallbackClose;
    /// <summary>
    /// World position the panel shrinks to: the row on a fresh opening, the row's current place
    /// after a start, the origin for a completed request.
    /// </summary>
    Vector3 _DeliveryItemPos;
    List<DataParam.ItemData> _Costs = new();
    /// <summary>
    /// The countdown subscription of the delivering view; one at most, disposed before it is
    /// replaced.
    /// </summary>
    IDisposable? _DisposableLeftTime;
    bool _IsAdsLoaded, _Wired;
    RecipePopup? _RecipePopup;
    /// <summary>
    /// Used as a queue despite its name: added at the end, taken from the front.
    /// </summary>
    readonly List<DeliveryItem> _PopupStack = new();

    public bool IsShowing => _IsShowing;
    public DeliveryItem? Item => _Item;
    public IReadOnlyList<DeliveryItem> Queue => _PopupStack;
    public RecipePopup? RecipePopupInstance => _RecipePopup;
    /// <summary>
    /// Read from the save data at each call, so it follows a request that completes while shown;
    /// null when nothing is shown.
    /// </summary>
    DeliveryCatStatus? ShownStatus => _Item?.SaveData?.Status;

    protected override void Start() => Wire();

    void Wire()
    {
        if (_Wired) return;
        _Wired = true;
        // Waits a frame, and CloseByButton checks again, because the request may complete in
        // between. On a completed request the button does nothing: the reward has to be taken.
        _BtnDetailClose?.ClickObservable()
            .Where(this, static (_, s) => s._IsShowing && s.ShownStatus != DeliveryCatStatus.Completed)
            .Subscribe(this, static (_, s) => Def.DelayFrame(1, s.SceneObject, s.CloseByButton)).AddTo(this);
        _BtnStart_Decide?.ClickObservable().Subscribe(this, static (_, s) => s.StartDelivery()).AddTo(this);
        _BtnDerivering_Item?.ClickObservable().Subscribe(this, static (_, s) => s.SpeedUpByItem()).AddTo(this);
        _BtnDerivering_Ads?.ClickObservable().Subscribe(this, static (_, s) => s.SpeedUpByVideo()).AddTo(this);
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (v, s) => { s._IsAdsLoaded = v; s.SetAdsVideoButton(); }).AddTo(this);
        if (_Complete_Take != null && _Complete_Close != null)
            _Complete_Take.ClickObservable().Merge(_Complete_Close.ClickObservable())
                .Where(this, static (_, s) => s._IsShowing && s.ShownStatus == DeliveryCatStatus.Completed)
                .Subscribe(this, static (_, s) => Def.DelayFrame(1, s.SceneObject, s.Take)).AddTo(this);
    }

    /// <summary>Shows <paramref name="item"/>'s request, or queues it while another one is shown.</summary>
    public void Open(DeliveryItem item, Action? cbClose, bool isContinue)
    {
        // Open can come before Start has run; _Wired keeps the second call from subscribing twice.
        Wire();
        // Three ways in: a new request while none is shown opens from its row; the request already
        // shown is redrawn in place; and isContinue replaces the shown one from the queue, also in
        // place. Any other request waits.
        bool same = ReferenceEquals(item, _Item);
        if (!same && !isContinue && _IsShowing)
        {
            // A request waits once, however often it is opened. Its callback is not kept:
            // CloseDetail hands the current one on.
            if (!_PopupStack.Contains(item)) _PopupStack.Add(item);
            return;
        }
        bool fresh = !same && !isContinue;
        _Item = item;
        _CallbackClose = cbClose;
        _IsShowing = true;
        var panel = _TransDetailRoot;
        if (panel != null)
        {
            Tweens.Kill(panel);
            if (fresh)
            {
                panel.Parent?.SceneObject.SetActive(true);
                _DeliveryItemPos = item.Transform.Position;
                panel.LocalScale = Vector3.Zero;
                panel.Position = _DeliveryItemPos;
                // The row's world position can bring a depth with it; this puts the panel back
                // into the plane of its parent.
                panel.LocalPosition = panel.LocalPosition with { Z = 0 };
                panel.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
                panel.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
            }
            else
            {
                var curve = PicturePostcardPopup.ContinuePopup;
                // SetTarget ties the value tween to the panel, so that Tweens.Kill(panel) stops it
                // as well.
                Tweens.Value(0f, 1f, ContinueSec, v => panel.LocalScale = new Vector3(curve.Evaluate(v))).SetTarget(panel);
            }
        }
        var game = OlvexGame.Framework.Core.Instance.game;
        game.IsShowDeliveryDetailPopup = true;
        ApplyCommon();
        switch (ShownStatus)
        {
            case DeliveryCatStatus.Waiting: ApplyStart(); break;
            case DeliveryCatStatus.Delivering: ApplyDelivering(); break;
            case DeliveryCatStatus.Completed: ApplyComplete(); break;
        }
    }

    public void ApplyCommon()
    {
        var item = _Item;
        var param = OlvexGame.Framework.Core.Instance.res.Param;
        if (item?.SaveData == null || param == null) return;
        if (_ImageCat != null) _ImageCat.Sprite = item.SpriteCat;
        if (_TextTitle != null) _TextTitle.Text = item.Title;
        if (_TextName != null) _TextName.Text = item.CatIndex < param.Delivery.Cats.Count ? param.Delivery.Cats[item.CatIndex].Name : "";
        if (_TextBody != null) _TextBody.Text = DeliveryLookup.Body(param, item.CatIndex, item.SaveData, item.RecipeData);
    }

    void ShowView(SceneObject? view)
    {
        _TransStart?.SetActive(ReferenceEquals(view, _TransStart));
        _TransDelivering?.SetActive(ReferenceEquals(view, _TransDelivering));
        _TransComplete?.SetActive(ReferenceEquals(view, _TransComplete));
    }

    void ApplyReward(ItemPanel? panel)
    {
        if (panel == null || _Item == null) return;
        var (reward, amount) = _Item.GetRewardData();
        // Without a reward item the panel shows the amount as money.
        panel.Apply(reward?.ItemNo ?? Define.ItemNoMoney, amount);
    }

    void ApplyRecipe(RecipeItem? cell)
    {
        if (cell == null || _Item?.SaveData == null || _Item.RecipeData == null) return;
        cell.SetData(_Item.SaveData.RecipeMode, 0, _Item.RecipeData, this, true);
    }

    public void ApplyStart()
    {
        var item = _Item;
        if (item?.SaveData == null) return;
        ShowView(_TransStart);
        // TimeRequired counts minutes and the text takes seconds: 90 gives 5400.
        if (_TextStart_LeftTime != null) _TextStart_LeftTime.Text = Define.TimeToString(item.SaveData.TimeRequired * 60f);
        ApplyReward(_Start_Reward);
        ApplyRecipe(_Start_Recipe);
        _Costs = item.GetCostData();
        // The &= below runs SetData for each cell even after one has failed; a short-circuiting &&
        // would leave the later cells unfilled. With two costs the third cell gets null, and its
        // answer counts in covered too.
        bool covered = true;
        for (int k = 0; k < _Start_Costs.Length; k++)
            covered &= _Start_Costs[k].SetData(k < _Costs.Count ? new DataParam.RecipeData.MaterialData { No = _Costs[k].No, Amount = _Costs[k].Amount } : null);
        var (reward, _) = item.GetRewardData();
        int have = reward != null ? OlvexGame.Framework.Core.Instance.save.GetItemAmount(reward.ItemNo) ?? 0 : 0;
        if (_TextStart_HaveAmount != null) _TextStart_HaveAmount.Text = TextData.Get("VarietyStore_HaveAmount", have);
        _BtnStart_Decide?.SetActive(covered);
        _TransStart_Disable?.SetActive(!covered);
        PlaySe(SoundManager.Se.Decide);
    }

    /// <summary>Pays every cost or none, then sets out: the timer runs, the request is under way, and the panel closes a frame later.</summary>
    void StartDelivery()
    {
        var item = _Item;
        var slot = item?.SaveData;
        var save = OlvexGame.Framework.Core.Instance.save;
        var game = OlvexGame.Framework.Core.Instance.game;
        // A second start while the panel closes finds the request already under way.
        if (!_IsShowing || item == null || slot == null || slot.Status != DeliveryCatStatus.Waiting) return;
        // Pay is the last test: once it succeeds the costs are gone, so the checks that may refuse
        // come before it.
        if (!DeliveryLookup.Pay(save, item.GetCostData())) return;
        // The timers follow one another in the enum, so cat 2 uses Delivery1 + 2. Minutes become
        // seconds: 30 gives 1800.
        game.GetTimeManagedData(TimeManagedType.Delivery1 + item.CatIndex).Start(slot.TimeRequired * 60f, true);
        slot.Status = DeliveryCatStatus.Delivering;
        game.Save(false, false);
        PlaySe(SoundManager.Se.JingleTravelStart);
        Def.DelayFrame(1, SceneObject, () =>
        {
            // The rows may have been rebuilt since the panel opened, so the place to shrink to is
            // looked up by cat index instead of through item.
            var screen = GetComponent<Delivery>();
            if (screen != null)
                foreach (var row in screen.List)
                    if (row.IsAlive && row.CatIndex == item.CatIndex) { _DeliveryItemPos = row.Transform.Position; break; }
            // Another request may be shown by now; that one is left open.
            if (ReferenceEquals(_Item, item)) CloseDetail();
        });
    }

    public void ApplyDelivering()
    {
        var item = _Item;
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (item?.SaveData == null) return;
        ShowView(_TransDelivering);
        ApplyReward(_Derivering_Reward);
        // BackFast runs this method again on the same request; without the dispose, each speed-up
        // would add a further subscription writing the same labels.
        _DisposableLeftTime?.Dispose();
        int reduced = res.Game.Delivery.BackFastReducedSec;
        _DisposableLeftTime = game.GetTimeManagedData(TimeManagedType.Delivery1 + item.CatIndex).OnTimeLeft()
            .Subscribe((this, reduced), static (x, st) =>
            {
                var s = st.Item1;
                if (s._TextDerivering_LeftTime != null) s._TextDerivering_LeftTime.Text = Define.TimeToString(x);
                if (s._TextDerivering_Desc != null) s._TextDerivering_Desc.Text = TextData.Get("Delivery_Popup_Short", DeliveryLookup.ShortenMinutes(x, st.reduced));
            });
        int n = OlvexGame.Framework.Core.Instance.save.GetItemAmount(SpeedUpItemNo) ?? 0;
        if (_BtnDerivering_Item != null)
        {
            _BtnDerivering_Item.Interactable = n > 0;
            Instance.ui.ChangeButtonSprite(_BtnDerivering_Item, n > 0);
            var label = _BtnDerivering_Item.SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
            if (label != null)
                label.Text = TextData.Get(n > 0 ? "Recipe_Popup_Material_Amount" : "Recipe_Popup_Material_Amount_Shortage", Define.GetConvertItemAmout(n, 999), 1);
        }
        ApplyRecipe(_Derivering_Recipe);
        SetAdsVideoButton();
        PlaySe(SoundManager.Se.Decide);
    }

    public void SetAdsVideoButton()
    {
        if (_BtnDerivering_Ads != null) _BtnDerivering_Ads.Interactable = _IsAdsLoaded && ShownStatus == DeliveryCatStatus.Delivering;
    }

    void SpeedUpByItem()
    {
        if (!_IsShowing || ShownStatus != DeliveryCatStatus.Delivering) return;
        var owned = OlvexGame.Framework.Core.Instance.save.GetItem(SpeedUpItemNo);
        if (owned == null || owned.Amount <= 0) return;
        // Paid before BackFast, so that its save and its redraw of the count come after the
        // payment.
        owned.Amount--;
        BackFast();
        PellUtility.SendDesignEvent("DeliveryBackFast:Item", 1);
    }

    void SpeedUpByVideo()
    {
        if (!_IsShowing || ShownStatus != DeliveryCatStatus.Delivering) return;
        OlvexGame.Services.Ads.AdVideo.Show(() =>
        {
            // The video may end after the screen was destroyed; nothing is changed then. Otherwise
            // BackFast works on whichever request is shown at that moment.
            if (!IsAlive) return;
            BackFast();
            PellUtility.SendDesignEvent("AdsVideo:DeliveryBackFast", 1);
            PellUtility.SendDesignEvent("DeliveryBackFast:Ads", 1);
        });
    }

    /// <summary>One speed-up of the shown request; a reward arriving after the request completed changes nothing.</summary>
    public void BackFast()
    {
        var item = _Item;
        var game = OlvexGame.Framework.Core.Instance.game;
        var res = OlvexGame.Framework.Core.Instance.res;
        if (item == null || ShownStatus != DeliveryCatStatus.Delivering) return;
        // Multiplied by 60 like TimeRequired, so BackFastReducedSec counts minutes whatever its
        // name says: 30 would pass 1800 to the timer.
        game.GetTimeManagedData(TimeManagedType.Delivery1 + item.CatIndex).Update(res.Game.Delivery.BackFastReducedSec * 60f);
        game.Save(false, false);
        // The update may have ended the timer and moved the status on; the delivering view is then
        // not redrawn.
        if (ShownStatus == DeliveryCatStatus.Delivering) ApplyDelivering();
    }

    public void ApplyComplete()
    {
        ShowView(_TransComplete);
        ApplyReward(_Complete_Reward);
        ApplyRecipe(_Complete_Recipe);
        var stamp = _Complete_CanvasGroupStamp;
        if (stamp != null)
        {
            // The fade runs on the group and the scaling on its transform, so each is stopped by
            // its own target. The stamp then starts invisible at double size, waits 0.3 seconds
            // and lands within 0.5, so it is down after 0.8.
            Tweens.Kill(stamp);
            Tweens.Kill(stamp.Transform);
            stamp.Alpha = 0;
            stamp.Transform.LocalScale = new Vector3(2);
            stamp.FadeTo(1, 0.5f).SetEase(Ease.InQuart).SetDelay(0.3f);
            stamp.Transform.ScaleTo(1, 0.5f).SetEase(Ease.InQuart).SetDelay(0.3f);
        }
        if (_Complete_Take != null)
        {
            _Complete_Take.SceneObject.SetActive(false);
            _Complete_Take.SceneObject.SetActive(true);
        }
        _DeliveryItemPos = Vector3.Zero;
        var sound = Instance.sound;
        // The music stays paused until the jingle's callback resumes it.
        sound.PauseBgm();
        SoundManager.PlaySeCallback(SoundManager.Se.JingleLevelup, static () => Instance.sound.ResumeBgm());
    }

    /// <summary>Takes the reward of the shown request, once: a second click of the same frame finds it taken.</summary>
    void Take()
    {
        var item = _Item;
        var slot = item?.SaveData;
        var save = OlvexGame.Framework.Core.Instance.save;
        if (!_IsShowing || item == null || slot == null || slot.Status != DeliveryCatStatus.Completed) return;
        var (reward, amount) = item.GetRewardData();
        // Money flies as coins from the take button into the money bar.
        if (reward?.ItemNo == Define.ItemNoMoney && amount > 0 && _Complete_Take != null)
            OlvexGame.Framework.Currencies.Currency.Get()?.FlyIn((RectTransform)_Complete_Take.Transform);
        // Without a reward item nothing is added, yet the request is finished all the same.
        if (reward != null) save.AddItem(reward.ItemNo, amount);
        // NotSet takes the request out of the list, as CreateList makes no row for it, and makes a
        // second Take return early. The save that follows holds the reward and the taken mark
        // together.
        slot.Status = DeliveryCatStatus.NotSet;
        OlvexGame.Framework.Core.Instance.game.Save(false, false);
        CloseDetail();
    }

    void CloseByButton()
    {
        if (_IsShowing && ShownStatus != DeliveryCatStatus.Completed) CloseDetail();
    }

    /// <summary>Shows the next queued request, or closes the panel and has the list rebuilt.</summary>
    public void CloseDetail()
    {
        if (_PopupStack.Count > 0)
        {
            var next = _PopupStack[0];
            _PopupStack.RemoveAt(0);
            // isContinue has to be true: _IsShowing is still set, so Open would otherwise put the
            // request back into the queue.
            Open(next, _CallbackClose, true);
            return;
        }
        // Cleared before the animation, so that a request opened while the panel shrinks counts as
        // a fresh one.
        _IsShowing = false;
        _Item = null;
        _DisposableLeftTime?.Dispose();
        _DisposableLeftTime = null;
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game != null)
        {
            game.IsShowDeliveryDetailPopup = false;
            game.IsUpdateDeliveryData = true;
        }
        // Held in a local, since an Open during the shrinking overwrites the field.
        var cb = _CallbackClose;
        var panel = _TransDetailRoot;
        PlaySe(SoundManager.Se.Cancel);
        if (panel == null) { cb?.Invoke(); return; }
        Tweens.Kill(panel);
        panel.ScaleTo(0, DefAnimParam.ClosePopupSec);
        panel.MoveTo(_DeliveryItemPos, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            // A request opened during the shrinking has taken over the panel, so the layer stays
            // on and the old callback is not run.
            if (_IsShowing) return;
            panel.Parent?.SceneObject.SetActive(false);
            cb?.Invoke();
        });
    }

    // --- IRecipe ----------------------------------------------------------------------------------------

    public void OpenPopup(TravelMode mode, DataParam.RecipeData data, Action cbDevelop, Transform transItem)
    {
        // Reused while it lives. It is made under this object's parent, so the scaling of the
        // detail panel does not reach it.
        if (_RecipePopup == null || !_RecipePopup.IsAlive)
            _RecipePopup = Transform.Parent != null ? _BlueprintRecipePopup(Transform.Parent) : null;
        if (_RecipePopup == null) return;
        Instance.ui.IsShowPopup = true;
        // The screen holds the popup flag until it closes itself.
        _RecipePopup.Open(RecipePopup.Place.Delivery, mode, data, cbDevelop, Def.Nop, transItem);
    }

    public void OnDeveloped() { }

    public Observable<Unit>? OnUpdateObservable() => null;

    static void PlaySe(SoundManager.Se id)
    {
        SoundManager.PlaySe(id);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _DisposableLeftTime?.Dispose();
        // Destroyed with the managers in a soft restart or at quit, it may outlive the controller.
        var game = Singleton<OlvexGame.State.Controllers.GameController>.Instance;
        // Without this, a screen destroyed while a request is shown would leave the request
        // generator held.
        if (_IsShowing && game != null) game.IsShowDeliveryDetailPopup = false;
    }
}
