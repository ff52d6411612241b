using Engine.Diagnostics;
using OlvexGame.Services.PluginBridge.Sdk;

namespace OlvexGame.Services.PluginBridge;

/// <summary>
/// The static bridge to the platform plug-in (<see cref="PlatformServices.Plugin"/>). A failing call fails
/// its caller, except the post to the short-message app, which swallows every failure, and the
/// navigation-bar query, which answers 0.
/// </summary>
public static class Plugins
{
    /// <summary>The one-day repeat the plug-in's notification always gets.</summary>
    public const long NotificationRepeatMs = 86400000;

    public const string TwitterPackage = "com.twitter.android";
    public const string ActionSend = "android.intent.action.SEND";

    static IPluginBridge Bridge => PlatformServices.Plugin;

    /// <summary>The platform's API level.</summary>
    public static float GetSystemVersion() => Bridge.GetSystemVersion();

    public static bool IsNotificationEnabled() => Bridge.IsNotificationEnabled();

    /// <summary>Frame pixels per density-independent unit.</summary>
    public static float GetDensity() => Bridge.GetDpi();

    /// <summary>The same value as <see cref="GetDensity"/>, read separately by its callers.</summary>
    public static float GetScreenScale() => Bridge.GetDpi();

    /// <summary>The navigation bar's height in pixels; 0 when the query fails.</summary>
    public static int GetNavBarHeight()
    {
        try
        {
            return Bridge.GetNavBarHeight();
        }
        catch (Exception e)
        {
            Log.Debug("The navigation bar height is unknown (" + e.Message + "); 0 is used.");
            return 0;
        }
    }

    public static string GetPackageNma() => Bridge.GetPackageName();

    public static void SaveImage(string path) => Bridge.SavePicture(path);

    public static void ShareText(string text) => Bridge.ShareText(text);

    public static void ShareTextAndImage(string text, string path) => Bridge.ShareTextAndImage(text, path);

    public static void ShareLine(string comment, string path) => Bridge.ShareLine(comment, path);

    public static void ShareInstagram(string comment, string path) => Bridge.ShareInstagram(comment, path);

    public static void ShowAlert(string title, string message, string cancel, string other, string receiverName, string methodName) =>
        Bridge.ShowAlert(title, message, cancel, other, receiverName, methodName);

    /// <summary>Opens the store's review page; the plug-in takes no argument, so <paramref name="appleId"/> is not passed.</summary>
    public static void ShowReviewPage(string appleId) => Bridge.ShowReviewPage();

    /// <summary>Vibrates for <paramref name="time"/> ms; the plug-in takes the time first.</summary>
    public static void Vibration(int amplitude, long time) => Bridge.Vibration(time, amplitude);

    /// <summary><paramref name="repeatInterval"/> is ignored: the plug-in always gets a one-day repeat.</summary>
    public static void SendLocalNotification(long time, int no, string title, string comment, int repeatInterval) =>
        Bridge.SendNotification(time, no, title, comment, NotificationRepeatMs);

    public static void CancelLocalNotification(int no) => Bridge.ClearNotification(no);

    public static void ShowReviewAndPlusOne(string comment, string decide, string cancel, string dontShow) =>
        Bridge.ShowPlusOneAndReview(comment, decide, cancel, dontShow);

    public static void OutputSigning() => Bridge.OutputSigning();

    /// <summary>
    /// Posts <paramref name="comment"/> to the short-message app, with the picture file at <paramref name="path"/>
    /// when it is a local file (an address on the web is not attached). None counts as no picture. Every
    /// failure, a missing app included, is swallowed.
    /// </summary>
    public static void ShareTwitter(string comment, string? path)
    {
        try
        {
            Bridge.StartActivity(TwitterIntent(comment, path));
        }
        catch (Exception e)
        {
            Log.Debug("The post was not handed over: " + e.Message);
        }
    }

    static ShareIntent TwitterIntent(string comment, string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("http", StringComparison.Ordinal))
            return new ShareIntent(TwitterPackage, ActionSend, comment, "text/plain", null);
        string authority = Bridge.GetPackageName() + ".fileprovider";
        return new ShareIntent(TwitterPackage, ActionSend, comment, "image/*", Bridge.GetUriForFile(authority, path));
    }
}
