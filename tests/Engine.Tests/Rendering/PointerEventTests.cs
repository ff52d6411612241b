using System.Numerics;
using Engine.UI;
using R3;
using Xunit;

namespace Engine.Tests.Rendering;

public class PointerEventTests : RenderingFixture
{
    public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public static readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add(Name + ".down");
        public void OnPointerUp(PointerEventData e) => Log.Add(Name + ".up");
        public void OnPointerClick(PointerEventData e) => Log.Add(Name + ".click");
        public void OnPointerEnter(PointerEventData e) => Log.Add(Name + ".enter");
        public void OnPointerExit(PointerEventData e) => Log.Add(Name + ".exit");
    }

    public sealed class Dragger : Behaviour, IDragHandler
    {
        public int Drags;
        public void OnDrag(PointerEventData e) => Drags++;
    }

    // 100 pixels per unit: world (x, y) is screen (320 + 100x, 568 + 100y).
    static Vector2 Screen(float x, float y) => new(320 + 100 * x, 568 + 100 * y);

    SceneObject Button(string name, Vector3 at, int order)
    {
        var r = MakeSprite(name, at, order);
        r.SceneObject.AddComponent<BoxCollider2D>();
        r.SceneObject.AddComponent<Recorder>();
        return r.SceneObject;
    }

    public PointerEventTests()
    {
        Recorder.Log.Clear();
        var cam = MakeCamera(new Vector3(0, 0, -10), size: 5.68f);
        cam.SceneObject.AddComponent<Physics2DRaycaster>();
    }

    [Fact]
    public void Tap_gives_enter_down_up_click_exit_on_the_topmost_sprite()
    {
        Button("under", Vector3.Zero, order: 0);
        Button("over", new Vector3(0.3f, 0, 0), order: 3);
        Host.Input.TouchDown(Screen(0.1f, 0));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(new[] { "over.enter", "over.down", "over.up", "over.click", "over.exit" }, Recorder.Log);
    }

    [Fact]
    public void Releasing_elsewhere_is_up_without_click_and_moving_changes_hover()
    {
        Button("a", Vector3.Zero, order: 0);
        Button("b", new Vector3(2, 0, 0), order: 0);
        Host.Input.TouchDown(Screen(0, 0));
        Host.Step();
        Host.Input.TouchMove(Screen(2, 0));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.enter", "a.up", "b.exit" }, Recorder.Log);
    }

    [Fact]
    public void Events_bubble_to_a_parent_handler_and_a_drag_cancels_the_click()
    {
        var parent = Button("parent", new Vector3(-2, 0, 0), order: 0);
        parent.GetComponent<BoxCollider2D>()!.Enabled = false;
        var drag = parent.AddComponent<Dragger>();
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        Host.Input.TouchDown(Screen(-2, 0));
        Host.Step();
        Host.Input.TouchMove(Screen(-2, 0.5f)); // 50 pixels: past the drag threshold
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(new[] { "parent.enter", "parent.down", "parent.exit" }, Recorder.Log.Where(s => !s.EndsWith(".up")).ToArray());
        Assert.DoesNotContain("parent.click", Recorder.Log);
        Assert.True(drag.Drags >= 1);
    }

    [Fact]
    public void The_pointer_trigger_publishes_clicks_and_completes_with_its_object()
    {
        var b = Button("streamed", Vector3.Zero, order: 0);
        var trigger = b.AddComponent<ObservablePointerTrigger>();
        var seen = new List<string>();
        bool completed = false;
        trigger.OnPointerClickAsObservable().Subscribe(e => seen.Add("click@" + e.Position.X), _ => completed = true);
        trigger.OnPointerDownAsObservable().Subscribe(e => seen.Add("down"));
        Host.Input.TouchDown(Screen(0, 0));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Equal(new[] { "down", "click@320" }, seen);
        SceneObject.Destroy(b);
        Host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void Disabled_colliders_let_taps_pass_and_the_event_mask_filters_layers()
    {
        var top = Button("top", Vector3.Zero, order: 5);
        Button("bottom", Vector3.Zero, order: 0);
        top.GetComponent<BoxCollider2D>()!.Enabled = false;
        Host.Input.TouchDown(Screen(0, 0));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Contains("bottom.click", Recorder.Log);
        Assert.DoesNotContain("top.down", Recorder.Log);

        Recorder.Log.Clear();
        var raycaster = SceneObject.FindFirst<Physics2DRaycaster>()!;
        raycaster.EventMask = 1 << 20;
        Host.Input.TouchDown(Screen(0, 0));
        Host.Step();
        Host.Input.TouchUp();
        Host.Step();
        Assert.Empty(Recorder.Log);
        Assert.False(EventSystem.Current.IsPointerOverObject());
    }
}
