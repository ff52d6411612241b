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
/// The service locator: one getter per manager, each the current singleton. The managers are made by the
/// boot scene and live until the next soft restart, so from boot on every getter answers; reading one
/// before boot (or while a restart has them destroyed) is a fault and throws, naming the manager, instead
/// of letting the caller skip its work. The declaration order is the order in which the soft restart
/// destroys them.
/// </summary>
public static class Instance
{
    public static SaveManager save => Required(SaveManager.Instance);
    public static GameController game => Required(Singleton<GameController>.Instance);
    public static ResourceManager res => Required(Singleton<ResourceManager>.Instance);
    public static SceneManager scene => Required(Singleton<SceneManager>.Instance);
    public static UIManager ui => Required(UIManager.Instance);
    public static CollisionManager coll => Required(Singleton<CollisionManager>.Instance);
    public static EffectManager eft => Required(EffectManager.Instance);
    public static FadeManager fade => Required(Singleton<FadeManager>.Instance);
    public static SoundManager sound => Required(SoundManager.Instance);
    public static TimeController time => Required(Singleton<TimeController>.Instance);
    public static InputManager input => Required(Singleton<InputManager>.Instance);
    public static OlvexGame.Template.Routes.Controller route => Required(Singleton<OlvexGame.Template.Routes.Controller>.Instance);
    public static AdsManager ads => Required(Singleton<AdsManager>.Instance);
    public static PreloadManager preload => Required(Singleton<PreloadManager>.Instance);
    public static ManagedBehaviourUpdater updater => Required(Singleton<ManagedBehaviourUpdater>.Instance);
    public static NetworkManager net => Required(Singleton<NetworkManager>.Instance);
    public static NoticeController notice => Required(Singleton<NoticeController>.Instance);

    /// <summary>The game mode; kept by <see cref="GameController"/> as a static, so no object is needed.</summary>
    public static GameMode GameMode
    {
        get => GameController.GameMode;
        set => GameController.GameMode = value;
    }

    static T Required<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException(typeof(T).Name + " is not running: the game's managers exist from the boot scene until a soft restart");
}
