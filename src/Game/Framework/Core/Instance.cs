using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Update;
using OlvexGame.Services.Ads;
using OlvexGame.State.Clock;
using OlvexGame.State.Connectivity;
using OlvexGame.State.Controllers;
using OlvexGame.State.NoticeList;
using OlvexGame.State.Save.Records;
using OlvexGame.Template.Collision;
using OlvexGame.Template.SceneStack;



namespace OlvexGame.Framework.Core;

/// <summary>
/// The service locator: one getter per manager, each the current singleton, found on first use and
/// searched again while absent (so callers that tolerate a missing manager test for null). The
/// declaration order is the order in which the soft restart destroys them.
/// </summary>
public static class Instance
{
    public static SaveManager? save => SaveManager.Instance;
    public static GameController? game => Singleton<GameController>.Instance;
    public static ResourceManager? res => Singleton<ResourceManager>.Instance;
    public static SceneManager? scene => Singleton<SceneManager>.Instance;
    public static UIManager? ui => UIManager.Instance;
    public static CollisionManager? coll => Singleton<CollisionManager>.Instance;
    public static EffectManager? eft => EffectManager.Instance;
    public static FadeManager? fade => Singleton<FadeManager>.Instance;
    public static SoundManager? sound => SoundManager.Instance;
    public static TimeController? time => Singleton<TimeController>.Instance;
    public static InputManager? input => Singleton<InputManager>.Instance;
    public static OlvexGame.Template.Routes.Controller? route => Singleton<OlvexGame.Template.Routes.Controller>.Instance;
    public static AdsManager? ads => Singleton<AdsManager>.Instance;
    public static PreloadManager? preload => Singleton<PreloadManager>.Instance;
    public static ManagedBehaviourUpdater? updater => Singleton<ManagedBehaviourUpdater>.Instance;
    public static NetworkManager? net => Singleton<NetworkManager>.Instance;
    public static NoticeController? notice => Singleton<NoticeController>.Instance;

    /// <summary>The game mode; kept by <see cref="GameController"/> as a static, so no object is needed.</summary>
    public static GameMode GameMode
    {
        get => GameController.GameMode;
        set => GameController.GameMode = value;
    }
}
