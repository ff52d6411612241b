using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using IOPath = System.IO.Path;

namespace OlvexGame.Services.PluginBridge.Sdk;

/// <summary>
/// The desktop's plug-in. It answers the queries from settings ("Platform.ApiLevel", default 0;
/// "Platform.IsNotificationEnabled", default true; "Platform.PackageName") and from the window model
/// (density 2, no navigation bar); it copies saved pictures into the user's pictures folder; everything
/// else, sharing included (there is no other app to share to), is recorded and logged.
/// </summary>
public sealed class DesktopPlugin : IPluginBridge
{
    public const string ApiLevelKey = "Platform.ApiLevel";
    public const string NotificationEnabledKey = "Platform.IsNotificationEnabled";
    public const string PackageNameKey = "Platform.PackageName";
    public const string DefaultPackageName = "com.app.olvexgame";

    /// <summary>The game's name, which names its folder among the user's pictures.</summary>
    public const string AppDisplayName = "ねこの旅";

    // The logical frame is the 640 x 1136 reference screen, which stands for a 320 x 568 screen of
    // density-independent units: two frame pixels per unit.
    const float DesktopDensity = 2f;

    /// <summary>Every call that has no desktop effect, in order, as a short line ("ShareText …").</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The send intents handed over, newest last.</summary>
    public List<ShareIntent> Intents { get; } = new();

    /// <summary>The files <see cref="SavePicture"/> wrote, newest last.</summary>
    public List<string> SavedPictures { get; } = new();

    /// <summary>Where saved pictures go; none means the user's pictures folder.</summary>
    public string? PicturesFolder { get; set; }

    void Record(string call)
    {
        Calls.Add(call);
        Log.Debug("plug-in: " + call);
    }

    public int GetSystemVersion() => Settings.GetInt(ApiLevelKey, 0);

    public bool IsNotificationEnabled() => Settings.GetBool(NotificationEnabledKey, true);

    public float GetDpi() => DesktopDensity;

    public int GetNavBarHeight() => 0;

    public string GetPackageName() => Settings.GetString(PackageNameKey, DefaultPackageName);

    /// <summary>Copies the picture under a new time-stamped name into the game's folder among the user's pictures.</summary>
    public void SavePicture(string path)
    {
        string folder = IOPath.Combine(PicturesFolder ?? UserPicturesFolder(), AppDisplayName);
        Directory.CreateDirectory(folder);
        // The machine's clock only names the file.
        string stamp = DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        string target = IOPath.Combine(folder, stamp + ".png");
        for (int n = 1; File.Exists(target); n++) target = IOPath.Combine(folder, stamp + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        File.Copy(path, target);
        SavedPictures.Add(target);
        Log.Debug("plug-in: picture saved to " + target);
    }

    static string UserPicturesFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (xdg != null && xdg.Trim().Length > 0 && IOPath.IsPathRooted(xdg)) return xdg;
        return IOPath.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    public void ShowReviewPage() => Record("ShowReviewPage (the desktop has no store page)");

    public void Vibration(long time, int amplitude) =>
        Record("Vibration " + time.ToString(CultureInfo.InvariantCulture) + " ms at " + amplitude.ToString(CultureInfo.InvariantCulture));

    public void OutputSigning() => Record("OutputSigning");

    public void ShareText(string text) => Record("ShareText \"" + text + "\" (no app to share to)");

    public void ShareTextAndImage(string text, string path) => Record("ShareTextAndImage \"" + text + "\" " + path + " (no app to share to)");

    public void ShareLine(string comment, string path) => Record("ShareLine \"" + comment + "\" " + path);

    public void ShareInstagram(string comment, string path) => Record("ShareInstagram \"" + comment + "\" " + path);

    /// <summary>Logs the dialog and answers "1" (cancel), as a dialog nobody can see would be closed.</summary>
    public void ShowAlert(string title, string message, string cancel, string other, string receiverName, string methodName)
    {
        Record("ShowAlert \"" + title + "\" \"" + message + "\" [" + cancel + "] [" + other + "]");
        var receiver = Runtime.HasCurrent ? SceneObject.Find(receiverName) : null;
        if (receiver == null) return;
        foreach (var component in receiver.GetComponents<Component>())
        {
            var method = component.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(string) });
            if (method == null) continue;
            method.Invoke(component, new object[] { "1" });
            return;
        }
    }

    public void SendNotification(long time, int no, string title, string comment, long repeatInterval) =>
        Record("SendNotification " + no.ToString(CultureInfo.InvariantCulture) + " at " + time.ToString(CultureInfo.InvariantCulture) + " \"" + title + "\" \"" + comment + "\" every " + repeatInterval.ToString(CultureInfo.InvariantCulture) + " ms");

    public void ClearNotification(int no) => Record("ClearNotification " + no.ToString(CultureInfo.InvariantCulture));

    public void ShowPlusOneAndReview(string comment, string decide, string cancel, string dontShow) =>
        Record("ShowPlusOneAndReview \"" + comment + "\"");

    public bool IsShareLeavingGame => false;

    public string GetUriForFile(string authority, string path) => new Uri(IOPath.GetFullPath(path)).AbsoluteUri;

    public void StartActivity(ShareIntent intent)
    {
        Intents.Add(intent);
        Record("post to " + intent.Package + ": \"" + intent.Text + "\"" + (intent.Stream != null ? " with " + intent.Stream : "") + " (no app to post to)");
    }
}
