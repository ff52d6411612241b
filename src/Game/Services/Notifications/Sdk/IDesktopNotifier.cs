namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>Puts a notification on the desktop, and takes down every one it put there.</summary>
public interface IDesktopNotifier
{
    void Show(LocalNotification notification);

    void CloseAll();

    /// <summary>The desktop's ids of what is shown now, so a later run can take them down.</summary>
    IReadOnlyList<uint> ShownIds => Array.Empty<uint>();
}
