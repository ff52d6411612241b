using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using OlvexGame.Maps;
using OlvexGame.Maps.HomeChoice;
using OlvexGame.State.Clock;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window checks of the map: each scene boots the real game at user level 20, sends cats 1 and 2 on
/// Japan trips and cat 3 abroad, lets their trips run a while and opens the map. "MapJapan": the Japan
/// map with its areas, cities and routes; "MapCity": a city selected, with its panel; "MapWorldLock": the
/// world map with a lock selected and its panel; "MapCatPanel": cat 1 selected, its panel with the road
/// view; "MapCatBubble": the same panel with the cat's longest line in its speech bubble;
/// "BaseSelectionOverview": the home choice on its overview; "BaseSelectionArea": the same on an area page;
/// "BaseSelectionConfirm": the first confirmation for the lowest prefecture of the Kyushu page; "RoutePreview": the development preview of
/// one route from Sapporo, its icon going out and back in 20 s (cat 1's trip is replaced); "MapSixCats": all
/// six cats travelling, three of them abroad, with cat 3's world trip selected; "MapNotice": the Japan
/// map while cat 1 comes home, its return notice beside the way back to the house; "MapBackNow": cat 1's
/// panel with its bring-home-now popup open; "MapRoadView": cat 1's panel enlarged to the middle of the screen.
/// </summary>
public static class MapFixture
{
    public static readonly string[] Names = ["MapJapan", "MapCity", "MapWorldLock", "MapCatPanel", "MapCatBubble", "BaseSelectionOverview", "BaseSelectionArea", "BaseSelectionConfirm", "RoutePreview", "MapSixCats", "MapNotice", "MapBackNow", "MapRoadView"];

    public static void Register()
    {
        foreach (var name in Names)
        {
            string variant = name;
            Scenes.Register(name, _ =>
            {
                var o = new SceneObject("MapFixture");
                o.AddComponent<MapFixtureDriver>().Variant = variant;
                Scenes.MarkPersistent(o);
            });
        }
    }
}

