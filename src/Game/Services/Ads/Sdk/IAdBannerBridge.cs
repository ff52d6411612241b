namespace OlvexGame.Services.Ads.Sdk;

/// <summary>The mediation SDK's native bridge: its UI thread and the view that holds the banner.</summary>
public interface IAdBannerBridge
{
    /// <summary>Runs <paramref name="task"/> on the platform's UI thread.</summary>
    void RunOnUiThread(Action task);

    /// <summary>Moves the banner container by <paramref name="pixels"/> vertically; false when there is no container.</summary>
    bool SetBannerContainerTranslationY(float pixels);
}
