using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Animation;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Extensions;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Framework.Widgets;
using OlvexGame.House;
using OlvexGame.Lists;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.Recipes;
using OlvexGame.Services.Analytics;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Game;
using OlvexGame.Trips;
using R3;
using static OlvexGame.State.Controllers.GameController;

namespace OlvexGame.Tutorials;

/// <summary>
/// The first-run tutorial: the home prefecture choice, two cats talking about the game, the first trip,
/// the first harvest, the homecoming made immediate, the first recipe developed and the closing words.
/// Five stages run one after the other, each starting the next as its last step; the tutorial keeps no
/// step in the save, so a restart before the end begins again with the prefecture choice.
/// <para>Life cycle: created by <see cref="TutorialRunner"/> for a player whose tutorial is not done;
/// starts stage 0 before its first frame; at the end writes the tutorial done (in memory, then a forced
/// save) and clears the tutorial flag, after which the runner destroys it.</para>
/// </summary>
public partial class Tutorial : Behaviour
{
    public enum FingerDir { Up = 0, Left = 1, Right = 2 }

    public const string BlueprintAddress = "UI/Tutorial";
    const string IsTalk = "IsTalk";

    public SceneObject? _Block;
    public RectTransform? _RectUnmask;
    public RectTransform? _FingerUI, _FingerDrag, _FingerAnim;
    public Transform? _FingerEffect;
    public CanvasGroup? _Conversation;
    public GlyphTextFadeAnimator? _TextConversation;
    public SceneObject? _Dialogue, _IconNext;
    public Animator[] _AnimCats = Array.Empty<Animator>();
    public RectTransform? _Balloon;
    public RectTransform? _Select;
    public Button? _SelectBtn1, _SelectBtn2;

    Camera? _MainCamera, _UICamera;
    AnimParam<bool>[] _AnimTalks = Array.Empty<AnimParam<bool>>();
    Tween? _DragTween;

    /// <summary>The stage running (0 to 4), or 5 once the tutorial has ended.</summary>
    public int Stage { get; private set; } = -1;

    /// <summary>The text key of the line or choice on screen; none between them.</summary>
    public string? Showing { get; private set; }

    /// <summary>The result screen of the first homecoming, once it has opened.</summary>
    public UIBase? ResultScreen { get; private set; }

