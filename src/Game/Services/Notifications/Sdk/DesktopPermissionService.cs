using Engine.Diagnostics;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>The desktop asks for no runtime permission: every one is granted, and a request answers granted at once.</summary>
public sealed class DesktopPermissionService : IPermissionService
{
    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission, Action<PermissionAnswer> answer)
    {
        Log.Debug("permission: " + permission + " is granted on the desktop");
        answer(PermissionAnswer.Granted);
    }
}
