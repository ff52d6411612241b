using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.House;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.Trips;
using OlvexGame.Tutorials;

namespace WindowChecks;

/// <summary>
/// Window checks of the first-run tutorial: each scene boots a new game and plays its tutorial with
/// scripted taps (the window's own mouse is set aside) up to one moment. "TutorialTalk": the two cats'
/// conversation with the balloon and the choice panel; "TutorialHomeCat": the home cat's step, the
/// cut-out over the cat and the finger; "TutorialDrag": the dragging finger over the planted farm;
/// "TutorialNotice": the returning cat's notice on the farm with the finger on it; "TutorialRecipe": the
/// finger on the souvenir's development; "TutorialRecipeClose": the finger on the recipe popup's close;
/// "TutorialResultClose": the finger on the result screen's close once the popup has gone. Every other
/// fixture scene starts with the tutorial behind the player.
/// </summary>
public static class TutorialFixture
{
    public static readonly string[] Names = ["TutorialTalk", "TutorialHomeCat", "TutorialDrag", "TutorialNotice", "TutorialRecipe", "TutorialRecipeClose", "TutorialResultClose"];

    /// <summary>The scene named on the command line; none for the game itself.</summary>
    public static string? Scene;

    public static void Register() =>
        BootedFixtureScenes.Register<TutorialFixtureDriver>("TutorialFixture", Names, static (driver, variant) => driver.Variant = variant);

    /// <summary>A fixture scene other than these starts with a save whose tutorial is done.</summary>
    public static void SkipForOtherFixtures(Engine.Scene scene)
    {
        if (Scene == null || Array.IndexOf(Names, Scene) >= 0 || Array.IndexOf(OlvexGame.Framework.Boot.GameScenes.Names.ToArray(), Scene) >= 0) return;
        var user = OlvexGame.Framework.Core.Instance.save.Game.User;
        if (user != null && user.TutorialProcess == (int)Define.TutorialProcess.Start)
            user.TutorialProcess = (int)Define.TutorialProcess.CatDialogueDone;
    }
}

/// <summary>Boots the game, then plays the tutorial with scripted taps up to its variant's moment.</summary>
public sealed class TutorialFixtureDriver : Behaviour
{
    public string Variant = "";
    readonly ScriptedInput _Input = new();
    float _Wait;
    bool _Down;
    bool _Done;
    bool _Developed;

    protected override void Start()
    {
        Runtime.Current.InputSource = _Input;
        Scenes.Load(GameScenes.StartIndex);
    }

    // Set by the contact-sheet tool: a posed variant quits (and so takes its picture) a moment after
    // its pose, rather than at the end of a --quit-after long enough for a slow machine.
    static readonly bool QuitWhenPosed = Environment.GetEnvironmentVariable("OLVEX_CHECKS_QUIT_WHEN_POSED") == "1";
    const float QuitAfterPoseSec = 1.5f;
    float _SincePosed;

    protected override void Update()
    {
        if (_Done && QuitWhenPosed && (_SincePosed += Time.DeltaTime) >= QuitAfterPoseSec) Engine.Application.Quit();
        if (_Done || Scenes.ActiveScene.Name != GameScenes.Game) return;
        if (_Down) { _Input.TouchUp(); _Down = false; _Wait = 0; return; }
        _Wait += Time.DeltaTime;
        if (_Wait < 0.3f) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = Instance.ui;
        if (OlvexGame.Framework.Core.Instance.time.IsReady != true || SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() != null) return;
        if (SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>() is { IsShow: true }) { Tap(new Vector2(320, 700)); return; }
        var t = SceneObject.FindFirst<Tutorial>();
        if (t == null) return;
        if (ui.IsShowBaseSelection) { Choose(); return; }
        if (t.Stage < 0) return;
        if (Popup(t) is { IsOpend: true } open && !open.BtnDevelop!.SceneObject.ActiveInHierarchy) _Developed = true;
        switch (Variant)
        {
            case "TutorialTalk" when t.Stage == 0 && t.Showing == "Tutorial_9" && Chooseable(t):
            case "TutorialHomeCat" when t.Stage == 1 && HomeCatShown(t):
            case "TutorialDrag" when t.Stage == 3 && t._FingerDrag!.SceneObject.ActiveInHierarchy && _Wait >= 1.3f:
            case "TutorialNotice" when t.Stage == 3 && ui.TravelNotification?.Labels.Count > 0 && FingerResting(t) && t.ResultScreen == null:
            case "TutorialRecipe" when t.Stage == 3 && Popup(t) is { IsOpend: true } p && p.BtnDevelop!.SceneObject.ActiveInHierarchy && FingerResting(t):
            case "TutorialRecipeClose" when t.Stage == 3 && Popup(t) is { IsOpend: true } p2 && !p2.BtnDevelop!.SceneObject.ActiveInHierarchy && FingerResting(t):
            case "TutorialResultClose" when t.Stage == 3 && _Developed && Popup(t) is not { IsOpend: true } && FingerResting(t):
                Finish(t.Stage);
                return;
        }
        // The harvest is posed rather than dragged: the four vegetables the drag would pick.
        if (t.Stage == 3 && t._FingerDrag!.SceneObject.ActiveInHierarchy && _Wait >= 1.3f)
        {
            OlvexGame.Framework.Core.Instance.save.AddItem(Define.ItemNoVegetableLv1, 4);
            _Wait = 0;
            return;
        }
        // A tap completes a line that is still coming; the next one goes on.
        if (t._IconNext!.ActiveInHierarchy || t.Showing != null && t._Dialogue!.ActiveInHierarchy && !t._Select!.SceneObject.ActiveSelf) { Tap(new Vector2(320, 1000)); return; }
        if (Chooseable(t)) { TapOn(t._SelectBtn1!.SceneObject); return; }
        // Later than a picture's moment, so a variant's step is shown before it is tapped.
        if (t._FingerUI!.SceneObject.ActiveInHierarchy && _Wait >= 1.6f) Follow(t);
    }

