using OlvexGame.Services.Ads.Sdk;
using OlvexGame.Services.Analytics.Sdk;
using OlvexGame.Services.Notifications.Sdk;
using OlvexGame.Services.Platform;
using OlvexGame.Services.PluginBridge.Sdk;



namespace OlvexGame.Services;

/// <summary>
/// The outside services the game talks to, one interface each. On the desktop each is a stand-in that
/// records what would have been shown or sent; tests put their own in. Each is made on first use and
/// kept for the process; <see cref="Reset"/> drops them all, so the next use makes fresh stand-ins.
/// </summary>
public static class PlatformServices
{
    static IAdMediationSdk? _Ads;
    static IAnalyticsSdk? _Analytics;
    static IAttributionSdk? _Attribution;
    static INotificationService? _Notifications;
    static IPermissionService? _Permissions;
    static IPluginBridge? _Plugin;
    static IAppLinks? _Links;
    static IReviewService? _Review;

    public static IAdMediationSdk Ads { get => _Ads ??= new DesktopAdSdk(); set => _Ads = value; }

    public static IAnalyticsSdk Analytics { get => _Analytics ??= new DesktopAnalytics(); set => _Analytics = value; }

    public static IAttributionSdk Attribution { get => _Attribution ??= new DesktopAttribution(); set => _Attribution = value; }

    public static INotificationService Notifications { get => _Notifications ??= new DesktopNotificationService(); set => _Notifications = value; }

    public static IPermissionService Permissions { get => _Permissions ??= new DesktopPermissionService(); set => _Permissions = value; }

    public static IPluginBridge Plugin { get => _Plugin ??= new DesktopPlugin(); set => _Plugin = value; }

    public static IAppLinks Links { get => _Links ??= new DesktopAppLinks(); set => _Links = value; }

    public static IReviewService Review { get => _Review ??= new DesktopReviewService(); set => _Review = value; }

    public static void Reset()
    {
        _Ads = null;
        _Analytics = null;
        _Attribution = null;
        _Notifications = null;
        _Permissions = null;
        _Plugin = null;
        _Links = null;
        _Review = null;
    }
}
