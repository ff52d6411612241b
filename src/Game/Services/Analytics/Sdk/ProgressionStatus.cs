namespace OlvexGame.Services.Analytics.Sdk;

/// <summary>Status of a progression event; the game sends only Start.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
