using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame;
using OlvexGame.Game.Home;
using OlvexGame.Game.Presenter;
using OlvexGame.Manager;

namespace Desktop;

/// <summary>
/// Window checks of a trip abroad: each scene boots the real game (run it with --local-services so the
/// clock answers), raises the user level to world travel and holds one moment: "WorldTripStart" the
/// travel start screen switched abroad, "WorldTripResult" the result screen of a cat home from abroad.
/// </summary>
public static class WorldTripFixture
{
    public static readonly string[] Names = ["WorldTripStart", "WorldTripResult"];

    public static void Register() =>
        BootedFixtureScenes.Register<WorldTripFixtureDriver>("WorldTripFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then walks its variant's steps one after another, a little time apart.</summary>
public sealed class WorldTripFixtureDriver : Behaviour
{
    public string Variant = "";
    int _Step;
    float _Wait;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (_Step < 0 || Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Instance.game;
        var ui = UIManager.Instance;
        var save = OlvexGame.Instance.save;
        var res = OlvexGame.Instance.res;
        if (game == null || ui == null || save == null || res == null || OlvexGame.Instance.time?.IsReady != true) return;
        _Wait -= Time.DeltaTime;
        if (_Wait > 0) return;
        _Wait = 1f;
        switch (_Step++)
        {
            case 0:
                if (SceneObject.FindFirst<Logo>() != null) { _Step = 0; return; }
                game.SetStatus(GameStatus.Play);
                var top = SceneObject.FindFirst<Top>();
                if (top != null && top.IsShow) top.Close();
                save.Game.User.TutorialProcess = 1;
                save.Game.User.TutorialNotification = true;
                save.Game.User.TutorialUnlockWorld = true;
                save.Game.User.Lv = res.Game.WorldMap.WorldMapUnlockLv;
                save.Game.Cats[0].Status = CatStatus.Idle;
                save.Game.Cats[0].Travel.TravelMode = TravelMode.World;
                save.AddItem(Define.ItemNoTunaFillet, 3);
                return;
            case 1:
                HomeScreens.OpenTravelStart(0, Transform, () => { }, () => ui.IsShowPopup = false);
                return;
            case 2:
                var ts = SceneObject.FindFirst<TravelStart>();
                if (ts == null) { Finish("no travel start screen"); return; }
                if (Variant == "WorldTripStart") { Finish("travel start abroad shown: " + save.Game.Cats[0].Travel.TravelMode); return; }
                ts.Transform.FindDeep("ButtonDeparture")?.SceneObject.GetComponent<Button>()?.OnClick.Invoke();
                return;
            case 3:
                SceneObject.FindFirst<TravelStart>()?.Close();
                game.GetTravelingCatData(0).BackNow();
                _Wait = 2f;
                return;
            case 4:
                game.TravelCatFinished(0);
                HomeScreens.OpenTravelResult(0, () => { }, () => ui.IsShowPopup = false);
                Finish("result of a trip " + game.GetTravelingCatData(0).TravelMode + " shown");
                return;
        }
    }

    void Finish(string what)
    {
        _Step = -1;
        Log.Debug("WorldTripFixture " + Variant + ": " + what);
    }
}
