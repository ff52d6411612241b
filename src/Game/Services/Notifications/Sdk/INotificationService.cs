namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// The platform's local notifications: a channel, notifications that fire at a time, and withdrawing
/// them. <see cref="Update"/> and <see cref="OnQuit"/> let a service that lives inside the game (the
/// desktop's) post at the right moment and stop when the game ends; an operating system's own service
/// ignores them.
/// </summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    void SendNotification(LocalNotification notification, string channelId);

    void CancelAllScheduled();

    void CancelAllDisplayed();

    void OpenNotificationSettings();

    /// <summary>Whether the system has notification settings of the app to open; without them a repeated permission request is answered at once.</summary>
    bool HasNotificationSettings => true;

    /// <summary>Called every frame with the trusted time and whether the game has focus.</summary>
    void Update(DateTime trustedNow, bool hasFocus);

    /// <summary>The game quits; <paramref name="trustedNow"/> is the trusted time, null when the clock never answered.</summary>
    void OnQuit(DateTime? trustedNow);
}
