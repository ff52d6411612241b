using System.Diagnostics;
using Engine.Diagnostics;

namespace OlvexGame.Services.Platform;

/// <summary>
/// The desktop's address opener: an absolute http or https address goes to the desktop's opener as one
/// argument, never through a shell, so nothing in the address can become a command or an option; the
/// desktop has no store, so a store address (or any other kind) is only logged.
/// </summary>
public sealed class DesktopAppLinks : IAppLinks
{
    /// <summary>The program that hands an address to the user's browser.</summary>
    public const string Opener = "xdg-open";

    /// <summary>Starts a program with its arguments; tests put their own in.</summary>
    public Action<string, IReadOnlyList<string>> Launch { get; set; } = Start;

    /// <summary>Every address handed in, in order, with whether it went to the browser.</summary>
    public List<(string Url, bool Opened)> Opened { get; } = new();

    public bool OpenUrl(string url)
    {
        bool web = IsWebAddress(url);
        Opened.Add((url, web));
        if (!web)
        {
            Log.Debug("links: not opened on the desktop (no store, or not a web address): " + url);
            return false;
        }
        try
        {
            Launch(Opener, new[] { url });
            Log.Debug("links: opened in the browser: " + url);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("links: the browser could not be started for " + url + ": " + e.Message);
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host != "";

    static void Start(string file, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info);
    }
}
