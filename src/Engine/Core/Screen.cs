namespace Engine;

/// <summary>
/// The logical screen the game draws on: the host's frame (640 × 1136 by default), in logical pixels
/// from the bottom-left corner with y up. The window host scales it to the real window.
/// </summary>
public static class Screen
{
    public static int Width => Runtime.Current.Graphics.Width;
    public static int Height => Runtime.Current.Graphics.Height;
}
