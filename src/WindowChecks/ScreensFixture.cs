using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Popups;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.State.Controllers;

namespace WindowChecks;

/// <summary>
/// Window checks of the framework screens: each scene boots the real game (with no web time source, so
/// the loading popup waits) and then holds one moment for the screenshot. "ScreensLogo": the start-up
/// logo stopped half faded; "ScreensLoading": the loading popup with its busy indicator; "ScreensTitle":
/// the title screen once play may begin; "ScreensMessage": a two-button message over the dimmer;
/// "ScreensWipe": the home/map wipe stopped half way.
/// </summary>
public static class ScreensFixture
{
    public static readonly string[] Names = ["ScreensLogo", "ScreensLoading", "ScreensTitle", "ScreensMessage", "ScreensWipe"];

    public static void Register() =>
        BootedFixtureScenes.Register<ScreensFixtureDriver>("ScreensFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then brings about and holds its variant's moment.</summary>
public sealed class ScreensFixtureDriver : Behaviour
{
    public string Variant = "";
    bool _Done;
    float _Wait;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (_Done || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        if (game == null || ui == null) return;
        switch (Variant)
        {
            case "ScreensLogo":
                var logo = SceneObject.FindFirst<Logo>();
                var group = logo?.GetComponent<CanvasGroup>();
                if (group != null && group.Alpha <= 0.5f) { Tweens.Kill(group); Finish("logo held at alpha " + group.Alpha); }
                break;
            case "ScreensLoading":
                Finish("loading popup shown: " + (SceneObject.FindFirst<OlvexGame.Framework.Presenters.Loading>()?.IsShow ?? false));
                break;
            case "ScreensTitle":
                if (SceneObject.FindFirst<Logo>() != null) return;
                game.SetStatus(GameStatus.Play);
                Finish("play may begin; title shown: " + (SceneObject.FindFirst<Top>()?.IsShow ?? false));
                break;
            case "ScreensMessage":
                if (!BeginPlay(game)) return;
                var arg = MessagePopup.GetParamTwo("このねこを旅に出しますか？\n旅は3時間ほどかかります。", "Common_No", "Common_Yes");
                ui.ShowPopup<MessagePopup>(new PopupParam().SetParam(arg));
                Finish("message shown");
                break;
            case "ScreensWipe":
                // The old view is the title screen; the new one, the game without it.
                if (SceneObject.FindFirst<Logo>() != null) return;
                game.SetStatus(GameStatus.Play);
                _Wait += Time.DeltaTime;
                var title = SceneObject.FindFirst<Top>();
                if (_Wait < 0.5f || ui.Transition == null || title == null) return;
                ui.Transition.StartTransitionToMap();
                title.AnimSec = 0;
                title.Close();
                Tweens.DelayedCall(Transition.WipeSec / 2, () => Time.TimeScale = 0);
                Finish("wipe started");
                break;
        }
    }

    /// <summary>Play begins and the title is closed, as after the first tap.</summary>
    bool BeginPlay(GameController game)
    {
        if (SceneObject.FindFirst<Logo>() != null) return false;
        game.SetStatus(GameStatus.Play);
        var top = SceneObject.FindFirst<Top>();
        if (top != null && top.IsShow) top.Close();
        return true;
    }

    void Finish(string what)
    {
        _Done = true;
        Log.Debug("ScreensFixture " + Variant + ": " + what);
    }
}
