using Engine;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>The safe-area margins in reference units: int(640 / width × int(margin)).</summary>
static class SafeAreaMargins
{
    public static int ToReference(float margin) => (int)(Resolution.ScreenW / Screen.Width * (int)margin);
}
