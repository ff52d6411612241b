using OlvexGame.Core;

namespace OlvexGame.Ad;

/// <summary>The ad policy manager, reached as <c>Instance.ads</c>.</summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>Set while the offline overlay freezes the game for lack of internet.</summary>
    public bool IsNetworkUnreachable { get; set; }
}
