using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Framework.Screens;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Screens;
using OlvexGame.Services.Ads;
using OlvexGame.Template.Samples;
using R3;
using Xunit;

namespace Game.Tests.Template;

public class SampleScreenTests : ScreenFixture
{
    /// <summary>A banner adapter that counts what it was asked to do.</summary>
    public sealed class CountingBanner : AdBanner
    {
        /// <summary>
        /// Running totals that are never reset, so an extra or missing call shows in every later
        /// reading.
        /// </summary>
        public int Shown, Hidden;
        public override void ShowAd() => Shown++;
        public override void HideAd() => Hidden++;
        public override void LoadAd() { }
        protected override void CreateTexture() { }
    }

    [Fact]
    public void The_banner_button_shows_hides_and_shows_again()
    {
        var banner = new SceneObject("Banner").AddComponent<CountingBanner>();
        var screen = NewScreen<SampleFill1>();
        Host.Step();
        // Each entry holds the screen's flag, the banner's flag, and the shows and hides so far.
        // The third toggle must give 2 and 1, which proves that a hidden banner can be shown
        // again.
        var seen = new List<(bool, bool, int, int)>();
        for (int i = 0; i < 3; i++)
        {
            screen.ToggleBanner();
            seen.Add((screen.IsShowBanner, banner._IsShow, banner.Shown, banner.Hidden));
        }
        Assert.Equal([(true, true, 1, 0), (false, false, 1, 1), (true, true, 2, 1)], seen);
        Assert.False(screen.IsShowRectangle);
    }

