namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>Severity of an error event; the game sends only Error.</summary>
public enum ErrorSeverity
{
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
