namespace Engine.Hosting;

/// <summary>
/// Where a portrait window goes on its monitor: the logical frame scaled down (never up) to fit 90 % of
/// the monitor, then centred on it, so the whole frame, its lowest buttons included, can be seen and clicked.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Share of the monitor's width and height the window may take.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The smallest window, however small the monitor.</summary>
    public const int MinWidth = 160, MinHeight = 284;

    /// <param name="monitorX">The monitor's left edge on the desktop.</param>
    /// <param name="monitorY">The monitor's top edge on the desktop.</param>
    public static WindowPlacement Fit(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int logicalWidth, int logicalHeight)
    {
        float s = MathF.Min(1f, MathF.Min(monitorHeight * MonitorShare / logicalHeight, monitorWidth * MonitorShare / logicalWidth));
        int w = Math.Max(MinWidth, (int)(logicalWidth * s));
        int h = Math.Max(MinHeight, (int)(logicalHeight * s));
        // A window larger than its monitor (only below the smallest size) keeps its top-left corner on it.
        int x = monitorX + Math.Max(0, (monitorWidth - w) / 2);
        int y = monitorY + Math.Max(0, (monitorHeight - h) / 2);
        return new WindowPlacement(x, y, w, h);
    }
}
