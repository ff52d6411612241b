/*
 * Exercises the stock widgets through a real canvas and simulated input. Each test builds its
 * widget with UiKit, changes it by property or by touch and key events, and reads back the state,
 * colour, sprite or mesh. Input takes effect only when the host steps a frame, so presses are
 * followed by a step, while property changes and meshes are often checked at once. Positions are
 * in canvas units on the default 640 by 1136 host, whose middle is (320, 568).
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no widget or input state carries over
    /// between cases.
    /// </summary>
    readonly UiKit _kit = new();
    public void Dispose() => _kit.Dispose();

    [Fact]
    public void Slider_clamps_rounds_and_sets_without_notifying()
    {
        var s = UiKit.Image(_kit.Root, "slider", new Vector2(320, 568), new Vector2(200, 20)).SceneObject.AddComponent<Slider>();
        var fill = UiKit.Rect((RectTransform)s.Transform, "fill", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        s.FillRect = fill;
        s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.Value = 3.6f;
        s.Value = 42;
        s.SetValueWithoutNotify(5);
        // 3.6 rounds to 4 and 42 is clamped to 10. The silent 5 is missing from the list although
        // the value and the fill follow it.
        Assert.Equal(new[] { 4f, 10f }, seen);
        Assert.Equal(5, s.Value);
        Assert.Equal(100, fill.Rect.Width, 3); // half of 200
        // Pressing at three quarters of its length moves it there.
        _kit.Host.Step();
        // The slider spans x 220 to 420, so 370 lies at 150 / 200 = 0.75 of its length, or 7.5 on
        // the 0 to 10 scale.
        _kit.Host.Input.TouchDown(new Vector2(370, 568)); _kit.Host.Step();
        _kit.Host.Input.TouchUp(); _kit.Host.Step();
        Assert.Equal(8, s.Value); // 7.5 rounds to the even 8
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        var group = _kit.Root.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres at x 100, 250 and 400 with a width of 100 leave gaps, so a tap at 250 can
            // only hit the second toggle.
            toggles[i] = UiKit.Image(_kit.Root, "t" + i, new Vector2(100 + i * 150, 568), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
            toggles[i].Group = group;
        }
        toggles[0].IsOn = true;
        _kit.Host.Step();
        _kit.Tap(new Vector2(250, 568));
        Assert.Equal(new[] { false, true, false }, Array.ConvertAll(toggles, t => t.IsOn));
        _kit.Tap(new Vector2(250, 568)); // the only one on stays on
        Assert.True(toggles[1].IsOn);
        // The same tap that was refused a moment ago now turns the last toggle off.
        group.AllowSwitchOff = true;
        _kit.Tap(new Vector2(250, 568));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Button_transitions_tint_the_target_and_swap_sprites()
    {
        var img = UiKit.Image(_kit.Root, "b", new Vector2(320, 568), new Vector2(100, 60));
        var b = img.SceneObject.AddComponent<Button>();
        var colors = ColorBlock.Default;
        colors.FadeDuration = 0.2f;
        b.Colors = colors;
        _kit.Host.Step();
        _kit.Host.Input.TouchDown(new Vector2(320, 568));
        // The tint fades in over the 0.2 set above, so enough frames must pass for it to reach the
        // pressed colour.
        _kit.Host.StepFrames(20);
        Assert.Equal(colors.PressedColor.R, img.CanvasRenderer.Color.R, 3);
        _kit.Host.Input.TouchUp();
        b.Interactable = false;
        // No frame is stepped after the change, so a fade could not have progressed here: the
        // disabled colour has to be applied directly.
        Assert.Equal(colors.DisabledColor.A, img.CanvasRenderer.Color.A, 3); // a change of interactable shows at once

        var normal = Sprite.Create(new Texture2D(4, 4));
        var pressed = Sprite.Create(new Texture2D(4, 4));
        img.Sprite = normal;
        b.TransitionMode = Selectable.Transition.SpriteSwap;
        b.SpriteState = new SpriteState { PressedSprite = pressed };
        b.Interactable = true;
        _kit.Host.Input.TouchDown(new Vector2(320, 568)); _kit.Host.Step();
        // Both sprites are alike in size, so the check is on the reference, not on looks.
        Assert.Same(pressed, img.Sprite);
        _kit.Host.Input.TouchUp(); _kit.Host.Step();
        Assert.Same(normal, img.Sprite);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_reports_the_end_of_the_edit()
    {
        var box = UiKit.Image(_kit.Root, "field", new Vector2(320, 568), new Vector2(300, 50));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiKit.Text((RectTransform)box.Transform, "", 20, new Vector2(280, 40));
        field.CharacterLimit = 5;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        _kit.Host.Step();
        // Typed text goes to the focused field, so the tap has to come before the typing.
        _kit.Tap(new Vector2(320, 568));
        Assert.True(field.IsFocused);
        _kit.Host.Input.Type("ねこの旅へ行く");
        _kit.Host.Step();
        // Seven characters were typed and the limit of 5 keeps the first five. Backspace then
        // leaves four, which Enter reports.
        Assert.Equal("ねこの旅へ", field.Text);
        _kit.Host.Input.KeyDown(Key.Backspace); _kit.Host.Step(); _kit.Host.Input.KeyUp(Key.Backspace);
        // Enter both raises the end-of-edit event and drops the focus.
        _kit.Host.Input.KeyDown(Key.Enter); _kit.Host.Step(); _kit.Host.Input.KeyUp(Key.Enter);
        Assert.Equal("ねこの旅", ended);
        Assert.Equal("ねこの旅", field.TextComponent.Text);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Expected edges are relative to the pivot in the middle, so the full 200-wide image runs from
    /// -100 to 100. A fill of 0.4 covers 80 units: -100 to -20 from the left, 20 to 100 from the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethodType.Horizontal, 0, 0.4f, -100, -20)]   // from the left: 40 of 200
    [InlineData(Image.FillMethodType.Horizontal, 1, 0.4f, 20, 100)]     // from the right
    [InlineData(Image.FillMethodType.Radial360, 0, 0.5f, -100, 0)]      // clockwise from the bottom: the left half
    public void Filled_images_cover_their_share_of_the_rectangle(Image.FillMethodType method, int origin, float amount, float minX, float maxX)
    {
        var img = UiKit.Image(_kit.Root, "gauge", new Vector2(320, 568), new Vector2(200, 100));
        img.Type = Image.ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var mesh = img.GetMesh();
        // The extremes start inverted, so a mesh without vertices fails the comparison instead of
        // passing by accident.
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (int i = 0; i < mesh.CurrentVertCount; i++) { var p = mesh.GetVertex(i).Position; x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); }
        Assert.Equal(minX, x0, 2);
        Assert.Equal(maxX, x1, 2);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        var img = UiKit.Image(_kit.Root, "panel", new Vector2(320, 568), new Vector2(200, 100));
        img.Sprite = Sprite.Create(new Texture2D(30, 30), border: new Vector4(10, 10, 10, 10));
        img.Type = Image.ImageType.Sliced;
        var mesh = img.GetMesh();
        Assert.Equal(36, mesh.CurrentVertCount); // nine quads
        // The image's bottom-left is (-100, -50); adding the border of 10 both ways gives (-90,
        // -40).
        Assert.Equal(new Vector3(-90, -40, 0), mesh.GetVertex(2).Position); // top-right of the bottom-left corner piece
        // The left and right borders, 10 + 10, are the least width that still fits the corners.
        Assert.Equal(20, img.MinWidth);
        img.FillCenter = false;
        // Dropping the middle quad leaves eight, so 8 × 4 = 32 vertices.
        Assert.Equal(32, img.GetMesh().CurrentVertCount);
    }
}
