namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>A notification channel: its id, the name shown to the player, its importance (4 high) and description.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
