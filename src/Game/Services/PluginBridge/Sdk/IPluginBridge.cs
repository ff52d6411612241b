namespace OlvexGame.Services.PluginBridge.Sdk;

/// <summary>
/// The game's own platform plug-in, one method per call it offers (utility, social, alert, local
/// notification and review classes), with the arguments in the plug-in's order, plus the platform calls
/// the share post makes itself. A failing call throws.
/// </summary>
public interface IPluginBridge
{
    int GetSystemVersion();

    bool IsNotificationEnabled();

    float GetDpi();

    int GetNavBarHeight();

    string GetPackageName();

    void SavePicture(string path);

    void ShowReviewPage();

    void Vibration(long time, int amplitude);

    void OutputSigning();

    void ShareText(string text);

    void ShareTextAndImage(string text, string path);

    void ShareLine(string comment, string path);

    void ShareInstagram(string comment, string path);

    /// <summary>A native dialog; the answer ("0" other, "1" cancel) goes to the method of the named scene object.</summary>
    void ShowAlert(string title, string message, string cancel, string other, string receiverName, string methodName);

    void SendNotification(long time, int no, string title, string comment, long repeatInterval);

    void ClearNotification(int no);

    void ShowPlusOneAndReview(string comment, string decide, string cancel, string dontShow);

    /// <summary>The content address under which another app may read the file at <paramref name="path"/>.</summary>
    string GetUriForFile(string authority, string path);

    /// <summary>
    /// Whether a share hands the player to another app, so that its completion waits for the game's next
    /// focus gain; false where no other app takes the focus.
    /// </summary>
    bool IsShareLeavingGame { get; }

    /// <summary>Hands a send intent to the platform.</summary>
    void StartActivity(ShareIntent intent);
}
