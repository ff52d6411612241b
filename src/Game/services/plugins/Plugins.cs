namespace OlvexGame.Util;

/// <summary>The bridge to the platform's own plug-in; on the desktop it answers from the window model.</summary>
public static class Plugins
{
    // The logical frame is the 640 x 1136 reference screen, which stands for a 320 x 568 screen of
    // density-independent units: two frame pixels per unit.
    const float DesktopDensity = 2f;

    /// <summary>Frame pixels per density-independent unit.</summary>
    public static float GetDensity() => DesktopDensity;

    /// <summary>The same value as <see cref="GetDensity"/>, read separately by its callers.</summary>
    public static float GetScreenScale() => DesktopDensity;
}
