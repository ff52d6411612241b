using Engine;

namespace OlvexGame.Framework.ScreenAdaptation;

/// <summary>
/// Fixes the frame rate, turns vertical sync off and remembers the screen size at start. Created once with the first scene; the
/// size is taken when the class is first used and again when the component is created. On the desktop the
/// window stays the portrait frame: it never switches to full screen.
/// </summary>
public class Resolution : Behaviour
{
    public const int FrateRate = 60;
    public const float ScreenW = 640f;
    public const float ScreenH = 1136f;

    public static int DefaultWidth { get; private set; } = Screen.Width;
    public static int DefaultHeight { get; private set; } = Screen.Height;

    protected override void Awake()
    {
        DefaultWidth = Screen.Width;
        DefaultHeight = Screen.Height;
        // Frames are not held back for the display's refresh: the target rate alone paces them, so the
        // idle throttle's lower rate takes effect on any monitor.
        Application.VSync = false;
        Application.TargetFrameRate = FrateRate;
    }
}
