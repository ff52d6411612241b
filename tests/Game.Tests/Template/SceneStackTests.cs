/*
 * Drives the scene stack manager through a fixture that opens up to three scenes, S1 to S3, and
 * records what the manager publishes. Each test opens a stack, asks for a change, lets the
 * headless host run some simulated time, then joins the recorded Steps or Changes with "|" so that
 * one string comparison checks content, order and repetition together. The opening itself leaves
 * nothing in Steps, so the strings hold just what the test caused. Several tests also look halfway
 * through a fade, where camera depth and the dispatcher differ from their settled values.
 */
using Engine;
using Game.Tests.Framework;
using OlvexGame.Template.SceneStack;
using R3;
using Xunit;
using static Game.Tests.Template.SceneStackFixture;
using Status = OlvexGame.Template.SceneStack.Base.Status;

namespace Game.Tests.Template;

public class SceneStackTests : IDisposable
{
    readonly SceneStackFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(3, "Hide S2 3|Unload S3|Hidden S2")]
    public void Back_goes_to_the_scene_registered_before_the_last(int open, string steps)
    {
        _f.OpenStack(open);
        // Null unless three scenes were opened, hence the conditional call two lines down.
        var s3 = BaseOf("S3");
        // Starts as true so that the later False assertion also fails if the destroy callback does
        // not run.
        bool s3CameraAtUnload = true;
        s3?.OnDestroyObservable().Subscribe(_ => s3CameraAtUnload = s3.Camera!.Enabled);

        _f.Manager.Back();
        if (open == 3)
        {
            // S2 is active again at once, with its cameras back on, while S3 fades out.
            Assert.Equal(Status.Active, BaseOf("S2")!.CurrentStatus);
            Assert.True(BaseOf("S2")!.Camera!.Enabled);
            Assert.False(BaseOf("S2")!.Dispatcher!.Enabled);
            // During the fade S3 keeps depth 3 and so still draws over S2, which settles at depth
            // 1 once S3 is gone.
            Assert.Equal(3f, s3!.Camera!.Depth);
        }
        _f.Host.RunFor(1);

        Assert.Equal(steps, string.Join("|", _f.Steps));
        Assert.Equal(open == 3 ? "Hidden S2" : "", string.Join("|", _f.Changes));
        // With no scene or one scene open there is nothing to go back to: both strings are empty
        // and the checks on S3 do not apply.
        if (open != 3) return;
        Assert.False(s3CameraAtUnload);
        Assert.Null(Scenes.GetByName("S3"));
        Assert.Equal(new[] { "S1", "S2" }, _f.Manager.SceneList);
        Assert.True(BaseOf("S2")!.Dispatcher!.Enabled);
        Assert.Equal(1f, BaseOf("S2")!.Camera!.Depth);
    }

    [Fact]
    public void Back_closes_the_scene_in_front_even_without_a_dispatcher_and_continues_once()
    {
        // Set before the stack opens, because S3 is built during that call.
        _f.S3WithoutDispatcher = true;
        _f.OpenStack(3);
        Action? continuation = null;
        // Keeps the callback handed out with the Hide event so the test can call it a second time,
        // after the manager has finished with it.
        _f.Manager.SceneStream!.Where(p => p.Event == SceneEvent.Hide).Subscribe(p => continuation = p.CallbackAnim);

        _f.Manager.Back();
        _f.Host.RunFor(1);
        // The back is already complete here. A late call must not unload or announce again, which
        // is why the expected string holds one Unload and one Hidden.
        continuation!();
        _f.Host.RunFor(0.2);

        Assert.Equal("Hide S2 3|Unload S3|Hidden S2", string.Join("|", _f.Steps));
        Assert.Null(Scenes.GetByName("S3"));
        Assert.True(BaseOf("S2")!.Dispatcher!.Enabled);
    }

    [Theory]
    [InlineData(false, "PreLoad S2|Loaded S2 2|Showed S2", 2)]
    [InlineData(true, "PreLoad S2|Loaded S2 1|Showed S2", 1)]
    public void A_new_scene_opens_over_the_others_or_alone(bool single, string steps, int registered)
    {
        _f.OpenStack(1);
        var s1 = BaseOf("S1")!;
        _f.Manager.Change("S2", single, "hello");
        _f.Host.Step();
        // Halfway through its fade the new scene draws in front and takes no taps yet.
        _f.Host.RunFor(0.25);
        var s2 = BaseOf("S2")!;
        // The depth equals the number of registered scenes: 2 when S2 opens over S1, 1 when it
        // opens alone.
        Assert.Equal(registered, s2.Camera!.Depth);
        Assert.False(s2.Dispatcher!.Enabled);
        // The range is wide because a quarter second need not land exactly on half of the fade.
        Assert.InRange(s2.AlphaGroup!.Alpha, 0.3f, 0.7f);
        _f.Host.RunFor(0.5);

        Assert.Equal(steps, string.Join("|", _f.Steps));
        Assert.Equal("Showed S2", string.Join("|", _f.Changes));
        Assert.Equal(registered, _f.Manager.LoadedSceneNum);
        Assert.Equal("hello", s2.Param<string>());
        Assert.Equal("S2", _f.Manager.ActiveName);
        Assert.True(s2.Dispatcher.Enabled);
        Assert.Equal(1f, s2.Camera.Depth);
        // Opening alone destroys S1. Otherwise S1 stays loaded but inactive, with camera and
        // dispatcher off so that it neither draws nor takes input.
        if (single) Assert.False(s1.IsAlive);
        else
        {
            Assert.Equal(Status.Inactive, s1.CurrentStatus);
            Assert.False(s1.Camera!.Enabled);
            Assert.False(s1.Dispatcher!.Enabled);
        }
    }

    [Fact]
    public void A_change_to_the_scene_in_front_publishes_its_hide_and_stops_there()
    {
        _f.OpenStack(2);
        _f.Manager.Change("S2", false, null);
        _f.Host.RunFor(1);
        // No PreLoad, Loaded or Showed follows the Hide, and S2 stays loaded and active.
        Assert.Equal("Hide S2 2", string.Join("|", _f.Steps));
        Assert.Empty(_f.Changes);
        Assert.NotNull(Scenes.GetByName("S2"));
        Assert.Equal(Status.Active, BaseOf("S2")!.CurrentStatus);
    }

    [Fact]
    public void Loading_a_registered_name_never_fires_and_a_new_one_opens_behind_the_active_scene()
    {
        _f.OpenStack(1);
        int fired = 0, firedNew = 0;
        // A caller waiting on this observable for a name that is already registered gets no value,
        // not even after a second.
        _f.Manager.Load("S1", null).Subscribe(_ => fired++);
        _f.Host.RunFor(1);
        Assert.Equal(0, fired);
        Assert.Empty(_f.Steps);

        _f.Manager.Load("S2", 5).Subscribe(_ => firedNew++);
        _f.Host.RunFor(1);
        Assert.Equal(1, firedNew);
        // The last step names S1, not S2: the scene in front is announced again while the loaded
        // one stays inactive behind it.
        Assert.Equal("PreLoad S2|Loaded S2 2|Showed S1", string.Join("|", _f.Steps));
        Assert.Equal("S1", _f.Manager.ActiveName);
        var s2 = BaseOf("S2")!;
        Assert.Equal(Status.Inactive, s2.CurrentStatus);
        Assert.False(s2.Camera!.Enabled);
    }

    [Fact]
    public void Reload_tells_the_cleanup_subscribers_first_and_announces_the_scene_a_frame_after_the_load()
    {
        _f.OpenStack(1);
        var old = BaseOf("S1")!;
        bool oldAliveAtCleanup = false;
        // Both start at -1, so if neither callback ran the final comparison would be 0 against -1
        // and fail.
        int loadFrame = -1, showFrame = -1;
        _f.Manager.OnCreanupObservable().Subscribe(_ => oldAliveAtCleanup = old.IsAlive);
        Scenes.SceneLoaded += (s, _) => { if (s.Name == "S1") loadFrame = _f.Host.Runtime.Clock.FrameCount; };
        _f.Manager.SceneStream!.Where(p => p.Event == SceneEvent.Showed).Subscribe(_ => showFrame = _f.Host.Runtime.Clock.FrameCount);
        // The counter is static and carries over between tests, so only its increase is compared.
        int inits = Probe.Inits;

        _f.Manager.Reload();
        _f.Host.StepFrames(3);

        Assert.True(oldAliveAtCleanup);
        Assert.False(old.IsAlive);
        Assert.Equal(inits + 1, Probe.Inits);
        Assert.Equal(loadFrame + 1, showFrame);
        Assert.Equal("Showed S1", string.Join("|", _f.Steps));
    }

    [Fact]
    public void A_scene_runs_its_cleanups_before_every_change_it_asks_for()
    {
        _f.OpenStack(1);
        var s1 = BaseOf("S1")!;
        int starts = 0, checks = 0;
        // Check answers true on every third call, which holds the change back for a few polls.
        // Start is counted apart to show that it runs once per request and not once per poll.
        s1.AddCleanupList(new OlvexGame.Template.SceneStack.Base.CleanupParam { Start = () => starts++, Check = () => ++checks % 3 == 0 });

        s1.Change("S2", false, null);
        _f.Host.Step();
        // A single step has not satisfied Check yet, so not even PreLoad may have been published.
        Assert.Empty(_f.Steps);
        _f.Host.RunFor(1);
        Assert.Equal(1, starts);
        Assert.StartsWith("PreLoad S2", string.Join("|", _f.Steps));

        s1.Back();
        _f.Host.RunFor(1);
        Assert.Equal(2, starts);
        Assert.Contains("Hidden S1", _f.Steps);
    }

    [Fact]
    public void The_first_registration_names_the_active_scene_and_a_subscriber_to_an_active_scene_hears_it_at_once()
    {
        _f.OpenStack(2);
        Assert.Equal("S2", _f.Manager.ActiveName);
        int heard = 0;
        // Subscribes after S2 became active. The value has to arrive during the call, since no
        // frame runs before the assertion.
        BaseOf("S2")!.OnActiveObservable().Subscribe(_ => heard++);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_changer_button_goes_to_its_scene_once_for_a_double_click()
    {
        _f.OpenStack(1);
        var canvas = SceneObject.Create<Engine.UI.RectTransform>("ChangerCanvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        canvas.AddComponent<Engine.UI.GraphicRaycaster>();
        var button = SceneObject.Create<Engine.UI.RectTransform>("Go", canvas.Transform);
        var rect = (Engine.UI.RectTransform)button.Transform;
        // With both anchors in the zero corner, the anchored position counts from there and
        // matches the point tapped below.
        rect.AnchorMin = rect.AnchorMax = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = new System.Numerics.Vector2(320, 500);
        rect.SizeDelta = new System.Numerics.Vector2(200, 100);
        button.AddComponent<Engine.UI.Image>();
        button.AddComponent<Engine.UI.Button>();
        button.AddComponent<OlvexGame.Template.SceneStack.Changer>()._Name = "S2";
        _f.Host.Step();

        _f.Host.Tap(new System.Numerics.Vector2(320, 500));
        // The second tap comes while the first change is still under way. A second change would
        // show up as further steps in the string.
        _f.Host.Tap(new System.Numerics.Vector2(320, 500));
        _f.Host.RunFor(1);
        Assert.Equal("PreLoad S2|Loaded S2 2|Showed S2", string.Join("|", _f.Steps));
    }
}
