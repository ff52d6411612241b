using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Boot;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;

namespace WindowChecks;

/// <summary>
/// Window checks of the missions popup: each scene boots the real game, begins play, sets the missions of
/// level 1 and taps its way to one moment. "TaskHud": the home with the level badge and the missions
/// button showing its new mark; "TaskMission": the UserMission view mid-completion, frozen while the exp
/// flies; "TaskLevelup": the level-up panel; "TaskDaily": the Daily view with a done and an open row.
/// </summary>
public static class TaskFixture
{
    public static readonly string[] Names = ["TaskHud", "TaskMission", "TaskLevelup", "TaskDaily"];

    public static void Register() =>
        BootedFixtureScenes.Register<TaskFixtureDriver>("TaskFixture", Names, static (driver, variant) => driver.Variant = variant);
}

/// <summary>Boots the game, then taps through its variant's steps.</summary>
public sealed class TaskFixtureDriver : Behaviour
{
    public string Variant = "";
    int _Step;
    float _Wait;
    float _Shown;

    protected override void Start() => Scenes.Load(GameScenes.StartIndex);

    protected override void Update()
    {
        if (Scenes.ActiveScene.Name != GameScenes.Game) return;
        var game = OlvexGame.Framework.Core.Instance.game;
        var ui = UIManager.Instance;
        var save = SaveManager.Instance;
        if (game == null || ui == null || save == null || SceneObject.FindFirst<OlvexGame.Framework.Presenters.Logo>() != null) return;
        _Wait += Time.DeltaTime;
        if (_Step >= 100 || _Wait < 0.5f) return;
        if (_Step == 0)
        {
            game.SetStatus(GameStatus.Play);
            var top = SceneObject.FindFirst<OlvexGame.Framework.Presenters.Top>();
            if (top != null && top.IsShow) top.Close();
            Arrange(save);
            _Step++;
            _Wait = 0;
            return;
        }
        if (Variant == "TaskHud") { Finish(); return; }
        var popup = SceneObject.FindFirst<OlvexGame.Missions.TaskPopup>();
        if (popup != null && popup.IsShow) _Shown += Time.DeltaTime;
        // Between the exp step (1.2 s) and the end of the flight: the check has popped, the icons fly.
        if (Variant == "TaskMission" && _Shown >= 1.55f) { Time.TimeScale = 0; Finish(); return; }
        if (Variant == "TaskLevelup" && popup != null && popup.IsLevelupShown && _Wait >= 1f) { Finish(); return; }
        if (Variant == "TaskDaily" && popup != null && popup.IsShow && _Wait >= 1f) { Finish(); return; }
        if (_Step == 1 && popup == null)
        {
            if (Variant == "TaskDaily") Tap("ButtonTask");
            else if (Variant == "TaskLevelup") Tap("ButtonUserStatus");
            else return;
            _Step++;
            _Wait = 0;
        }
        else if (_Step == 2 && Variant == "TaskLevelup" && popup != null && popup.IsShow && _Wait >= 0.8f)
        {
            Tap("ButtonUserStartDone");
            _Step++;
            _Wait = 0;
        }
    }

    void Arrange(SaveManager save)
    {
        var param = OlvexGame.Framework.Core.Instance.res!.Param;
        var g = save.Game;
        g.Mission.DailyDate = OlvexGame.Framework.Core.Instance.time?.DateNumber ?? g.Mission.DailyDate;
        g.Mission.DailyMissions.Clear();
        int today = g.Mission.DailyDate;
        g.Mission.DailyMissions.Add(new SaveManager.MissionData.DailyData { No = 4, IsDone = true, Amount = 3, AmountNeed = 3, ItemNo = Define.ItemNoMoney, ItemAmount = 300, Date = today });
        g.Mission.DailyMissions.Add(new SaveManager.MissionData.DailyData { No = 5, Amount = 4, AmountNeed = 10, ItemNo = Define.ItemNoMoney, ItemAmount = 200, Date = today });
        g.Mission.CompletedUserLvMissions.Clear();
        var lv1 = param.GetUserMission(1).Missions;
        if (Variant == "TaskMission")
        {
            g.User.Exp = 20;
            lv1.Clear();
            lv1.Add(new DataParam.UserLvMissionData.MissionData { No = 3, Amount = 10, Exp = 30 });
            lv1.Add(new DataParam.UserLvMissionData.MissionData { No = 10, Amount = 500, Exp = 30 });
            g.Restaurant.CustomerCountAll = 12;
            g.User.UsedCurrency = 600;
        }
        if (Variant == "TaskLevelup") g.User.Exp = 100;
        if (Variant == "TaskHud") { g.User.Exp = 45; game().IsCompletedDailyMission = true; }
    }

    static GameController game() => OlvexGame.Framework.Core.Instance.game!;

    void Tap(string name)
    {
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) { UIManager.Instance!.TapButton(b.SceneObject); return; }
    }

    void Finish()
    {
        _Step = 100;
        Log.Debug("TaskFixture " + Variant + ": held");
    }
}
