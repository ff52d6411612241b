using Engine;
using Engine.UI;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.ScreenAdaptation;
using OlvexGame.Framework.Screens;
using OlvexGame.Services.Ads;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The banner's backdrop in the booted game: the bottom band of the frame, under every screen.</summary>
public class BannerBgPlacementTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_backdrop_spans_the_bottom_band_of_the_banners_height_below_every_screen()
    {
        _run.Boot();
        var bg = Assert.Single(SceneObject.FindAll<BannerBg>());
        var rect = (RectTransform)bg.Transform;
        var layer = UICanvas.Screens;
        Assert.Same(layer, rect.Parent);

        // 50 units of the banner at the display's density, standing on the bottom edge across the width.
        float height = BannerBg.BannerHeight * ScreenUtility.GetDensity();
        Assert.Equal(height, rect.Rect.Height, 3);
        Assert.Equal(layer.Rect.Width, rect.Rect.Width, 3);
        var world = rect.WorldRect;
        var frame = layer.WorldRect;
        Assert.Equal(frame.Y, world.Y, 2);
        Assert.Equal(frame.X, world.X, 2);
        Assert.Equal(frame.Width, world.Width, 2);
        Assert.Equal(height / layer.Rect.Height * frame.Height, world.Height, 2);

        // Under every screen (only the dimmer, which moves between them, may come first), and no tap stops on it.
        for (int i = 0; i < rect.GetSiblingIndex(); i++) Assert.Equal(nameof(PopupBg), layer.GetChild(i).SceneObject.Name);
        Assert.True(bg.SceneObject.ActiveInHierarchy);
        Assert.False(bg.GetComponent<Image>()!.RaycastTarget);
    }
}
