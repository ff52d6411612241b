using Engine;
using OlvexGame.Services.PluginBridge;

namespace OlvexGame.Framework.ScreenAdaptation;

/// <summary>
/// Scaling and aspect figures against the 640 × 1136 reference frame, and the safe-area margins kept free
/// on tall screens. Width and height are the engine's screen size (the logical frame on the desktop).
/// The density and screen scale are read once from the platform and cached; the margins are computed
/// once, from the density, by the static constructor.
/// </summary>
public static class ScreenUtility
{
    /// <summary>640 / 1136 as the game holds it.</summary>
    public const float ReferenceAspect = 0.5633803f;

    static float? _Density;
    static float? _ScreenScale;

    public static float SafeAreaMarginHeader;
    public static float SafeAreaMarginFooter;

    static ScreenUtility() => ComputeMargins();

    static void ComputeMargins()
    {
        float density = GetDensity();
        SafeAreaMarginHeader = 44f * density;
        SafeAreaMarginFooter = 34f * density;
    }

    /// <summary>Replaces the cached density and recomputes the margins: for checks of other devices.</summary>
    internal static void SetDensity(float density)
    {
        _Density = density;
        ComputeMargins();
    }

    static float Width => Screen.Width;
    static float Height => Screen.Height;

    public static int ScalingWidth(float w) => (int)(Width / Resolution.ScreenW * w);
    public static int ScalingWidth2(float w) => (int)(Resolution.ScreenW / Width * w);
    public static int ScalingHeight(float h) => (int)(Height / Resolution.ScreenH * h);
    public static int GetNativeWidth() => (int)(Width / GetDensity());
    public static int GetNativeHeight() => (int)(Height / GetDensity());

    public static float GetDensity() => _Density ??= Plugins.GetDensity();
    public static float GetScreenScale() => _ScreenScale ??= Plugins.GetScreenScale();

    public static float ScalingAspect() => Width / Height / ReferenceAspect;
    public static float ScalingAspect2() => ReferenceAspect / (Width / Height);

    public static bool IsIphone5() => Screen.Width == 640 && Screen.Height == 1136;
    public static bool IsIphone4() => Screen.Width == 640 && Screen.Height == 960;

    /// <summary>A 9:18 screen or taller.</summary>
    public static bool IsVerticallyLong() => Width / Height <= 0.5f;
}
