using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Screens;
using OlvexGame.Template.SkinShop;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The sample menu: fades, the two sample popups, an effect, a change to "TestScene1" over this scene
/// and the skin shop; every button takes at most one click each 0.1 s. Publishes a score once a
/// second (0, 1, 2 …) for the score popup. Life cycle: wired when it first runs; the score stream ends
/// with the component.
/// </summary>
public class SampleUI : Behaviour, IObservableScore
{
    public const string NextScene = "TestScene1";

    [SerializeField] Button? _BtnFade, _BtnPopup, _BtnShare, _BtnPooler, _BtnScene, _BtnShop;
    /// <summary>Where the effect button's effect type 1 comes from; the game's effect manager when unset.</summary>
    [SerializeField] OlvexGame.Framework.Managers.EffectSystem? _Effects;
    readonly Subject<int> _StreamScore = new();
    float _Clock;
    int _Score;

    public Observable<int> ScoreObservable() => _StreamScore;

    public void Wire(Button fade, Button popup, Button share, Button pooler, Button scene, Button shop, OlvexGame.Framework.Managers.EffectSystem? effects)
    {
        _BtnFade = fade; _BtnPopup = popup; _BtnShare = share; _BtnPooler = pooler; _BtnScene = scene; _BtnShop = shop; _Effects = effects;
    }

    protected override void Start()
    {
        _BtnFade?.ClickObservable().Subscribe(this, static (_, s) => s.Fade()).AddTo(this);
        _BtnPopup?.ClickObservable().Subscribe(_ =>
            Instance.ui?.Show<SamplePopup1>(new PopupParam().SetClose(() => GameLog.Log("ShowSamplePopup1 close")))).AddTo(this);
        _BtnShare?.ClickObservable().Subscribe(_ => Instance.ui?.Show<SamplePopup2>(new PopupParam()
            .SetDecide(() => GameLog.Log("ShowSamplePopup2 decide"))
            .SetCancel(() => GameLog.Log("ShowSamplePopup2 cancel"))
            .SetClose(() => GameLog.Log("ShowSamplePopup2 close")))).AddTo(this);
        _BtnPooler?.ClickObservable().Subscribe(this, static (_, s) =>
            (s._Effects ?? (OlvexGame.Framework.Managers.EffectSystem?)Instance.eft)?.Activate(1, s.Transform, new Vector3(0, -2, 0), Quaternion.Identity, Vector3.One)).AddTo(this);
        _BtnScene?.ClickObservable().Subscribe(this, static (_, s) => s.GetComponentInParent<OlvexGame.Template.SceneStack.Base>()?.Change(NextScene, false, null)).AddTo(this);
        _BtnShop?.ClickObservable().Subscribe(_ => Instance.ui?.Show<ShopScreen>(new PopupParam().SetClose(static () => { }))).AddTo(this);
    }

    void Fade()
    {
        var fade = Instance.fade;
        fade?.BlackOut(0.5f, () => fade.BlackIn(0.5f, () => fade.WhiteOut(1f, () => fade.WhiteIn(1f, null))));
    }

    protected override void Update()
    {
        // The first tick publishes 0, a second after the menu first runs.
        _Clock += Time.DeltaTime;
        while (_Clock >= 1f)
        {
            _Clock -= 1f;
            _StreamScore.OnNext(_Score++);
        }
    }

    protected override void OnDestroy() => _StreamScore.Dispose();
}
