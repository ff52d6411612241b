/*
 * Boots the game through PlayThroughRun and checks when the runner creates its overlay, when the
 * overlay goes, how it answers taps and what a restart keeps. The constructor turns the tutorial
 * on and installs recording analytics before anything boots, so each test starts the game itself,
 * directly or through ToFirstLine. TutorialDriver then brings the game to the wanted line or
 * stage, and the asserts read the live objects. The restart tests close the run, read the saved
 * JSON and start again on the same save.
 */
using System.Numerics;
using Engine;
using Game.Tests.EndToEnd;
using Game.Tests.Missions;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.House;
using OlvexGame.Tutorials;
using Xunit;

namespace Game.Tests.Tutorials;

/// <summary>The first-run tutorial in the booted game on the shipped data: its runner, its lines and choices, its waits, and restarts in the middle.</summary>
public class TutorialTests : IDisposable
{
    static readonly DateTimeOffset Day1 = new(2026, 4, 1, 0, 30, 0, TimeSpan.Zero);
    readonly PlayThroughRun _run = new(Day1);
    readonly RecordingAnalytics _analytics = new();

    public TutorialTests()
    {
        // Has to be set before Start, because the runner decides at boot whether to show the
        // tutorial; the finger pose test turns it off again.
        _run.Trips.Run.PlayTutorial = true;
        OlvexGame.Services.PlatformServices.Analytics = _analytics;
    }

    public void Dispose()
    {
        _run.Dispose();
        // The platform services are static and outlive the test, so the recorder is taken out once
        // the run that reports to it has been disposed.
        OlvexGame.Services.PlatformServices.Reset();
    }

    Trips.Screens.TripScreensRun Trips => _run.Trips;
    /// <summary>
    /// Searches the scene at each read, so it follows a restart to the new overlay and gives null
    /// once there is none.
    /// </summary>
    static Tutorial? Overlay => SceneObject.FindFirst<Tutorial>();

    /// <summary>A first start, closed as soon as the tutorial has written its start, then the process set in the file.</summary>
    void SaveWithProcess(int process)
    {
        _run.Start();
        // Allows 5 seconds in steps of 0.05; closing earlier could leave a file without the
        // tutorial's start in it.
        Assert.True(Trips.Host.RunUntil(() => Trips.Save.Game.Analytics.IsTutorialStart, 5, 0.05));
        _run.Close();
        // Edits the file only after the close, as a running game could write its own process value
        // over it.
        _run.PrepareSave(g => g["User"]!["TutorialProcess"] = process);
    }

    [Theory]
    [InlineData(-1, true)] // a new game
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_runner_starts_the_tutorial_only_for_a_save_whose_process_is_start(int process, bool runs)
    {
        // With -1 no save is prepared, so the start below is that of a new game.
        if (process >= 0) SaveWithProcess(process);
        _run.Start();
        Trips.Wait(0.5);
        var runner = SceneObject.FindFirst<TutorialRunner>()!;
        Assert.Equal(runs, runner.Overlay != null);
        Assert.Equal(runs, Trips.Game.IsTutorial);
        Assert.Equal(runs, Trips.UI.IsShowBaseSelection);
        // The pattern is false for a missing arrow as well as for an inactive one, so either
        // counts as hidden while the tutorial runs.
        Assert.Equal(!runs, SceneObject.FindWithTag(Tag.Tutorial.ArrowL) is { ActiveSelf: true });
    }

    /// <summary>
    /// Only an off flag together with process 1 removes the overlay: "t1" has the flag still on,
    /// and "f2" has a process that is not the end. In "f1", "t0", "f0" the first step removes it,
    /// and the later ones show that it does not come back.
    /// </summary>
    public static TheoryData<string[], bool> FlagSequences => new()
    {
        // each step: the flag (t/f) and the process (0 Start, 1 End)
        { new[] { "f0" }, true },
        { new[] { "t0", "f0" }, true },
        { new[] { "t1" }, true },
        { new[] { "t0", "f1" }, false },
        { new[] { "f1", "t0", "f0" }, false },
        { new[] { "f2" }, true },
    };

    [Theory]
    [MemberData(nameof(FlagSequences))]
    public void The_overlay_goes_only_when_the_flag_is_off_with_the_process_end(string[] steps, bool stays)
    {
        _run.Start();
        var runner = SceneObject.FindFirst<TutorialRunner>()!;
        // Held apart from the runner, so the asserts can check both that the object itself is gone
        // and that the runner no longer refers to it.
        var overlay = runner.Overlay!;
        foreach (var step in steps)
        {
            Trips.Game.IsTutorial = step[0] == 't';
            // Turns the digit character into its number, so "f1" gives process 1.
            Trips.Save.Game.User.TutorialProcess = step[1] - '0';
            // Two frames pass after each pair, so the runner can act on it before the next pair
            // replaces it.
            Trips.Host.Step(0.05);
            Trips.Host.Step(0.05);
        }
        Assert.Equal(stays, overlay.IsAlive);
        Assert.Equal(stays, runner.Overlay != null);
    }

