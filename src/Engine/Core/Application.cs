namespace Engine;

/// <summary>Process-level facts and requests of the current runtime.</summary>
public static class Application
{
    /// <summary>Asks the host to end the game after this frame (focus loss and quit hooks run first).</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    public static bool IsFocused => Runtime.Current.HasFocus;
    public static bool IsHeadless => Runtime.Current.IsHeadless;

    /// <summary>Frames per second the host aims for; the game changes it at run time (idle throttle).</summary>
    public static int TargetFrameRate { get => Runtime.Current.TargetFrameRate; set => Runtime.Current.TargetFrameRate = value <= 0 ? 60 : value; }

    /// <summary>
    /// Whether the window waits for the display's refresh before showing a frame. Off by default: frames
    /// are shown as soon as they are drawn, paced by <see cref="TargetFrameRate"/> alone.
    /// </summary>
    public static bool VSync { get => Runtime.Current.VSync; set => Runtime.Current.VSync = value; }

    /// <summary>The player's persistent data folder (saves, logs).</summary>
    public static string PersistentDataPath => Runtime.Current.PersistentDataPath;

    /// <summary>Root folder of the authored assets.</summary>
    public static string AssetsRoot => Runtime.Current.AssetsRoot;
}
