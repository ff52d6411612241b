/*
 * Exercises full-screen fades, the wipe, the loaders that build a screen on demand, the screen
 * lock overlay and the scrolling background. The loader tests share LoadedPopup, whose static
 * Built counter tells a fresh build from a reused copy. The test constructor registers the
 * blueprint and resets that counter. After that, each test builds its own object, advances the
 * host by frames or seconds and reads the state.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Presenters;
using OlvexGame.Framework.Screens;
using Xunit;

namespace Game.Tests.Framework.Screens;

/// <summary>A loader's screen for the tests: the loaders find it at "UI/LoadedPopup".</summary>
public class LoadedPopup : UIBase
{
    /// <summary>
    /// Static because the blueprint builds the screen with no test instance at hand. It outlives a
    /// test, so the fixture's constructor sets it back to 0.
    /// </summary>
    public static int Built;

    /// <summary>
    /// Built without a canvas group, so showing and hiding need no fade and the tests can check
    /// IsShow right after a request.
    /// </summary>
    [Engine.Assets.Blueprint("UI/LoadedPopup")]
    static SceneObject Build()
    {
        Built++;
        var o = ScreenBuilder.Screen(nameof(LoadedPopup), out _, canvasGroup: false);
        o.AddComponent<LoadedPopup>();
        return o;
    }
}

public class FadeAndLoaderTests : ScreenFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the count starts from 0 every time.
    /// </summary>
    public FadeAndLoaderTests()
    {
        Engine.Assets.AssetCatalog.Current.RegisterBlueprints(typeof(LoadedPopup).Assembly);
        LoadedPopup.Built = 0;
    }

    FadeManager NewFader() => new SceneObject("Fade").AddComponent<FadeManager>();

    [Fact]
    public void A_fade_at_time_scale_0_completes_in_real_time_and_calls_back_once()
    {
        var fade = NewFader();
        int calls = 0;
        // With scaled time standing still, only real time can finish the fade: at 0.4 s of 0.5 it
        // is still running, at 0.6 s it is done. The further 0.5 s would reveal a second callback.
        Time.TimeScale = 0;
        fade.BlackOut(0.5f, () => calls++);
        Host.RunFor(0.4);
        Assert.True(fade.IsFading);
        Assert.Equal(0, calls);
        Host.RunFor(0.2);
        Assert.False(fade.IsFading);
        Host.RunFor(0.5);
        Assert.Equal(1, calls);
        Assert.False(fade.IsTransition);
    }

    public static TheoryData<string, bool, bool> Repeats => new()
    {
        // first fade, then the second request: callback at once, overlay shown afterwards
        { "in,in", true, false },
        { "out,out", true, false },
        { "out,in", false, true },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_request_for_the_direction_already_reached_only_calls_back(string steps, bool atOnce, bool overlay)
    {
        var fade = NewFader();
        var parts = steps.Split(',');
        // The first 0.2 s fade is over after 0.4 s. A second request for the same direction then
        // calls back inside the call and leaves the overlay hidden, even after a fade out. In
        // "out,in" the direction differs, so a real fade starts: no callback yet, and the overlay
        // is active after one step.
        void Run(string d, Action cb) { if (d == "in") fade.BlackIn(0.2f, cb); else fade.BlackOut(0.2f, cb); }
        Run(parts[0], () => { });
        Host.RunFor(0.4);
        bool called = false;
        Run(parts[1], () => called = true);
        Assert.Equal(atOnce, called);
        Host.Step();
        Assert.Equal(overlay, fade.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void WhiteOut_after_a_completed_fade_out_calls_back_and_turns_the_overlay_white()
    {
        var fade = NewFader();
        fade.BlackOut(0.1f, null);
        Host.RunFor(0.3);
        bool called = false;
        fade.WhiteOut(0.1f, () => called = true);
        Assert.True(called);
        // The overlay may be inactive after the finished fade, so the search has to include
        // inactive objects. A red channel of 1 tells white from black.
        var bg = fade.GetComponentInChildren<Image>(includeInactive: true)!;
        Assert.Equal(1f, bg.Color.R);
    }

    [Fact]
    public void A_fade_out_whose_callback_fades_in_keeps_the_overlay_and_runs_only_the_new_callback_at_its_end()
    {
        var fade = NewFader();
        var log = new List<string>();
        // The first fade ends at about 0.2 s and its callback starts the next one at once, so at
        // 0.25 s the overlay must still be active. At 0.55 s the second fade is over too, and
        // "out" must not have been logged again.
        fade.BlackOut(0.2f, () => { log.Add("out"); fade.BlackIn(0.2f, () => log.Add("in")); });
        Host.RunFor(0.25);
        Assert.Equal(new[] { "out" }, log);
        Assert.True(fade.Transform.GetChild(0).SceneObject.ActiveSelf);
        Host.RunFor(0.3);
        Assert.Equal(new[] { "out", "in" }, log);
        Assert.False(fade.Transform.GetChild(0).SceneObject.ActiveSelf);
        // IsTransition is true after a finished fade in, whereas the time scale test finds it
        // false after a finished fade out.
        Assert.True(fade.IsTransition);
    }

    [Fact]
    public void A_wipe_is_active_for_0_3_s()
    {
        // The child with the RawImage is created and switched off before Transition is added, so
        // the component finds it in place and hidden.
        var o = UICanvas.AddToScreens(() =>
        {
            var t = SceneObject.Create<RectTransform>("Transition");
            var raw = SceneObject.Create<RectTransform>("Raw", t.Transform);
            raw.AddComponent<RawImage>();
            raw.SetActive(false);
            t.AddComponent<Transition>();
            return t;
        });
        var wipe = o.GetComponent<Transition>()!;
        Assert.Same(wipe, UI.Transition);
        wipe.StartTransitionToMap();
        Assert.True(wipe.IsActive);
        Host.RunFor(0.25);
        Assert.True(wipe.IsActive);
        Host.RunFor(0.1);
        Assert.False(wipe.IsActive);
        Assert.False(o.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The loader's object carries the screen's class name. For the presenter types this is the
    /// only thing here that ties the loader to LoadedPopup, so renaming the object would break the
    /// link.
    /// </summary>
    T NewLoader<T>() where T : UILoader, new() =>
        UICanvas.AddToScreens(() => SceneObject.Create<RectTransform>(nameof(LoadedPopup))).AddComponent<T>();

    [Fact]
    public void The_first_open_request_loads_and_opens_the_screen_which_then_answers_by_itself()
    {
        NewLoader<PresenterWaitEvent>();
        Host.Step();
        // A close request for a screen not loaded yet is not a reason to load it.
        UI.Hide<LoadedPopup>();
        Assert.Equal(0, LoadedPopup.Built);
        // This request makes the loader build the screen and open it within the same call, handing
        // on the parameter that ShowPopup returns. The later Hide and Show reach the living
        // screen, which is why Built stays at 1.
        var p = UI.ShowPopup<LoadedPopup>();
        Assert.True(UI.IsShowPopup);
        var screen = SceneObject.FindFirst<LoadedPopup>()!;
        Assert.True(screen.IsShow);
        Assert.Same(p, screen.HeldParam);
        UI.Hide<LoadedPopup>();
        Assert.False(screen.IsShow);
        UI.Show<LoadedPopup>();
        Assert.True(screen.IsShow);
        Assert.Equal(1, LoadedPopup.Built);
    }

    [Fact]
    public void The_asynchronous_load_completes_on_a_later_frame_and_a_live_copy_is_not_loaded_again()
    {
        var loader = NewLoader<UILoader>();
        int done = 0;
        // The first call returns before the load is done, so its callback needs later frames. The
        // second call finds the held copy and calls back before returning: done goes from 1 to 2
        // while Built stays at 1.
        loader.CreateSub(nameof(LoadedPopup), () => done++);
        Assert.Equal(0, done);
        Assert.True(Host.RunUntil(() => done == 1, maxSeconds: 1));
        Assert.NotNull(loader.Held);
        loader.CreateSub(nameof(LoadedPopup), () => done++);
        Assert.Equal(2, done);
        Assert.Equal(1, LoadedPopup.Built);
        Assert.True(loader.Show());
        Assert.True(SceneObject.FindFirst<LoadedPopup>()!.IsShow);
        // Destroying drops the held copy, and Show then reports false instead of loading a new
        // one.
        loader.Destroy();
        Assert.Null(loader.Held);
        Assert.False(loader.Show());
    }

    [Fact]
    public void An_every_time_loader_ignores_close_requests_and_replaces_its_copy_on_each_open()
    {
        NewLoader<PresenterWaitEventEveryTime>();
        Host.Step();
        UI.Show<LoadedPopup>();
        var first = SceneObject.FindFirst<LoadedPopup>()!;
        // The close request reaches the screen itself, which hides; the loader builds nothing for
        // it. The next Show makes Built 2.
        UI.Hide<LoadedPopup>();
        Assert.Equal(1, LoadedPopup.Built);
        Assert.False(first.IsShow);
        UI.Show<LoadedPopup>();
        Assert.Equal(2, LoadedPopup.Built);
        // The old copy has to be out of the registry at once, or two screens would answer the same
        // request. Its object is checked only after a further step.
        Assert.Single(UI.UIs, u => u is LoadedPopup);
        Host.Step();
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void A_status_bound_loader_acts_at_once_and_loads_again_after_its_screen_destroyed_itself()
    {
        var loader = UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>(nameof(LoadedPopup));
            var l = o.AddComponent<PresenterWithGameStatus>();
            l._GameStatus = GameStatus.Init;
            return o;
        }).GetComponent<PresenterWithGameStatus>()!;
        Host.Step();
        var first = SceneObject.FindFirst<LoadedPopup>()!;
        Assert.True(first.IsShow);
        first.Close();
        // Leaving Init and coming back is what triggers the loader again. The closed copy still
        // exists, so it is reopened and Built stays at 1.
        OlvexGame.Framework.Core.Instance.game!.SetStatus(GameStatus.Play);
        OlvexGame.Framework.Core.Instance.game!.SetStatus(GameStatus.Init);
        Assert.True(first.IsShow);
        Assert.Equal(1, LoadedPopup.Built);

        // With the copy gone, the same change of status has to build a second one. The step in
        // between lets the destruction take effect.
        first.DestroyUI();
        Host.Step();
        OlvexGame.Framework.Core.Instance.game!.SetStatus(GameStatus.Play);
        OlvexGame.Framework.Core.Instance.game!.SetStatus(GameStatus.Init);
        Assert.Equal(2, LoadedPopup.Built);
        Assert.True(SceneObject.FindFirst<LoadedPopup>()!.IsShow);
        Assert.NotNull(loader.Held);
    }

    [Fact]
    public void The_screen_lock_overlay_follows_the_lock_with_the_busy_indicator()
    {
        var lockObj = UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>("ScreenLock");
            SceneObject.Create<RectTransform>("Overlay", o.Transform);
            o.AddComponent<ScreenLock>();
            return o;
        });
        Host.Step();
        var overlay = lockObj.Transform.GetChild(0).SceneObject;
        Assert.False(overlay.ActiveSelf);
        // The overlay and the busy indicator are read one step after each change of the lock, so
        // they may follow it a frame late.
        UI.SetScreenLockWithUI(true);
        Host.Step();
        Assert.True(overlay.ActiveSelf);
        Assert.True(OlvexGame.Framework.Helpers.Loading.IsShowing);
        UI.SetScreenLockWithUI(false);
        Host.Step();
        Assert.False(overlay.ActiveSelf);
        Assert.False(OlvexGame.Framework.Helpers.Loading.IsShowing);
    }

    /// <summary>
    /// One 0.1 s step at speed 20 adds about 0.769 to x and 1.846 to y. The wrap depends on x
    /// before the move: 49.9 becomes 50.669 without wrapping, while 50 first loses 50 in x and 120
    /// in y and ends at about (0.769, -108.154).
    /// </summary>
    [Theory]
    [InlineData(49.9f, 49.9f + 0.3846154f * 20 * 0.1f, 10 + 0.9230769f * 20 * 0.1f)]
    [InlineData(50f, 50f - 50 + 0.3846154f * 20 * 0.1f, 10 - 120 + 0.9230769f * 20 * 0.1f)]
    public void The_background_scroller_moves_on_and_wraps_once_past_x_50(float x, float nextX, float nextY)
    {
        var rt = (RectTransform)UICanvas.AddToScreens(() =>
        {
            var o = SceneObject.Create<RectTransform>("Scroller");
            ((RectTransform)o.Transform).AnchoredPosition = new System.Numerics.Vector2(x, 10);
            o.AddComponent<BgScroller>();
            return o;
        }).Transform;
        Host.Step(0.1);
        Assert.Equal(nextX, rt.AnchoredPosition.X, 3);
        Assert.Equal(nextY, rt.AnchoredPosition.Y, 3);
    }
}
