namespace OlvexGame.Services.Platform;

/// <summary>The store's in-app review: request a flow, then launch it with what the request gave.</summary>
public interface IReviewService
{
    /// <summary>The review information, or an error (the flow is then not launched).</summary>
    Task<ReviewFlowRequest> RequestReviewFlowAsync();

    /// <summary>Runs the flow; the store decides whether anything shows.</summary>
    Task LaunchReviewFlowAsync(ReviewFlowRequest request);
}
