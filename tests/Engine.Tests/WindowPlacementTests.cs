using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

public class WindowPlacementTests
{
    [Theory]
    // monitor x, y, width, height → window x, y, width, height
    [InlineData(0, 0, 1280, 1400, 320, 132, 640, 1136)]     // tall enough: full size, centred (it once hung 150 px off the bottom)
    [InlineData(0, 0, 1920, 1080, 686, 54, 547, 972)]       // landscape: 90 % of the height
    [InlineData(1920, 0, 1080, 1920, 2140, 392, 640, 1136)] // a second monitor to the right
    [InlineData(0, -1200, 1600, 1200, 496, -1140, 608, 1080)] // a monitor above the first
    [InlineData(0, 0, 100, 200, 0, 0, 160, 284)]            // smaller than the smallest window: its corner stays on the monitor
    public void The_window_is_scaled_to_fit_and_centred_wholly_on_its_monitor(int mx, int my, int mw, int mh, int x, int y, int w, int h)
    {
        var p = WindowPlacement.Fit(mx, my, mw, mh, 640, 1136);
        Assert.Equal(new WindowPlacement(x, y, w, h), p);
        if (mw >= WindowPlacement.MinWidth && mh >= WindowPlacement.MinHeight)
        {
            Assert.True(p.X >= mx && p.Y >= my && p.X + p.Width <= mx + mw && p.Y + p.Height <= my + mh);
        }
    }
}