    [Fact]
    public void Amplitude_entries_are_clamped_and_one_that_is_no_whole_number_keeps_the_last()
    {
        SampleFill4? screen = null;
        InputField? amplitude = null, millis = null;
        UICanvas.AddSlot("SlotFill4", () =>
        {
            var o = ScreenBuilder.Screen(nameof(SampleFill4), out var root);
            var android = ScreenBuilder.Rect(root, "Android", Vector2.Zero, new Vector2(100, 100)).SceneObject;
            var ios = ScreenBuilder.Rect(root, "iOS", Vector2.Zero, new Vector2(100, 100)).SceneObject;
            millis = ScreenBuilder.Rect(android.Transform, "Millis", Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<InputField>();
            amplitude = ScreenBuilder.Rect(android.Transform, "Amplitude", Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<InputField>();
            screen = o.AddComponent<SampleFill4>();
            // Wired inside the factory, so the fields are known before the first step fills in the
            // defaults 100 and 255.
            screen.Wire(android, ios, millis, amplitude);
            return o;
        });
        Host.Step();
        Assert.Equal(("100", "255"), (millis!.Text, amplitude!.Text));
        var seen = new List<(int, string)>();
        // The order matters: 0 is raised to 1 and 300 lowered to 255, and that 255 is then what
        // "abc" and the empty entry must keep. The field's text is set back along with the value.
        foreach (var entry in new[] { "0", "128", "300", "abc", "" })
        {
            amplitude.OnEndEdit.Invoke(entry);
            seen.Add((screen!.Amplitude, amplitude.Text));
        }
        Assert.Equal([(1, "1"), (128, "128"), (255, "255"), (255, "255"), (255, "255")], seen);
        // A fraction is no whole number, so the default of 100 stays.
        millis.OnEndEdit.Invoke("1.5");
        Assert.Equal(100, screen!.Millisecond);
        millis.OnEndEdit.Invoke("250");
        Assert.Equal(250, screen.Millisecond);
    }

    [Theory]
    [InlineData(typeof(SampleFill2), 0.1f, false)]
    [InlineData(typeof(SampleFill3), 0.2f, true)]
    public void Test_screens_slide_in_by_the_canvas_size_and_back_out(Type type, float sec, bool fromTop)
    {
        // The screen type is known only at run time, so the generic method is closed over it by
        // reflection. Invoke does not fill in optional parameters by itself, so both are passed.
        var screen = (UIBase)typeof(ScreenFixture).GetMethod("NewScreen", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .MakeGenericMethod(type).Invoke(this, [true, null])!;
        Host.Step();
        Assert.Equal(sec, screen.AnimSec);
        Assert.False(screen.IsEnableBg);
        screen.Open();
        var ui = (RectTransform)screen.Transform.Find(ScreenBlueprint.Root)!;
        // Each screen moves on one axis only: SampleFill3 along Y by the canvas height,
        // SampleFill2 along X by its width.
        float Along() => fromTop ? ui.AnchoredPosition.Y : ui.AnchoredPosition.X;
        float size = fromTop ? 1136 : 640;
        // A tiny step starts the slide with almost no progress, so the root must still be within
        // 5% of its full offset.
        Host.Step(0.0001);
        Assert.InRange(Along(), size * 0.95f, size);
        Host.Step(sec / 2);
        // The wide range, 30% to 70% of the way, leaves room for easing.
        Assert.InRange(Along(), size * 0.3f, size * 0.7f);
        Host.Step(sec);
        Assert.Equal(0, Along());
        Assert.False(screen.IsPlayingAnimation);
        screen.Close();
        // Half as much again as the animation takes, so the root has surely come back to the side
        // it entered from.
        Host.Step(sec * 1.5f);
        Assert.Equal(size, Along());
    }

    [Fact]
    public void Buttons_slide_in_one_after_another_after_the_title_status_and_settle()
    {
        SampleBtnAnim? anim = null;
        var buttons = new List<Button>();
        UICanvas.AddSlot("SlotAnim", () =>
        {
            var o = SceneObject.Create<RectTransform>("Menu");
            ((RectTransform)o.Transform).SizeDelta = new Vector2(400, 600);
            for (int i = 0; i < 3; i++)
                buttons.Add(ScreenBuilder.Fill(o.Transform, "B" + i, Color.White, new Vector2(0, i * 100), new Vector2(200, 80)).SceneObject.AddComponent<Button>());
            anim = o.AddComponent<SampleBtnAnim>();
            return o;
        });
        Host.Step();
        // The buttons stay hidden until the status becomes Top, which is what sets the sequence
        // off.
        Assert.All(buttons, b => Assert.False(b.SceneObject.ActiveSelf));
        Instance.game!.SetStatus(GameStatus.Top);
        float X(int i) => ((RectTransform)buttons[i].Transform).AnchoredPosition.X;
        // Zero means that the button has not been seen moving yet, so only its first sighting is
        // recorded.
        var starts = new double[3];
        double t = 0;
        const double dt = 0.01;
        while (t < 1.2)
        {
            Host.Step(dt);
            t += dt;
            for (int i = 0; i < 3; i++)
                if (starts[i] == 0 && buttons[i].SceneObject.ActiveSelf && X(i) < 400) starts[i] = t;
        }
        // The buttons start at 0.3, 0.4 and 0.5 s. The extra 0.03 allows for the 0.01 s steps in
        // which time is sampled.
        Assert.InRange(starts[0], 0.3, 0.33);
        Assert.InRange(starts[1], 0.4, 0.43);
        Assert.InRange(starts[2], 0.5, 0.53);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0, X(i), 3));
    }

    /// <summary>
    /// Stands in for a touch source: the test pushes positions into the subjects, and whoever
    /// subscribed receives them at once.
    /// </summary>
    sealed class FakeDrag : Behaviour, OlvexGame.Framework.Touch.IObservableDragStart, OlvexGame.Framework.Touch.IObservableDrag, OlvexGame.Framework.Touch.IObservableDragEnd
    {
        public readonly Subject<Vector3> Begin = new(), Move = new(), End = new();
        public Observable<Vector3> OnDragStart() => Begin;
        public Observable<Vector3> OnDrag() => Move;
        public Observable<Vector3> OnDragEnd() => End;
    }

    [Fact]
    public void A_dragged_sprite_keeps_its_grip_and_gets_its_layer_and_order_back_a_frame_after_the_drag()
    {
        var o = new SceneObject("Ball") { Layer = 3 };
        // Kept inactive until the renderer and the drag source are attached, so that SampleDrag
        // finds both when it starts.
        o.SetActive(false);
        o.Transform.Position = new Vector3(1, 1, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = 4;
        var drag = o.AddComponent<FakeDrag>();
        o.AddComponent<SampleDrag>();
        o.SetActive(true);
        Host.Step();
        // The grip is 0.5 to the right of the sprite's centre. Moving the finger to (3.5, 2) must
        // therefore put the centre at (3, 2), not under the finger.
        drag.Begin.OnNext(new Vector3(1.5f, 1, 0));
        drag.Move.OnNext(new Vector3(3.5f, 2, 0));
        Assert.Equal(new Vector3(3, 2, 0), o.Transform.Position);
        // During the drag the sprite sits on the layer that raycasts ignore, and one sorting order
        // higher than its own 4.
        Assert.Equal((Layers.NameToLayer("Ignore Raycast"), 5), (o.Layer, r.SortingOrder));
        drag.End.OnNext(new Vector3(3.5f, 2, 0));
        // The end of the drag does not restore anything at once. The order is still 5 here and
        // returns to 4 only after the steps below.
        Assert.Equal(5, r.SortingOrder);
        Host.Step();
        Host.Step();
        Assert.Equal((3, 4), (o.Layer, r.SortingOrder));
    }

    [Fact]
    public void The_plug_in_screen_understands_only_the_two_alert_answers()
    {
        var screen = NewScreen<SampleFill2>();
        Host.Step();
        var seen = new List<string?>();
        // "2" comes first to show that an unknown answer leaves null, and "x" comes after "0" to
        // show that it also leaves an earlier answer alone.
        foreach (var answer in new[] { "2", "0", "x", "1" })
        {
            screen.CallbackAlert(answer);
            seen.Add(screen.LastAnswer);
        }
        Assert.Equal([null, "decide", "decide", "cancel"], seen);
    }
}
