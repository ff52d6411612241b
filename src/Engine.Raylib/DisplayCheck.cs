using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Whether a window can open at all, asked before the window library tries (which on failure prints its
/// own warnings and leaves a half-made window that crashes the next call). Each answer is one line for
/// the player: what is missing and what to do.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The one line saying why no window can open here, or none when it can (or it cannot be told).</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: there is no desktop session here (DISPLAY is not set); start the game in a desktop session, or use --headless";
        if (!NativeLibrary.TryLoad(X11.Library, out var x11)) return null; // the window library tells then
        NativeLibrary.Free(x11);
        nint dpy;
        try { dpy = X11.XOpenDisplay(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (dpy == 0)
            return "no display: the display '" + display + "' cannot be opened; start the game in a desktop session, or use --headless";
        try
        {
            if (X11.XQueryExtension(dpy, "GLX", out _, out _, out _) == 0)
                return "no OpenGL: the display '" + display + "' has no GLX extension; use an X server with OpenGL (GLX) or use --headless";
        }
        finally { X11.XCloseDisplay(dpy); }
        if (!CanLoad("libGLX.so.0") && !CanLoad("libGL.so.1"))
            return "no OpenGL: the OpenGL library (libGL.so.1) is not installed; install it (Debian: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri) or use --headless";
        return null;
    }

    static bool CanLoad(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var h)) return false;
        NativeLibrary.Free(h);
        return true;
    }

}

/// <summary>The calls of the X client library the window layer makes on connections of its own.</summary>
internal static partial class X11
{
    public const string Library = "libX11.so.6";

    [LibraryImport(Library)] public static partial nint XOpenDisplay(nint name);
    [LibraryImport(Library)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
}

/// <summary>The window could not be made; the message is the one line to show.</summary>
public sealed class NoWindowException(string message) : Exception(message);
