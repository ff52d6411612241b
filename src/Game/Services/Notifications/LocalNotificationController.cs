using Engine;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Texts;
using OlvexGame.Services.Notifications.Sdk;
using OlvexGame.Services.PluginBridge;
using OlvexGame.Services.PluginBridge.Sdk;

namespace OlvexGame.Services.Notifications;

/// <summary>
/// The return notifications. It lives on a persistent root beside the managers, which the soft restart
/// replaces with the next boot's. Life cycle: on every loss of focus during play (tutorial over, the
/// setting on) it withdraws everything and schedules one notification per travelling cat at its return
/// time; every regain of focus withdraws them all; every resume re-checks the permission two frames later.
/// A quit comes after a loss of focus, so what it hands on to the platform (to fire after the game has
/// ended) is what that loss scheduled.
/// </summary>
public class LocalNotificationController : Behaviour
{
    public const string MessageId = "LocalNotification";
    public const string ChannelId = "channelId";
    public const string Title = "Mirovelt";
    public const string PermissionNotification = "android.permission.POST_NOTIFICATIONS";
    public const string ChannelDescription = "帰還通知";
    public const string SmallIcon = "icon_small";
    public const string LargeIconFormat = "icon_large{0}";

    /// <summary>The API level from which the notification permission is asked at run time.</summary>
    public const float PermissionApiLevel = 33f;

    const int ImportanceHigh = 4;
    const int StyleBigText = 2;
    const int CatSlots = 6;

    /// <summary>The notifications' accent colour.</summary>
    public Color _Color = Color.White;

    /// <summary>The permission was asked for once in this process.</summary>
    static bool _IsShowRequestAuthorization;

    static INotificationService Service => PlatformServices.Notifications;

    protected override void Update()
    {
        var clock = Instance.time;
        if (clock is { IsReady: true }) Service.Update(clock.CurrentTime, Application.IsFocused);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Cancel();
        else Schedule();
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused || Instance.save is not { } save || !save.Config.IsNotification) return;
        Def.DelayFrame(2, SceneObject, ReCheckPermission);
    }

    protected override void OnApplicationQuit()
    {
        var clock = Instance.time;
        Service.OnQuit(clock is { IsReady: true } ? clock.CurrentTime : null);
    }

    static void ReCheckPermission()
    {
        var save = Instance.save;
        if (save == null) return;
        // A failing query leaves the setting as it was.
        try
        {
            save.Config.IsNotification = IsUserAuthorizedPermission();
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Error("The notification permission could not be checked: " + e.Message);
        }
    }

    /// <summary>Withdraws every scheduled notification, then every displayed one.</summary>
    public static void Cancel()
    {
        Service.CancelAllScheduled();
        Service.CancelAllDisplayed();
    }

    void Schedule()
    {
        var game = Instance.game;
        if (game == null || !game.IsStatus(GameStatus.Play) || game.IsTutorial) return;
        var save = Instance.save;
        if (save == null || !save.Config.IsNotification) return;
        var clock = Instance.time;
        if (clock == null) return;
        Cancel();
        Service.RegisterChannel(new NotificationChannel(ChannelId, DesktopPlugin.AppDisplayName, ImportanceHigh, ChannelDescription));
        var cats = save.Game.Cats;
        for (int i = 0; i < CatSlots && i < cats.Length; i++)
        {
            if (cats[i].Status != CatStatus.Traveling) continue;
            float left = game.GetTimeManagedData(TimeManagedType.TravelCat1 + i).OnTimeLeft().CurrentValue;
            Service.SendNotification(Build(i + 1, clock.CurrentTime.AddSeconds(left)), ChannelId);
        }
    }

    LocalNotification Build(int n, DateTime fireTime) => new(
        Title,
        TextData.Get(MessageId, n),
        n,
        StyleBigText,
        SmallIcon,
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LargeIconFormat, n),
        _Color,
        fireTime);

    /// <summary>Whether the player lets the game post notifications; a failing plug-in query throws.</summary>
    public static bool IsUserAuthorizedPermission() =>
        Plugins.GetSystemVersion() >= PermissionApiLevel
            ? PlatformServices.Permissions.HasPermission(PermissionNotification)
            : Plugins.IsNotificationEnabled();

    /// <summary>
    /// Asks for the permission and answers through <paramref name="cb"/>. A second request in one process
    /// opens the notification settings instead and never answers (the re-check at the next resume reads
    /// the player's choice), except where there are no such settings: then it answers with the permission.
    /// </summary>
    public static void RequestAuthorization(Action<bool> cb)
    {
        if (_IsShowRequestAuthorization)
        {
            Service.OpenNotificationSettings();
            // Where no settings open, no return to the game would bring the answer in: it is given now.
            if (!Service.HasNotificationSettings) cb(IsUserAuthorizedPermission());
            return;
        }
        if (Plugins.GetSystemVersion() >= PermissionApiLevel)
            PlatformServices.Permissions.RequestPermission(PermissionNotification, answer => cb(answer == PermissionAnswer.Granted));
        else
            cb(true);
        _IsShowRequestAuthorization = true;
    }

    /// <summary>Forgets the request of this process, as a new process would.</summary>
    internal static void ResetRequestForNewProcess() => _IsShowRequestAuthorization = false;
}
