namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>The player's answer to a permission request.</summary>
public enum PermissionAnswer
{
    Granted = 0,
    Denied = 1,
    DeniedAndDontAskAgain = 2,
}
