/*
 * Builds small scenes in code on a headless host and asserts which overlaps HitAreaCheck reports.
 * The constructor boots an empty scene with a canvas and an orthographic camera, so canvas boxes
 * and world colliders share one 640 x 1136 pixel frame. The facts add objects through Box,
 * ButtonAt and WorldButton, then call Findings, which steps a frame and runs the check. Layouts
 * that must give no finding are builders in Clear, run by one theory. Creation order matters: of
 * two overlapping siblings, the later one lies on top.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The hit-area check on small scenes whose overlaps are known: what it finds, and what it leaves alone.</summary>
public sealed class HitAreaCheckTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly RectTransform _canvas;

    public HitAreaCheckTests()
    {
        // The scene must be registered before Boot can open it by name; its builder does nothing,
        // so the tests start with no objects of their own.
        Scenes.Register("HitAreas", _ => { });
        _host.Boot("HitAreas");
        var o = SceneObject.Create<RectTransform>("Canvas");
        o.AddComponent<Canvas>();
        o.AddComponent<GraphicRaycaster>();
        _canvas = (RectTransform)o.Transform;
        // 100 screen pixels a world unit, the world's origin at the frame's centre.
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<Camera>();
        c.Orthographic = true;
        // Half the view's height in world units: 2 x 5.68 = 11.36 units over 1136 pixels gives the
        // 100 pixels a unit that the screen ranges below rely on.
        c.OrthographicSize = 5.68f;
        // World colliders take pointer events through this raycaster, as canvas images do through
        // the GraphicRaycaster above.
        cam.AddComponent<Physics2DRaycaster>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds an image of the given size. Directly on the canvas, centre counts pixels from the
    /// canvas's corner; inside another box it is an offset from that box's middle. With raycast
    /// false the box only groups its children and takes no pointer.
    /// </summary>
    static RectTransform Box(Transform parent, string name, Vector2 centre, Vector2 size, bool raycast = true)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        // The canvas is the root and has no parent, so this holds only for boxes nested deeper,
        // which are anchored to their parent's middle.
        if (parent is RectTransform { } p && p.Parent != null) rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        rt.SceneObject.AddComponent<Image>().RaycastTarget = raycast;
        return rt;
    }

    RectTransform ButtonAt(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = Box(parent ?? _canvas, name, centre, size);
        // Box has already added the Image, so the lookup finds it and the button gets its visible
        // graphic.
        rt.SceneObject.AddComponent<Button>().TargetGraphic = rt.SceneObject.GetComponent<Image>();
        return rt;
    }

    /// <summary>A tappable sprite in the world: a box collider taking pointer events, as the home's picture buttons are.</summary>
    static SceneObject WorldButton(string name, Vector2 world, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(world, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<ObservablePointerTrigger>();
        return o;
    }

    /// <summary>
    /// Steps one frame so the check looks at the scene just built, then returns its findings under
    /// the label "fixture", which starts the expected lines.
    /// </summary>
    List<string> Findings()
    {
        _host.Step();
        return HitAreaCheck.Check("fixture").ToList();
    }

    [Fact]
    public void A_button_half_under_a_later_one_is_found_with_the_share_covered()
    {
        // Under spans x 150-250 and Over x 200-300 at the same height, so 50 of Under's 100 pixels
        // are covered.
        ButtonAt("Under", new Vector2(200, 500), new Vector2(100, 100));
        ButtonAt("Over", new Vector2(250, 500), new Vector2(100, 100));

        var f = Assert.Single(Findings());
        Assert.StartsWith("fixture: Canvas/Under lies under Canvas/Over: ", f);
        Assert.Contains("50% of its hit area covered", f);
    }

    [Fact]
    public void A_seen_backdrop_under_its_panel_cells_is_still_found()
    {
        var panel = Box(_canvas, "Panel", new Vector2(320, 500), new Vector2(400, 300), raycast: false);
        // The cell covers 200 x 150 of the backdrop's 400 x 300, which is 30000 of 120000 or 25%.
        // The backdrop's image keeps its visible colour, unlike the transparent one in Clear,
        // which gives no finding.
        ButtonAt("Backdrop", Vector2.Zero, new Vector2(400, 300), panel);
        ButtonAt("Cell", Vector2.Zero, new Vector2(200, 150), panel);

        var f = Assert.Single(Findings());
        Assert.StartsWith("fixture: Canvas/Panel/Backdrop lies under Canvas/Panel/Cell: 25% of its hit area covered", f);
    }

    [Fact]
    public void A_picture_taking_no_tap_over_a_button_is_found_as_such()
    {
        ButtonAt("Button", new Vector2(200, 500), new Vector2(100, 100));
        // The ribbon has an image that stops the pointer but no button. It spans y 530-550, the
        // top 20 pixels of the button's 450-550.
        Box(_canvas, "Ribbon", new Vector2(200, 540), new Vector2(300, 20));

        var f = Assert.Single(Findings());
        Assert.Contains("Canvas/Button lies under Canvas/Ribbon (which takes no tap)", f);
    }

    [Fact]
    public void A_world_button_under_a_canvas_button_is_found()
    {
        WorldButton("Register", new Vector2(2.5f, 3f), new Vector2(1, 1)); // screen x 520-620, y 818-918
        // Spans x 540-620 and y 860-940, so it overlaps the upper part of the world button across
        // the two raycasters.
        ButtonAt("Notice", new Vector2(580, 900), new Vector2(80, 80));

        var f = Assert.Single(Findings());
        Assert.StartsWith("fixture: Register lies under Canvas/Notice: ", f);
    }

    [Fact]
    public void A_panned_maps_button_wholly_in_view_under_a_panel_is_found()
    {
        var map = new SceneObject("Map");
        map.AddComponent<OlvexGame.Framework.Touch.DragScreen>();
        // The map stays at the world's origin, so the lock keeps its screen place under it. All of
        // it is inside the frame, which sets this case apart from the one in Clear where the lock
        // is cut by the frame's edge.
        WorldButton("Lock", new Vector2(2.5f, -4.8f), new Vector2(1, 1)).Transform.SetParent(map.Transform); // screen y 38-138
        ButtonAt("Panel", new Vector2(570, 80), new Vector2(140, 120));

        var f = Assert.Single(Findings());
        Assert.StartsWith("fixture: Map/Lock lies under Canvas/Panel: ", f);
    }

    [Fact]
    public void A_switched_off_gauge_inside_a_button_is_found_taking_its_taps()
    {
        var badge = ButtonAt("Badge", new Vector2(200, 500), new Vector2(200, 80));
        // The gauge is a child of the badge, yet its slider is a control of its own even when not
        // interactable, so it counts as covering the badge. A plain label in the same position
        // does not, as Clear shows.
        Box(badge, "Gauge", new Vector2(0, -20), new Vector2(160, 20)).SceneObject.AddComponent<Slider>().Interactable = false;

        var f = Assert.Single(Findings());
        Assert.StartsWith("fixture: Canvas/Badge lies under Canvas/Badge/Gauge: ", f);
    }

    /// <summary>
    /// Pairs a layout's name, used in the failure message, with a builder. The builder receives the
    /// running test's instance, so it fills that test's own canvas.
    /// </summary>
    public static TheoryData<string, Action<HitAreaCheckTests>> Clear => new()
    {
        { "neighbours side by side", t => { t.ButtonAt("A", new Vector2(200, 500), new Vector2(100, 100)); t.ButtonAt("B", new Vector2(300, 500), new Vector2(100, 100)); } },
        { "a button's own raycast label", t => Box(t.ButtonAt("A", new Vector2(200, 500), new Vector2(160, 100)), "Label", Vector2.Zero, new Vector2(140, 40)) },
        { "a button inside a card", t => t.ButtonAt("Buy", new Vector2(0, -40), new Vector2(100, 60), t.ButtonAt("Card", new Vector2(300, 500), new Vector2(200, 200))) },
        { "a button shown disabled inside a card", t => t.ButtonAt("Buy", new Vector2(0, -40), new Vector2(100, 60), t.ButtonAt("Card", new Vector2(300, 500), new Vector2(200, 200))).SceneObject.GetComponent<Button>()!.Interactable = false },
        { "a small button with a finger-sized hit area standing in for it", t =>
            {
                var small = t.ButtonAt("Small", new Vector2(200, 500), new Vector2(60, 60)).SceneObject.GetComponent<Button>()!;
                var area = Box(t._canvas, "SmallHitArea", new Vector2(200, 500), new Vector2(80, 80));
                // The area covers the small button completely; naming that button as its target is
                // what makes the overlap acceptable.
                area.SceneObject.AddComponent<OlvexGame.Framework.Widgets.ButtonRaycaster>().TargetButton = small;
            } },
        { "a screen's buttons under a whole-frame dimmer", t =>
            {
                t.ButtonAt("Below", new Vector2(200, 500), new Vector2(100, 100));
                Box(t._canvas, "Dimmer", new Vector2(320, 568), new Vector2(640, 1136));
                t.ButtonAt("PopupButton", new Vector2(320, 600), new Vector2(200, 100));
            } },
        { "an unseen backdrop catching the taps between its panel's cells", t =>
            {
                var panel = Box(t._canvas, "Panel", new Vector2(320, 500), new Vector2(400, 300), raycast: false);
                var bg = t.ButtonAt("ButtonBg", Vector2.Zero, new Vector2(400, 300), panel);
                // Alpha zero makes the backdrop unseen. The cells leave a gap of 50 pixels between
                // them, x -25 to 25 from the panel's middle, where it still takes taps.
                bg.SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
                t.ButtonAt("Cell0", new Vector2(-100, 0), new Vector2(150, 200), panel);
                t.ButtonAt("Cell1", new Vector2(100, 0), new Vector2(150, 200), panel);
            } },
        { "a panned map's button at the frame's edge under a panel (the player drags it into view)", t =>
            {
                var map = new SceneObject("Map");
                map.AddComponent<OlvexGame.Framework.Touch.DragScreen>();
                // The lower 22 pixels lie outside the frame, so the lock is only partly in view
                // and the panel over it is not reported.
                WorldButton("Lock", new Vector2(2.5f, -5.4f), new Vector2(1, 1)).Transform.SetParent(map.Transform); // screen y -22-78
                t.ButtonAt("Panel", new Vector2(570, 60), new Vector2(140, 120));
            } },
        { "a world button beside the canvas buttons", t =>
            {
                WorldButton("Cat", new Vector2(0, 0), new Vector2(1, 1));
                t.ButtonAt("Settings", new Vector2(580, 900), new Vector2(80, 80));
            } },
    };

    [Theory, MemberData(nameof(Clear))]
    public void Nothing_is_found_where_every_tap_reaches_its_target(string layout, Action<HitAreaCheckTests> build)
    {
        build(this);
        // The message is built before the assertion runs, so the check is made a second time, one
        // frame later, even when the layout passes.
        Assert.True(Findings().Count == 0, layout + ": " + string.Join("\n", Findings()));
    }

    [Fact]
    public void Crowding_lists_small_and_close_targets_apart()
    {
        ButtonAt("Small", new Vector2(100, 100), new Vector2(60, 60));
        ButtonAt("A", new Vector2(300, 500), new Vector2(100, 100));
        // A ends at x 350 and B starts at 355, which gives the 5 pixels in the expected line.
        // Nothing overlaps, so Check stays empty while Crowding reports.
        ButtonAt("B", new Vector2(405, 500), new Vector2(100, 100));
        _host.Step();

        Assert.Empty(HitAreaCheck.Check("fixture"));
        Assert.Equal(new[]
        {
            "fixture: Canvas/Small is 60 x 60, under 80 x 80",
            "fixture: Canvas/A and Canvas/B are 5 px apart, under 12",
        }, HitAreaCheck.Crowding("fixture"));
    }
}
