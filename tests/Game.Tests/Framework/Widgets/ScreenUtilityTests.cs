/*
 * Tests how layout and cameras adapt to screen size and density, measured against a reference
 * screen of 640 × 1136. A test first calls Screen, which boots a headless host of the wanted size
 * and sets the density, and only then adds the adjusters, because they read the screen when they
 * come alive. Expected values are worked out from the ratio to the reference, often cut to whole
 * units. The density is static state, so Dispose puts it back to 2 for whatever test runs next.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Framework.ScreenAdaptation.Adjusters;
using Xunit;

namespace Game.Tests.Framework.Widgets;

/// <summary>Each case runs on a headless screen of the device's size, at the desktop's density unless it names one.</summary>
public class ScreenUtilityTests : IDisposable
{
    /// <summary>
    /// Stays null until Screen is called, which is why Dispose uses a null check.
    /// </summary>
    HeadlessHost? _Host;

    /// <summary>
    /// Boots an empty scene, so the objects a test adds are its own. Call it before adding any
    /// component that reads the screen.
    /// </summary>
    void Screen(int w, int h, float density = 2f)
    {
        _Host = new HeadlessHost(w, h);
        Scenes.Register("Test", _ => { });
        _Host.Boot("Test");
        ScreenUtility.SetDensity(density);
    }

    public void Dispose()
    {
        ScreenUtility.SetDensity(2f);
        _Host?.Dispose();
    }

    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    [InlineData(640, 1136, false)]
    [InlineData(1080, 2340, true)]
    public void Tall_screens_are_those_of_half_as_wide_as_high_or_narrower(int w, int h, bool tall)
    {
        Screen(w, h);
        // The limit is inclusive: 1080 / 2160 is exactly 0.5 and counts as tall, while one row
        // less gives 0.50023 and does not.
        Assert.Equal(tall, ScreenUtility.IsVerticallyLong());
    }

    [Theory]
    [InlineData(1080, 1920, 1.0016f)]
    [InlineData(1200, 1920, 1f)]
    [InlineData(1080, 2340, 1.22066f)]
    [InlineData(640, 1136, 1f)]
    public void The_camera_sees_more_only_on_screens_narrower_than_the_reference(int w, int h, float factor)
    {
        Screen(w, h);
        var o = new SceneObject("Camera");
        var ortho = o.AddComponent<Camera>();
        ortho.Orthographic = true;
        // The size is set before CameraSize is added, because the component multiplies the value
        // it finds and the check follows without a frame in between. For 1080 × 2340 the factor is
        // (640 / 1136) / (1080 / 2340) = 1.22066; wider screens stay at 1.
        ortho.OrthographicSize = 5f;
        o.AddComponent<CameraSize>();
        Assert.Equal(5f * factor, ortho.OrthographicSize, 3);

        var p = new SceneObject("Perspective");
        var persp = p.AddComponent<Camera>();
        persp.Orthographic = false;
        persp.FieldOfView = 40f;
        p.AddComponent<CameraSize>();
        Assert.Equal(40f * factor, persp.FieldOfView, 2);
    }

    [Theory]
    [InlineData(1080, 1920, 100, 168, 59, 169)]
    [InlineData(640, 1136, 100, 100, 100, 100)]
    [InlineData(750, 1334, 33, 38, 28, 38)]
    public void Scaling_truncates_towards_zero(int w, int h, float v, int scaledWidth, int scaledWidth2, int scaledHeight)
    {
        Screen(w, h);
        // For 100 on 1080 × 1920: ScalingWidth gives 100 × 1080 / 640 = 168.75, cut to 168;
        // ScalingWidth2 goes the other way, 100 × 640 / 1080 = 59.26, cut to 59; ScalingHeight
        // gives 100 × 1920 / 1136 = 169.01, cut to 169.
        Assert.Equal(scaledWidth, ScreenUtility.ScalingWidth(v));
        Assert.Equal(scaledWidth2, ScreenUtility.ScalingWidth2(v));
        Assert.Equal(scaledHeight, ScreenUtility.ScalingHeight(v));
    }

    [Fact]
    public void The_margins_follow_the_density_and_the_header_grows_by_its_margin_in_reference_units()
    {
        Screen(1080, 2160, 2.625f);
        // The margins are proportional to density: 115.5 = 44 × 2.625 and 89.25 = 34 × 2.625, in
        // screen pixels.
        Assert.Equal(115.5f, ScreenUtility.SafeAreaMarginHeader, 4);
        Assert.Equal(89.25f, ScreenUtility.SafeAreaMarginFooter, 4);
        var header = SceneObject.Create<RectTransform>("Header");
        var rt = (RectTransform)header.Transform;
        rt.SizeDelta = new Vector2(640, 200);
        var setter = header.AddComponent<HeaderSetter>();
        // In reference units the margin is 115.5 × 640 / 1080 = 68.4, cut to 68. The height grows
        // by all of it, and the position drops by half, 34.
        Assert.Equal(68, setter.SafeAreaMarginHeader);
        Assert.Equal(new Vector2(640, 268), rt.SizeDelta);
        Assert.Equal(-34f, rt.AnchoredPosition.Y);
        _Host!.Step();
        // The setter removes itself once it has done its work, so the margin cannot be added a
        // second time.
        Assert.Null(header.GetComponent<HeaderSetter>());
    }

    /// <summary>
    /// At density 2.625 the margins in reference units are 68 for the header and 52 for the footer
    /// (89.25 × 640 / 1080 = 52.9, cut). Scaling gives 1000 - 68 - 52 = 880 and moves the panel by
    /// 52 - 68 = -16. Without scaling only the position changes, such as 100 - 68 = 32 or -40 + 52
    /// = 12.
    /// </summary>
    public static TheoryData<string, bool, float, float, float, float> SafeAreaCases => new()
    {
        // case, scaling, pivot y, anchored y before, anchored y after, height after (from 1000)
        { "shrinks by both margins", true, 0.5f, 0f, -16f, 880f },
        { "top-pivoted moves up by the footer", false, 1f, -40f, 12f, 1000f },
        { "above the centre moves down by the header", false, 0.5f, 100f, 32f, 1000f },
        { "below the centre moves up by the footer", false, 0.5f, -100f, -48f, 1000f },
        { "at the centre stays", false, 0.5f, 0f, 0f, 1000f },
    };

    [Theory]
    [MemberData(nameof(SafeAreaCases))]
    public void The_safe_area_keeps_clear_of_both_margins_on_a_tall_screen(string name, bool scaling, float pivotY, float y, float expectedY, float expectedHeight)
    {
        // The name only labels the row in the test report; it takes no part in the check.
        _ = name;
        Screen(1080, 2160, 2.625f);
        var o = SceneObject.Create<RectTransform>("Panel");
        // Kept inactive until _IsScaling is set, as the setter acts on activation.
        o.SetActive(false);
        var rt = (RectTransform)o.Transform;
        rt.Pivot = new Vector2(0.5f, pivotY);
        rt.SizeDelta = new Vector2(600, 1000);
        rt.AnchoredPosition = new Vector2(0, y);
        o.AddComponent<SafeAreaSetter>()._IsScaling = scaling;
        o.SetActive(true);
        Assert.Equal(expectedY, rt.AnchoredPosition.Y, 3);
        Assert.Equal(expectedHeight, rt.SizeDelta.Y, 3);
    }

    [Fact]
    public void Adjusters_leave_a_reference_screen_alone()
    {
        Screen(640, 1136);
        var o = SceneObject.Create<RectTransform>("Panel");
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(600, 1000);
        rt.AnchoredPosition = new Vector2(0, 100);
        // Several adjusters share one object here, so a change by any of them would show in the
        // position, size or scale below.
        o.AddComponent<SafeAreaSetter>();
        o.AddComponent<HeaderSetter>();
        var scaled = o.AddComponent<AspectScaler>();
        _Host!.Step();
        Assert.Equal(new Vector2(0, 100), rt.AnchoredPosition);
        Assert.Equal(new Vector2(600, 1000), rt.SizeDelta);
        Assert.Equal(1f, scaled.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(1080, 2340, false, 1.22066f)]
    [InlineData(1080, 2340, true, 1.22066f)]
    [InlineData(1200, 1920, false, 1.10937f)]
    [InlineData(1200, 1920, true, 1f)]
    public void The_aspect_scaler_scales_by_the_aspect_or_only_on_tall_screens(int w, int h, bool tallOnly, float factor)
    {
        // Unlike the camera factor, this one also exceeds 1 on wider screens: (1200 / 1920) / (640
        // / 1136) = 1.10937. With _IsVerticallyLongOnly set, that screen is not tall, so the scale
        // stays at 1.
        Screen(w, h);
        var o = new SceneObject("Scaled");
        o.SetActive(false);
        o.AddComponent<AspectScaler>()._IsVerticallyLongOnly = tallOnly;
        o.SetActive(true);
        _Host!.Step();
        Assert.Equal(factor, o.Transform.LocalScale.X, 3);
        Assert.Equal(factor, o.Transform.LocalScale.Z, 3);
    }

    [Theory]
    [InlineData(1080, 2340, 410.296f)]
    [InlineData(1080, 1920, 295.833f)]
    [InlineData(640, 960, 7f)]
    public void The_footer_sits_at_its_offset_scaled_to_the_screen_and_clear_of_the_footer_margin(int w, int h, float y)
    {
        Screen(w, h);
        // These values are the opposite of what is expected at the end, so the frame rate of 60
        // and the disabled VSync can only come from the Resolution component.
        Application.VSync = true;
        Application.TargetFrameRate = 30;
        new SceneObject("Resolution").AddComponent<Resolution>();
        var o = SceneObject.Create<RectTransform>("Footer");
        ((RectTransform)o.Transform).AnchoredPosition = new Vector2(0, 7);
        o.AddComponent<AnchorFooter>();
        _Host!.Step();
        Assert.Equal(y, ((RectTransform)o.Transform).AnchoredPosition.Y, 2);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Application.VSync);
    }
}
