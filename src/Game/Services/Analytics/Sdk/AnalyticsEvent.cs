namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>
/// One event as the desktop stand-ins record it. <see cref="Kind"/> is "design", "progression", "error",
/// "attribution" or "connect"; a progression's <see cref="Name"/> is its status and its three parts
/// joined by colons ("Start:UserLv:05:Level_Progress").
/// </summary>
public sealed record AnalyticsEvent(string Kind, string Name, float Value);
