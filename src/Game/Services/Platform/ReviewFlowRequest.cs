namespace OlvexGame.Services.Platform;

/// <summary>The answer to a review-flow request: the store's information for the launch, or the error.</summary>
public sealed record ReviewFlowRequest(object? Info, string? Error)
{
    public bool IsError => Error != null;
}
