using Engine.Diagnostics;

namespace OlvexGame.Services.Platform;

/// <summary>The desktop has no store: a review request is recorded and answered with an error, so nothing shows.</summary>
public sealed class DesktopReviewService : IReviewService
{
    /// <summary>Review flows requested in this process.</summary>
    public int Requests { get; private set; }

    /// <summary>Flows launched (none on the desktop, whose requests all fail).</summary>
    public int Launches { get; private set; }

    public Task<ReviewFlowRequest> RequestReviewFlowAsync()
    {
        Requests++;
        Log.Debug("review: requested; the desktop has no store, so no review is shown");
        return Task.FromResult(new ReviewFlowRequest(null, "no store on the desktop"));
    }

    public Task LaunchReviewFlowAsync(ReviewFlowRequest request)
    {
        Launches++;
        return Task.CompletedTask;
    }
}
