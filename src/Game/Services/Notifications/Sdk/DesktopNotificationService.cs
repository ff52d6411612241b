using System.Globalization;
using Engine.Diagnostics;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>
/// The desktop's notifications. It keeps the scheduled list; while the game runs without focus it posts
/// each entry once its trusted fire time has come, through the desktop's notification service. At quit
/// what is still scheduled goes to the after-quit notifier, which posts it at its time on the machine's
/// clock (without one, as in tests, the quit drops the list). Life cycle of an entry: scheduled → posted
/// (shown) → withdrawn with all others when the game regains focus or starts again.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    readonly IDesktopNotifier _Notifier;
    readonly List<LocalNotification> _Scheduled = new();
    readonly List<LocalNotification> _Displayed = new();
    readonly AfterQuitNotifications? _AfterQuit;

    public DesktopNotificationService(IDesktopNotifier? notifier = null, AfterQuitNotifications? afterQuit = null)
    {
        _Notifier = notifier ?? new FreedesktopNotifier();
        _AfterQuit = afterQuit;
    }

    public NotificationChannel? Channel { get; private set; }

    /// <summary>Entries waiting for their time.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => _Scheduled;

    /// <summary>Entries posted and not yet withdrawn.</summary>
    public IReadOnlyList<LocalNotification> Displayed => _Displayed;

    public void RegisterChannel(NotificationChannel channel) => Channel = channel;

    public void SendNotification(LocalNotification notification, string channelId)
    {
        _Scheduled.Add(notification);
        Log.Debug("notification " + notification.Number.ToString(CultureInfo.InvariantCulture) + " scheduled for "
            + notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " on " + channelId);
    }

    public void CancelAllScheduled() => _Scheduled.Clear();

    public void CancelAllDisplayed()
    {
        if (_Displayed.Count == 0) return;
        _Displayed.Clear();
        _Notifier.CloseAll();
    }

    public void OpenNotificationSettings() => Log.Debug("The desktop has no notification settings to open.");

    public bool HasNotificationSettings => false;

    public void Update(DateTime trustedNow, bool hasFocus)
    {
        if (hasFocus) return;
        for (int i = 0; i < _Scheduled.Count; i++)
        {
            var n = _Scheduled[i];
            if (n.FireTime > trustedNow) continue;
            _Scheduled.RemoveAt(i--);
            _Displayed.Add(n);
            _Notifier.Show(n);
        }
    }

    public void OnQuit(DateTime? trustedNow)
    {
        if (_AfterQuit != null && trustedNow is DateTime now)
        {
            // The trusted clock may stand apart from the machine's, which is all a notifier has: each
            // entry keeps its distance from now.
            var wallNow = DateTime.UtcNow;
            var entries = new List<AfterQuitSchedule.Entry>(_Scheduled.Count);
            foreach (var n in _Scheduled) entries.Add(new AfterQuitSchedule.Entry(n.Number, n.Title, n.Text, wallNow + (n.FireTime - now)));
            _AfterQuit.HandOver(entries, _Notifier.ShownIds);
        }
        else if (_Scheduled.Count > 0)
        {
            Log.Debug(_Scheduled.Count.ToString(CultureInfo.InvariantCulture) + " scheduled notifications dropped: nothing is left to post them after the game has quit.");
        }
        _Scheduled.Clear();
    }
}
