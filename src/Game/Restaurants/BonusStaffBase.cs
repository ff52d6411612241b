/*
 * Runs the staff offer as a small state machine. Start wires taps, the persistent timer, ad
 * availability, and home, scene and popup changes to methods that move _Status, and OnStatus turns
 * a new status into visible objects and a pose. _PopupStatus is kept apart: the automatic triggers
 * call DelayOpen only while it is Request, whereas a tap opens the bubble whatever it holds. A
 * finished video enters Activation through ShowAds, and the timer running out leads through
 * FinishedActivation back to Close.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Framework.Widgets;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Restaurants;

/// <summary>
/// A staff character on a home screen who offers a timed boost for a rewarded video. Life: set up when
/// the scene starts; the offer bubble opens after a delay once an offer is due (and again on each return
/// to the screen and after each popup while it is due), closes on leaving the screen or under a popup;
/// a watched video starts the boost on its persistent timer, which keeps running while the game is closed.
/// </summary>
public abstract class BonusStaffBase : ManagedBehaviour
{
    public enum Status { Close = 0, OpenPopup = 1, Activation = 2, FinishedActivation = 3 }
    public enum PopupStatus { None = 0, Request = 1, WatchAds = 2 }

    public SpriteButton? _TrgCharacter, _TrgClose, _TrgAds;
    public WorldGlyphText? _TextInactiveComment, _TextActiveComment, _TextActiveRemaining;
    public SceneObject? _TransInactive, _TransActive;

    protected readonly ReactiveProperty<Status> _Status = new(Status.Close);
    /// <summary>
    /// Gates the automatic openings, not the taps. The code here moves it only to WatchAds, which
    /// keeps those openings off until it is set to Request.
    /// </summary>
    protected PopupStatus _PopupStatus = PopupStatus.None;
    protected TimeManagedData? _Time;
    IDisposable? _DisposableOpenDely;
    StaffLook? _Look;
    readonly AnimParam<float> _Type = new();
    float _TypeValue;

    public abstract TimeManagedType TimeManagedType { get; }
    public abstract float EffectiveSec { get; }
    public abstract new float DelaySec { get; }
    /// <summary>
    /// Start reads this to resume a boost after a restart, so it has to be backed by saved state;
    /// both places here that write it save the game right after.
    /// </summary>
    public abstract bool IsAdsBoost { get; set; }
    public abstract HomeType HomeType { get; }
    protected virtual void SetText() { }
    protected abstract void PlayOpenSe();

    /// <summary>The staff's voice on a tap; a voice still playing is not started over.</summary>
    protected static void PlayVoice(SoundManager.Se se)
    {
        if (SoundManager.Instance != null && !SoundManager.IsPlayingSe(se)) SoundManager.PlaySe(se);
    }

    public Status CurrentStatus => _Status.Value;
    public PopupStatus CurrentPopupStatus => _PopupStatus;
    /// <summary>The pose: 0 offering, 1 boosting, 2 after a watched boost.</summary>
    public float TypeValue => _TypeValue;

    protected override void Start()
    {
        var game = OlvexGame.Framework.Core.Instance.game;
        if (game == null) return;
        _TrgCharacter?.ClickObservable().Subscribe(this, static (_, self) => { self.Open(); self.PlayOpenSe(); }).AddTo(this);
        _TrgClose?.ClickObservable().Subscribe(this, static (_, self) => { self.Close(false); Decide(); }).AddTo(this);
        _TrgAds?.ClickObservable().Subscribe(this, static (_, self) => { self.ShowAds(); Decide(); }).AddTo(this);
        SetText();
        _Time = game.GetTimeManagedData(TimeManagedType);
        // The timer's ticks reach the label only during a boost, so the text is left alone at
        // other times.
        _Time.OnTimeLeft().Subscribe(this, static (sec, self) =>
        {
            if (self.IsAdsBoost && self._TextActiveRemaining != null) self._TextActiveRemaining.Text = Define.TimeToStringShort(sec);
        }).AddTo(this);
        _Time.OnElapsedOnce().Subscribe(this, static (_, self) => { if (self.IsAdsBoost) self._Status.Value = Status.FinishedActivation; }).AddTo(this);
        _Look = GetComponentInChildren<StaffLook>(includeInactive: true);
        var anim = GetComponentInChildren<Animator>(includeInactive: true);
        // Without this, switching the character off and on would reset the Animator and lose the
        // pose held in Type.
        if (anim != null) anim.KeepStateOnDisable = true;
        ((IAnimParam)_Type).Setup(anim, "Type");
        // Subscribed once _Look and _Type are ready, because OnStatus hands the pose to both.
        _Status.Subscribe(this, static (s, self) => self.OnStatus(s)).AddTo(this);
        if (IsAdsBoost)
        {
            _Status.Value = Status.Activation;
            // Set before the timer starts, so a boost that ends during that call already finds
            // WatchAds and takes pose 2 rather than 0.
            _PopupStatus = PopupStatus.WatchAds;
            // The time away counts: a boost that ran out meanwhile ends here.
            _Time.Start(EffectiveSec, false);
        }
        OlvexGame.Services.Ads.AdVideo.OnStream().Subscribe(this, static (ok, self) => { self._TrgAds?.SetActive(ok); }).AddTo(this);
        game.OnHomePostObservable().Where(this, static (h, self) => h == self.HomeType && self._PopupStatus == PopupStatus.Request)
            .Subscribe(this, static (_, self) => self.DelayOpen()).AddTo(this);
        // Covers the return from another scene to Home, where the selected home may be a different
        // one; hence the extra IsHome check.
        game.OnSceneObservable().Where(this, static (s, self) => s == SceneType.Home && self._PopupStatus == PopupStatus.Request
                && (OlvexGame.Framework.Core.Instance.game?.IsHome(self.HomeType) ?? false))
            .Subscribe(this, static (_, self) => self.DelayOpen()).AddTo(this);
        game.OnHomeObservable().DistinctUntilChanged().Where(this, static (h, self) => h != self.HomeType)
            .Subscribe(this, static (_, self) => self.Close(true)).AddTo(this);
        game.OnSceneObservable().Where(static s => s != SceneType.Home).Subscribe(this, static (_, self) => self.Close(true)).AddTo(this);
        // Polls the popup state each frame and passes on only its changes. Skip(1) drops the first
        // reading, which is the state at start and not a change: false, false, true, false gives
        // one Close and then one possible DelayOpen.
        Observable.EveryUpdate().Select(static _ => UIManager.Instance?.IsShowPopup ?? false).DistinctUntilChanged().Skip(1)
            .Subscribe(this, static (shown, self) =>
            {
                if (shown) self.Close(true);
                else if (self._PopupStatus == PopupStatus.Request) self.DelayOpen();
            }).AddTo(this);
    }

    static void Decide()
    {
        if (SoundManager.Instance != null) SoundManager.PlaySe(SoundManager.Se.Decide);
    }

    void SetType(float v)
    {
        _TypeValue = v;
        _Type.Set(v);
        _Look?.Apply(v, false);
    }

    void OnStatus(Status s)
    {
        switch (s)
        {
            case Status.OpenPopup: SetType(0f); break;
            case Status.Activation:
                _TransInactive?.SetActive(false);
                _TransActive?.SetActive(true);
                SetType(1f);
                break;
            case Status.FinishedActivation:
                // Setting Close here calls OnStatus again, which has no case for it and returns;
                // the lines below then run with the status already Close, so a later tap can open
                // a new offer.
                _Status.Value = Status.Close;
                _TransActive?.SetActive(false);
                IsAdsBoost = false;
                OlvexGame.Framework.Core.Instance.game?.Save(true, false);
                SetType(_PopupStatus == PopupStatus.WatchAds ? 2f : 0f);
                break;
        }
    }

    /// <summary>An offer opens after <see cref="DelaySec"/>; a pending one is replaced.</summary>
    public void DelayOpen()
    {
        CancelDelay();
        _DisposableOpenDely = Def.DelaySec(DelaySec, SceneObject, Open);
    }

    void CancelDelay()
    {
        _DisposableOpenDely?.Dispose();
        _DisposableOpenDely = null;
    }

    public void Open()
    {
        // Also ignores a tap during a boost or while the bubble is still shrinking, since the
        // status stays OpenPopup until the shrink ends.
        if (_Status.Value != Status.Close) return;
        _Status.Value = Status.OpenPopup;
        var bubble = _TransInactive;
        if (bubble != null)
        {
            bubble.SetActive(true);
            var t = bubble.Transform;
            // Stops a shrink or growth still running on the bubble, so two tweens do not pull its
            // scale in different directions.
            Tweens.Kill(t);
            t.LocalScale = CollapsedScale;
            t.ScaleTo(1f, 0.2f).SetTarget(t);
        }
        CancelDelay();
    }

    /// <summary>The bubble's scale before it grows open: nothing shows.</summary>
    static readonly System.Numerics.Vector3 CollapsedScale = System.Numerics.Vector3.Zero;

    public void Close(bool isInstantly)
    {
        // Comes before the status check so that leaving the screen also drops an opening that is
        // still waiting, when no bubble is up yet.
        CancelDelay();
        if (_Status.Value != Status.OpenPopup) return;
        var bubble = _TransInactive;
        if (isInstantly || bubble == null)
        {
            bubble?.SetActive(false);
            _Status.Value = Status.Close;
            return;
        }
        var t = bubble.Transform;
        Tweens.Kill(t);
        t.ScaleTo(0f, 0.2f).SetTarget(t).OnComplete(() =>
        {
            bubble.SetActive(false);
            // A video may have started the boost during the 0.2 seconds of shrinking; the check
            // keeps Activation from being overwritten with Close.
            if (_Status.Value == Status.OpenPopup) _Status.Value = Status.Close;
        });
    }

    public void ShowAds() => OlvexGame.Services.Ads.AdVideo.Show(() =>
    {
        // The callback given to AdVideo.Show starts the boost. The flag goes up before the timer
        // starts because the tick and elapsed handlers in Start ignore the timer while it is
        // false.
        IsAdsBoost = true;
        OlvexGame.Framework.Core.Instance.game?.Save(true, false);
        _Time?.Start(EffectiveSec, true);
        if (_TextActiveRemaining != null) _TextActiveRemaining.Text = Define.TimeToStringShort(EffectiveSec);
        _Status.Value = Status.Activation;
        _PopupStatus = PopupStatus.WatchAds;
        OlvexGame.Services.Analytics.PellUtility.SendDesignEvent("AdsVideo:" + SceneObject.Name, 1f);
    });

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // AddTo in Start ties only the subscriptions to this object; the property itself has to be
        // disposed here.
        _Status.Dispose();
    }
}
