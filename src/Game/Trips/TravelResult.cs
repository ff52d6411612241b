/*
 * Fills and runs the homecoming popup from two sources: the slot's trip record, which holds the
 * level before the trip, and the save, which holds the level after it. Awake wires the buttons and
 * the update hook; each opening then runs OnOpened, which must set the cat slot before it reads
 * the record. From there StepExp advances a TravelResultExp by frame time and gives input back
 * when it ends. Taps open the detail panel and the recipe popup on top, and the recipe popup turns
 * the background flags off while it is up.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Update;
using OlvexGame.Lists;
using OlvexGame.Recipes;
using R3;

namespace OlvexGame.Trips;

/// <summary>
/// The popup that greets a cat coming home: the cat playing its homecoming, its line, a stamp, the
/// souvenirs (a recipe popup behind every recipe), the level with its experience bar filling from before
/// the trip to after it, a second tab with the route and a detail panel of what was found in each city.
/// Life: one instance lives in the game scene and is reused for every homecoming; each opening rebuilds
/// souvenirs and log rows and blocks input until the experience animation has ended; the detail rows are
/// built at the first detail opening of each screen opening; the recipe popup is made once and kept.
/// </summary>
public partial class TravelResult : UIBase, ICatStatusUI, IUpdate
{
    /// <summary>What the popup is opened with: the cat slot.</summary>
    public class UIParam
    {
        /// <summary>
        /// Clamped on opening to 0..CatMax - 1, and a missing parameter means slot 0, so a bad
        /// index shows another slot instead of throwing.
        /// </summary>
        public int CatIndex;
    }

    /// <summary>
    /// A reference left null costs only its own step: without _SliderExp, for example, the level
    /// text still updates.
    /// </summary>
    public TextGraphic? _TextTitle, _TextLv, _TextDialogue;
    public RawImage? _RawCat;
    public Button? _BtnBg;
    public SceneObject? _TransTextClose;
    public Slider? _SliderExp;
    public RectTransform? _TransSouvenir;
    public Blueprint? _BlueprintItem;
    public CanvasGroup? _CanvasGroupStamp;
    public Button? _BtnTabStatus, _BtnTabLog;
    public SceneObject? _TransTabStatus, _TransTabLog;
    public RectTransform? _TransTabLogContent;
    public Blueprint? _BlueprintLogItem;
    public Button? _BtnLogDetail;
    public RectTransform? _TransLogDetailRoot;
    public RectTransform? _TransLogDetailContent;
    public Blueprint? _BlueprintLogDetailItem;
    public Button? _BtnLogDetailClose, _BtnLogDetailCloseBg;

    /// <summary>
    /// Both flags are false while the recipe popup is open. Its close callback in OpenRecipePopup
    /// restores them, the fade flag only at the end of that frame.
    /// </summary>
    bool _IsEnableBg = true;
    bool _IsBgFade = true;
    /// <summary>
    /// Balloon scale over a tween value of 0..1: nothing at 0, an overshoot to 1.2 at 0.6, then
    /// back to 1. The zero tangents flatten the curve at each key.
    /// </summary>
    readonly AnimationCurve _AnimDialogue = new(new Keyframe(0, 0, 0, 0), new Keyframe(0.6f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));
    RecipePopup? _RecipePopup;
    int _CatIndex;
    /// <summary>
    /// Copied from the trip record on opening; it decides which recipe list OpenRecipePopup
    /// searches.
    /// </summary>
    TravelMode _TravelMode;
    readonly Subject<Unit> _StatusChangeStream = new();
    /// <summary>
    /// Null until an opening has found a trip record, then replaced on each such opening, so no
    /// progress carries over from the last homecoming.
    /// </summary>
    TravelResultExp? _Exp;
    bool _IsDetailBuilt;
    /// <summary>
    /// True while the detail panel grows out of its button; the background tap wired in Awake is
    /// ignored meanwhile.
    /// </summary>
    bool _IsAnimating;

    public override float AnimSec => 0.2f;
    public override bool IsEnableBg => _IsEnableBg;
    public override bool IsBgFade => _IsBgFade;
    public override bool _IsPlaySeOpen => false;

    public int CatIndex => _CatIndex;
    public Observable<Unit> OnChanged() => _StatusChangeStream;

    /// <summary>The running experience animation of this opening.</summary>
    public TravelResultExp? Exp => _Exp;

    /// <summary>The background accepts a close tap.</summary>
    public bool IsClosable => _BtnBg?.SceneObject.ActiveSelf == true;

    public RecipePopup? RecipePopupInstance => _RecipePopup;

    protected override void Awake()
    {
        base.Awake();
        var r = UIManager.Instance?.CommonCatRenderer;
        r?.Setup();
        r?.SetupCommonBg();
        // The cat is drawn by the renderer that UIManager owns, and this image only shows its
        // texture. That is why closing the popup switches the renderer off and does not destroy
        // it.
        if (_RawCat != null) _RawCat.Texture = r?.CatRenderer?.Texture;
        OnOpen().Subscribe(this, static (_, s) => s.OnOpened()).AddTo(this);
        OnClose().Subscribe(static _ => UIManager.Instance?.CommonCatRenderer.SetActive(false)).AddTo(this);
        // A tap closes only when the popup is shown and neither its own open or close animation
        // nor the detail panel's opening is running.
        _BtnBg?.ClickObservable().Where(this, static (_, s) => !s.IsPlayingAnimation && !s._IsAnimating && s.IsShow)
            .Subscribe(this, static (_, s) => s.Close()).AddTo(this);
        _BtnTabStatus?.ClickObservable().Subscribe(this, static (_, s) => s.ShowTab(false)).AddTo(this);
        _BtnTabLog?.ClickObservable().Subscribe(this, static (_, s) => s.ShowTab(true)).AddTo(this);
        _BtnLogDetail?.ClickObservable().Subscribe(this, static (_, s) => s.OpenDetail()).AddTo(this);
        _BtnLogDetailClose?.ClickObservable().Subscribe(this, static (_, s) => s.CloseDetail()).AddTo(this);
        _BtnLogDetailCloseBg?.ClickObservable().Subscribe(this, static (_, s) => s.CloseDetail()).AddTo(this);
        // StepExp can stay hooked for the popup's whole life because it returns at once when there
        // is no experience animation left to step.
        _Update = StepExp;
    }

    /// <summary>
    /// One flag drives both pages and both tab pictures, so exactly one side is on at a time.
    /// </summary>
    void ShowTab(bool log)
    {
        _TransTabStatus?.SetActive(!log);
        _TransTabLog?.SetActive(log);
        TabLook(_BtnTabStatus, !log);
        TabLook(_BtnTabLog, log);
    }

    static void TabLook(Button? tab, bool on)
    {
        var image = tab?.GetComponent<Image>();
        if (image != null) image.Sprite = ScreenBuilder.SpriteAt(on ? ArtAddress.UITabOn : ArtAddress.UITabOff, 30);
    }

    /// <summary>
    /// Looked up anew on each access through the current _CatIndex, so that field must be set
    /// first. Null when there is no game controller.
    /// </summary>
    TravelData? Record => OlvexGame.Framework.Core.Instance.game?.GetTravelingCatData(_CatIndex);

    /// <summary>
    /// Runs on each opening. When the save, the data assets or the trip record is missing, it stops
    /// after setting the slot and leaves the rest of the popup as it was.
    /// </summary>
    void OnOpened()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        var res = OlvexGame.Framework.Core.Instance.res;
        var td = Record;
        var p = _PopupParam?._ArgmentObject as UIParam;
        _CatIndex = Math.Clamp(p?.CatIndex ?? 0, 0, Define.CatMax - 1);
        // Read after _CatIndex is set, because Record finds the trip by that field.
        td = Record;
        if (save == null || res == null || td == null) return;
        _TravelMode = td.TravelMode;
        var cats = res.Param.TravelingCats;
        string name = _CatIndex < cats.Count ? cats[_CatIndex].Name : "";
        if (_TextTitle != null) _TextTitle.Text = TextData.Get("Home_TravelResult_Title", name);
        // The background button and the close hint stay hidden until StepExp sees the experience
        // animation end.
        _BtnBg?.SetActive(false);
        _TransTextClose?.SetActive(false);

        if (_TransSouvenir != null && _BlueprintItem != null)
        {
            // Runs backwards because each DestroyImmediate shortens the child list. Only active
            // children with an ItemPanel go, so anything else under the parent survives, and the
            // old cells are gone before new ones are added.
            for (int i = _TransSouvenir.ChildCount - 1; i >= 0; i--)
            {
                var c = _TransSouvenir.GetChild(i).SceneObject;
                if (c.ActiveSelf && c.GetComponent<ItemPanel>() != null) SceneObject.DestroyImmediate(c);
            }
            foreach (var item in TravelData.JoinItemList(td.FixedItems))
            {
                var cell = _BlueprintItem.Instantiate(_TransSouvenir);
                cell.SetActive(true);
                var panel = cell.GetComponent<ItemPanel>();
                if (panel == null) continue;
                panel.Apply(item);
                // The panel needs the recipe's own number, since recipes share one ItemNo and
                // could not be told apart by it.
                if (item.ItemNo == Define.ItemNoRecipe) panel.RecipeNo = item.RecipeNo;
            }
        }

        if (_TextDialogue != null && _CatIndex < cats.Count)
        {
            int d = cats[_CatIndex].DialogueIndex;
            // The unsigned cast checks both ends at once: an index of -1 becomes 4294967295, fails
            // the comparison and gives an empty line.
            string line = (uint)d < (uint)res.Param.Dialogues.Count ? res.Param.Dialogues[d].GetTravelReturn() : "";
            _TextDialogue.Text = line.Replace("<cat>", cats[_CatIndex].EndPhrases);
            var balloon = _TextDialogue.Transform.Parent;
            if (balloon != null)
            {
                // The scale is set to zero first so the balloon is not seen at full size before
                // the tween starts. SetTarget ties the value tween to the balloon, which lets the
                // Kill above stop one left from an earlier opening.
                balloon.LocalScale = Vector3.Zero;
                Tweens.Kill(balloon);
                Tweens.Value(0f, 1f, 0.5f, v => balloon.LocalScale = new Vector3(_AnimDialogue.Evaluate(v))).SetTarget(balloon);
            }
        }

        var cat = save.Game.Cats[_CatIndex];
        // Before comes from the record and after from the save. From level 3 with 50 to level 4
        // with 20, at a need of 100 each, the bar starts at 0.5, fills to 1, then runs from 0 to
        // 0.2.
        _Exp = new TravelResultExp(td.CatLv, td.CatExp, cat.Lv, cat.Exp, res.Game.CalcCatLevelExp);
        // Shows the starting bar and level now; otherwise the last homecoming's values would stand
        // until the first step.
        ApplyExp();

        TripsLayout.ShowCat(new[] { _RawCat }, _CatIndex)?.Returned();
        UIManager.Instance?.CommonCatRenderer.HomePopBg?.PlayReset();

        BuildLog(td);
        _IsDetailBuilt = false;
        // No control in the group takes taps until StepExp turns this on again.
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = false;

        if (_CanvasGroupStamp != null)
        {
            var stamp = _CanvasGroupStamp;
            // The fade is bound to the group and the scaling to its transform, so both targets are
            // cleared of tweens from an earlier opening.
            Tweens.Kill(stamp);
            Tweens.Kill(stamp.Transform);
            // The stamp starts invisible at double size, waits 0.3 s, then fades in and shrinks to
            // size 1 in 0.5 s. InQuart puts most of the change near the end, like a stamp coming
            // down.
            stamp.Alpha = 0;
            stamp.Transform.LocalScale = new Vector3(2);
            stamp.FadeTo(1, 0.5f).SetEase(Ease.InQuart).SetDelay(0.3f);
            stamp.Transform.ScaleTo(1, 0.5f).SetEase(Ease.InQuart).SetDelay(0.3f);
        }
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            // The music stays paused until the jingle's callback resumes it.
            sound.PauseBgm();
            SoundManager.PlaySeCallback(SoundManager.Se.JingleLevelup, static () => SoundManager.Instance?.ResumeBgm());
        }
    }

    void StepExp()
    {
        var exp = _Exp;
        // Once the animation is done this guard returns early, so the unlocking below runs a
        // single time per opening. Nothing advances while the popup is not shown.
        if (exp == null || exp.IsDone || !IsShow) return;
        exp.Step(Time.DeltaTime);
        ApplyExp();
        if (!exp.IsDone) return;
        _BtnBg?.SetActive(true);
        _TransTextClose?.SetActive(true);
        if (_CanvasGroup != null) _CanvasGroup.BlocksRaycasts = true;
    }

    void ApplyExp()
    {
        if (_Exp == null) return;
        if (_SliderExp != null) _SliderExp.Value = _Exp.Bar;
        if (_TextLv != null) _TextLv.Text = TextData.Get("Home_TravelResult_Lv", _Exp.ShownLevel);
    }

    void BuildLog(TravelData td)
    {
        // Done before the null checks, so an opening starts on the status tab even without a log
        // list.
        ShowTab(false);
        var content = _TransTabLogContent;
        if (content == null || _BlueprintLogItem == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var c = content.GetChild(i).SceneObject;
            if (c.GetComponent<TravelLogCityItem>() != null) SceneObject.Destroy(c);
        }
        for (int i = 0; i < td.OneWayCityNos.Count; i++)
        {
            var row = _BlueprintLogItem.Instantiate(content);
            row.SetActive(true);
            row.GetComponent<TravelLogCityItem>()?.Setup(td, i);
        }
        // Scrolls back to the top and keeps the horizontal position.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
    }

    /// <summary>
    /// The detail button's position in the local space of the panel's parent, which is the space
    /// LocalPosition uses. The panel grows out of this point and shrinks back into it.
    /// </summary>
    Vector3 DetailAnchor()
    {
        var p = _BtnLogDetail?.Transform.Position ?? Vector3.Zero;
        return _TransLogDetailRoot?.Parent?.InverseTransformPoint(p) ?? Vector3.Zero;
    }

    void OpenDetail()
    {
        var td = Record;
        var root = _TransLogDetailRoot;
        if (td == null || root == null) return;
        if (!_IsDetailBuilt && _TransLogDetailContent != null && _BlueprintLogDetailItem != null)
        {
            // Set only when there is a list and a row template to build from. OnOpened clears it,
            // because the next homecoming brings another route.
            _IsDetailBuilt = true;
            var content = _TransLogDetailContent;
            for (int i = content.ChildCount - 1; i >= 0; i--)
            {
                var c = content.GetChild(i).SceneObject;
                if (c.GetComponent<TravelLogDetaiIItem>() != null) SceneObject.DestroyImmediate(c);
            }
            for (int i = 0; i < td.OneWayCityNos.Count; i++)
            {
                var row = _BlueprintLogDetailItem.Instantiate(content);
                row.SetActive(true);
                row.GetComponent<TravelLogDetaiIItem>()?.Setup(_CatIndex, td, i);
            }
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        }
        root.SceneObject.SetActive(true);
        _IsAnimating = true;
        // Stops a closing tween still running on the panel, whose completion would hide it again.
        Tweens.Kill(root);
        root.LocalScale = Vector3.Zero;
        root.LocalPosition = DetailAnchor();
        root.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        root.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(() => _IsAnimating = false);
        _BtnClose?.SetActive(false);
    }

    void CloseDetail()
    {
        var root = _TransLogDetailRoot;
        // A second close tap after the panel is hidden does nothing.
        if (root == null || !root.SceneObject.ActiveSelf) return;
        Tweens.Kill(root);
        root.MoveLocalTo(DetailAnchor(), DefAnimParam.ClosePopupSec);
        root.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            root.SceneObject.SetActive(false);
            // Size and place are restored only once the panel is hidden, so the reset is not seen.
            root.LocalScale = Vector3.One;
            root.LocalPosition = Vector3.Zero;
            _BtnClose?.SetActive(true);
        });
    }

    /// <summary>The rows of the detail panel, once built.</summary>
    public IEnumerable<TravelLogDetaiIItem> DetailRows =>
        _TransLogDetailContent?.SceneObject.GetComponentsInChildren<TravelLogDetaiIItem>() ?? Enumerable.Empty<TravelLogDetaiIItem>();

    public void OpenRecipePopup(int recipeNo, Transform? transItem)
    {
        var res = OlvexGame.Framework.Core.Instance.res;
        if (res == null) return;
        // Also made anew when the kept popup has been destroyed in the meantime.
        if (_RecipePopup == null || !_RecipePopup.IsAlive)
        {
            var o = Loader.Instantiate(RecipePopup.BlueprintAddress, _UI?.Transform);
            _RecipePopup = o?.GetComponent<RecipePopup>();
        }
        if (_RecipePopup == null) return;
        var list = _TravelMode == TravelMode.World ? res.Param.WorldRecipes : res.Param.Recipes;
        var recipe = list.Find(r => r.No == recipeNo);
        _RecipePopup.Open(RecipePopup.Place.TravelResult, _TravelMode, recipe, null, () =>
        {
            // The background is enabled at once but the fade only at the end of the frame, so for
            // the rest of this frame it is on with fading off.
            _IsEnableBg = true;
            EndOfFrame(() => _IsBgFade = true);
        }, transItem);
        _IsEnableBg = false;
        _IsBgFade = false;
        PlaySeDecide();
    }

    protected override void OpenAnim(Action cb)
    {
        SetPlayingAnimation();
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup);
        // Both tweens take the same time, so the move alone reports the end.
        Transform.MoveLocalTo(Vector3.Zero, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).OnComplete(cb);
    }

    protected override void CloseAnim(Action cb)
    {
        // Animating until the end, so the home's next homecoming waits for this close to finish.
        SetPlayingAnimation();
        Tweens.Kill(Transform);
        Transform.MoveLocalTo(Vector3.Zero, DefAnimParam.ClosePopupSec);
        Transform.ScaleTo(0, DefAnimParam.ClosePopupSec).OnComplete(() =>
        {
            // The callback runs while the scale is still 0. Restoring the size before it would
            // bring the popup back to full size before the close is reported.
            cb();
            Tweens.Kill(Transform);
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = Vector3.Zero;
        });
    }

    protected override void OnDestroy()
    {
        // Disposing an R3 subject also completes it, so subscribers of OnChanged end with the
        // popup.
        _StatusChangeStream.Dispose();
        base.OnDestroy();
    }
}