    [Theory]
    [InlineData(TutorialGeneral.FingerDir.Up, -9.1f, 52f, 0f, 0f, 0f, 1f)]
    [InlineData(TutorialGeneral.FingerDir.Left, -24f, 48f, 32f, 40f, 90f, -1f)]
    [InlineData(TutorialGeneral.FingerDir.Right, 90f, 45f, 32f, 40f, -90f, 1f)]
    public void The_finger_takes_the_pose_of_its_direction_and_an_unknown_one_changes_nothing(
        TutorialGeneral.FingerDir dir, float effectX, float effectY, float animX, float animY, float degrees, float mirror)
    {
        // Keeps the game from playing its own tutorial, so the hint built below is posed only by
        // this test.
        Trips.Run.PlayTutorial = false;
        _run.Start();
        var o = TutorialGeneral.Build();
        o.Transform.SetParent(UICanvas.Root, false);
        var hint = o.GetComponent<TutorialGeneral>()!;
        // A mirrored start shows that Up and Right set the picture's side, not only Left.
        var picture = hint._FingerAnim!.GetChild(0);
        picture.LocalScale = new Vector3(-2, 1, 1);
        for (int pass = 0; pass < 2; pass++)
        {
            // The second pass sends 7, which is none of the tested directions; the asserts are the
            // same, so the first pass's pose and Pointing must survive it.
            hint.SetFinger(pass == 0 ? dir : (TutorialGeneral.FingerDir)7);
            Assert.Equal(new Vector3(effectX, effectY, 0), hint._FingerEffect!.LocalPosition);
            Assert.Equal(new Vector2(animX, animY), hint._FingerAnim.AnchoredPosition);
            // Euler angles can come back as 0 to 360, so Right's -90 may read as 270 and is
            // brought back by subtracting 360.
            Assert.Equal(degrees, hint._FingerAnim.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, 2);
            // Only the sign may change: from -2, Up and Right give 2 and Left gives -2, so the
            // size of the scale is kept.
            Assert.Equal(2 * mirror, picture.LocalScale.X);
            Assert.Equal(dir, hint.Pointing);
        }
    }

    /// <summary>Boots a new game, chooses the home and waits until the first line of the cats is complete.</summary>
    Tutorial ToFirstLine()
    {
        _run.Start();
        TutorialDriver.ChooseHome(Trips);
        var t = Overlay!;
        TutorialDriver.Until(Trips, () => TutorialDriver.IsWaitingForTap(t), "the first line");
        Assert.Equal("Tutorial_0", t.Showing);
        return t;
    }

    [Theory]
    [InlineData(0.05, "Tutorial_0")]
    [InlineData(0.15, "Tutorial_1")]
    public void Only_a_release_at_least_a_tenth_of_a_second_after_the_marker_moves_on(double after, string then)
    {
        var t = ToFirstLine();
        // The marker came at the frame just run: the release is seen `after` seconds later.
        var input = Trips.Host.Input;
        input.TouchDown(new Vector2(320, 1000));
        // The release is seen one 0.05 frame after TouchUp, so this step covers the rest: 0 for
        // the 0.05 case, which is too early, and 0.1 for the 0.15 case, which counts.
        Trips.Host.Step(after - 0.05);
        input.TouchUp();
        Trips.Host.Step(0.05);
        Trips.Wait(0.3);
        Assert.Equal(then, t.Showing);
    }

