/*
 * Measures that UI frames leave the managed heap untouched. Each measurement reads the current
 * thread's allocated-bytes counter, steps the host a fixed number of frames and subtracts. Frames
 * stepped before the first reading absorb one-time work, so that only steady-state cost is
 * counted. Scenes and labels are built through UiKit, and touches are fed in through its headless
 * host. A last group checks that setting a label from characters and from a string give the same
 * text and layout.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_canvas_allocate_nothing_also_while_a_finger_drags()
    {
        using var kit = new UiKit();
        var view = UiKit.Image(kit.Root, "view", new Vector2(320, 568), new Vector2(300, 300));
        view.SceneObject.AddComponent<RectMask2D>();
        // Anchored along the top edge of the view with no height of its own: the size fitter below
        // derives the height from the rows.
        var content = UiKit.Rect((RectTransform)view.Transform, "content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        content.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Twelve rows of preferred height 50 ask for 600 in a view 300 high, so the list has
        // somewhere to scroll.
        for (int i = 0; i < 12; i++)
        {
            var row = UiKit.Image(content, "row", Vector2.Zero, new Vector2(0, 50));
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
            row.SceneObject.AddComponent<Button>();
            UiKit.Text((RectTransform)row.Transform, "行の文字 " + i, 20, new Vector2(200, 40)).SceneObject.AddComponent<Outline>();
        }
        var sr = view.SceneObject.AddComponent<ScrollRect>();
        sr.Content = content;
        var group = UiKit.Image(kit.Root, "group", new Vector2(320, 900), new Vector2(200, 100));
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        kit.Host.StepFrames(30);

        // Assertions wait until the three differences are stored, since work done by an assertion
        // between two readings would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Host.StepFrames(60);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        // A finger held still on a button in the list (pointer events every frame, no movement).
        kit.Host.Input.TouchDown(new Vector2(320, 600));
        kit.Host.StepFrames(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        kit.Host.StepFrames(60);
        long held = GC.GetAllocatedBytesForCurrentThread() - before;

        // Then dragging the list up and down (drag events, content moving under the mask).
        for (int i = 0; i < 30; i++) { kit.Host.Input.TouchMove(new Vector2(320, 600 + (i % 10) * 8)); kit.Host.Step(); }
        // The 30 moves before this reading start the drag and warm its code paths. Y climbs from
        // 600 to 672 in steps of 8, then jumps back, so the content moves both ways.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { kit.Host.Input.TouchMove(new Vector2(320, 600 + (i % 10) * 8)); kit.Host.Step(); }
        long dragging = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this, a zero could come from a touch that never became a drag. It has to be read
        // before the finger lifts.
        Assert.True(sr.IsDragging);
        kit.Host.Input.TouchUp();
        kit.Host.Step();
        Assert.Equal(0, dragging);

        Assert.Equal(0, idle);
        Assert.Equal(0, held);
        // Guards the zeros above against a canvas that drew nothing.
        Assert.True(kit.Host.Runtime.FindSystem<CanvasRenderSystem>()!.DrawnGraphics > 0);
    }
}

public class TextCharactersTests
{
    [Fact]
    public void A_number_set_as_characters_every_frame_is_laid_out_and_allocates_nothing()
    {
        using var kit = new UiKit();
        var label = UiKit.Text(kit.Root, "0", 24, new Vector2(200, 40));
        // Stack memory shared by both loops, so that formatting the number adds nothing to the
        // count.
        Span<char> digits = stackalloc char[12];
        kit.Host.StepFrames(5);
        int value = 1000;
        for (int i = 0; i < 30; i++)
        {
            (value += 7).TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..n]);
            kit.Host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            (value += 7).TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..n]);
            kit.Host.Step();
        }
        // The difference is taken before the label's text is read back, because the expected
        // string on the next line allocates.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        // 90 steps of 7 from 1000 end at 1630, hence four characters.
        Assert.Equal(4, label.TextInfo.CharacterCount);
    }

    [Theory]
    [InlineData("12", "12", "12")]
    [InlineData("12", "345", "345")]
    [InlineData("", "7", "7")]
    public void Characters_and_strings_replace_each_other(string first, string chars, string last)
    {
        using var kit = new UiKit();
        var label = UiKit.Text(kit.Root, first, 24, new Vector2(200, 40));
        label.SetText(chars.AsSpan());
        Assert.Equal(chars, label.Text);
        Assert.Equal(chars.Length, label.TextInfo.CharacterCount);
        // Going back to the first string after characters were set must renew both text and
        // layout; in the third case that means an empty text with zero characters.
        label.Text = first;
        Assert.Equal(first, label.Text);
        Assert.Equal(first.Length, label.TextInfo.CharacterCount);
        label.SetText(last.AsSpan());
        Assert.Equal(last, label.Text);
    }
}
