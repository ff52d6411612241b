/*
 * Pins down the life cycle that screens inherit from UIBase: which phases they publish, when the
 * callbacks of a PopupParam run, which sounds play and which requests or taps are ignored. Tests
 * drive a TestPopup either by requests through UI, which reach the screen by its class name, or by
 * direct calls such as Open and OnDecide. They then let time pass, because the callbacks wait for
 * the fades while the state and the phases change at once.
 */
using OlvexGame.Framework.Screens;
using R3;
using Xunit;
using Phase = OlvexGame.Framework.Screens.UIBase.OpenCloseType;

namespace Game.Tests.Framework.Screens;

public class ScreenBaseTests : ScreenFixture
{
    /// <summary>
    /// Opening plays "Decide". A close plays "Cancel" unless OnDecide started it, so "open,decide"
    /// gives "Decide" twice and no "Cancel".
    /// </summary>
    public static TheoryData<string, Phase[], string[]> Sequences => new()
    {
        // The first open publishes no PreOpen: the subscriber already got it at subscription.
        { "open", new[] { Phase.PreOpen, Phase.PostOpen }, new[] { "Decide" } },
        { "open,close", new[] { Phase.PreOpen, Phase.PostOpen, Phase.PreClose, Phase.PostClose }, new[] { "Decide", "Cancel" } },
        { "open,decide", new[] { Phase.PreOpen, Phase.PostOpen, Phase.Decide, Phase.PreClose, Phase.PostClose }, new[] { "Decide", "Decide" } },
        { "open,cancel", new[] { Phase.PreOpen, Phase.PostOpen, Phase.Cancel, Phase.PreClose, Phase.PostClose }, new[] { "Decide", "Cancel" } },
        { "open,close,open", new[] { Phase.PreOpen, Phase.PostOpen, Phase.PreClose, Phase.PostClose, Phase.PreOpen, Phase.PostOpen }, new[] { "Decide", "Cancel", "Decide" } },
        // A close of a closed screen runs the whole close again, sound included.
        { "close", new[] { Phase.PreOpen, Phase.PreClose, Phase.PostClose }, new[] { "Cancel" } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Open_close_decide_and_cancel_publish_their_phases_and_play_their_sounds(string steps, Phase[] phases, string[] sounds)
    {
        var screen = NewScreen<TestPopup>();
        var seen = new List<Phase>();
        // Subscribing to a screen that has not been opened delivers PreOpen at once, which is why
        // each expected list starts with it, even the one for "close".
        screen.OnOpenCloseObservable().Subscribe(seen.Add);
        Audio.ClearRecord();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "open": UI.Show<TestPopup>(); break;
                case "close": UI.Hide<TestPopup>(); break;
                case "decide": screen.OnDecide(); break;
                case "cancel": screen.OnCancel(); break;
            }
            // Half a second outlasts a fade, so every step starts from a settled screen.
            RunFor(0.5);
        }
        Host.Step();
        Assert.Equal(phases, seen);
        Assert.Equal(sounds, Sounds());
    }