    protected override void Start()
    {
        _MainCamera = Camera.Main;
        _UICamera = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Camera.UI)?.GetComponent<Camera>() ?? Instance.ui.UICamera;
        var canvas = SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (canvas != null && _UICamera != null) canvas.WorldCamera = _UICamera;
        _AnimTalks = new AnimParam<bool>[_AnimCats.Length];
        for (int i = 0; i < _AnimCats.Length; i++) _AnimTalks[i] = new AnimParam<bool>(_AnimCats[i], IsTalk, false);
        StartRoutine(TutorialProc0());
    }

    static GameController GameCtl => OlvexGame.Framework.Core.Instance.game;
    static DataGame.TutorialData Tuning => (OlvexGame.Framework.Core.Instance.res.Game ?? new DataGame()).Tutorial;

    // --- stages ---------------------------------------------------------------------------------

    IEnumerator StageOpening()
    {
        if (GameCtl is { } game) game.IsTutorial = true;
        yield return new WaitUntil(static () => GameCtl?.IsStatus(GameStatus.Play) == true);
        _Block?.SetActive(true);
        yield return null;
    }

    IEnumerator TutorialProc0()
    {
        Stage = 0;
        if (GameCtl is { } game) game.IsTutorial = true;
        yield return null;
        SendPellEvent();
        Instance.ui.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
        yield return new WaitUntil(static () => Instance.ui.IsShowBaseSelection == true);
        yield return new WaitUntil(static () => GameCtl?.IsStatus(GameStatus.Play) == true);
        yield return new WaitUntil(static () => Instance.ui.IsShowBaseSelection != true);
        _Block?.SetActive(true);
        var tuning = Tuning;
        if (_MainCamera != null)
        {
            var cam = _MainCamera.Transform;
            cam.LocalPosition = cam.LocalPosition with { Y = tuning.CameraOffsetY };
            yield return Await(cam.MoveLocalTo(cam.LocalPosition with { Y = 0 }, tuning.CameraMoveToCenterSec).SetTarget(cam));
            yield return Await(cam.MoveLocalTo(cam.LocalPosition with { X = GameCtl?.RestaurantPosX ?? 0 }, tuning.CameraMoveToRestaurantSec).SetTarget(cam));
        }
        GameCtl?.SetHome(HomeType.Restaurant);
        yield return ShowConversationWindow(0.3f);
        yield return ShowText(1, "Tutorial_0");
        yield return ShowText(1, "Tutorial_1");
        yield return ShowText(0, "Tutorial_2");
        yield return ShowText(1, "Tutorial_3");
        yield return ShowSelect("Tutorial_4", "Tutorial_5");
        yield return ShowText(1, "Tutorial_6");
        yield return ShowText(0, "Tutorial_7");
        yield return ShowText(1, "Tutorial_8");
        yield return ShowSelect("Tutorial_9", "Tutorial_10");
        yield return ShowText(1, "Tutorial_11");
        yield return HideConversationWindow();
        StartRoutine(TutorialProc1());
    }

    IEnumerator TutorialProc1()
    {
        Stage = 1;
        yield return StageOpening();
        yield return FollowLeftArrow(HomeType.Main);
        yield return new WaitForSeconds(0.3f);

        var cat = TaggedHomeCat();
        cat?.SetTutorial("Tutorial_12");
        // The cut-out is the cat's own tap area (the place's first sprite button is the hidden add button).
        if (cat?._BtnCat is { } catButton && catButton.GetComponent<BoxCollider2D>() is { } box)
            SetTap(catButton.Transform.Position, box.Size, 0, -100, FingerDir.Up);
        yield return WaitForPopup(nameof(TravelStart), null);
        cat?.HideTutorial();
        HideTap();
        yield return new WaitForSeconds(0.3f);

        yield return TapTaggedButton(OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartDone, 0, -70);
        HideTap();
        yield return TapTaggedButton(OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartClose, 5, -70);
        HideTap();
        StartRoutine(TutorialProc2());
    }

    IEnumerator TutorialProc2()
    {
        Stage = 2;
        yield return StageOpening();
        if (_AnimCats.Length > 1) _AnimCats[1].SceneObject.SetActive(false);
        yield return ShowConversationWindow(0.3f);
        yield return ShowText(0, "Tutorial_13");
        yield return ShowSelect("Tutorial_14", "Tutorial_15");
        yield return HideConversationWindow();
        if (_AnimCats.Length > 1) _AnimCats[1].SceneObject.SetActive(true);
        StartRoutine(TutorialProc3());
    }

    IEnumerator TutorialProc3()
    {
        Stage = 3;
        yield return StageOpening();
        var farm = SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Tutorial.Vegetable)?.GetComponentInChildren<Farm>(includeInactive: true);
        var (min, max) = farm != null ? farm.CreateTutorialObject() : (Vector2.Zero, Vector2.Zero);
        yield return FollowLeftArrow(HomeType.Farm);
        yield return new WaitForSeconds(0.1f);

        ShowDragHint(min, max);
        yield return new WaitUntil(static () => OlvexGame.Framework.Core.Instance.save.GetItemAmount(Define.ItemNoVegetableLv1) >= 4);
        _DragTween?.Kill();
        _DragTween = null;
        _FingerDrag?.SceneObject.SetActive(false);
        _RectUnmask?.SceneObject.SetActive(false);
        GameCtl?.GetTravelingCatData(0).TutorialFinished();
        TaggedHomeCat()?.TutorialTravelReturn();

        yield return new WaitUntil(static () => Instance.ui.TravelNotification?.Labels.Count > 0);
        yield return new WaitForSeconds(0.5f);
        var label = Instance.ui.TravelNotification?.Labels[0];
        var bg = label?.Transform.FindDeep("Bg") as RectTransform ?? label?.GetComponentInChildren<Button>(includeInactive: true)?.Transform as RectTransform;
        // The ring of the finger, pointing right, lands on the label's face side, where the tap is taken.
        if (bg != null) SetTap(bg, -125, -45, FingerDir.Right);
        PopupParam? resultParam = null;
        yield return WaitForPopup(nameof(TravelResult), p => resultParam = p);
        yield return null;
        ResultScreen = resultParam?.UIBase;
        HideTap();
        yield return new WaitForSeconds(2f);

        var result = ResultScreen;
        ItemPanel? souvenir = null;
        if (result != null)
            foreach (var panel in result.GetComponentsInChildren<ItemPanel>())
                if (panel.SceneObject.ActiveInHierarchy && panel.IsRecipe) { souvenir = panel; break; }
        if (souvenir != null) SetTap((RectTransform)souvenir.Transform, 5, -70, FingerDir.Up);
        RecipePopup? popup = null;
        yield return new WaitUntil(() => (popup = ActiveRecipePopup(result)) != null);
        HideTap();
        yield return new WaitForSeconds(0.5f);

        if (popup!.BtnDevelop is { } develop)
        {
            SetTap((RectTransform)develop.Transform, 5, -70, FingerDir.Up);
            yield return WaitFor(develop.ClickObservable(), static _ => true);
        }
        HideTap();
        yield return new WaitForSeconds(0.5f);
        if (result != null) yield return CloseRecipeThenResult(popup, result);
        HideTap();
        yield return new WaitForSeconds(0.5f);
        StartRoutine(TutorialProc4());
    }

    IEnumerator TutorialProc4()
    {
        Stage = 4;
        yield return StageOpening();
        var save = OlvexGame.Framework.Core.Instance.save;
        int no = save.Game.Recipe.DevelopedLastNo;
        var recipe = OlvexGame.Framework.Core.Instance.res.Param.Recipes.Find(r => r.No == no);
        yield return ShowConversationWindow(0.3f);
        yield return ShowText(0, "Tutorial_16", recipe?.RecipeName ?? "");
        yield return ShowText(1, "Tutorial_17");
        yield return ShowText(1, "Tutorial_18");
        yield return ShowText(1, "Tutorial_19");
        yield return HideConversationWindow();
        yield return new WaitForSeconds(0.5f);
        _Block?.SetActive(false);
        save.Game.User.TutorialProcess = (int)Define.TutorialProcess.End;
        if (GameCtl is { } game)
        {
            game.IsTutorial = false;
            // Written now: a quit within the next minute would otherwise play the tutorial again and
            // lose its trip, harvest and recipe.
            game.Save(isForce: true);
        }
        Log.Debug("tutorial end");
        Stage = 5;
    }

    /// <summary>
    /// The two closes that end the stage, each with the finger where its tap is taken: the recipe popup's
    /// close button (a tap on the popup's window does nothing), then, once the popup has gone and the
    /// result screen takes taps, the close hint below the result's window. Ends when the result has closed.
    /// </summary>
    IEnumerator CloseRecipeThenResult(RecipePopup popup, UIBase result)
    {
        bool closed = false;
        using var sub = result.OnOpenCloseObservable().Where(static t => t == UIBase.OpenCloseType.PostClose).Take(1).Subscribe(_ => closed = true);
        var close = popup._BtnClose is { IsAlive: true } own && own.SceneObject.ActiveInHierarchy ? own : popup.BtnClose;
        if (close != null) SetTap((RectTransform)close.Transform, 5, -70, FingerDir.Up);
        while (!closed && popup.IsAlive && popup.SceneObject.ActiveInHierarchy) yield return null;
        HideTap();
        var travelResult = result as TravelResult;
        while (!closed && travelResult != null && !travelResult.IsClosable) yield return null;
        var hint = travelResult?._TransTextClose?.Transform as RectTransform;
        // The finger comes from the left, so its picture stays inside the frame's lower edge.
        if (!closed && hint != null) SetTap(hint, -220, -45, FingerDir.Right);
        while (!closed) yield return null;
    }

    // --- waits ----------------------------------------------------------------------------------

    /// <summary>Waits for the first value of <paramref name="stream"/> (its current one included) that passes <paramref name="pass"/>.</summary>
    static IEnumerator WaitFor<T>(Observable<T>? stream, Func<T, bool> pass)
    {
        if (stream == null) yield break;
        bool got = false;
        using var sub = stream.Where(pass).Take(1).Subscribe(_ => got = true);
        while (!got) yield return null;
    }

    /// <summary>Waits for the first popup request naming <paramref name="className"/>.</summary>
    static IEnumerator WaitForPopup(string className, Action<PopupParam>? take)
    {
        var hub = OlvexGame.Framework.Core.Singleton<OlvexGame.Framework.Managers.PopupSystem>.Instance;
        if (hub == null) yield break;
        bool got = false;
        using var sub = hub.StreamPopup.Subscribe(req =>
        {
            if (got || req.Param0 != className) return;
            got = true;
            take?.Invoke(req.Param1);
        });
        while (!got) yield return null;
    }

    static IEnumerator Await(Tween tween)
    {
        while (tween.IsActive) yield return null;
    }

    /// <summary>Shows the hidden left arrow with the finger on it, until the slide to <paramref name="to"/> has ended.</summary>
    IEnumerator FollowLeftArrow(HomeType to)
    {
        var arrow = FindLeftArrow();
        if (arrow != null) SetTap(arrow, 30, -50, FingerDir.Left);
        yield return WaitFor(GameCtl?.OnHomeObservable(), h => h == to);
        arrow?.SceneObject.SetActive(false);
        HideTap();
        yield return WaitFor(GameCtl?.OnHomePostObservable(), h => h == to);
    }

    IEnumerator TapTaggedButton(string tag, float x, float y)
    {
        var o = SceneObject.FindWithTag(tag);
        var button = o?.GetComponent<Button>();
        if (o == null || button == null)
        {
            Log.Error("The tutorial found no button tagged " + tag + ".");
            yield break;
        }
        SetTap((RectTransform)o.Transform, x, y, FingerDir.Up);
        yield return WaitFor(button.ClickObservable(), static _ => true);
    }

    RectTransform? FindLeftArrow()
    {
        foreach (var a in Transform.Root.SceneObject.GetComponentsInChildren<TutorialActivator>(includeInactive: true))
            if (a.SceneObject.Tag == OlvexGame.Framework.Constants.Tag.Tutorial.ArrowL) return a.Transform as RectTransform;
        Log.Error("The tutorial found no left arrow.");
        return null;
    }

    static HomeCat? TaggedHomeCat() =>
        SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Tutorial.HomeCat)?.GetComponentInChildren<HomeCat>(includeInactive: true);

    static RecipePopup? ActiveRecipePopup(UIBase? result)
    {
        if (result == null || !result.IsAlive) return null;
        foreach (var p in result.GetComponentsInChildren<RecipePopup>())
            if (p.SceneObject.ActiveInHierarchy) return p;
        return null;
    }

    // --- conversation ---------------------------------------------------------------------------

    IEnumerator ShowConversationWindow(float delayDialogue)
    {
        if (_Conversation == null) yield break;
        _Conversation.SceneObject.SetActive(true);
        _Conversation.Alpha = 0f;
        if (_TextConversation?.Text is { } text) text.Text = "";
        _IconNext?.SetActive(false);
        _Dialogue?.SetActive(false);
        yield return Await(_Conversation.FadeTo(1f, 0.3f).SetTarget(_Conversation));
        yield return new WaitForSeconds(delayDialogue);
        _Dialogue?.SetActive(true);
    }

    IEnumerator HideConversationWindow()
    {
        _IconNext?.SetActive(false);
        if (_Conversation == null) yield break;
        yield return Await(_Conversation.FadeTo(0f, 0.3f).SetTarget(_Conversation));
        _Conversation.SceneObject.SetActive(false);
    }

    IEnumerator ShowText(int catIndex, string textId, params object[] arg)
    {
        Showing = textId;
        _IconNext?.SetActive(false);
        if ((uint)catIndex < (uint)_AnimTalks.Length) _AnimTalks[catIndex].Set(true);
        if (_Balloon != null)
        {
            float s = catIndex == 0 ? -1f : 1f;
            _Balloon.AnchoredPosition = _Balloon.AnchoredPosition with { X = MathF.Abs(_Balloon.AnchoredPosition.X) * s };
            _Balloon.LocalScale = _Balloon.LocalScale with { X = s };
        }
        string text = TextData.Get(textId, arg).Replace("<br>", "\n", StringComparison.Ordinal);
        if (_TextConversation != null) yield return _TextConversation.ShowText(text);
        _IconNext?.SetActive(true);
        if ((uint)catIndex < (uint)_AnimTalks.Length) _AnimTalks[catIndex].Set(false);
        // A release that finished the line, or a double tap on it, must not skip the next one.
        yield return new WaitForSeconds(0.1f);
        yield return new WaitUntil(static () => OlvexGame.Framework.Core.Instance.input.IsUp == true);
        _IconNext?.SetActive(false);
        SoundManager.PlaySe(SoundManager.Se.Decide);
        Showing = null;
    }

    IEnumerator ShowSelect(string textId0, string textId1)
    {
        if (_Select == null || _SelectBtn1 == null || _SelectBtn2 == null) yield break;
        Showing = textId0;
        SetLabel(_SelectBtn1, textId0);
        SetLabel(_SelectBtn2, textId1);
        _Select.SceneObject.SetActive(true);
        _Select.LocalScale = Vector3.Zero;
        _Select.ScaleTo(1f, DefAnimParam.OpenPopupSec).SetEase(DefAnimParam.OpenPopup).SetTarget(_Select);
        yield return WaitFor(Observable.Merge(_SelectBtn1.ClickObservable(), _SelectBtn2.ClickObservable()), static _ => true);
        SoundManager.PlaySe(SoundManager.Se.Decide);
        Tweens.Kill(_Select);
        yield return Await(_Select.ScaleTo(0f, DefAnimParam.ClosePopupSec).SetTarget(_Select));
        _Select.SceneObject.SetActive(false);
        Showing = null;
    }

    static void SetLabel(Button button, string textId)
    {
        var label = button.GetComponentInChildren<GlyphText>(includeInactive: true);
        if (label != null) label.Text = TextData.Get(textId);
    }

    // --- taps and fingers -----------------------------------------------------------------------

    /// <summary>Opens the cut-out over the UI rectangle <paramref name="target"/> and points the finger at it.</summary>
    void SetTap(RectTransform target, float anchorOffsetX, float anchorOffsetY, FingerDir fingerDir)
    {
        if (_RectUnmask == null || _FingerUI == null || !target.IsAlive) return;
        target.SceneObject.SetActive(true);
        _TapTarget = target;
        _TapOffset = new Vector2(anchorOffsetX, anchorOffsetY);
        _TapPlaced = false;
        PlaceOnTarget();
        SetFinger(fingerDir);
    }

    // The UI target the finger points at, followed while it moves (a screen still growing open, a
    // notice still sliding in), so the cut-out and the finger stay where the tap is taken.
    RectTransform? _TapTarget;
    Vector2 _TapOffset;
    Rect _TapRect;
    bool _TapPlaced;

    protected override void LateUpdate()
    {
        if (_TapTarget == null) return;
        if (!_TapTarget.IsAlive || _FingerUI == null || !_FingerUI.SceneObject.ActiveSelf) { _TapTarget = null; return; }
        PlaceOnTarget();
    }

    void PlaceOnTarget()
    {
        var target = _TapTarget!;
        var w = target.WorldRect;
        if (_TapPlaced && w == _TapRect) return;
        _TapPlaced = true;
        _TapRect = w;
        _RectUnmask!.SceneObject.SetActive(true);
        if (_RectUnmask.Parent is RectTransform parent)
        {
            var r = RectTransformUtility.CalculateRelativeRectBounds(parent, target);
            Place(_RectUnmask, parent, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            _RectUnmask.SizeDelta = new Vector2(r.Width, r.Height);
        }
        _FingerUI!.SceneObject.SetActive(true);
        _FingerUI.Position = target.Position with { Z = _FingerUI.Position.Z };
        _FingerUI.AnchoredPosition += _TapOffset;
    }

    /// <summary>Opens the cut-out over a box of the scene (centre and size in scene units) and points the finger at it.</summary>
    void SetTap(Vector3 centre, Vector2 size, float anchorOffsetX, float anchorOffsetY, FingerDir fingerDir)
    {
        if (_RectUnmask == null || _FingerUI == null) return;
        _TapTarget = null;
        var at = ConvertPos3DTo2D(centre);
        if (_RectUnmask.Parent is RectTransform parent) Place(_RectUnmask, parent, at);
        _RectUnmask.SizeDelta = size * 100f;
        _RectUnmask.SceneObject.SetActive(true);
        _FingerUI.SceneObject.SetActive(true);
        if (_FingerUI.Parent is RectTransform fingerParent) Place(_FingerUI, fingerParent, at);
        _FingerUI.AnchoredPosition += new Vector2(anchorOffsetX, anchorOffsetY);
        SetFinger(fingerDir);
    }

    /// <summary>Puts <paramref name="rt"/> with its pivot at <paramref name="local"/> of its parent's local space.</summary>
    static void Place(RectTransform rt, RectTransform parent, Vector2 local)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        var pr = parent.Rect;
        rt.AnchoredPosition = local - new Vector2(pr.X + pr.Width / 2, pr.Y + pr.Height / 2);
    }

    void SetFinger(FingerDir fingerDir) => FingerPose.Apply((int)fingerDir, _FingerEffect, _FingerAnim);

    void HideTap()
    {
        _TapTarget = null;
        _RectUnmask?.SceneObject.SetActive(false);
        _FingerUI?.SceneObject.SetActive(false);
        _FingerDrag?.SceneObject.SetActive(false);
    }

    /// <summary>A scene point, as the main camera shows it, in the local space of the cut-out's parent.</summary>
    Vector2 ConvertPos3DTo2D(Vector3 pos)
    {
        if (_MainCamera == null || _RectUnmask?.Parent is not RectTransform parent) return Vector2.Zero;
        var screen = _MainCamera.WorldToScreenPoint(pos);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), _UICamera, out var local);
        return local;
    }

    /// <summary>The cut-out over the planted box and a finger that sweeps across it for ever.</summary>
    void ShowDragHint(Vector2 min, Vector2 max)
    {
        if (_RectUnmask == null || _FingerDrag == null || _RectUnmask.Parent is not RectTransform parent) return;
        Place(_RectUnmask, parent, ConvertPos3DTo2D(new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, 0)));
        _RectUnmask.SizeDelta = new Vector2((max.X - min.X + 1) * 100, (max.Y - min.Y + 1) * 100);
        _RectUnmask.SceneObject.SetActive(true);
        _FingerDrag.SceneObject.SetActive(true);
        var centre = new Vector2(parent.Rect.X + parent.Rect.Width / 2, parent.Rect.Y + parent.Rect.Height / 2);
        Vector2 Conv(float x, float y) => ConvertPos3DTo2D(new Vector3(x, y, 0)) - centre;
        var p0 = Conv(min.X, max.Y) + new Vector2(0, -50);
        var p1 = Conv(min.X, min.Y) + new Vector2(-150, -50);
        var p2 = Conv(max.X, max.Y) + new Vector2(150, -50);
        var p3 = Conv(max.X, min.Y) + new Vector2(0, -50);
        _FingerDrag.AnchorMin = _FingerDrag.AnchorMax = new Vector2(0.5f, 0.5f);
        _FingerDrag.AnchoredPosition = p0;
        _DragTween?.Kill();
        _DragTween = _FingerDrag.AnchoredPath(TweenPath.CubicBezier(p0, p2, p1, p3), 2f).SetLoops(-1).SetTarget(_FingerDrag);
    }

    /// <summary>The tutorial-start analytics, once per save, written to the files at once.</summary>
    static void SendPellEvent()
    {
        var save = OlvexGame.Framework.Core.Instance.save;
        if (save.Game.Analytics.IsTutorialStart) return;
        PellUtility.SendLevelStart(1);
        PellUtility.SendCatLevel(0, 1);
        save.Game.Analytics.IsTutorialStart = true;
        try { save.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The tutorial start could not be written: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _DragTween?.Kill();
    }
}
