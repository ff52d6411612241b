/*
 * Checks when the controller asks for the missions popup by itself and when it must hold back. The
 * constructor builds the scene objects and a level whose missions are all reached with one not yet
 * taken, so the popup is due as soon as play starts. A test may answer requests through AddLoader
 * or put something in the way, then starts play with Play and runs frames past the 1.5 s check
 * interval. What opened is read from _opened, and unanswered requests from the harness's log
 * lines.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Update;
using OlvexGame.Missions;
using OlvexGame.State.Controllers;
using OlvexGame.State.Data.Tables;
using OlvexGame.State.Save.Records;
using R3;
using Xunit;

namespace Game.Tests.State.Controllers;

/// <summary>The missions popup opening by itself once every mission of the level is reached.</summary>
public class MissionPopupTests : IDisposable
{
    static readonly DateTime Today = new(2024, 3, 5, 9, 0, 0);
    readonly RulesHarness _r = new();
    readonly UIManager _ui;
    readonly SceneObject _userStatus;
    readonly List<TaskPopup.Param> _opened = new();

    public MissionPopupTests()
    {
        _r.H.Host.Runtime.GetSystem<AudioSystem>().Backend = new NullAudioBackend();
        OlvexGame.Framework.Constants.Tag.Register();
        new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();
        _ui = new SceneObject("UIManager").AddComponent<UIManager>();
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        UICanvas.CreatePersistent();
        _userStatus = SceneObject.Create<RectTransform>("UserStatus");
        _userStatus.Tag = OlvexGame.Framework.Constants.Tag.UI.UserStatus;

        // Level 1: money 100 (mission 8) and 3 customers (mission 3).
        _r.Param.UserLvMissions.Add(new DataParam.UserLvMissionData
        {
            Missions = { new() { No = 8, Amount = 100, Exp = 50 }, new() { No = 3, Amount = 3, Exp = 50 } },
        });
        // The same day as Today, so play does not begin with a daily draw.
        _r.Record.Mission.DailyDate = 20240305;
        _r.Record.Currency = 100;
        _r.Record.Mission.CompletedUserLvMissions.Add(3); // one taken, one reached
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Stands in for the missions popup's loader: each request for it builds a fresh popup, which records
    /// the parameter it opens with; the popup takes itself away after its close (see <see cref="CloseAndRemove"/>).
    /// </summary>
    void AddLoader()
    {
        _ui.StreamPopup.Subscribe(req =>
        {
            if (req.Param0 != nameof(TaskPopup)) return;
            // Marks the request as answered; one left unanswered is logged and IsShowPopup falls
            // back to false.
            _ui.NoteAnswered();
            // The factory has to run inside AddSlot, because Open uses the _popup it sets right
            // afterwards. The count keeps slot names apart, as _opened grows by one per answered
            // request.
            UICanvas.AddSlot("SlotTask" + _opened.Count, () =>
            {
                var o = SceneObject.Create<RectTransform>(nameof(TaskPopup));
                SceneObject.Create<RectTransform>(ScreenBlueprint.Root, o.Transform).SetActive(false);
                _popup = o.AddComponent<TaskPopup>();
                return o;
            });
            _opened.Add(req.Param1.GetParam<TaskPopup.Param>());
            _popup!.Open(req.Param1);
        });
    }

    TaskPopup? _popup;

    void CloseAndRemove()
    {
        _popup!.Close();
        _r.Run(0.5);
        // The popup destroys itself at the end of its close; a stand-in that did not is taken away here.
        if (_popup.IsAlive) _popup.DestroyUI();
    }

    /// <summary>
    /// Sets the trusted time, which starts play, and runs the frame in which the first check falls.
    /// Conditions meant to hold for that check must be set before this call.
    /// </summary>
    void Play()
    {
        _r.SetTime(Today);
        _r.Step();
    }

    [Fact]
    public void The_popup_waits_for_home_then_opens_on_the_mission_tab_from_the_status_panel_and_again_after_each_close()
    {
        AddLoader();
        _r.Game.ChangeScene(GameController.SceneType.Map);
        Play();
        _r.Run(3);
        // The check itself runs on the map and raises the badge; just the opening waits for home.
        Assert.True(_r.Game.IsCompletedUserMission);
        Assert.Empty(_opened);

        _r.Game.ChangeScene(GameController.SceneType.Home);
        _r.Run(1.5);
        var arg = Assert.Single(_opened);
        Assert.Equal(TaskPopup.ShowType.UserMission, arg.ShowType);
        Assert.Same(_userStatus.Transform, arg.Rect);
        Assert.True(_ui.IsShowPopup);

        _r.Run(3);
        Assert.Single(_opened); // loaded and showing: not again
        // No mission was taken while the popup was open, so it is due again at the next check.
        CloseAndRemove();
        Assert.False(_ui.IsShowPopup);
        _r.Run(1.5);
        Assert.Equal(2, _opened.Count);
    }

    /// <summary>
    /// Each row blocks the popup in one way, applied before play starts. Currency 99 falls one
    /// short of mission 8's 100, adding 8 to the taken list leaves nothing to collect, and level 2
    /// is the empty level the test adds.
    /// </summary>
    public static TheoryData<string, Action<SaveManager.GameData, UIManager>> InTheWay => new()
    {
        { "another popup is showing", (_, ui) => ui.IsShowPopup = true },
        { "a home cat has reserved its turn", (_, ui) => ui.ReserveValueForCats = 2 },
        { "a mission is still open", (g, _) => g.Currency = 99 },
        { "every mission taken", (g, _) => g.Mission.CompletedUserLvMissions.Add(8) },
        { "a level without missions", (g, _) => g.User.Lv = 2 },
        { "popups are being shown in turn", (_, ui) => ui.IsShowingQueue = true },
    };

    [Fact]
    public void The_popup_waits_while_a_finger_is_on_the_screen_and_opens_once_it_has_lifted()
    {
        new SceneObject("InputManager").AddComponent<InputManager>();
        AddLoader();
        // Held from before play and for longer than two checks: a drag or a press on a cat under way.
        _r.H.Host.Input.TouchDown(new System.Numerics.Vector2(320, 600));
        Play();
        _r.Run(4);
        Assert.True(_r.Game.IsCompletedUserMission);
        Assert.Empty(_opened);
        _r.H.Host.Input.TouchUp();
        // One frame more than the 1.5 s interval, so the lift is seen and the next check comes
        // round.
        _r.Run(1.75);
        Assert.Single(_opened);
    }

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void The_popup_does_not_open_while_something_is_in_the_way(string name, Action<SaveManager.GameData, UIManager> block)
    {
        // Level 2 needs an entry without missions for the row that moves the player there.
        _r.Param.UserLvMissions.Add(new DataParam.UserLvMissionData());
        AddLoader();
        block(_r.Record, _ui);
        Play();
        _r.Run(3);
        Assert.True(_opened.Count == 0, name);

        // Out of the way, it opens.
        _ui.IsShowPopup = false;
        // The blocks are lifted whichever row ran; -1 means no cat has reserved a turn, and Remove
        // does nothing when 8 was never added.
        _ui.IsShowingQueue = false;
        _ui.ReserveValueForCats = -1;
        _r.Record.User.Lv = 1;
        _r.Record.Currency = 100;
        _r.Record.Mission.CompletedUserLvMissions.Remove(8);
        _r.Run(1.5);
        Assert.True(_opened.Count == 1, name);
    }

    [Fact]
    public void Without_a_missions_popup_in_the_scene_the_request_is_turned_back_and_not_repeated_until_the_player_comes_home_again()
    {
        Play();
        Assert.False(_ui.IsShowPopup); // home taps are not blocked for good
        int warnings = Count("no screen or loader answered");
        Assert.Equal(1, warnings);
        // Four check intervals pass without another request, though the popup is still due.
        // Leaving for the map and coming back home then allows one more.
        _r.Run(6);
        Assert.Equal(1, Count("no screen or loader answered"));

        _r.Game.ChangeScene(GameController.SceneType.Map);
        _r.Run(1.5);
        _r.Game.ChangeScene(GameController.SceneType.Home);
        _r.Run(1.5);
        Assert.Equal(2, Count("no screen or loader answered"));
        Assert.False(_ui.IsShowPopup);
    }

    int Count(string part)
    {
        lock (_r.H.Lines) return _r.H.Lines.Count(l => l.Contains(part, StringComparison.Ordinal));
    }
}
