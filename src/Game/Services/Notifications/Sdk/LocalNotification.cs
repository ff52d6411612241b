using Engine;

namespace OlvexGame.Services.Notifications.Sdk;

/// <summary>One local notification; <see cref="FireTime"/> is on the trusted clock. Style 2 is big text.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    int Number,
    int Style,
    string SmallIcon,
    string LargeIcon,
    Color Color,
    DateTime FireTime);