    [Fact]
    public void A_tap_while_a_line_comes_shows_it_whole_and_the_next_tap_goes_on()
    {
        _run.Start();
        TutorialDriver.ChooseHome(Trips);
        var t = Overlay!;
        TutorialDriver.Until(Trips, () => t.Showing == "Tutorial_0" && t._Dialogue!.ActiveInHierarchy, "the first line to start");
        // Long enough for the line to be under way but not complete, which the next assert
        // confirms.
        Trips.Wait(0.3);
        Assert.False(TutorialDriver.IsWaitingForTap(t));
        Trips.TapAt(new Vector2(320, 1000));
        Trips.Host.Step(0.05);
        Assert.True(TutorialDriver.IsWaitingForTap(t));
        Assert.Equal("Tutorial_0", t.Showing);
        // Passes the tenth of a second during which a release after the marker is ignored; without
        // it the second tap could be lost.
        Trips.Wait(0.2);
        Trips.TapAt(new Vector2(320, 1000));
        Trips.Wait(0.1);
        Assert.Equal("Tutorial_1", t.Showing);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Either_reply_leads_to_the_same_next_line(int choice)
    {
        _run.Start();
        TutorialDriver.ChooseHome(Trips);
        var t = Overlay!;
        // Stops at the line that offers the replies, since talking on would answer them.
        TutorialDriver.Talk(Trips, until: 1, stopAt: "Tutorial_4");
        Assert.True(TutorialDriver.IsChoosing(t));
        Assert.Equal("うん、がんばろう！", t._SelectBtn1!.GetComponentInChildren<Engine.UI.GlyphText>()!.Text);
        Assert.Equal("おいしそうだね！", t._SelectBtn2!.GetComponentInChildren<Engine.UI.GlyphText>()!.Text);
        Trips.Tap((choice == 1 ? t._SelectBtn1 : t._SelectBtn2!).SceneObject);
        TutorialDriver.Until(Trips, () => t.Showing == "Tutorial_6", "the line after the choice");
        Assert.False(t._Select!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Vegetables_already_held_move_the_farm_step_on_at_once()
    {
        _run.Start();
        TutorialDriver.ChooseHome(Trips);
        TutorialDriver.Talk(Trips, until: 1);
        TutorialDriver.SendTheCat(Trips);
        // The four vegetables are given before the farm step begins, so the step finds its goal
        // already met and the return notice comes without a drag.
        Trips.Save.AddItem(Define.ItemNoVegetableLv1, 4);
        TutorialDriver.Talk(Trips, until: 3);
        TutorialDriver.TapLeftArrow(Trips);
        var notices = UIManager.Instance!.TravelNotification!;
        TutorialDriver.Until(Trips, () => notices.Labels.Count > 0, "the return notice");
        var veg = SceneObject.FindAll<Farm>().First(f => f._FarmType == FarmType.Vegetable);
        // Four plots still active and an amount still at 4 show that nothing was harvested on the
        // way.
        Assert.Equal(4, veg.Level(1).Count(s => s.Status == FarmObject.StatusType.Active));
        Assert.False(Overlay!._FingerDrag!.SceneObject.ActiveSelf);
        Assert.Equal(4, Trips.Save.GetItemAmount(Define.ItemNoVegetableLv1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_window_closed_mid_tutorial_keeps_nothing_of_it_and_the_next_start_begins_with_the_home_choice(int stage)
    {
        _run.Start();
        TutorialDriver.ChooseHome(Trips);
        // Stage 0 stops at the line after the choice; the other cases talk on to stage 1 and build
        // on each other through the blocks below.
        TutorialDriver.Talk(Trips, until: 1, stopAt: stage == 0 ? "Tutorial_6" : null);
        if (stage >= 1) TutorialDriver.SendTheCat(Trips);
        if (stage >= 3)
        {
            TutorialDriver.Talk(Trips, until: 3);
            TutorialDriver.Harvest(Trips);
            // Proves that the vegetables were held in memory, so their absence from the file later
            // means they were left out of the save.
            Assert.Equal(4, Trips.Save.GetItemAmount(Define.ItemNoVegetableLv1));
        }
        if (stage >= 4)
        {
            TutorialDriver.DevelopTheSouvenir(Trips);
            TutorialDriver.Until(Trips, () => Overlay!.Showing == "Tutorial_16", "the closing words");
        }
        // Sending the cat already moves the overlay to stage 2, so the case named 1 is closed
        // there.
        Assert.Equal(stage == 1 ? 2 : stage, Overlay!.Stage);
        _run.Close();

        var saved = _run.SavedGame();
        Assert.Equal(0, (int)saved["User"]!["TutorialProcess"]!);
        Assert.Equal(0, (int)saved["User"]!["PrefecturesIndex"]!);
        Assert.True((bool)saved["Analytics"]!["IsTutorialStart"]!);
        Assert.Equal(OlvexGame.Framework.Constants.CatStatus.Idle, PlayThroughRun.StatusIn(saved, 0));
        // An entry with amount 0 is allowed; only vegetables actually held would fail.
        Assert.DoesNotContain(saved["Item"]!["Items"]!.AsArray(), i => (int)i!["No"]! == Define.ItemNoVegetableLv1 && (int)i["Amount"]! > 0);
        Assert.Empty(saved["Recipe"]!["ObtainedRecipes"]!.AsArray());

        _run.Start();
        Assert.True(Trips.Host.RunUntil(() => Trips.UI.IsShowBaseSelection, 5, 0.05), "no home choice after the restart");
        Assert.Equal(0, Overlay!.Stage);
        // The recorder spans both starts, so a count of 1 means the restart did not report these
        // events again.
        Assert.Equal(1, _analytics.Count("Start:UserLv:01"));
        Assert.Equal(1, _analytics.Count("Start:Cat1:01"));
        _run.AssertNoErrorLogged();
    }

    [Fact]
    public void A_window_closed_right_after_the_end_has_the_tutorial_done_on_disk_and_starts_without_it()
    {
        _run.Start();
        TutorialDriver.PlayThrough(Trips);
        // Two frames run between the tutorial's end and the close, giving the save no longer than
        // that to be written.
        Trips.Host.Step(0.05);
        Trips.Host.Step(0.05);
        _run.Close();
        Assert.Equal(1, (int)_run.SavedGame()["User"]!["TutorialProcess"]!);
        _run.Start();
        Trips.Wait(0.5);
        Assert.Null(SceneObject.FindFirst<TutorialRunner>()!.Overlay);
        Assert.False(Trips.Game.IsTutorial);
        Assert.False(Trips.UI.IsShowBaseSelection);
    }
}
