using OlvexGame.Core;

namespace OlvexGame.Ad;

/// <summary>The ad policy manager, reached as <c>Instance.ads</c>.</summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>Set while the offline overlay freezes the game for lack of internet.</summary>
    public bool IsNetworkUnreachable { get; set; }

    /// <summary>The next interstitial is skipped (the player left the game on purpose or watched a video).</summary>
    public bool IsIgnoreShow { get; set; }

    public void SetIgnoreShow() => IsIgnoreShow = true;
}
