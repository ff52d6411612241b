namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>The platform's runtime permissions.</summary>
public interface IPermissionService
{
    bool HasPermission(string permission);

    /// <summary>Asks the player; the answer comes later, on the main thread.</summary>
    void RequestPermission(string permission, Action<PermissionAnswer> answer);
}