/// <summary>Boots the game, stages its variant on the map and leaves it running.</summary>
public sealed class MapFixtureDriver : Behaviour
{
    public string Variant = "";
    bool _Staged;
    float _Sec;
    int _Step;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game; var save = OlvexGame.Framework.Core.Instance.save; var time = OlvexGame.Framework.Core.Instance.time; var ui = Instance.ui;
        if (SceneObject.FindFirst<Logo>() != null) return;
        if (!_Staged)
        {
            // On a busy machine the clock's answer and the title come a while after the logo: the staging
            // sets its own start time and closes the title, so it waits for both (a later answer would
            // move the clock on by months and end every trip).
            if (time.IsReady != true && Desktop.LocalServices.LocalNetwork.Current != null) return;
            if (SceneObject.FindFirst<Top>() is not { IsShow: true } && !game.IsStatus(OlvexGame.Framework.Constants.GameStatus.Play)) return;
            _Staged = true;
            Stage(game, save, time);
            if (Variant == "RoutePreview") BuildPreview();
            if (Variant is "BaseSelectionOverview" or "BaseSelectionArea" or "BaseSelectionConfirm")
            {
                game.ChangeScene(GameController.SceneType.Home);
                ui.ShowPopup<BaseSelection>(new PopupParam().SetParam(false));
            }
            return;
        }
        _Sec += Time.DeltaTime;
        if (_Step == 0 && _Sec > 0.6f)
        {
            _Step = 1;
            switch (Variant)
            {
                case "MapCity":
                    int city = -1;
                    foreach (var r in OlvexGame.Framework.Core.Instance.res.Param.Recipes)
                        if (save.Game.Cats[0].Travel.CityNoTo == r.CityNo) { city = r.CityNo; break; }
                    ui.OnCitySelected(TravelMode.Japan, city >= 0 ? city : save.Game.Cats[0].Travel.CityNoTo);
                    break;
                case "MapWorldLock":
                    ui.OnCatSelected(-1);
                    ui.SetMapTravelMode(TravelMode.World);
                    ui.SetWorldAreaLocker(LastArea());
                    break;
                case "BaseSelectionArea":
                    SceneObject.FindFirst<BaseSelection>()?.ChangeArea(3);
                    break;
                case "BaseSelectionConfirm":
                    SceneObject.FindFirst<BaseSelection>()?.ChangeArea(7);
                    break;
                case "MapCatPanel":
                case "MapCatBubble":
                case "MapBackNow":
                case "MapRoadView":
                    ui.OnCatSelected(0);
                    break;
                case "MapSixCats":
                    ui.OnCatSelected(2);
                    break;
                case "MapNotice":
                    ui.TravelNotification?.SendNotification(0);
                    break;
            }
            Log.Debug("MapFixture " + Variant + " staged");
        }
        if (_Step == 1 && _Sec > 2f && Variant == "MapBackNow")
        {
            _Step = 2;
            SceneObject.FindFirst<CatView>()?._BtnBackNow?.OnClick.Invoke();
        }
        if (_Step == 1 && _Sec > 2f && Variant == "MapRoadView")
        {
            _Step = 2;
            SceneObject.FindFirst<CatView>()?._BtnExpanding?.OnClick.Invoke();
        }
        if (_Step == 1 && _Sec > 1.4f && Variant == "BaseSelectionConfirm")
        {
            _Step = 2;
            BaseSelectionPrefecturesButton? lowest = null;
            foreach (var b in SceneObject.FindAll<BaseSelectionPrefecturesButton>())
                if (b.SceneObject.ActiveInHierarchy && (lowest == null || b.Transform.Position.Y < lowest.Transform.Position.Y)) lowest = b;
            if (lowest != null) ui.TapButton(lowest.SceneObject);
        }
        if (_Step == 1 && _Sec > 2f && Variant == "MapCatBubble")
        {
            _Step = 2;
            var p = OlvexGame.Framework.Core.Instance.res.Param;
            var cat = p.TravelingCats[0];
            string line = "";
            foreach (var d in p.Dialogues[cat.DialogueIndex].Dialogues)
                if (d.Text.Length > line.Length) line = d.Text;
            line = line.Replace("<cat>", cat.EndPhrases, StringComparison.Ordinal);
            SceneObject.FindFirst<CatView>()?.ShowDialogue(line, true);
        }
    }

    static void BuildPreview()
    {
        var japan = SceneObject.FindFirst<SceneMap>()?._TransMapJapan;
        if (japan == null) return;
        var o = new SceneObject("RouteTest");
        o.Transform.SetParent(japan, false);
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(o.Transform, false);
        var sr = icon.AddComponent<Engine.Rendering.SpriteRenderer>();
        sr.Sprite = MapArt.SpriteOf(ArtAddress.CatPose(1, "Face"), MapSceneContent.FaceSize);
        sr.SortingOrder = 70;
        var goal = new SceneObject("Goal");
        goal.Transform.SetParent(o.Transform, false);
        var gr = goal.AddComponent<Engine.Rendering.SpriteRenderer>();
        gr.Sprite = MapArt.SpriteOf(ArtAddress.MapPin, 0.3f);
        gr.SortingOrder = 69;
        var t = o.AddComponent<RouteTest>();
        t._FromNo = 101;
        t._ToNo = 103;
        t._Icon = sr;
        t._TransGoal = goal.Transform;
        t._BlueprintRouteRenderer = MapSceneContent.MakeRouteRenderer;
        var cam = OlvexGame.Framework.Core.Instance.game.MapCamera;
        var from = OlvexGame.Framework.Core.Instance.res.Map.Cities.Find(c => c.CityNo == t._FromNo);
        if (cam != null && from != null) cam.Transform.LocalPosition = new System.Numerics.Vector3(from.Pos, cam.Transform.LocalPosition.Z);
        OlvexGame.Framework.Core.Instance.game.SetMapCameraSize(12);
    }

    /// <summary>The world area opened last, still locked at the fixture's trip count.</summary>
    static int LastArea()
    {
        var areas = OlvexGame.Framework.Core.Instance.res.Param.WorldCity.Areas;
        int best = 0;
        for (int i = 1; i < areas.Count; i++) if (areas[i].Lv > areas[best].Lv) best = i;
        return best;
    }

    void Stage(GameController game, SaveManager save, TimeController time)
    {
        time.SetStartTime(new DateTime(2026, 5, 10, 10, 0, 0));
        game.SetStatus(GameStatus.Play);
        var top = SceneObject.FindFirst<Top>();
        if (top != null && top.IsShow) top.Close();
        save.Game.User.Lv = 20;
        save.Game.User.TutorialMap = true;
        save.Game.User.WorldTravelCount = 6;
        if (Variant == "RoutePreview")
        {
            game.ChangeScene(GameController.SceneType.Map);
            return;
        }
        Send(game, save, 0, TravelMode.Japan, 0.3f);
        Send(game, save, 1, TravelMode.Japan, 0.6f);
        Send(game, save, 2, TravelMode.World, 0.2f);
        if (Variant == "MapSixCats")
        {
            Send(game, save, 3, TravelMode.World, 0.4f);
            Send(game, save, 4, TravelMode.Japan, 0.1f);
            Send(game, save, 5, TravelMode.World, 0.5f);
        }
        game.ChangeScene(GameController.SceneType.Map);
        Instance.ui.OnCatSelected(-1);
    }

    static void Send(GameController game, SaveManager save, int i, TravelMode mode, float share)
    {
        var cat = save.Game.Cats[i];
        cat.Status = CatStatus.Idle;
        cat.Travel.TravelMode = mode;
        if (!game.TravelCat(i))
        {
            Log.Error("MapFixture: no trip for cat " + i);
            return;
        }
        game.GetTimeManagedData((TimeManagedType)i).Update(game.GetTravelingCatData(i).AllTripSecond * share);
    }
}
