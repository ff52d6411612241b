/*
 * Checks UIManager's popup flag, its registry of screens, the screen lock and the back key.
 * Screens come from the fixture's NewScreen, which builds them closed in a slot of their own,
 * while back-key targets are plain buttons made by NewTarget. Opening and closing take time, so
 * the tests run 0.35 s to get past an animation and check without a wait to see the state in the
 * middle of one.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Screens;
using Xunit;

namespace Game.Tests.Framework.Screens;

public class UIManagerTests : ScreenFixture
{
    /// <summary>
    /// Hide only starts the closing, so the flag is still set right after it and drops once the
    /// 0.35 s have run.
    /// </summary>
    [Fact]
    public void ShowPopup_marks_a_popup_open_until_its_close_animation_ends()
    {
        NewScreen<TestPopup>();
        UI.ShowPopup<TestPopup>();
        Assert.True(UI.IsShowPopup);
        UI.Hide<TestPopup>();
        Assert.True(UI.IsShowPopup);
        RunFor(0.35);
        Assert.False(UI.IsShowPopup);
    }

    /// <summary>
    /// The flag is normally cleared when the popup has closed. With the caller's own callback set
    /// through SetClose, the callback runs but the flag stays, so such a caller has to clear it
    /// itself.
    /// </summary>
    [Fact]
    public void A_caller_that_sets_its_own_close_callback_keeps_the_flag_until_it_clears_it()
    {
        NewScreen<TestPopup>();
        bool closed = false;
        UI.ShowPopup<TestPopup>().SetClose(() => closed = true);
        UI.Hide<TestPopup>();
        RunFor(0.35);
        Assert.True(closed);
        Assert.True(UI.IsShowPopup);
    }

    /// <summary>
    /// Covers a request with no screen in existence and one whose screen object is switched off.
    /// The flag is read straight after the request, so it must not wait for a close that never
    /// comes.
    /// </summary>
    [Theory]
    [InlineData("no screen at all")]
    [InlineData("screen object inactive")]
    public void ShowPopup_that_nothing_answers_leaves_no_popup_marked_open(string situation)
    {
        if (situation == "screen object inactive") NewScreen<TestPopup>().SceneObject.SetActive(false);
        UI.ShowPopup<TestPopup>();
        Assert.False(UI.IsShowPopup);
    }

    /// <summary>
    /// The two queries differ in one row: a registered but closed screen blocks IsCanOpenPopup, yet
    /// counts as hidden. A screen that is still closing counts as not hidden.
    /// </summary>
    public static TheoryData<string, bool, bool> Registry => new()
    {
        // situation, IsCanOpenPopup<TestPopup>, IsHidePopup<TestPopup>
        { "none registered", true, true },
        { "registered, closed", false, true },
        { "registered, open", false, false },
        { "registered, closing", false, false },
        { "a subclass registered, open", false, false },
        { "destroyed", true, true },
    };

    [Theory]
    [MemberData(nameof(Registry))]
    public void The_registry_queries_count_subclasses_and_never_a_destroyed_screen(string situation, bool canOpen, bool hidden)
    {
        if (situation != "none registered")
        {
            // The setup is read from the words of the situation, so rewording a row changes what
            // it builds. "registered, closed" contains neither "open" nor "closing" and therefore
            // stays as created.
            UIBase screen = situation.StartsWith("a subclass") ? NewScreen<DerivedPopup>() : NewScreen<TestPopup>();
            if (situation.Contains("open") || situation.Contains("closing")) screen.Open();
            // The opening is run to its end first; no frame follows Close, so the queries below
            // see the screen in mid-close.
            if (situation.Contains("closing")) { RunFor(0.35); screen.Close(); }
            if (situation == "destroyed")
            {
                SceneObject.Destroy(screen.SceneObject);
                // Destroy takes effect with the frame, so the registry is checked only after a
                // step.
                Host.Step();
                Assert.DoesNotContain(screen, UI.UIs);
            }
        }
        Assert.Equal(canOpen, UI.IsCanOpenPopup<TestPopup>());
        Assert.Equal(hidden, UI.IsHidePopup<TestPopup>());
    }

    [Fact]
    public void DestroyUI_takes_the_screen_out_of_the_registry_once()
    {
        var a = NewScreen<TestPopup>();
        Assert.Single(UI.UIs, u => u is TestPopup);
        a.DestroyUI();
        Host.Step();
        Assert.DoesNotContain(UI.UIs, u => u is TestPopup);
        Assert.False(a.IsAlive);
    }

    /// <summary>
    /// SetScreenLockWithUI sets two flags, and SetScreenLock(false) takes back only the lock. The
    /// raycaster follows the lock, while IsScreenLockUI stays true until it is set otherwise.
    /// </summary>
    [Fact]
    public void The_screen_lock_switches_the_canvas_raycaster_and_the_overlay_flag_stays_as_set()
    {
        var raycaster = UICanvas.Root!.SceneObject.GetComponent<GraphicRaycaster>()!;
        UI.SetScreenLockWithUI(true);
        Assert.True(UI.IsScreenLock && UI.IsScreenLockUI);
        Assert.False(raycaster.Enabled);
        UI.SetScreenLock(false);
        Assert.True(raycaster.Enabled);
        Assert.True(UI.IsScreenLockUI);
    }

    /// <summary>
    /// Builds a button that logs its own name when pressed and can be pressed by the back key.
    /// Targets made later count as more recently enabled; the returned component lets a test
    /// disable one again.
    /// </summary>
    PressBack NewTarget(string name, List<string> clicks, bool interactable = true)
    {
        var o = SceneObject.Create<RectTransform>(name, UICanvas.Screens);
        var b = o.AddComponent<Button>();
        b.Interactable = interactable;
        b.OnClick.AddListener(() => clicks.Add(name));
        return o.AddComponent<PressBack>();
    }

    /// <summary>
    /// Press and release get a frame each, so a second call counts as a new key press.
    /// </summary>
    void PressBackKey()
    {
        Host.Input.KeyDown(Key.Escape);
        Host.Step();
        Host.Input.KeyUp(Key.Escape);
        Host.Step();
    }

    [Fact]
    public void The_back_key_presses_the_most_recently_enabled_target_and_then_the_one_before()
    {
        var clicks = new List<string>();
        NewTarget("First", clicks);
        var second = NewTarget("Second", clicks);
        PressBackKey();
        Assert.Equal(new[] { "Second" }, clicks);
        // Disabling the newest target takes it out of consideration, and the next press falls to
        // "First".
        second.Enabled = false;
        PressBackKey();
        Assert.Equal(new[] { "Second", "First" }, clicks);
    }

    public static TheoryData<string> Blocked => new()
    {
        "screen lock", "screen lock with overlay", "tutorial", "back button disabled", "no game controller",
        "button not interactable", "no target",
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void The_back_key_does_nothing_while_it_may_not_act(string situation)
    {
        var clicks = new List<string>();
        // With "no target" nothing can write to clicks, so that row checks that the key press
        // passes without an exception.
        if (situation != "no target") NewTarget("Target", clicks, interactable: situation != "button not interactable");
        switch (situation)
        {
            case "screen lock": UI.SetScreenLock(true); break;
            // Locking with the overlay and then releasing the plain lock leaves only the overlay
            // flag set, which must be enough to block the key.
            case "screen lock with overlay": UI.SetScreenLockWithUI(true); UI.SetScreenLock(false); break;
            case "tutorial": OlvexGame.Framework.Core.Instance.game!.IsTutorial = true; break;
            case "back button disabled": UI.IsEnabledBackButton = false; break;
            // Destroyed immediately, because the controller has to be gone before the key press
            // runs its first frame.
            case "no game controller": SceneObject.DestroyImmediate(OlvexGame.Framework.Core.Instance.game!.SceneObject); break;
        }
        PressBackKey();
        Assert.Empty(clicks);
    }
}