    static bool Chooseable(Tutorial t) => t._Select!.SceneObject.ActiveInHierarchy && t._Select.LocalScale.X >= 0.99f;

    static bool HomeCatShown(Tutorial t) =>
        SceneObject.FindAll<HomeCat>(includeInactive: true).Any(c => c._Index == 0 && c._Tutorial?.ActiveSelf == true)
        && t._FingerUI!.SceneObject.ActiveInHierarchy;

    // The finger has stood still long enough for a picture (its tap motion aside).
    bool FingerResting(Tutorial t) => t._FingerUI!.SceneObject.ActiveInHierarchy && _Wait >= 1.3f;

    static OlvexGame.Recipes.RecipePopup? Popup(Tutorial t) => (t.ResultScreen as TravelResult)?.RecipePopupInstance;

    /// <summary>Taps where the finger points, as a player does: the ring at its tip.</summary>
    void Follow(Tutorial t)
    {
        if (t._FingerEffect is RectTransform ring)
        {
            var r = ring.WorldRect;
            Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            return;
        }
        if (t.Stage == 1 && SceneObject.FindFirst<TravelStart>() is { IsShow: true } ts)
        {
            var tag = ts.IsDeparture ? OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartClose : OlvexGame.Framework.Constants.Tag.Tutorial.TravelStartDone;
            if (SceneObject.FindWithTag(tag) is { } b) TapOn(b);
            return;
        }
        var cat = SceneObject.FindAll<HomeCat>(includeInactive: true).FirstOrDefault(c => c._Index == 0);
        if (cat?._Tutorial?.ActiveSelf == true && cat._BtnCat != null && Engine.Rendering.Camera.Main is { } cam)
        {
            var p = cam.WorldToScreenPoint(cat._BtnCat.Transform.Position);
            Tap(new Vector2(p.X, p.Y));
            return;
        }
        if (SceneObject.FindWithTag(OlvexGame.Framework.Constants.Tag.Tutorial.ArrowL) is { ActiveInHierarchy: true } arrow) TapOn(arrow);
    }

    void Choose()
    {
        var choice = SceneObject.FindFirst<BaseSelection>();
        if (choice == null || !choice.IsShow || choice.IsPlayAnim) return;
        if (choice.Status == BaseSelection.PopupStatus.Show2) { TapNamed("ButtonPopup2Ok"); return; }
        if (choice.Status == BaseSelection.PopupStatus.Show1) { TapNamed("ButtonPopupOk"); _Wait = -1f; return; }
        if (choice.AreaIndex == 0) { TapNamed("AreaButton3"); return; }
        var maps = OlvexGame.Framework.Core.Instance.res.Map.Maps;
        for (int i = 0; i < maps.Count; i++)
            if (maps[i].AreaIndex == choice.AreaIndex) { TapNamed("Prefecture" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)); return; }
    }

    void TapNamed(string name)
    {
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) { TapOn(b.SceneObject); return; }
    }

    void TapOn(SceneObject o)
    {
        var r = ((RectTransform)o.Transform).WorldRect;
        Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    void Tap(Vector2 at)
    {
        _Input.TouchDown(at);
        _Down = true;
    }

    void Finish(int stage)
    {
        _Done = true;
        Log.Debug("TutorialFixture " + Variant + ": stage " + stage.ToString(System.Globalization.CultureInfo.InvariantCulture) + " shown");
    }
}
