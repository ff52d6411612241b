namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>Puts a notification on the desktop, and takes down every one it put there.</summary>
public interface IDesktopNotifier
{
    void Show(LocalNotification notification);

    void CloseAll();
}
