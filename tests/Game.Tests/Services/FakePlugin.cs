/*
 * Stands in for the native plug-in bridge. Its methods pass through Call, which logs the name and
 * arguments and then throws if the test listed that name as failing; otherwise a fixed or test-set
 * answer is returned. Share intents are also kept as objects, so that tests can look inside them.
 */
using OlvexGame.Services.PluginBridge.Sdk;



namespace Game.Tests.Services;

/// <summary>A plug-in that records each call with its arguments in order and fails the calls the test names.</summary>
internal sealed class FakePlugin : IPluginBridge
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds bare method names such as "ShareText", without arguments; matching is exact and
    /// case-sensitive.
    /// </summary>
    public readonly HashSet<string> Failing = new();
    public int ApiLevel;
    public bool NotificationEnabled = true;
    public bool LeavesGame = true;
    public readonly List<ShareIntent> Intents = new();

    /// <summary>
    /// The entry is added before the throw, so a failed call is still visible in Calls.
    /// Vibration(20, 1) is logged as "Vibration 20 1". Arguments are joined by single spaces, so a
    /// text with spaces in it cannot be told apart from two arguments.
    /// </summary>
    void Call(string name, params object[] args)
    {
        Calls.Add(args.Length == 0 ? name : name + " " + string.Join(" ", args));
        if (Failing.Contains(name)) throw new InvalidOperationException(name + " failed");
    }

    /// <summary>
    /// In methods with a result, Call comes first, so a failing name throws before any answer is
    /// given.
    /// </summary>
    public int GetSystemVersion() { Call("GetSystemVersion"); return ApiLevel; }
    public bool IsNotificationEnabled() { Call("IsNotificationEnabled"); return NotificationEnabled; }
    public float GetDpi() { Call("GetDpi"); return 3f; }
    public int GetNavBarHeight() { Call("GetNavBarHeight"); return 144; }
    public string GetPackageName() { Call("GetPackageName"); return "com.example.cats"; }
    public void SavePicture(string path) => Call("SavePicture", path);
    public void ShowReviewPage() => Call("ShowReviewPage");
    public void Vibration(long time, int amplitude) => Call("Vibration", time, amplitude);
    public void OutputSigning() => Call("OutputSigning");
    public void ShareText(string text) => Call("ShareText", text);
    public void ShareTextAndImage(string text, string path) => Call("ShareTextAndImage", text, path);
    public void ShareLine(string comment, string path) => Call("ShareLine", comment, path);
    public void ShareInstagram(string comment, string path) => Call("ShareInstagram", comment, path);
    public void ShowAlert(string title, string message, string cancel, string other, string receiverName, string methodName) =>
        Call("ShowAlert", title, message, cancel, other, receiverName, methodName);
    public void SendNotification(long time, int no, string title, string comment, long repeatInterval) =>
        Call("SendNotification", time, no, title, comment, repeatInterval);
    public void ClearNotification(int no) => Call("ClearNotification", no);
    public void ShowPlusOneAndReview(string comment, string decide, string cancel, string dontShow) =>
        Call("ShowPlusOneAndReview", comment, decide, cancel, dontShow);
    public string GetUriForFile(string authority, string path) { Call("GetUriForFile", authority, path); return "content://" + authority + "/" + Path.GetFileName(path); }
    /// <summary>
    /// Reading this property is not logged and cannot be made to fail, unlike the calls.
    /// </summary>
    public bool IsShareLeavingGame => LeavesGame;
    /// <summary>
    /// The log gets the name alone, since the intent itself goes into Intents. When the call is set
    /// to fail, Intents stays unchanged.
    /// </summary>
    public void StartActivity(ShareIntent intent) { Call("StartActivity"); Intents.Add(intent); }
}