    [Fact]
    public void Callbacks_come_at_the_ends_of_the_animations_and_decide_before_close()
    {
        var screen = NewScreen<TestPopup>();
        var log = new List<string>();
        // The three callbacks have different moments: open waits for the end of the fade in,
        // decide runs inside OnDecide, and close waits for the end of the fade out. Only then is
        // HeldParam released and the root hidden.
        var param = new PopupParam().SetOpen(() => log.Add("open")).SetDecide(() => log.Add("decide")).SetClose(() => log.Add("close"));
        UI.Show<TestPopup>(param);
        Assert.Same(screen, param.UIBase);
        Assert.True(screen.IsShow && screen.IsPlayingAnimation);
        Assert.Empty(log);
        RunFor(0.35);
        Assert.Equal(new[] { "open" }, log);
        Assert.False(screen.IsPlayingAnimation);

        screen.OnDecide();
        Assert.Equal(new[] { "open", "decide" }, log);
        Assert.False(screen.IsShow);
        RunFor(0.35);
        Assert.Equal(new[] { "open", "decide", "close" }, log);
        Assert.Null(screen.HeldParam);
        Assert.False(screen.Transform.Find("Root")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_canvas_group_the_open_callback_runs_inside_the_open_before_the_sound_and_PostOpen()
    {
        var screen = NewScreen<TestPopup>(canvasGroup: false);
        var log = new List<string>();
        screen.OnOpen().Subscribe(_ => log.Add("PostOpen"));
        // Drops whatever the subscription itself may have delivered, so the log holds only what
        // this open causes.
        log.Clear();
        Audio.ClearRecord();
        // The callback logs how many sounds were recorded when it ran. "open:0" proves that it
        // came before the opening sound.
        var param = new PopupParam().SetOpen(() => log.Add("open:" + Sounds().Count));
        UI.Show<TestPopup>(param);
        Assert.Equal(new[] { "open:0", "PostOpen" }, log);
        Assert.False(screen.IsPlayingAnimation);
    }

    [Fact]
    public void A_subscriber_joining_an_open_screen_receives_PostOpen_at_once()
    {
        var screen = NewScreen<TestPopup>();
        UI.Show<TestPopup>();
        int opens = 0, preOpens = 0;
        // No frame has run since Show, so the screen is still fading in. PostOpen is nevertheless
        // delivered, which means that it does not mark the end of the animation.
        screen.OnOpen().Subscribe(_ => opens++);
        screen.OnPreOpen().Subscribe(_ => preOpens++);
        Assert.Equal(1, opens);
        Assert.Equal(0, preOpens);
    }

    [Fact]
    public void An_open_request_replaces_the_parameter_but_Open_with_a_parameter_keeps_the_earlier_one()
    {
        var screen = NewScreen<TestPopup>();
        var first = new PopupParam();
        var second = new PopupParam();
        var third = new PopupParam();
        UI.Show<TestPopup>(first);
        // The screen already holds a parameter, so this one is ignored and never attached, as its
        // null UIBase shows. A request through UI replaces the held one instead.
        screen.Open(second);
        Assert.Same(first, screen.HeldParam);
        UI.Show<TestPopup>(third);
        Assert.Same(third, screen.HeldParam);
        Assert.Null(second.UIBase);
    }

    [Fact]
    public void A_close_callback_that_reopens_with_a_new_parameter_keeps_that_parameter()
    {
        var screen = NewScreen<TestPopup>();
        var again = new PopupParam();
        // The end of a close releases the held parameter, and this callback supplies a new one
        // during that same close. Releasing must not wipe the new one, or the reopened screen
        // would lose its callbacks.
        var first = new PopupParam().SetClose(() => UI.Show<TestPopup>(again));
        UI.Show<TestPopup>(first);
        RunFor(0.35);
        UI.Hide<TestPopup>();
        RunFor(0.35);
        Assert.Same(again, screen.HeldParam);
        Assert.True(screen.IsShow);
    }

    public static TheoryData<string, bool> Requests => new()
    {
        { "matching name, active", true },
        { "object inactive", false },
        { "other name", false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_screen_answers_only_requests_for_its_class_while_its_object_is_active(string situation, bool opens)
    {
        var screen = NewScreen<TestPopup>();
        // An inactive object misses the request for good, since requests are not stored for later.
        if (situation == "object inactive") screen.SceneObject.SetActive(false);
        if (situation == "other name") UI.Show<OtherPopup>(); else UI.Show<TestPopup>();
        Assert.Equal(opens, screen.IsShow);
        if (situation == "object inactive")
        {
            // Activating it later does not replay the lost request.
            screen.SceneObject.SetActive(true);
            Assert.False(screen.IsShow);
        }
    }

    [Fact]
    public void A_copy_named_with_the_clone_suffix_is_cut_back_to_its_class_name_and_answers()
    {
        // Requests find a screen by name, so a copy that kept the "(Clone)" suffix would not
        // answer to its class.
        var screen = NewScreen<TestPopup>(objectName: "TestPopup(Clone)");
        Assert.Equal("TestPopup", screen.SceneObject.Name);
        UI.Show<TestPopup>();
        Assert.True(screen.IsShow);
    }

    [Theory]
    [InlineData("ButtonClose", "Cancel")]
    [InlineData("ButtonDecide", "Decide")]
    [InlineData("ButtonCancel", "Cancel")]
    public void The_base_buttons_close_the_screen_with_one_sound(string button, string sound)
    {
        var screen = NewScreen<TestPopup>();
        UI.Show<TestPopup>();
        // The fade has to be over before the tap, because taps during an animation are ignored.
        // Clearing the record then removes the opening sound, leaving only the one from the
        // button.
        RunFor(0.35);
        Audio.ClearRecord();
        Tap(screen, button);
        Assert.False(screen.IsShow);
        Assert.Equal(new[] { sound }, Sounds());
    }

    [Fact]
    public void Taps_during_the_animation_or_while_hidden_do_nothing_and_two_quick_taps_close_once()
    {
        var screen = NewScreen<TestPopup>();
        var phases = new List<Phase>();
        UI.Show<TestPopup>();
        screen.OnOpenCloseObservable().Subscribe(phases.Add);
        // The screen is already open, so subscribing delivered PostOpen; it is removed to count
        // only what the taps cause.
        phases.Clear();
        Tap(screen, "ButtonClose");   // still fading in
        Assert.True(screen.IsShow);
        RunFor(0.35);

        var close = screen.Transform.FindDeep("ButtonClose")!.SceneObject.GetComponent<Engine.UI.Button>()!;
        // Both clicks come without a frame between them. The first one publishes PreClose and
        // PostClose before returning, and the second adds nothing.
        close.OnClick.Invoke();
        close.OnClick.Invoke();      // inside the click interval
        Assert.Equal(new[] { Phase.PreClose, Phase.PostClose }, phases);
        RunFor(0.5);
        // The click interval and the fade have both passed, so it is the hidden state that has to
        // stop this tap.
        close.OnClick.Invoke();      // hidden
        Assert.Equal(2, phases.Count);
    }

    [Fact]
    public void An_open_cut_short_by_a_close_never_runs_its_open_callback()
    {
        var screen = NewScreen<TestPopup>();
        int opened = 0;
        UI.Show<TestPopup>(new PopupParam().SetOpen(() => opened++));
        // At 0.1 s the fade in is still under way. The close takes its place, and the later 0.5 s
        // shows that the open callback is dropped and not merely delayed.
        RunFor(0.1);
        screen.Close();
        RunFor(0.5);
        Assert.Equal(0, opened);
        Assert.False(screen.IsPlayingAnimation);
    }
}
