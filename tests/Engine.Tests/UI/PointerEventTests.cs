/*
 * Checks which object a pointer reaches and which events it then gets, for overlapping images,
 * canvas groups, masks, scroll areas and sprites with colliders. Most tests build targets under
 * the kit's root, step the host once, send touches through the kit, and compare the words noted by
 * a Recorder or PressRecorder with the clicks a Button counted. One test skips the touch input and
 * sends events straight to an object. Recorders keep adding to their list, so a test that taps
 * again clears it first.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    (Button Below, Recorder BelowRec, Image Above, Recorder AboveRec) TwoOverlapping()
    {
        // This image covers x 220 to 420 and y 450 to 550; the one above covers x 270 to 370 and y
        // 470 to 570. A tap at (320, 520) is therefore over both, while (240, 470) and (240, 480)
        // are over this one only.
        var below = UiKit.Image(_kit.Root, "below", new Vector2(320, 500), new Vector2(200, 100));
        var button = below.SceneObject.AddComponent<Button>();
        var belowRec = below.SceneObject.AddComponent<Recorder>();
        // It is created after its sibling under the same parent, so it lies on top and is hit
        // first.
        var above = UiKit.Image(_kit.Root, "above", new Vector2(320, 520), new Vector2(100, 100));
        var aboveRec = above.SceneObject.AddComponent<Recorder>();
        _kit.Host.Step();
        return (button, belowRec, above, aboveRec);
    }

    [Fact]
    public void Top_most_target_takes_the_click_and_the_one_below_gets_it_elsewhere()
    {
        var (button, belowRec, _, aboveRec) = TwoOverlapping();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _kit.Tap(new Vector2(320, 520));
        // The touch ends with the release, so the target also gets an exit after its click.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, aboveRec.Events);
        Assert.Empty(belowRec.Events);
        Assert.Equal(0, clicks);
        _kit.Tap(new Vector2(240, 470));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true, 1)]  // the group on the covering image lets pointers through: the button gets the tap
    [InlineData(true, true, 0)]   // the group blocks: the image above takes it
    [InlineData(true, false, 1)]  // the covering image's own canvas has its raycaster off: it cannot be hit
    public void Canvas_groups_block_as_configured(bool blocks, bool overlayRaycasterOn, int expectedClicks)
    {
        var (button, _, above, _) = TwoOverlapping();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = above.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        if (!overlayRaycasterOn)
        {
            // The covering image lives on its own canvas whose raycaster is switched off.
            var overlay = above.SceneObject.AddComponent<Canvas>();
            // The nested canvas then sorts by its own order and not by its place in the parent
            // canvas.
            overlay.OverrideSorting = true;
            overlay.SortingOrder = 10;
            // Graphics on a nested canvas are hit through that canvas's own raycaster, so
            // switching it off hides the image from pointers even though its group still blocks.
            above.SceneObject.AddComponent<GraphicRaycaster>().Enabled = false;
        }
        _kit.Host.Step();
        _kit.Tap(new Vector2(320, 520));
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Screen_lock_disables_every_target_of_the_canvas()
    {
        var (button, _, _, aboveRec) = TwoOverlapping();
        // Both images stay in place and active; only the raycaster that finds them is off.
        _kit.Raycaster.Enabled = false;
        _kit.Tap(new Vector2(320, 520));
        Assert.Empty(aboveRec.Events);
        Assert.False(EventSystem.Current.IsPointerOverObject());
    }

    [Fact]
    public void A_drag_past_the_threshold_drags_and_does_not_click()
    {
        var (_, belowRec, _, _) = TwoOverlapping();
        var p = new Vector2(240, 480);
        _kit.Host.Input.TouchDown(p); _kit.Host.Step();
        _kit.Host.Input.TouchMove(p + new Vector2(0, 6)); _kit.Host.Step(); // below the 10-pixel threshold
        Assert.DoesNotContain("begin", belowRec.Events);
        // Moves are given from the press point. This one is 14 away from it but only 8 from the
        // previous move, so a drag starting here shows that the threshold counts from the press.
        _kit.Host.Input.TouchMove(p + new Vector2(0, 14)); _kit.Host.Step();
        _kit.Host.Input.TouchMove(p + new Vector2(0, 30)); _kit.Host.Step();
        _kit.Host.Input.TouchUp(); _kit.Host.Step();
        // The two moves past the threshold give one begin and two drags. The pointer stays over
        // the image throughout, from y 480 to 510 within 450 to 550, so the click is missing
        // because of the drag and not because the pointer left.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "up", "end", "exit" }, belowRec.Events);
    }

    [Fact]
    public void A_button_inside_a_scroll_area_loses_its_press_when_the_area_is_dragged()
    {
        var area = UiKit.Image(_kit.Root, "area", new Vector2(320, 500), new Vector2(300, 300));
        area.SceneObject.AddComponent<ScrollRect>();
        // The position counts from the area's lower-left corner at (170, 350), which puts the
        // button's centre at (320, 500), where the touch goes down.
        var b = UiKit.Image((RectTransform)area.Transform, "b", new Vector2(150, 150), new Vector2(100, 60));
        var button = b.SceneObject.AddComponent<Button>();
        var rec = b.SceneObject.AddComponent<PressRecorder>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _kit.Host.Step();
        var p = new Vector2(320, 500);
        _kit.Host.Input.TouchDown(p); _kit.Host.Step();
        Assert.Equal(Selectable.SelectionState.Pressed, button.CurrentSelectionState);
        // A move of 25 passes the drag threshold, yet y 525 is inside the button, which reaches up
        // to 530.
        _kit.Host.Input.TouchMove(p + new Vector2(0, 25)); _kit.Host.Step(); // still over the button
        _kit.Host.Input.TouchUp(); _kit.Host.Step();
        Assert.Equal(0, clicks);
        // The press still gets its up, without a click, so the button can leave its pressed state.
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, rec.Events);
        Assert.NotEqual(Selectable.SelectionState.Pressed, button.CurrentSelectionState);
    }

    [Fact]
    public void Synthetic_events_reach_one_object_and_a_disabled_button_ignores_clicks()
    {
        var (button, belowRec, _, aboveRec) = TwoOverlapping();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var data = new PointerEventData(EventSystem.Current);
        // Execute calls the handlers on the given object without any raycast, so the image
        // covering the button plays no part. The Button and the Recorder sit on the same object
        // and both get the event.
        ExecuteEvents.Execute(button.SceneObject, data, ExecuteEvents.PointerDownHandler);
        Assert.Equal(Selectable.SelectionState.Pressed, button.CurrentSelectionState);
        ExecuteEvents.Execute(button.SceneObject, data, ExecuteEvents.PointerUpHandler);
        ExecuteEvents.Execute(button.SceneObject, data, ExecuteEvents.PointerClickHandler);
        Assert.Equal(1, clicks);
        // No enter or exit appears, because no pointer moved over the object.
        Assert.Equal(new[] { "down", "up", "click" }, belowRec.Events);
        Assert.Empty(aboveRec.Events);
        button.Interactable = false;
        ExecuteEvents.Execute(button.SceneObject, data, ExecuteEvents.PointerClickHandler);
        Assert.Equal(1, clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, button.CurrentSelectionState);
        // A non-interactable canvas group above disables it as well.
        button.Interactable = true;
        _kit.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        _kit.Host.Step();
        // The button's own flag is true again here, so the false answer comes from the group on
        // the root.
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Cut_out_mask_passes_taps_only_through_its_hole()
    {
        var target = UiKit.Image(_kit.Root, "target", new Vector2(320, 568), new Vector2(400, 400));
        var targetRec = target.SceneObject.AddComponent<Recorder>();
        // Anchors from zero to one with no size difference stretch the block over the whole
        // canvas, and being created after the target it lies on top of it.
        var blockRt = UiKit.Rect(_kit.Root, "block", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var block = blockRt.SceneObject.AddComponent<CutoutMask>();
        var blockRec = blockRt.SceneObject.AddComponent<Recorder>();
        // The hole covers x 280 to 360 and y 528 to 608, well within the target's 120 to 520 and
        // 368 to 768.
        var hole = UiKit.Rect(_kit.Root, "hole", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(320, 568), new Vector2(80, 80));
        block.Hole = hole;
        _kit.Host.Step();
        _kit.Tap(new Vector2(320, 568));
        Assert.Contains("click", targetRec.Events);
        Assert.Empty(blockRec.Events);
        targetRec.Events.Clear();
        _kit.Tap(new Vector2(420, 568)); // on the target but outside the hole
        Assert.Empty(targetRec.Events);
        Assert.Contains("click", blockRec.Events);
        // An inactive hole counts as none, so the tap that went through before now stops at the
        // block.
        hole.SceneObject.SetActive(false);
        blockRec.Events.Clear();
        _kit.Tap(new Vector2(320, 568));
        Assert.Empty(targetRec.Events);
        Assert.Contains("click", blockRec.Events);
        // Its mesh is four bands around the hole, one rectangle without it.
        hole.SceneObject.SetActive(true);
        _kit.Host.Step();
        // Four bands with four corners each make 16 vertices.
        Assert.Equal(16, block.GetMesh().CurrentVertCount);
    }

    [Fact]
    public void Rect_mask_stops_taps_outside_it_reaching_what_it_clips()
    {
        var viewport = UiKit.Image(_kit.Root, "viewport", new Vector2(320, 568), new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask2D>();
        // The viewport's own image takes no pointers, so only the big image inside it can answer.
        viewport.RaycastTarget = false;
        // It is centred on the viewport and covers x 120 to 520, while the viewport shows only 270
        // to 370. The second tap at x 450 is thus on this image but outside the mask.
        var big = UiKit.Image((RectTransform)viewport.Transform, "big", new Vector2(50, 50), new Vector2(400, 400));
        var rec = big.SceneObject.AddComponent<Recorder>();
        _kit.Host.Step();
        _kit.Tap(new Vector2(320, 568));
        Assert.Contains("click", rec.Events);
        rec.Events.Clear();
        _kit.Tap(new Vector2(450, 568));
        Assert.Empty(rec.Events);
    }

    [Fact]
    public void Scene_colliders_take_pointers_under_no_canvas_target_top_sprite_first()
    {
        var camObj = new SceneObject("Main Camera");
        // The camera looks at the world origin, so the tap at the screen's centre lands at (0, 0),
        // where both sprites stand.
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Engine.Rendering.Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        camObj.AddComponent<Physics2DRaycaster>();
        // Both sprites share one position and size, so the sorting order alone decides which is
        // hit.
        SceneObject Sprite(string name, int order)
        {
            var o = new SceneObject(name);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            o.AddComponent<Engine.Rendering.SpriteRenderer>().SortingOrder = order;
            return o;
        }
        var back = Sprite("back", 0).AddComponent<Recorder>();
        var front = Sprite("front", 5).AddComponent<Recorder>();
        _kit.Host.Step();
        _kit.Tap(new Vector2(320, 568));
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, front.Events);
        Assert.Empty(back.Events);
        // A canvas target over the sprites takes the tap instead.
        var cover = UiKit.Image(_kit.Root, "cover", new Vector2(320, 568), new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        _kit.Host.Step();
        front.Events.Clear();
        _kit.Tap(new Vector2(320, 568));
        Assert.Empty(front.Events);
        Assert.Contains("click", cover.Events);
    }
}
