namespace OlvexGame.Services.Ads.Idle.Tessik;

/// <summary>An idle rewarded-video adapter: it registers; load and show do nothing.</summary>
public class AdVideo : OlvexGame.Services.Ads.AdVideo
{
    public const int Spot = 1;
    public const string MediaUserId = "";

    /// <summary>Never set: no video of this network completes.</summary>
    public bool _IsCompleted;

    public override void ShowAd() { }
}
