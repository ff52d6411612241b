/*
 * Drives sprite and canvas buttons with simulated touches and reads the tints, click counts and
 * operation flag that follow. The constructor brings up the updater, the UI manager and an
 * orthographic camera whose 2D raycaster carries touches to sprite colliders; the canvas tests
 * that use touches add a GraphicRaycaster of their own. Press, Move and Release each feed in one
 * input and step one frame, so an assertion after them sees that frame's outcome. Clicks on a
 * sprite button are gathered in a list that NewSpriteButton returns with the button.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Widgets;
using R3;
using Xunit;

namespace Game.Tests.Framework.Widgets;

public class ButtonWidgetTests : FrameworkFixture
{
    readonly UIManager _UI;
    static readonly Color Normal = new(1, 1, 1, 1), Pressed = new(0.5f, 0.5f, 0.5f, 1), Disabled = new(0.2f, 0.2f, 0.2f, 1);

    public ButtonWidgetTests()
    {
        NewUpdater();
        _UI = New<UIManager>("UIManager");
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<Camera>();
        c.Orthographic = true;
        // This is half the visible height in world units: 2 x 5.68 x 100 pixels gives 1136, whose
        // middle is the 568 used by Screen. Changing it moves every touch off its target.
        c.OrthographicSize = 5.68f;
        cam.AddComponent<Physics2DRaycaster>();
        Host.Step();
    }

    // 100 pixels per unit: world (x, y) is screen (320 + 100x, 568 + 100y).
    static Vector2 Screen(float x, float y) => new(320 + 100 * x, 568 + 100 * y);

    (SpriteButton Button, SpriteRenderer Body, SpriteButtonChild Own, SpriteButtonChild Follower, List<PointerEventData> Clicks) NewSpriteButton()
    {
        var o = new SceneObject("Cat");
        // Kept inactive while it is put together, so that the button and its children come alive
        // with the sprite list, colours and hierarchy already in place.
        o.SetActive(false);
        var body = o.AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make a square of one world unit, which is also 100 screen
        // pixels under this camera.
        body.Sprite = Sprite.Create(new Texture2D(100, 100), pixelsPerUnit: 100);
        o.AddComponent<BoxCollider2D>();
        var own = new SceneObject("Collar");
        own.Transform.SetParent(o.Transform, false);
        own.AddComponent<SpriteRenderer>();
        var ownChild = own.AddComponent<SpriteButtonChild>();
        // This child asks for its own pressed colour, red, while the tail child below keeps the
        // defaults and so takes the button's colour.
        ownChild._IsUsePressedColor = true;
        ownChild._PressedColor = new Color(1, 0, 0, 1);
        var tail = new SceneObject("Tail");
        tail.Transform.SetParent(o.Transform, false);
        tail.AddComponent<SpriteRenderer>();
        var follower = tail.AddComponent<SpriteButtonChild>();
        var b = o.AddComponent<SpriteButton>();
        b._Sprites.Add(body);
        b._NormalColor = Normal;
        b._PressedColor = Pressed;
        b._DisabledColor = Disabled;
        o.SetActive(true);
        Host.Step();
        var clicks = new List<PointerEventData>();
        // Tied to the button, so the subscription ends with it.
        b.ClickObservable().Subscribe(clicks.Add).AddTo(b);
        return (b, body, ownChild, follower, clicks);
    }

    void Press(Vector2 at) { Host.Input.TouchDown(at); Host.Step(); }
    void Move(Vector2 to) { Host.Input.TouchMove(to); Host.Step(); }
    void Release() { Host.Input.TouchUp(); Host.Step(); }

    [Fact]
    public void A_tap_clicks_and_shows_each_look_with_the_children_following()
    {
        var (button, body, own, follower, clicks) = NewSpriteButton();
        // The helper never sets a layer on the child, so this one was given by the button
        // components.
        Assert.Equal(Layer.Number(Layer.Body), own.SceneObject.Layer);
        Press(Screen(0, 0));
        Assert.Equal(Pressed, body.Color);
        Assert.Equal(new Color(1, 0, 0, 1), own.Sprite!.Color);
        Assert.Equal(Pressed, follower.Sprite!.Color);
        Release();
        Assert.Equal(Normal, body.Color);
        Assert.Single(clicks);
        _ = button;
    }

    /// <summary>
    /// Each word selects one branch in the test below; the button is otherwise built the same way.
    /// </summary>
    public static TheoryData<string> NoClickCases => new() { "dragged off", "dragged inside", "screen lock", "inactive" };

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void No_click_comes_from_a_drag_the_screen_lock_or_an_inactive_button(string why)
    {
        var (button, body, _, _, clicks) = NewSpriteButton();
        if (why == "screen lock") _UI.SetScreenLock(true);
        if (why == "inactive") button.SetActive(false);
        Press(Screen(0, 0));
        // Both drags start with a 20 pixel step. The first then leaves the button, while the
        // second ends 30 pixels right and 20 up, still on it, so it is the dragging itself that
        // cancels the click there.
        if (why == "dragged off") { Move(Screen(0.2f, 0)); Move(Screen(3, 3)); }
        if (why == "dragged inside") { Move(Screen(0.2f, 0.1f)); Move(Screen(0.3f, 0.2f)); }
        Release();
        Assert.Empty(clicks);
        // The inactive button keeps its disabled colour through the press and release, while the
        // other cases must return to normal once the touch ends.
        Assert.Equal(why == "inactive" ? Disabled : Normal, body.Color);
    }

    [Fact]
    public void A_locked_screen_still_shows_the_pressed_look()
    {
        var (_, body, _, _, _) = NewSpriteButton();
        // The lock holds back the click, as the theory above checks, but not the pointer events
        // that change the look.
        _UI.SetScreenLock(true);
        Press(Screen(0, 0));
        Assert.Equal(Pressed, body.Color);
    }

    [Fact]
    public void A_disabled_collider_takes_no_pointer_at_all()
    {
        var (button, body, _, _, clicks) = NewSpriteButton();
        // Unlike an inactive button, which turns to its disabled colour, a button without its
        // collider keeps the normal one: the ray finds nothing to hit.
        button.SetCollider(false);
        Press(Screen(0, 0));
        Assert.Equal(Normal, body.Color);
        Release();
        Assert.Empty(clicks);
    }

    (Button Button, Image Target, Image Icon, GlyphText Label) NewCanvasButton()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var o = SceneObject.Create<RectTransform>("Button", canvas.Transform);
        // The child graphics component is added last and woken with the whole tree, when the icon
        // and label already exist.
        o.SetActive(false);
        var target = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.TargetGraphic = target;
        var icon = SceneObject.Create<RectTransform>("Icon", o.Transform).AddComponent<Image>();
        var label = SceneObject.Create<RectTransform>("Label", o.Transform).AddComponent<GlyphText>();
        o.AddComponent<ButtonChildGraphics>();
        o.SetActive(true);
        return (button, target, icon, label);
    }

    [Fact]
    public void Child_graphics_take_the_button_tint_or_the_light_disabled_tint()
    {
        var (button, target, icon, label) = NewCanvasButton();
        // Set straight on the renderer, past the button's own transitions, to show that the
        // children copy whatever tint the target really has at the next step.
        target.CanvasRenderer.SetColor(new Color(0.8f, 0.7f, 0.6f, 1));
        Host.Step();
        Assert.Equal(new Color(0.8f, 0.7f, 0.6f, 1), icon.CanvasRenderer.GetColor());
        Assert.Equal(new Color(0.8f, 0.7f, 0.6f, 1), label.CanvasRenderer.GetColor());
        button.Interactable = false;
        Host.Step();
        // The value is 230/255. The target's own alpha must differ from it, which shows that the
        // disabled children take a fixed tint instead of copying the target's.
        Assert.Equal(0.9019608f, icon.CanvasRenderer.GetColor().A);
        Assert.Equal(new Color(1, 1, 1, 0.9019608f), label.CanvasRenderer.GetColor());
        Assert.NotEqual(0.9019608f, target.CanvasRenderer.GetColor().A);
    }

    [Fact]
    public void A_hit_area_passes_its_taps_on_to_its_button()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        // Moved 200 left and 400 down, so that the touch at the middle of the screen can land only
        // on the area.
        var b = SceneObject.Create<RectTransform>("Target", canvas.Transform);
        ((RectTransform)b.Transform).AnchoredPosition = new Vector2(-200, -400);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var area = SceneObject.Create<RectTransform>("Area", canvas.Transform);
        ((RectTransform)area.Transform).SizeDelta = new Vector2(200, 200);
        area.AddComponent<Image>();
        area.AddComponent<ButtonRaycaster>().TargetButton = button;
        Host.Step();
        Press(new Vector2(320, 568));
        // The press is passed on as well as the click, so the button also shows its pressed state.
        Assert.Equal(Selectable.SelectionState.Pressed, button.CurrentSelectionState);
        Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_operation_mark_lasts_through_the_release_frame_only()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var o = SceneObject.Create<RectTransform>("Panel", canvas.Transform);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(300, 300);
        o.AddComponent<Image>();
        o.AddComponent<UIOperator>();
        Host.Step();
        Press(new Vector2(320, 568));
        Assert.True(_UI.IsOperation);
        Release();
        // The mark outlives the touch by one frame, so code that runs in the release frame can
        // still see that the touch belonged to the UI.
        Assert.True(_UI.IsOperation);
        Host.Step();
        Assert.False(_UI.IsOperation);

        Press(new Vector2(320, 568));
        // Deactivating the panel in the middle of a press clears the mark at once, without a step;
        // no release would reach the panel to do it.
        o.SetActive(false);
        Assert.False(_UI.IsOperation);
    }
}
